using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Adds one re-dressable piece of a figure: a child object whose skinned mesh hangs its parts on the rig's bones.</summary>
public sealed class SkinPiece
{
    private readonly FigureRig rig;

    public SkinPiece(SceneObject parent, string name, FigureRig rig, Texture texture)
    {
        this.rig = rig;
        Object = parent.CreateChild(name);
        Skin = Object.Add<SkinnedMesh>();
        Skin.Material = new Material(name, Rgba.White, texture);
    }

    public SceneObject Object { get; }
    public SkinnedMesh Skin { get; }

    public SkinPiece Part(string bone, Mesh mesh, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        var rotation = euler.HasValue ? Angles.FromEuler(euler.Value) : Quaternion.Identity;
        Skin.AddPart(rig.Bone(bone), mesh, MeshMerger.Placement(position, rotation, scale ?? Vector3.One));
        return this;
    }

    /// <summary>The same part on both sides: <paramref name="position"/> is for the left bone, mirrored in x (and roll) for the right.
    /// Yaw is kept so wrapped textures keep their front facing forward on both sides.</summary>
    public SkinPiece Pair(string leftBone, string rightBone, Mesh mesh, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        Part(leftBone, mesh, position, scale, euler);
        var mirroredEuler = euler.HasValue ? new Vector3(euler.Value.X, euler.Value.Y, -euler.Value.Z) : (Vector3?)null;
        return Part(rightBone, mesh, new Vector3(-position.X, position.Y, position.Z), scale, mirroredEuler);
    }
}
