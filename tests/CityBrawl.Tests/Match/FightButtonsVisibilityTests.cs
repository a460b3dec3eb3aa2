/*
 * Checks how the fight buttons fade, hide and return in a running match, following the last input
 * device, the fight keys and the FightButtons setting. Each test builds a PlayingMatch and steps
 * it once before looking up the FightButtonsVisibility component, then reads Shown, the alpha of a
 * button face and the active flags of the targets. A faded button stays active, while the Never
 * mode switches the targets off.
 */
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class FightButtonsVisibilityTests
{
    private static FightButtonsVisibility Buttons(PlayingMatch m) => m.World.FindComponent<FightButtonsVisibility>()!;

    private static void Punch(PlayingMatch m)
    {
        // Press and release each get a step of their own, so one frame sees the key down and a
        // later one sees it up.
        m.World.Input.Press(FightKeys.Punch, "keyboard");
        m.Step();
        m.World.Input.Release(FightKeys.Punch, "keyboard");
        m.Step();
    }

    [Fact]
    public void Auto_fades_out_after_a_keyboard_fight_input_and_comes_back_with_the_pointer()
    {
        using var m = new PlayingMatch();
        m.Step();
        var buttons = Buttons(m);
        var punchFace = buttons.Targets[1].Get<Image>()!;
        // The face has its own full alpha, which the fade back must restore; Shown only runs from
        // 0 to 1 and does not tell it.
        float full = punchFace.Alpha;

        m.World.Input.NoteDevice(InputDevice.Keyboard);
        m.StepSeconds(1f);
        Assert.Equal(1f, buttons.Shown); // walking about is not yet a fight input

        Punch(m);
        m.StepSeconds(FightButtonsVisibility.FadeSeconds);
        Assert.Equal(0f, buttons.Shown);
        Assert.Equal(0f, punchFace.Alpha);
        Assert.True(buttons.Targets[1].ActiveInHierarchy); // still there to be pressed

        m.World.Input.NoteDevice(InputDevice.Pointer);
        m.StepSeconds(FightButtonsVisibility.FadeSeconds);
        Assert.Equal(1f, buttons.Shown);
        Assert.Equal(full, punchFace.Alpha, 4);
    }

    [Fact]
    public void Always_keeps_them_for_the_keyboard_and_never_takes_them_away_until_the_mode_changes()
    {
        using var m = new PlayingMatch();
        m.Step();
        var buttons = Buttons(m);
        m.Host.Settings.FightButtons = FightButtonsMode.Always;
        m.World.Input.NoteDevice(InputDevice.Pad);
        Punch(m);
        m.StepSeconds(1f);
        Assert.Equal(1f, buttons.Shown);

        m.Host.Settings.FightButtons = FightButtonsMode.Never;
        // A change of mode shows within one step and does not wait out FadeSeconds.
        m.Step();
        Assert.All(buttons.Targets, t => Assert.False(t.ActiveSelf));
        Assert.True(m.Director.playerHealthImage!.Owner.ActiveInHierarchy); // the bars stay

        m.Host.Settings.FightButtons = FightButtonsMode.Always;
        m.Step();
        Assert.All(buttons.Targets, t => Assert.True(t.ActiveSelf));
    }
}
