namespace CityBrawl.Engine;

/// <summary>
/// Woken components of each exact type, ordered by their owner's creation, so that a lookup of
/// a one-off component (the lighting, a camera, the labels) never walks the whole world.
/// </summary>
internal sealed class ComponentIndex
{
    private static readonly List<Component> None = new();
    private readonly Dictionary<Type, List<Component>> byType = new();

    public List<Component> Of(Type type) => byType.TryGetValue(type, out var list) ? list : None;

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var list)) byType[type] = list = new List<Component>();
        long serial = c.Owner.Serial;
        int at = list.Count;
        while (at > 0 && list[at - 1].Owner.Serial > serial) at--;
        list.Insert(at, c);
    }

    public void RemoveDestroyed()
    {
        foreach (var list in byType.Values) list.RemoveAll(static c => c.Owner.IsDestroyed);
    }
}
