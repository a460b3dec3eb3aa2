using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Stop markers: invisible trigger boxes tagged "2ndCollider" across one lane just before a
/// crossing, over a painted stop line. A car whose obstacle ray meets one waits while it is on.
/// </summary>
public static class StopMarkers
{
    public const string MarkerTag = "2ndCollider";

    private const float MarkerHeight = 2.5f;
    private const float MarkerDepth = 1f;
    private const float BeforeCrossing = CityPlan.RoadHalfWidth + 1.5f;

    /// <summary>A marker on the lane that drives towards the crossing with the given heading.</summary>
    public static BoxCollider Create(Scene scene, SceneObject parent, Vector2 crossing, Vector2 heading, SceneryBatches batches, CityMaterials materials)
    {
        var lane = RoadPath.RightOf(heading) * CityPlan.LaneOffset;
        var centre = crossing - heading * BeforeCrossing + lane;
        var across = new Vector2(MathF.Abs(heading.Y), MathF.Abs(heading.X));
        var along = new Vector2(MathF.Abs(heading.X), MathF.Abs(heading.Y));
        var size = new Vector3(across.X * 2f * CityPlan.LaneOffset + along.X * MarkerDepth, MarkerHeight,
            across.Y * 2f * CityPlan.LaneOffset + along.Y * MarkerDepth);

        var marker = scene.Create("Stop marker", parent);
        marker.Tag = MarkerTag;
        marker.Transform.Position = new Vector3(centre.X, MarkerHeight * 0.5f, centre.Y);
        var box = marker.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        box.IsStatic = true;

        var b = new MeshBuilder();
        var line = new Vector3(along.X * 0.2f + across.X * CityPlan.LaneOffset, 0, along.Y * 0.2f + across.Y * CityPlan.LaneOffset);
        GeometryKit.PlainBox(b, new Vector3(centre.X, 0, centre.Y) - line, new Vector3(centre.X, 0.02f, centre.Y) + line, Rgba.White);
        CityGround.Add(batches, materials.Painted, b);
        return box;
    }
}
