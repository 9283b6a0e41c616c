namespace Vorndale.Engine;

/// <summary>
/// Splits text into lines no wider than a limit, greedily: at newlines, at spaces (which are dropped at the
/// break), after a dash inside a word, at a soft hyphen (which then shows as a hyphen), and inside a word only when
/// the word alone is too wide.
/// Keeps its line buffer between calls so laying text out every frame allocates nothing.
/// </summary>
internal sealed class LineBreaker
{
    /// <summary>A line as a range of the text, and its ink width at scale 1 (trailing spaces excluded).</summary>
    internal struct Line
    {
        public int start;
        public int end;
        public int width;
    }

    public const int Unlimited = int.MaxValue;

    Line[] lines = new Line[8];

    public int Count { get; private set; }
    public int Widest { get; private set; }
    public ref readonly Line this[int i] => ref lines[i];

    public void Break(PixelFont font, ReadOnlySpan<char> text, int maxWidth)
    {
        Count = 0;
        Widest = 0;
        if (text.IsEmpty) return;

        int start = 0;
        while (true)
        {
            int newline = text[start..].IndexOf('\n');
            int end = newline < 0 ? text.Length : start + newline;
            BreakParagraph(font, text, start, end, maxWidth);
            if (newline < 0) return;
            start = end + 1;
        }
    }

    void BreakParagraph(PixelFont font, ReadOnlySpan<char> text, int start, int end, int maxWidth)
    {
        int lineStart = start;
        while (true)
        {
            int pen = 0, ink = 0;
            int breakAt = -1, breakInk = 0; // the last place this line may end, and its width there
            int i = lineStart;
            for (; i < end; i++)
            {
                char c = text[i];
                if (c == '\r') continue;
                if (c == PixelFont.SoftHyphen)
                {
                    // A break here costs the hyphen drawn at the line's end.
                    int hyphen = pen + font.GetGlyph('-').Width;
                    if (i > lineStart && hyphen <= maxWidth) { breakAt = i + 1; breakInk = hyphen; }
                    continue;
                }
                Glyph g = font.GetGlyph(c);
                if (IsBreakingSpace(c))
                {
                    if (ink > 0 && !IsBreakingSpace(text[i - 1])) { breakAt = i; breakInk = ink; }
                    pen += g.Advance;
                    continue;
                }
                if (pen + g.Width > maxWidth && i > lineStart) break;
                if (g.HasInk) ink = pen + g.Width;
                pen += g.Advance;
                if (IsDash(c) && i > lineStart && i + 1 < end && !IsBreakingSpace(text[i - 1]) && !IsBreakingSpace(text[i + 1]))
                {
                    breakAt = i + 1;
                    breakInk = ink;
                }
            }

            if (i == end) { Add(lineStart, end, ink); return; }

            if (breakAt < 0) { Add(lineStart, i, ink); lineStart = i; continue; } // a word wider than the box
            Add(lineStart, breakAt, breakInk);
            lineStart = breakAt;
            while (IsBreakingSpace(text[lineStart])) lineStart++; // the overflowing glyph comes after, so this stops
        }
    }

    void Add(int start, int end, int width)
    {
        if (Count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[Count++] = new Line { start = start, end = end, width = width };
        if (width > Widest) Widest = width;
    }

    static bool IsBreakingSpace(char c) => c == ' ' || c == '\t';
    static bool IsDash(char c) => c == '-' || c == '\u2013' || c == '\u2014';
}
