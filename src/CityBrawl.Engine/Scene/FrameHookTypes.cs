using System.Reflection;

namespace CityBrawl.Engine;

/// <summary>
/// Which frame hooks a behaviour type overrides. A type that keeps the empty hooks has nothing
/// to do in that phase, so the frame never calls it there.
/// </summary>
internal static class FrameHookTypes
{
    private static readonly Dictionary<Type, (bool frame, bool late)> Known = new();

    public static (bool frame, bool late) Of(Type type)
    {
        lock (Known)
        {
            if (Known.TryGetValue(type, out var hooks)) return hooks;
            hooks = (Overrides(type, nameof(Behaviour.OnFrame)), Overrides(type, nameof(Behaviour.OnLateFrame)));
            Known[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
