using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The traffic spawner. Its start gathers the road checkpoints, which the match also uses as the
/// city's spawn points, so it must start before the match director.
/// </summary>
public partial class Car_Instantiate : Behaviour
{
    public const string ObjectName = "Car_Instantiate_Script";
    public const string PlayerTag = "Player";

    public static Car_Instantiate? instance;

    /// <summary>Root of the road path: it and its active descendants, depth first, are the checkpoints.</summary>
    public SceneObject? PathParent;

    /// <summary>The object around which traffic lives: the hero.</summary>
    public SceneObject? playerCar;

    public Transform[] checkPoints = Array.Empty<Transform>();

    public override void OnWake() => instance = this;

    public override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public override void OnBegin()
    {
        playerCar = World.FindTagged(PlayerTag);
        var gathered = new List<Transform>();
        if (PathParent != null) GatherCheckPoints(PathParent, gathered);
        checkPoints = gathered.ToArray();
    }

    private static void GatherCheckPoints(SceneObject node, List<Transform> into)
    {
        into.Add(node.Transform);
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf) GatherCheckPoints(child, into);
        }
    }
}
