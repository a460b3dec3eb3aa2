/*
 * Lets four enemies crowd a hero that walks and stands by turns for 40 simulated seconds, and
 * measures how long any two bodies overlap on the ground plane. The fight is set up with huge
 * health and no hero power, so nobody drops out and all five bodies stay in the comparison. After
 * each step the test updates a streak for each pair of bodies, and it fails if any streak outlasts
 * FewFrames.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;
using CityBrawl.Tests.Match;
using Xunit.Abstractions;

namespace CityBrawl.Tests.Combat;

public class CrowdFightTests(ITestOutputHelper output)
{
    private const int FewFrames = 3;

    [Fact]
    public void Four_enemies_round_a_walking_hero_never_stand_inside_each_other_or_the_hero()
    {
        MatchFixture.ClearSingletons();
        var bodies = new List<(SceneObject who, float radius)>();
        WalkController walker = null!;
        using var host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            SwingFixture.RunningFight(scene, heroHealth: 100000, power: 0);
            scene.Create("Patrol").Tag = EnemyAI.PatrolPointTag;

            var hero = scene.Spawn(library.Hero, Vector3.Zero, Quaternion.Identity);
            walker = hero.Require<WalkController>();
            bodies.Add((hero, FigureTemplates.BodyRadius));
            // Two "1" fighters share one spot next to the hero.
            int[] picks = [0, 1, 2, 3];
            for (int i = 0; i < picks.Length; i++)
            {
                var template = library.Enemies[picks[i]];
                // The four start a quarter turn apart on a circle of radius 6: (6, 0), (0, 6),
                // (-6, 0) and (0, -6) in x and z.
                float angle = i * MathF.Tau / picks.Length;
                var enemy = scene.Spawn(template, new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f), Quaternion.Identity);
                enemy.Require<EnemyAI>().enemyHealth = 100000;
                bodies.Add((enemy, enemy.Require<NavAgent>().Radius));
            }
        });

        // The first table keeps the longest streak of overlapping frames for a pair, the second
        // the streak still going on.
        var worst = new Dictionary<string, int>();
        var run = new Dictionary<string, int>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // Walk a while, stand a while: the crowd closes in on a moving and on a standing hero.
            float t = frame / 60f;
            // Whole five-second blocks decide: from 0 to 5 s the quotient is 0 and the hero walks,
            // from 5 to 10 s it is 1 and the hero stands.
            walker.MoveInput = (int)(t / 5f) % 2 == 0 ? new Vector2(MathF.Sin(t * 0.7f), MathF.Cos(t * 0.7f)) * 0.5f : Vector2.Zero;
            host.Step();
            for (int i = 0; i < bodies.Count; i++)
                for (int j = i + 1; j < bodies.Count; j++)
                {
                    var (a, ra) = bodies[i];
                    var (b, rb) = bodies[j];
                    string pair = $"{a.Name}/{b.Name}";
                    var d = a.Transform.Position - b.Transform.Position;
                    // Height is ignored, and 0.02 of overlap is tolerated: two radii of 0.3 count
                    // as overlapping below a distance of 0.58.
                    bool overlap = new Vector2(d.X, d.Z).Length() < ra + rb - 0.02f;
                    // One frame apart resets the streak, so brief touches don't add up. Three
                    // frames in a row still pass, four fail.
                    run[pair] = overlap ? run.GetValueOrDefault(pair) + 1 : 0;
                    worst[pair] = Math.Max(worst.GetValueOrDefault(pair), run[pair]);
                }
        }

        output.WriteLine($"longest overlap of two bodies: {worst.Values.Max()} frames");
        var offenders = worst.Where(p => p.Value > FewFrames).Select(p => $"{p.Key} {p.Value} frames").ToList();
        Assert.True(offenders.Count == 0, "bodies overlapping: " + string.Join(", ", offenders));
        MatchFixture.ClearSingletons();
    }
}
