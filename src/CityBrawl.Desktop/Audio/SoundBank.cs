using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Our clips as raylib sounds, made on first use. Every voice is an alias of its clip's sound
/// (sharing the samples), so one clip can play from several sources at once.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> aliases = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> idle = new(ReferenceEqualityComparer.Instance);

    public unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        int frames = Math.Max(1, clip.Samples.Length);
        var wave = new Wave
        {
            SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1,
            // raylib frees wave data with its own allocator.
            Data = Raylib.MemAlloc((uint)(frames * sizeof(float))),
        };
        var data = new Span<float>(wave.Data, frames);
        data.Clear();
        clip.Samples.AsSpan().CopyTo(data);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>A voice of the clip that nothing plays on: an idle one, or a new alias.</summary>
    public Sound Rent(AudioClip clip)
    {
        if (idle.TryGetValue(clip, out var free) && free.Count > 0) return free.Pop();
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        aliases.Add(alias);
        return alias;
    }

    public void Return(AudioClip clip, Sound voice)
    {
        Raylib.StopSound(voice);
        if (!idle.TryGetValue(clip, out var free)) idle[clip] = free = new Stack<Sound>();
        free.Push(voice);
    }

    public void Dispose()
    {
        foreach (var alias in aliases) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        aliases.Clear();
        sounds.Clear();
        idle.Clear();
    }
}
