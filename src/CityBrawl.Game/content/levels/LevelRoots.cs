using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Builds the story levels' roots, all inactive. A root is tagged "LevelName"; its first child is
/// the second enemy group (inactive) whose first child is the spot the hero is guided to; then
/// "lookAt" and "exo_red" for the opening camera shots, the first group of enemies (active,
/// tagged "enemy"), the patrol points, the fly-through's "CameraPoints" and the hero's start.
/// </summary>
public static class LevelRoots
{
    public const string LevelNameTag = "LevelName";
    public const string EnemyTag = "enemy";
    public const string PatrolTag = "PetrollingPoints";
    public const string CameraPointsTag = "CameraPoints";
    public const string SecondGroupName = "SecondGroup";
    public const string SpotName = "Spot";
    public const string LookAtName = "lookAt";
    public const string ExoRedName = "exo_red";
    public const string FirstGroupName = "FirstGroup";
    public const string StartName = "LevelStart";

    private const float GroupRadius = 3f;
    private const float PatrolRadius = 6.5f;
    private const int PatrolPointCount = 5;
    private const int CameraPointCount = 6;
    private const float CameraCircleRadius = 18f;
    private const float FocusHeight = 1f;

    // Template indices in the order groups are cast: each level starts further along, so levels mix their fighters.
    private static readonly int[] CastOrder = { 1, 2, 3, 4, 0 };

    public static List<SceneObject> Build(Scene scene, IReadOnlyList<SceneObject> enemyTemplates)
    {
        var roots = new List<SceneObject>();
        foreach (var layout in LevelLayout.All)
            roots.Add(BuildLevel(scene, layout, enemyTemplates));
        return roots;
    }

    private static SceneObject BuildLevel(Scene scene, LevelLayout layout, IReadOnlyList<SceneObject> templates)
    {
        var root = scene.Create("Level " + layout.Number);
        root.Tag = LevelNameTag;

        var first = Ground(layout.FirstGroup);
        var second = Ground(layout.SecondGroup);
        var heroStart = Ground(layout.HeroStart);

        var secondGroup = scene.Create(SecondGroupName, root);
        SpotMarker.Build(scene, secondGroup, second);
        int cast = layout.Number - 1;
        PlaceEnemies(scene, secondGroup, templates, second, first, layout.SecondGroupEnemies, ref cast);
        PatrolPoints(scene, secondGroup, second);
        secondGroup.SetActive(false);

        Marker(scene, root, LookAtName, first + Vector3.UnitY * FocusHeight);
        Marker(scene, root, ExoRedName, heroStart + Vector3.UnitY * FocusHeight);

        var firstGroup = scene.Create(FirstGroupName, root);
        PlaceEnemies(scene, firstGroup, templates, first, heroStart, layout.FirstTimeEnemies, ref cast);
        PatrolPoints(scene, root, first);
        CameraPoints(scene, root, layout, first);

        var start = scene.Create(StartName, root);
        start.Transform.Position = heroStart;
        start.Transform.Rotation = Facing(heroStart, first);
        start.Add<LevelStartPoint>();

        root.SetActive(false);
        return root;
    }

    /// <summary>The surface point at a place of the plan: road height on the streets, kerb height on blocks.</summary>
    public static Vector3 Ground(Vector2 place)
    {
        float y = CityPlan.IsOnRoad(place.X, place.Y) || place.X > CityPlan.CanalEast ? CityPlan.RoadHeightAt(place.X, place.Y) : CityPlan.KerbHeight;
        return new Vector3(place.X, y, place.Y);
    }

    private static void PlaceEnemies(Scene scene, SceneObject group, IReadOnlyList<SceneObject> templates, Vector3 centre, Vector3 facing, int count, ref int cast)
    {
        if (templates.Count == 0) return;
        var toward = facing - centre;
        float baseAngle = MathF.Atan2(toward.X, toward.Z);
        for (int i = 0; i < count; i++)
        {
            var template = templates[CastOrder[cast % CastOrder.Length] % templates.Count];
            cast++;
            // An arc opening towards the hero, so the group reads as a gang waiting for them.
            float angle = baseAngle + (i - (count - 1) * 0.5f) * 0.8f;
            var place = centre + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * GroupRadius * (i % 2 == 0 ? 1f : 0.75f);
            var enemy = scene.Spawn(template, place, Facing(place, facing), group);
            enemy.Tag = EnemyTag;
        }
    }

    private static void PatrolPoints(Scene scene, SceneObject parent, Vector3 centre)
    {
        var points = scene.Create("PatrolPoints", parent);
        for (int i = 0; i < PatrolPointCount; i++)
        {
            float a = 2f * MathF.PI * i / PatrolPointCount;
            var p = scene.Create("Patrol " + (i + 1), points);
            p.Tag = PatrolTag;
            p.Transform.Position = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * PatrolRadius;
        }
    }

    private static void CameraPoints(Scene scene, SceneObject root, LevelLayout layout, Vector3 focus)
    {
        var holder = scene.Create("CameraPoints", root);
        holder.Tag = CameraPointsTag;
        var approach = layout.CameraApproach;
        for (int i = 0; i < CameraPointCount; i++)
        {
            Vector3 position;
            if (approach == Vector2.Zero)
            {
                // In the open: circle the group, high enough to clear trees and lamps.
                float a = 2f * MathF.PI * i / CameraPointCount + 0.4f;
                position = focus + new Vector3(MathF.Cos(a) * CameraCircleRadius, 8f + (i % 3) * 1.5f, MathF.Sin(a) * CameraCircleRadius);
            }
            else
            {
                // Down a street: sweep in from far along it, swinging across the road.
                var along = new Vector3(approach.X, 0, approach.Y);
                var across = new Vector3(approach.Y, 0, -approach.X);
                float[] distances = { 60f, 46f, 33f, 22f, 15f, 40f };
                float[] heights = { 14f, 11f, 8f, 6f, 5f, 10f };
                position = focus + along * distances[i] + across * (i % 2 == 0 ? 3.5f : -3.5f) + Vector3.UnitY * heights[i];
            }
            var point = scene.Create("Camera point " + (i + 1), holder);
            point.Transform.Position = position;
            point.Transform.LookAt(focus + Vector3.UnitY * FocusHeight);
        }
    }

    private static void Marker(Scene scene, SceneObject parent, string name, Vector3 position)
    {
        var marker = scene.Create(name, parent);
        marker.Transform.Position = position;
    }

    private static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }
}
