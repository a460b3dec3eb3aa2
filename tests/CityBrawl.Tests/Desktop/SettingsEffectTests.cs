/*
 * Checks that the player's settings reach what is heard, simulated and shown. The volume tests
 * compare `PlayedVolume` with products worked out by hand, the speed test passes scaled time
 * through a `FixedStepAccumulator`, and the window test checks the size limit.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Desktop;

public class SettingsEffectTests
{
    [Theory]
    [InlineData(1f, 100, false, true, 1f)]
    [InlineData(1f, 40, false, true, 0.4f)]
    [InlineData(0f, 100, false, true, 0f)]    // the sound switch off stays off whatever the volume
    [InlineData(1f, 80, true, false, 0f)]     // in the background, when asked
    [InlineData(1f, 80, false, false, 0.8f)]
    [InlineData(0.5f, 50, true, true, 0.25f)]
    public void The_device_volume_is_the_listener_times_master_and_silent_in_the_background_when_asked(
        float listener, int master, bool mute, bool focused, float expected)
    {
        var s = new PlayerSettings { MasterVolume = master, MuteWhenUnfocused = mute };
        // Silence needs both the mute setting and a window without focus; otherwise the result is
        // the product, as in 0.5 x 50% = 0.25.
        Assert.Equal(expected, PlayedVolume.Master(listener, s, focused), 4);
    }

    [Fact]
    public void Music_and_effects_sources_follow_their_own_volume()
    {
        var s = new PlayerSettings { MusicVolume = 30, EffectsVolume = 60 };
        var music = new AudioSource { IsMusic = true, Volume = 0.5f };
        var effect = new AudioSource { Volume = 0.5f };
        // `IsMusic` decides which setting applies: 0.5 x 30% for the music, 0.5 x 60% for the
        // effect.
        Assert.Equal(0.15f, PlayedVolume.Of(music, s), 4);
        Assert.Equal(0.30f, PlayedVolume.Of(effect, s), 4);
    }

    [Theory]
    [InlineData(100, 60)]
    [InlineData(50, 30)]
    [InlineData(75, 45)]
    public void Game_speed_feeds_fewer_whole_steps_of_the_same_length(int speed, int steps)
    {
        var s = new PlayerSettings { GameSpeedPercent = speed };
        var accumulator = new FixedStepAccumulator();
        int total = 0;
        // At 75% each frame feeds 12.5 ms, so 60 frames give 750 ms, or 45 steps. The step length
        // stays the same, only the number of steps falls.
        for (int frame = 0; frame < 60; frame++) total += accumulator.Advance(SettingsApplier.SimulatedSeconds(1.0 / 60.0, s));
        Assert.Equal(steps, total);
    }

    /// <summary>
    /// A monitor of 0 by 0 means the size is unknown; limiting to it would leave a window without
    /// any area.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 2560, 1440, 1920, 1080)]
    [InlineData(2560, 1440, 1920, 1080, 1920, 1080)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]          // no monitor reported: keep the choice
    public void A_window_never_outgrows_its_monitor(int w, int h, int mw, int mh, int ew, int eh) =>
        Assert.Equal((ew, eh), SettingsApplier.FitToMonitor(w, h, mw, mh));
}
