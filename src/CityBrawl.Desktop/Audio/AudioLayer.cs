using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Plays what the audio sources say they play, after each drawn frame's steps, through our own
/// mixer: raylib's device thread hands the mixer its output frames, at the device's rate and in
/// its format, and no raylib sound is played at all, so nothing is converted while mixing.
/// Without a sound device the game runs silent after one log line.
/// </summary>
public sealed class AudioLayer : IDesktopLayer
{
    // Read by the device's thread for every mix.
    private static volatile VoiceMixer? deviceMixer;
    private static volatile Exception? mixFailure;

    private SourceVoices? voices;
    private bool deviceOpen;
    private Task<DeviceFormat?>? opening;
    private IDebugLog? log;
    // The game's one-shot sounds once they are made; converted to the device's rate beside the
    // frames, so no frame converts a clip at its first play.
    private Func<IReadOnlyList<AudioClip>?>? soundsAhead;
    private Task<KeyValuePair<AudioClip, float[]>[]>? converting;

    public AudioLayer(Func<IReadOnlyList<AudioClip>?>? soundsAhead = null) => this.soundsAhead = soundsAhead;

    public bool IsReady => Opened();

    public void Load(World world)
    {
        log = world.Log;
        // Opening the device (ALSA probes its cards) is a good share of the start-up: it runs
        // beside the first scene's build, and nothing plays before the first frame's steps.
        opening = Task.Run(Open);
    }

    private static unsafe DeviceFormat? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        var format = DeviceFormat.Probe();
        if (format.IsMixable)
        {
            deviceMixer = new VoiceMixer(format.SampleRate, format.Channels);
            mixFailure = null;
            Raylib.AttachAudioMixedProcessor(&MixDevice);
        }
        return format;
    }

    private bool Opened()
    {
        if (opening == null) return voices != null;
        var format = opening.Result;
        opening = null;
        var mixer = deviceMixer;
        deviceOpen = format != null;
        if (format == null) log?.Write("No sound device could be opened; the game runs silent.");
        else if (mixer == null) log?.Write($"The sound device plays {format.Value}, which the game cannot mix; the game runs silent.");
        else voices = new SourceVoices(mixer);
        return voices != null;
    }

    public void AfterSteps(World world)
    {
        if (!Opened()) return;
        if (mixFailure is { } failure)
        {
            log?.Write($"The sound mixer failed ({failure.GetType().Name}: {failure.Message}); the game runs silent.");
            Unload();
            return;
        }
        ConvertAhead(voices!);
        voices!.Sync(world, Raylib.IsWindowFocused());
    }

    private void ConvertAhead(SourceVoices into)
    {
        if (converting == null)
        {
            if (soundsAhead?.Invoke() is not { } clips) return;
            soundsAhead = null;
            converting = StartConverting(clips, into.Mixer.SampleRate);
        }
        else if (converting.IsCompleted)
        {
            if (converting.IsCompletedSuccessfully) into.TakeConverted(converting.Result);
            converting = null;
        }
    }

    // Apart, so that the frames that wait for the clips make no closure.
    private static Task<KeyValuePair<AudioClip, float[]>[]> StartConverting(IReadOnlyList<AudioClip> clips, int rate) =>
        Task.Run(() => SourceVoices.ConvertOnce(clips, rate));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void MixDevice(void* frames, uint count)
    {
        var mixer = deviceMixer;
        if (mixer == null) return;
        try
        {
            mixer.Mix(new Span<float>(frames, checked((int)count * mixer.Channels)));
        }
        catch (Exception e)
        {
            // An exception must not leave the device's thread; the game's thread reports it.
            deviceMixer = null;
            mixFailure = e;
        }
    }

    public unsafe void Unload()
    {
        if (opening != null) Opened();
        if (!deviceOpen) return;
        deviceOpen = false;
        Raylib.DetachAudioMixedProcessor(&MixDevice);
        deviceMixer = null;
        voices?.StopAll();
        voices = null;
        Raylib.CloseAudioDevice();
    }
}
