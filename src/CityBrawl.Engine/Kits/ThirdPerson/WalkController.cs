using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Walks and runs a figure relative to the follow camera's heading, turns it toward its
/// movement, keeps it on the ground (static colliders below it, or the ground plane) with
/// gravity, and slides it along solid static colliders instead of passing through. It writes
/// the animator's locomotion parameters "InputVertical" (0..1 by speed), "InputMagnitude"
/// (speed over run speed, above 1 while boosting) and "IsGrounded". Root motion from the
/// animator goes through the same collision.
/// </summary>
public sealed partial class WalkController : Component, IRootMotionReceiver
{
    public const string InputVerticalParameter = "InputVertical";
    public const string InputMagnitudeParameter = "InputMagnitude";
    public const string IsGroundedParameter = "IsGrounded";

    private const float GroundProbe = 200f;
    private const float GroundSnap = 0.05f;

    private Vector3 lastDirection = Vector3.UnitZ;
    private float verticalSpeed;

    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    /// <summary>Stick input: x to the right, y forward, each -1..1.</summary>
    public Vector2 MoveInput { get; set; }

    /// <summary>Current ground speed; game code may set it (0 holds the figure).</summary>
    public float Speed { get; set; }

    public float WalkSpeed { get; set; } = 2f;
    public float RunSpeed { get; set; } = 4.5f;

    /// <summary>Top speed while <see cref="Boost"/> is on.</summary>
    public float BoostSpeed { get; set; } = 6.5f;

    public bool Boost { get; set; }
    public float Acceleration { get; set; } = 14f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720f;

    public float Radius { get; set; } = 0.35f;
    public float Height { get; set; } = 1.8f;
    public float StepHeight { get; set; } = 0.4f;
    public float Gravity { get; set; } = 20f;

    /// <summary>The height figures stand on where no static collider is below them.</summary>
    public float GroundPlane { get; set; }

    /// <summary>Movement is relative to this transform's heading; null uses the world's follow camera, or the world axes.</summary>
    public Transform? View { get; set; }

    public bool IsGrounded { get; private set; } = true;

    public override void OnWake() => World.Feature<ThirdPersonSystem>().Add(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<ThirdPersonSystem>()?.Remove(this);

    /// <summary>Ground speed that the input asks for: walking up to half the stick, running at full stick, boost faster.</summary>
    public float TargetSpeed
    {
        get
        {
            float m = Math.Clamp(MoveInput.Length(), 0f, 1f);
            if (m <= 0.001f) return 0f;
            if (Boost) return BoostSpeed * m;
            return m <= 0.5f ? WalkSpeed * (m / 0.5f) : WalkSpeed + (RunSpeed - WalkSpeed) * ((m - 0.5f) / 0.5f);
        }
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        var t = Transform;
        var input = MoveInput;
        float m = Math.Clamp(input.Length(), 0f, 1f);
        Speed = Steps.MoveTowards(Speed, TargetSpeed, Acceleration * dt);

        if (m > 0.001f)
        {
            float yaw = ViewYaw() * Angles.Deg2Rad;
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var right = new Vector3(-MathF.Cos(yaw), 0f, MathF.Sin(yaw));
            var direction = forward * input.Y + right * input.X;
            if (direction.LengthSquared() > 1e-8f) lastDirection = Vector3.Normalize(direction);
            Steps.TurnYawToward(t, lastDirection, TurnSpeed * dt);
        }

        MoveBy(lastDirection * (Speed * dt), dt);
        WriteAnimator();
    }

    public void ApplyRootMotion(Vector3 worldDisplacement, float turnDegrees)
    {
        if (turnDegrees != 0f) Transform.Rotation = Angles.FromEuler(0f, turnDegrees, 0f) * Transform.Rotation;
        MoveBy(new Vector3(worldDisplacement.X, 0f, worldDisplacement.Z), 0f);
    }

    private float ViewYaw()
    {
        var view = View ?? Owner.World?.FindFeature<ThirdPersonSystem>()?.Camera?.Transform;
        return view?.EulerAngles.Y ?? 0f;
    }

    private void WriteAnimator()
    {
        var animator = Owner.Get<Animator>();
        if (animator?.Graph == null) return;
        float ratio = RunSpeed > 0f ? Speed / RunSpeed : 0f;
        if (animator.HasParameter(InputVerticalParameter)) animator.SetFloat(InputVerticalParameter, Math.Clamp(ratio, 0f, 1f));
        if (animator.HasParameter(InputMagnitudeParameter)) animator.SetFloat(InputMagnitudeParameter, ratio);
        if (animator.HasParameter(IsGroundedParameter)) animator.SetBool(IsGroundedParameter, IsGrounded);
    }
}
