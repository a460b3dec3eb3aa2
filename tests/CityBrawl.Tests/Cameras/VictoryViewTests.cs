/*
 * Checks where the hero's victory camera point ends up after the director's victory step, once in
 * the open and once with a wall standing on the point. The director is disabled, so the test calls
 * Vectory() itself after one step of the world. The result is then probed with physics queries for
 * a free spot, a clear line to the hero, enough distance and the right facing.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Cameras;

public class VictoryViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_victory_camera_point_is_moved_where_it_sees_the_hero_when_a_wall_stands_on_it(bool wall)
    {
        MatchFixture.ClearSingletons();
        GMScript director = null!;
        SceneObject hero = null!, camera = null!;
        using var host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            director = scene.Create("GameManager").Add<GMScript>();
            // Only its victory step is wanted here, not a whole match set-up.
            director.Enabled = false;
            hero = scene.Spawn(library.Hero, Vector3.Zero, Quaternion.Identity);
            camera = scene.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Add<Camera>();
            camera.Transform.Position = new Vector3(0, 2, -4);
            if (wall)
            {
                // Where the hero's victory camera point would be: right in front of the hero, across its view.
                var box = scene.Create("Wall").Add<BoxCollider>();
                // The wall covers x from -4 to 4, y from 0 to 4 and z from 1.35 to 1.85.
                box.Transform.Position = new Vector3(0, 2, 1.6f);
                box.Size = new Vector3(8, 4, 0.5f);
                box.IsStatic = true;
            }
        });
        host.Step();
        var point = hero.FindChild(GMScript.VictoryCameraPointName)!.Transform;
        // Read before Vectory(), because this is the baseline that the case without a wall must
        // keep to within 0.01.
        var wanted = point.Position;
        director.Vectory();

        var at = point.Position;
        var focus = hero.Transform.Position + Vector3.UnitY * 1.2f;
        var physics = host.World.Feature<PhysicsSpace>();
        Assert.False(physics.CheckSphere(at, 0.1f, new QueryFilter(IgnoreTriggers: true)), $"camera point inside something at {at}");
        // The ray ends inside the hero's own body, so the hero is left out of the query; otherwise
        // its colliders could count as the obstacle.
        Assert.False(physics.RayCast(at, focus - at, Vector3.Distance(at, focus), out var hit, new QueryFilter(IgnoreTriggers: true, IgnoreRoot: hero)),
            "something hides the hero from the victory camera point");
        Assert.True(Vector3.Distance(at, focus) >= 2f, $"camera point {Vector3.Distance(at, focus):0.00} from the hero");
        // A dot product above 0.99 allows the view to be about 8 degrees off the aim point.
        Assert.True(Vector3.Dot(point.Forward, Vector3.Normalize(focus - at)) > 0.99f, "the camera point looks away from the hero");
        if (!wall) Assert.True(Vector3.Distance(at, wanted) < 0.01f, "with nothing in the way the point stays where the hero carries it");
        MatchFixture.ClearSingletons();
    }
}
