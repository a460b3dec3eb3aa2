/*
 * Lays out a test screen in code: a backdrop and title, three columns of texts, images and
 * controls, then a stick and fight buttons along the bottom. Build makes the canvas and a driver
 * object first and passes them to one helper per area. The helpers place widgets at fixed offsets
 * and store in the driver those that must change while the scene runs. Nothing is kept here
 * afterwards: the driver's frame hook moves the stored widgets, and button clicks reach it through
 * events.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>`--demo ui`: every widget kind on one panel, with the on-screen fight buttons and the stick live.</summary>
public static class UiDemo
{
    private static readonly Rgba Ink = Rgba.FromHex("#F2F2F5");
    private static readonly Rgba Accent = Rgba.FromHex("#F5B820");
    private static readonly Rgba Card = Rgba.FromHex("#232838E6");
    private static readonly Rgba ButtonBlue = Rgba.FromHex("#3C78D8");

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Canvas").Owner;
        UiBuilder.Panel(canvas, "Backdrop", Rgba.FromHex("#14171F"));
        UiBuilder.Text(canvas, "Title", "Widget test panel", 40f, UiRect.Top, new Vector2(0, 12), new Vector2(900, 50), bold: true, colour: Accent);

        var panel = UiSprites.RoundedPanel(14, Card, Rgba.FromHex("#5A6480"), 2f);
        // Made before the helpers run, because they fill its fields and subscribe its CountClick
        // to their buttons.
        var driver = scene.Create("Demo Driver").Add<UiDemoDriver>();
        AddSounds(scene, driver);
        BuildTexts(canvas, panel);
        BuildImages(canvas, panel, driver);
        BuildControls(canvas, panel, driver);
        BuildTouchKit(canvas, driver);
    }

    // A music loop that plays while the scene runs and a click for every button.
    private static void AddSounds(Scene scene, UiDemoDriver driver)
    {
        var music = scene.Create("Music").Add<AudioSource>();
        // Sixteen entries at 0.25 s make up the 4 s of the clip, and the two chords cover 0 to 2
        // and 2 to 4, so melody and chords end together when the loop starts over. A longer melody
        // needs a longer clip and more chords.
        int[] melody = [60, 64, 67, 72, 67, 64, 62, -1, 57, 60, 64, 69, 67, 64, 62, -1];
        music.Clip = new SoundSynth(4f)
            .Sequence(0f, 0.25f, melody, Waveform.Triangle, 0.22f)
            .Chord(0f, 2f, [SoundSynth.Midi(48), SoundSynth.Midi(55)], Waveform.Sine, 0.3f, Envelope.Pad)
            .Chord(2f, 2f, [SoundSynth.Midi(45), SoundSynth.Midi(52)], Waveform.Sine, 0.3f, Envelope.Pad)
            .ToClip("demo loop");
        music.Loop = true;
        music.PlayOnEnable = true;
        music.Volume = 0.6f;
        driver.Speaker = scene.Create("Clicks").Add<AudioSource>();
        driver.Click = new SoundSynth(0.08f).Sweep(0f, 0.06f, 1400f, 700f, Waveform.Square, 0.25f, Envelope.Hit).Noise(0f, 0.02f, 0.2f).ToClip("click");
    }

    /// <summary>
    /// Columns are 405 wide and start at 20, 437 and 855, which leaves gaps of 12 and 13 and puts
    /// the right edge at 1260. The owner is returned so that callers can parent their widgets to it
    /// and place them from its top left corner.
    /// </summary>
    private static SceneObject Column(SceneObject canvas, string name, float x, Sprite panel)
    {
        var column = UiBuilder.Image(canvas, name, UiRect.TopLeft, new Vector2(x, 70), new Vector2(405, 400), Rgba.White, panel).Owner;
        return column;
    }

    private static void BuildTexts(SceneObject canvas, Sprite panel)
    {
        // Rows are 373 wide because the column's 405 less a margin of 16 on both sides leaves
        // that.
        var c = Column(canvas, "Texts", 20, panel);
        UiBuilder.Text(c, "Left", "Left, 18", 18f, UiRect.TopLeft, new Vector2(16, 14), new Vector2(373, 24), TextAlignment.Left, Ink);
        UiBuilder.Text(c, "Centre", "Centred, 28", 28f, UiRect.TopLeft, new Vector2(16, 44), new Vector2(373, 36), TextAlignment.Center, Ink);
        UiBuilder.Text(c, "Right", "Right, bold 40", 40f, UiRect.TopLeft, new Vector2(16, 84), new Vector2(373, 50), TextAlignment.Right, Accent, bold: true);
        UiBuilder.Text(c, "Breaks", "Line one\nline two, after a break", 20f, UiRect.TopLeft, new Vector2(16, 140), new Vector2(373, 52), TextAlignment.TopLeft, Ink);
        // The text sits inside this box with 8 free at the sides and 6 above and below: 373 - 16 =
        // 357 and 120 - 12 = 108. Change both sizes together, or the wrapping no longer matches
        // the visible box.
        var box = UiBuilder.Image(c, "Wrap Box", UiRect.TopLeft, new Vector2(16, 200), new Vector2(373, 120), new Rgba(1, 1, 1, 0.08f)).Owner;
        UiBuilder.Text(box, "Wrapped", "Word wrap keeps long lines inside their box and breaks them between words, the way story texts are typed.",
            19f, UiRect.TopLeft, new Vector2(8, 6), new Vector2(357, 108), TextAlignment.TopLeft, Ink);
        UiBuilder.Text(c, "Bottom", "Bottom right, faded", 16f, UiRect.TopLeft, new Vector2(16, 326), new Vector2(373, 60), TextAlignment.BottomRight,
            Ink.WithAlpha(0.55f));
    }

    private static void BuildImages(SceneObject canvas, Sprite panel, UiDemoDriver driver)
    {
        var c = Column(canvas, "Images", 437, panel);
        // Alpha falls from 1 to 0.65 to 0.3, at x 16, 78 and 140.
        for (int i = 0; i < 3; i++)
            UiBuilder.Image(c, "Alpha " + i, UiRect.TopLeft, new Vector2(16 + i * 62, 16), new Vector2(52, 52), Accent.WithAlpha(1f - i * 0.35f));
        UiBuilder.Image(c, "Disc", UiRect.TopLeft, new Vector2(206, 16), new Vector2(52, 52), Rgba.White, UiSprites.Disc(64, ButtonBlue));
        var sliced = UiBuilder.Image(c, "Sliced", UiRect.TopLeft, new Vector2(270, 16), new Vector2(119, 52), Rgba.White,
            UiSprites.RoundedPanel(10, Rgba.FromHex("#2E8B57"), Rgba.White, 2f)).Owner;
        UiBuilder.Label(sliced, "9-slice", 18f);

        float[] fills = [0.25f, 0.6f, 1f];
        for (int i = 0; i < fills.Length; i++)
        {
            float y = 86 + i * 30;
            UiBuilder.Image(c, "Track " + i, UiRect.TopLeft, new Vector2(16, y), new Vector2(300, 18), UiBuilder.TrackColour);
            // Has the same place and size as its track, so FillAmount alone decides how far the
            // bar reaches: 0.25 shows 75 of the 300 units and is labelled 25%.
            var bar = UiBuilder.Image(c, "Fill " + i, UiRect.TopLeft, new Vector2(16, y), new Vector2(300, 18), Rgba.FromHex("#D94A4A"));
            bar.Fill = FillMethod.Horizontal;
            bar.FillAmount = fills[i];
            UiBuilder.Text(c, "Fill Label " + i, $"{fills[i]:0%}", 16f, UiRect.TopLeft, new Vector2(326, y - 2), new Vector2(60, 22), TextAlignment.Left, Ink);
        }

        var icon = UiSprites.Disc(96, Rgba.FromHex("#7FB3FF"), "Icon");
        // The shares are 45, 144 and 270 degrees of a full turn. Only the middle dial is reversed,
        // and the note under the dials describes that order in words, so keep the two in step.
        float[] radial = [0.125f, 0.4f, 0.75f];
        for (int i = 0; i < radial.Length; i++)
        {
            var x = 16 + i * 92;
            UiBuilder.Image(c, "Dial Back " + i, UiRect.TopLeft, new Vector2(x, 190), new Vector2(80, 80), Rgba.White.WithAlpha(0.15f), icon);
            var dial = UiBuilder.Image(c, "Dial " + i, UiRect.TopLeft, new Vector2(x, 190), new Vector2(80, 80), Rgba.White, icon);
            dial.Fill = FillMethod.Radial;
            dial.FillAmount = radial[i];
            dial.FillReverse = i == 1;
        }
        // Stands in the fourth place of the dial row, 16 + 3 * 92 = 292. It gets no FillAmount
        // here because the driver writes one every frame.
        var cooldown = UiBuilder.Image(c, "Cooldown", UiRect.TopLeft, new Vector2(292, 190), new Vector2(80, 80), new Rgba(0, 0, 0, 0.6f));
        cooldown.Fill = FillMethod.Radial;
        UiBuilder.Label(cooldown.Owner, "cool", 16f);
        driver.Cooldown = cooldown;

        var tankBack = UiBuilder.Image(c, "Tank", UiRect.TopLeft, new Vector2(16, 290), new Vector2(40, 96), UiBuilder.TrackColour);
        // A child of the tank, centred on it with the same size, so the fill lines up with the
        // track: 65% of 96 is about 62 units.
        var tank = UiBuilder.Image(tankBack.Owner, "Tank Fill", UiRect.Middle, Vector2.Zero, new Vector2(40, 96), Rgba.FromHex("#4AD98A"));
        tank.Fill = FillMethod.Vertical;
        tank.FillAmount = 0.65f;
        UiBuilder.Text(c, "Fill Notes", "Radial: clockwise, anticlockwise, clockwise; the dark dial runs a cool-down. Vertical fill at 65%.",
            16f, UiRect.TopLeft, new Vector2(70, 290), new Vector2(319, 96), TextAlignment.TopLeft, Ink);
    }

    private static void BuildControls(SceneObject canvas, Sprite panel, UiDemoDriver driver)
    {
        var c = Column(canvas, "Controls", 855, panel);
        var look = UiSprites.RoundedPanel(10, Rgba.White);
        string[] names = ["Normal", "Highlighted", "Pressed", "Disabled"];
        var buttons = new Button[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Two buttons to a row: i % 2 picks the column and i / 2 the row, so the last one (i =
            // 3) lands at x 16 + 190 = 206 and y 16 + 58 = 74.
            buttons[i] = UiBuilder.Button(c, names[i], names[i], UiRect.TopLeft, new Vector2(16 + i % 2 * 190, 16 + i / 2 * 58), new Vector2(180, 48),
                ButtonBlue, look, 20f);
            buttons[i].Clicked += driver.CountClick;
        }
        // The indexes here follow the order of names, so reordering that list would put the wrong
        // caption on a look. Disabled is a lasting state of the button, while the other two looks
        // need a pointer that the driver holds on them.
        buttons[3].Interactable = false;
        driver.Highlighted = buttons[1];
        driver.Pressed = buttons[2];

        var slider = UiBuilder.Slider(c, "Volume", UiRect.TopLeft, new Vector2(100, 142), new Vector2(250, 14));
        slider.Value = 0.35f;
        // The slider sets the listener volume once the world runs.
        slider.ValueChanged += value => driver.Volume = value;
        // The start value was set before the handler was added, so it is copied by hand; otherwise
        // the driver would keep its own default of 1 until the slider is first moved.
        driver.Volume = slider.Value;
        UiBuilder.Text(c, "Volume Label", "Volume", 18f, UiRect.TopLeft, new Vector2(16, 136), new Vector2(80, 26), TextAlignment.Left, Ink);
        var loading = UiBuilder.Slider(c, "Loading", UiRect.TopLeft, new Vector2(100, 176), new Vector2(250, 14), handle: false);
        UiBuilder.Text(c, "Loading Label", "Loading", 18f, UiRect.TopLeft, new Vector2(16, 170), new Vector2(80, 26), TextAlignment.Left, Ink);
        driver.Loading = loading;

        var list = UiBuilder.ScrollList(c, "Levels", UiRect.TopLeft, new Vector2(16, 206), new Vector2(373, 178));
        // Twelve buttons of 44 need at least 528 units in a view 178 high, so the list has
        // something to scroll.
        for (int i = 0; i < 12; i++)
        {
            var item = UiBuilder.Button(list.Content!.Owner, "Level " + (i + 1), "Level " + (i + 1), UiRect.Top, Vector2.Zero, new Vector2(320, 44),
                i < 3 ? Rgba.FromHex("#2E8B57") : Rgba.FromHex("#555B6E"), look, 20f);
            // Levels 1 to 3 are green and can be clicked. Index 5, Level 6, can be clicked too but
            // keeps the grey colour, which shows an enabled grey button among disabled ones.
            item.Interactable = i < 3 || i == 5;
            item.Clicked += driver.CountClick;
        }
        list.VerticalBar!.Value = 0.1f;
        // Parented to the canvas, not to the column: it sits at 478, just below the columns, which
        // end at 70 + 400 = 470.
        driver.Clicks = UiBuilder.Text(canvas, "Clicks", "Clicks: 0", 18f, UiRect.Top, new Vector2(0, 478), new Vector2(400, 26), TextAlignment.Center, Ink);
    }

    private static void BuildTouchKit(SceneObject canvas, UiDemoDriver driver)
    {
        // One white disc serves the stick's two parts and the six buttons; the colour passed with
        // each use tells them apart.
        var disc = UiSprites.Disc(128, Rgba.White, "Touch Disc");
        UiBuilder.Stick(canvas, "Stick", UiRect.BottomLeft, new Vector2(40, -24), 190f, new Rgba(1, 1, 1, 0.18f), new Rgba(1, 1, 1, 0.7f), disc, disc);
        (string label, int key, Vector2 at)[] fight =
        [
            ("Target", KeyCodes.G, new Vector2(-224, -20)), ("Punch", KeyCodes.I, new Vector2(-122, -20)),
            ("Kick", KeyCodes.MouseSecondary, new Vector2(-20, -20)), ("Turn", KeyCodes.F, new Vector2(-224, -118)),
            ("Blast", KeyCodes.H, new Vector2(-122, -118)), ("Heal", KeyCodes.X, new Vector2(-20, -118)),
        ];
        // Offsets run left and up from the bottom right corner in steps of 102 and 98, leaving
        // gaps of 10 and 6 between buttons of 92. The driver's WatchedKeys holds these six keys as
        // well; a key added only here would not be named in the readout.
        foreach (var (label, key, at) in fight)
            UiBuilder.ScreenButton(canvas, label, key, label, UiRect.BottomRight, at, new Vector2(92, 92), Rgba.FromHex("#D94A4ACC"), disc);
        driver.Readout = UiBuilder.Text(canvas, "Readout", "", 18f, UiRect.Bottom, new Vector2(0, -24), new Vector2(520, 110), TextAlignment.Bottom, Ink);
    }
}
