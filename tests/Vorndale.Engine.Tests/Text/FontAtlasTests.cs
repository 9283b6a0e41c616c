/*
 * Compares the atlas that PixelFont builds with the glyph bitmaps it came from, first in the atlas
 * itself and then after a TextLayout has been drawn from it onto a TextCanvas. Font and Atlas are
 * built once and shared by the tests, which only read them.
 */
namespace Vorndale.Engine.Tests.Text;

public class FontAtlasTests
{
    static readonly PixelFont Font = PixelFont.Default;
    static readonly FontAtlas Atlas = Font.BuildAtlas();

    /// <summary>
    /// Pixels are stored row by row with four bytes each, and alpha is the fourth.
    /// </summary>
    static byte Alpha(int x, int y) => Atlas.Pixels[(y * Atlas.Width + x) * 4 + 3];

    [Fact]
    public void EveryGlyphIsDrawnAtItsRectWithAClearBorder()
    {
        Assert.Equal(Atlas.Width * Atlas.Height * 4, Atlas.Pixels.Length);
        foreach (Glyph g in Font.Glyphs.Where(g => g.HasInk))
        {
            Rect r = Atlas.GetRect(g.Char);
            // Takes x and y from the rect itself, so this checks its size alone; the pixel loop
            // below checks its place.
            Assert.Equal(new Rect(r.x, r.y, g.Width, g.Height), r);
            Assert.True(r.x >= 1 && r.y >= 1 && r.xMax + 1 <= Atlas.Width && r.yMax + 1 <= Atlas.Height, $"{g} at {r}");

            // Runs from -1 to Height inclusive, one pixel beyond the glyph on each side. IsInk
            // must answer false for those coordinates.
            for (int y = -1; y <= g.Height; y++)
                for (int x = -1; x <= g.Width; x++)
                {
                    byte expected = g.IsInk(x, y) ? (byte)255 : (byte)0; // the ring outside the glyph must be clear
                    Assert.True(Alpha((int)r.x + x, (int)r.y + y) == expected, $"{g} pixel ({x}, {y})");
                }
        }
    }

    [Fact]
    public void PixelsAreWhiteSoTheRendererTintsThemAndBlankOnesHaveNoArea()
    {
        for (int i = 0; i < Atlas.Pixels.Length; i += 4)
            Assert.True(Atlas.Pixels[i] == 255 && Atlas.Pixels[i + 1] == 255 && Atlas.Pixels[i + 2] == 255);
        Assert.Equal(0f, Atlas.Rects[' '].width * Atlas.Rects[' '].height);
        // The check mark has no glyph, so it must share the rect of the replacement character.
        Assert.Equal(Atlas.GetRect('\uFFFD'), Atlas.GetRect('✓'));
        Assert.Equal(Font.Glyphs.Count, Atlas.Rects.Count);
    }

    [Fact]
    public void TextDrawnFromTheAtlasShowsEachGlyphsBitmapScaled()
    {
        const int scale = 3;
        var layout = new TextLayout();
        layout.Layout("Вёз ёж «Qj»,\nи №9 — g…", TextLayoutOptions.At(4, 4, scale));
        // The text starts at (4, 4), so adding 8 leaves the same margin of 4 on the far sides.
        var canvas = new TextCanvas(layout.Width + 8, layout.Height + 8, 0x000000);
        canvas.Draw(layout, Atlas, 0xFFFFFF);

        int inked = 0;
        foreach (GlyphPlacement p in layout.Glyphs)
        {
            Glyph g = Font.GetGlyph(p.ch);
            for (int y = 0; y < p.height; y++)
                for (int x = 0; x < p.width; x++)
                {
                    // Integer division maps screen pixels back to glyph pixels: at scale 3,
                    // columns 0 to 2 read glyph column 0 and columns 3 to 5 read column 1.
                    bool ink = g.IsInk(x / scale, y / scale);
                    Assert.True(ink == (canvas.Get(p.x + x, p.y + y) == 0xFFFFFF), $"'{p.ch}' pixel ({x}, {y})");
                    if (ink) inked++;
                }
        }

        // The background is 0, so any other value on the whole canvas was drawn by the text.
        int lit = 0;
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                if (canvas.Get(x, y) != 0) lit++;
        Assert.Equal(inked, lit); // nothing drawn outside the quads, and no quads overlap
    }
}
