namespace Lateral.Desktop;

/// <summary>One laid-out line: a range of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>Breaks text into lines that fit a width: at spaces when wrapping, inside a word only when the word alone is too long.</summary>
public static class TextLayout
{
    /// <summary>Lays out with each code point's advance at <paramref name="scale"/> (a delegate made once per font, so a frame allocates nothing).</summary>
    public static void Lines(string text, Func<int, float> advance, float scale, float maxWidth, bool wrap, List<TextLine> into)
    {
        into.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            Paragraph(text, lineStart, i - lineStart, advance, scale, wrap ? maxWidth : float.PositiveInfinity, into);
            lineStart = i + 1;
        }
    }

    static void Paragraph(string text, int start, int length, Func<int, float> advance, float scale, float maxWidth, List<TextLine> into)
    {
        int end = start + length, lineStart = start, lastBreak = -1, i = start;
        float width = 0, widthAtBreak = 0;
        while (i < end)
        {
            char c = text[i];
            float w = advance(c) * scale;
            if (c != ' ' && width + w > maxWidth && i > lineStart)
            {
                bool atSpace = lastBreak >= lineStart;
                into.Add(atSpace ? new TextLine(lineStart, lastBreak - lineStart, widthAtBreak) : new TextLine(lineStart, i - lineStart, width));
                lineStart = atSpace ? lastBreak + 1 : i;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                i = lineStart;
                width = 0;
                lastBreak = -1;
                continue;
            }
            if (c == ' ' && i > lineStart && text[i - 1] != ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            width += w;
            i++;
        }
        into.Add(new TextLine(lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, width, advance(' ') * scale)));
    }

    static float TrimmedWidth(string text, int start, int end, float width, float space)
    {
        for (int i = end - 1; i >= start && text[i] == ' '; i--) width -= space;
        return width;
    }
}
