using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>The fight and interface sounds, synthesised: noise for the body of a hit, tones for pitch and weight.</summary>
public static class SoundEffects
{
    private static readonly Envelope Thump = new(0.001f, 0.09f, 0f, 0.01f);
    private static readonly Envelope Snap = new(0.001f, 0.04f, 0f, 0.005f);
    private static readonly Envelope Swell = new(0.12f, 0.05f, 0.9f, 0.12f);
    private static readonly Envelope Bell = new(0.002f, 0.35f, 0.25f, 0.2f);
    private static readonly Envelope Voice = new(0.02f, 0.1f, 0.7f, 0.12f);

    /// <summary>How far each play of a blow sound may stray in pitch, so a flurry does not sound like one clip looped.</summary>
    public const float BlowPitchVariation = 0.08f;

    private static AudioClip Varied(this AudioClip clip)
    {
        clip.PitchVariation = BlowPitchVariation;
        return clip;
    }

    /// <summary>A grunt with the throw: a short voiced "hup" and a cloth snap.</summary>
    public static AudioClip Punch() => new SoundSynth(0.28f, seed: 11)
        .Sweep(0f, 0.16f, 190f, 130f, Waveform.Saw, 0.18f, Voice)
        .Sweep(0f, 0.16f, 380f, 260f, Waveform.Triangle, 0.08f, Voice)
        .Noise(0f, 0.05f, 0.25f, Snap, brightness: 0.6f)
        .ToClip("punch").Varied();

    public static AudioClip Kick() => new SoundSynth(0.34f, seed: 12)
        .Sweep(0f, 0.22f, 160f, 105f, Waveform.Saw, 0.2f, Voice)
        .Sweep(0.01f, 0.2f, 320f, 210f, Waveform.Triangle, 0.08f, Voice)
        .Noise(0f, 0.12f, 0.22f, Swell, brightness: 0.35f)
        .ToClip("kick").Varied();

    /// <summary>A tight, bright smack.</summary>
    public static AudioClip PunchImpact() => new SoundSynth(0.22f, seed: 13)
        .Noise(0f, 0.07f, 0.8f, Snap, brightness: 0.9f)
        .Noise(0f, 0.16f, 0.5f, Thump, brightness: 0.12f)
        .Sweep(0f, 0.12f, 150f, 60f, Waveform.Sine, 0.6f, Thump)
        .ToClip("punch impact").Varied();

    /// <summary>A deeper, heavier thud.</summary>
    public static AudioClip KickImpact() => new SoundSynth(0.3f, seed: 14)
        .Noise(0f, 0.08f, 0.6f, Snap, brightness: 0.7f)
        .Noise(0f, 0.22f, 0.6f, Thump, brightness: 0.08f)
        .Sweep(0f, 0.22f, 110f, 42f, Waveform.Sine, 0.8f, Thump)
        .ToClip("kick impact").Varied();

    /// <summary>Air rushing past: filtered noise that swells and fades.</summary>
    public static AudioClip Swing() => new SoundSynth(0.3f, seed: 15)
        .Noise(0f, 0.28f, 0.45f, new Envelope(0.09f, 0.05f, 0.8f, 0.14f), brightness: 0.25f)
        .Noise(0.05f, 0.18f, 0.15f, new Envelope(0.06f, 0.02f, 0.8f, 0.08f), brightness: 0.6f)
        .ToClip("swing").Varied();

    /// <summary>A body hitting the ground and a pained groan.</summary>
    public static AudioClip EnemyDown() => new SoundSynth(0.75f, seed: 16)
        .Noise(0f, 0.25f, 0.7f, Thump, brightness: 0.06f)
        .Sweep(0f, 0.25f, 90f, 40f, Waveform.Sine, 0.7f, Thump)
        .Sweep(0.12f, 0.5f, 170f, 110f, Waveform.Saw, 0.16f, Voice)
        .Sweep(0.12f, 0.5f, 345f, 220f, Waveform.Triangle, 0.07f, Voice)
        .ToClip("enemy down");

    /// <summary>A long falling cry and a final thud.</summary>
    public static AudioClip Death() => new SoundSynth(1.1f, seed: 17)
        .Sweep(0f, 0.75f, 260f, 90f, Waveform.Saw, 0.18f, Voice)
        .Sweep(0f, 0.75f, 520f, 180f, Waveform.Triangle, 0.07f, Voice)
        .Noise(0.72f, 0.3f, 0.7f, Thump, brightness: 0.06f)
        .Sweep(0.72f, 0.3f, 80f, 35f, Waveform.Sine, 0.7f, Thump)
        .ToClip("death");

    /// <summary>A rising brass-like fanfare ending on a held major chord.</summary>
    public static AudioClip LevelClear()
    {
        var s = new SoundSynth(2.2f, seed: 18)
            .Sequence(0f, 0.14f, [60, 64, 67, 72], Waveform.Square, 0.16f, Envelope.Pluck)
            .Sequence(0.56f, 0.14f, [67, -1, 72], Waveform.Square, 0.16f, Envelope.Pluck)
            .Chord(0.98f, 1.2f, [SoundSynth.Midi(60), SoundSynth.Midi(64), SoundSynth.Midi(67), SoundSynth.Midi(72)], Waveform.Saw, 0.3f, Envelope.Pad)
            .Chord(0.98f, 1.2f, [SoundSynth.Midi(48), SoundSynth.Midi(55)], Waveform.Triangle, 0.3f, Envelope.Pad);
        return s.ToClip("level clear");
    }

    /// <summary>A sagging descending phrase.</summary>
    public static AudioClip LevelFailed() => new SoundSynth(1.9f, seed: 19)
        .Sequence(0f, 0.3f, [67, 66, 65], Waveform.Triangle, 0.25f, Envelope.Pluck, 0.95f)
        .Sweep(0.9f, 0.9f, SoundSynth.Midi(64), SoundSynth.Midi(58), Waveform.Saw, 0.14f, Envelope.Pad)
        .Sweep(0.9f, 0.9f, SoundSynth.Midi(52), SoundSynth.Midi(46), Waveform.Triangle, 0.22f, Envelope.Pad)
        .ToClip("level failed");

    public static AudioClip ButtonClick() => new SoundSynth(0.07f, seed: 20)
        .Tone(0f, 0.05f, 1400f, Waveform.Square, 0.12f, Snap)
        .Noise(0f, 0.02f, 0.2f, Snap, brightness: 1f)
        .ToClip("button click");

    /// <summary>Two quick rising notes: a confident "yes".</summary>
    public static AudioClip Selection() => new SoundSynth(0.3f, seed: 21)
        .Sequence(0f, 0.08f, [76, 83], Waveform.Triangle, 0.35f, Envelope.Pluck, 1.6f)
        .ToClip("selection");

    public static AudioClip Next() => new SoundSynth(0.2f, seed: 22)
        .Sweep(0f, 0.12f, 600f, 1000f, Waveform.Triangle, 0.3f, Envelope.Pluck)
        .ToClip("next");

    public static AudioClip Skip() => new SoundSynth(0.3f, seed: 23)
        .Sweep(0f, 0.22f, 1200f, 400f, Waveform.Triangle, 0.22f, Envelope.Pluck)
        .Noise(0f, 0.2f, 0.08f, Swell, brightness: 0.4f)
        .ToClip("skip");

    /// <summary>A rising shimmer of bell tones.</summary>
    public static AudioClip HealthGain() => new SoundSynth(0.9f, seed: 24)
        .Sequence(0f, 0.07f, [72, 76, 79, 84, 88], Waveform.Sine, 0.32f, Bell, 4f)
        .Sweep(0f, 0.6f, 500f, 1500f, Waveform.Sine, 0.06f, Swell)
        .ToClip("health gain");

    public static AudioClip PickupCreated() => new SoundSynth(0.6f, seed: 25)
        .Sequence(0f, 0.09f, [84, 79, 88], Waveform.Sine, 0.3f, Bell, 3f)
        .ToClip("pickup created");

    /// <summary>A noise blast over a falling low boom.</summary>
    /// <summary>A crack, a deep boom that drops below hearing and a long rumble with debris in it.</summary>
    public static AudioClip Explosion() => new SoundSynth(2f, seed: 26)
        .Noise(0f, 0.2f, 0.75f, new Envelope(0.002f, 0.2f, 0f, 0.01f), brightness: 0.85f)
        .Noise(0f, 1.8f, 0.65f, new Envelope(0.005f, 1.7f, 0f, 0.1f), brightness: 0.04f)
        .Sweep(0f, 1.2f, 90f, 28f, Waveform.Sine, 0.9f, new Envelope(0.003f, 1.1f, 0f, 0.1f))
        .Sweep(0f, 1.6f, 55f, 22f, Waveform.Sine, 0.7f, new Envelope(0.01f, 1.5f, 0f, 0.1f))
        .Noise(0.15f, 0.9f, 0.18f, new Envelope(0.05f, 0.8f, 0f, 0.05f), brightness: 0.5f)
        .ToClip("explosion");
}
