/*
 * Pins down how ControlBindings assigns keys and pad buttons: two key slots per action, an
 * exchange when the wanted key is already held, and a refusal for kept keys. Each test takes its
 * bindings from Fresh on an empty world of its own and reads them back as text through Keys or
 * Describe. The last test covers the other way in, Import, which can leave one key on two actions
 * where BindKey would have moved it.
 */
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Input;

public class ControlBindingsTests
{
    /// <summary>
    /// The row that expects F3 to be refused depends on the reservation made here.
    /// </summary>
    private static ControlBindings Fresh(HeadlessHost host)
    {
        var bindings = PlayerActions.Bindings(host.World);
        bindings.Reserve(PhysicalKey.F3, PhysicalKey.F11);
        return bindings;
    }

    /// <summary>
    /// First slot, then second, with None for an empty one: "K/None".
    /// </summary>
    private static string Keys(ControlBindings b, string action) => $"{b.Key(action, 0)}/{b.Key(action, 1)}";

    /// <summary>
    /// The rows start from the defaults Punch J/I, Kick K/None, Heal P/X and Pause Escape/None. In
    /// the first, Punch takes K into the slot that held J, so J goes to Kick. In the last, P is
    /// refused because it would push Escape out of Pause's first slot, and Heal keeps it.
    /// </summary>
    [Theory]
    // Another action's key: the two slots swap.
    [InlineData(PlayerActions.Punch, 0, PhysicalKey.K, "K/I", PlayerActions.Kick, "J/None", true)]
    // The action's own second key: its slots swap, nothing else moves.
    [InlineData(PlayerActions.Punch, 0, PhysicalKey.I, "I/J", PlayerActions.Kick, "K/None", true)]
    // Taken for an empty slot: the other action loses it.
    [InlineData(PlayerActions.Kick, 1, PhysicalKey.J, "K/J", PlayerActions.Punch, "None/I", true)]
    [InlineData(PlayerActions.MoveUp, 0, PhysicalKey.Space, "Space/Up", PlayerActions.Punch, "J/I", true)]
    // Escape stays on pause, and the window's own keys stay the window's.
    [InlineData(PlayerActions.Punch, 0, PhysicalKey.Escape, "J/I", PlayerActions.Pause, "Escape/None", false)]
    [InlineData(PlayerActions.Punch, 1, PhysicalKey.F3, "J/I", PlayerActions.Kick, "K/None", false)]
    [InlineData(PlayerActions.Pause, 0, PhysicalKey.P, "Escape/None", PlayerActions.Heal, "P/X", false)]
    public void Binding_a_key_swaps_it_with_the_slot_that_held_it_and_refuses_the_kept_keys(
        string action, int slot, PhysicalKey key, string after, string other, string otherAfter, bool done)
    {
        using var host = TestWorld.Empty();
        var bindings = Fresh(host);
        int version = bindings.Version;
        var outcome = bindings.BindKey(action, slot, key);
        Assert.Equal(done, outcome.Done);
        Assert.Equal(after, Keys(bindings, action));
        Assert.Equal(otherAfter, Keys(bindings, other));
        // The version must move when a bind succeeds and stay put when it is refused.
        Assert.Equal(done, bindings.Version != version);
        Assert.Empty(bindings.Conflicts());
    }

    [Fact]
    public void A_rebind_says_what_the_other_action_got_and_the_pad_swaps_the_same_way()
    {
        using var host = TestWorld.Empty();
        var bindings = Fresh(host);
        Assert.Equal("Punch: K. Kick takes J in exchange.", bindings.BindKey(PlayerActions.Punch, 0, PhysicalKey.K).Message);
        Assert.Equal("Kick: I. Punch lost it and has K.", bindings.BindKey(PlayerActions.Kick, 1, PhysicalKey.I).Message);

        var outcome = bindings.BindPad(PlayerActions.Punch, 0, PadButton.East);
        // The second argument marks a pad slot. East belonged to Kick, which receives Punch's
        // South in return.
        Assert.Equal(new BindingSlot(PlayerActions.Kick, true, 0), outcome.Displaced);
        Assert.Equal(PadButton.East, bindings.Pad(PlayerActions.Punch));
        Assert.Equal(PadButton.South, bindings.Pad(PlayerActions.Kick));
        Assert.Equal("B", bindings.ShortPrompt(PlayerActions.Punch, InputDevice.Pad));
        Assert.Equal("K", bindings.ShortPrompt(PlayerActions.Punch, InputDevice.Keyboard));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_the_deadzone()
    {
        using var host = TestWorld.Empty();
        var bindings = Fresh(host);
        var defaults = bindings.Export();
        bindings.BindKey(PlayerActions.Punch, 0, PhysicalKey.Space);
        bindings.BindKey(PlayerActions.MoveLeft, 1, PhysicalKey.Q);
        bindings.BindPad(PlayerActions.Heal, 0, PadButton.LeftTrigger);
        bindings.StickDeadzone = 0.5f;
        // Shows that the changes took hold; otherwise the comparison after the reset would pass
        // without proving anything.
        Assert.NotEqual(Describe(defaults), Describe(bindings.Export()));

        bindings.ResetToDefaults();
        Assert.Equal(Describe(defaults), Describe(bindings.Export()));
        Assert.Equal(ControlBindings.DefaultStickDeadzone, bindings.StickDeadzone);
        Assert.Equal("W/Up", Keys(bindings, PlayerActions.MoveUp));
        Assert.Equal(PadButton.Start, bindings.Pad(PlayerActions.Pause));
    }

    [Fact]
    public void Stored_bindings_come_back_with_unknown_names_skipped_and_duplicates_shown_as_conflicts()
    {
        using var host = TestWorld.Empty();
        var bindings = Fresh(host);
        bindings.BindKey(PlayerActions.Punch, 0, PhysicalKey.Space);
        bindings.BindPad(PlayerActions.Blast, 0, PadButton.RightTrigger);
        bindings.StickDeadzone = 0.35f;
        var saved = bindings.Export();

        using var other = TestWorld.Empty();
        var loaded = Fresh(other);
        loaded.Import(saved, 0.35f);
        Assert.Equal(Describe(saved), Describe(loaded.Export()));
        Assert.Equal(0.35f, loaded.StickDeadzone);

        var problems = new List<string>();
        // Enum parsing in .NET accepts digits, so "5" needs a refusal of its own. The four unknown
        // names are reported together in one message, and the deadzone of 7 is brought down to the
        // maximum.
        loaded.Import(
        [
            new(PlayerActions.Punch, ["K", "Banana", "5"], ["South"]),
            new(PlayerActions.Pause, ["P"], ["Start"]),
            new("Dance", ["Z"], []),
            new(PlayerActions.Heal, ["P"], ["Wobble"]),
        ], 7f, problems.Add);
        Assert.Equal(["Controls: skipped unknown key 'Banana', key '5', action 'Dance', pad control 'Wobble'."], problems);
        Assert.Equal(ControlBindings.MaxStickDeadzone, loaded.StickDeadzone);
        // Pause keeps Escape first whatever the file says; Heal has no pad button now.
        Assert.Equal("Escape/P", Keys(loaded, PlayerActions.Pause));
        Assert.Equal(PadButton.None, loaded.Pad(PlayerActions.Heal));
        Assert.Equal("K/None", Keys(loaded, PlayerActions.Punch));
        // K is Kick's default too, and P Heal's: both pairs are shown until the player rebinds.
        Assert.Equal(
            ["Punch key 1 = Kick key 1", "Heal key 1 = Pause key 2"],
            loaded.Conflicts().Select(c => $"{c.First} = {c.Second}"));
        // Slots count from 0 here but from 1 in the text, so this is "Kick key 1".
        Assert.True(loaded.InConflict(new BindingSlot(PlayerActions.Kick, false, 0)));
        Assert.False(loaded.InConflict(new BindingSlot(PlayerActions.Target, false, 0)));

        // Punch gives up K for the free J, which settles the pair with Kick. Heal and Pause still
        // share P, hence one conflict.
        loaded.BindKey(PlayerActions.Punch, 0, PhysicalKey.J);
        Assert.Single(loaded.Conflicts());
    }

    /// <summary>
    /// Flattens the nested lists to text, so that two exports compare by content and order, as in
    /// "Punch=K,I|South".
    /// </summary>
    private static string Describe(List<ControlBindings.StoredBinding> list) =>
        string.Join("; ", list.Select(b => $"{b.Action}={string.Join(",", b.Keys)}|{string.Join(",", b.Pad)}"));
}
