/*
 * Fights one complete duel in a hand-built world, with FightBot steering the hero through the
 * controls. Hero and Enemy assemble the fighters from a body capsule, an animation graph and their
 * scripts. The hero also gets limbs whose colliders are carried forward by the Swing clips, so a
 * blow lands only if the bot has come close enough. The duel ends when the director counts the
 * defeat, and the test then waits for the enemy to be removed.
 */
using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Engine;

namespace CityBrawl.Tests.Combat;

/// <summary>
/// The bot, the fighters and the physics together on two small rigs: a hand and a foot that
/// really swing forward in the hero's moves, and an enemy body to land them on.
/// </summary>
public class FightBotTests
{
    /// <summary>
    /// Positions relative to the fighter. With a limb radius of 0.12 and a body radius of 0.3, the
    /// stretched hand can touch an enemy straight ahead at up to about 1.2 units, the foot at about
    /// 1.3.
    /// </summary>
    private static readonly Vector3 HandRest = new(-0.3f, 1.3f, 0.15f), HandOut = new(-0.15f, 1.3f, 0.85f);
    private static readonly Vector3 FootRest = new(-0.12f, 0.1f, 0f), FootOut = new(-0.1f, 0.9f, 0.9f);

    [Fact]
    public void The_bot_walks_round_a_wall_to_the_enemy_and_beats_it_through_the_controls()
    {
        using var host = TestWorld.With(scene =>
        {
            var gm = scene.Create("GameManager").Add<GMScript>();
            gm.Enabled = false;
            (gm.isGame, gm.isStarted, gm.playerHealth, gm.playerPunchPower, gm.playerKickPower) = (true, true, 200, 5, 10);
            scene.Create(EnemyAI.EnemyImpactSourceName).Add<AudioSource>();
            Hero(scene);
            Enemy(scene, "Goon", new Vector3(2f, 0f, 7f));
            var wall = scene.Create("Wall");
            // The wall runs from x = -3.5 to 5.5 at z = 3.5. The straight line from the hero at
            // the origin to the enemy at (2, 7) crosses it at x = 1, so the bot has to go round an
            // end.
            wall.Transform.Position = new Vector3(1f, 1f, 3.5f);
            var box = wall.Add<BoxCollider>();
            box.Size = new Vector3(9f, 2f, 0.5f);
            box.IsStatic = true;
        });
        // The result is not needed: asking for the feature is what brings the bot into this world.
        host.World.Feature<FightBot>();
        var enemy = host.World.Find("Goon")!.Require<EnemyAI>();
        var hero = host.World.FindTagged("Player")!;
        enemy.enemyHealth = 35;

        bool won = host.StepUntil(() => GMScript.instance!.noOfDiedEnemy == 1, 60 * 60);

        Assert.True(won, $"enemy at {enemy.enemyHealth} health, {Vector3.Distance(hero.Position, enemy.Transform.Position):0.0} away");
        Assert.True(enemy.isDied);
        // Removal follows the defeat by two seconds, so three seconds of frames leave some room.
        Assert.True(host.StepUntil(() => enemy.Owner.IsDestroyed, 3 * 60));
        Assert.Empty(AttakingScript.instance!.enemy);
    }

    private static void Hero(Scene scene)
    {
        var hero = scene.Create("Hero");
        hero.Tag = AttakingScript.PlayerTag;
        Body(hero);
        Limb(hero, "handR", HandRest, HeroBlowTable.RightHand);
        Limb(hero, "footR", FootRest, HeroBlowTable.RightFoot);
        hero.Add<Animator>().Graph = HeroGraph();
        hero.Add<WalkController>();
        hero.Add<WalkInput>();
        hero.Add<AudioSource>();
        hero.Add<AttakingScript>();
    }

    private static void Enemy(Scene scene, string name, Vector3 at)
    {
        var enemy = scene.Create(name);
        enemy.Tag = AttakingScript.EnemyTag;
        enemy.Transform.Position = at;
        Body(enemy);
        enemy.Add<Animator>().Graph = EnemyGraph();
        enemy.Add<NavAgent>();
        enemy.Add<AudioSource>();
        enemy.Add<EnemyAI>();
    }

    private static void Body(SceneObject fighter)
    {
        var body = fighter.Add<CapsuleCollider>();
        // A centre at half the height puts the capsule's lower end at the fighter's origin, so it
        // stands on the ground and reaches up to 1.8.
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.3f;
        body.Height = 1.8f;
    }

    private static void Limb(SceneObject fighter, string bone, Vector3 rest, string tag)
    {
        // The joint carries the name that the clips move, and the tagged collider hangs below it.
        // The clip thus moves the collider along, and the tag tells the enemy which limb has
        // struck. A bone name that differs from the clip's would leave the limb at rest.
        var joint = fighter.CreateChild(bone);
        joint.Transform.LocalPosition = rest;
        var limb = joint.CreateChild(tag);
        limb.Tag = tag;
        limb.Add<SphereCollider>().Radius = 0.12f;
    }

    /// <summary>
    /// The limb leaves its rest position, is fully stretched at 40 percent of the clip and is back
    /// at the end: a 0.5 s jab reaches furthest at 0.2 s. Ending at rest avoids a jump when the
    /// next state takes over.
    /// </summary>
    private static AnimationClip Swing(string name, string bone, Vector3 rest, Vector3 reach, float length) =>
        new AnimationClip(name, length).Move(bone, 0f, rest).Move(bone, length * 0.4f, reach).Move(bone, length, rest);

    private static AnimationGraph HeroGraph()
    {
        var g = new AnimationGraph();
        // This looping clip holds both limbs at rest, and each attack below returns here when its
        // clip ends. Both punches move the hand and all three kicks move the foot, so the limb
        // that lands fits the move.
        g.AddState(FighterStates.FreeMovement, new AnimationClip("locomotion", 1f, looping: true)
            .Move("handR", 0f, HandRest).Move("footR", 0f, FootRest));
        g.AddState(FighterStates.Punching, Swing("jab", "handR", HandRest, HandOut, 0.5f)).To(FighterStates.FreeMovement).AtExit();
        g.AddState(FighterStates.DoublePunch, Swing("double", "handR", HandRest, HandOut, 0.6f)).To(FighterStates.FreeMovement).AtExit();
        foreach (var kick in new[] { FighterStates.FlipKick, FighterStates.RoundhouseKick, FighterStates.RightLeg })
            g.AddState(kick, Swing(kick, "footR", FootRest, FootOut, 0.8f)).To(FighterStates.FreeMovement).AtExit();
        g.AddFloat(FighterParameters.InputVertical).AddFloat("InputMagnitude").AddBool(FighterParameters.IsGrounded);
        return g;
    }

    /// <summary>
    /// Light reactions and attacks last 0.5 s and go back to Idle. A knock-down passes through
    /// falling, lying and getting up, 1 + 0.6 + 0.6 = 2.2 s in all, before the enemy is in Idle
    /// again and can be hurt.
    /// </summary>
    private static AnimationGraph EnemyGraph()
    {
        var g = new AnimationGraph();
        g.AddState(FighterStates.Idle, new AnimationClip("idle", 1f, looping: true));
        foreach (var state in new[]
                 {
                     FighterStates.HitReaction, FighterStates.ReceivePunchToTheFace, FighterStates.BigStomachHit,
                     FighterStates.KickToTheGroin, FighterStates.Punching, FighterStates.DoublePunch, FighterStates.FlipKick,
                     FighterStates.RoundhouseKick, FighterStates.RightLeg,
                 })
            g.AddState(state, new AnimationClip(state, 0.5f)).To(FighterStates.Idle).AtExit();
        g.AddState(FighterStates.BigBodyBlow, new AnimationClip("fall", 1f)).To(FighterStates.Wait).AtExit();
        g.AddState(FighterStates.Wait, new AnimationClip("lying", 0.6f)).To(FighterStates.StandingUp).AtExit();
        g.AddState(FighterStates.StandingUp, new AnimationClip("getting up", 0.6f)).To(FighterStates.Idle).AtExit();
        g.AddState(FighterStates.Death, new AnimationClip("dead", 1f, looping: true));
        // Death can cut in from any state as soon as its flag is set, and no transition leads out
        // of it, so a beaten enemy stays down until it is removed.
        g.FromAnyState(FighterStates.Death).When(FighterParameters.Death);
        g.AddBool(FighterParameters.Death).AddBool(FighterParameters.Walk).AddBool(FighterParameters.Walk2);
        return g;
    }
}
