/*
 * Carries the state of the audio sources over to raylib voices. SyncMain keeps one MainVoice per
 * source in mains and calls Start when a new play is due, while StartOneShots and
 * StopEndedOneShots keep the oneShots list in step with the sources' own lists. Serial numbers
 * tell one play from another, even of the same clip. Sounds are rented from the bank and must go
 * back under the clip they were rented for, because the bank keeps its idle voices by clip.
 */
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

public sealed partial class AudioLayer
{
    /// <summary>
    /// With six voices of a clip listed, a seventh play takes over the oldest one instead of
    /// renting another.
    /// </summary>
    private const int OneShotsPerClip = 6;

    /// <summary>The device side of a source's main clip: an alias sound, or a stream for loops.</summary>
    private sealed class MainVoice : IDisposable
    {
        /// <summary>
        /// Starts at -1 so that a first play with serial 0 still counts as new.
        /// </summary>
        public long Serial = -1;
        public AudioClip? Clip;
        public Sound Sound;
        public bool HasSound;
        public LoopStream? Loop;
        public bool Paused;
        public bool Playing;

        public void Stop()
        {
            if (HasSound) Raylib.StopSound(Sound);
            Loop?.Stop();
            Playing = false;
        }

        /// <summary>
        /// Unloads the stream but only stops the sound, which belongs to the bank; the caller has
        /// to return it.
        /// </summary>
        public void Dispose()
        {
            Stop();
            Loop?.Dispose();
            Loop = null;
        }
    }

    private sealed record OneShotVoice(AudioSource Source, long Serial, Sound Sound, AudioClip Clip);

    private void SyncMain(AudioSource source, bool worldPaused)
    {
        if (!mains.TryGetValue(source, out var voice)) mains[source] = voice = new MainVoice();
        if (!source.IsPlaying || source.Clip == null || !source.IsActiveAndEnabled)
        {
            if (voice.Playing) voice.Stop();
            // Taking over the serial marks this play as dealt with, so the serial alone does not
            // start it later.
            voice.Serial = source.PlaySerial;
            return;
        }
        if (voice.Serial != source.PlaySerial || voice.Clip != source.Clip) Start(voice, source);

        float volume = PlayedVolume.Of(source, settings);
        if (voice.Loop != null) { voice.Loop.SetVolume(volume); voice.Loop.Pump(); }
        else if (voice.HasSound) Raylib.SetSoundVolume(voice.Sound, volume);

        // Only sources that follow the time scale are held while the world is paused. The device
        // is told on a change only, and since Start clears Paused, a sound started during a pause
        // is held within the same call.
        bool hold = worldPaused && source.FollowsTimeScale;
        if (hold != voice.Paused)
        {
            voice.Paused = hold;
            if (voice.Loop != null) { if (hold) voice.Loop.Pause(); else voice.Loop.Resume(); }
            else if (voice.HasSound) { if (hold) Raylib.PauseSound(voice.Sound); else Raylib.ResumeSound(voice.Sound); }
        }
    }

    private void Start(MainVoice voice, AudioSource source)
    {
        var clip = source.Clip!;
        voice.Stop();
        voice.Serial = source.PlaySerial;
        voice.Paused = false;
        voice.Playing = true;
        if (source.Loop)
        {
            if (voice.Loop?.Clip != clip)
            {
                voice.Loop?.Dispose();
                voice.Loop = new LoopStream(clip, LoopSamples(clip), LoopRate(clip));
            }
            voice.Loop.Restart(PlayedVolume.Of(source, settings));
            return;
        }
        // A replay of the same clip keeps its voice. For another clip the old voice goes back
        // first, under its old clip, so voice.Clip may change only afterwards.
        if (!voice.HasSound || voice.Clip != clip)
        {
            if (voice.HasSound) bank.Return(voice.Clip!, voice.Sound);
            voice.Sound = bank.Rent(clip);
            voice.HasSound = true;
        }
        voice.Clip = clip;
        // Volume and pitch are set before playing, as a rented voice may still carry those of its
        // last use.
        Raylib.SetSoundVolume(voice.Sound, PlayedVolume.Of(source, settings));
        Raylib.SetSoundPitch(voice.Sound, PitchFor(clip));
        Raylib.PlaySound(voice.Sound);
    }

    private void StopMainsOfSilentSources()
    {
        // Sources that left the mixer (disabled, hidden, destroyed) stop sounding.
        gone.Clear();
        foreach (var (source, voice) in mains)
        {
            if (source.IsActiveAndEnabled && !source.Owner.IsDestroyed) continue;
            voice.Dispose();
            if (voice.HasSound) bank.Return(voice.Clip!, voice.Sound);
            // Entries are collected here and removed after the loop, so the dictionary is not
            // changed while it is enumerated.
            gone.Add(source);
        }
        foreach (var source in gone) mains.Remove(source);
    }

    /// <summary>
    /// Starts the one-shots with a serial above lastOneShotSerial and returns the highest serial
    /// seen, or 0 for an empty list. The mark itself is not moved here.
    /// </summary>
    private long StartOneShots(AudioSource source)
    {
        long newest = 0;
        var voices = source.OneShots;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            newest = Math.Max(newest, v.Serial);
            if (v.Serial <= lastOneShotSerial) continue;
            var sound = FreeOneShotSound(v.Clip);
            Raylib.SetSoundVolume(sound, PlayedVolume.Of(source, settings) * v.VolumeScale);
            Raylib.SetSoundPitch(sound, PitchFor(v.Clip));
            Raylib.PlaySound(sound);
            oneShots.Add(new OneShotVoice(source, v.Serial, sound, v.Clip));
        }
        return newest;
    }

    private Sound FreeOneShotSound(AudioClip clip)
    {
        int ofClip = 0;
        int oldest = -1;
        for (int i = 0; i < oneShots.Count; i++)
        {
            if (oneShots[i].Clip != clip) continue;
            ofClip++;
            // New voices are added at the end of the list, so the first match is the oldest.
            if (oldest < 0) oldest = i;
        }
        if (ofClip < OneShotsPerClip) return bank.Rent(clip);
        // Too many of one clip at once: the oldest gives its voice to the newest.
        var reused = oneShots[oldest].Sound;
        // The old entry must go, or StopEndedOneShots would return the sound to the bank while the
        // new play is using it.
        oneShots.RemoveAt(oldest);
        Raylib.StopSound(reused);
        return reused;
    }

    private void StopEndedOneShots()
    {
        // Runs backwards so that removing an entry does not shift the ones still to be checked.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            bool listed = false;
            var voices = v.Source.OneShots;
            // A one-shot lasts as long as its source lists its serial; the device is not asked
            // whether the sound has finished.
            for (int j = 0; j < voices.Count && !listed; j++) listed = voices[j].Serial == v.Serial;
            if (listed && v.Source.IsActiveAndEnabled) continue;
            bank.Return(v.Clip, v.Sound);
            oneShots.RemoveAt(i);
        }
    }
}
