namespace CityBrawl.Engine;

public sealed partial class Text
{
    private readonly List<TextLine> lines = new();
    private readonly List<string> words = new();

    // What the cached lines were made for; the lines are rebuilt only when one of these changes.
    private string laidContent = "";
    private float laidSize = -1f, laidWidth = -1f, laidHeight = -1f, laidSpacing = -1f;
    private bool laidWrap, laidBold;
    private TextAlignment laidAlignment;
    private ITextMeasure? laidMeasure;
    private int laidMeasureVersion = -1;

    /// <summary>The lines as of the last layout pass.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Lays the text out in a box of the given size (reference units).</summary>
    public void LayOut(float width, float height, ITextMeasure measure, int measureVersion)
    {
        if (ReferenceEquals(laidContent, content) && laidSize == FontSize && laidWidth == width && laidHeight == height
            && laidSpacing == LineSpacing && laidWrap == Wrap && laidBold == Bold && laidAlignment == Alignment
            && ReferenceEquals(laidMeasure, measure) && laidMeasureVersion == measureVersion)
            return;
        laidContent = content;
        laidSize = FontSize;
        laidWidth = width;
        laidHeight = height;
        laidSpacing = LineSpacing;
        laidWrap = Wrap;
        laidBold = Bold;
        laidAlignment = Alignment;
        laidMeasure = measure;
        laidMeasureVersion = measureVersion;

        lines.Clear();
        BreakLines(width, measure);
        Align(width, height);
    }

    private void BreakLines(float width, ITextMeasure measure)
    {
        int start = 0;
        while (start <= content.Length)
        {
            int end = content.IndexOf('\n', start);
            if (end < 0) end = content.Length;
            var paragraph = content.Substring(start, end - start).TrimEnd('\r');
            if (!Wrap || measure.Width(paragraph, FontSize, Bold) <= width) AddLine(paragraph, measure);
            else WrapParagraph(paragraph, width, measure);
            start = end + 1;
        }
    }

    private void WrapParagraph(string paragraph, float width, ITextMeasure measure)
    {
        words.Clear();
        words.AddRange(paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        string current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (measure.Width(candidate, FontSize, Bold) <= width) { current = candidate; continue; }
            if (current.Length > 0) AddLine(current, measure);
            current = word;
            // A word wider than the box is cut where it no longer fits.
            while (current.Length > 1 && measure.Width(current, FontSize, Bold) > width)
            {
                int fit = 1;
                while (fit < current.Length && measure.Width(current[..(fit + 1)], FontSize, Bold) <= width) fit++;
                AddLine(current[..fit], measure);
                current = current[fit..];
            }
        }
        AddLine(current, measure);
    }

    private void AddLine(string text, ITextMeasure measure) =>
        lines.Add(new TextLine(text, 0f, 0f, measure.Width(text, FontSize, Bold)));

    private void Align(float width, float height)
    {
        float lineHeight = FontSize * LineSpacing;
        float blockHeight = lines.Count == 0 ? 0f : (lines.Count - 1) * lineHeight + FontSize;
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch { 0 => 0f, 1 => (height - blockHeight) * 0.5f, _ => height - blockHeight };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float x = column switch { 0 => 0f, 1 => (width - line.Width) * 0.5f, _ => width - line.Width };
            lines[i] = line with { OffsetX = x, OffsetY = top + i * lineHeight };
        }
    }
}
