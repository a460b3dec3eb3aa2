using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// Builds the figure templates: the hero, the street fighters, the attract-view runner and the
/// showroom models. Game behaviours (fighting, AI) are added to the returned templates by the
/// game; everything here is what the scenes and those behaviours look up.
/// </summary>
public static class FigureTemplates
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "enemy";
    public const string HeroName = "Hero";

    public const string ParticalPoint = "ParticalPoint";
    public const string ExploPos = "ExploPos";
    public const string Point1 = "point1";
    public const string VectoryPoint = "VectoryPoint";
    public const string RunnerCameraMount = "CamPos2";
    public const string RunnerShowPiece = "1";

    public static readonly (string tag, string bone)[] HeroLimbs =
        [("leftHand", Bones.HandL), ("rightHand", Bones.HandR), ("leftFoot", Bones.FootL), ("rightFoot", Bones.FootR)];

    public static readonly (string tag, string bone)[] EnemyLimbs =
        [("enemyLeftHand", Bones.HandL), ("enemyRightHand", Bones.HandR), ("enemyLeftFoot", Bones.FootL), ("enemyRightFoot", Bones.FootR)];

    public const float BodyRadius = 0.28f;
    public const float BodyHeight = 1.8f;
    public const float HandRadius = 0.085f;
    public const float FootRadius = 0.095f;
    public const float EnemyAgentSpeed = 3.5f;
    public const string TrafficStopName = "TrafficStop";
    public const string TrafficStopTag = "2ndCollider";
    public const float TrafficStopWidth = 1.2f;

    private static readonly Lazy<AnimationGraph> HeroGraph = new(FigureGraphs.Hero);
    private static readonly Lazy<AnimationGraph> EnemyGraph = new(FigureGraphs.Enemy);
    private static readonly Lazy<AnimationGraph> RunnerGraph = new(FigureGraphs.Runner);
    private static readonly Lazy<AnimationGraph> ShowroomGraph = new(FigureGraphs.Showroom);

    /// <summary>Builds the meshes and the graph the showroom's models need ahead of them; safe from any thread.</summary>
    public static void WarmShowroom()
    {
        _ = FigureMeshes.Shared;
        _ = ShowroomGraph.Value;
    }

    /// <summary>Builds the fighters' and the runner's graphs ahead of their templates; safe from any thread.</summary>
    public static void WarmFighters() => _ = (HeroGraph.Value, EnemyGraph.Value, RunnerGraph.Value);

    public static AnimationGraph HeroAnimation => HeroGraph.Value;
    public static AnimationGraph EnemyAnimation => EnemyGraph.Value;

    /// <summary>The hero, tagged "Player", wearing suit 0 until the match dresses it.</summary>
    public static SceneObject Hero(Texture suit, Texture body)
    {
        var root = SceneObject.NewTemplate(HeroName);
        root.Tag = PlayerTag;
        var rig = FigureRig.Build();
        FigureDressing.DressHero(root, rig, suit, body);
        AddPoint(root, ParticalPoint, new Vector3(0f, 2.1f, 0f));
        AddPoint(root, ExploPos, new Vector3(0f, 1.25f, 0.6f));
        // High and looking down, so the result panels have the street round the hero behind them, not the nearest wall.
        var cameraPoint = AddPoint(root, Point1, new Vector3(1f, 2.9f, 3.3f));
        cameraPoint.Transform.LookAt(new Vector3(0f, 0.9f, 0f));
        AddPoint(root, VectoryPoint, new Vector3(0f, 2.4f, 0f));
        rig.Mount(root);
        AddLimbColliders(rig, HeroLimbs);
        AddBody(root);
        AddTrafficStop(root);
        root.Add<Animator>().Graph = HeroAnimation;
        root.Add<AudioSource>();
        var controller = root.Add<WalkController>();
        controller.Radius = BodyRadius + 0.05f;
        controller.Height = BodyHeight;
        root.Add<WalkInput>();
        root.Add<CrowdBody>().Radius = BodyRadius;
        return root;
    }

    /// <summary>A street fighter: five skin children first, then the rig, limbs, body, animator, agent and voice.</summary>
    public static SceneObject Enemy(string name, StreetScheme look, Texture texture, float scale, Physique? build = null)
    {
        var root = SceneObject.NewTemplate(name);
        root.Tag = EnemyTag;
        root.Transform.LocalScale = new Vector3(scale);
        var rig = FigureRig.Build();
        FigureDressing.DressStreet(root, rig, texture, look, build);
        rig.Mount(root);
        AddLimbColliders(rig, EnemyLimbs);
        AddBody(root);
        AddTrafficStop(root);
        root.Add<Animator>().Graph = EnemyAnimation;
        var agent = root.Add<NavAgent>();
        agent.Speed = EnemyAgentSpeed;
        agent.StoppingDistance = 0.1f;
        agent.Radius = BodyRadius * scale;
        root.Add<AudioSource>();
        return root;
    }

    /// <summary>The attract-view runner: a suited hero with an agent, the "run" bool, a camera mount and a hidden show piece "1".</summary>
    public static SceneObject Runner(Texture suit, Texture body, SceneObject showPiece)
    {
        var root = SceneObject.NewTemplate("Runner");
        var rig = FigureRig.Build();
        FigureDressing.DressHero(root, rig, suit, body);
        var mount = AddPoint(root, RunnerCameraMount, new Vector3(0f, 2.2f, -4.2f));
        mount.Transform.LookAt(new Vector3(0f, 1.3f, 2f));
        showPiece.SetParent(root, keepWorldPlacement: false);
        showPiece.Name = RunnerShowPiece;
        showPiece.SetActive(false);
        rig.Mount(root);
        root.Add<Animator>().Graph = RunnerGraph.Value;
        var agent = root.Add<NavAgent>();
        agent.Speed = 6f;
        return root;
    }

    /// <summary>A showroom model: the hero in one suit, posing, with no controls.</summary>
    public static SceneObject SuitModel(string name, Texture suit, Texture body)
    {
        var root = SceneObject.NewTemplate(name);
        var rig = FigureRig.Build();
        FigureDressing.DressHero(root, rig, suit, body);
        rig.Mount(root);
        root.Add<Animator>().Graph = ShowroomGraph.Value;
        return root;
    }

    private static SceneObject AddPoint(SceneObject root, string name, Vector3 position)
    {
        var point = root.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point;
    }

    private static void AddLimbColliders(FigureRig rig, (string tag, string bone)[] limbs)
    {
        foreach (var (tag, bone) in limbs)
        {
            bool hand = bone == Bones.HandL || bone == Bones.HandR;
            var limb = rig[bone].CreateChild(tag);
            limb.Tag = tag;
            limb.Transform.LocalPosition = hand ? new Vector3(0f, -0.055f, 0.01f) : new Vector3(0f, -0.04f, 0.08f);
            var collider = limb.Add<SphereCollider>();
            collider.Radius = hand ? HandRadius : FootRadius;
            collider.Layer = CollisionLayers.FighterLimb;
        }
    }

    /// <summary>
    /// A stop marker the fighter carries: traffic drivers stop for a marker their ray meets, so
    /// cars wait for a fight in the road instead of driving through it. It makes no contacts.
    /// </summary>
    private static void AddTrafficStop(SceneObject root)
    {
        var stop = root.CreateChild(TrafficStopName);
        stop.Tag = TrafficStopTag;
        var box = stop.Add<BoxCollider>();
        box.Size = new Vector3(TrafficStopWidth, BodyHeight, TrafficStopWidth);
        box.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        box.IsTrigger = true;
        box.Layer = CollisionLayers.TrafficStop;
    }

    private static void AddBody(SceneObject root)
    {
        var body = root.Add<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        body.Layer = CollisionLayers.FighterBody;
    }
}
