namespace Vorndale.Engine;

/// <summary>The font drawn into one RGBA8 image (rows top to bottom): white, with the ink in alpha.</summary>
public sealed class FontAtlas
{
    readonly PixelFont font;

    internal FontAtlas(PixelFont font, byte[] pixels, int width, int height)
    {
        this.font = font;
        Pixels = pixels;
        Width = width;
        Height = height;
        Rects = font.Glyphs.ToDictionary(g => g.Char, g => g.AtlasRect);
    }

    public byte[] Pixels { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel rectangle, from the top-left, holding c's bitmap (the fallback box's if c is missing).</summary>
    public Rect GetRect(char c) => font.GetGlyph(c).AtlasRect;

    /// <summary>A rectangle for every character the font draws; zero-sized for blank ones such as the space.</summary>
    public IReadOnlyDictionary<char, Rect> Rects { get; }
}
