using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// A scripted player for tests and demos. It only does what a person at the controls can do:
/// clicks the introduction's play button with a pointer, pushes the movement stick towards the
/// nearest standing enemy, and holds the punch and kick buttons when it is close. It reads the
/// scene to see where everyone is, but never calls the fighters.
/// </summary>
public sealed class FightBot : WorldFeature
{
    /// <summary>The command-line flag that lets the bot play: --autoplay.</summary>
    public const string AutoplayOption = "autoplay";

    public const string Source = "bot";
    public const int Pointer = 7;

    // Near enough to stop walking; near enough for the blows' own turn-and-step to reach.
    public const float StopWithin = 1.3f;
    public const float StrikeWithin = 2.6f;
    // Below full stick, so the hero walks briskly and can still start a move.
    public const float StickAmount = 0.85f;
    public const float SwitchBlowEvery = 1.5f;
    public const float ClickEvery = 0.5f;
    public const float HealBelowShare = 0.4f;

    // The introduction's play button, found by what the scene wired it to.
    public const string IntroductionPlayOperation = "IntroductionPanel_function";
    public const int IntroductionPlayCode = 1;

    private static readonly int[] HeldKeys = { FightKeys.Punch, FightKeys.Kick, FightKeys.Heal };

    private readonly List<SceneObject> enemies = new();
    private readonly List<Button> buttons = new();
    private float strikeClock;
    private float clickWait;
    private bool pointerDown;

    /// <summary>The enemy the bot is going for, or null.</summary>
    public SceneObject? Target { get; private set; }

    public int PlayClicks { get; private set; }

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
        if (hero == null || GMScript.instance is not { isGame: true })
        {
            Idle(input);
            return;
        }

        Target = NearestStandingEnemy(hero.Transform.Position);
        if (Target == null)
        {
            Idle(input);
            return;
        }

        var toTarget = Target.Transform.Position - hero.Transform.Position;
        toTarget.Y = 0f;
        float distance = toTarget.Length();
        if (distance > StopWithin) Push(input, toTarget / distance);
        else Push(input, Vector3.Zero);

        if (distance < StrikeWithin)
        {
            strikeClock += dt;
            bool punching = (int)(strikeClock / SwitchBlowEvery) % 2 == 0;
            Hold(input, FightKeys.Punch, punching);
            Hold(input, FightKeys.Kick, !punching);
        }
        else
        {
            Hold(input, FightKeys.Punch, false);
            Hold(input, FightKeys.Kick, false);
        }

        // A tap on heal when low; the hero refuses it while it cools down.
        var fighter = hero.Get<AttakingScript>();
        bool low = fighter != null && fighter.toatlHealth > 0f && fighter.playerHealth < fighter.toatlHealth * HealBelowShare;
        Hold(input, FightKeys.Heal, low && !input.IsHeld(FightKeys.Heal));
    }

    /// <summary>Turns a world direction into stick axes, relative to the follow camera's heading as the controller reads them.</summary>
    private void Push(Controls input, Vector3 direction)
    {
        var view = World.FindFeature<ThirdPersonSystem>()?.Camera?.Transform;
        float yaw = (view?.EulerAngles.Y ?? 0f) * Angles.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(-MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        input.SetAxis(Controls.Horizontal, Vector3.Dot(direction, right) * StickAmount, Source);
        input.SetAxis(Controls.Vertical, Vector3.Dot(direction, forward) * StickAmount, Source);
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

    private void Idle(Controls input)
    {
        Target = null;
        strikeClock = 0f;
        input.SetAxis(Controls.Horizontal, 0f, Source);
        input.SetAxis(Controls.Vertical, 0f, Source);
        foreach (int key in HeldKeys) input.Release(key, Source);
    }

    private static void Hold(Controls input, int key, bool held)
    {
        if (held) input.Press(key, Source);
        else input.Release(key, Source);
    }

    /// <summary>Clicks the introduction's play button when one is on screen; true while the introduction is up.</summary>
    private bool PressPlayWhenOffered(float dt)
    {
        if (GMScript.instance is { isGame: true }) return false;
        // Looking over the widgets is not free in a big scene: look twice a second.
        clickWait -= dt;
        if (clickWait > 0f) return true;
        clickWait = ClickEvery;
        var play = VisiblePlayButton();
        if (play == null) return false;
        var rect = play.Owner.Require<UiRect>().ScreenRect;
        var pointer = World.Feature<UiPointer>();
        pointer.Press(Pointer, rect.Center);
        pointerDown = true;
        PlayClicks++;
        return true;
    }

    private void ReleasePointer()
    {
        if (!pointerDown) return;
        var pointer = World.Feature<UiPointer>();
        pointer.Release(Pointer, pointer.PositionOf(Pointer));
        pointerDown = false;
    }

    private Button? VisiblePlayButton()
    {
        buttons.Clear();
        World.FindComponents(buttons);
        var ui = World.FindFeature<UiSystem>();
        foreach (var b in buttons)
        {
            if (b.WiredOperation is not { Name: IntroductionPlayOperation, Code: IntroductionPlayCode }) continue;
            if (!b.IsActiveAndEnabled || ui == null) continue;
            if (b.Owner.Get<UiRect>() is { } r && r.LayoutPass == ui.LayoutPass && r.ScreenRect.Width > 0f) return b;
        }
        return null;
    }
}
