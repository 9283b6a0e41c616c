/*
 * Rasterises placed glyphs into a byte array so that text can be examined without a window. The
 * constructor fills the background, and Draw then calls DrawQuads for each shifted copy of the
 * text, which samples the atlas and writes through Put. A write replaces what was there, with no
 * blending, so the order of the passes decides what stays visible.
 */
namespace Vorndale.Engine.Tests.Text;

/// <summary>
/// A headless RGBA image that draws laid-out text the way the game's renderer does: atlas quads scaled by
/// nearest neighbour, with an optional outline one font pixel thick behind them.
/// </summary>
sealed class TextCanvas
{
    public TextCanvas(int width, int height, uint background)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++) Put(i, background);
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Colours are 0xRRGGBB.</summary>
    public void Draw(TextLayout layout, FontAtlas atlas, uint colour, uint? outline = null)
    {
        // The eight shifted copies come first so that the text itself covers them; at Scale 3 they
        // lie 3 canvas pixels away.
        if (outline is uint o)
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (dx != 0 || dy != 0) DrawQuads(layout, atlas, o, dx * layout.Scale, dy * layout.Scale);
        DrawQuads(layout, atlas, colour, 0, 0);
    }

    public uint Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (uint)(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
    }

    void DrawQuads(TextLayout layout, FontAtlas atlas, uint colour, int offsetX, int offsetY)
    {
        foreach (GlyphPlacement p in layout.Glyphs)
            for (int y = 0; y < p.height; y++)
                for (int x = 0; x < p.width; x++)
                {
                    // Integer division repeats source pixels: 3 of them drawn 6 wide are read as
                    // columns 0, 0, 1, 1, 2, 2.
                    int sx = (int)p.source.x + x * (int)p.source.width / p.width;
                    int sy = (int)p.source.y + y * (int)p.source.height / p.height;
                    if (atlas.Pixels[(sy * atlas.Width + sx) * 4 + 3] == 0) continue;
                    int tx = p.x + x + offsetX, ty = p.y + y + offsetY;
                    // As unsigned numbers, negative coordinates become huge, so one comparison
                    // rejects both sides.
                    if ((uint)tx < (uint)Width && (uint)ty < (uint)Height) Put(ty * Width + tx, colour);
                }
    }

    void Put(int pixel, uint rgb)
    {
        int i = pixel * 4;
        Pixels[i] = (byte)(rgb >> 16); Pixels[i + 1] = (byte)(rgb >> 8); Pixels[i + 2] = (byte)rgb; Pixels[i + 3] = 255;
    }
}
