/*
 * Checks how the director watches the distance between the hero and the wave: when the guidance
 * arrow shows, which enemy it points at, and when a wave left too far behind is replaced. Enemies
 * are put at exact distances by writing their positions, and one Step lets the director react. The
 * field x is set while the arrow points and blocks a new target until an enemy comes near; y marks
 * the frame between throwing a wave away and creating the next. Some tests lay out their own wave,
 * others use the single enemy that the fixture's points allow.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class EndlessGuidanceTests
{
    // The hero on the origin and one ring point 3 up at 25: every wave is one enemy there.
    private static readonly Vector3 RingPoint = new(25f, 3f, 0f);

    private static EndlessFixture OneEnemyWave()
    {
        var f = new EndlessFixture([Vector3.Zero, RingPoint]);
        f.Step();
        Assert.Single(f.Director._enemy);
        return f;
    }

    /// <summary>A wave the test lays out itself: plain objects at the given distances, marked complete so no spawning adds to it.</summary>
    private static List<SceneObject> LaidOutWave(EndlessFixture f, params float[] distances)
    {
        var d = f.Director;
        // Set before the enemies are added, so that the director takes the wave as finished during
        // the steps that follow.
        d.oneTime = true;
        var wave = new List<SceneObject>();
        foreach (float distance in distances)
        {
            var enemy = f.World.Create("EWave");
            enemy.Transform.Position = new Vector3(distance, 0f, 0f);
            wave.Add(enemy);
            d._enemy.Add(enemy);
        }
        return wave;
    }

    [Fact]
    public void The_arrow_points_at_the_first_enemy_between_50_and_100_and_goes_off_when_any_comes_within_20()
    {
        using var f = new EndlessFixture([Vector3.Zero]);
        f.Step();
        f.Hero.SetActive(true);
        var d = f.Director;
        // 50 and 100 lie on the edges and do not count, so the first match in list order is the
        // enemy at 70, index 2, ahead of the one at 80.
        var wave = LaidOutWave(f, 50f, 100f, 70f, 80f);
        f.Step();
        var guide = f.Arrow.Require<arrowScript>();
        Assert.True(f.Arrow.ActiveSelf);
        Assert.True(d.x);
        Assert.Same(wave[2].Transform, guide.target);
        Assert.Same(f.Hero, guide.playerTransform);
        f.Hero.Transform.Position = new Vector3(0f, 0f, 1f);
        f.Step();
        // It floats over the hero, 0.3 ahead.
        Assert.Equal(0f, f.Arrow.Transform.Position.X);
        Assert.Equal(1.3f, f.Arrow.Transform.Position.Z, 4);

        // Nobody takes the arrow over while it points.
        wave[2].Transform.Position = new Vector3(30f, 0f, 0f);
        // The target at 30 has left the 50 to 100 band and the first enemy in the list has entered
        // it, yet the target must not change.
        wave[0].Transform.Position = new Vector3(60f, 0f, 0f);
        f.Step();
        Assert.Same(wave[2].Transform, guide.target);

        // Just under 20 is near enough to hide the arrow and clear x, although another enemy still
        // stands at 60.
        wave[3].Transform.Position = new Vector3(19.9f, 0f, 0f);
        f.Step();
        Assert.False(f.Arrow.ActiveSelf);
        Assert.False(d.x);
    }

    /// <summary>
    /// The same wave gives opposite results: a showing arrow is put out by the enemy at 10, while a
    /// hidden one ignores that enemy and takes the one at 60.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void With_enemies_at_10_and_60_a_showing_arrow_goes_off_and_a_hidden_one_points_at_the_far_one(bool showing, bool shownAfter, bool pointingAfter)
    {
        using var f = new EndlessFixture([Vector3.Zero]);
        f.Step();
        var d = f.Director;
        // The flag and the arrow's active state are set together, as they would be after the
        // director itself had switched the arrow.
        d.x = showing;
        f.Arrow.SetActive(showing);
        var wave = LaidOutWave(f, 10f, 60f);
        f.Step();

        Assert.Equal(shownAfter, f.Arrow.ActiveSelf);
        Assert.Equal(pointingAfter, d.x);
        if (pointingAfter) Assert.Same(wave[1].Transform, f.Arrow.Require<arrowScript>().target);
    }

    [Fact]
    public void An_enemy_beyond_110_takes_its_wave_away_and_a_new_one_comes_round_the_hero_the_next_frame_without_coins()
    {
        using var f = OneEnemyWave();
        var d = f.Director;
        var hero = AttakingScript.instance!;
        var far = d._enemy[0];
        f.Step();
        Assert.Contains(far, hero.enemy);
        int enemiesBefore = hero.enemy.Count;

        far.Transform.Position = new Vector3(111f, 0f, 0f);
        f.Step();
        Assert.True(far.IsDestroyed);
        Assert.DoesNotContain(far, hero.enemy);
        // The hero keeps enemies and their animators in two lists, and both must lose the entry or
        // they would no longer match.
        Assert.Equal(enemiesBefore - 1, hero.enemyAnim.Count);
        Assert.Empty(d._enemy);
        Assert.Empty(d.a);
        Assert.Empty(d.b);
        Assert.True(d.y);
        // Endless stays on, unlike after a cleared wave, so the three second pause is skipped and
        // the next frame already creates enemies.
        Assert.True(d.endless);
        Assert.False(d.oneTime);

        f.Step();
        var next = Assert.Single(d._enemy);
        Assert.Equal(RingPoint, next.Transform.Position);
        Assert.False(d.y);
        // Taking a wave away is not a defeat, so neither counter moves.
        Assert.Equal((0, 0), (d.noOfDiedEnemy, d.coin));
    }

    [Fact]
    public void A_wave_at_exactly_110_stays()
    {
        using var f = OneEnemyWave();
        var enemy = f.Director._enemy[0];
        // The limit is exclusive: 110 keeps the wave, while 111 in the test above removes it.
        enemy.Transform.Position = new Vector3(110f, 0f, 0f);
        f.Step();
        Assert.False(enemy.IsDestroyed);
        Assert.Same(enemy, Assert.Single(f.Director._enemy));
    }

    [Fact]
    public void A_wave_thrown_away_while_the_arrow_points_leaves_it_off_until_a_new_enemy_came_near_and_then_stands_far()
    {
        using var f = new EndlessFixture([Vector3.Zero, RingPoint]);
        f.Step();
        var d = f.Director;
        d._enemy[0].Transform.Position = new Vector3(70f, 0f, 0f);
        f.Step();
        Assert.True(d.x && f.Arrow.ActiveSelf);

        d._enemy[0].Transform.Position = new Vector3(0f, 0f, 200f);
        // The first frame throws the wave away and hides the arrow, the second creates the new
        // enemy. x stays set through both.
        f.Step(2);
        var next = Assert.Single(d._enemy);
        Assert.False(f.Arrow.ActiveSelf);
        Assert.True(d.x);

        // 70 is inside the pointing band, but x is still set from the old wave, so the arrow stays
        // off.
        next.Transform.Position = new Vector3(70f, 0f, 0f);
        f.Step();
        Assert.False(f.Arrow.ActiveSelf);

        // Coming within 20 clears x, and only then can the enemy at 70 bring the arrow back.
        next.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Step();
        next.Transform.Position = new Vector3(70f, 0f, 0f);
        f.Step();
        Assert.True(f.Arrow.ActiveSelf);
        Assert.Same(next.Transform, f.Arrow.Require<arrowScript>().target);
    }
}
