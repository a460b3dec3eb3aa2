using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The opening shot on the main camera: it starts behind the target at a set height and sways
/// between two points 10 units apart, always looking at the target. The director switches it on;
/// the fade into play switches it off.
/// </summary>
public sealed class cameraRoationScript : Behaviour
{
    public const string StoryTargetName = "exo_red";
    private const float SwayHalfWidth = 5f;
    private const float ArrivalDistance = 1f;
    private const int SwayPointCount = 2;

    public SceneObject? target;
    public float hight;
    public float distance;
    public float speed;
    public int index;
    public SceneObject[] camerPoints = Array.Empty<SceneObject>();

    public override void OnBegin()
    {
        var director = GMScript.instance;
        if (director is { endless: false }) target = director.levelObj?.FindChild(StoryTargetName);
        if (target == null) return;

        var aim = target.Transform;
        Transform.Position = new Vector3(aim.Position.X, hight, aim.Position.Z - distance);
        Transform.Rotation = aim.Rotation;

        var start = Transform.Position;
        camerPoints = new SceneObject[SwayPointCount];
        camerPoints[0] = World.Create("CameraSwayPoint0");
        camerPoints[0].Transform.Position = start + new Vector3(SwayHalfWidth, 0f, 0f);
        camerPoints[1] = World.Create("CameraSwayPoint1");
        camerPoints[1].Transform.Position = start - new Vector3(SwayHalfWidth, 0f, 0f);
        index = World.Random.Range(0, SwayPointCount);
    }

    public override void OnFrame()
    {
        if (target == null || camerPoints.Length < SwayPointCount) return;
        Transform.LookAt(target.Transform.Position);
        move();
    }

    public void move()
    {
        var position = Transform.Position;
        var point = camerPoints[index].Transform.Position;
        if (Vector3.Distance(position, point) > ArrivalDistance)
            Transform.Position = position + (point - position) * (speed * DeltaTime);
        else
            index = World.Random.Range(0, SwayPointCount);
    }
}
