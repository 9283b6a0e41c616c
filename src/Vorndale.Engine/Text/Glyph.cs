namespace Vorndale.Engine;

/// <summary>One character's bitmap: rows of '#' (ink) and '.' from the top down, placed within a line.</summary>
public sealed class Glyph
{
    readonly string[] rows;

    internal Glyph(char ch, int width, int yOffset, string[] rows)
    {
        Char = ch;
        Width = width;
        YOffset = yOffset;
        this.rows = rows;
    }

    public char Char { get; }
    /// <summary>Bitmap width in pixels.</summary>
    public int Width { get; }
    /// <summary>How far the pen moves after this glyph: its width plus the letter spacing.</summary>
    public int Advance => Width + PixelFont.LetterSpacing;
    /// <summary>Pixels from the top of the line to the first bitmap row.</summary>
    public int YOffset { get; }
    public int Height => rows.Length;
    /// <summary>Bitmap rows, top to bottom; empty for glyphs that draw nothing, like the space.</summary>
    public IReadOnlyList<string> Rows => rows;
    public bool HasInk => rows.Length > 0;

    /// <summary>Where the bitmap sits in the font's atlas (see <see cref="PixelFont.BuildAtlas"/>).</summary>
    public int AtlasX { get; internal set; }
    public int AtlasY { get; internal set; }
    public Rect AtlasRect => new(AtlasX, AtlasY, Width, Height);

    public bool IsInk(int x, int y) => (uint)y < (uint)rows.Length && (uint)x < (uint)rows[y].Length && rows[y][x] == '#';

    /// <summary>Same bitmap as another glyph, so both can share one spot in the atlas.</summary>
    internal bool SameBitmap(Glyph other) =>
        Width == other.Width && YOffset == other.YOffset && rows.AsSpan().SequenceEqual(other.rows);

    internal Glyph WithChar(char ch) => new(ch, Width, YOffset, rows);

    public override string ToString() => $"Glyph '{Char}' {Width}x{Height}";
}
