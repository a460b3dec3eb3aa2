using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A scripted player for tests and demos. It only does what a person at the controls can do:
/// clicks the introduction's play button with a pointer, pushes the movement stick along the
/// streets towards the nearest standing enemy (or, with none left, towards the spot the
/// guidance arrow points at), holds the blast button on the way in and the punch and kick buttons when it is close. It reads
/// the scene to see where everyone is, but never calls the fighters.
/// </summary>
public sealed partial class FightBot : WorldFeature
{
    /// <summary>The command-line flag that lets the bot play: --autoplay.</summary>
    public const string AutoplayOption = "autoplay";

    public const string Source = "bot";
    public const int Pointer = 7;

    // Near enough to stop walking; near enough for the blows' own turn-and-step to reach.
    public const float StopWithin = 1.3f;
    public const float StrikeWithin = 2.6f;
    public const float SwitchBlowEvery = 1.5f;
    public const float HealBelowShare = 0.4f;
    // Farther than a blow reaches but this close, the blast is worth casting on the way in.
    public const float BlastWithin = 7f;

    private static readonly int[] HeldKeys = { FightKeys.Punch, FightKeys.Kick, FightKeys.Heal, FightKeys.Explosion };

    private readonly List<SceneObject> enemies = new();
    private float strikeClock;

    /// <summary>`--autoplay idle`: the bot starts the match and then leaves the hero standing.</summary>
    public const string StandStillValue = "idle";

    /// <summary>Only presses play; the hero stands where it arrives (for a look at a lost match).</summary>
    public bool StandStill { get; set; }

    /// <summary>The enemy the bot is going for, or null.</summary>
    public SceneObject? Target { get; private set; }

    public override void BeforeFrame(float dt)
    {
        var input = World.Input;
        ReleasePointer();
        if (PressPlayWhenOffered(dt))
        {
            Idle(input);
            return;
        }

        var hero = World.FindTagged(AttakingScript.PlayerTag);
        var director = GMScript.instance;
        if (StandStill || hero == null || director is not { isGame: true })
        {
            Idle(input);
            return;
        }

        walker = hero.Get<WalkController>();
        var from = hero.Transform.Position;
        Target = NearestStandingEnemy(from);
        if (Target == null)
        {
            ReleaseBlows(input);
            var spot = GuidedSpot(director);
            if (spot == null) Push(input, Vector3.Zero);
            else WalkTowards(input, from, spot.Transform.Position, StopWithin, dt);
            return;
        }

        float distance = WalkTowards(input, from, Target.Transform.Position, StopWithin, dt);
        if (distance < StrikeWithin)
        {
            strikeClock += dt;
            bool punching = (int)(strikeClock / SwitchBlowEvery) % 2 == 0;
            Hold(input, FightKeys.Punch, punching);
            Hold(input, FightKeys.Kick, !punching);
        }
        else ReleaseBlows(input);
        // Held, the button casts again whenever the power has cooled down.
        Hold(input, FightKeys.Explosion, distance > StrikeWithin && distance < BlastWithin);

        // A tap on heal when low; the hero refuses it while it cools down.
        var fighter = hero.Get<AttakingScript>();
        bool low = fighter != null && fighter.toatlHealth > 0f && fighter.playerHealth < fighter.toatlHealth * HealBelowShare;
        Hold(input, FightKeys.Heal, low && !input.IsHeld(FightKeys.Heal));
    }

    private SceneObject? NearestStandingEnemy(Vector3 from)
    {
        enemies.Clear();
        World.FindAllTagged(AttakingScript.EnemyTag, enemies);
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var e in enemies)
        {
            if (e.Get<EnemyAI>() is { isDied: true }) continue;
            float d = Vector3.DistanceSquared(e.Transform.Position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>Once the arrow is up, the spot it points at: the first child of the level's second group.</summary>
    private static SceneObject? GuidedSpot(GMScript director)
    {
        if (director.arrow is not { ActiveSelf: true } || director.levelObj is not { ChildCount: > 0 } level) return null;
        var group = level.GetChild(0);
        return group.ChildCount > 0 ? group.GetChild(0) : null;
    }

    private void Idle(Controls input)
    {
        Target = null;
        strikeClock = 0f;
        ForgetPath();
        input.SetAxis(Controls.Horizontal, 0f, Source);
        input.SetAxis(Controls.Vertical, 0f, Source);
        foreach (int key in HeldKeys) input.Release(key, Source);
    }

    private void ReleaseBlows(Controls input)
    {
        strikeClock = 0f;
        Hold(input, FightKeys.Punch, false);
        Hold(input, FightKeys.Kick, false);
        Hold(input, FightKeys.Explosion, false);
    }

    private static void Hold(Controls input, int key, bool held)
    {
        if (held) input.Press(key, Source);
        else input.Release(key, Source);
    }
}
