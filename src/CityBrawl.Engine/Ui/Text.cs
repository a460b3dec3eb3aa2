namespace CityBrawl.Engine;

/// <summary>
/// A string drawn in the game's sans-serif font. Lines break at '\n' and, with
/// <see cref="Wrap"/>, between words where the widget is too narrow.
/// </summary>
public sealed partial class Text : Behaviour, IFadable
{
    private string content = "";

    public string Content
    {
        get => content;
        // The same text again keeps the string laid out, so its lines are not broken anew.
        set
        {
            var text = value ?? "";
            if (!string.Equals(text, content, StringComparison.Ordinal)) content = text;
        }
    }

    /// <summary>Height of a capital-to-descender line, in reference units.</summary>
    public float FontSize = 24f;

    public Rgba Colour = Rgba.White;
    public TextAlignment Alignment = TextAlignment.TopLeft;
    public bool Wrap = true;
    public bool Bold;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing = 1.2f;

    /// <summary>Text rarely stops pointers: a label on a button lets the press through to it.</summary>
    public bool BlocksPointer;

    public float Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }
}
