/*
 * Builds a one-scene headless city around a CityMatch, so that tests can drive the director
 * through real frames. The constructor clears the static instances, registers Build as scene 1 and
 * loads it; Build then fills the public fields that the tests read. Within Build, CreateEarly
 * comes first and Connect last, once the objects it links exist. The store callback writes saved
 * values before the scene is built, and the configure callback changes the finished scene before
 * the first step. Dispose clears the static instances again for the next test.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Match;

/// <summary>
/// A small city for the match set-up: the match objects made the way the city builder makes them,
/// a hero with its suit parts, ten level roots with two enemies each, camera points and a main camera.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    public const int LevelCount = 10;
    public static readonly Vector3 HeroStart = new(4f, 0f, 6f);
    public static readonly Vector3 OpeningTarget = new(2f, 0f, 10f);
    public static readonly string[] SuitPartNames = ["Exo_Body", GMScript.SuitPartName, "Exo_Helmet"];

    public readonly Texture[] BodyTextures = Textures("body");
    public readonly Texture[] SuitTextures = Textures("suit");
    /// <summary>
    /// Levels count from 1 and this array from 0, so level 3 is LevelRoots[2].
    /// </summary>
    public readonly SceneObject[] LevelRoots = new SceneObject[LevelCount];
    /// <summary>
    /// Holds the enemies of all ten levels, twenty in build order; filter by ActiveInHierarchy to
    /// get those of the level being played.
    /// </summary>
    public readonly List<SceneObject> Enemies = new();
    public readonly AudioClip NextSound = Clip("next"), SkipSound = Clip("skip");
    /// <summary>
    /// These are set by Build, which runs inside the constructor, so a test never sees them as
    /// null.
    /// </summary>
    public SceneObject Hero = null!, Camera = null!, CameraPoints = null!, TeleportEffect = null!;
    public CityMatch Match = null!;

    public MatchFixture(Action<KeyValueStore>? store = null, Action<MatchFixture>? configure = null)
    {
        ClearSingletons();
        var scenes = new SceneRegistry();
        scenes.Register(1, Build);
        // The store is filled while the host is prepared, before the scene that reads it is
        // loaded.
        Host = new HeadlessHost(scenes, prepare: world => store?.Invoke(world.Store));
        // Has to be set before LoadSceneNow, because Build runs inside that call and invokes it.
        this.configure = configure;
        Host.World.LoadSceneNow(1);
    }

    private readonly Action<MatchFixture>? configure;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GMScript Director => Match.Director;

    /// <summary>
    /// Static fields outlive the world that set them, so an instance left here would be found by
    /// the next test. That is why this runs both before a fixture is built and after it is
    /// disposed.
    /// </summary>
    public static void ClearSingletons()
    {
        GMScript.instance = null;
        AttakingScript.instance = null;
        Level_ManagerFightingGame.instance = null;
        Car_Instantiate.instance = null;
        // A city started on its own builds the ad object, which outlives the host in these fields.
        Ads.AdsFixture.ResetSingletons();
    }

    private void Build(Scene scene)
    {
        Match = CityMatch.CreateEarly(scene);
        // The textures, sounds and teleport effect are handed over before the first step, so the
        // director has them when it sets up the level.
        var director = Match.Director;
        director.txtures_Body = BodyTextures;
        director.textures_Suit = SuitTextures;
        director.nextBtnSound = NextSound;
        director.skipBtnSound = SkipSound;
        TeleportEffect = SceneObject.NewTemplate("Teleport");
        director.particalEffect_Teleport = TeleportEffect;

        var path = scene.Create("PathParent");
        for (int i = 0; i < 3; i++) scene.Create("Point" + i, path).Transform.Position = new Vector3(i * 8f, 0f, 0f);

        Hero = BuildHero(scene);
        for (int level = 1; level <= LevelCount; level++) LevelRoots[level - 1] = BuildLevel(scene, level);

        CameraPoints = scene.Create("CameraPoints");
        CameraPoints.Tag = cameraMoveScript.PointsTag;
        // Four points stand 30 units out around the centre and the fifth hangs above it. They are
        // found through the tag on their parent.
        Vector3[] points = [new(0f, 6f, -30f), new(30f, 6f, 0f), new(0f, 6f, 30f), new(-30f, 6f, 0f), new(0f, 10f, 0f)];
        for (int i = 0; i < points.Length; i++) scene.Create("CameraPoint" + i, CameraPoints).Transform.Position = points[i];

        Camera = scene.Create("Main Camera");
        // The full name is needed because the fixture's own Camera field hides the type of that
        // name in this expression.
        Camera.Tag = CityBrawl.Engine.Camera.MainCameraTag;
        Camera.Add<Camera>();
        Camera.Add<AudioSource>();
        // Runs after the hero, the levels and the camera are made, since it links them. There is
        // no arrow in this fixture; tests that need one use PlayingMatch.
        Match.Connect(Camera, LevelRoots, path, arrow: null);
        // Comes last, so a test can override anything set above before the first frame runs.
        configure?.Invoke(this);
    }

    private static SceneObject BuildHero(Scene scene)
    {
        var hero = scene.Create("Hero");
        hero.Tag = GMScript.PlayerTag;
        hero.Transform.Position = HeroStart;
        hero.Add<AttakingScript>();
        hero.Add<WalkController>();
        hero.Add<WalkInput>();
        var meshes = scene.Create(GMScript.SuitMeshesName, hero);
        foreach (var name in SuitPartNames) scene.Create(name, meshes);
        scene.Create(GMScript.TeleportPointName, hero).Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        return hero;
    }

    /// <summary>
    /// Makes one level as the director expects it: a tagged marker with the camera targets and a
    /// second group that is switched off, then two enemies under the root. The marker must stay the
    /// first child, because tests compare GetChild(0) with levelObj. The root ends switched off, so
    /// an active one shows which level the director chose.
    /// </summary>
    private SceneObject BuildLevel(Scene scene, int level)
    {
        var root = scene.Create("Level " + level);
        var marker = scene.Create("Level" + level + "Object", root);
        marker.Tag = GMScript.LevelNameTag;
        var second = scene.Create("SecondGroup", marker);
        scene.Create("Spot", second);
        second.SetActive(false);
        scene.Create(cameraMoveScript.LookAtName, marker).Transform.Position = new Vector3(0f, 1f, 0f);
        scene.Create(cameraRoationScript.StoryTargetName, marker).Transform.Position = OpeningTarget;
        for (int i = 0; i < 2; i++)
        {
            var enemy = scene.Create("1Enemy" + i, root);
            enemy.Tag = "enemy";
            enemy.Transform.Position = new Vector3(-5f + i * 3f, 0f, 12f);
            var graph = new AnimationGraph();
            // The patrol flag starts true and the agent's speed at 1, so a test can see both
            // change when the fight begins.
            graph.AddBool(GMScript.EnemyPatrolParameter, true);
            graph.AddState("Idle", new AnimationClip("idle", 1f, looping: true));
            enemy.Add<Animator>().Graph = graph;
            enemy.Add<NavAgent>().Speed = 1f;
            Enemies.Add(enemy);
        }
        root.SetActive(false);
        return root;
    }

    private static Texture[] Textures(string kind)
    {
        // One texture for each suit, so a suit number can be used as the index.
        var textures = new Texture[FighterValuesTable.SuitCount];
        for (int i = 0; i < textures.Length; i++) textures[i] = new Texture(kind + i, 2, 2);
        return textures;
    }

    private static AudioClip Clip(string name) => new(name, new float[100], 1000);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>
    /// Throws with the path in the message when the object or its component is missing, so a
    /// renamed widget fails here and not later as a null reference.
    /// </summary>
    public T Widget<T>(SceneObject root, string path) where T : class =>
        root.FindDescendant(path)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{path}'");

    public Button IntroButton(string name) => Widget<Button>(Director.IntroductionPanel!, name);

    public void Dispose()
    {
        // The host closes first, so nothing it does on the way out can leave an instance in the
        // static fields.
        Host.Dispose();
        ClearSingletons();
    }
}
