/*
 * Sends an agent over the navigation map and checks its path, speed and arrival. Most tests start
 * from one fixture, in which a long wall separates the agent from the far side, and either cross
 * it or walk freely along its near side. SetDestination plans at once, so corners and remaining
 * distance can be read before a step. Motion itself needs the host to be stepped.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Navigation;

public class NavAgentTests
{
    /// <summary>A wall from z = -10 to 10 at x = 0 between the agent at x = -5 and its goal at x = 5.</summary>
    private static (HeadlessHost host, NavAgent agent) WallFixture()
    {
        SceneObject walker = null!;
        var host = TestWorld.With(scene =>
        {
            var wall = scene.Create("wall");
            var box = wall.Add<BoxCollider>();
            // The wall covers x from -0.5 to 0.5, so with z from -10 to 10 the way across leads
            // round one of its ends.
            box.Size = new Vector3(1, 3, 20);
            box.Center = new Vector3(0, 1.5f, 0);
            box.IsStatic = true;
            walker = scene.Create("walker");
            walker.Transform.Position = new Vector3(-5, 0, 0);
            var agent = walker.Add<NavAgent>();
            agent.Speed = 5f;
            agent.Acceleration = 20f;
        });
        host.Step();
        return (host, walker.Get<NavAgent>()!);
    }

    [Fact]
    public void The_path_goes_around_a_wall_and_the_agent_arrives()
    {
        var (host, agent) = WallFixture();
        using var owned = host;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        // Start, at least one turn and the goal make three corners. A direct line would have two.
        Assert.True(agent.Corners.Count >= 3, "a straight line would cross the wall");
        foreach (var c in agent.Corners)
            Assert.True(MathF.Abs(c.X) > 0.5f || MathF.Abs(c.Z) > 10f, $"corner {c} is inside the wall");
        // Going round the end at z = 10 or -10 costs at least about 22.4 units, against 10
        // straight through. At speed 5 the 10 s that follow leave ample time.
        Assert.True(agent.RemainingDistance > 20f);

        host.StepSeconds(10f);
        Assert.Equal(5f, agent.Owner.Position.X, 1);
        Assert.Equal(0f, agent.Owner.Position.Z, 1);
        Assert.Equal(0f, agent.RemainingDistance, 1);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Remaining_distance_is_zero_without_a_destination_and_shrinks_as_it_walks()
    {
        var (host, agent) = WallFixture();
        using var owned = host;
        Assert.Equal(0f, agent.RemainingDistance);
        // This goal lies along the agent's own side of the wall, so the path is a straight 20
        // units.
        agent.SetDestination(new Vector3(-5, 0, 20));
        Assert.Equal(20f, agent.RemainingDistance, 2);
        host.StepSeconds(1f);
        // Reaching speed 5 at acceleration 20 takes 0.25 s and 0.6 units, and the remaining 0.75 s
        // adds 3.75. About 15.6 units are then left.
        Assert.InRange(agent.RemainingDistance, 14f, 17f);
        agent.ClearPath();
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("speed0")]
    [InlineData("stopped")]
    public void Clearing_the_path_speed_zero_and_the_stopped_flag_hold_the_agent(string hold)
    {
        var (host, agent) = WallFixture();
        using var owned = host;
        agent.SetDestination(new Vector3(-5, 0, 30));
        // Lets the agent reach speed first, so that each way of holding has real motion to stop.
        host.StepSeconds(0.5f);
        Assert.True(agent.Velocity.Length() > 1f);
        if (hold == "clear") agent.ClearPath();
        if (hold == "speed0") agent.Speed = 0f;
        if (hold == "stopped") agent.IsStopped = true;
        // Read after the hold is set and before any step. The agent must stop dead, without
        // coasting.
        var at = agent.Owner.Position;
        host.StepSeconds(1f);
        Assert.Equal(at, agent.Owner.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Only clearing drops the path. Zero speed and the stopped flag keep it, which is why
        // releasing the flag resumes the walk without a new destination.
        Assert.Equal(hold != "clear", agent.HasPath);

        if (hold == "stopped")
        {
            agent.IsStopped = false;
            host.StepSeconds(0.5f);
            Assert.True(agent.Owner.Position.Z > at.Z + 1f);
        }
    }

    [Fact]
    public void A_saved_path_and_velocity_given_back_walk_on()
    {
        var (host, agent) = WallFixture();
        using var owned = host;
        agent.SetDestination(new Vector3(5, 0, 0));
        host.StepSeconds(1f);
        // The saved path must still be usable after ClearPath, because it is the only route the
        // agent gets back.
        var savedPath = agent.Path;
        var savedVelocity = agent.Velocity;
        agent.Velocity = Vector3.Zero;
        agent.ClearPath();
        host.StepSeconds(1f);
        agent.Velocity = savedVelocity;
        agent.Path = savedPath;
        host.StepSeconds(10f);
        Assert.Equal(5f, agent.Owner.Position.X, 1);
    }

    [Fact]
    public void A_destination_off_the_walkable_area_snaps_to_the_nearest_walkable_cell()
    {
        var (host, agent) = WallFixture();
        using var owned = host;
        // The point is inside the wall. Either side of it is equally near, hence the absolute X
        // below, while Z should stay close to 3.
        Assert.True(agent.SetDestination(new Vector3(0, 0, 3)));
        var end = agent.Corners[^1];
        Assert.InRange(MathF.Abs(end.X), 0.5f, 2f);
        Assert.InRange(end.Z, 2.4f, 3.6f);

        // A goal far outside the map ends in its outermost column of cells.
        Assert.True(agent.SetDestination(new Vector3(-9000, 0, 0)));
        Assert.InRange(agent.Corners[^1].X, NavigationMap.DefaultMin, NavigationMap.DefaultMin + 1f);
    }

    [Fact]
    public void Agents_follow_the_height_of_a_raised_road()
    {
        SceneObject walker = null!;
        using var host = TestWorld.With(scene =>
        {
            var ramp = scene.Create("ramp");
            ramp.Transform.Position = new Vector3(10, 0, 0);
            // Tilts the box 10 degrees about z, so its top rises toward +x. The walkable flag
            // makes that top a surface to stand on.
            ramp.Transform.Rotation = Angles.FromEuler(0, 0, 10);
            var box = ramp.Add<BoxCollider>();
            box.Size = new Vector3(20, 1, 6);
            box.IsStatic = true;
            box.IsWalkable = true;
            walker = scene.Create("walker");
            walker.Add<NavAgent>().Speed = 4f;
        });
        host.Step();
        var agent = walker.Get<NavAgent>()!;
        agent.SetDestination(new Vector3(15, 0, 0));
        host.StepSeconds(8f);
        // Height of the tilted top at x = 15: half the thickness over the cosine gives 0.51, and 5
        // units beyond the centre at 10 degrees add 0.88, so about 1.39. The goal's own y of 0
        // must not matter.
        float expected = 0.5f / MathF.Cos(10 * Angles.Deg2Rad) + 5f * MathF.Tan(10 * Angles.Deg2Rad);
        Assert.Equal(15f, walker.Position.X, 1);
        Assert.Equal(expected, walker.Position.Y, 1);
    }

    [Fact]
    public void A_static_collider_that_appears_later_is_walked_around()
    {
        var (host, agent) = WallFixture();
        using var owned = host;
        Assert.True(agent.SetDestination(new Vector3(-5, 0, 20)));
        Assert.Equal(2, agent.Corners.Count);

        var block = host.World.Create("parked bus");
        // The block spans x from -8 to -2 and z from 9 to 11, right across the straight path at x
        // = -5.
        block.Transform.Position = new Vector3(-5, 1, 10);
        var box = block.Add<BoxCollider>();
        box.Size = new Vector3(6, 2, 2);
        box.IsStatic = true;
        // Asked again with no step in between, so planning has to notice the new static collider
        // by itself.
        Assert.True(agent.SetDestination(new Vector3(-5, 0, 20)));
        Assert.True(agent.Corners.Count > 2);
        Assert.False(host.World.Feature<NavigationMap>().IsWalkable(new Vector3(-5, 0, 10)));

        host.World.Destroy(block);
        host.Step();
        Assert.True(host.World.Feature<NavigationMap>().IsWalkable(new Vector3(-5, 0, 10)));
    }
}
