using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// How loud the device plays: the game's own switches (the listener volume, the music source
/// switched off) stay as they are and the player's volumes multiply on top.
/// </summary>
public static class PlayedVolume
{
    /// <summary>The device's master volume: listener × master, or nothing in the background when asked.</summary>
    public static float Master(float listenerVolume, PlayerSettings settings, bool windowFocused)
    {
        if (settings.MuteWhenUnfocused && !windowFocused) return 0f;
        return Math.Clamp(listenerVolume, 0f, 1f) * settings.MasterVolume / 100f;
    }

    /// <summary>A source's volume: its own, times the music or the effects volume.</summary>
    public static float Of(AudioSource source, PlayerSettings settings) =>
        source.Volume * (source.IsMusic ? settings.MusicVolume : settings.EffectsVolume) / 100f;
}
