/*
 * Starts each source's new one-shots and stops voices whose one-shot has left its source's list or
 * whose source is no longer active. Sync calls StartOneShots for each source, stores the highest
 * serial returned, then calls StopEndedOneShots. Entries stay in start order, which MakeRoomFor
 * relies on to find the oldest.
 */
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

public sealed partial class SourceVoices
{
    private const int OneShotsPerClip = 6;

    private readonly List<OneShotVoice> oneShots = new();
    private long lastOneShotSerial;

    private readonly record struct OneShotVoice(AudioSource Source, long Serial, MixerVoice Voice, AudioClip Clip);

    private long StartOneShots(AudioSource source)
    {
        long newest = 0;
        var voices = source.OneShots;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            newest = Math.Max(newest, v.Serial);
            // The mark moves only after Sync has asked every source: with a mark of 10, serial 12
            // on one source does not hide serial 11 on the next.
            if (v.Serial <= lastOneShotSerial) continue;
            MakeRoomFor(v.Clip);
            var voice = Mixer.Play(OnceSamples(v.Clip), PlayedVolume.Of(source, settings) * v.VolumeScale, PitchFor(v.Clip));
            oneShots.Add(new OneShotVoice(source, v.Serial, voice, v.Clip));
        }
        return newest;
    }

    // Too many of one clip at once: the oldest gives way to the newest.
    private void MakeRoomFor(AudioClip clip)
    {
        int ofClip = 0;
        int oldest = -1;
        for (int i = 0; i < oneShots.Count; i++)
        {
            if (oneShots[i].Clip != clip) continue;
            ofClip++;
            if (oldest < 0) oldest = i;
        }
        if (ofClip < OneShotsPerClip) return;
        Mixer.Stop(oneShots[oldest].Voice);
        oneShots.RemoveAt(oldest);
    }

    private void StopEndedOneShots()
    {
        // Runs backwards, so RemoveAt shifts only entries already visited.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            bool listed = false;
            var voices = v.Source.OneShots;
            for (int j = 0; j < voices.Count && !listed; j++) listed = voices[j].Serial == v.Serial;
            if (listed && v.Source.IsActiveAndEnabled) continue;
            Mixer.Stop(v.Voice);
            oneShots.RemoveAt(i);
        }
    }
}
