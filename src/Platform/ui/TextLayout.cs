namespace Ironshift.Platform.Ui;

/// <summary>
/// A text's lines as the measurer breaks them for a rectangle, kept until the text, the rectangle or the settings
/// change, so an unchanging text costs no work and no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Rounding in scaled sizes must not push a text that fits exactly onto a second line.</summary>
    const float Slack = 0.01f;

    readonly List<string> lines = new();
    readonly List<float> widths = new();
    string? text;
    float boxWidth = float.NaN;
    float boxHeight = float.NaN;
    float scale = float.NaN;
    int fontSize;
    int minSize;
    int maxSize;
    bool wrap;
    bool bestFit;
    bool bold;
    ITextMeasurer? measurer;

    public int Count => lines.Count;

    public float PixelSize { get; private set; }

    public float LineHeight { get; private set; }

    public string Line(int i) => lines[i];

    public float Width(int i) => widths[i];

    public void Update(UiText source, float width, float height, float pixelScale, ITextMeasurer by)
    {
        if (string.Equals(text, source.Text, StringComparison.Ordinal) && boxWidth == width && boxHeight == height && scale == pixelScale
            && fontSize == source.FontSize && bold == source.Bold && wrap == source.Wrap && bestFit == source.BestFit
            && minSize == source.MinSize && maxSize == source.MaxSize && measurer == by)
            return;
        text = source.Text;
        boxWidth = width;
        boxHeight = height;
        scale = pixelScale;
        fontSize = source.FontSize;
        bold = source.Bold;
        wrap = source.Wrap;
        bestFit = source.BestFit;
        minSize = source.MinSize;
        maxSize = source.MaxSize;
        measurer = by;

        if (!bestFit)
        {
            LayOut(fontSize * scale);
            return;
        }

        // The largest size whose lines fit the box, never below the minimum.
        int smallest = Math.Max(1, Math.Min(minSize, maxSize));
        for (int size = Math.Max(minSize, maxSize); size >= smallest; size--)
        {
            LayOut(size * scale);
            if (Fits())
                return;
        }
    }

    void LayOut(float pixelSize)
    {
        PixelSize = pixelSize;
        LineHeight = measurer!.LineHeight(pixelSize);
        Break(text!, wrap ? boxWidth : float.PositiveInfinity, pixelSize, measurer, lines, widths, bold);
    }

    bool Fits()
    {
        if (lines.Count * LineHeight > boxHeight + Slack)
            return false;
        for (int i = 0; i < widths.Count; i++)
        {
            if (widths[i] > boxWidth + Slack)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Breaks at newlines, then, where a line is wider than <paramref name="maxWidth"/>, at the last space that
    /// fits; a single word wider than the line is broken between characters. Spaces at a break are dropped.
    /// </summary>
    public static void Break(string text, float maxWidth, float pixelSize, ITextMeasurer measurer, List<string> lines, List<float> widths, bool bold = false)
    {
        lines.Clear();
        widths.Clear();
        if (text.Length == 0)
            return;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            BreakParagraph(text, start, end > start && text[end - 1] == '\r' ? end - 1 : end, maxWidth, pixelSize, measurer, lines, widths, bold);
            if (newline < 0)
                return;
            start = newline + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, float maxWidth, float pixelSize, ITextMeasurer measurer, List<string> lines, List<float> widths, bool bold)
    {
        float Width(int from, int to) => measurer.MeasureWidth(text.AsSpan(from, to - from), pixelSize, bold);

        void Add(int from, int to)
        {
            lines.Add(from == 0 && to == text.Length ? text : text.Substring(from, to - from));
            widths.Add(Width(from, to));
        }

        maxWidth += Slack;
        int lineStart = start;
        do
        {
            if (Width(lineStart, end) <= maxWidth)
            {
                Add(lineStart, end);
                return;
            }

            int cut = -1;
            for (int i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ' || text[i - 1] == ' ')
                    continue;
                if (Width(lineStart, i) > maxWidth)
                    break;
                cut = i;
            }

            if (cut < 0)
            {
                cut = lineStart + 1;
                while (cut < end && Width(lineStart, cut + 1) <= maxWidth)
                    cut++;
            }

            Add(lineStart, cut);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
        while (lineStart < end);
    }
}
