namespace Gearbeast.Desktop.Interface;

/// <summary>
/// Breaks a text into lines for a rectangle: explicit line breaks always, word wrapping at the width
/// when asked (a word longer than a line is cut between characters), and the best-fit search for the
/// largest size that fits. One layout is reused for every text of a frame, so laying out allocates
/// nothing once its line list has grown.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a share of the font size before the text's own line spacing.</summary>
    internal const float LineHeightFactor = 1.15f;

    private readonly List<TextLine> _lines = new();

    /// <summary>The lines of the last layout, top first.</summary>
    internal List<TextLine> Lines => _lines;

    /// <summary>Width of the widest line of the last layout, pixels.</summary>
    internal float Width { get; private set; }

    /// <summary>Distance between two baselines in the last layout, whole pixels.</summary>
    internal float LineHeight { get; private set; }

    /// <summary>Font size of the last layout, pixels.</summary>
    internal float Size { get; private set; }

    /// <summary>True when the last layout had to cut a word between characters.</summary>
    internal bool BrokeWord { get; private set; }

    /// <summary>Height of the block of lines: every line's spacing but the last, which only takes its font size.</summary>
    internal float Height => _lines.Count == 0 ? 0f : LineHeight * (_lines.Count - 1) + Size;

    /// <summary>Lays <paramref name="text"/> out with <paramref name="metrics"/>; with <paramref name="wrap"/> no line is wider than <paramref name="maxWidth"/> unless a single character is.</summary>
    internal void Layout<TMetrics>(string text, TMetrics metrics, float maxWidth, bool wrap, float lineSpacing)
        where TMetrics : ITextMetrics
    {
        _lines.Clear();
        Width = 0f;
        BrokeWord = false;
        Size = metrics.Size;
        LineHeight = MathF.Max(1f, MathF.Round(metrics.Size * LineHeightFactor * lineSpacing));
        int start = 0, lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                EndLine(text, metrics, start, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = Advance(text, i, metrics);
            if (wrap && c != ' ' && i > start && width + advance > maxWidth + 0.01f)
            {
                if (lastSpace > start)
                {
                    EndLine(text, metrics, start, lastSpace);
                    start = lastSpace + 1;
                }
                else
                {
                    EndLine(text, metrics, start, i);
                    start = i;
                    BrokeWord = true;
                }
                lastSpace = -1;
                width = Measure(text, start, i, metrics);
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        EndLine(text, metrics, start, text.Length);
    }

    /// <summary>
    /// The largest whole pixel size from <paramref name="minSize"/> to <paramref name="maxSize"/> at which
    /// the text fits the rectangle (no word cut when wrapping, no line too wide when not); the smallest
    /// size when none does. Sizes are tried through <paramref name="reference"/> metrics scaled.
    /// </summary>
    internal int BestFit<TMetrics>(string text, TMetrics reference, int minSize, int maxSize, float width, float height, bool wrap, float lineSpacing)
        where TMetrics : ITextMetrics
    {
        minSize = Math.Max(1, minSize);
        maxSize = Math.Max(minSize, maxSize);
        int lo = minSize, hi = maxSize, best = minSize;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Fits(text, new ScaledMetrics<TMetrics>(reference, mid), width, height, wrap, lineSpacing))
            {
                best = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>Whether the text laid out with <paramref name="metrics"/> fits the rectangle.</summary>
    internal bool Fits<TMetrics>(string text, TMetrics metrics, float width, float height, bool wrap, float lineSpacing)
        where TMetrics : ITextMetrics
    {
        Layout(text, metrics, width, wrap, lineSpacing);
        return Height <= height + 0.5f && Width <= width + 0.5f && !BrokeWord;
    }

    /// <summary>The codepoint drawn for the character at <paramref name="i"/>: a surrogate pair shows as one '?', tabs as spaces, other controls as nothing.</summary>
    internal static int Codepoint(string text, int i)
    {
        char c = text[i];
        if (char.IsLowSurrogate(c) || c == '\r') return 0;
        if (char.IsHighSurrogate(c)) return '?';
        return c;
    }

    private static float Advance<TMetrics>(string text, int i, TMetrics metrics) where TMetrics : ITextMetrics
    {
        if (text[i] == '\t') return metrics.Advance(' ') * 4f;
        int cp = Codepoint(text, i);
        return cp == 0 ? 0f : metrics.Advance(cp);
    }

    private static float Measure<TMetrics>(string text, int start, int end, TMetrics metrics) where TMetrics : ITextMetrics
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += Advance(text, i, metrics);
        return w;
    }

    // Spaces at the end of a line take no room: alignment and fitting look at what shows.
    private void EndLine<TMetrics>(string text, TMetrics metrics, int start, int end) where TMetrics : ITextMetrics
    {
        while (end > start && text[end - 1] == ' ') end--;
        float w = Measure(text, start, end, metrics);
        _lines.Add(new TextLine(start, end - start, w));
        if (w > Width) Width = w;
    }
}
