namespace CityBrawl.Engine;

/// <summary>
/// Plays a clip (restarting it on every <see cref="Play"/>) and any number of one-shots on top.
/// A disabled source, or one on an inactive object, is silent: playing it does nothing, and
/// disabling it stops what it plays. With <see cref="PlayOnEnable"/> it starts its clip whenever
/// it becomes enabled (scene music that a setting switches off and on again).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private readonly List<AudioVoice> oneShots = new();

    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>Playback follows the game's time scale (it creeps during the pause); otherwise real time.</summary>
    public bool FollowsTimeScale;

    /// <summary>The scene's music: heard at the player's music volume, everything else at the effects volume.</summary>
    public bool IsMusic;

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Position of the main clip in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Bumped by every start of the main clip, so a player restarts even a clip that was already playing.</summary>
    public long PlaySerial { get; private set; }

    public IReadOnlyList<AudioVoice> OneShots => oneShots;

    /// <summary>Something is sounding (the clip or a one-shot), whatever the volume.</summary>
    public bool IsSounding => IsPlaying || oneShots.Count > 0;

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off what it was playing.</summary>
    public void Play()
    {
        if (Clip == null || !CanSound) return;
        IsPlaying = true;
        Time = 0f;
        PlaySerial++;
    }

    /// <summary>Plays a clip once on top of whatever plays already.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !CanSound) return;
        oneShots.Add(new AudioVoice(clip, Math.Clamp(volumeScale, 0f, 1f), World.Feature<AudioMixer>().NextVoiceSerial()));
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
        oneShots.Clear();
    }

    // A copy starts silent; only its settings come from the original.
    public override void OnCopied(Component original) => Stop();

    private bool CanSound => Owner.World != null && IsActiveAndEnabled;

    public override void OnEnabled()
    {
        World.Feature<AudioMixer>().Register(this);
        if (PlayOnEnable) Play();
    }

    public override void OnDisabled()
    {
        Stop();
        World.FindFeature<AudioMixer>()?.Unregister(this);
    }

    internal void Advance(float dt)
    {
        if (IsPlaying && Clip != null)
        {
            float length = Clip.Length;
            Time += dt;
            if (Time >= length)
            {
                if (Loop && length > 0f) Time %= length;
                else { IsPlaying = false; Time = 0f; }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            voice.Time += dt;
            if (voice.Time >= voice.Clip.Length) oneShots.RemoveAt(i);
        }
    }
}
