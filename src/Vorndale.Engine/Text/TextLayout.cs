namespace Vorndale.Engine;

/// <summary>
/// Lays text out as glyph quads in a box: wrapping, alignment, integer scale and best fit.
/// An instance keeps its buffers; <see cref="Update"/> skips the work when text and options are unchanged,
/// so a label can be laid out every frame for free.
/// </summary>
public sealed class TextLayout
{
    readonly LineBreaker lines = new();
    GlyphPlacement[] glyphs = new GlyphPlacement[32];
    int glyphCount;
    string? cachedText;
    TextLayoutOptions cachedOptions;

    public TextLayout() : this(PixelFont.Default) { }
    public TextLayout(PixelFont font) => Font = font;

    public PixelFont Font { get; }
    /// <summary>The quads of the last layout, in text order; blank characters have none.</summary>
    public ReadOnlySpan<GlyphPlacement> Glyphs => glyphs.AsSpan(0, glyphCount);
    public int LineCount => lines.Count;
    /// <summary>The scale used, which best fit may have chosen.</summary>
    public int Scale { get; private set; } = 1;
    /// <summary>Whether the text fits the box at <see cref="Scale"/> (always, on unbounded sides).</summary>
    public bool Fits { get; private set; } = true;
    /// <summary>Top-left and size of the laid-out text on screen: every line's full height, the widest line's ink.</summary>
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Lays text out unless it and the options match the previous <see cref="Update"/>. Returns whether it did.</summary>
    public bool Update(string? text, in TextLayoutOptions options)
    {
        text ??= "";
        if (cachedText != null && options == cachedOptions && string.Equals(text, cachedText, StringComparison.Ordinal))
            return false;
        Layout(text, options);
        cachedText = text;
        cachedOptions = options;
        return true;
    }

    public void Layout(ReadOnlySpan<char> text, in TextLayoutOptions options)
    {
        cachedText = null;
        int scale = options.EffectiveScale, step = options.EffectiveStep;
        // Best fit tries scales from the largest down a step at a time, then (as a last resort) a pixel at a time;
        // scale 1 is kept even if it doesn't fit, and says so.
        while (!BreakAndFit(text, options, scale) && options.bestFit && scale > 1) scale -= scale - step >= step ? step : 1;
        Scale = scale;
        Place(text, options, scale);
    }

    bool BreakAndFit(ReadOnlySpan<char> text, in TextLayoutOptions o, int scale)
    {
        int maxWidth = o.wrap == TextWrap.Words && o.width > 0 ? o.width / scale : LineBreaker.Unlimited;
        lines.Break(Font, text, maxWidth);
        // A box always holds one line: a single line taller than its box still fits, overhanging it evenly (a
        // label's box is often a little shorter than the line with its spacing).
        Fits = (o.width <= 0 || lines.Widest * scale <= o.width) &&
               (o.height <= 0 || lines.Count <= 1 || lines.Count * Font.LineHeight * scale <= o.height);
        // Best fit steps down rather than break a word in two, as long as there is a smaller size to try.
        if (Fits && o.bestFit && scale > 1 && o.wrap == TextWrap.Words && o.width > 0 && WidestWord(text) * scale > o.width)
            Fits = false;
        return Fits;
    }

    int WidestWord(ReadOnlySpan<char> text)
    {
        int widest = 0;
        foreach (var range in text.SplitAny(" \n"))
        {
            int w = Font.MeasureWidth(text[range]);
            if (w > widest) widest = w;
        }
        return widest;
    }

    void Place(ReadOnlySpan<char> text, in TextLayoutOptions o, int scale)
    {
        glyphCount = 0;
        int lineHeight = Font.LineHeight * scale;
        Width = lines.Widest * scale;
        Height = lines.Count * lineHeight;
        Y = Offset(o.y, o.height, Height, (int)o.verticalAlign);
        X = Offset(o.x, o.width, Width, (int)o.align);

        for (int li = 0; li < lines.Count; li++)
        {
            ref readonly LineBreaker.Line line = ref lines[li];
            int left = Offset(o.x, o.width, line.width * scale, (int)o.align);
            int top = Y + li * lineHeight;
            int pen = 0;
            for (int i = line.start; i < line.end; i++)
            {
                char c = text[i];
                if (c == '\r') continue;
                // A soft hyphen shows only where it ended the line.
                if (c == PixelFont.SoftHyphen && i < line.end - 1) continue;
                if (c == PixelFont.SoftHyphen) c = '-';
                Glyph g = Font.GetGlyph(c);
                if (g.HasInk)
                {
                    if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
                    glyphs[glyphCount++] = new GlyphPlacement
                    {
                        ch = c, index = i, line = li,
                        x = left + pen * scale, y = top + g.YOffset * scale,
                        width = g.Width * scale, height = g.Height * scale,
                        source = g.AtlasRect,
                    };
                }
                pen += g.Advance;
            }
        }
    }

    /// <summary>
    /// Start of a span of the given size aligned in [start, start + room): 0 = start, 1 = centre, 2 = end.
    /// Centring floors, so odd leftovers fall the same way for every line and never blur between pixels.
    /// </summary>
    static int Offset(int start, int room, int size, int alignment)
    {
        if (room < 0) room = 0;
        return alignment switch
        {
            1 => start + ((room - size) >> 1),
            2 => start + room - size,
            _ => start,
        };
    }
}
