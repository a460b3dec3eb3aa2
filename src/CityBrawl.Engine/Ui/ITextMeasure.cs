namespace CityBrawl.Engine;

/// <summary>Widths of text for line breaking; the desktop measures with the real font.</summary>
public interface ITextMeasure
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Width(string text, float fontSize, bool bold);
}
