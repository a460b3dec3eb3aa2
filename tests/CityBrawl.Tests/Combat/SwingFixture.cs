using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Game.Content;
using CityBrawl.Tests.Engine;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Combat;

/// <summary>
/// The library's hero and one library enemy face to face at a set distance, with their real
/// limbs, bodies and fighting behaviours, and a director (disabled) that has the fight running.
/// Both collision handlers make one hit spark at the striking limb for every blow they count,
/// light or knock-down, so the sparks tell which limbs landed.
/// </summary>
internal sealed class SwingFixture : IDisposable
{
    public const int StartHealth = 1000;

    public readonly HeadlessHost Host;
    private readonly Tally onEnemy = new(), onHero = new();
    private readonly List<SceneObject> heroLimbs = new(), enemyLimbs = new();
    public AttakingScript Hero = null!;
    public EnemyAI Enemy = null!;

    public SwingFixture(float distance)
    {
        MatchFixture.ClearSingletons();
        Host = TestWorld.With(scene =>
        {
            var library = scene.World.Feature<ContentLibrary>();
            RunningFight(scene, StartHealth, power: 1);

            var hero = scene.Spawn(library.Hero, Vector3.Zero, Quaternion.Identity);
            Hero = hero.Require<AttakingScript>();
            var enemy = scene.Spawn(library.Enemies[1], new Vector3(0f, 0f, distance), Angles.FromEuler(0f, 180f, 0f));
            Enemy = enemy.Require<EnemyAI>();
            Enemy.enemyHealth = StartHealth;
            Enemy.particleEffect = Spark(onEnemy);
            Hero.particalEffect = Spark(onHero);
            onEnemy.Limbs = heroLimbs;
            onHero.Limbs = enemyLimbs;
            hero.Visit(o => { if (HeroBlowTable.IsHeroLimb(o.Tag)) heroLimbs.Add(o); });
            enemy.Visit(o => { if (EnemyBlowTable.IsEnemyLimb(o.Tag)) enemyLimbs.Add(o); });
        });
        Host.Step(2);
    }

    /// <summary>A director (disabled, so only its fields count) with the fight running, and the impact sources the fighters look for.</summary>
    public static GMScript RunningFight(Scene scene, int heroHealth, int power)
    {
        var gm = scene.Create("GameManager").Add<GMScript>();
        gm.Enabled = false;
        gm.isGame = true;
        gm.isStarted = true;
        gm.playerHealth = heroHealth;
        gm.playerPunchPower = power;
        gm.playerKickPower = power;
        gm.enemyTextures = scene.World.Feature<ContentLibrary>().EnemyTextures.ToArray();
        gm.playerHealthImage = scene.Create("PlayerHealth").Add<Image>();
        gm.enemyHealthImage = scene.Create("EnemyHealth").Add<Image>();
        scene.Create(AttakingScript.PlayerImpactSourceName).Add<AudioSource>();
        scene.Create(EnemyAI.EnemyImpactSourceName).Add<AudioSource>();
        return gm;
    }

    public SceneObject Limb(bool hero, string tag) => (hero ? heroLimbs : enemyLimbs).Single(l => l.Tag == tag);

    private static SceneObject Spark(Tally tally)
    {
        var spark = SceneObject.NewTemplate("Spark");
        spark.Add<SparkCounter>().Tally = tally;
        return spark;
    }

    /// <summary>Plays <paramref name="move"/> on the fighter to the end; the tags of the limbs whose blows counted, once per blow.</summary>
    public List<string> Swing(bool hero, string move)
    {
        var animator = (hero ? Hero.Owner : Enemy.Owner).Require<Animator>();
        var tally = hero ? onEnemy : onHero;
        tally.Landed.Clear();
        animator.CrossFade(move, FighterStates.CrossFadeLength);
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            if (animator.CurrentState.Name != move) break;
        }
        // Let a reaction started on the last frame finish its contacts too.
        Host.Step(20);
        return new List<string>(tally.Landed);
    }

    public void Dispose()
    {
        Host.Dispose();
        MatchFixture.ClearSingletons();
    }
}

internal sealed class Tally
{
    public List<SceneObject> Limbs = new();
    public readonly List<string> Landed = new();
}

/// <summary>A spark is made where the limb is, before anything moves again: the limb at its spot is the one that struck.</summary>
internal sealed class SparkCounter : Behaviour
{
    public Tally Tally = null!;

    public override void OnWake()
    {
        foreach (var limb in Tally.Limbs)
            if (System.Numerics.Vector3.Distance(limb.Transform.Position, Transform.Position) < 1e-4f)
            {
                Tally.Landed.Add(limb.Tag);
                return;
            }
        Tally.Landed.Add("?");
    }
}
