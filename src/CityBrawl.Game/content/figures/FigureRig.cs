using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// The bone objects of one figure, by name. The skeleton is built on its own first, so the
/// costume pieces can be hung on it and placed before it among the figure's children; then it
/// is mounted on the figure.
/// </summary>
public sealed class FigureRig
{
    private readonly Dictionary<string, SceneObject> bones = new(StringComparer.Ordinal);

    private FigureRig() { }

    public SceneObject Hips => bones[Bones.Hips];

    public SceneObject this[string bone] => bones[bone];

    public Transform Bone(string bone) => bones[bone].Transform;

    public static FigureRig Build()
    {
        var rig = new FigureRig();
        var holder = SceneObject.NewTemplate("Rig");
        foreach (var (bone, parent, position) in Bones.Layout)
        {
            var obj = (parent == null ? holder : rig.bones[parent]).CreateChild(bone);
            obj.Transform.LocalPosition = position;
            rig.bones[bone] = obj;
        }
        return rig;
    }

    /// <summary>Makes the hips the next child of <paramref name="root"/>, keeping their rest place.</summary>
    public void Mount(SceneObject root) => Hips.SetParent(root, keepWorldPlacement: false);
}
