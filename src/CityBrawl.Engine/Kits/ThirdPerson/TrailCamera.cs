using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A follow camera: trails its target from behind and above at its default distance, turned
/// by the "Mouse X" / "Mouse Y" axes and zoomed by "Mouse ScrollWheel". It keeps out of solid
/// colliders: cast from the target toward where it would be, it stands in front of the first
/// one and eases back out when the way is clear; with too little room behind the target (a
/// wall at its back) it rises until it has room above it. Colliders on <see cref="SeeThroughLayers"/>
/// (figures walking through the view) do not pull it in; while one hides the target it rises
/// over it. While the target runs away from it and nobody turns the camera, it settles in behind
/// the target, so forward on the stick stays the way the view looks. Runs after the late hooks.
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

    // Degrees above the chosen pitch, to see over a figure in the way or to find room over the target.
    private float lift;
    private Vector3 lastTarget;
    private bool hasLastTarget;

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

    /// <summary>Layers whose colliders never pull the camera in; it rises over them instead when they hide the target.</summary>
    public int SeeThroughLayers { get; set; }

    /// <summary>The nearest the camera comes to the point it looks at before it rises instead: nearer, it would be in the target's head.</summary>
    public float MinClearDistance { get; set; } = 1.1f;

    /// <summary>The steepest the camera looks down when it rises to find room over the target.</summary>
    public float RoomPitch { get; set; } = 85f;

    /// <summary>How far the camera rises, in degrees, to see over a figure that hides the target.</summary>
    public float MaxLift { get; set; } = 30f;

    /// <summary>Degrees per second of rising and settling back.</summary>
    public float LiftRate { get; set; } = 60f;

    /// <summary>Ground speed of the target above which the camera settles in behind it.</summary>
    public float SettleSpeed { get; set; } = 3f;

    /// <summary>Degrees per second the camera turns to get behind a running target.</summary>
    public float SettleRate { get; set; } = 90f;

    /// <summary>The camera settles only for a run within this many degrees of the way it looks.</summary>
    public float SettleCone { get; set; } = 60f;

    /// <summary>Degrees the camera is raised above <see cref="Pitch"/> now.</summary>
    public float Lift => lift;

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
        float turn = input.Axis(Controls.MouseX);
        Yaw = Angles.Wrap(Yaw + turn * TurnRate);
        Pitch = Math.Clamp(Pitch - input.Axis(Controls.MouseY) * TurnRate, MinPitch, MaxPitch);
        float scroll = input.Axis(Controls.ScrollWheel);
        if (scroll != 0f) DefaultDistance = Math.Clamp(DefaultDistance - scroll * ZoomRate, MinDistance, MaxDistance);
        if (snap) { lift = 0f; hasLastTarget = false; }
        SettleBehind(dt, turn);

        float follow = snap || Smoothing <= 0f ? 1f : 1f - MathF.Exp(-Smoothing * dt);
        distance = distance < 0f || snap ? DefaultDistance : distance + (DefaultDistance - distance) * follow;

        var pivot = target.Position + Vector3.UnitY * Height;
        var physics = World.FindFeature<PhysicsSpace>();
        var wanted = physics == null ? pivot + Back(Pitch) * distance : Clear(physics, pivot, dt);

        var t = Transform;
        placed = Vector3.Lerp(hasPlaced ? placed : t.Position, wanted, follow);
        hasPlaced = true;
        // Easing must not carry the camera through a wall or into a car that just came between.
        if (physics != null)
        {
            var along = placed - pivot;
            float length = along.Length();
            if (length > 1e-4f) placed = pivot + along / length * CameraClearance.Reach(physics, pivot, along / length, length, LineFilter, RoomFilter);
            // Easing round from one side to the other can cut through the target's head: jump instead.
            if (Vector3.Distance(placed, pivot) < MinClearDistance && Vector3.Distance(wanted, pivot) >= MinClearDistance) placed = wanted;
        }
        t.Position = placed;
        t.LookAt(pivot);
        snap = false;
    }

    private QueryFilter LineFilter => new(ExcludedLayers: SeeThroughLayers, IgnoreTriggers: true, IgnoreRoot: target!.Owner.Root);

    private QueryFilter RoomFilter => new(IgnoreTriggers: true, IgnoreRoot: target!.Owner.Root);

    private Vector3 Back(float pitch) => -Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(pitch, Yaw, 0f));

    /// <summary>Where the camera should stand this frame: behind the target as far as the way is clear, risen as far as it must.</summary>
    private Vector3 Clear(PhysicsSpace physics, Vector3 pivot, float dt)
    {
        if (hasPlaced && Hidden(physics, pivot, placed)) lift = MathF.Min(MaxLift, lift + LiftRate * dt);
        else if (lift > 0f)
        {
            // Down again only as far as the view stays clear, so the camera does not bob at the figure's edge.
            float lower = MathF.Max(0f, lift - LiftRate * dt);
            if (!Hidden(physics, pivot, pivot + Back(Math.Clamp(Pitch + lower, MinPitch, MaxPitch)) * distance)) lift = lower;
        }
        float pitch = Math.Clamp(Pitch + lift, MinPitch, MaxPitch);
        float reach = CameraClearance.Reach(physics, pivot, Back(pitch), distance, LineFilter, RoomFilter);
        // A wall at the target's back: go up over it rather than into its head.
        while (reach < MinClearDistance && reach < distance && pitch < RoomPitch)
        {
            pitch = MathF.Min(RoomPitch, pitch + 10f);
            reach = CameraClearance.Reach(physics, pivot, Back(pitch), distance, LineFilter, RoomFilter);
        }
        // Pressed against the wall so that even above there is no room: swing round to a side that has some.
        if (reach < MinClearDistance && reach < distance) SwingToRoom(physics, pivot, pitch, ref reach);
        lift = MathF.Max(lift, pitch - Pitch);
        return pivot + Back(pitch) * reach;
    }

    private void SwingToRoom(PhysicsSpace physics, Vector3 pivot, float pitch, ref float reach)
    {
        float yaw = Yaw;
        for (int turn = 1; turn <= 7; turn++)
        {
            float degrees = (turn + 1) / 2 * 45f * (turn % 2 == 0 ? -1f : 1f);
            Yaw = Angles.Wrap(yaw + degrees);
            float r = CameraClearance.Reach(physics, pivot, Back(pitch), distance, LineFilter, RoomFilter);
            if (r >= MinClearDistance)
            {
                reach = r;
                return;
            }
        }
        Yaw = yaw;
    }

    /// <summary>A see-through figure (not the target) stands between the camera and the target's middle.</summary>
    private bool Hidden(PhysicsSpace physics, Vector3 pivot, Vector3 from)
    {
        if (SeeThroughLayers == 0) return false;
        var middle = (target!.Position + pivot) * 0.5f;
        var toTarget = middle - from;
        float length = toTarget.Length();
        if (length < 1e-3f) return false;
        var filter = new QueryFilter(ExcludedLayers: ~SeeThroughLayers, IgnoreTriggers: true, IgnoreRoot: target.Owner.Root);
        return physics.RayCast(from, toTarget / length, length, out _, filter);
    }

    /// <summary>While the target runs and the player leaves the camera alone, turn in behind the way it is going.</summary>
    private void SettleBehind(float dt, float turn)
    {
        var at = target!.Position;
        var moved = new Vector2(at.X - lastTarget.X, at.Z - lastTarget.Z);
        bool measured = hasLastTarget && dt > 0f;
        lastTarget = at;
        hasLastTarget = true;
        if (!measured || turn != 0f || moved.Length() / dt < SettleSpeed) return;
        float heading = MathF.Atan2(moved.X, moved.Y) * Angles.Rad2Deg;
        float off = Angles.DeltaAngle(Yaw, heading);
        // Running across the view or toward the camera is the player's choice; only a run away from it is followed.
        if (MathF.Abs(off) > SettleCone) return;
        Yaw = Angles.Wrap(Yaw + Math.Clamp(off, -SettleRate * dt, SettleRate * dt));
    }
}
