using System.Numerics;
using System.Runtime.InteropServices;

namespace CityBrawl.Engine;

/// <summary>
/// The world's colliders. Every frame (physics phase) it finds the pairs that began touching
/// since the last frame and calls OnCollide (two solids) or OnTrigger (a trigger with anything)
/// on the behaviours of both sides: on each collider's own object and all its ancestors, so a
/// limb on a hand reports to the fighter's root. Hooks reach behaviours that have begun, enabled
/// or not. Colliders under the same root never touch each other, static colliders never
/// touch each other, and the layer table can keep pairs of layers apart. Also answers ray casts and overlap queries.
/// </summary>
public sealed partial class PhysicsSpace : WorldFeature
{
    private readonly List<Collider> dynamics = new();
    private readonly List<Collider> statics = new();
    private readonly List<Collider> movedStatics = new();
    private readonly StaticGrid grid = new();
    // Room for a busy fight from the start, so a match never grows these mid-play.
    private const int ContactRoom = 256;
    // Room for the two lists of every moving collider of a busy street: destroying a fighter or a car grows nothing.
    private readonly Stack<List<Collider>> spareLists = new(512);
    private SweepEntry[] sweep = new SweepEntry[64];
    private int sweepCount;
    private HashSet<long> touching = new(ContactRoom);
    private HashSet<long> touchingNow = new(ContactRoom);
    private readonly List<PendingContact> pending = new(ContactRoom);
    private int nextId;
    private int stamp;

    private readonly record struct PendingContact(Collider A, Collider B, Vector3 Point);

    // A struct around the collider, so sorting moves no references through covariant array
    // stores, and the sort key sits in the array instead of behind a pointer.
    private struct SweepEntry
    {
        public Collider Collider;
        public float MinX;
    }

    /// <summary>Bumped when a static collider appears, disappears or moves.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Raised with the area a static collider covered or now covers (navigation rebuilds there).</summary>
    public event Action<Aabb>? StaticChanged;

    public int StaticCount => statics.Count;
    public int DynamicCount => dynamics.Count;

    internal void Register(Collider c)
    {
        if (c.Space == this) return;
        c.Space = this;
        c.Id = ++nextId;
        c.ShapeVersion = -1;
        c.NearStatics = c.CellStatics = null;
        c.NearGridVersion = -1;
        if (c.IsStatic) AddStatic(c);
        else AddDynamic(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Space != this) return;
        if (c.IsStatic) RemoveStatic(c);
        else dynamics.Remove(c);
        ReleaseNearStatics(c);
        c.Space = null;
    }

    internal void OnStaticFlagChanged(Collider c)
    {
        if (c.IsStatic)
        {
            dynamics.Remove(c);
            ReleaseNearStatics(c);
            AddStatic(c);
        }
        else
        {
            RemoveStatic(c);
            AddDynamic(c);
        }
    }

    internal void OnStaticMoved(Collider c)
    {
        if (!statics.Contains(c)) return;
        RemoveStatic(c);
        AddStatic(c);
    }

    // A moving collider takes its list of nearby statics from the pool as it arrives; the lists
    // of colliders that leave go back, so colliders made during play allocate none.
    private void AddDynamic(Collider c)
    {
        dynamics.Add(c);
        c.NearStatics = SpareList();
        c.CellStatics = SpareList();
        c.NearGridVersion = -1;
    }

    // Room for the statics of several crowded cells, so a list never grows mid-play.
    private List<Collider> SpareList() => spareLists.Count > 0 ? spareLists.Pop() : new List<Collider>(32);

    private void AddStatic(Collider c)
    {
        c.RefreshShape();
        c.GridVersion = c.ShapeVersion;
        statics.Add(c);
        c.Transform.WatchStatic(c);
        grid.Insert(c, c.Shape.Bounds);
        StaticVersion++;
        StaticChanged?.Invoke(c.Shape.Bounds);
    }

    private void RemoveStatic(Collider c)
    {
        if (!statics.Remove(c)) return;
        c.Transform.UnwatchStatic(c);
        grid.Remove(c);
        StaticVersion++;
        StaticChanged?.Invoke(c.StaticBounds);
    }

    /// <summary>The static colliders, for building the navigation map.</summary>
    public IReadOnlyList<Collider> Statics => statics;

    internal List<Collider> StaticList => statics;

    /// <summary>
    /// Adds the statics that may reach into the area (on the ground plane) once each: those the
    /// grid holds there, and any that moved since the grid last heard of it.
    /// </summary>
    internal void StaticsNear(in Aabb area, List<Collider> into)
    {
        int s = ++stamp;
        grid.Query(area, s, into);
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var c = movedStatics[i];
            if (c.QueryStamp == s || c.Space != this || !c.IsStatic) continue;
            c.QueryStamp = s;
            into.Add(c);
        }
    }

    public override void OnObjectsRemoved()
    {
        // Destroyed colliders unregister themselves; this catches any whose object vanished unwoken.
        for (int i = dynamics.Count - 1; i >= 0; i--)
            if (dynamics[i].Owner.IsDestroyed)
            {
                ReleaseNearStatics(dynamics[i]);
                dynamics[i].Space = null;
                dynamics.RemoveAt(i);
            }
    }

    public override void Physics(float dt)
    {
        RefreshStatics();
        CollectDynamics();
        FindPairs();
        (touching, touchingNow) = (touchingNow, touching);
        touchingNow.Clear();
        Dispatch();
    }

    internal void QueueStaticMove(Collider c)
    {
        if (c.MoveQueued) return;
        c.MoveQueued = true;
        movedStatics.Add(c);
    }

    // Only the statics whose transform moved since the last frame; a hook below may queue more.
    private void RefreshStatics()
    {
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var c = movedStatics[i];
            c.MoveQueued = false;
            // A query may have refreshed the shape already: the grid still holds the old place.
            if (c.Space != this || !c.IsStatic || c.GridVersion == c.Transform.Version) continue;
            grid.Remove(c);
            var before = c.StaticBounds;
            c.RefreshShape();
            c.GridVersion = c.ShapeVersion;
            grid.Insert(c, c.Shape.Bounds);
            StaticVersion++;
            StaticChanged?.Invoke(before.Union(c.Shape.Bounds));
        }
        movedStatics.Clear();
    }

    private void CollectDynamics()
    {
        if (sweep.Length < dynamics.Count) sweep = new SweepEntry[dynamics.Count * 2];
        sweepCount = 0;
        // Spans over the lists: nothing here adds or removes colliders, and a span's reads inline
        // even in code compiled ahead of time.
        foreach (var c in CollectionsMarshal.AsSpan(dynamics))
        {
            if (!c.IsLiveAndEnabled) continue;
            c.RefreshShape();
            var root = c.Owner.Root;
            if (c.CachedRoot != root) c.CachedRoot = root;
            sweep[sweepCount].Collider = c;
            sweep[sweepCount].MinX = c.Shape.Bounds.Min.X;
            sweepCount++;
        }
        // Insertion sort on the lower x bound, colliders with equal bounds kept in list order.
        for (int i = 1; i < sweepCount; i++)
        {
            var item = sweep[i];
            int j = i - 1;
            while (j >= 0 && sweep[j].MinX > item.MinX)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = item;
        }
    }

    private void FindPairs()
    {
        for (int i = 0; i < sweepCount; i++)
        {
            var a = sweep[i].Collider;
            ref readonly var boundsA = ref a.Shape.Bounds;
            float maxX = boundsA.Max.X;
            for (int j = i + 1; j < sweepCount; j++)
            {
                if (sweep[j].MinX > maxX) break;
                var b = sweep[j].Collider;
                if (!boundsA.Overlaps(b.Shape.Bounds)) continue;
                TestPair(a, b);
            }

            foreach (var s in CollectionsMarshal.AsSpan(NearStatics(a)))
            {
                if (!s.IsLiveAndEnabled) continue;
                var root = s.Owner.Root;
                if (s.CachedRoot != root) s.CachedRoot = root;
                TestPair(a, s);
            }
        }
    }

    /// <summary>
    /// The statics whose box meets the collider's, in grid order. Kept with the collider until
    /// its box or the grid changes: most colliders stand still most frames. A collider that moves
    /// within the same grid cells keeps the statics of those cells and only tests their boxes.
    /// </summary>
    private List<Collider> NearStatics(Collider a)
    {
        ref readonly var bounds = ref a.Shape.Bounds;
        if (a.NearStatics is { } kept && a.NearGridVersion == grid.Version && a.NearBounds.Min == bounds.Min && a.NearBounds.Max == bounds.Max)
            return kept;
        StaticGrid.CellRange(bounds, out int x0, out int z0, out int x1, out int z1);
        var cells = a.CellStatics ??= SpareList();
        if (a.NearGridVersion != grid.Version || a.CellX0 != x0 || a.CellZ0 != z0 || a.CellX1 != x1 || a.CellZ1 != z1)
        {
            cells.Clear();
            grid.QueryCells(x0, z0, x1, z1, ++stamp, cells);
            (a.CellX0, a.CellZ0, a.CellX1, a.CellZ1) = (x0, z0, x1, z1);
        }
        var near = a.NearStatics ??= SpareList();
        near.Clear();
        foreach (var s in CollectionsMarshal.AsSpan(cells))
            if (bounds.Overlaps(s.StaticBounds)) near.Add(s);
        a.NearBounds = bounds;
        a.NearGridVersion = grid.Version;
        return near;
    }

    private void ReleaseNearStatics(Collider c)
    {
        if (c.NearStatics != null)
        {
            c.NearStatics.Clear();
            spareLists.Push(c.NearStatics);
        }
        if (c.CellStatics != null)
        {
            c.CellStatics.Clear();
            spareLists.Push(c.CellStatics);
        }
        c.NearStatics = c.CellStatics = null;
        c.NearGridVersion = -1;
    }

    private void TestPair(Collider a, Collider b)
    {
        if (a.CachedRoot == b.CachedRoot) return;
        if ((layerTouches[a.Layer] & (1u << b.Layer)) == 0) return;
        if (!ShapeTests.Overlap(a.Shape, b.Shape, out var point)) return;
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (!touchingNow.Add(key)) return;
        if (!touching.Contains(key)) pending.Add(new PendingContact(a, b, point));
    }

    private void Dispatch()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            bool trigger = p.A.IsTrigger || p.B.IsTrigger;
            // An earlier hook may have removed or switched off either side.
            if (!p.A.IsLiveAndEnabled || !p.B.IsLiveAndEnabled) continue;
            Deliver(new Contact(p.A, p.B, p.Point), trigger);
            if (!p.A.IsLiveAndEnabled || !p.B.IsLiveAndEnabled) continue;
            Deliver(new Contact(p.B, p.A, p.Point), trigger);
        }
        pending.Clear();
    }

    private void Deliver(Contact contact, bool trigger)
    {
        for (var o = contact.Own.Owner; o != null; o = o.Parent)
        {
            var components = o.Components;
            int count = components.Count;
            for (int i = 0; i < count && i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || !b.HasBegun) continue;
                if (o.IsDestroyed || !o.ActiveInHierarchy) return;
                try
                {
                    if (trigger) b.OnTrigger(contact);
                    else b.OnCollide(contact);
                }
                catch (Exception ex) when (World.ContainHookFailures)
                {
                    World.ReportHookFailure(b, trigger ? "trigger" : "collide", ex);
                }
            }
        }
    }
}
