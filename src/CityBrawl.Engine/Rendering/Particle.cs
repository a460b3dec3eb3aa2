using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>One live particle in world space; <see cref="Colour"/> and <see cref="Size"/> are its look this frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Rgba Colour;

    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
