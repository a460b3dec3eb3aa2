using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Lines the active children up from the top (or the left), each keeping its own size, and
/// makes this widget just long enough to hold them: the content of a scrolling list.
/// </summary>
public sealed class StackLayout : Behaviour, ILayoutHook
{
    public bool Horizontal;
    public float Spacing = 10f;
    public float Padding = 10f;

    /// <summary>Places the children and sets this widget's length along the stack.</summary>
    public void Arrange()
    {
        var own = Owner.Get<UiRect>();
        float at = Padding;
        int placed = 0;
        // By index: a foreach over the read-only list would box its enumerator every layout.
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rect = child.Get<UiRect>();
            if (rect == null) continue;
            if (placed++ > 0) at += Spacing;
            if (Horizontal)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
                rect.Pivot = new Vector2(0f, 0.5f);
                rect.Position = new Vector2(at, 0f);
                at += rect.Size.X;
            }
            else
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
                rect.Pivot = new Vector2(0.5f, 0f);
                rect.Position = new Vector2(0f, at);
                at += rect.Size.Y;
            }
        }
        at += Padding;
        if (own == null) return;
        // Only the length along the stack is ours (its anchors must not stretch along it); the other axis keeps the scene's layout.
        own.Size = Horizontal ? own.Size with { X = at } : own.Size with { Y = at };
    }

    void ILayoutHook.BeforeChildLayout(RectF rect) => Arrange();
}
