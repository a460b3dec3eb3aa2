/*
 * Fills the audio page with three volume sliders, one on-off row and a note. Volumes are whole
 * percentages from 0 to 100 in steps of 5. Nothing is stored here: each row carries its own read
 * and write functions for one PlayerSettings property.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Master, effects and music volume, and silence while the window is in the background.</summary>
public static class AudioTab
{
    public static void Build(OptionsScreen screen, SceneObject page)
    {
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.MasterVolume), "Master volume", 0, 100, 5,
            s => s.MasterVolume, (s, v) => s.MasterVolume = v);
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.EffectsVolume), "Effects volume", 0, 100, 5,
            s => s.EffectsVolume, (s, v) => s.EffectsVolume = v);
        OptionsKit.Slider(screen, page, nameof(PlayerSettings.MusicVolume), "Music volume", 0, 100, 5,
            s => s.MusicVolume, (s, v) => s.MusicVolume = v);
        OptionsKit.OnOff(screen, page, nameof(PlayerSettings.MuteWhenUnfocused), "Mute in background",
            s => s.MuteWhenUnfocused, (s, v) => s.MuteWhenUnfocused = v);
        // The switches named in this text are not rows of this page; nothing here reads or writes
        // them.
        OptionsKit.Note(page, "SwitchesNote", "The SOUND and MUSIC switches in the menu's settings still turn all sound or the music off.");
    }
}
