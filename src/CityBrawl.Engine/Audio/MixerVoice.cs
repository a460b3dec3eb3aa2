namespace CityBrawl.Engine;

/// <summary>One start of a voice on a <see cref="VoiceMixer"/>: its slot, and which start in that slot it is.</summary>
public readonly record struct MixerVoice(int Slot, long Serial)
{
    public static readonly MixerVoice None = new(-1, 0);

    public bool IsNone => Slot < 0;
}
