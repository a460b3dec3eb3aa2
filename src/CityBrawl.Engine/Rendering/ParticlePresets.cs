/*
 * Writes a fixed set of numbers for one kind of effect onto a ParticleEffect, which AddTo first
 * creates on the object. Apply sets only the properties its case names, so the others keep the
 * value they had: the class defaults on a new effect, or what an earlier kind left on a reused
 * one.
 */
namespace CityBrawl.Engine;

/// <summary>Ready-made looks for the four kinds of effect; content adjusts colours and sizes afterwards.</summary>
public static class ParticlePresets
{
    public static ParticleEffect AddTo(SceneObject obj, EffectKind kind, bool looping = false)
    {
        var effect = obj.Add<ParticleEffect>();
        Apply(effect, kind);
        effect.Looping = looping;
        return effect;
    }

    public static void Apply(ParticleEffect e, EffectKind kind)
    {
        e.Kind = kind;
        switch (kind)
        {
            // With no stream, all 24 come from the burst; the default lifetime jitter of 0.25
            // makes them last about 0.34 to 0.56 s.
            case EffectKind.Sparks:
                e.BurstCount = 24; e.EmissionRate = 0f; e.Duration = 0.2f;
                e.Lifetime = 0.45f; e.Speed = 6f; e.ConeAngle = 70f; e.Gravity = 1.2f; e.Drag = 1f;
                e.StartSize = 0.2f; e.EndSize = 0.06f;
                e.StartColour = new Rgba(1f, 0.9f, 0.5f); e.EndColour = new Rgba(1f, 0.3f, 0f, 0f);
                e.Additive = true;
                break;
            // Small jitters keep the particles abreast, at speeds of 4.5 to 5.5, so the circle
            // holds its shape as it widens.
            case EffectKind.Ring:
                e.BurstCount = 36; e.EmissionRate = 0f; e.Duration = 0.2f;
                e.Lifetime = 0.6f; e.LifetimeJitter = 0.1f; e.Speed = 5f; e.SpeedJitter = 0.1f; e.Drag = 2.5f;
                e.StartSize = 0.35f; e.EndSize = 0.7f;
                e.StartColour = new Rgba(0.85f, 0.8f, 0.7f, 0.8f); e.EndColour = new Rgba(0.85f, 0.8f, 0.7f, 0f);
                e.Additive = false;
                break;
            // The stream adds about 12 particles over the one-second window to the burst of 4, and
            // negative gravity makes them rise.
            case EffectKind.Glow:
                e.BurstCount = 4; e.EmissionRate = 12f; e.Duration = 1f;
                e.Lifetime = 1.2f; e.Speed = 0.4f; e.ConeAngle = 40f; e.Gravity = -0.05f;
                e.StartSize = 0.6f; e.EndSize = 0.2f;
                e.StartColour = new Rgba(0.4f, 1f, 0.5f, 0.9f); e.EndColour = new Rgba(0.2f, 0.8f, 1f, 0f);
                e.Additive = true;
                break;
            // Every kind without a case of its own lands here: a slow puff in all directions that
            // drifts upward and swells while it fades.
            default:
                e.BurstCount = 30; e.EmissionRate = 0f; e.Duration = 0.3f;
                e.Lifetime = 0.9f; e.Speed = 2.5f; e.ConeAngle = 180f; e.Drag = 2f; e.Gravity = -0.1f;
                e.StartSize = 0.45f; e.EndSize = 1f;
                e.StartColour = new Rgba(0.9f, 0.9f, 0.9f, 0.7f); e.EndColour = new Rgba(0.6f, 0.6f, 0.6f, 0f);
                e.Additive = false;
                break;
        }
    }
}
