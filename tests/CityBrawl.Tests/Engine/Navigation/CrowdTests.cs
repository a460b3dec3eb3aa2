/*
 * Checks how walking agents keep apart from each other and from a crowd body. An agent's radius
 * sets how much room it claims, and two bodies count as overlapping when their ground distance is
 * below the sum of their radii. Each test places agents through a small helper, steps the world,
 * and compares positions, some of them exactly, so that jitter or run-to-run differences show up.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Navigation;

public class CrowdTests
{
    private static NavAgent Agent(Scene scene, string name, Vector3 at, float radius)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        var agent = o.Add<NavAgent>();
        agent.Radius = radius;
        agent.StoppingDistance = 0.1f;
        return agent;
    }

    /// <summary>
    /// Drops the height, because spacing is judged on the ground plane.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Agents_sent_to_one_spot_stand_side_by_side_and_stop()
    {
        NavAgent a = null!, b = null!, c = null!;
        using var host = TestWorld.With(scene =>
        {
            a = Agent(scene, "a", new Vector3(-4, 0, 0), 0.3f);
            b = Agent(scene, "b", new Vector3(4, 0, 0), 0.3f);
            c = Agent(scene, "c", new Vector3(0, 0, 5), 0.3f);
        });
        host.Step();
        // All three share one goal about 4 units away, which only one of them can occupy.
        foreach (var agent in new[] { a, b, c }) agent.SetDestination(new Vector3(0, 0, 1));
        host.StepSeconds(6f);

        var all = new[] { a, b, c };
        // Takes each pair once. Two radii of 0.3 make the least gap 0.6, less a small float
        // tolerance.
        for (int i = 0; i < 3; i++)
            for (int j = i + 1; j < 3; j++)
                Assert.True(Flat(all[i].Owner.Position, all[j].Owner.Position) >= 0.6f - 1e-3f,
                    $"{all[i].Owner.Name} and {all[j].Owner.Name} overlap");
        Assert.All(all, agent => Assert.Equal(Vector3.Zero, agent.Velocity));
        Assert.All(all, agent => Assert.True(Flat(agent.Owner.Position, new Vector3(0, 0, 1)) < 1.2f, $"{agent.Owner.Name} stopped far off"));

        // Compared exactly after another second, so agents that keep nudging each other would
        // fail.
        var before = a.Owner.Position;
        host.StepSeconds(1f);
        Assert.Equal(before, a.Owner.Position);
    }

    [Fact]
    public void Agents_on_the_very_same_spot_split_the_same_way_every_run_and_keep_out_of_a_crowd_body()
    {
        // Builds a whole new world on each call, so equal results mean the split depends on
        // nothing left over from a former run.
        Vector3[] Run()
        {
            NavAgent a = null!, b = null!;
            SceneObject hero = null!;
            using var host = TestWorld.With(scene =>
            {
                // Identical centres give no direction to push along, so the split needs a
                // tie-break that comes out the same each time.
                a = Agent(scene, "a", new Vector3(1, 0, 1), 0.3f);
                b = Agent(scene, "b", new Vector3(1, 0, 1), 0.3f);
                hero = scene.Create("hero");
                hero.Add<CrowdBody>().Radius = 0.3f;
            });
            host.Step();
            // Puts the hero 0.2 from both agents, well inside the 0.6 they need. The agents have
            // three steps to make room, and the hero must not be pushed.
            hero.Transform.Position = new Vector3(1, 0, 1.2f);
            host.Step(3);
            Assert.True(Flat(a.Owner.Position, b.Owner.Position) >= 0.6f - 1e-3f);
            Assert.True(Flat(a.Owner.Position, hero.Position) >= 0.6f - 1e-3f);
            Assert.True(Flat(b.Owner.Position, hero.Position) >= 0.6f - 1e-3f);
            Assert.Equal(new Vector3(1, 0, 1.2f), hero.Position);
            return [a.Owner.Position, b.Owner.Position];
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Agents_without_a_radius_pass_through_each_other()
    {
        NavAgent a = null!, b = null!;
        using var host = TestWorld.With(scene =>
        {
            // One radius of zero is enough to switch off spacing for the pair, though the other
            // agent has 0.3.
            a = Agent(scene, "a", new Vector3(0, 0, 0), 0f);
            b = Agent(scene, "b", new Vector3(0, 0, 0), 0.3f);
        });
        host.Step(3);
        Assert.Equal(Vector3.Zero, a.Owner.Position);
        Assert.Equal(Vector3.Zero, b.Owner.Position);
    }
}
