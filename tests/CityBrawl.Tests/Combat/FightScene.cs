using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Combat;

/// <summary>
/// A small fight: a director (disabled, so only its fields count), the hero at the origin facing
/// +z, enemies where the test puts them, the impact sources and the two health bars. The
/// fighters' graphs hold every move state on a long loop, so a state stays until the test or the
/// code under test changes it.
/// </summary>
internal sealed class FightScene : IDisposable
{
    public static readonly AnimationGraph HeroGraph = BuildGraph(FighterStates.FreeMovement);
    public static readonly AnimationGraph EnemyGraph = BuildGraph(FighterStates.Idle);

    public readonly HeadlessHost Host;
    public readonly List<EnemyAI> Enemies = new();

    private FightScene(HeadlessHost host)
    {
        Host = host;
        host.Step();
        foreach (var o in host.World.Objects)
            if (o.Get<EnemyAI>() is { } ai) Enemies.Add(ai);
    }

    public World World => Host.World;
    public GMScript Director => GMScript.instance!;
    public AttakingScript Hero => AttakingScript.instance!;
    public Animator HeroAnim => Hero.Owner.Require<Animator>();
    public AudioSource HeroSource => Hero.Owner.Require<AudioSource>();
    public AudioSource EnemyImpactSource => World.Find(EnemyAI.EnemyImpactSourceName)!.Require<AudioSource>();

    public static FightScene Build(Action<GMScript>? director = null, Action<Scene>? extra = null, int seed = 1,
        params (string name, Vector3 position)[] enemies)
    {
        var host = TestWorld.With(scene =>
        {
            var gm = scene.Create("GameManager").Add<GMScript>();
            gm.Enabled = false;
            gm.isGame = true;
            gm.isStarted = true;
            gm.playerHealth = 200;
            gm.playerPunchPower = 5;
            gm.playerKickPower = 10;
            gm.playerHealthImage = scene.Create("PlayerHealth").Add<Image>();
            gm.enemyHealthImage = scene.Create("EnemyHealth").Add<Image>();
            director?.Invoke(gm);

            extra?.Invoke(scene);
            scene.Create(AttakingScript.PlayerImpactSourceName).Add<AudioSource>();
            scene.Create(EnemyAI.EnemyImpactSourceName).Add<AudioSource>();

            var hero = scene.Create("Hero");
            hero.Tag = "Player";
            hero.Add<Animator>().Graph = HeroGraph;
            hero.Add<WalkController>();
            hero.Add<WalkInput>();
            hero.Add<AudioSource>();
            var fighter = hero.Add<AttakingScript>();
            fighter.effectSound = Clip("swing");
            hero.CreateChild(AttakingScript.LaunchPointName);

            foreach (var (name, position) in enemies)
            {
                var e = scene.Create(name);
                e.Tag = "enemy";
                e.Transform.Position = position;
                e.Add<Animator>().Graph = EnemyGraph;
                e.Add<NavAgent>();
                e.Add<AudioSource>();
                var ai = e.Add<EnemyAI>();
                ai.punchClip = Clip("enemy punch");
                ai.kick1 = Clip("enemy kick");
                ai.enemyDown = Clip("enemy down");
                ai.deathSound = Clip("death");
                ai.enemyPunchImpactSound = Clip("punch impact");
                ai.enemykickImpactSound = Clip("kick impact");
            }
        }, seed);
        return new FightScene(host);
    }

    public static AudioClip Clip(string name) => new(name, new float[16], 8000);

    /// <summary>Puts a fighter into a state at once, as its graph would.</summary>
    public static void Play(Component fighter, string state) => fighter.Owner.Require<Animator>().Play(state);

    /// <summary>A limb of the hero with the given tag, for contacts with an enemy.</summary>
    public SceneObject Limb(string tag)
    {
        var limb = Hero.Owner.FindChild(tag) ?? Hero.Owner.CreateChild(tag);
        limb.Tag = tag;
        // Contacts are handed over by the test; switched off, these never touch in the physics step.
        if (limb.Get<SphereCollider>() == null) limb.Add<SphereCollider>().Enabled = false;
        return limb;
    }

    /// <summary>The hero's limb landing on an enemy, as the physics would report it.</summary>
    public void Strike(EnemyAI enemy, string heroState, string limbTag)
    {
        Play(Hero, heroState);
        var limb = Limb(limbTag);
        var body = enemy.Owner.Get<SphereCollider>();
        if (body == null)
        {
            body = enemy.Owner.Add<SphereCollider>();
            body.Enabled = false;
        }
        enemy.OnCollide(new Contact(body, limb.Require<SphereCollider>(), enemy.Transform.Position));
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();

    private static AnimationGraph BuildGraph(string defaultState)
    {
        var graph = new AnimationGraph { DefaultState = defaultState };
        string[] states =
        {
            FighterStates.FreeMovement, FighterStates.Idle, FighterStates.Punching, FighterStates.DoublePunch,
            FighterStates.FlipKick, FighterStates.RoundhouseKick, FighterStates.RightLeg, FighterStates.Expo1,
            FighterStates.HitReaction, FighterStates.ReceivePunchToTheFace, FighterStates.BigStomachHit,
            FighterStates.KickToTheGroin, FighterStates.BigBodyBlow, FighterStates.Wait, FighterStates.StandingUp,
            FighterStates.KipUPHero, FighterStates.WalkLower, FighterStates.WalkUpper, FighterStates.Death,
            FighterStates.DeathSpaced, FighterStates.Death0,
        };
        foreach (var s in states) graph.AddState(s, new AnimationClip(s, 100f, looping: true));
        graph.AddFloat(FighterParameters.InputVertical).AddFloat("InputMagnitude").AddBool(FighterParameters.IsGrounded)
            .AddBool(FighterParameters.Death).AddBool(FighterParameters.Walk).AddBool(FighterParameters.Walk2);
        return graph;
    }
}
