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

        host.StepSeconds(FightHelpOverlay.ShowSeconds + 0.1f);
        Assert.False(help.IsShowing);

        host.Input.Press(FightHelpOverlay.ToggleKey, "test");
        host.Step();
        Assert.True(help.IsShowing);
        host.Input.Release(FightHelpOverlay.ToggleKey, "test");
        host.StepSeconds(FightHelpOverlay.ShowSeconds + 0.1f);
        Assert.True(help.IsShowing);
    }

    private static readonly Dictionary<string, GamepadButton> PadNames = new()
    {
        ["A"] = GamepadButton.RightFaceDown, ["B"] = GamepadButton.RightFaceRight, ["X"] = GamepadButton.RightFaceLeft,
        ["Y"] = GamepadButton.RightFaceUp, ["left bumper"] = GamepadButton.LeftTrigger1, ["right bumper"] = GamepadButton.RightTrigger1,
    };

    [Fact]
    public void The_help_card_names_the_keys_and_buttons_the_desktop_binds()
    {
        foreach (var hint in FightControlHints.Hints)
        {
            if (hint.Key == 0) continue;
            var letter = Enum.Parse<KeyboardKey>(hint.Keyboard[..1]);
            Assert.Contains((letter, hint.Key), InputBindings.FightKeys);
            Assert.Contains((PadNames[hint.Gamepad], hint.Key), InputBindings.PadButtons);
        }
        Assert.Contains((MouseButton.Right, FightKeys.Kick), InputBindings.MouseButtons);
    }
}
