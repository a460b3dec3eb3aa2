/*
 * Supplies the menu's palette and paints its sprites in code. Each cached sprite sits in a Lazy
 * behind a property or Toggle, so it is painted at first use and the same instance is handed out
 * from then on; Switch instead asks for a new panel at each call. The painting methods share one
 * pattern: create a texture, write its pixels from back to front, call MarkChanged and wrap it in
 * a Sprite. Skylines, padlocks and blending come from MenuPainter.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Colours and code-drawn sprites of the menu's panels.</summary>
public static class MenuArt
{
    public static readonly Rgba Ink = Rgba.FromHex("#F6F3EC");
    public static readonly Rgba SoftInk = Rgba.FromHex("#B9C0D0");
    public static readonly Rgba Accent = Rgba.FromHex("#FFC23D");
    public static readonly Rgba Danger = Rgba.FromHex("#FF5A4E");
    public static readonly Rgba Dim = new(0.02f, 0.03f, 0.07f, 0.7f);
    public static readonly Rgba PlayColour = Rgba.FromHex("#E8483B");
    public static readonly Rgba BlueColour = Rgba.FromHex("#3C7BE0");
    public static readonly Rgba GreenColour = Rgba.FromHex("#2FA65E");
    public static readonly Rgba QuietColour = Rgba.FromHex("#4F586C");
    public static readonly Rgba PurpleColour = Rgba.FromHex("#8A4FD0");
    public static readonly Rgba BarTrack = Rgba.FromHex("#0B0E16D0");

    // One hue per level card, from the docks to the airport and downtown at night.
    private static readonly (Rgba top, Rgba bottom)[] LevelHues =
    [
        (Rgba.FromHex("#FF9A3C"), Rgba.FromHex("#C2303B")),
        (Rgba.FromHex("#FFD15C"), Rgba.FromHex("#E0662C")),
        (Rgba.FromHex("#6FD3FF"), Rgba.FromHex("#2C5FD0")),
        (Rgba.FromHex("#8DE0C8"), Rgba.FromHex("#23808F")),
        (Rgba.FromHex("#C99BFF"), Rgba.FromHex("#5A34B0")),
        (Rgba.FromHex("#FF8FC8"), Rgba.FromHex("#A02A6E")),
        (Rgba.FromHex("#9EF07A"), Rgba.FromHex("#2F8A3A")),
        (Rgba.FromHex("#FFB38A"), Rgba.FromHex("#8A3A2A")),
        (Rgba.FromHex("#7A8CFF"), Rgba.FromHex("#1B1F5E")),
    ];

    /// <summary>
    /// Laziness also frees these fields from declaration order, since a painter runs only when its
    /// value is asked for. If a painter throws, the Lazy keeps the exception and throws it again at
    /// later uses.
    /// </summary>
    private static readonly Lazy<Sprite> card = new(() =>
        UiSprites.RoundedPanel(18, Rgba.FromHex("#141A28EC"), Accent, 3f, "Menu Card"));
    private static readonly Lazy<Sprite> plate = new(() => UiSprites.RoundedPanel(14, Rgba.FromHex("#0C1019C8"), name: "Menu Plate"));
    /// <summary>
    /// Painted white because a tint multiplies the sprite's colour; a coloured face would distort
    /// the button colours above.
    /// </summary>
    private static readonly Lazy<Sprite> button = new(() => UiSprites.RoundedPanel(16, Rgba.White, name: "Menu Button"));
    private static readonly Lazy<Sprite> round = new(() => UiSprites.Disc(96, Rgba.White, "Round Button"));
    private static readonly Lazy<Sprite> coin = new(MakeCoin);
    private static readonly Lazy<Sprite> padlock = new(MakePadlock);
    /// <summary>
    /// A level of -1 selects the locked look; levels from 0 up select a hue.
    /// </summary>
    private static readonly Lazy<Sprite> lockedLevel = new(() => LevelCard(-1));
    /// <summary>
    /// All unlocked cards are painted together at the first request. Callers receive the shared
    /// array itself, so replacing an entry would change it for every user.
    /// </summary>
    private static readonly Lazy<Sprite[]> unlockedLevels = new(() =>
    {
        var sprites = new Sprite[LevelHues.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = LevelCard(i);
        return sprites;
    });
    private static readonly Lazy<Sprite> shade = new(MakeSideShade);
    private static readonly Lazy<Sprite> loadingBackdrop = new(MakeLoadingBackdrop);

    public static Sprite Card => card.Value;
    public static Sprite Plate => plate.Value;

    /// <summary>A white rounded face, tinted per button.</summary>
    public static Sprite Button => button.Value;

    public static Sprite Round => round.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Padlock => padlock.Value;

    /// <summary>The look a level button has until its level is unlocked.</summary>
    public static Sprite LockedLevel => lockedLevel.Value;

    /// <summary>The unlocked look of each of the nine level buttons.</summary>
    public static Sprite[] UnlockedLevels => unlockedLevels.Value;

    /// <summary>A dark band fading out to the right, behind the main menu's buttons.</summary>
    public static Sprite SideShade => shade.Value;

    /// <summary>The city at night behind the loading bar.</summary>
    public static Sprite LoadingBackdrop => loadingBackdrop.Value;

    private static readonly Lazy<Sprite> toggleOn = new(() => MakeToggle(on: true));
    private static readonly Lazy<Sprite> toggleOff = new(() => MakeToggle(on: false));

    /// <summary>A slide switch: a green track with the knob at the right when on, a dark one with the knob at the left when off.</summary>
    public static Sprite Toggle(bool on) => on ? toggleOn.Value : toggleOff.Value;

    private static Sprite MakeToggle(bool on)
    {
        const int width = 130, height = 58;
        var track = on ? Rgba.FromHex("#2FB55F") : Rgba.FromHex("#3A4254");
        var texture = new Texture(on ? "Toggle On" : "Toggle Off", width, height);
        float radius = height / 2f;
        // With a track of 130 by 58 the knob's centre is at x = 101 when on and 29 when off. Its
        // radius of 23 leaves 6 units of track showing round it.
        float knobX = on ? width - radius : radius, knobY = radius, knobR = radius - 6f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cover = MenuPainter.RoundedCoverage(x, y, width, height, radius);
                // Coverage is used as alpha, which rounds the ends of the track and softens their
                // edge.
                texture.SetPixel(x, y, track.WithAlpha(cover));
                float dx = x + 0.5f - knobX, dy = y + 0.5f - knobY;
                // Measures from the pixel's centre and fades the knob over one pixel: a distance
                // of 22.5 gives 1, 23 gives 0.5 and 23.5 gives 0.
                float knob = Math.Clamp(knobR - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                // The knob is blended, not set, so the track stays visible outside it and through
                // its soft edge.
                MenuPainter.Blend(texture, x, y, Rgba.White.WithAlpha(knob * 0.96f));
            }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    /// <summary>A switch face: green or red when it shows the current choice, grey when it does not.</summary>
    public static Sprite Switch(bool lit, bool on) =>
        UiSprites.RoundedPanel(14, lit ? (on ? Rgba.FromHex("#2FB55F") : Rgba.FromHex("#D9483B")) : Rgba.FromHex("#30384A"),
            lit ? Rgba.White.WithAlpha(0.85f) : Rgba.FromHex("#596277"), 2f, (on ? "On" : "Off") + (lit ? " Active" : " Inactive"));

    /// <summary>
    /// Paints one card: gradient first, then the skyline, then for a locked card the padlock, which
    /// must come last to stay on top.
    /// </summary>
    private static Sprite LevelCard(int level)
    {
        const int width = 160, height = 192;
        // The sign is tested before the table is read, because -1 % 9 is -1 in C# and would be out
        // of range. The remainder lets levels past the table reuse its hues, so level 9 looks up
        // entry 0.
        var (top, bottom) = level < 0 ? (Rgba.FromHex("#4A5163"), Rgba.FromHex("#232836")) : LevelHues[level % LevelHues.Length];
        var texture = MenuPainter.GradientCard(level < 0 ? "Level Locked" : $"Level {level + 1}", width, height, 16f, top, bottom);
        var building = level < 0 ? new Rgba(0.1f, 0.11f, 0.15f, 0.85f) : new Rgba(0.06f, 0.05f, 0.12f, 0.7f);
        var window = level < 0 ? new Rgba(0.4f, 0.42f, 0.48f, 0.6f) : new Rgba(1f, 0.9f, 0.55f, 0.9f);
        // The second argument differs per card, 24 for the locked one, 31 for level 0 and 38 for
        // level 1, so the cards do not all ask for the same skyline.
        MenuPainter.Skyline(texture, 31 + level * 7, height - 22, 70, building, window);
        if (level < 0) MenuPainter.Padlock(texture, width / 2, 62, 54, Rgba.FromHex("#C9CEDA"));
        texture.MarkChanged();
        return new Sprite(texture);
    }

    private static Sprite MakeCoin()
    {
        const int size = 64;
        var texture = new Texture("Coin", size, size);
        float r = size * 0.5f;
        var rim = Rgba.FromHex("#C98A12");
        var face = Rgba.FromHex("#FFC83D");
        var shine = Rgba.FromHex("#FFE9A0");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the coin's centre to the pixel's centre; the colour bands and the
                // edge below all depend on it.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // With a radius of 32 the rim lies beyond 27, a second thin ring of the same
                // colour lies between 23 and 25, and the rest is face.
                var colour = d > r - 5f ? rim : (d > r - 9f && d < r - 7f ? rim : face);
                // The shine is an arc between 11.2 and 17.6 from the centre, limited to the
                // quarter where x and y are both below 32. It comes after the base colour because
                // it replaces it.
                if (x < r && y < r && d > r * 0.35f && d < r * 0.55f) colour = shine;
                // The alpha drops from 1 to 0 over the last unit of radius, so a distance of 31.5
                // gives 0.5 and the corners stay clear.
                texture.SetPixel(x, y, colour.WithAlpha(Math.Clamp(r - d, 0f, 1f)));
            }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    private static Sprite MakePadlock()
    {
        var texture = new Texture("Padlock", 64, 64);
        // Nothing has been painted underneath here, unlike on the locked level card, and clipping
        // to the shape is switched off for this call.
        MenuPainter.Padlock(texture, 32, 30, 56, Ink, clipToShape: false);
        texture.MarkChanged();
        return new Sprite(texture);
    }

    private static Sprite MakeLoadingBackdrop()
    {
        const int width = 320, height = 180;
        var texture = new Texture("Loading Backdrop", width, height);
        var top = Rgba.FromHex("#0B1024");
        var bottom = Rgba.FromHex("#3A1E4A");
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row reach the bottom colour exactly. The cast
            // matters, as integer division would give 0 for all rows but the last.
            var row = Rgba.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < width; x++) texture.SetPixel(x, y, row);
        }
        // Drawn after the gradient, which fills each pixel and would otherwise wipe the buildings
        // out.
        MenuPainter.Skyline(texture, 5, height - 8, 64, new Rgba(0.03f, 0.03f, 0.08f, 0.95f), new Rgba(1f, 0.82f, 0.45f, 0.85f));
        texture.MarkChanged();
        return new Sprite(texture);
    }

    private static Sprite MakeSideShade()
    {
        var texture = new Texture("Side Shade", 64, 4);
        for (int x = 0; x < texture.Width; x++)
        {
            // The divisor is 59, so t reaches 1 at column 59 and is held there, leaving columns 59
            // to 63 fully clear.
            float t = Math.Min(1f, x / (float)(texture.Width - 5));
            // Squaring t keeps the band dark for longer before it fades: the alpha is 0.82 at
            // column 0, still about 0.61 at column 30, and 0 from column 59.
            var colour = new Rgba(0.02f, 0.03f, 0.07f, 0.82f * (1f - t * t));
            for (int y = 0; y < texture.Height; y++) texture.SetPixel(x, y, colour);
        }
        texture.MarkChanged();
        // The sprite stops short of the last, clear columns, so filtering never wraps the dark edge round.
        return new Sprite(texture, new RectF(0f, 0f, texture.Width - 4, texture.Height));
    }
}
