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

    // The bookkeeping of one copy, kept for the next copy on the same thread: a match copies
    // cars and fighters all along. A copy made from a hook of a copy in progress gets its own.
    private sealed class Scratch
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component original, Component copy)> Pairs = new();
        public readonly Func<object, object> Counterpart;

        public Scratch() => Counterpart = original => Map.TryGetValue(original, out var copy) ? copy : original;

        public void Clear()
        {
            Map.Clear();
            Pairs.Clear();
        }
    }

    [ThreadStatic] private static Scratch? spareScratch;

    public static SceneObject Copy(SceneObject source, Scene? target, SceneObject? parent)
    {
        var scratch = spareScratch ?? new Scratch();
        spareScratch = null;
        try
        {
            var map = scratch.Map;
            var pairs = scratch.Pairs;
            var root = CopyTree(source, target, parent, map, pairs);
            for (int i = 0; i < pairs.Count; i++) RemapFields(pairs[i].copy, scratch);
            // The hooks may copy again: they run after this copy's bookkeeping is done with.
            for (int i = 0; i < pairs.Count; i++) pairs[i].copy.OnCopied(pairs[i].original);
            return root;
        }
        finally
        {
            scratch.Clear();
            spareScratch = scratch;
        }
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
        // By index: a foreach over the read-only lists would allocate an enumerator per object.
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var cloned = component.ShallowCopy();
            cloned.Owner = copy;
            copy.AddCopiedComponent(cloned);
            map[component] = cloned;
            pairs.Add((component, cloned));
        }
        var children = source.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed) CopyTree(children[i], target, copy, map, pairs);
        return copy;
    }

    private static void RemapFields(Component copy, Scratch scratch)
    {
        var fields = FieldsOf(copy.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var value = field.GetValue(copy);
            if (value == null) continue;
            var remapped = Remap(value, scratch);
            if (!ReferenceEquals(remapped, value)) field.SetValue(copy, remapped);
        }
    }

    private static object Remap(object value, Scratch scratch)
    {
        var map = scratch.Map;
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case string:
                return value;
            case IRetargetable retargetable:
                return retargetable.Retarget(scratch.Counterpart);
            case ICopiedWithOwner own:
            {
                // One copy per original, so parts of the copy that shared a material still share it.
                var copy = own.CopyForOwner();
                map[value] = copy;
                return copy;
            }
            case object[] references:
            {
                // Arrays of a reference type: their elements may point inside the hierarchy.
                var copy = (object[])references.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var element = copy[i];
                    if (element != null) copy[i] = RemapElement(element, scratch);
                }
                return copy;
            }
            case Array values when IsPlainValue(values.GetType().GetElementType()!):
                // Values are never remapped: a plain copy, without boxing every element.
                return values.Clone();
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var element = copy.GetValue(i);
                    if (element != null) copy.SetValue(RemapElement(element, scratch), i);
                }
                return copy;
            }
            case IList when value.GetType().IsGenericType
                            && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return ListCopierOf(value.GetType())(value, scratch);
            default:
                return value;
        }
    }

    private static readonly Dictionary<Type, Func<object, Scratch, object>> ListCopiers = new();

    private static Func<object, Scratch, object> ListCopierOf(Type listType)
    {
        lock (ListCopiers)
        {
            if (ListCopiers.TryGetValue(listType, out var cached)) return cached;
            var element = listType.GetGenericArguments()[0];
            var method = typeof(ObjectCopier).GetMethod(IsPlainValue(element) ? nameof(CopyValueList) : nameof(CopyReferenceList),
                BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(element);
            var copier = method.CreateDelegate<Func<object, Scratch, object>>();
            ListCopiers[listType] = copier;
            return copier;
        }
    }

    // A list of values is copied whole; one of references remaps its elements. Both keep the
    // original's room, so a list made with room to fill in play does not grow in the copy's first frames.
    private static object CopyValueList<T>(object list, Scratch scratch) where T : struct
    {
        var source = (List<T>)list;
        var copy = new List<T>(source.Capacity);
        copy.AddRange(source);
        return copy;
    }

    private static bool IsPlainValue(Type type) => type.IsValueType && !typeof(ICopiedWithOwner).IsAssignableFrom(type);

    private static object CopyReferenceList<T>(object list, Scratch scratch)
    {
        var source = (List<T>)list;
        var copy = new List<T>(source.Capacity);
        for (int i = 0; i < source.Count; i++)
        {
            var element = source[i];
            copy.Add(element == null ? element : (T)RemapElement(element, scratch));
        }
        return copy;
    }

    // Elements are remapped when they are part of the hierarchy; other elements are shared.
    private static object RemapElement(object element, Scratch scratch) =>
        scratch.Map.TryGetValue(element, out var mapped) ? mapped : element is ICopiedWithOwner ? Remap(element, scratch) : element;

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
