namespace CityBrawl.Engine;

public enum UiDrawKind
{
    /// <summary>A rectangle: plain colour, or the <c>Source</c> part of a sprite stretched over it.</summary>
    Quad,
    /// <summary>A nine-slice sprite: borders keep their size (times <c>BorderScale</c>), the middle stretches.</summary>
    Sliced,
    /// <summary>A pie of the rectangle from twelve o'clock, <c>FillAmount</c> of a full turn.</summary>
    Radial,
    /// <summary>One line of text at the top-left corner of <c>Rect</c>.</summary>
    Text,
    /// <summary>A frame just inside <c>Rect</c>, <c>BorderScale</c> pixels wide: the focus ring.</summary>
    Outline,
}
