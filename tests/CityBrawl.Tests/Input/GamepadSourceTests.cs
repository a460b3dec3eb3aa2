/*
 * Plugs scripted pads into a GamepadSource beside a running match and checks which pad plays and
 * what reaches the world's input. In each frame Feed must run before the match steps, since the
 * assertions read the state that the step leaves. The source holds on to the same fake pads
 * throughout, so a test edits their collections between frames and the next Feed sees the change.
 * ActivePad counts from 0, while the log counts pads from 1.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;
using Raylib_cs;

namespace CityBrawl.Tests.Input;

public class GamepadSourceTests
{
    private sealed class FakePads : IGamepads
    {
        /// <summary>
        /// Pulling a plug is only a flip of this flag: IsDown and Axis check it first, so leftover
        /// entries in Down and Axes read as released and centred.
        /// </summary>
        public readonly bool[] Connected = new bool[GamepadSource.MaxPads];
        public readonly HashSet<(int, GamepadButton)> Down = new();
        public readonly Dictionary<(int, GamepadAxis), float> Axes = new();

        public bool IsAvailable(int pad) => Connected[pad];
        public string Name(int pad) => "Fake pad";
        public bool IsDown(int pad, GamepadButton button) => Connected[pad] && Down.Contains((pad, button));
        public float Axis(int pad, GamepadAxis axis) => Connected[pad] && Axes.TryGetValue((pad, axis), out var v) ? v : 0f;
    }

    [Fact]
    public void With_two_pads_the_one_used_last_plays_and_its_stick_respects_the_dead_zone()
    {
        using var m = new PlayingMatch();
        // In the fight: no panel takes the pad's A for itself.
        m.Director.IntroductionPanel!.SetActive(false);
        var pads = new FakePads();
        var source = new GamepadSource(pads);
        var world = m.World;
        // With 0.3 as the dead zone, a stick at 0.25 has to read exactly 0, and a full push still
        // has to reach exactly 1.
        PlayerActions.Bindings(world).StickDeadzone = 0.3f;
        void Frame()
        {
            source.Feed(world);
            m.Step();
        }

        pads.Connected[0] = pads.Connected[1] = true;
        pads.Down.Add((0, GamepadButton.RightFaceRight)); // pad 1 holds B...
        Frame();
        Assert.Equal(0, source.ActivePad);
        Assert.True(world.Input.IsHeld(FightKeys.Kick));
        Assert.Equal(InputDevice.Pad, world.Input.LastDevice);

        pads.Down.Add((1, GamepadButton.RightFaceDown)); // ...until pad 2 presses A: pad 2 plays, pad 1 is not heard.
        Frame();
        Assert.Equal(1, source.ActivePad);
        Assert.True(world.Input.IsHeld(FightKeys.Punch));
        Assert.False(world.Input.IsHeld(FightKeys.Kick));

        // Letting every button go does not give up the pad: index 1 stays in use, so its stick is
        // the one read next.
        pads.Down.Clear();
        pads.Axes[(1, GamepadAxis.LeftX)] = 0.25f;
        Frame();
        Assert.Equal(0f, world.Input.Axis(Controls.Horizontal));
        pads.Axes[(1, GamepadAxis.LeftX)] = 1f;
        Frame();
        Assert.Equal(1f, world.Input.Axis(Controls.Horizontal));
        Assert.Contains("Gamepad 2 connected: Fake pad.", m.Host.Log.Lines);
    }

    [Fact]
    public void Unplugging_the_pad_in_use_pauses_the_match_and_unplugging_another_does_not()
    {
        using var m = new PlayingMatch();
        var pads = new FakePads();
        var source = new GamepadSource(pads);
        pads.Connected[0] = pads.Connected[1] = true;
        // This press makes index 1 the pad in use, which leaves index 0 as the idle one whose
        // unplugging must not pause.
        pads.Down.Add((1, GamepadButton.RightFaceLeft));
        source.Feed(m.World);
        m.Step();
        pads.Down.Clear();

        pads.Connected[0] = false;
        source.Feed(m.World);
        m.Step();
        Assert.False(m.Director.PauseMenuPanel!.ActiveSelf);

        pads.Connected[1] = false;
        source.Feed(m.World);
        m.Step();
        Assert.True(m.Director.PauseMenuPanel.ActiveSelf);
        Assert.Equal(GMScript.PauseTimeScale, m.World.Clock.TimeScale);
        // -1 means that no pad is in use; the other one was unplugged earlier, so there is none to
        // fall back on.
        Assert.Equal(-1, source.ActivePad);
        Assert.Contains("Paused: the gamepad in use was unplugged.", m.Host.Log.Lines);

        // Plugged back in, it is picked up and plays once used.
        pads.Connected[1] = true;
        pads.Down.Add((1, GamepadButton.RightFaceDown));
        source.Feed(m.World);
        m.Step();
        Assert.Equal(1, source.ActivePad);
    }
}
