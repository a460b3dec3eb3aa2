/*
 * Builds the on-screen fight controls on a headless host and checks their layout, the help card's
 * timing and the key labels. Two tests go through Build, which adds the controls to a canvas
 * panel, steps once and runs the layout so that ScreenRect can be read. The binding test makes its
 * own scene, because it only needs texts looked up by object name. Each test owns its host and
 * disposes of it with using.
 */
using CityBrawl.Desktop;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;
using Raylib_cs;

namespace CityBrawl.Tests.Combat;

public class FightControlsTests
{
    private static (HeadlessHost host, FightControls controls) Build()
    {
        // Filled in by the scene callback; the null-forgiving return below relies on that callback
        // having run by then.
        FightControls? controls = null;
        var host = TestWorld.With(scene =>
        {
            var canvas = UiBuilder.Canvas(scene, "Canvas");
            var panel = UiBuilder.Panel(canvas.Owner, "GamePlayPanel");
            controls = FightControls.AddTo(panel);
        });
        host.Step();
        host.World.Feature<UiSystem>().Layout();
        return (host, controls!);
    }

    [Fact]
    public void Every_fight_key_has_one_button_on_the_right_with_the_stick_left_and_the_bars_on_top()
    {
        var (host, controls) = Build();
        using var _ = host;
        var buttons = new List<OnScreenButton>();
        controls.Root.GetAllInChildren(buttons);

        // Both sides are sorted, so child order does not matter, but a missing, extra or doubled
        // button fails the comparison.
        int[] keys = { FightKeys.Target, FightKeys.Kick, FightKeys.Turn, FightKeys.Explosion, FightKeys.Punch, FightKeys.Heal };
        Assert.Equal(keys.OrderBy(k => k), buttons.Select(b => b.Key).OrderBy(k => k));
        foreach (var b in buttons)
        {
            var r = b.Owner.Require<UiRect>().ScreenRect;
            Assert.True(r.X > 640f && r.Y > 200f && r.X + r.Width <= 1280f && r.Y + r.Height <= 720f, b.Name);
        }
        var stick = controls.Stick.Owner.Require<UiRect>().ScreenRect;
        Assert.True(stick.X < 320f && stick.Y > 360f);
        foreach (var bar in new[] { controls.PlayerHealth, controls.EnemyHealth })
        {
            Assert.Equal(FillMethod.Horizontal, bar.Fill);
            Assert.True(bar.Owner.Require<UiRect>().ScreenRect.Y < 100f);
        }
        foreach (var cooldown in new[] { controls.ExplosionCooldown, controls.HealCooldown })
            Assert.False(cooldown.Owner.ActiveSelf);
        var gang = controls.Root.GetInChildren<EnemyHealthScript>()!;
        Assert.Same(gang.Owner.Get<CityBrawl.Engine.Image>(), gang.enemyHealthImage);
        Assert.True(gang.Owner.Require<UiRect>().ScreenRect.Y < 150f);
    }

    [Fact]
    public void The_help_card_shows_at_first_hides_after_its_time_and_toggles_with_its_key()
    {
        var (host, controls) = Build();
        using var _ = host;
        var help = controls.Root.GetInChildren<FightHelpOverlay>()!;
        Assert.True(help.IsShowing);

        // The extra 0.1 s steps past the limit, so the check does not hang on the exact frame
        // where the time runs out.
        host.StepSeconds(FightHelpOverlay.ShowSeconds + 0.1f);
        Assert.False(help.IsShowing);

        host.Input.Press(FightHelpOverlay.ToggleKey, "test");
        host.Step();
        Assert.True(help.IsShowing);
        host.Input.Release(FightHelpOverlay.ToggleKey, "test");
        // The same wait hid the card above; here it must stay, because a card opened by its key
        // has no time limit.
        host.StepSeconds(FightHelpOverlay.ShowSeconds + 0.1f);
        Assert.True(help.IsShowing);
    }

    [Fact]
    public void The_help_card_and_the_buttons_show_the_bindings_of_the_device_used_last()
    {
        using var host = TestWorld.Empty();
        var canvas = UiBuilder.Canvas(host.World.CurrentScene, "Canvas").Owner;
        FightControls.AddTo(UiBuilder.Panel(canvas, "GamePlay"));
        host.Step();
        var column = host.World.Find("Bindings")!.Get<Text>()!;
        var punchKey = host.World.Find("PunchButton")!.FindChild("Key")!.Get<Text>()!;
        Assert.Equal("Keyboard / mouse\nW A S D / arrows\nJ / I\nK / right mouse\nL / G\nU / F\nO / H\nP / X", column.Content);
        Assert.Equal("J", punchKey.Content);

        var bindings = PlayerActions.Bindings(host.World);
        // Only slot 0 is rebound, so the row goes from "J / I" to "Space / I". It is at index 2 of
        // the split text, after the device title and the movement row.
        bindings.BindKey(PlayerActions.Punch, 0, PhysicalKey.Space);
        host.Step();
        Assert.StartsWith("Space / I", column.Content.Split('\n')[2]);
        Assert.Equal("Space", punchKey.Content);

        // Noting the device is enough to switch the labels; no pad button is pressed.
        host.Input.NoteDevice(InputDevice.Pad);
        host.Step();
        Assert.Equal("Gamepad\nleft stick / d-pad\nA\nB\nX\nLB\nY\nRB", column.Content);
        Assert.Equal("A", punchKey.Content);
        Assert.Equal("Back shows or hides this card", host.World.Find("Footer")!.Get<Text>()!.Content);
    }
}
