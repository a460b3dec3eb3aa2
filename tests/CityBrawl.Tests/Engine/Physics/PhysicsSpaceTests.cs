/*
 * Pins down how PhysicsSpace pairs colliders, tells behaviours about contacts and answers rays,
 * sphere overlaps, sphere checks and back-off queries. Each test builds a small scene in the
 * callback given to TestWorld.With, steps the host, then reads contacts from a ContactLog or
 * queries the space directly. Scene objects are captured in outer locals because the callback
 * creates them and the assertions need them later. Default sizes matter to the numbers: the ray
 * distances below rest on a box half-extent of 0.5 and a capsule radius of 0.5.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Tests.Engine.Physics;

public class PhysicsSpaceTests
{
    /// <summary>
    /// Writes each callback as its kind, the object of the own collider and the object of the other
    /// one, so a single string shows who was touched, through which collider, and whether it came
    /// as a solid or a trigger contact.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<string> Hits = new();
        public override void OnCollide(Contact c) => Hits.Add($"collide {c.Own.Owner.Name}>{c.OtherObject.Name}");
        public override void OnTrigger(Contact c) => Hits.Add($"trigger {c.Own.Owner.Name}>{c.OtherObject.Name}");
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// In units per second, since each frame adds it times DeltaTime; 6 held for one second
        /// moves the object about 6 units whatever the frame length.
        /// </summary>
        public Vector3 Velocity;
        public override void OnFrame() => Transform.Position += Velocity * DeltaTime;
    }

    /// <summary>
    /// Sphere a reaches x = 0.5. With b at 3 the box begins at 2.5 and nothing is logged; at 0.8 it
    /// begins at 0.3, so the two overlap by 0.2.
    /// </summary>
    [Fact]
    public void A_contact_calls_both_sides_once_until_the_pair_separates_and_meets_again()
    {
        SceneObject a = null!, b = null!;
        using var host = TestWorld.With(scene =>
        {
            a = scene.Create("a");
            a.Add<SphereCollider>().Radius = 0.5f;
            a.Add<ContactLog>();
            b = scene.Create("b");
            b.Transform.Position = new Vector3(3, 0, 0);
            b.Add<BoxCollider>();
            b.Add<ContactLog>();
        });
        host.Step(2);
        Assert.Empty(a.Get<ContactLog>()!.Hits);

        b.Position = new Vector3(0.8f, 0, 0);
        // Several steps in contact must still give one entry per side; a single step could not
        // tell a one-time call from one repeated every step.
        host.Step(5);
        Assert.Equal(new[] { "collide a>b" }, a.Get<ContactLog>()!.Hits);
        Assert.Equal(new[] { "collide b>a" }, b.Get<ContactLog>()!.Hits);

        // The steps spent apart are what end the pair. Going from 0.8 straight to 0.9 would keep
        // the shapes overlapping, and the count would stay at 1.
        b.Position = new Vector3(3, 0, 0);
        host.Step(2);
        b.Position = new Vector3(0.9f, 0, 0);
        host.Step(2);
        Assert.Equal(2, a.Get<ContactLog>()!.Hits.Count);
    }

    /// <summary>
    /// The zone spans -2 to 2 on each axis. The walker goes from x = -5 to about 1 in the simulated
    /// second, so it enters once and is still inside at the end.
    /// </summary>
    [Fact]
    public void A_trigger_reports_as_trigger_and_a_disabled_collider_reports_nothing()
    {
        SceneObject zone = null!, walker = null!, ghost = null!;
        using var host = TestWorld.With(scene =>
        {
            zone = scene.Create("zone");
            var z = zone.Add<BoxCollider>();
            z.Size = new Vector3(4, 4, 4);
            z.IsTrigger = true;
            z.IsStatic = true;
            zone.Add<ContactLog>();
            walker = scene.Create("walker");
            walker.Transform.Position = new Vector3(-5, 0, 0);
            walker.Add<CapsuleCollider>();
            walker.Add<ContactLog>();
            walker.Add<Mover>().Velocity = new Vector3(6, 0, 0);
            ghost = scene.Create("ghost");
            // The ghost stands at the origin, inside the zone from the first step, so only its
            // disabled collider keeps it out of the logs.
            ghost.Add<SphereCollider>().Enabled = false;
            ghost.Add<ContactLog>();
        });
        host.StepSeconds(1f);
        Assert.Equal(new[] { "trigger walker>zone" }, walker.Get<ContactLog>()!.Hits);
        Assert.Equal(new[] { "trigger zone>walker" }, zone.Get<ContactLog>()!.Hits);
        Assert.Empty(ghost.Get<ContactLog>()!.Hits);
    }

    [Fact]
    public void A_limb_on_a_child_reports_to_its_root_and_never_touches_its_own_body()
    {
        SceneObject fighter = null!, enemy = null!;
        using var host = TestWorld.With(scene =>
        {
            fighter = scene.Create("fighter");
            fighter.Add<CapsuleCollider>();
            fighter.Add<ContactLog>();
            // The hand hangs two levels below the fighter and has no log of its own, so an entry
            // in the fighter's log shows that contacts climb to the root and not just to the
            // direct parent.
            var hand = scene.Create("rightHand", scene.Create("arm", fighter));
            hand.Tag = "rightHand";
            hand.Transform.LocalPosition = new Vector3(0, 1, 0.7f);
            hand.Add<SphereCollider>().Radius = 0.15f;
            enemy = scene.Create("enemy");
            enemy.Transform.Position = new Vector3(0, 0, 5);
            enemy.Add<CapsuleCollider>();
            enemy.Add<ContactLog>();
        });
        host.Step(3);
        Assert.Empty(fighter.Get<ContactLog>()!.Hits);

        // Only the hand reaches the enemy's body.
        enemy.Position = new Vector3(0, 0, 1.1f);
        // Along z, the two bodies of radius 0.5 stay 0.1 apart at a distance of 1.1, while the
        // hand spans 0.55 to 0.85 and the enemy's near side is at 0.6.
        host.Step(2);
        // The root receives the call, but the contact still names the object whose collider
        // touched: rightHand, not fighter.
        Assert.Equal(new[] { "collide rightHand>enemy" }, fighter.Get<ContactLog>()!.Hits);
        Assert.Equal(new[] { "collide enemy>rightHand" }, enemy.Get<ContactLog>()!.Hits);
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_within_its_length()
    {
        SceneObject car = null!;
        using var host = TestWorld.With(scene =>
        {
            car = scene.Create("car");
            car.Add<BoxCollider>().Size = new Vector3(2, 1, 4);
            var near = scene.Create("near");
            near.Transform.Position = new Vector3(0, 0, 10);
            near.Add<BoxCollider>();
            var far = scene.Create("far");
            far.Transform.Position = new Vector3(0, 0, 20);
            var wall = far.Add<BoxCollider>();
            wall.IsStatic = true;
            wall.Size = new Vector3(10, 10, 1);
            var post = scene.Create("post");
            post.Transform.Position = new Vector3(40, 0, 0);
            post.Add<CapsuleCollider>().IsStatic = true;
        });
        host.Step();
        var space = host.World.Feature<PhysicsSpace>();

        // The car's ray starts inside its own box, which it does not see.
        Assert.True(space.RayCast(Vector3.Zero, Vector3.UnitZ, 25f, out var hit));
        Assert.Equal("near", hit.Object.Name);
        // The box is centred at 10 and reaches 0.5 toward the ray's start.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // A ray of length 9 ends before the near face at 9.5, and a miss must return false.
        Assert.False(space.RayCast(Vector3.Zero, Vector3.UnitZ, 9f, out _));
        // At x = 3 the ray passes beside the near box, which ends at x = 0.5, and meets the wall,
        // which spans -5 to 5, at 20 - 0.5.
        Assert.True(space.RayCast(new Vector3(3, 0, 0), Vector3.UnitZ, 25f, out hit));
        Assert.Equal("far", hit.Object.Name);
        Assert.Equal(19.5f, hit.Distance, 3);

        // Starts inside the car again, so the car's side is not reported; the post's surface lies
        // at 40 minus its radius of 0.5.
        Assert.True(space.RayCast(new Vector3(0, 0, 0), Vector3.UnitX, 100f, out hit));
        Assert.Equal("post", hit.Object.Name);
        Assert.Equal(39.5f, hit.Distance, 3);

        // From z = -5 the car's face at -2 is the first thing in the way. The same ray with and
        // without the filter shows that the filter alone lets it through to the near box.
        Assert.True(space.RayCast(new Vector3(0, 0, -5), Vector3.UnitZ, 25f, out hit, QueryFilter.Ignoring(car)));
        Assert.Equal("near", hit.Object.Name);
        Assert.True(space.RayCast(new Vector3(0, 0, -5), Vector3.UnitZ, 25f, out hit));
        Assert.Equal("car", hit.Object.Name);
    }

    /// <summary>
    /// The sphere spans x = 3.3 to 5.7. Box1 ends at 3.5 and box2 begins at 5.5, so both are
    /// reached; one is moving and the other static, which makes the query look at both kinds.
    /// </summary>
    [Fact]
    public void Overlap_sphere_finds_static_and_moving_colliders_it_touches()
    {
        using var host = TestWorld.With(scene =>
        {
            for (int i = 0; i < 5; i++)
            {
                var o = scene.Create("box" + i);
                o.Transform.Position = new Vector3(i * 3, 0, 0);
                o.Add<BoxCollider>().IsStatic = i % 2 == 0;
            }
        });
        host.Step();
        var found = new List<Collider>();
        host.World.Feature<PhysicsSpace>().OverlapSphere(new Vector3(4.5f, 0, 0), 1.2f, found);
        // Sorted by name, so the test does not fix the order in which the query returns colliders.
        Assert.Equal(new[] { "box1", "box2" }, found.Select(c => c.Owner.Name).OrderBy(n => n));
    }

    /// <summary>
    /// Checks BackOffSphere against a plain loop that tests one spot after another, each 0.1 nearer
    /// the pivot. Three filters, 24 directions and five start distances give 360 comparisons.
    /// </summary>
    [Fact]
    public void Backing_a_sphere_off_stops_where_a_sphere_check_at_each_spot_would()
    {
        SceneObject hero = null!;
        using var host = TestWorld.With(scene =>
        {
            var wall = scene.Create("wall");
            wall.Transform.Position = new Vector3(0, 1, 4);
            // The turn keeps the wall off the axes, so an answer based only on its axis-aligned
            // bounds would stop the sphere in the wrong places.
            wall.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            var box = wall.Add<BoxCollider>();
            box.Size = new Vector3(6, 2, 0.4f);
            box.IsStatic = true;
            var car = scene.Create("car");
            car.Transform.Position = new Vector3(-2.5f, 0.5f, 1.5f);
            car.Add<BoxCollider>().Size = new Vector3(3, 2, 3);
            var zone = scene.Create("zone");
            zone.Transform.Position = new Vector3(2, 1, 1);
            var trigger = zone.Add<SphereCollider>();
            trigger.Radius = 1f;
            trigger.IsTrigger = true;
            hero = scene.Create("hero");
            hero.Transform.Position = new Vector3(0, 1, 0.6f);
            hero.Add<SphereCollider>();
        });
        host.Step();
        var physics = host.World.Feature<PhysicsSpace>();
        var pivot = new Vector3(0, 1, 0);
        var filters = new[] { new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero), new QueryFilter(), QueryFilter.SolidStatics };
        int stopped = 0;
        int tried = 0;
        foreach (var filter in filters)
            for (int degrees = 0; degrees < 360; degrees += 15)
                foreach (float from in new[] { 0.7f, 1.6f, 2.6f, 3.1f, 4.05f })
                {
                    var direction = Vector3.Normalize(new Vector3(MathF.Sin(degrees * Angles.Deg2Rad), 0.2f, MathF.Cos(degrees * Angles.Deg2Rad)));
                    // Lowered by repeated subtraction, so it can end slightly below zero: if every
                    // spot is blocked, 4.05 comes down to about 0.05 and then -0.05, where the
                    // loop ends.
                    float expected = from;
                    while (expected > 0f && physics.CheckSphere(pivot + direction * expected, 0.25f, filter)) expected -= 0.1f;
                    float got = physics.BackOffSphere(pivot, direction, from, 0.25f, 0.1f, filter);
                    // Compared bit for bit because repeated subtraction gathers rounding error; a
                    // result computed as the start minus n times 0.1 could differ in its last
                    // bits.
                    Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(got));
                    tried++;
                    if (expected < from) stopped++;
                }
        // The fixture must pull the sphere in along some lines and not others, or the comparison shows nothing.
        Assert.InRange(stopped, 10, tried - 10);
    }

    /// <summary>
    /// The box ends at 1 and the radius is 0.5, so the straight cases change at 1.5. Height
    /// includes the round ends, which leaves a core reaching 3 / 2 - 0.5 = 1 from the centre.
    /// Tipped 45 degrees, that is 0.707 along x: from 2.2 the near end is 0.493 from the face and
    /// touches, from 2.5 it is 0.793 away.
    /// </summary>
    [Theory]
    // An upright capsule beside a box face, a lying one above it, one tipped 45 degrees toward its edge.
    [InlineData(1, 0f, 1.45f, 0f, true)]
    [InlineData(1, 0f, 1.55f, 0f, false)]
    [InlineData(0, 0f, 0f, 1.45f, true)]
    [InlineData(0, 0f, 0f, 1.55f, false)]
    [InlineData(1, 45f, 2.2f, 0f, true)]
    [InlineData(1, 45f, 2.5f, 0f, false)]
    public void Capsules_touch_a_box_only_within_their_radius(int direction, float tilt, float x, float y, bool touches)
    {
        SceneObject body = null!;
        using var host = TestWorld.With(scene =>
        {
            var box = scene.Create("box");
            box.Add<BoxCollider>().Size = new Vector3(2, 2, 2);
            body = scene.Create("body");
            body.Transform.Position = new Vector3(x, y, 0);
            body.Transform.Rotation = Angles.FromEuler(0, 0, tilt);
            var capsule = body.Add<CapsuleCollider>();
            capsule.Direction = direction;
            capsule.Radius = 0.5f;
            capsule.Height = 3f;
            body.Add<ContactLog>();
        });
        host.Step();
        Assert.Equal(touches, body.Get<ContactLog>()!.Hits.Count == 1);
    }

    [Fact]
    public void Layers_kept_apart_by_the_table_make_no_contact_but_stay_visible_to_rays()
    {
        SceneObject limb = null!, otherLimb = null!, body = null!;
        using var host = TestWorld.With(scene =>
        {
            // One limb overlapping another limb and a body, all at once.
            limb = scene.Create("limb");
            limb.Add<SphereCollider>().Layer = 2;
            limb.Add<ContactLog>();
            otherLimb = scene.Create("otherLimb");
            otherLimb.Transform.Position = new Vector3(0.3f, 0, 0);
            otherLimb.Add<SphereCollider>().Layer = 2;
            otherLimb.Add<ContactLog>();
            body = scene.Create("body");
            body.Transform.Position = new Vector3(-0.3f, 0, 0);
            body.Add<BoxCollider>().Layer = 1;
            body.Add<ContactLog>();
            // Set while the scene is built, because the shapes overlap from the start and the
            // first step would already pair them.
            scene.World.Feature<PhysicsSpace>().SetLayerTouchesOnly(2, 1);
        });
        host.Step(2);

        var space = host.World.Feature<PhysicsSpace>();
        Assert.False(space.LayersTouch(2, 2));
        // The rule was given for layer 2 only, yet must read the same from both sides.
        Assert.True(space.LayersTouch(1, 2) && space.LayersTouch(2, 1));
        Assert.True(space.LayersTouch(0, 1), "untouched rows keep every layer");
        Assert.Equal(new[] { "collide limb>body" }, limb.Get<ContactLog>()!.Hits);
        Assert.Equal(new[] { "collide otherLimb>body" }, otherLimb.Get<ContactLog>()!.Hits);
        Assert.Equal(2, body.Get<ContactLog>()!.Hits.Count);
        // The line x = 0.3 misses the body, which ends at 0.2, and runs through otherLimb's
        // centre. It crosses limb 0.3 off centre, so it enters that equal sphere later.
        Assert.True(space.RayCast(new Vector3(0.3f, 0, -3), Vector3.UnitZ, 5f, out var hit));
        Assert.Equal(otherLimb, hit.Collider.Owner);
        // An out-of-range layer must be refused by the assignment itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => limb.Get<SphereCollider>()!.Layer = 32);
    }
}
