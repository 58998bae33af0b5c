namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// Breaks a text into lines: at each newline, and, when wrapping, at the last space before a line would
/// be too wide (a word wider than the line is cut). It stops after <c>maxLines</c>, so a text far longer
/// than its box costs no more than the lines the box shows.
/// </summary>
internal static class TextLayout
{
    public static void Layout(string text, float maxWidth, bool wrap, IGlyphMetrics metrics, List<TextLine> lines, int maxLines = int.MaxValue)
    {
        lines.Clear();
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(text, lineStart, i, metrics, lines);
                if (lines.Count >= maxLines) return;
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = metrics.Advance(c);
            if (wrap && c != ' ' && i > lineStart && width + advance > maxWidth)
            {
                if (lastSpace > lineStart)
                {
                    Emit(text, lineStart, lastSpace, metrics, lines);
                    if (lines.Count >= maxLines) return;
                    lineStart = lastSpace + 1;
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                }
                else
                {
                    Emit(text, lineStart, i, metrics, lines);
                    if (lines.Count >= maxLines) return;
                    lineStart = i;
                }
                lastSpace = -1;
                width = Measure(text, lineStart, i, metrics);
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        Emit(text, lineStart, text.Length, metrics, lines);
    }

    /// <summary>True when <paramref name="lines"/> (the layout of <paramref name="text"/>) fit a <paramref name="maxWidth"/> by <paramref name="maxHeight"/> box without cutting a word.</summary>
    public static bool Fits(string text, List<TextLine> lines, float maxWidth, float maxHeight, IGlyphMetrics metrics)
    {
        if (lines.Count * metrics.LineHeight > maxHeight) return false;
        float word = 0f;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] is ' ' or '\n')
            {
                if (word > maxWidth) return false;
                word = 0f;
            }
            else word += metrics.Advance(text[i]);
        }
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].Width > maxWidth) return false;
        return true;
    }

    public static float Measure(string text, int start, int end, IGlyphMetrics metrics)
    {
        float width = 0f;
        for (int i = start; i < end; i++) width += metrics.Advance(text[i]);
        return width;
    }

    private static void Emit(string text, int start, int end, IGlyphMetrics metrics, List<TextLine> lines)
    {
        while (end > start && text[end - 1] is ' ' or '\r') end--;
        lines.Add(new TextLine(start, end - start, Measure(text, start, end, metrics)));
    }
}
