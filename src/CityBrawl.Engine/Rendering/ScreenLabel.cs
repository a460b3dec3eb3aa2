using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>A line of text drawn over the 3D view, placed by a point of the screen (0..1 across and down).</summary>
public sealed class ScreenLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Where the text's centre sits: (0, 0) top left, (1, 1) bottom right.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.1f);

    /// <summary>Text height in pixels on a 720-pixel-high screen; scaled with the window.</summary>
    public float Size { get; set; } = 32f;
    public Rgba Colour { get; set; } = Rgba.White;
    public bool Bold { get; set; }
    public bool Visible { get; set; } = true;
}
