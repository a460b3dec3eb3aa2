/*
 * Turns the world's objects into the frame's draw lists: opaque meshes grouped into batches by
 * mesh and look, see-through ones listed singly, lamps and particle effects apart. The frustum,
 * the view and the shadow aim must be set before Collect, because Add tests bounds against them.
 * Batches outlive the frame: Add restarts one the first time the frame touches it, and
 * SweepBatches moves long idle ones to a spare stack that Add draws from before it allocates.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Transform is already in raylib's layout, and DistanceSquared is measured to the centre of
    /// the bounds, not to the origin of the object.
    /// </summary>
    private readonly record struct TransparentItem(Engine.Mesh Mesh, Engine.Material Material, Matrix4x4 Transform, float DistanceSquared, bool Mirrored);

    private static readonly Comparison<RenderBatch> NearestFirst = CompareNearest;
    /// <summary>
    /// Comparing b with a gives descending order: a see-through surface blends over what is already
    /// drawn, so the far ones must come first.
    /// </summary>
    private static readonly Comparison<TransparentItem> FarthestFirst = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    /// <summary>
    /// Holds idle batches as well, with counts left from an earlier frame; only those in
    /// activeBatches hold placements of the current one.
    /// </summary>
    private readonly Dictionary<BatchKey, RenderBatch> batches = new();
    private readonly List<RenderBatch> activeBatches = new();
    private readonly List<BatchKey> staleBatches = new();
    // Swept batches, kept for the next new looks (every new car colour is one), so they cost no allocation.
    private readonly Stack<RenderBatch> spareBatches = new();
    private readonly List<TransparentItem> transparent = new();
    private readonly List<ParticleEffect> liveEffects = new();
    private readonly List<Lamp> lampCandidates = new();
    private readonly List<Lamp> chosenLamps = new();
    /// <summary>
    /// Parallel to lampOrder: entry i of both describes the same lamp, so the two grow and are
    /// sorted together.
    /// </summary>
    private float[] lampKeys = new float[16];
    private Lamp[] lampOrder = new Lamp[16];

    /// <summary>
    /// Runs even when there is no camera, so nothing from the frame before stays listed. The
    /// batches' own counts are reset later, in Add.
    /// </summary>
    private void ClearFrame()
    {
        activeBatches.Clear();
        transparent.Clear();
        liveEffects.Clear();
        lampCandidates.Clear();
        chosenLamps.Clear();
    }

    private void Collect(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            var components = o.Components;
            // Remembers ActiveInHierarchy for this object: -1 not asked yet, 0 inactive, 1 active.
            // It is asked at the first drawable component, so objects without one skip the
            // question.
            int known = -1;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (component is not (MeshRenderer or SkinnedMesh or Lamp or ParticleEffect)) continue;
                if (known < 0) known = o.ActiveInHierarchy ? 1 : 0;
                if (known == 0) break;
                switch (component)
                {
                    case MeshRenderer r:
                        if (r.Visible && r.Mesh != null && r.Material != null) Add(r.Mesh, r.Material, r.Transform.LocalToWorld, r.CastsShadows);
                        break;
                    case SkinnedMesh skin when skin.Visible && skin.Material != null:
                        for (int p = 0; p < skin.PartCount; p++) Add(skin.MeshOf(p), skin.Material, skin.WorldTransformOf(p), skin.CastsShadows);
                        break;
                    // A lamp is tested as a sphere of its range, so one standing outside the
                    // picture still counts when its light may reach into it.
                    case Lamp lamp when lamp.On && lamp.Intensity > 0f && frustum.Intersects(lamp.Transform.Position, lamp.Range):
                        lampCandidates.Add(lamp);
                        break;
                    case ParticleEffect effect when effect.ParticleCount > 0:
                        liveEffects.Add(effect);
                        Stats.Particles += effect.ParticleCount;
                        break;
                }
            }
        }
        // Must come before the sort of the batches themselves, which takes entry 0 of each as its
        // nearest distance.
        for (int i = 0; i < activeBatches.Count; i++) activeBatches[i].SortNearestFirst();
        activeBatches.Sort(NearestFirst);
        transparent.Sort(FarthestFirst);
    }

    private void Add(Engine.Mesh mesh, Engine.Material material, in Matrix4x4 m, bool castsShadows)
    {
        if (mesh.TriangleCount == 0) return;
        var centre = Vector3.Transform(mesh.BoundsCentre, m);
        // The largest axis scale keeps the sphere round the whole mesh when the axes differ:
        // radius 2 under scale (1, 3, 2) becomes 6.
        float radius = mesh.BoundsRadius * MaxScale(m);
        bool inView = frustum.Intersects(centre, radius);
        // Tested apart from the view, since something behind the camera can still throw a shadow
        // into the picture. On frames that keep the old depth picture nothing is a caster.
        bool caster = refreshShadows && castsShadows && !material.Transparent && shadow.Covers(centre, radius);
        if (!inView && !caster)
        {
            Stats.Culled++;
            return;
        }
        var transform = RaylibConvert.ToRaylib(m);
        // Scale (-1, 1, 1) has determinant -1 and flips the winding; two mirrored axes give +1 and
        // leave it as it was.
        bool mirrored = m.GetDeterminant() < 0f;
        if (material.Transparent)
        {
            if (inView) transparent.Add(new TransparentItem(mesh, material, transform, Vector3.DistanceSquared(centre, view.Position), mirrored));
            return;
        }
        var key = new BatchKey(mesh, material.MainTexture, material.Colour, material.Emissive, mirrored);
        if (!batches.TryGetValue(key, out var batch))
        {
            if (spareBatches.TryPop(out var spare))
            {
                spare.Reuse(key);
                batch = spare;
            }
            else batch = new RenderBatch(key);
            batches[key] = batch;
        }
        // The first placement this frame restarts the batch and lists it once. New and reused
        // batches have LastUsed 0 while frame is at least 1 after Prepare, so they enter here too.
        if (batch.LastUsed != frame)
        {
            batch.LastUsed = frame;
            batch.VisibleCount = 0;
            batch.CasterCount = 0;
            activeBatches.Add(batch);
        }
        if (inView) batch.AddVisible(transform, Vector3.DistanceSquared(centre, view.Position));
        if (caster) batch.AddCaster(transform);
    }

    /// <summary>
    /// The first three rows are where the matrix sends the unit axes, so their lengths are the
    /// scales. Squares are compared and one root taken: scale (1, 3, 2) gives 1, 9 and 4, so 3.
    /// </summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    // Every instanced call sets up its state afresh, so the order that matters is depth: near
    // surfaces first let the depth test reject what they hide before it is shaded. Batches that
    // only cast shadows go last.
    private static int CompareNearest(RenderBatch a, RenderBatch b)
    {
        float da = a.VisibleCount > 0 ? a.VisibleDistances[0] : float.MaxValue;
        float db = b.VisibleCount > 0 ? b.VisibleDistances[0] : float.MaxValue;
        return da.CompareTo(db);
    }

    /// <summary>The lamps nearest the camera (by how close their light reaches), as many as the shader takes.</summary>
    private void SelectLamps()
    {
        int n = lampCandidates.Count;
        if (n == 0) return;
        if (lampKeys.Length < n)
        {
            // Fresh arrays, not resized ones, because both are filled from the start below; twice
            // the need leaves room for more lamps.
            lampKeys = new float[n * 2];
            lampOrder = new Lamp[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var lamp = lampCandidates[i];
            // A lamp 30 away with range 25 gets 5 and goes before one 12 away with range 4, which
            // gets 8. Below zero, the camera stands within the lamp's range.
            lampKeys[i] = Vector3.Distance(lamp.Transform.Position, view.Position) - lamp.Range;
            lampOrder[i] = lamp;
        }
        Array.Sort(lampKeys, lampOrder, 0, n);
        int take = Math.Min(n, Math.Min(LitShaderSource.MaxLamps, quality.MaxLamps));
        for (int i = 0; i < take; i++) chosenLamps.Add(lampOrder[i]);
        // Drops the references, so this lasting array does not keep lamps alive after their scene
        // has gone.
        Array.Clear(lampOrder, 0, n);
        Stats.Lamps = take;
    }

    /// <summary>
    /// A batch last used in frame 100 is stale from frame 401 and goes at the next sweep, frame 420
    /// if a camera is present. One used this frame has difference 0 and stays.
    /// </summary>
    private void SweepBatches()
    {
        staleBatches.Clear();
        foreach (var (key, batch) in batches)
            if (frame - batch.LastUsed > SweepEveryFrames) staleBatches.Add(key);
        foreach (var key in staleBatches)
            if (batches.Remove(key, out var batch)) spareBatches.Push(batch);
    }
}
