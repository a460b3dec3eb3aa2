namespace CityBrawl.Engine;

/// <summary>How an effect throws its particles out and how the host draws them.</summary>
public enum EffectKind
{
    /// <summary>A puff in every direction (smoke, dust, hit flashes).</summary>
    Burst,

    /// <summary>Fast bright specks in a cone around the object's up axis, pulled down by gravity.</summary>
    Sparks,

    /// <summary>A flat ring expanding outward in the object's horizontal plane (shockwaves, landing dust).</summary>
    Ring,

    /// <summary>Slow soft blobs of light that drift and fade (auras, pickups, heal).</summary>
    Glow,
}
