using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Hit sparks, dust rings, glows: particles simulated on the frame loop in world space (so a
/// pause freezes them) and drawn by the host as soft billboards. A one-shot effect emits its
/// burst and its stream for <see cref="Duration"/>, then ends when the last particle dies, and
/// can take its object with it. A looping effect starts a new cycle every <see cref="Duration"/>.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    public const float GravityAcceleration = 9.81f;

    private Particle[]? particles;
    private int count;
    private float cycleTime;
    private float emissionCarry;
    private uint randomState;

    public EffectKind Kind { get; set; } = EffectKind.Burst;
    public bool Looping { get; set; }

    /// <summary>Length of the emission window (one-shot) or of one cycle (looping), in seconds.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Particles thrown out at once when the effect (or each cycle) starts.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second during the emission window.</summary>
    public float EmissionRate { get; set; }

    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Each particle lives Lifetime × (1 ± this).</summary>
    public float LifetimeJitter { get; set; } = 0.25f;
    public float Speed { get; set; } = 3f;
    public float SpeedJitter { get; set; } = 0.4f;

    /// <summary>Half-angle of the cone around the object's up axis, degrees; 180 throws in every direction. Rings ignore it.</summary>
    public float ConeAngle { get; set; } = 180f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.1f;
    public Rgba StartColour { get; set; } = Rgba.White;
    public Rgba EndColour { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Multiples of the earth's pull, downward.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }
    public int MaxParticles { get; set; } = 128;
    public bool PlayOnBegin { get; set; } = true;

    /// <summary>When a one-shot effect ends, its object is destroyed (a spark object spawned for one hit).</summary>
    public bool DestroyOwnerWhenDone { get; set; }

    /// <summary>Light adds to what is behind it (sparks, glows); otherwise the particle covers it (smoke, dust).</summary>
    public bool Additive { get; set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles == null ? ReadOnlySpan<Particle>.Empty : particles.AsSpan(0, count);

    public override void OnWake()
    {
        if (particles == null)
        {
            int length = Math.Max(1, MaxParticles);
            particles = World.FindFeature<EffectPool>()?.TakeParticles(length) ?? new Particle[length];
        }
        // Seeded from the world's own creation order, not a count kept across worlds, so that the
        // same run (a replay) throws the same particles and ends its effects on the same step.
        if (randomState == 0) randomState = (uint)Serial * 2654435761u | 1u;
    }

    public override void OnBegin()
    {
        if (PlayOnBegin) Play();
    }

    // Nothing reads a destroyed effect's particles: its buffer goes to the next effect woken.
    public override void OnDestroyed()
    {
        if (particles == null || Owner.World?.FindFeature<EffectPool>() is not { } pool) return;
        pool.GiveParticles(particles);
        particles = null;
    }

    public override void OnFrame() => Simulate(DeltaTime);

    public override void OnCopied(Component original)
    {
        particles = null;
        count = 0;
        IsPlaying = false;
        IsEmitting = false;
        randomState = 0;
    }

    /// <summary>Starts (or restarts) emission from the beginning with a fresh burst; live particles carry on.</summary>
    public void Play()
    {
        if (particles == null || particles.Length < MaxParticles) Array.Resize(ref particles, Math.Max(1, MaxParticles));
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0f;
        emissionCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles in the air live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once and stops.</summary>
    public void Clear()
    {
        count = 0;
        IsEmitting = false;
        IsPlaying = false;
    }

    /// <summary>Advances the effect by scaled seconds; the frame hook calls it.</summary>
    public void Simulate(float dt)
    {
        if (!IsPlaying || dt <= 0f) return;
        AgeParticles(dt);
        if (IsEmitting) AdvanceEmission(dt);
        if (!IsEmitting && count == 0) Finish();
    }

    private void AdvanceEmission(float dt)
    {
        float windowLeft = MathF.Max(0f, Duration - cycleTime);
        emissionCarry += EmissionRate * MathF.Min(dt, windowLeft);
        int due = (int)emissionCarry;
        emissionCarry -= due;
        Emit(due);
        cycleTime += dt;
        if (cycleTime + 1e-6f < Duration) return;
        if (Looping && Duration > 0f)
        {
            // Subtract rather than take the remainder: a cycle time a hair under the duration would burst twice.
            cycleTime = MathF.Max(0f, cycleTime - Duration);
            Emit(BurstCount);
        }
        else IsEmitting = false;
    }

    private void Finish()
    {
        IsPlaying = false;
        if (DestroyOwnerWhenDone && !Looping && Owner.IsLive) World.Destroy(Owner);
    }
}
