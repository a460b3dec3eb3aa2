using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Base of the collision shapes. A trigger reports contacts without blocking. Static colliders
/// (buildings, walls, ground) never move; they sit in a grid and are never paired with each other.
/// </summary>
public abstract class Collider : Component
{
    private bool isStatic;

    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
    public override bool IsEnabled => Enabled;

    /// <summary>Does not move: buildings, walls, roads. Set before the object wakes.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            Space?.OnStaticFlagChanged(this);
        }
    }

    /// <summary>A surface figures stand and walk on (ground, roads, ramps) rather than an obstacle.</summary>
    public bool IsWalkable { get; set; }

    private int layer;

    /// <summary>0 to 31; the space's layer table says which layers make contacts, and queries can filter by a mask of layers.</summary>
    public int Layer
    {
        get => layer;
        set => layer = (uint)value < PhysicsSpace.LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
    }

    internal PhysicsSpace? Space { get; set; }
    internal int Id { get; set; }
    internal WorldShape Shape;
    internal int ShapeVersion = -1;
    internal int QueryStamp;
    internal SceneObject? CachedRoot;
    internal Aabb StaticBounds;
    internal int GridVersion = -1;
    internal List<Collider>? NearStatics;
    internal List<Collider>? CellStatics;
    internal int CellX0, CellZ0, CellX1, CellZ1;
    internal Aabb NearBounds;
    internal int NearGridVersion = -1;
    internal bool MoveQueued;

    /// <summary>Takes part in contacts and queries now: enabled and on an active live object.</summary>
    public bool IsLiveAndEnabled => Enabled && Owner.IsLive && Owner.ActiveInHierarchy;

    /// <summary>The world-space box around the shape as it stands now.</summary>
    public Aabb WorldBounds
    {
        get
        {
            RefreshShape();
            return Shape.Bounds;
        }
    }

    public override void OnWake() => World.Feature<PhysicsSpace>().Register(this);

    public override void OnDestroyed() => Space?.Unregister(this);

    public override void OnCopied(Component original)
    {
        Space = null;
        Id = 0;
        ShapeVersion = -1;
        GridVersion = -1;
        NearStatics = CellStatics = null;
        NearGridVersion = -1;
        QueryStamp = 0;
        CachedRoot = null;
        MoveQueued = false;
    }

    /// <summary>Shape fields changed: recompute the world shape even if the transform did not move.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion = -1;
        if (IsStatic) Space?.OnStaticMoved(this);
    }

    internal void RefreshShape()
    {
        int version = Transform.Version;
        if (version == ShapeVersion) return;
        BuildShape(Transform.LocalToWorld, ref Shape);
        Shape.Bounds = Shape.ComputeBounds();
        ShapeVersion = version;
    }

    internal abstract void BuildShape(in Matrix4x4 localToWorld, ref WorldShape shape);

    internal static float AxisScale(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    internal static Vector3 AxisDirection(in Matrix4x4 m, int axis)
    {
        AxisScale(m, axis, out var direction);
        return direction;
    }

    /// <summary>The scale along an axis and that axis at unit length, from one square root: shapes are rebuilt whenever they move.</summary>
    internal static float AxisScale(in Matrix4x4 m, int axis, out Vector3 direction)
    {
        var v = axis switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        float length = v.Length();
        direction = length > 1e-9f ? v / length : axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        return length;
    }
}
