namespace CityBrawl.Engine;

/// <summary>A one-shot sound playing on a source alongside its main clip.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, float volumeScale, long serial)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Serial = serial;
    }

    public AudioClip Clip { get; }
    public float VolumeScale { get; }

    /// <summary>Unique per voice, so a player can tell a new voice from an old one.</summary>
    public long Serial { get; }

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; internal set; }
}
