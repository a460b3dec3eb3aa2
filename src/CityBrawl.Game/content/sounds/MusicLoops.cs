/*
 * Composes the two background tracks as lists of MIDI note numbers and renders them through a
 * SoundSynth. Menu and City work alike: they create a synth exactly as long as the piece, add
 * chords, bass, arpeggio and drums bar by bar, lay a tune over part of it, and turn the result
 * into a clip. All times are in seconds, derived from the length of a beat. Each call has its own
 * synth and the shared envelopes are read-only, so both tracks can be built in parallel.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The two music loops, written as chord progressions, bass lines, arpeggios, a melody and a
/// drum pattern. Each lasts a whole number of bars, so it loops without a seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// The drum envelopes fall away to nothing (third value 0), while Bass and Lead hold a level
    /// for the length of the note.
    /// </summary>
    private static readonly Envelope Kick = new(0.001f, 0.16f, 0f, 0.01f);
    private static readonly Envelope Hat = new(0.001f, 0.03f, 0f, 0.005f);
    private static readonly Envelope Snare = new(0.001f, 0.12f, 0f, 0.01f);
    private static readonly Envelope Bass = new(0.005f, 0.12f, 0.6f, 0.04f);
    private static readonly Envelope Lead = new(0.01f, 0.1f, 0.65f, 0.05f);

    /// <summary>A bright, easy-going loop for the menus: 16 bars at 112 beats a minute.</summary>
    public static AudioClip Menu()
    {
        const float beat = 60f / 112f;
        const int bars = 16;
        // C, A minor, F, G: two bars each, twice.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        // 16 bars of 4 beats at 60/112 s come to about 34.3 s; the length must stay in step with
        // the bar loop below.
        var s = new SoundSynth(bars * 4 * beat, seed: 31);
        for (int bar = 0; bar < bars; bar++)
        {
            // Integer division holds a chord for two bars: bars 0 and 1 take C, bars 6 and 7 take
            // G, and bar 8 wraps back to C.
            var chord = chords[(bar / 2) % chords.Length];
            float t = bar * 4 * beat;
            s.Chord(t, 4 * beat, Frequencies(chord, 0), Waveform.Triangle, 0.22f, Envelope.Pad);
            // Bass on the beat and the off-beat push before the next bar.
            s.Sequence(t, beat, [chord[0] - 24, chord[0] - 24, chord[0] - 12, chord[0] - 24], Waveform.Triangle, 0.3f, Bass, 0.8f);
            // Rippling arpeggio in eighths.
            s.Sequence(t, beat / 2f, [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 12, chord[0] + 24, chord[2] + 12, chord[1] + 12, chord[2] + 12],
                Waveform.Sine, 0.11f, Envelope.Pluck, 0.9f);
            // The snare plays in odd bars, counted from 0, which keeps the beat light.
            Drums(s, t, beat, kickOnEveryBeat: false, snare: bar % 2 == 1);
        }
        // One entry per eighth note, with -1 as a rest. The 64 entries fill 8 bars.
        int[] melody =
        [
            76, -1, 74, 72, 74, -1, 76, -1, 72, -1, -1, -1, 69, -1, 72, 74,
            72, -1, 69, -1, 67, -1, 69, 72, 69, -1, -1, -1, 67, -1, -1, -1,
            77, -1, 76, 74, 72, -1, 74, -1, 76, -1, 74, 72, 74, -1, -1, -1,
            79, -1, 77, 76, 74, -1, 72, -1, 71, -1, 72, 74, 72, -1, -1, -1,
        ];
        // Starts at bar 8, so the tune covers bars 8 to 15 and ends exactly with the loop.
        s.Sequence(8 * 4 * beat, beat / 2f, melody, Waveform.Square, 0.075f, Lead, 0.85f);
        return s.ToClip("menu music");
    }

    /// <summary>A driving minor-key loop for the streets: 16 bars at 136 beats a minute.</summary>
    public static AudioClip City()
    {
        const float beat = 60f / 136f;
        const int bars = 16;
        // A minor, F, C, G, then A minor, G, F, E.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64], [55, 59, 62], [53, 57, 60], [52, 56, 59]];
        var s = new SoundSynth(bars * 4 * beat, seed: 32);
        for (int bar = 0; bar < bars; bar++)
        {
            // One chord per bar, so the eight chords go round twice.
            var chord = chords[bar % chords.Length];
            float t = bar * 4 * beat;
            // Two octaves below the chord's root: A at 57 gives 33. In the line below, +12 is an
            // octave and +7 a fifth.
            int root = chord[0] - 24;
            s.Sequence(t, beat / 2f, [root, root, root + 12, root, root, root + 12, root + 7, root + 12], Waveform.Saw, 0.16f, Bass, 0.7f);
            s.Chord(t, 4 * beat, Frequencies(chord, 0), Waveform.Saw, 0.09f, Envelope.Pad);
            // This figure of four sixteenths lasts one beat; the next three calls repeat it on the
            // other beats to fill the bar.
            s.Sequence(t, beat / 4f, [chord[0] + 12, chord[2] + 12, chord[1] + 12, chord[2] + 12], Waveform.Square, 0.035f, Envelope.Pluck, 0.5f);
            s.Sequence(t + beat, beat / 4f, [chord[0] + 12, chord[2] + 12, chord[1] + 12, chord[2] + 12], Waveform.Square, 0.035f, Envelope.Pluck, 0.5f);
            s.Sequence(t + 2 * beat, beat / 4f, [chord[0] + 12, chord[2] + 12, chord[1] + 12, chord[2] + 12], Waveform.Square, 0.035f, Envelope.Pluck, 0.5f);
            s.Sequence(t + 3 * beat, beat / 4f, [chord[0] + 12, chord[2] + 12, chord[1] + 12, chord[2] + 12], Waveform.Square, 0.035f, Envelope.Pluck, 0.5f);
            Drums(s, t, beat, kickOnEveryBeat: true, snare: true);
        }
        // 32 eighths make 4 bars. Started at bars 4 and 12, the riff tops the second half of both
        // rounds, over A minor, G, F and E.
        int[] riff =
        [
            69, -1, 72, 69, 76, -1, 74, 72, 74, -1, 72, 71, 69, -1, -1, -1,
            65, -1, 69, 72, 71, -1, 69, 67, 67, -1, 71, 74, 71, -1, -1, -1,
        ];
        s.Sequence(4 * 4 * beat, beat / 2f, riff, Waveform.Square, 0.07f, Lead, 0.8f);
        s.Sequence(12 * 4 * beat, beat / 2f, riff, Waveform.Square, 0.07f, Lead, 0.8f);
        return s.ToClip("city music");
    }

    /// <summary>
    /// Adds one bar of drums. Beats count from 0: the kick falls on 0 and 2 or on all four, the
    /// snare on 1 and 3, and a hat halfway through each beat.
    /// </summary>
    private static void Drums(SoundSynth s, float barStart, float beat, bool kickOnEveryBeat, bool snare)
    {
        for (int b = 0; b < 4; b++)
        {
            float t = barStart + b * beat;
            if (kickOnEveryBeat || b % 2 == 0) s.Sweep(t, 0.16f, 120f, 45f, Waveform.Sine, 0.5f, Kick);
            if (snare && b % 2 == 1) s.Noise(t, 0.14f, 0.22f, Snare, brightness: 0.55f);
            s.Noise(t + beat / 2f, 0.04f, 0.07f, Hat, brightness: 1f);
            if (kickOnEveryBeat) s.Noise(t, 0.03f, 0.04f, Hat, brightness: 1f);
        }
    }

    /// <summary>
    /// Chord takes frequencies while Sequence takes note numbers, hence this conversion; shift is
    /// in semitones.
    /// </summary>
    private static float[] Frequencies(int[] notes, int shift)
    {
        var f = new float[notes.Length];
        for (int i = 0; i < notes.Length; i++) f[i] = SoundSynth.Midi(notes[i] + shift);
        return f;
    }
}
