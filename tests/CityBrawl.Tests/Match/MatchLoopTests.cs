/*
 * Checks the running match: the countdown, the sequence after the last defeat, the arrival of the
 * second enemy group and the easing of the follow camera. The tests make a PlayingMatch, set
 * director fields such as time, isGame or noOfDiedEnemy by hand instead of fighting, then step and
 * read the outcome. Delays are checked a little before and a little after the expected moment, so
 * extra steps added between two checks can push a later one past its mark.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class MatchLoopTests
{
    [Fact]
    public void The_clock_shows_the_time_before_counting_down_and_loses_the_match_on_the_tick_that_shows_one_second()
    {
        using var m = new PlayingMatch(level: 3);
        var d = m.Director;
        Assert.Equal(150, d.time);
        Assert.Equal("02:30", d.txtTime!.Content);
        // Half a second puts the later checks midway between two ticks: none has passed at 0.5 s
        // and exactly one at 1.5 s.
        m.StepSeconds(0.5f);
        Assert.Equal(150, d.time);
        m.StepSeconds(1f);
        Assert.Equal(149, d.time);

        d.time = 3;
        var shown = new List<string>();
        // Each tick shows the time and then counts down: 3 is shown and becomes 2, 2 becomes 1, 1
        // becomes 0, and the fourth tick shows 00:00.
        for (int tick = 0; tick < 4; tick++)
        {
            m.StepSeconds(1f);
            shown.Add(d.txtTime.Content);
        }
        Assert.Equal(["00:03", "00:02", "00:01", "00:00"], shown);
        Assert.False(d.isGame);
        Assert.Equal(0, d.time);
        Assert.True(d.gameOverPanel!.ActiveSelf);
        // The first text is the time-out message and the second the knock-out one, so only the
        // first may show here.
        Assert.True(d.gameOverTxt!.ActiveSelf);
        Assert.False(d.gameOverTxt2!.ActiveSelf);
    }

    [Fact]
    public void A_stopped_match_keeps_the_clock_display_still()
    {
        using var m = new PlayingMatch();
        m.Director.isGame = false;
        m.Director.time = 75;
        m.StepSeconds(3.5f);
        Assert.Equal(75, m.Director.time);
        Assert.Equal("01:15", m.Director.txtTime!.Content);
    }

    [Fact]
    public void The_last_defeat_freezes_the_clock_then_the_pose_comes_after_one_second_and_the_result_after_three()
    {
        using var m = new PlayingMatch();
        var d = m.Director;
        m.Step();
        d.time = 40;
        // Counting every enemy as defeated is enough; the next step sees it and stops the match.
        d.noOfDiedEnemy = d.noOfEnemy;
        m.Step();
        Assert.False(d.isGame);
        Assert.True(d.oneTime1);

        // 0.9 s and then 1.1 s after the defeat lie on either side of the one-second mark.
        m.StepSeconds(0.9f);
        Assert.False(d.effect);
        m.StepSeconds(0.2f);
        Assert.True(d.effect);
        Assert.Equal(FighterStates.Victory, m.Hero.Owner.Get<Animator>()!.CurrentState.Name);
        Assert.Single(m.World.Objects, o => o.Name == "Confetti(Clone)");

        var camera = Camera.FindMain(m.World)!.Transform;
        var point = m.Hero.Owner.FindChild(GMScript.VictoryCameraPointName)!.Transform.Position;
        float before = Vector3.Distance(camera.Position, point);
        m.Step(10);
        // Ten frames must close more than 40 per cent of the gap, so a camera that stands still or
        // merely creeps fails.
        Assert.True(Vector3.Distance(camera.Position, point) < before * 0.6f, "the camera glides toward the hero's point");

        // 1.1 s, the ten frames above and this 1.7 s come to just under three seconds, so the
        // panel is still hidden; 0.2 s more passes the mark.
        m.StepSeconds(1.7f);
        Assert.False(d.levelCompletePanel!.ActiveSelf);
        m.StepSeconds(0.2f);
        Assert.True(d.levelCompletePanel.ActiveSelf);
        Assert.False(d.effect);
        // The clock stopped at 40 when the last enemy fell. The coins are 100 for the level and
        // 120 for those 40 seconds; had the clock run on during the pose, the bonus would be
        // smaller.
        Assert.Equal(40, d.time);
        Assert.Equal(220, m.World.Store.GetInt(PlayerKeys.Cash));

        // The celebration goes on every 2 s, each effect gone 2 s later.
        m.StepSeconds(4f);
        Assert.InRange(m.World.Objects.Count(o => o.Name == "Confetti(Clone)"), 1, 2);
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("failed in its"));
    }

    [Fact]
    public void Beating_the_first_group_shows_the_arrow_and_near_the_spot_the_second_group_joins_the_fight()
    {
        using var m = new PlayingMatch();
        var d = m.Director;
        var hero = m.Hero.Owner;
        m.Step();
        Assert.Equal(1, d.firstTimeEnemies);
        // The spot goes 40 units away, so the second group does not join as soon as the arrow
        // appears.
        m.Spot.Transform.Position = hero.Transform.Position + new Vector3(40f, 0f, 0f);

        // Level 1 has one enemy in its first group, so a single defeat finishes it.
        d.noOfDiedEnemy = 1;
        m.Step();
        Assert.True(m.Arrow.ActiveSelf);
        var checkPoint = CheckPointScript.instance!;
        Assert.Same(m.SecondGroup, checkPoint.toActive);
        Assert.Same(m.Spot, checkPoint.target);
        Assert.Same(hero, checkPoint.player);
        Assert.Same(m.Spot.Transform, arrowScript.instance!.target);

        m.Step(5);
        Assert.False(m.SecondGroup.ActiveSelf);
        // The arrow rides beside the hero at its own height and points at the spot.
        hero.Transform.Position += new Vector3(0f, 3f, 0f);
        m.Step();
        var arrow = m.Arrow.Transform;
        // The hero has just risen by 3, yet the arrow stays at height 2.5 and follows only across
        // the ground, 0.3 further along Z.
        Assert.Equal(new Vector3(hero.Transform.Position.X, 2.5f, hero.Transform.Position.Z + 0.3f), arrow.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means the arrow is within about 8 degrees of the spot.
        Assert.True(Vector3.Dot(Vector3.Normalize(m.Spot.Transform.Position - arrow.Position), arrow.Forward) > 0.99f);

        // The group stayed off at 40 units and joins at 39.9, which places the edge of its reach
        // at about 40.
        hero.Transform.Position = m.Spot.Transform.Position - new Vector3(39.9f, 0f, 0f);
        m.Step();
        Assert.True(m.SecondGroup.ActiveSelf);
        Assert.False(m.Arrow.ActiveSelf);
        Assert.Contains(m.SecondGroup.FindChild("2Enemy")!, m.Hero.enemy);

        // Armed once: a later match state does not bring the arrow back.
        m.Step(3);
        Assert.False(m.Arrow.ActiveSelf);
    }

    [Fact]
    public void The_follow_camera_eases_toward_its_play_distance_while_the_hero_arrives()
    {
        using var m = new PlayingMatch();
        var follow = m.World.Feature<ThirdPersonSystem>().Camera!;
        follow.DefaultDistance = 10f;
        m.Director.cameraMove = true;
        m.Step();
        // One step covers a fifth of the gap: from 10 toward 2.94 that is 1.412, which gives
        // 8.588. At that rate 40 more steps leave less than 0.001 of it, well inside the two
        // decimals checked below.
        Assert.Equal(10f + (2.94f - 10f) * 0.2f, follow.DefaultDistance, 3);
        m.Step(40);
        Assert.Equal(2.94f, follow.DefaultDistance, 2);
    }
}
