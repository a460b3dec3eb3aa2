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
            current = CutLongWord(word, width, measure);
        }
        AddLine(current, measure);
    }

    /// <summary>
    /// Lays out the full lines of a word wider than the box, cut where it no longer fits, and
    /// returns what is left for the next line. Each cut looks only at about one line's worth of
    /// characters, so a word of any length costs in proportion to its length.
    /// </summary>
    private string CutLongWord(string word, float width, ITextMeasure measure)
    {
        int start = 0;
        while (true)
        {
            int fit = LongestFit(word, start, width, measure);
            if (start + fit == word.Length) return start == 0 ? word : word[start..];
            AddLine(word.Substring(start, fit), measure);
            start += fit;
        }
    }

    // The longest run of characters from start that fits, at least one: doubling, then halving.
    private int LongestFit(string word, int start, float width, ITextMeasure measure)
    {
        int rest = word.Length - start;
        int fits = 1, tooLong;
        for (int probe = 2; ; probe *= 2)
        {
            int length = Math.Min(probe, rest);
            if (measure.Width(word.Substring(start, length), FontSize, Bold) > width) { tooLong = length; break; }
            fits = length;
            if (length == rest) return rest;
        }
        while (tooLong - fits > 1)
        {
            int middle = fits + (tooLong - fits) / 2;
            if (measure.Width(word.Substring(start, middle), FontSize, Bold) <= width) fits = middle;
            else tooLong = middle;
        }
        return fits;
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
