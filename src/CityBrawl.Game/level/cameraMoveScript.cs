/*
 * Flies the main camera round a closed loop of points. OnBegin fills the points, puts the camera
 * on the first one and swaps the panels; OnFrame then eases towards points[point] and picks the
 * next one on arrival. The routine playerr.Startrun disables this behaviour when the run begins.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A fly-through on the main camera: from point to point among the children of the object tagged
/// "CameraPoints", looking at the level's "lookAt". Its start puts the introduction panel up.
/// </summary>
public sealed class cameraMoveScript : Behaviour
{
    public const string PointsTag = "CameraPoints";
    public const string LookAtName = "lookAt";
    private const int DefaultPointCount = 5;
    private const float ArrivalDistance = 5f;
    private const float FarClip = 200f;

    public SceneObject[] points = new SceneObject[DefaultPointCount];
    public SceneObject? parentGameObject;
    public float speed;
    public int point;
    public SceneObject? lookAt;

    public override void OnBegin()
    {
        parentGameObject = World.FindTagged(PointsTag);
        // The array's length caps the copy: with 3 children and 5 slots, slots 3 and 4 are not
        // filled, and OnFrame holds the camera still at an empty slot.
        if (parentGameObject != null)
            for (int i = 0; i < points.Length && i < parentGameObject.ChildCount; i++)
                points[i] = parentGameObject.GetChild(i);

        if (points.Length > 0 && points[0] != null)
        {
            Transform.Position = points[0].Transform.Position;
            Transform.Rotation = points[0].Transform.Rotation;
        }
        var camera = Owner.Get<Camera>();
        if (camera != null) camera.FarClip = FarClip;
        // The camera already stands on point 0, so the flight heads for point 1.
        if (points.Length >= 2) point = 1;

        var director = GMScript.instance;
        if (director == null) return;
        lookAt = director.levelObj?.FindChild(LookAtName);
        director.gamePlayPanel?.SetActive(false);
        director.IntroductionPanel?.SetActive(true);
    }

    public override void OnFrame()
    {
        if (point >= points.Length || points[point] == null) return;
        var position = Transform.Position;
        var goal = points[point].Transform.Position;
        if (Vector3.Distance(position, goal) > ArrivalDistance)
        {
            // Each step covers a share of the remaining gap, so the camera slows as it nears:
            // speed 0.5 and a 0.02 s frame close 1% of it.
            Transform.Position = position + (goal - position) * (speed * DeltaTime);
            if (lookAt != null) Transform.LookAt(lookAt.Transform.Position);
        }
        else point = (point + 1) % points.Length;
    }
}
