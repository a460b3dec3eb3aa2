/*
 * Checks the story card before a fight, from the typed text and its pages to the PLAY press and
 * the first frame of the fight. Started builds the fixture and steps it once, so the director has
 * set up the level before a test acts. Buttons are pressed by a click or by passing their number
 * to IntroductionPanel_function, and the steps that follow carry the timed sequence on. Results
 * are read from the director's fields, its panels and the world clock.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class IntroductionTests
{
    /// <summary>
    /// Twelve characters ten times make 120, which at one character every 0.1 s takes 12 seconds to
    /// type.
    /// </summary>
    private static readonly string Text120 = string.Concat(Enumerable.Repeat("Twelve char ", 10));

    private static MatchFixture Started()
    {
        var f = new MatchFixture();
        f.Step();
        return f;
    }

    [Fact]
    public void The_text_is_typed_one_character_every_tenth_of_a_second_and_is_done_at_twelve_seconds()
    {
        using var f = Started();
        // The level set-up wrote level 1's text; the routine reads the text at every tick.
        f.Director.mainString = Text120;
        var typed = f.Director.mainTxt!;

        f.StepSeconds(0.1f);
        Assert.Equal("T", typed.Content);
        // 0.1 s and 11.8 s make 11.9 s, so 119 of the 120 characters are out and t is still false;
        // the next tick types the last one and sets it.
        f.StepSeconds(11.8f);
        Assert.False(f.Director.t);
        Assert.Equal(119, typed.Content.Length);
        f.StepSeconds(0.1f);
        Assert.True(f.Director.t);
        Assert.Equal(Text120, typed.Content);
        f.StepSeconds(1f);
        // The index stops at 121, one past the length, although the extra second has room for ten
        // more ticks.
        Assert.Equal(121, f.Director.stringIndex);
    }

    [Fact]
    public void Next_shows_page_two_then_page_three_and_goes_away_later_presses_only_sound()
    {
        using var f = Started();
        var d = f.Director;
        var next = f.IntroButton("NextButton");
        var source = d.audiosource!;

        next.Click();
        Assert.False(d.mainTxt!.Owner.ActiveSelf);
        Assert.True(d.flashTxt_Gameobject!.ActiveSelf);
        Assert.False(d.spidermanTxt_Gameobject!.ActiveSelf);
        Assert.Same(f.NextSound, source.Clip);

        next.Click();
        Assert.True(d.flashTxt_Gameobject.Get<Animator>()!.GetBool(GMScript.PageAnimatorParameter));
        Assert.True(d.spidermanTxt_Gameobject.ActiveSelf);
        Assert.False(d.nextBtn!.ActiveSelf);

        // The button is hidden by now, so the handler is called directly. The clip would be the
        // same as before, so PlaySerial is what proves that the sound was played again.
        long played = source.PlaySerial;
        d.IntroductionPanel_function(GMScript.NextButton);
        Assert.Equal(3, d.nextBtnCounter);
        Assert.Equal(played + 1, source.PlaySerial);
        Assert.True(d.spidermanTxt_Gameobject.ActiveSelf);

        // 7 belongs to no button here, so it must neither count as a press nor play a sound.
        d.IntroductionPanel_function(7);
        Assert.Equal(3, d.nextBtnCounter);
        Assert.Equal(played + 1, source.PlaySerial);
    }

    [Fact]
    public void The_second_page_flies_off_when_next_is_set()
    {
        using var f = Started();
        var d = f.Director;
        d.IntroductionPanel_function(GMScript.NextButton);
        f.Step();
        var card = d.flashTxt_Gameobject!.FindChild(IntroPageAnimation.CardBone)!.Require<UiRect>();
        float restX = card.ScreenRect.X;

        d.IntroductionPanel_function(GMScript.NextButton);
        // Layout is run by hand here and again after the wait, so that ScreenRect reflects where
        // the animation has moved the card.
        f.World.Feature<UiSystem>().Layout();
        f.StepSeconds(0.6f);
        f.World.Feature<UiSystem>().Layout();
        Assert.True(card.ScreenRect.Right < 0f, $"the card stayed at {card.ScreenRect.X} (rest {restX})");
    }

    [Fact]
    public void Play_while_the_text_is_typed_starts_the_fade_at_once()
    {
        using var f = Started();
        var d = f.Director;
        f.StepSeconds(1f);
        Assert.False(d.t);

        f.IntroButton("PlayButton").Click();
        Assert.False(d.IntroductionPanel!.ActiveSelf);
        Assert.True(d.padeImage!.Owner.ActiveSelf);
        // The fade starts from fully clear and is about half way after 0.5 s, so it takes about
        // one second.
        Assert.Equal(0f, d.padeImage.Alpha);
        Assert.Same(f.SkipSound, d.audiosource!.Clip);
        f.StepSeconds(0.5f);
        Assert.InRange(d.padeImage.Alpha, 0.45f, 0.55f);
    }

    [Fact]
    public void From_play_the_fight_begins_after_fade_hold_fade_and_arrival()
    {
        using var f = Started();
        var d = f.Director;
        var follow = f.Camera.Get<TrailCamera>()!;
        d.IntroductionPanel_function(GMScript.PlayButton);
        // The times below are all measured from this press and not from the step before: the
        // opening shot stops at about 1 s, the teleport effect appears at about 3 s and the fight
        // starts at about 5.3 s. The numbers given to StepUntil are limits in frames.
        double pressed = f.World.Clock.Time;

        Assert.True(f.Host.StepUntil(() => !f.Camera.Get<cameraRoationScript>()!.Enabled, 120));
        Assert.InRange(f.World.Clock.Time - pressed, 0.95, 1.1);
        Assert.True(f.Host.StepUntil(() => f.World.Objects.Any(o => o.Name == "Teleport(Clone)"), 300));
        Assert.InRange(f.World.Clock.Time - pressed, 2.95, 3.1);
        Assert.False(d.padeImage!.Owner.ActiveSelf);
        Assert.False(follow.Enabled);
        Assert.False(f.Hero.ActiveSelf);

        Assert.True(f.Host.StepUntil(() => f.Hero.ActiveSelf, 120));
        // The hero appears one unit above its start point, and it cannot be steered until the
        // fight begins.
        Assert.Equal(MatchFixture.HeroStart + Vector3.UnitY, f.Hero.Transform.Position);
        Assert.False(f.Hero.Get<WalkController>()!.Enabled || f.Hero.Get<WalkInput>()!.Enabled);

        Assert.True(f.Host.StepUntil(() => d.isGame, 200));
        Assert.InRange(f.World.Clock.Time - pressed, 5.25, 5.4);
        Assert.True(d.isStarted);
        Assert.True(d.gamePlayPanel!.ActiveSelf);
        Assert.True(follow.Enabled);
        Assert.Same(f.Hero.Transform, follow.Target);
        Assert.Equal(2.94f, follow.DefaultDistance);
        Assert.True(f.Hero.Get<WalkController>()!.Enabled && f.Hero.Get<WalkInput>()!.Enabled);
        Assert.False(d.cameraMove);
        Assert.DoesNotContain(f.World.Objects, o => o.Name == "Teleport(Clone)");
        var levelEnemies = f.Enemies.Where(e => e.ActiveInHierarchy).ToList();
        Assert.Equal(2, levelEnemies.Count);
        // The fixture makes its enemies with the patrol flag true and a speed of 1, so false and
        // 3.5 can only come from the start of the fight.
        Assert.All(levelEnemies, e =>
        {
            Assert.False(e.Get<Animator>()!.GetBool(GMScript.EnemyPatrolParameter));
            Assert.Equal(3.5f, e.Get<NavAgent>()!.Speed);
        });
    }
}
