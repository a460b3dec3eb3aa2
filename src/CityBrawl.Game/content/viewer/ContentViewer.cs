/*
 * Swaps the city scene for a stage that shows figures or effects, when the command line asks for
 * it. Apply registers Build under the city's scene name. Build sets up light and floor, then takes
 * one of two paths: effects get a grid of EffectRepeaters and a StopMotion, while figures are
 * spawned in a row and handed to a MoveCycler, which runs the ViewerSteps on their animators. Each
 * path adds its own main camera. A freeze time of 0 means that nothing is stopped.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>
/// `--view figures` (or heroes, enemies, effects), with `--scene 1`, in place of the city: a lit stage that shows the
/// library's content for judging its look. Figures cycle through their moves; `--move NAME`
/// holds one move, `--at SECONDS` stops everyone that far into it, `--turn DEGREES` turns the figures.
/// </summary>
public static class ContentViewer
{
    public const string ViewOption = "view";
    public const string MoveOption = "move";
    public const string TurnOption = "turn";
    public const string FreezeOption = "at";

    private const float Spacing = 1.5f;

    /// <summary>When the command line asks for a view, the city scene slot shows it instead.</summary>
    public static void Apply(World world)
    {
        var options = world.Feature<LaunchOptions>();
        var view = options.Get(ViewOption);
        // Other values are the city's own views; its builder reads them.
        if (view is not ("figures" or "heroes" or "enemies" or "effects")) return;
        // The option for the freeze time is parsed inside the lambda, so a bad value is logged
        // when the scene is built, not here. Figures turn by -20 degrees unless told otherwise.
        world.SceneRegistry.Register(CityBrawlGame.CityScene, scene => Build(scene, view, options.Get(MoveOption), options.GetInt(TurnOption, -20), FreezeSeconds(world, options)));
    }

    public static void Build(Scene scene, string view, string? move, float turn, float freezeAt = 0f)
    {
        var library = scene.World.Feature<ContentLibrary>();
        Stage(scene);
        if (view == "effects")
        {
            Effects(scene, library);
            // Effects are frozen through the game clock, whereas the figures' MoveCycler sets the
            // speed of each animator to 0.
            scene.Create("Stop Motion").Add<StopMotion>().After = freezeAt;
            return;
        }
        // The cycler is added before its figures, steps and label are known. That is harmless to
        // its start: with no steps, Next changes nothing, and the following frame tries again.
        var cycler = scene.Create("Moves").Add<MoveCycler>();
        cycler.FreezeAt = freezeAt;
        var figures = new List<(SceneObject template, Action<SceneObject> dress, bool hero)>();
        if (view != "enemies")
            for (int s = 0; s < library.SuitTextures.Count; s++)
            {
                // The dressing function runs in a later loop, when s has already reached the suit
                // count, so it needs its own copy. BodyTextures must have an entry for each suit.
                int suit = s;
                figures.Add((library.Hero, o => Dress(o, library.SuitTextures[suit], library.BodyTextures[suit]), true));
            }
        if (view != "heroes")
            foreach (var enemy in library.Enemies) figures.Add((enemy, _ => { }, false));
        var rotation = Angles.FromEuler(0f, turn, 0f);
        for (int i = 0; i < figures.Count; i++)
        {
            var (template, dress, hero) = figures[i];
            // Centres the row on x = 0 whatever its length: four figures stand at -2.25, -0.75,
            // 0.75 and 2.25.
            var at = new Vector3((i - (figures.Count - 1) / 2f) * Spacing, 0f, 0f);
            var figure = scene.Spawn(template, at, rotation);
            // All heroes come from one template, so the suit can only be chosen after the copy has
            // been spawned.
            dress(figure);
            // The steps set the animator's walking parameters themselves, so the figure's own
            // walking and input are switched off.
            if (figure.Get<WalkController>() is { } walker) walker.Enabled = false;
            if (figure.Get<WalkInput>() is { } input) input.Enabled = false;
            (hero ? cycler.Heroes : cycler.Enemies).Add(figure.Require<Animator>());
        }
        // A single held step still cycles: the index wraps back to 0 and the move is replayed
        // every 2.4 seconds.
        cycler.Steps.AddRange(move != null ? [Hold(move)] : Show());
        var label = scene.Create("Move Label").Add<ScreenLabel>();
        label.Anchor = new Vector2(0.5f, 0.08f);
        label.Size = 34f;
        label.Bold = true;
        cycler.Label = label;
        AimCamera(scene, figures.Count);
    }

    private static float FreezeSeconds(World world, LaunchOptions options)
    {
        var text = options.Get(FreezeOption);
        if (text == null) return 0f;
        // The invariant culture makes "1.5" read the same on every system. Zero, negative numbers,
        // NaN and plain words all end up at the log line and return 0.
        if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds > 0f)
            return seconds;
        world.Log.Write($"--at needs a number of seconds above 0, not '{text}'; the figures keep moving.");
        return 0f;
    }

    /// <summary>Suit s on a hero: the suit texture on "Exo_Suit", the body texture on the rest.</summary>
    public static void Dress(SceneObject hero, Texture suit, Texture body)
    {
        var group = hero.FindChild(FigureDressing.MeshesGroup);
        // A figure without the mesh group is left as it is, and so are pieces that lack a skinned
        // mesh or a material.
        if (group == null) return;
        foreach (var piece in group.Children)
            if (piece.Get<SkinnedMesh>() is { Material: { } material })
                material.MainTexture = piece.Name == FigureDressing.SuitPiece ? suit : body;
    }

    /// <summary>
    /// A name the animator has no state for raises no error: Enter only resets the figure, which
    /// then stands under that label.
    /// </summary>
    private static ViewerStep Hold(string move) =>
        new(move, 2.4f, a => ViewerStep.Enter(a, move), a => ViewerStep.Enter(a, move));

    /// <summary>
    /// Bools set by one step stay set until the next one, so each step begins with a reset. Heroes
    /// walk by input magnitude, enemies by their walk bools. A round lasts 32.4 seconds, and the
    /// freeze time counts from its start: 7 falls in Punching, which runs from 6 to 7.2.
    /// </summary>
    private static IEnumerable<ViewerStep> Show() =>
    [
        new("Standing", 2f, ViewerStep.Reset, ViewerStep.Reset),
        new("Walking", 2f, a => Locomotion(a, FigureGraphs.WalkMark), a => { ViewerStep.Reset(a); a.SetBool(FighterParameters.Walk2, true); }),
        new("Running", 2f, a => Locomotion(a, 1f), a => { ViewerStep.Reset(a); a.SetBool(FighterParameters.Walk, true); }),
        ViewerStep.Both(FighterStates.Punching, 1.2f),
        ViewerStep.Both(FighterStates.DoublePunch, 1.4f),
        ViewerStep.Both(FighterStates.FlipKick, 1.5f),
        ViewerStep.Both(FighterStates.RoundhouseKick, 1.5f),
        ViewerStep.Both(FighterStates.RightLeg, 1.4f),
        ViewerStep.HeroOnly(FighterStates.Expo1, 1.5f, FighterStates.Idle),
        ViewerStep.Both(FighterStates.HitReaction, 1.2f),
        ViewerStep.Both(FighterStates.ReceivePunchToTheFace, 1.2f),
        ViewerStep.Both(FighterStates.BigStomachHit, 1.2f),
        ViewerStep.Both(FighterStates.KickToTheGroin, 3.6f),
        ViewerStep.Both(FighterStates.BigBodyBlow, 3.6f),
        new("Death", 3f, a => { ViewerStep.Reset(a); a.SetBool(FighterParameters.Death, true); }, a => { ViewerStep.Reset(a); a.SetBool(FighterParameters.Death, true); }),
        ViewerStep.HeroOnly(FighterStates.KipUpRevive, 1.6f, FighterStates.Idle),
        ViewerStep.HeroOnly(FighterStates.Victory, 2.5f, FighterStates.Idle),
    ];

    private static void Locomotion(Animator a, float magnitude)
    {
        // The reset also sets the input magnitude to 0, so it has to come before the new value is
        // written.
        ViewerStep.Reset(a);
        a.Play(FighterStates.FreeMovement);
        a.SetFloat(WalkController.InputMagnitudeParameter, magnitude);
    }

    private static void Effects(Scene scene, ContentLibrary library)
    {
        var effects = new List<SceneObject>
        {
            library.HitSpark, library.Teleport, library.ExplosionProjectile, library.ExplosionBurst, library.HealAura, library.HealthPickup,
        };
        effects.AddRange(library.VictoryEffects);
        for (int i = 0; i < effects.Count; i++)
        {
            // Three to a row, with later rows further from the camera: effect 4 gets column 1, row
            // 1 and stands at (0, 1.2, -3.2).
            int column = i % 3, row = i / 3;
            var at = new Vector3((column - 1) * 3.2f, 1.2f, -row * 3.2f);
            // The repeater's countdown starts at 0, so each effect appears on the first frame and
            // is then replaced every 2.5 seconds.
            var spot = scene.Create(effects[i].Name + " Spot").Add<EffectRepeater>();
            spot.Template = effects[i];
            spot.Transform.Position = at;
            spot.Interval = 2.5f;
        }
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 5.5f, 8.5f);
        camera.Transform.LookAt(new Vector3(0f, 1f, -3.2f));
    }

    private static void Stage(Scene scene)
    {
        var sky = scene.Create("Sky").Add<Lighting>();
        sky.SunDirection = new Vector3(-0.35f, -1f, -0.55f);
        sky.SkyColour = Rgba.FromHex("#8EC5FF");
        sky.FogColour = Rgba.FromHex("#A9D2FF");
        sky.Ambient = new Rgba(0.45f, 0.48f, 0.58f);
        var floor = new Texture("Stage Floor", 64, 64);
        var painter = new Painter(floor);
        painter.Fill(new PixelRect(0, 0, 64, 64), Rgba.FromHex("#5B6270"));
        // Two lighter squares on opposite corners make a 2 × 2 checker out of the one texture.
        painter.Fill(new PixelRect(0, 0, 32, 32), Rgba.FromHex("#666E7C"));
        painter.Fill(new PixelRect(32, 32, 32, 32), Rgba.FromHex("#666E7C"));
        floor.MarkChanged();
        MeshRenderer.AddTo(scene.Create("Floor"), MeshShapes.Plane(60f, 60f, 12, 30f), new Material("Floor", Rgba.White, floor), castsShadows: false);
        var backdrop = scene.Create("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, 4f, -6f);
        backdrop.Transform.LocalScale = new Vector3(40f, 8f, 0.5f);
        MeshRenderer.AddTo(backdrop, MeshShapes.UnitBox, new Material("Backdrop", Rgba.FromHex("#3E4A66")));
    }

    /// <summary>
    /// The width is a number of figures, not a length; Spacing turns it into one.
    /// </summary>
    private static void AimCamera(Scene scene, float width)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add<Camera>().FieldOfView = 38f;
        // Steps back as the row grows, but never closer than 4: three figures give 3.99 and so 4,
        // ten give 10.5. The camera also rises by 0.12 for each unit of distance.
        float distance = MathF.Max(4f, width * Spacing * 0.62f + 1.2f);
        camera.Transform.Position = new Vector3(0f, 1.7f + distance * 0.12f, distance);
        camera.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
    }
}
