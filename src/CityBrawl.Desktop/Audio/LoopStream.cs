using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// A looping clip fed to an audio stream chunk by chunk, so the loop has no gap at the seam.
/// The samples come at the device's rate in both channels, so mixing them converts nothing.
/// </summary>
public sealed class LoopStream : IDisposable
{
    public const int ChunkFrames = 4096;

    private const int Channels = 2;

    private readonly float[] chunk = new float[ChunkFrames * Channels];
    private readonly float[] samples;
    private AudioStream stream;
    private int cursor;

    /// <param name="samples">The clip's samples at <paramref name="rate"/>.</param>
    public LoopStream(AudioClip clip, float[] samples, int rate)
    {
        Clip = clip;
        this.samples = samples;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)rate, 32, Channels);
    }

    public AudioClip Clip { get; }

    public void Restart(float volume)
    {
        cursor = 0;
        Raylib.StopAudioStream(stream);
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
        Pump();
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void Pause() => Raylib.PauseAudioStream(stream);
    public void Resume() => Raylib.ResumeAudioStream(stream);
    public void Stop() => Raylib.StopAudioStream(stream);

    /// <summary>Tops up every buffer the device has finished with.</summary>
    public unsafe void Pump()
    {
        if (samples.Length == 0) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < ChunkFrames * Channels; i += Channels)
            {
                chunk[i] = chunk[i + 1] = samples[cursor];
                cursor = cursor + 1 == samples.Length ? 0 : cursor + 1;
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
