/*
 * Sends chosen physical keys through a KeyboardSource into an empty headless world, then reads the
 * virtual keys and axes the game would see. Frame feeds the keys with the world's current bindings
 * and then steps the host, so what is read afterwards belongs to that frame. Tests that look at
 * changes over time keep one source for all their frames, while the single-frame ones make a new
 * one.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;
using Raylib_cs;

namespace CityBrawl.Tests.Input;

public class KeyboardSourceTests
{
    // One frame: the keys down, fed the way the desktop feeds them before the frame's step.
    private static void Frame(HeadlessHost host, KeyboardSource keyboard, params KeyboardKey[] down)
    {
        // The lambda answers from the list, so a key not named counts as up. Calling Frame with no
        // keys is how a test lets everything go.
        keyboard.Feed(host.Input, PlayerActions.Bindings(host.World), k => Array.IndexOf(down, k) >= 0);
        host.Step();
    }

    [Fact]
    public void A_fight_key_is_held_while_down_and_went_down_only_in_its_first_frame()
    {
        using var host = TestWorld.Empty();
        var keyboard = new KeyboardSource();
        var seen = new List<string>();
        // Reads as held/went down/went up, the order used in the expected list below.
        string State() => $"{host.Input.IsHeld(KeyCodes.I)}/{host.Input.WentDown(KeyCodes.I)}/{host.Input.WentUp(KeyCodes.I)}";

        Frame(host, keyboard, KeyboardKey.J); seen.Add(State());
        Frame(host, keyboard, KeyboardKey.J); seen.Add(State());
        Frame(host, keyboard, KeyboardKey.J, KeyboardKey.I); seen.Add(State()); // the key's own letter as well
        Frame(host, keyboard, KeyboardKey.I); seen.Add(State());                // J let go, I still holds it
        Frame(host, keyboard); seen.Add(State());
        Frame(host, keyboard); seen.Add(State());

        Assert.Equal(["True/True/False", "True/False/False", "True/False/False", "True/False/False", "False/False/True", "False/False/False"], seen);
    }

    /// <summary>
    /// Each row pairs a physical key with the virtual code the game reads. They often differ: K
    /// arrives as MouseSecondary, while Escape, F9 and Q keep their own codes.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.K }, KeyCodes.MouseSecondary)]
    [InlineData(new[] { KeyboardKey.L }, KeyCodes.G)]
    [InlineData(new[] { KeyboardKey.U }, KeyCodes.F)]
    [InlineData(new[] { KeyboardKey.O }, KeyCodes.H)]
    [InlineData(new[] { KeyboardKey.P }, KeyCodes.X)]
    [InlineData(new[] { KeyboardKey.Escape }, KeyCodes.Escape)]
    [InlineData(new[] { KeyboardKey.F9 }, KeyCodes.F9)]
    [InlineData(new[] { KeyboardKey.Q }, KeyCodes.Q)]
    public void Each_bound_key_feeds_its_virtual_key(KeyboardKey[] down, int key)
    {
        using var host = TestWorld.Empty();
        Frame(host, new KeyboardSource(), down);
        Assert.True(host.Input.WentDown(key));
    }

    /// <summary>
    /// Opposite keys cancel, so W with S gives 0, and a second key for the same direction leaves
    /// the axis at 1. Vertical is positive upwards.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.W }, 0f, 1f)]
    [InlineData(new[] { KeyboardKey.W, KeyboardKey.Up }, 0f, 1f)]      // two keys for one direction do not add up
    [InlineData(new[] { KeyboardKey.W, KeyboardKey.S }, 0f, 0f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.Down }, -1f, -1f)]
    [InlineData(new KeyboardKey[0], 0f, 0f)]
    public void Movement_keys_set_the_axes(KeyboardKey[] down, float horizontal, float vertical)
    {
        using var host = TestWorld.Empty();
        Frame(host, new KeyboardSource(), down);
        Assert.Equal(horizontal, host.Input.Axis(Controls.Horizontal));
        Assert.Equal(vertical, host.Input.Axis(Controls.Vertical));
    }

    [Fact]
    public void A_rebound_key_feeds_its_new_action_and_the_keys_it_left_feed_nothing_of_it()
    {
        using var host = TestWorld.Empty();
        var keyboard = new KeyboardSource();
        var bindings = PlayerActions.Bindings(host.World);
        bindings.BindKey(PlayerActions.Punch, 0, PhysicalKey.Space);
        bindings.Clear(new BindingSlot(PlayerActions.Punch, false, 1));
        bindings.BindKey(PlayerActions.MoveUp, 1, PhysicalKey.I);
        string Read(params KeyboardKey[] down)
        {
            // The result is taken before the empty frame, which then releases the keys so that one
            // read cannot leak into the next.
            Frame(host, keyboard, down);
            var read = $"{host.Input.IsHeld(KeyCodes.I)}/{host.Input.Axis(Controls.Vertical)}";
            Frame(host, keyboard);
            return read;
        }

        Assert.Equal("True/0", Read(KeyboardKey.Space));
        // J has no action now and only holds its own letter; I moves up and no longer punches.
        Assert.Equal("False/0", Read(KeyboardKey.J));
        Assert.Equal("False/1", Read(KeyboardKey.I));
        Assert.Equal("False/0", Read(KeyboardKey.Up));

        // Listening for a new key: the keys reach the picker, not the game.
        bindings.StartListening();
        // Outside listening, Space would punch and W would move up, so a released key and a zero
        // axis show that neither got through.
        Frame(host, keyboard, KeyboardKey.Space, KeyboardKey.W);
        Assert.False(host.Input.IsHeld(KeyCodes.I));
        Assert.Equal(0f, host.Input.Axis(Controls.Vertical));
        Assert.True(bindings.TakePressed(out PhysicalKey picked));
        Assert.Equal(PhysicalKey.W, picked);
        bindings.StopListening();
    }
}
