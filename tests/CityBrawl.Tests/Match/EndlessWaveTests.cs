/*
 * Checks how the director builds an endless wave, dresses it, sets its health and replaces it once
 * it is beaten. A wave is one to four enemies on points more than 20 and less than 30 from the
 * hero. For a new wave the director's lists _enemy, a and b run side by side: the enemy, its
 * template index and its point index. oneTime marks a complete wave, and endless goes off for the
 * pause after a cleared one. Random choices are covered by running the same city with many seeds.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

public class EndlessWaveTests
{
    // The hero starts on the one low point, the origin. Eight points 3 units up on a circle of 25
    // make the ring; points straight above the hero at exactly 20 and 30, nearer, farther and just
    // inside 30 try its edges.
    private static Vector3[] City()
    {
        // The origin comes first and is the only point below height 3, so the hero starts there
        // and distances can be read from the origin.
        var points = new List<Vector3> { Vector3.Zero };
        // Raised by 3, a point on the circle is about 25.2 from the hero, still inside the range.
        foreach (var p in EndlessFixture.Ring(25f, 8)) points.Add(p + new Vector3(0f, 3f, 0f));
        // Of these five only 29.99 may be used: 20 and 30 sit on the excluded edges, 10 is too
        // near and 40 too far.
        points.AddRange([new(0f, 20f, 0f), new(0f, 30f, 0f), new(0f, 10f, 0f), new(0f, 40f, 0f), new(0f, 29.99f, 0f)]);
        return points.ToArray();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_wave_is_one_to_four_enemies_on_distinct_ring_points_from_distinct_templates(int seed)
    {
        using var f = new EndlessFixture(City(), seed: seed);
        f.Step(3);
        var d = f.Director;
        var points = Car_Instantiate.instance!.checkPoints;

        Assert.True(d.oneTime);
        Assert.InRange(d._enemy.Count, 1, GMScript.MaxWaveSize);
        // No index may repeat in a wave, or two enemies would share a template or stand on the
        // same point.
        Assert.Equal(d._enemy.Count, d.a.Distinct().Count());
        Assert.Equal(d._enemy.Count, d.b.Distinct().Count());
        for (int i = 0; i < d._enemy.Count; i++)
        {
            var enemy = d._enemy[i];
            Assert.StartsWith(EndlessFixture.EnemyNames[d.a[i]], enemy.Name);
            Assert.Equal(points[d.b[i]].Position, enemy.Transform.Position);
            float distance = enemy.Transform.Position.Length();
            Assert.True(distance > 20f && distance < 30f, $"enemy at {distance}");
            Assert.Contains(enemy, AttakingScript.instance!.enemy);
        }
    }

    [Fact]
    public void Waves_reach_every_size_from_one_to_four_over_many_starts()
    {
        var sizes = new HashSet<int>();
        // The loop stops as soon as the four sizes have been seen; 40 seeds is the limit, after
        // which the assert shows which sizes are missing.
        for (int seed = 1; seed <= 40 && sizes.Count < 4; seed++)
        {
            using var f = new EndlessFixture(City(), seed: seed);
            f.Step(3);
            sizes.Add(f.Director._enemy.Count);
        }
        Assert.Equal([1, 2, 3, 4], sizes.Order());
    }

    [Fact]
    public void Each_template_wears_a_texture_of_its_prefix_on_its_first_five_children_and_E_keeps_its_own()
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 40 && seen.Count < EndlessFixture.EnemyNames.Length; seed++)
        {
            using var f = new EndlessFixture(City(), seed: seed);
            f.Step(3);
            foreach (var enemy in f.Director._enemy)
            {
                // One child more than the director dresses is read, to prove that the dressing
                // stops after the fifth.
                var skins = Enumerable.Range(0, EnemyAI.SkinnedChildren + 1)
                    .Select(i => enemy.GetChild(i).Require<SkinnedMesh>().Material!.MainTexture!).ToArray();
                Assert.Same(f.OwnSkin, skins[EnemyAI.SkinnedChildren]);
                var worn = skins[..EnemyAI.SkinnedChildren];
                Assert.Single(worn.Distinct());
                // Textures go in pairs by the first character of the name: "1" takes 0 or 1, "2"
                // takes 2 or 3, "3" takes 4 or 5. E has no pair and keeps its own skin.
                int[] allowed = enemy.Name[0] switch { '1' => [0, 1], '2' => [2, 3], '3' => [4, 5], _ => [] };
                if (allowed.Length == 0) Assert.Same(f.OwnSkin, worn[0]);
                else Assert.Contains(worn[0], allowed.Select(k => f.EnemyTextures[k]));
                seen.Add(enemy.Name);
            }
        }
        // Fails if a template never turned up, since its texture would then have gone unchecked.
        Assert.Equal(EndlessFixture.EnemyNames.Length, seen.Count);
    }

    /// <summary>
    /// The rows stand on both sides of each change: 119 gives 50, 121 gives 100, 361 gives 200,
    /// while 120, 360, 480 and later times give 300.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(100, 50)]
    [InlineData(119, 50)]
    [InlineData(120, 300)]
    [InlineData(121, 100)]
    [InlineData(200, 100)]
    [InlineData(359, 100)]
    [InlineData(360, 300)]
    [InlineData(361, 200)]
    [InlineData(400, 200)]
    [InlineData(479, 200)]
    [InlineData(480, 300)]
    [InlineData(600, 300)]
    public void New_enemies_get_the_health_bonus_for_the_time_played_and_start_with_it_as_their_full_health(int seconds, int bonus)
    {
        // The configure callback runs while the scene is built, so the time is in place before the
        // first wave takes its bonus from it.
        using var f = new EndlessFixture(City(), configure: fixture => fixture.Director.time = seconds);
        f.Step(3);

        Assert.NotEmpty(f.Director._enemy);
        foreach (var enemy in f.Director._enemy)
        {
            var ai = enemy.Require<EnemyAI>();
            // The base health is 100, so an enemy created at 0 seconds has 150. Both fields must
            // agree for it to start at full health.
            Assert.Equal(100 + bonus, ai.enemyHealth);
            Assert.Equal(100 + bonus, ai.totalHealth);
        }
    }

    [Fact]
    public void With_no_point_in_the_ring_nothing_is_created_until_the_hero_comes_within_range_of_one()
    {
        // Seen from the origin, two points lie exactly on the edges of the range and the last is
        // about 55 away, so none can be used.
        using var f = new EndlessFixture([Vector3.Zero, new(0f, 20f, 0f), new(0f, 30f, 0f), new(55f, 3f, 0f)]);
        f.Step(5);
        var d = f.Director;
        Assert.Empty(d._enemy);
        Assert.False(d.oneTime);
        // Endless staying on with oneTime off keeps the director looking for a point on later
        // frames.
        Assert.True(d.endless);

        // From here the last point is about 25.2 away. The origin is now at exactly 30 and the two
        // high points are farther, so index 3 is the only choice.
        f.Hero.Transform.Position = new Vector3(30f, 0f, 0f);
        f.Step();
        var enemy = Assert.Single(d._enemy);
        Assert.Equal(new Vector3(55f, 3f, 0f), enemy.Transform.Position);
        Assert.Equal([3], d.b);
    }

    [Fact]
    public void A_cleared_wave_waits_three_seconds_before_the_next_one_comes()
    {
        using var f = new EndlessFixture(City());
        f.Step(3);
        var d = f.Director;
        // A copy is needed because the director empties its own list as the enemies are removed.
        var wave = d._enemy.ToList();
        foreach (var enemy in wave) EndlessFixture.Defeat(enemy);

        // Removed 2 s after their defeat; the wave then counts as cleared.
        f.StepSeconds(2.05f);
        Assert.Empty(d._enemy);
        Assert.True(wave.All(e => e.IsDestroyed));
        Assert.False(d.endless);
        Assert.False(d.oneTime);
        Assert.Empty(d.a);
        Assert.Empty(d.b);
        Assert.Equal(wave.Count, d.noOfDiedEnemy);

        // About 4.95 seconds after the defeat the 2 second removal and the 3 second pause are not
        // quite over; the next 0.2 seconds take it past them.
        f.StepSeconds(2.9f);
        Assert.Empty(d._enemy);
        f.StepSeconds(0.2f);
        Assert.True(d.endless);
        Assert.NotEmpty(d._enemy);
    }

    [Fact]
    public void A_removed_enemy_frees_its_template_for_the_wave_but_not_its_spawn_point()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using var f = new EndlessFixture(City(), seed: seed);
            f.Step(3);
            var d = f.Director;
            // Template 0 shares the "1" slot with template 1; take one whose index is its slot.
            int at = d.a.FindIndex(c => c >= 1);
            // A wave of one would be cleared by the defeat and both lists emptied, so the test
            // needs a second enemy that stays.
            if (at < 0 || d._enemy.Count < 2) continue;
            var enemy = d._enemy[at];
            var templates = d.a.ToList();
            var points = d.b.ToList();

            EndlessFixture.Defeat(enemy);
            f.StepSeconds(2.05f);

            templates.RemoveAt(at);
            Assert.Equal(templates, d.a);
            // Only a loses its entry. The point stays taken in b, so after a removal the positions
            // in b need not match those in _enemy.
            Assert.Equal(points, d.b);
            Assert.DoesNotContain(enemy, d._enemy);
            return;
        }
        // Reached when no seed gave a usable wave, so the test cannot pass without having checked
        // anything.
        Assert.Fail("no wave of two or more with a template other than 0");
    }
}
