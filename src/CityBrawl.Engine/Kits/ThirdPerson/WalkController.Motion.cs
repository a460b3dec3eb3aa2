/*
 * Applies one displacement to the figure: sideways push-out first, then the ground search at the
 * corrected spot, then height. Step passes a positive dt; ApplyRootMotion passes 0, so gravity is
 * not applied twice in a frame.
 */
using System.Numerics;

namespace CityBrawl.Engine;

public sealed partial class WalkController
{
    /// <summary>Moves horizontally, slides out of solid statics, then settles on the ground (falling with gravity when above it).</summary>
    private void MoveBy(Vector3 horizontal, float dt)
    {
        var t = Transform;
        var position = t.Position + horizontal;
        var physics = Owner.World?.FindFeature<PhysicsSpace>();
        var root = Owner.Root;
        if (physics != null && physics.StaticCount > 0)
        {
            // The tested capsule starts StepHeight above the feet, so lower kerbs do not block.
            // With the defaults its sphere centres sit at 0.75 and 1.45.
            var bottom = position + Vector3.UnitY * (StepHeight + Radius);
            var top = position + Vector3.UnitY * MathF.Max(StepHeight + Radius, Height - Radius);
            var push = physics.PushOutOfStatics(bottom, top, Radius, root);
            position += new Vector3(push.X, 0f, push.Z);
        }

        float ground = GroundPlane;
        if (physics != null && physics.GroundBelow(position + Vector3.UnitY * (StepHeight + GroundSnap), GroundProbe, out float h, root))
            ground = MathF.Max(h, GroundPlane - GroundProbe);

        // Without elapsed time the figure is only lifted out of the ground, and its fall speed and
        // grounded state stay as they were.
        if (dt <= 0f) position.Y = MathF.Max(position.Y, ground);
        else if (IsGrounded && MathF.Abs(position.Y - ground) <= StepHeight || position.Y < ground)
        {
            // Standing, or stepping up or down a kerb: stay on the surface.
            position.Y = ground;
            verticalSpeed = 0f;
            IsGrounded = true;
        }
        else
        {
            // A drop deeper than StepHeight starts falling from speed 0.
            verticalSpeed -= Gravity * dt;
            position.Y += verticalSpeed * dt;
            IsGrounded = position.Y <= ground;
            if (IsGrounded)
            {
                position.Y = ground;
                verticalSpeed = 0f;
            }
        }
        t.Position = position;
    }
}
