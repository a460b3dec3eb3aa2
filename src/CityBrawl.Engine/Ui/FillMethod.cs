namespace CityBrawl.Engine;

/// <summary>How an image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>From the left edge (or the right with <see cref="Image.FillReverse"/>).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top with <see cref="Image.FillReverse"/>).</summary>
    Vertical,
    /// <summary>A pie clockwise from twelve o'clock (anticlockwise with <see cref="Image.FillReverse"/>).</summary>
    Radial,
}
