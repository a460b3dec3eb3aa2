/*
 * Drives the camera from one running time in unscaled seconds, in one of two modes. Once HoldShot
 * has been called, each late frame swings the eye around the target; otherwise the camera blends
 * between neighbouring children of Route. HoldShot takes precedence over a route and leaves the
 * elapsed time as it is.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Moves its camera smoothly through the children of a route object, looping, or holds one
/// shot and sways gently around it. Used by the content viewers.
/// </summary>
public sealed class CameraTour : Behaviour
{
    private const float SecondsPerLeg = 6f;
    private const float SwayDegrees = 12f;
    private const float SwayPeriod = 14f;

    public SceneObject? Route;

    private bool holding;
    private Vector3 shotEye, shotTarget;
    private float elapsed;

    public void HoldShot(Vector3 eye, Vector3 target)
    {
        holding = true;
        shotEye = eye;
        shotTarget = target;
        Transform.Position = eye;
        Transform.LookAt(target);
    }

    public override void OnLateFrame()
    {
        elapsed += World.Clock.UnscaledDeltaTime;
        if (holding)
        {
            float angle = SwayDegrees * MathF.PI / 180f * MathF.Sin(elapsed * 2f * MathF.PI / SwayPeriod);
            var arm = shotEye - shotTarget;
            var turned = Vector3.Transform(arm, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
            Transform.Position = shotTarget + turned;
            Transform.LookAt(shotTarget);
            return;
        }
        // A leg needs two different points, so with fewer the camera stays where it is.
        if (Route == null || Route.ChildCount < 2) return;
        int count = Route.ChildCount;
        float legs = elapsed / SecondsPerLeg;
        // The remainder closes the loop: with three children, leg 2 runs from child 2 back to
        // child 0.
        int leg = (int)legs % count;
        float t = legs - MathF.Floor(legs);
        // Eases in and out of each point, for example 0.25 becomes about 0.16.
        t = t * t * (3f - 2f * t);
        var from = Route.GetChild(leg).Transform;
        var to = Route.GetChild((leg + 1) % count).Transform;
        Transform.Position = Vector3.Lerp(from.Position, to.Position, t);
        Transform.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
    }
}
