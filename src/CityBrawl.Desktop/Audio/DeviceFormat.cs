using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>The frames the sound device's thread hands to a mixer: rate, sample size and channels.</summary>
public readonly record struct DeviceFormat(int SampleRate, int SampleBits, int Channels)
{
    /// <summary>Our mixer writes 32-bit float frames in any number of channels.</summary>
    public bool IsMixable => SampleRate > 0 && SampleBits == 32 && Channels > 0;

    // Raylib converts a loaded sound to what its device plays, and says so in the sound's stream.
    public static unsafe DeviceFormat Probe()
    {
        const int probeFrames = 64;
        var wave = new Wave
        {
            SampleCount = probeFrames, SampleRate = 8000, SampleSize = 32, Channels = 1,
            // raylib frees wave data with its own allocator.
            Data = Raylib.MemAlloc(probeFrames * sizeof(float)),
        };
        new Span<float>(wave.Data, probeFrames).Clear();
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var stream = sound.Stream;
        Raylib.UnloadSound(sound);
        return new DeviceFormat((int)stream.SampleRate, (int)stream.SampleSize, (int)stream.Channels);
    }

    public override string ToString() => $"{SampleRate} Hz, {SampleBits}-bit, {Channels} channel(s)";
}
