namespace CityBrawl.Engine;

/// <summary>
/// The live objects of each tag, in creation order, so that finding by tag never walks the
/// whole world. Untagged objects are not listed: asking for them walks the live list instead.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);

    public List<SceneObject>? Of(string tag) => byTag.TryGetValue(tag, out var list) ? list : null;

    /// <summary>A newly live object: its serial is the highest so far, so it goes last.</summary>
    public void Add(SceneObject obj)
    {
        if (obj.Tag == SceneObject.UntaggedTag) return;
        ListOf(obj.Tag).Add(obj);
    }

    public void Retag(SceneObject obj, string oldTag)
    {
        if (oldTag != SceneObject.UntaggedTag && byTag.TryGetValue(oldTag, out var old)) old.Remove(obj);
        if (obj.Tag == SceneObject.UntaggedTag) return;
        var list = ListOf(obj.Tag);
        int at = list.Count;
        while (at > 0 && list[at - 1].Serial > obj.Serial) at--;
        list.Insert(at, obj);
    }

    public void RemoveDestroyed()
    {
        foreach (var list in byTag.Values) list.RemoveAll(static o => o.IsDestroyed);
    }

    private List<SceneObject> ListOf(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<SceneObject>();
        return list;
    }
}
