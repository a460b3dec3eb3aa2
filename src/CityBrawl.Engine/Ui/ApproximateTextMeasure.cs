/*
 * Estimates text width without a font by adding a fixed em width per character, then scaling by
 * font size and boldness.
 */
namespace CityBrawl.Engine;

/// <summary>Character widths close to a sans-serif font, for runs without a window.</summary>
public sealed class ApproximateTextMeasure : ITextMeasure
{
    private const float SpaceEm = 0.32f;
    private const float NarrowEm = 0.3f;
    private const float WideEm = 0.86f;
    private const float UpperEm = 0.68f;
    private const float OtherEm = 0.56f;
    private const float BoldFactor = 1.08f;

    public static readonly ApproximateTextMeasure Instance = new();

    public float Width(string text, float fontSize, bool bold)
    {
        // "Will" gives 0.86 + 3 × 0.3 = 1.76 em, so 17.6 at size 10.
        float em = 0f;
        foreach (char c in text) em += EmOf(c);
        return em * fontSize * (bold ? BoldFactor : 1f);
    }

    /// <summary>
    /// The first match wins, so I, M and W must come before the A to Z range.
    /// </summary>
    private static float EmOf(char c) => c switch
    {
        ' ' => SpaceEm,
        'i' or 'l' or 'j' or 't' or 'f' or 'r' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'I' => NarrowEm,
        'm' or 'w' or 'M' or 'W' => WideEm,
        >= 'A' and <= 'Z' => UpperEm,
        _ => OtherEm,
    };
}
