/*
 * Checks that static colliders still take part correctly when they move, resize, appear or are
 * switched off and on, and when they lie very far apart. Wall builds the static box used
 * throughout, and ContactLog on the ball records the name of whatever it meets. The host has to be
 * stepped after each change before contacts are read, whereas a ray must see the change at once.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Physics;

public class StaticColliderTests
{
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Hits = new();
        public override void OnCollide(Contact c) => Hits.Add(c.OtherObject.Name);
    }

    /// <summary>
    /// The box is 1 wide in x, so its face lies 0.5 from the given point. A ball of radius 0.5
    /// placed 0.8 away therefore overlaps it by 0.2.
    /// </summary>
    private static BoxCollider Wall(Scene scene, string name, Vector3 at)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        var box = o.Add<BoxCollider>();
        box.Size = new Vector3(1, 2, 4);
        box.IsStatic = true;
        return box;
    }

    /// <summary>
    /// The ball never moves here, so each contact has to come from a change on the static side.
    /// Contacts add up in the one hits list, which is why the expected counts grow from 1 to 3.
    /// </summary>
    [Fact]
    public void A_ball_at_rest_meets_a_wall_that_moves_onto_it_leaves_and_is_switched_off_and_on()
    {
        SceneObject ball = null!;
        BoxCollider wall = null!;
        using var host = TestWorld.With(scene =>
        {
            ball = scene.Create("ball");
            ball.Add<SphereCollider>().Radius = 0.5f;
            ball.Add<ContactLog>();
            wall = Wall(scene, "wall", new Vector3(20, 0, 0));
        });
        var hits = ball.Get<ContactLog>()!.Hits;
        var space = host.World.Feature<PhysicsSpace>();
        host.Step(2);
        Assert.Empty(hits);

        wall.Owner.Position = new Vector3(0.8f, 0, 0);
        // A ray along the old place before the physics step refreshes the wall's shape first.
        Assert.False(space.RayCast(new Vector3(20, 0, -5), Vector3.UnitZ, 10f, out _));
        host.Step(2);
        Assert.Equal(new[] { "wall" }, hits);
        Assert.True(space.RayCast(new Vector3(0.8f, 0, -5), Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("wall", hit.Object.Name);

        // Leaving and returning must count as a new contact, as must disabling and enabling the
        // wall in place.
        wall.Owner.Position = new Vector3(20, 0, 0);
        host.Step(2);
        wall.Owner.Position = new Vector3(0.8f, 0, 0);
        host.Step(2);
        Assert.Equal(2, hits.Count);

        wall.Enabled = false;
        host.Step(2);
        wall.Enabled = true;
        host.Step(2);
        Assert.Equal(3, hits.Count);

        // A wall that appears where the ball rests, and one whose box grows onto it.
        Wall(host.World.CurrentScene, "newcomer", new Vector3(-0.8f, 0, 0));
        var far = Wall(host.World.CurrentScene, "grower", new Vector3(0, 0, 6));
        host.Step(2);
        // Along z the box covers 4 to 8 at first and misses the ball. At 11.5 long it begins at 6
        // - 5.75 = 0.25, inside the ball's reach of 0.5.
        far.Size = new Vector3(1, 2, 11.5f);
        host.Step(2);
        Assert.Equal(new[] { "wall", "wall", "wall", "newcomer", "grower" }, hits);
    }

    /// <summary>
    /// The wall's face is at to + 0.3. Halfway the ball is still clear, for example reaching 2.5
    /// with the face at 3.3; at the end it reaches to + 0.5 and overlaps.
    /// </summary>
    [Theory]
    // Within the grid cells the ball stood in, and into the next cells.
    [InlineData(1f, 3f)]
    [InlineData(1f, 12f)]
    public void A_ball_that_rolls_up_to_a_wall_meets_it(float from, float to)
    {
        SceneObject ball = null!;
        using var host = TestWorld.With(scene =>
        {
            ball = scene.Create("ball");
            ball.Transform.Position = new Vector3(from, 0, 1);
            ball.Add<SphereCollider>().Radius = 0.5f;
            ball.Add<ContactLog>();
            Wall(scene, "wall", new Vector3(to + 0.8f, 0, 1));
        });
        var hits = ball.Get<ContactLog>()!.Hits;
        host.Step(2);
        ball.Position = new Vector3((from + to) / 2f, 0, 1);
        host.Step(2);
        Assert.Empty(hits);
        ball.Position = new Vector3(to, 0, 1);
        host.Step(2);
        Assert.Equal(new[] { "wall" }, hits);
    }

    [Fact]
    public void Statics_kilometres_apart_each_make_contacts_and_answer_rays_and_overlaps()
    {
        // At 30000 neighbouring floats are about 0.002 apart, still far finer than the overlap of
        // 0.2 tested here.
        var spots = new[] { new Vector3(0, 0, 0), new Vector3(1500, 0, -300), new Vector3(30000, 0, -30000), new Vector3(-30000, 0, 30000) };
        var balls = new List<SceneObject>();
        using var host = TestWorld.With(scene =>
        {
            for (int i = 0; i < spots.Length; i++)
            {
                Wall(scene, "wall" + i, spots[i]);
                var ball = scene.Create("ball" + i);
                ball.Transform.Position = spots[i] + new Vector3(0.8f, 0, 0);
                ball.Add<SphereCollider>().Radius = 0.5f;
                ball.Add<ContactLog>();
                balls.Add(ball);
            }
        });
        host.Step(2);
        var space = host.World.Feature<PhysicsSpace>();
        var found = new List<Collider>();
        for (int i = 0; i < spots.Length; i++)
        {
            Assert.Equal(new[] { "wall" + i }, balls[i].Get<ContactLog>()!.Hits);
            Assert.True(space.RayCast(spots[i] + new Vector3(-5, 0, 0), Vector3.UnitX, 10f, out var hit, QueryFilter.SolidStatics));
            Assert.Equal("wall" + i, hit.Object.Name);
            // Emptied for each spot so that an earlier wall cannot remain in the list.
            found.Clear();
            // Reaches from -0.9 to -0.3 around the spot, past the wall's face at -0.5 but short of
            // the ball, which begins at 0.3.
            space.OverlapSphere(spots[i] + new Vector3(-0.6f, 0, 0), 0.3f, found);
            Assert.Equal(new[] { "wall" + i }, found.Select(c => c.Owner.Name));
        }
    }
}
