using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The lit and unlit looks of the signal lenses, shared by every signal of a scene.</summary>
public sealed class SignalLenses
{
    public Material RedOn { get; } = new("Signal red", Rgba.FromHex("#FF3B30")) { Emissive = new Rgba(0.9f, 0.12f, 0.08f) };
    public Material RedOff { get; } = new("Signal red off", Rgba.FromHex("#4A1512"));
    public Material GreenOn { get; } = new("Signal green", Rgba.FromHex("#2ECC71")) { Emissive = new Rgba(0.1f, 0.8f, 0.35f) };
    public Material GreenOff { get; } = new("Signal green off", Rgba.FromHex("#10361F"));
}
