/*
 * Ages, moves and spawns the effect's particles in one array whose first count entries are the
 * live ones. Simulate calls AgeParticles before it emits, so a particle from the stream first
 * moves on the following step. Every random draw goes through NextFloat and advances randomState,
 * so changing the number or order of draws changes what a given seed produces.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class ParticleEffect
{
    private void AgeParticles(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityAcceleration * dt, 0f);
        // Drag 2.5 over 0.1 s keeps 0.75 of the velocity; the floor at 0 stops a long step from
        // reversing it.
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i stays put, so the moved one is aged
                // on the next pass.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            Shade(ref p);
            i++;
        }
    }

    private void Shade(ref Particle p)
    {
        float t = p.LifeFraction;
        p.Colour = Rgba.Lerp(StartColour, EndColour, t);
        p.Size = StartSize + (EndSize - StartSize) * t;
    }

    private void Emit(int howMany)
    {
        if (howMany <= 0 || particles == null) return;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        // Once the array is full the remaining particles are dropped; a ring cut short leaves a
        // gap, as its angles are spaced for howMany.
        for (int n = 0; n < howMany && count < particles.Length; n++)
        {
            var direction = Kind == EffectKind.Ring ? RingDirection(n, howMany) : ConeDirection();
            // Maps 0..1 to -1..1: speed 6 with jitter 0.4 gives 3.6 to 8.4.
            float speed = Speed * (1f + SpeedJitter * (NextFloat() * 2f - 1f));
            ref var p = ref particles[count++];
            p.Position = origin;
            p.Velocity = Vector3.Transform(direction, rotation) * speed;
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Lifetime * (1f + LifetimeJitter * (NextFloat() * 2f - 1f)));
            Shade(ref p);
        }
    }

    // A burst of a ring is spread evenly so it reads as a ring, with a little wobble.
    private Vector3 RingDirection(int n, int total)
    {
        float angle = 2f * MathF.PI * (n + NextFloat() * 0.3f) / Math.Max(1, total);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private Vector3 ConeDirection()
    {
        float maxAngle = Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f);
        float cosMax = MathF.Cos(maxAngle);
        // An even draw of height between 1 and cosMax spreads directions evenly over the cap's
        // area; an even draw of the angle would crowd them round the axis.
        float y = 1f - NextFloat() * (1f - cosMax);
        float radius = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        float around = NextFloat() * 2f * MathF.PI;
        return new Vector3(radius * MathF.Cos(around), y, radius * MathF.Sin(around));
    }

    private float NextFloat()
    {
        // Xorshift never leaves zero, so a zero state is replaced first.
        uint x = randomState == 0 ? 0x9E3779B9u : randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        randomState = x;
        // The top 24 bits fit a float exactly, which keeps the result below 1.
        return (x >> 8) * (1f / 16777216f);
    }
}
