/*
 * Builds the fight widgets under one root panel and returns a record of the parts that change
 * during play. The overload taking a director calls the other one, then stores the four health and
 * cooldown images on the director. Private helpers make the bars, the round buttons and the
 * cooldown shades. Two behaviours on the root then work on the finished buttons: one shows or
 * hides them by setting and input device, the other fades those that cover a floored enemy.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The fight controls inside the gameplay panel: the movement stick bottom-left, the fight
/// buttons bottom-right, the hero's and the enemy's health bars at the top, and the help overlay.
/// </summary>
public sealed record FightControls(
    SceneObject Root,
    Image PlayerHealth,
    Image EnemyHealth,
    Image ExplosionCooldown,
    Image HealCooldown,
    OnScreenStick Stick)
{
    public const string RootName = "FightControls";

    private static readonly Rgba PunchColour = new(0.93f, 0.33f, 0.2f, 0.92f);
    private static readonly Rgba KickColour = new(0.2f, 0.52f, 0.95f, 0.92f);
    private static readonly Rgba TurnColour = new(0.55f, 0.55f, 0.62f, 0.85f);
    private static readonly Rgba BlastColour = new(0.98f, 0.62f, 0.1f, 0.92f);
    private static readonly Rgba HealColour = new(0.25f, 0.8f, 0.4f, 0.92f);
    private static readonly Rgba CooldownShade = new(0.05f, 0.05f, 0.08f, 0.7f);
    private static readonly Rgba HeroBarColour = new(0.3f, 0.86f, 0.36f);
    private static readonly Rgba EnemyBarColour = new(0.94f, 0.26f, 0.22f);
    private static readonly Rgba GangBarColour = new(0.96f, 0.62f, 0.2f);
    private static readonly Rgba BarTrack = new(0.08f, 0.08f, 0.1f, 0.75f);

    private static readonly Vector2 BarSize = new(380f, 22f);

    /// <summary>Builds the controls into the gameplay panel and hands the director its bars and cooldown images.</summary>
    public static FightControls AddTo(SceneObject gamePlayPanel, GMScript director)
    {
        var controls = AddTo(gamePlayPanel);
        director.playerHealthImage = controls.PlayerHealth;
        director.enemyHealthImage = controls.EnemyHealth;
        director.wiatImage = controls.ExplosionCooldown;
        director.wiatImage2_forPowerUp = controls.HealCooldown;
        return controls;
    }

    /// <summary>Builds the controls as a child of the gameplay panel and returns the widgets the director keeps.</summary>
    public static FightControls AddTo(SceneObject gamePlayPanel)
    {
        var root = UiBuilder.Panel(gamePlayPanel, RootName);

        var heroBar = HealthBar(root, "PlayerHealth", "HERO", UiRect.TopLeft, new Vector2(24f, 16f), HeroBarColour, TextAlignment.Left);
        var enemyBar = HealthBar(root, "EnemyHealth", "ENEMY", UiRect.TopRight, new Vector2(-24f, 16f), EnemyBarColour, TextAlignment.Right);
        // The gang's summed strength under the bar of the enemy hit last; it counts who was there when play began.
        var gangBar = HealthBar(root, "GangHealth", "GANG", UiRect.TopRight, new Vector2(-24f, 72f), GangBarColour, TextAlignment.Right);
        // This bar is fed by its own component, which is why it is neither in the returned record
        // nor handed to the director.
        gangBar.Owner.Add<EnemyHealthScript>().enemyHealthImage = gangBar;

        var stick = UiBuilder.Stick(root, "MoveStick", UiRect.BottomLeft, new Vector2(56f, -48f), 230f,
            new Rgba(1f, 1f, 1f, 0.8f), new Rgba(0.95f, 0.95f, 1f, 0.9f), FightControlsArt.Ring, FightControlsArt.Disc);

        // Offsets run from the bottom-right corner to the button's middle, so both parts are
        // negative. Punch, 156 across with its middle 140 in and 135 up, ends 62 from the right
        // edge and 57 from the bottom. Check neighbours the same way when changing a diameter.
        var punch = FightButton(root, "PunchButton", FightKeys.Punch, PlayerActions.Punch, "PUNCH", new Vector2(-140f, -135f), 156f, PunchColour);
        var kick = FightButton(root, "KickButton", FightKeys.Kick, PlayerActions.Kick, "KICK", new Vector2(-325f, -105f), 124f, KickColour);
        var turn = FightButton(root, "TurnButton", FightKeys.Turn, PlayerActions.Turn, "TURN", new Vector2(-312f, -262f), 84f, TurnColour);
        var aim = FightButton(root, "TargetButton", FightKeys.Target, PlayerActions.Target, "TARGET", new Vector2(-175f, -318f), 84f, TurnColour);
        var blast = FightButton(root, "ExplosionButton", FightKeys.Explosion, PlayerActions.Blast, "BLAST", new Vector2(-68f, -440f), 100f, BlastColour);
        var heal = FightButton(root, "HealButton", FightKeys.Heal, PlayerActions.Heal, "HEAL", new Vector2(-190f, -455f), 100f, HealColour);

        // The list must be set before OnBegin, which collects the fadable parts under these
        // objects and their full alpha. A widget left out would stay on screen when the others
        // fade or are switched off.
        root.Add<FightButtonsVisibility>().Targets =
            [stick.Owner, punch.Owner, kick.Owner, turn.Owner, aim.Owner, blast.Owner, heal.Owner];

        // The stick is left out, so it never turns into a ghost. Both behaviours write the alpha
        // of the same buttons: the clearance takes a value it did not write itself as its new base
        // and multiplies that.
        root.Add<FightButtonsClearance>().Buttons = [punch.Owner, kick.Owner, turn.Owner, aim.Owner, blast.Owner, heal.Owner];
        FightHelpOverlay.AddTo(root);

        return new FightControls(root, heroBar, enemyBar, Cooldown(blast), Cooldown(heal), stick);
    }

    private static Image HealthBar(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Rgba fill,
        TextAlignment alignment)
    {
        // The frame is 50 high: a 24 label at the top and the 22 track at the bottom, with 4
        // between. A frame placed at 16 ends at 66, so the gang bar at 72 clears the enemy bar by
        // 6.
        var frame = UiBuilder.Box(parent, name + "Frame", anchor, position, new Vector2(BarSize.X, BarSize.Y + 28f));
        UiBuilder.Text(frame, "Label", label, 20f, UiRect.TopLeft, Vector2.Zero, new Vector2(BarSize.X, 24f), alignment, bold: true);
        var track = UiBuilder.Image(frame, "Track", UiRect.BottomLeft, Vector2.Zero, BarSize, BarTrack);
        // The plain name goes to the filling part, not to the frame. The stretch keeps 3 of the
        // track visible on each side, so the fill measures 374 by 16.
        var bar = track.Owner.CreateChild(name);
        UiBuilder.Rect(bar).Stretch(3f, 3f, 3f, 3f);
        var image = bar.Add<Image>();
        image.Colour = fill;
        image.Fill = FillMethod.Horizontal;
        // Bars aligned right fill the other way, which makes the enemy side mirror the hero's.
        image.FillReverse = alignment == TextAlignment.Right;
        image.BlocksPointer = false;
        return image;
    }

    private static OnScreenButton FightButton(SceneObject parent, string name, int key, string action, string label, Vector2 centre,
        float diameter, Rgba colour)
    {
        // The key is what a press on this button sends, while the action is only used to look up
        // the binding printed on it. The two must name the same move.
        var button = UiBuilder.ScreenButton(parent, name, key, "", UiRect.BottomRight, centre, new Vector2(diameter, diameter), colour,
            FightControlsArt.Disc);
        // With the pivot in the middle, the given position is the button's centre, and a new
        // diameter makes it grow evenly round that point.
        button.Owner.Require<UiRect>().Pivot = UiRect.Middle;
        // Text scales with the button down to a floor. Punch at 156 gets 31.2 for its name and
        // about 21.8 for the key; turn at 84 gets 16.8, and its key is raised from about 11.8 to
        // 14.
        float fontSize = MathF.Max(16f, diameter * 0.2f);
        UiBuilder.Text(button.Owner, "Label", label, fontSize, UiRect.Middle, new Vector2(0f, -fontSize * 0.25f),
            new Vector2(diameter, fontSize * 1.3f), TextAlignment.Center, bold: true);
        // The bound key (or pad button) under the name, for players at a desk.
        var prompt = UiBuilder.Text(button.Owner, "Key", "", MathF.Max(14f, fontSize * 0.7f), UiRect.Middle,
            new Vector2(0f, fontSize * 0.75f), new Vector2(diameter, fontSize), TextAlignment.Center, new Rgba(1f, 1f, 1f, 0.7f));
        // The text starts empty and is filled by the prompt, which calls this again only when the
        // bindings or the prompted device change.
        BindingPrompt.On(prompt, (bindings, device) => bindings.ShortPrompt(action, device));
        return button;
    }

    // The shade over a power button whose fill runs down while the power cools down; hidden until used.
    private static Image Cooldown(OnScreenButton button)
    {
        var obj = button.Owner.CreateChild("Cooldown");
        UiBuilder.Rect(obj).Stretch();
        var image = obj.Add<Image>();
        image.Sprite = FightControlsArt.Disc;
        image.Colour = CooldownShade;
        image.Fill = FillMethod.Radial;
        image.FillAmount = 1f;
        // The shade covers the whole button, so it must let presses through to it.
        image.BlocksPointer = false;
        obj.SetActive(false);
        return image;
    }
}
