using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Invisible static boxes: solid ones for walls and buildings, walkable ones for raised ground and ramps.</summary>
public sealed class StaticColliders
{
    private readonly Scene? scene;
    private readonly SceneObject? root;
    private readonly List<(string Name, Vector3 Centre, Vector3 Size, Quaternion Rotation, bool Walkable)>? noted;

    public StaticColliders(Scene scene, string name = "Colliders")
    {
        this.scene = scene;
        root = scene.Create(name);
    }

    private StaticColliders() => noted = new();

    /// <summary>Colliders that are only noted down, for geometry built away from any scene; <see cref="Replay"/> creates them.</summary>
    public static StaticColliders Noting() => new();

    public SceneObject Root => root ?? throw new InvalidOperationException("Noted colliders have no object.");

    /// <summary>Creates the noted colliders in <paramref name="into"/>, in the order they were noted.</summary>
    public void Replay(StaticColliders into)
    {
        if (noted == null) throw new InvalidOperationException("These colliders were not noted.");
        foreach (var box in noted) into.Box(box.Name, box.Centre, box.Size, box.Rotation, box.Walkable);
    }

    public BoxCollider? Solid(string name, Vector3 min, Vector3 max) => Box(name, (min + max) * 0.5f, max - min, Quaternion.Identity, walkable: false);

    public BoxCollider? Walkable(string name, Vector3 min, Vector3 max) => Box(name, (min + max) * 0.5f, max - min, Quaternion.Identity, walkable: true);

    public BoxCollider? Box(string name, Vector3 centre, Vector3 size, Quaternion rotation, bool walkable)
    {
        if (noted != null)
        {
            noted.Add((name, centre, size, rotation, walkable));
            return null;
        }
        var obj = scene!.Create(name, root);
        obj.Transform.Position = centre;
        obj.Transform.Rotation = rotation;
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.IsStatic = true;
        box.IsWalkable = walkable;
        return box;
    }

    /// <summary>
    /// A walkable slab running along x from (x0, y0) to (x1, y1) whose top face is the road
    /// surface between them: ramps are tilted, decks level.
    /// </summary>
    public BoxCollider? Ramp(string name, float x0, float y0, float x1, float y1, float z, float width, float thickness = 0.6f)
    {
        float run = x1 - x0, rise = y1 - y0;
        float angle = MathF.Atan2(rise, run);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var surfaceMiddle = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, z);
        return Box(name, surfaceMiddle - up * thickness * 0.5f, new Vector3(MathF.Sqrt(run * run + rise * rise), thickness, width), rotation, walkable: true);
    }
}
