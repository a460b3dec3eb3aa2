using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Match;

/// <summary>
/// An endless match in a small world: the match objects the way the city builder makes them, spawn
/// points where the test puts them, light hero and enemy templates named like the library's, a
/// guidance arrow and a main camera. Nothing is placed in the scene before the director creates it.
/// </summary>
internal sealed class EndlessFixture : IDisposable
{
    /// <summary>Like the library's templates: index 0 and 1 start with "1", 2 with "2", 3 with "3", 4 with "E".</summary>
    public static readonly string[] EnemyNames = ["1Goon", "1Thug", "2Brute", "3Street", "EBoss"];

    public readonly Texture[] EnemyTextures = Textures("street", 6);
    public readonly Texture[] BodyTextures = Textures("body", FighterValuesTable.SuitCount);
    public readonly Texture[] SuitTextures = Textures("suit", FighterValuesTable.SuitCount);
    public readonly Texture OwnSkin = new("own", 2, 2);
    public readonly SceneObject HeroTemplate = BuildHeroTemplate();
    public readonly SceneObject[] EnemyTemplates;
    public readonly SceneObject PickupTemplate = SceneObject.NewTemplate("HealthPickup");
    public readonly AudioClip PickupSound = new("pickup", new float[100], 1000);
    public SceneObject Camera = null!, Arrow = null!;
    public CityMatch Match = null!;

    private readonly Vector3[] points;
    private readonly Action<EndlessFixture>? configure;

    /// <param name="points">The spawn points; the first is the road path's root, the rest its children.</param>
    public EndlessFixture(Vector3[] points, int suit = 0, int seed = 1, Action<EndlessFixture>? configure = null)
    {
        MatchFixture.ClearSingletons();
        arrowScript.instance = null;
        this.points = points;
        this.configure = configure;
        EnemyTemplates = new SceneObject[EnemyNames.Length];
        for (int i = 0; i < EnemyNames.Length; i++) EnemyTemplates[i] = BuildEnemyTemplate(EnemyNames[i], OwnSkin);

        var scenes = new SceneRegistry();
        scenes.Register(1, Build);
        Host = new HeadlessHost(scenes, seed, prepare: world =>
        {
            world.Store.SetInt(PlayerKeys.Endless, PlayerKeys.EndlessMode);
            world.Store.SetInt(PlayerKeys.CurrentSelectedCar, suit);
        });
        Host.World.LoadSceneNow(1);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GMScript Director => Match.Director;
    public SceneObject Hero => Director._player!;

    /// <summary>Spawn points on a circle of <paramref name="radius"/> round the origin, at ground height.</summary>
    public static Vector3[] Ring(float radius, int count)
    {
        var ring = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            ring[i] = new Vector3(MathF.Sin(angle) * radius, 0f, MathF.Cos(angle) * radius);
        }
        return ring;
    }

    private void Build(Scene scene)
    {
        Match = CityMatch.CreateEarly(scene);
        var director = Match.Director;
        director.playerPrefab = HeroTemplate;
        director.enemyPrefab = EnemyTemplates;
        director.enemyTextures = EnemyTextures;
        director.txtures_Body = BodyTextures;
        director.textures_Suit = SuitTextures;
        director.healthObj = PickupTemplate;
        director.healthObjInstansiationSound = PickupSound;

        var path = scene.Create("PathParent");
        path.Transform.Position = points[0];
        for (int i = 1; i < points.Length; i++) scene.Create("Point" + i, path).Transform.Position = points[i];

        Camera = scene.Create("Main Camera");
        Camera.Tag = CityBrawl.Engine.Camera.MainCameraTag;
        Camera.Add<Camera>();
        Camera.Add<AudioSource>();
        Arrow = scene.Create("Arrow");
        Arrow.Add<arrowScript>();
        Arrow.SetActive(false);
        Match.Connect(Camera, Array.Empty<SceneObject>(), path, Arrow);
        configure?.Invoke(this);
    }

    private static SceneObject BuildHeroTemplate()
    {
        var hero = SceneObject.NewTemplate("Hero");
        hero.Tag = GMScript.PlayerTag;
        hero.Add<AttakingScript>();
        var meshes = hero.CreateChild(GMScript.SuitMeshesName);
        foreach (var name in new[] { "Exo_Body", GMScript.SuitPartName })
            meshes.CreateChild(name).Add<SkinnedMesh>().Material = new Material(name);
        return hero;
    }

    private static SceneObject BuildEnemyTemplate(string name, Texture skin)
    {
        var enemy = SceneObject.NewTemplate(name);
        enemy.Tag = AttakingScript.EnemyTag;
        enemy.Add<EnemyAI>();
        // Five skin children and one more that the dressing must leave alone.
        for (int i = 0; i <= EnemyAI.SkinnedChildren; i++)
            enemy.CreateChild("Skin" + i).Add<SkinnedMesh>().Material = new Material("Skin" + i) { MainTexture = skin };
        return enemy;
    }

    private static Texture[] Textures(string kind, int count)
    {
        var textures = new Texture[count];
        for (int i = 0; i < count; i++) textures[i] = new Texture(kind + i, 2, 2);
        return textures;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Knocks a wave enemy out for good, the way a last blow does.</summary>
    public static void Defeat(SceneObject enemy)
    {
        var ai = enemy.Require<EnemyAI>();
        ai.enemyHealth = 1;
        ai.Enemydown();
    }

    public void Dispose()
    {
        Host.Dispose();
        MatchFixture.ClearSingletons();
        arrowScript.instance = null;
    }
}
