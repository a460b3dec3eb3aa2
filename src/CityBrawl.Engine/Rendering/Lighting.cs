using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A scene's light and air: the sun, ambient light, sky and fog. The renderer uses the first
/// one on an active object of the running scenes, so each scene brings its own and a load
/// replaces it; without one, a fresh Lighting's values apply.
/// </summary>
public sealed class Lighting : Component
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    /// <summary>The way sunlight travels (pointing down into the scene).</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : sunDirection;
    }

    public Rgba SunColour { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;
    public Rgba Ambient { get; set; } = new(0.38f, 0.42f, 0.5f);
    public Rgba SkyColour { get; set; } = new(0.55f, 0.72f, 0.9f);
    public Rgba FogColour { get; set; } = new(0.62f, 0.74f, 0.86f);

    /// <summary>Fog begins at this distance from the camera and hides everything beyond <see cref="FogEnd"/>; FogEnd 0 turns fog off.</summary>
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 220f;

    public bool Shadows { get; set; } = true;

    /// <summary>How far from the camera shadows are drawn.</summary>
    public float ShadowDistance { get; set; } = 60f;

    public static Lighting? Find(World world) => world.FindSealedComponent<Lighting>();
}
