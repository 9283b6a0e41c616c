namespace Vorndale.Engine;

/// <summary>
/// The game's hand-drawn bitmap font: English and Russian, 7 px capitals, 5 px small letters, 2 px descenders,
/// variable widths and 1 px letter spacing. Sizes are at scale 1; the UI draws it at integer scales.
/// </summary>
public sealed class PixelFont
{
    /// <summary>Rows in a glyph cell: 2 for accents, 7 for capitals, 2 for descenders.</summary>
    internal const int CellRows = 11;
    public const int LetterSpacing = 1;
    const int SpaceWidth = 2;
    const int AtlasWidthPixels = 128;
    /// <summary>Clear pixels around every atlas glyph, so filtering or an outline pass never picks up a neighbour.</summary>
    const int AtlasPadding = 1;
    const char FallbackChar = '\uFFFD';
    const int FastTableSize = 0x460; // ASCII, Latin-1 and Cyrillic: almost every lookup

    public static PixelFont Default { get; } = new(
        LatinGlyphs.Capitals, LatinGlyphs.SmallLetters,
        SymbolGlyphs.Digits, SymbolGlyphs.Punctuation,
        CyrillicGlyphs.Capitals, CyrillicGlyphs.SmallLetters,
        TypographyGlyphs.Marks);

    readonly Glyph?[] fast = new Glyph?[FastTableSize];
    readonly Dictionary<char, Glyph> rest = [];
    readonly List<Glyph> glyphs = [];

    PixelFont(params string[] sheets)
    {
        foreach (string sheet in sheets)
            foreach (Glyph g in GlyphSheet.Read(sheet)) Add(g);

        Add(new Glyph(' ', SpaceWidth, 0, []));
        Add(new Glyph('\u00A0', SpaceWidth, 0, [])); // no-break space, for "10 °C" and "№ 5"
        Add(new Glyph('\t', SpaceWidth, 0, []));
        foreach (string pair in CyrillicAliases.Pairs.Split(' '))
            Add(Find(pair[1])!.WithChar(pair[0]));

        Fallback = Find(FallbackChar) ?? throw new InvalidOperationException("The font has no fallback glyph.");
        (AtlasWidth, AtlasHeight) = PackAtlas();
    }

    /// <summary>Distance from one line's top to the next.</summary>
    public int LineHeight => CellRows;
    /// <summary>Pixels from the top of the line to the baseline.</summary>
    public int Ascent => 9;
    public int Descent => CellRows - Ascent;
    public int CapHeight => 7;
    public int XHeight => 5;

    /// <summary>Drawn for any character the font lacks.</summary>
    public Glyph Fallback { get; }
    public IReadOnlyList<Glyph> Glyphs => glyphs;
    public int AtlasWidth { get; }
    public int AtlasHeight { get; }

    public bool HasGlyph(char c) => Find(c) != null;

    /// <summary>
    /// A place a long word may be broken: nothing shows there unless the line ends there, where it is drawn as a
    /// hyphen. Texts put it into words too long for the labels they fill.
    /// </summary>
    public const char SoftHyphen = '\u00AD';

    /// <summary>The glyph for c, or <see cref="Fallback"/>.</summary>
    public Glyph GetGlyph(char c) => Find(c) ?? Fallback;

    /// <summary>
    /// Width in pixels at scale 1 of the widest line, from the first glyph's left edge to the last inked
    /// glyph's right edge: trailing spaces don't count, so aligned text lines up on what is visible.
    /// </summary>
    public int MeasureWidth(ReadOnlySpan<char> text)
    {
        int widest = 0;
        while (true)
        {
            int newline = text.IndexOf('\n');
            ReadOnlySpan<char> line = newline < 0 ? text : text[..newline];
            widest = Math.Max(widest, LineWidth(line));
            if (newline < 0) return widest;
            text = text[(newline + 1)..];
        }
    }

    /// <summary>Ink width of one line with no newlines in it.</summary>
    internal int LineWidth(ReadOnlySpan<char> line)
    {
        int pen = 0, ink = 0;
        foreach (char c in line)
        {
            if (c == '\r' || c == SoftHyphen) continue;
            Glyph g = GetGlyph(c);
            if (g.HasInk) ink = pen + g.Width;
            pen += g.Advance;
        }
        return ink;
    }

    /// <summary>
    /// Draws every glyph into one white-on-transparent RGBA8 image for the renderer to upload once.
    /// Each glyph's rectangle there is its <see cref="Glyph.AtlasRect"/>.
    /// </summary>
    public FontAtlas BuildAtlas()
    {
        var pixels = new byte[AtlasWidth * AtlasHeight * 4];
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 255; pixels[i + 1] = 255; pixels[i + 2] = 255; }
        foreach (Glyph g in glyphs)
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                    if (g.IsInk(x, y)) pixels[((g.AtlasY + y) * AtlasWidth + g.AtlasX + x) * 4 + 3] = 255;
        return new FontAtlas(this, pixels, AtlasWidth, AtlasHeight);
    }

    Glyph? Find(char c)
    {
        if (c < FastTableSize) return fast[c];
        return rest.GetValueOrDefault(c);
    }

    void Add(Glyph g)
    {
        if (Find(g.Char) != null) throw new InvalidOperationException($"Glyph '{g.Char}' is drawn twice.");
        if (g.Char < FastTableSize) fast[g.Char] = g; else rest[g.Char] = g;
        glyphs.Add(g);
    }

    /// <summary>Shelf-packs the bitmaps in drawing order; glyphs with identical bitmaps share a spot.</summary>
    (int width, int height) PackAtlas()
    {
        int x = AtlasPadding, y = AtlasPadding, shelf = 0;
        var placed = new List<Glyph>();
        foreach (Glyph g in glyphs)
        {
            if (!g.HasInk) continue;
            Glyph? twin = placed.Find(p => p.SameBitmap(g));
            if (twin != null) { g.AtlasX = twin.AtlasX; g.AtlasY = twin.AtlasY; continue; }

            if (x + g.Width + AtlasPadding > AtlasWidthPixels) { x = AtlasPadding; y += shelf + AtlasPadding; shelf = 0; }
            g.AtlasX = x;
            g.AtlasY = y;
            x += g.Width + AtlasPadding;
            shelf = Math.Max(shelf, g.Height);
            placed.Add(g);
        }
        return (AtlasWidthPixels, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + shelf + AtlasPadding)));
    }
}
