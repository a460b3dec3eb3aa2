using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Cameras;

public class SceneWiringTests
{
    [Fact]
    public void The_city_has_screenshots_a_turning_radar_signs_facing_the_camera_and_equipped_car_templates()
    {
        MatchFixture.ClearSingletons();
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.CityScene);
        var world = host.World;
        Assert.NotNull(world.Find(SceneDressing.ScreenshotsName)?.Get<TakeScreenshot>());
        var head = world.Find(CityDressing.RadarHeadName)!;
        var before = head.Transform.Rotation;
        host.StepSeconds(1f);
        Assert.InRange(Rotations.AngleBetween(before, head.Transform.Rotation), 60f, 80f);

        var camera = Camera.FindMain(world)!;
        var signs = world.Objects.Where(o => o.Get<BillBoard>() != null).ToList();
        Assert.NotEmpty(signs);
        Assert.All(signs, s => Assert.True(Rotations.AngleBetween(camera.Transform.Rotation, s.Transform.Rotation) < 0.5f));

        var spawner = Car_Instantiate.instance!;
        Assert.Contains(spawner.Car, t => t!.Name == Car_Instantiate.SchoolBusName);
        foreach (var template in spawner.Car)
        {
            Assert.NotNull(template!.Get<NavigationScript>());
            var lamps = new List<Lamp>();
            template.GetAllInChildren(lamps, includeInactive: true);
            Assert.Contains(lamps, l => l.Owner.Name == TrafficSetup.InteriorLampName);
            Assert.All(lamps, l => Assert.Equal(l.Owner.Name == TrafficSetup.InteriorLampName, l.Owner.Get<car_light_control>()!.interior_light_bool));
        }
        MatchFixture.ClearSingletons();
    }

    [Fact]
    public void The_showroom_camera_starts_where_it_stood_and_orbits_the_suit_with_the_pointer()
    {
        using var host = new HeadlessHost(new CityBrawlGame(), scene: CityBrawlGame.MenuScene);
        var camera = host.World.Find(MenuSceneBuilder.MainCameraName)!;
        Assert.NotNull(host.World.Find(SceneDressing.ScreenshotsName)?.Get<TakeScreenshot>());
        var start = camera.Transform.Position;
        host.Step(10);
        Assert.True(Vector3.Distance(start, camera.Transform.Position) < 0.01f, $"moved to {camera.Transform.Position}");

        float distance = Vector3.Distance(start, MenuSceneBuilder.ShowroomFocus);
        host.Input.SetAxis(Controls.MouseX, 18f);
        host.Step();
        host.Input.SetAxis(Controls.MouseX, 0f);
        host.StepSeconds(1f);
        var at = camera.Transform.Position;
        Assert.Equal(distance, Vector3.Distance(at, MenuSceneBuilder.ShowroomFocus), 2);
        Assert.True(at.X < -4f, $"a quarter turn about the suit should bring the camera round to its side, not {at}");
    }
}
