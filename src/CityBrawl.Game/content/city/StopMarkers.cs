using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Stop markers at a few crossings round the plaza: invisible trigger boxes tagged "2ndCollider"
/// across one lane just before the crossing, over a painted stop line. A car whose obstacle ray
/// meets one waits there.
/// </summary>
public static class StopMarkers
{
    public const string MarkerTag = "2ndCollider";

    private const float MarkerHeight = 2.5f;
    private const float MarkerDepth = 1f;
    private const float BeforeCrossing = CityPlan.RoadHalfWidth + 1.5f;

    /// <summary>(crossing x, crossing z, direction the lane drives) for each marker.</summary>
    private static readonly (float X, float Z, Vector2 Heading)[] Places =
    {
        (-40f, -40f, new Vector2(1, 0)),
        (-40f, 40f, new Vector2(0, -1)),
        (40f, 40f, new Vector2(-1, 0)),
    };

    public static SceneObject Build(Scene scene, SceneryBatches batches, CityMaterials materials)
    {
        var root = scene.Create("StopMarkers");
        var b = new MeshBuilder();
        foreach (var (x, z, heading) in Places)
        {
            var lane = RoadPath.RightOf(heading) * CityPlan.LaneOffset;
            var centre = new Vector2(x, z) - heading * BeforeCrossing + lane;
            var across = new Vector2(MathF.Abs(heading.Y), MathF.Abs(heading.X));
            var size = new Vector3(across.X * 2f * CityPlan.LaneOffset + heading.X * heading.X * MarkerDepth, MarkerHeight,
                across.Y * 2f * CityPlan.LaneOffset + heading.Y * heading.Y * MarkerDepth);

            var marker = scene.Create("Stop marker", root);
            marker.Tag = MarkerTag;
            marker.Transform.Position = new Vector3(centre.X, MarkerHeight * 0.5f, centre.Y);
            var box = marker.Add<BoxCollider>();
            box.Size = size;
            box.IsTrigger = true;
            box.IsStatic = true;

            var half = new Vector3(size.X * 0.5f, 0, size.Z * 0.5f);
            var line = new Vector3(MathF.Abs(heading.X) * 0.2f + across.X * half.X, 0, MathF.Abs(heading.Y) * 0.2f + across.Y * half.Z);
            GeometryKit.PlainBox(b, new Vector3(centre.X, 0, centre.Y) - line, new Vector3(centre.X, 0.02f, centre.Y) + line, Rgba.White);
        }
        CityGround.Add(batches, materials.Painted, b);
        return root;
    }
}
