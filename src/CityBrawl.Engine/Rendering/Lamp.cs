namespace CityBrawl.Engine;

/// <summary>A point light at its object's position; street lamps and car lights switch it on and off while playing.</summary>
public sealed class Lamp : Component
{
    public Rgba Colour { get; set; } = new(1f, 0.9f, 0.7f);

    /// <summary>Distance in units at which the light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;
    public float Intensity { get; set; } = 1f;
    public bool On { get; set; } = true;

    public void Toggle() => On = !On;
}
