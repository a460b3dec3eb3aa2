using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Content;

namespace CityBrawl.Tests.Cameras;

/// <summary>Every level's opening shots in the built city: the camera stands clear and sees what it looks at all the way.</summary>
public class OpeningShotTests(CitySceneFixture city) : IClassFixture<CitySceneFixture>
{
    private const float Sample = 1f;

    // Solid scenery and cars; the level's own fighters stand where the shots look.
    private static readonly QueryFilter Solid = new(ExcludedLayers: CollisionLayers.FighterMask | (1 << CollisionLayers.TrafficStop), IgnoreTriggers: true);

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var layout in LevelLayout.All) data.Add(layout.Number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_briefing_fly_through_and_the_opening_sway_keep_a_clear_view(int level)
    {
        var root = city.World.CurrentScene.Roots.First(o => o.Tag == LevelRoots.LevelNameTag && o.Name == "Level " + level);
        var physics = city.World.Feature<PhysicsSpace>();
        var problems = new List<string>();

        // The fly-through: from point to point round the loop, looking at the level's "lookAt".
        var lookAt = root.FindChild(LevelRoots.LookAtName)!.Transform.Position;
        var points = root.FindChild("CameraPoints")!.Children.Select(c => c.Transform.Position).ToList();
        for (int i = 0; i < points.Count; i++)
            Along(points[i], points[(i + 1) % points.Count], at => Check(physics, at, lookAt, $"fly-through {i + 1}->{(i + 1) % points.Count + 1}", problems));

        // The opening shot: behind the hero's start along the world z axis, swaying 5 to either side.
        var target = root.FindChild(LevelRoots.ExoRedName)!.Transform.Position;
        var start = new Vector3(target.X, CityMatch.OpeningHeight, target.Z - CityMatch.OpeningDistance);
        Along(start - 5f * Vector3.UnitX, start + 5f * Vector3.UnitX, at => Check(physics, at, target, "opening sway", problems));

        Assert.True(problems.Count == 0, $"level {level}: " + string.Join("; ", problems.Distinct().Take(8)));
    }

    private static void Along(Vector3 from, Vector3 to, Action<Vector3> check)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / Sample));
        for (int s = 0; s <= steps; s++) check(Vector3.Lerp(from, to, (float)s / steps));
    }

    private static void Check(PhysicsSpace physics, Vector3 at, Vector3 target, string shot, List<string> problems)
    {
        var found = new List<Collider>();
        if (physics.OverlapSphere(at, 0.3f, found, Solid) > 0)
            problems.Add($"{shot}: camera inside {found[0].Owner.Name} at {Round(at)}");
        var d = target - at;
        if (physics.RayCast(at, d, d.Length(), out var hit, Solid))
            problems.Add($"{shot}: {hit.Object.Name} hides the view from {Round(at)}");
    }

    private static string Round(Vector3 v) => $"({v.X:0},{v.Y:0},{v.Z:0})";
}
