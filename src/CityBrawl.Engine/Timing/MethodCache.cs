/*
 * Resolves a type and method name to a delegate that takes the target object, with one shared
 * dictionary behind a lock. A name that is not found is stored as null, so a failed search is not
 * repeated either.
 */
using System.Reflection;

namespace CityBrawl.Engine;

/// <summary>Parameterless methods looked up by name once per type and bound to delegates.</summary>
public static class MethodCache
{
    private static readonly Dictionary<(Type, string), Action<object>?> Cache = new();

    public static Action<object>? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            var method = FindMethod(type, name);
            var invoker = method == null ? null : OpenCall.NoArgument(method);
            Cache[(type, name)] = invoker;
            return invoker;
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection on a derived type leaves out private methods of its bases, so each level is
        // asked in turn; the most derived match wins.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                binder: null, types: Type.EmptyTypes, modifiers: null);
            if (m != null) return m;
        }
        return null;
    }
}
