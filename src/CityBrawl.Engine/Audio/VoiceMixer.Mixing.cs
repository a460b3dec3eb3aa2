/*
 * Mixes the started voices into the device's buffer, in three stages per call to Mix. Under the
 * gate it copies the game's settings into the device thread's own playback slots; with the gate
 * released it adds samples and moves positions on; it takes the gate again only if a voice ended,
 * to free that voice's slot. The serial ties the two sides together: a slot whose serial differs
 * from the settings holds a different start and must not be continued or cleared as if it were the
 * same one.
 */
namespace CityBrawl.Engine;

public sealed partial class VoiceMixer
{
    // The device thread's own: where each slot's voice is.
    private VoicePlayback[] playback;

    /// <summary>
    /// Adds every sounding voice to <paramref name="frames"/> (interleaved, <see cref="Channels"/>
    /// per frame). Called on the device's thread; allocates nothing.
    /// </summary>
    public void Mix(Span<float> frames)
    {
        // Whole frames only: leftover floats that don't fill one frame are left untouched.
        int count = frames.Length / Channels;
        float master;
        lock (gate)
        {
            TakeSettings();
            master = masterVolume;
        }
        bool anyEnded = false;
        var voices = playback;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (v.Samples == null || v.Paused) continue;
            float gain = v.Volume * master * CentreGain;
            // An empty clip ends here even when it loops, because MixStraight would take zero
            // samples per pass and never finish.
            if (v.Samples.Length == 0) v.Ended = true;
            else if (gain > 0f && v.Step == 1f) MixStraight(ref v, frames, count, gain);
            else if (gain > 0f) MixPitched(ref v, frames, count, gain);
            else Advance(ref v, count);
            anyEnded |= v.Ended;
        }
        if (anyEnded)
            lock (gate) ReportEnded();
    }

    private void TakeSettings()
    {
        if (grownPlayback != null)
        {
            // The grown array is longer than the current one, so voices keep their index and
            // position. Adopting it first also gives the loop below a playback slot for every
            // setting.
            playback.CopyTo(grownPlayback, 0);
            playback = grownPlayback;
            grownPlayback = null;
        }
        for (int i = 0; i < settings.Length; i++)
        {
            ref readonly var s = ref settings[i];
            ref var v = ref playback[i];
            if (!s.Sounding) { v = default; continue; }
            // A new serial means the slot was started again, so position and end mark go back to
            // zero; with the same serial only the settings below are refreshed.
            if (s.Serial != v.Serial) v = new VoicePlayback { Samples = s.Samples, Serial = s.Serial };
            v.Volume = s.Volume;
            v.Step = s.Step;
            v.Loop = s.Loop;
            v.Paused = s.Paused;
        }
    }

    // A voice played once that reached its end is no longer sounding, unless the slot was started again meanwhile.
    private void ReportEnded()
    {
        for (int i = 0; i < playback.Length; i++)
        {
            ref var v = ref playback[i];
            if (!v.Ended) continue;
            // The game may have restarted the slot while the gate was free. Its serial is then
            // newer and its settings stay, and the next TakeSettings starts it from the beginning.
            if (i < settings.Length && settings[i].Serial == v.Serial) settings[i] = default;
            v = default;
        }
    }

    private void MixStraight(ref VoicePlayback v, Span<float> frames, int count, float gain)
    {
        var samples = v.Samples!;
        int channels = Channels;
        // The cast loses nothing: at step 1 a voice begins at 0 and moves by whole samples.
        int at = (int)v.Position;
        int done = 0;
        while (done < count && !v.Ended)
        {
            // Each pass runs to the end of the buffer or of the clip, whichever is nearer. A
            // 300-sample loop filling 512 frames from 0 copies 300, then 212, and stops at 212.
            int n = Math.Min(count - done, samples.Length - at);
            var from = samples.AsSpan(at, n);
            var to = frames.Slice(done * channels, n * channels);
            if (channels == 2)
                for (int f = 0; f < n; f++)
                {
                    float s = from[f] * gain;
                    to[2 * f] += s;
                    to[2 * f + 1] += s;
                }
            else
                for (int f = 0; f < n; f++)
                {
                    float s = from[f] * gain;
                    for (int c = 0; c < channels; c++) to[f * channels + c] += s;
                }
            done += n;
            at += n;
            if (at >= samples.Length) { if (v.Loop) at = 0; else v.Ended = true; }
        }
        v.Position = at;
    }

    private void MixPitched(ref VoicePlayback v, Span<float> frames, int count, float gain)
    {
        var samples = v.Samples!;
        int length = samples.Length;
        int channels = Channels;
        double at = v.Position, step = v.Step;
        int f = 0;
        while (f < count)
        {
            if (at >= length)
            {
                if (!v.Loop) { v.Ended = true; break; }
                // The remainder keeps the fraction, so the pitch holds across the seam: with 4
                // samples and step 1.5, positions run 0, 1.5, 3, 4.5, and 4.5 becomes 0.5.
                at %= length;
            }
            int i = (int)at;
            if (i + 1 >= length)
            {
                // Between the last sample and the loop's first, or the silence after the clip.
                float last = samples[i];
                float next = v.Loop ? samples[0] : 0f;
                float seam = (last + (next - last) * (float)(at - i)) * gain;
                for (int c = 0; c < channels; c++) frames[f * channels + c] += seam;
                f++;
                at += step;
                continue;
            }
            if (channels == 2)
                for (int o = 2 * f; f < count; f++, o += 2)
                {
                    i = (int)at;
                    // Leaves the seam and the wrap to the outer loop, so this inner one can read
                    // the next sample without a loop check.
                    if (i + 1 >= length) break;
                    float a = samples[i];
                    float s = (a + (samples[i + 1] - a) * (float)(at - i)) * gain;
                    frames[o] += s;
                    frames[o + 1] += s;
                    at += step;
                }
            else
                for (; f < count; f++)
                {
                    i = (int)at;
                    if (i + 1 >= length) break;
                    float a = samples[i];
                    float s = (a + (samples[i + 1] - a) * (float)(at - i)) * gain;
                    for (int c = 0; c < channels; c++) frames[f * channels + c] += s;
                    at += step;
                }
        }
        // Catches a clip that runs out exactly as the buffer fills, which would otherwise count as
        // sounding until the next call.
        if (at >= length && !v.Loop) v.Ended = true;
        v.Position = at;
    }

    // Silent voices still move on in time, so they end when they would have been heard to.
    private static void Advance(ref VoicePlayback v, int count)
    {
        int length = v.Samples!.Length;
        // For example, 480 frames at step 1.5 move 720 samples; from 100 in a 500-sample loop that
        // gives 820, which wraps to 320.
        double at = v.Position + count * (double)v.Step;
        if (at < length) v.Position = at;
        else if (v.Loop && length > 0) v.Position = at % length;
        else { v.Position = length; v.Ended = true; }
    }

    private struct VoicePlayback
    {
        public float[]? Samples;
        /// <summary>
        /// Counted in samples of the clip, with a fraction when the step is not whole.
        /// </summary>
        public double Position;
        public float Volume;
        public float Step;
        public bool Loop;
        public bool Paused;
        public bool Ended;
        /// <summary>
        /// Zero in a cleared slot, which matches no started voice because Play numbers them from 1.
        /// </summary>
        public long Serial;
    }
}
