using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>The guidance arrow: a glowing 3D arrow pointing along its forward axis, hidden until the game shows it.</summary>
public static class GuidanceArrow
{
    /// <summary>Height it floats at over the ground: just above the hero's head.</summary>
    public const float FloatHeight = 2.5f;

    private static readonly Lazy<Mesh> ArrowMesh = new(BuildMesh);

    public static SceneObject Build(Scene scene, string name)
    {
        var arrow = scene.Create(name);
        arrow.Transform.Position = new Vector3(0f, FloatHeight, 0f);
        var material = new Material("Arrow", Rgba.FromHex("#FFC21A")) { Emissive = new Rgba(0.55f, 0.32f, 0f) };
        MeshRenderer.AddTo(arrow, ArrowMesh.Value, material, castsShadows: false);
        arrow.SetActive(false);
        return arrow;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        b.AddMesh(MeshShapes.UnitBox, MeshMerger.Placement(new Vector3(0, 0, -0.25f), Quaternion.Identity, new Vector3(0.22f, 0.14f, 0.7f)), Rgba.White);
        // The cone stands on +Y; turned forward it points along +Z.
        var forward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        b.AddMesh(MeshShapes.Cone(0.32f, 0.5f, 4), MeshMerger.Placement(new Vector3(0, 0, 0.35f), forward, new Vector3(1f, 1f, 0.45f)), Rgba.White);
        return b.ToMesh("Arrow");
    }
}
