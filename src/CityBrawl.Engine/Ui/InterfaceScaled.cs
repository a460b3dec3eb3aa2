using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Marks a panel that fills its parent (a match's heads-up display) as growing with the
/// player's interface scale past the point where the canvas stops: it is laid out in a
/// smaller area and drawn that much larger, as far as <see cref="MinimumSize"/> still fits.
/// </summary>
public sealed class InterfaceScaled : Component
{
    /// <summary>The area (reference units) the panel's layout needs to stay clear of overlaps.</summary>
    public Vector2 MinimumSize = new(960f, 540f);

    /// <summary>How much larger than its canvas the panel is drawn, for the canvas's leftover factor and the panel's area.</summary>
    public float GrowthFor(float leftover, RectF area)
    {
        if (leftover <= 1f || MinimumSize.X <= 0f || MinimumSize.Y <= 0f) return 1f;
        return Math.Max(1f, Math.Min(leftover, Math.Min(area.Width / MinimumSize.X, area.Height / MinimumSize.Y)));
    }
}
