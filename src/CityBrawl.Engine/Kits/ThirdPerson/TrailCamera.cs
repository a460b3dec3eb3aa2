using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A follow camera: trails its target from behind and above at its default distance, turned
/// by the "Mouse X" / "Mouse Y" axes and zoomed by "Mouse ScrollWheel", pulled in front of
/// solid static colliders that would hide the target. Runs after the late hooks.
/// </summary>
public sealed class TrailCamera : Component
{
    private Transform? target;
    private bool snap = true;
    private float distance = -1f;
    private bool enabled = true;

    // Where this camera last put its object: the trail eases from there, so other code moving the
    // camera while it follows cannot drag it off. Re-taken from the object when following resumes.
    private Vector3 placed;
    private bool hasPlaced;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value && !enabled) hasPlaced = false;
            enabled = value;
        }
    }
    public override bool IsEnabled => Enabled;

    public Transform? Target
    {
        get => target;
        set
        {
            if (target == value) return;
            target = value;
            snap = true;
            if (value != null) Yaw = value.EulerAngles.Y;
        }
    }

    public float DefaultDistance { get; set; } = 3f;

    /// <summary>Height above the target's feet that the camera looks at.</summary>
    public float Height { get; set; } = 1.5f;

    /// <summary>How quickly the camera catches up (per second); 0 places it exactly every frame.</summary>
    public float Smoothing { get; set; } = 10f;

    public float Yaw { get; set; }
    public float Pitch { get; set; } = 15f;
    public float MinPitch { get; set; } = -20f;
    public float MaxPitch { get; set; } = 70f;

    /// <summary>Degrees per unit of the mouse axes.</summary>
    public float TurnRate { get; set; } = 3f;

    public float ZoomRate { get; set; } = 1f;
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 20f;

    /// <summary>The distance the camera is at now (eased toward the default distance).</summary>
    public float CurrentDistance => distance < 0f ? DefaultDistance : distance;

    public override void OnWake() => World.Feature<ThirdPersonSystem>().Add(this);

    public override void OnDestroyed() => Owner.World?.FindFeature<ThirdPersonSystem>()?.Remove(this);

    /// <summary>Places the camera at once where it is heading (after a cut).</summary>
    public void SnapNow() => snap = true;

    internal void Step(float dt)
    {
        if (target == null || target.Owner.IsDestroyed) return;
        var input = World.Input;
        Yaw = Angles.Wrap(Yaw + input.Axis(Controls.MouseX) * TurnRate);
        Pitch = Math.Clamp(Pitch - input.Axis(Controls.MouseY) * TurnRate, MinPitch, MaxPitch);
        float scroll = input.Axis(Controls.ScrollWheel);
        if (scroll != 0f) DefaultDistance = Math.Clamp(DefaultDistance - scroll * ZoomRate, MinDistance, MaxDistance);

        float follow = snap || Smoothing <= 0f ? 1f : 1f - MathF.Exp(-Smoothing * dt);
        distance = distance < 0f || snap ? DefaultDistance : distance + (DefaultDistance - distance) * follow;

        var pivot = target.Position + Vector3.UnitY * Height;
        var rotation = Angles.FromEuler(Pitch, Yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float reach = distance;
        var physics = World.FindFeature<PhysicsSpace>();
        if (physics != null && reach > 0f
            && physics.RayCast(pivot, back, reach, out var hit, new QueryFilter(IgnoreTriggers: true, IgnoreRoot: target.Owner.Root, StaticOnly: true)))
            reach = MathF.Max(0.3f, hit.Distance - 0.2f);
        var wanted = pivot + back * reach;

        var t = Transform;
        placed = Vector3.Lerp(hasPlaced ? placed : t.Position, wanted, follow);
        hasPlaced = true;
        t.Position = placed;
        t.LookAt(pivot);
        snap = false;
    }
}
