namespace CityBrawl.Engine;

/// <summary>Draws a mesh with a material at its object's placement, while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastsShadows { get; set; } = true;

    /// <summary>Hidden renderers keep their object and components running; they are only not drawn.</summary>
    public bool Visible { get; set; } = true;

    public static MeshRenderer AddTo(SceneObject obj, Mesh mesh, Material material, bool castsShadows = true)
    {
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadows = castsShadows;
        return renderer;
    }
}
