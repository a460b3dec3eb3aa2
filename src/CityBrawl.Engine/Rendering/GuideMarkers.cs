namespace CityBrawl.Engine;

/// <summary>The guide markers on active objects, for the host to draw without walking the whole scene.</summary>
public sealed class GuideMarkers : WorldFeature
{
    private readonly List<GuideMarker> live = new();

    public IReadOnlyList<GuideMarker> Live => live;

    internal void Add(GuideMarker marker)
    {
        if (!live.Contains(marker)) live.Add(marker);
    }

    internal void Remove(GuideMarker marker) => live.Remove(marker);

    public override void OnObjectsRemoved() => live.RemoveAll(m => m.Owner.IsDestroyed);
}
