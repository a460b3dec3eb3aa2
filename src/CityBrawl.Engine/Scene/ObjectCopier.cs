using System.Collections;
using System.Reflection;

namespace CityBrawl.Engine;

/// <summary>Types that a copied component must not share with its original (materials, settings records).</summary>
public interface ICopiedWithOwner
{
    object CopyForOwner();
}

/// <summary>
/// Small records that point at parts of a hierarchy (a button's wired operation, say): a copy
/// of the hierarchy asks them for a version that points at the copy's parts instead.
/// </summary>
public interface IRetargetable
{
    /// <param name="counterpart">Maps an original object or component to its copy; anything else to itself.</param>
    object Retarget(Func<object, object> counterpart);
}

/// <summary>
/// Deep copy of an object hierarchy: every child, every component, every field. References that
/// point inside the copied hierarchy are redirected to their counterparts in the copy; lists and
/// arrays are copied rather than shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject source, Scene? target, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        var root = CopyTree(source, target, parent, map, pairs);
        foreach (var (original, copy) in pairs) RemapFields(copy, map);
        foreach (var (original, copy) in pairs) copy.OnCopied(original);
        return root;
    }

    private static SceneObject CopyTree(SceneObject source, Scene? target, SceneObject? parent,
        Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name, target) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        target?.Register(copy);
        if (parent != null) copy.AttachTo(parent, parent.Children.Count);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var cloned = component.ShallowCopy();
            cloned.Owner = copy;
            copy.AddCopiedComponent(cloned);
            map[component] = cloned;
            pairs.Add((component, cloned));
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, target, copy, map, pairs);
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null) continue;
            var remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string:
                return value;
            case IRetargetable retargetable:
                return retargetable.Retarget(original => map.TryGetValue(original, out var copy) ? copy : original);
            case ICopiedWithOwner own:
            {
                // One copy per original, so parts of the copy that shared a material still share it.
                var copy = own.CopyForOwner();
                map[value] = copy;
                return copy;
            }
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var element = copy.GetValue(i);
                    if (element != null) copy.SetValue(RemapElement(element, map), i);
                }
                return copy;
            }
            case Array primitiveArray:
                return primitiveArray.Clone();
            case IList list when value.GetType().IsGenericType
                                 && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var element in list) copy.Add(element == null ? null : RemapElement(element, map));
                return copy;
            }
            default:
                return value;
        }
    }

    // Elements are remapped when they are part of the hierarchy; other elements are shared.
    private static object RemapElement(object element, Dictionary<object, object> map) =>
        map.TryGetValue(element, out var mapped) ? mapped : element is ICopiedWithOwner ? Remap(element, map) : element;

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                // A value is never remapped (no struct retargets or copies itself), so reading one
                // would only box it: only fields that hold a reference are walked.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType) fields.Add(f);
            }
            var result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
