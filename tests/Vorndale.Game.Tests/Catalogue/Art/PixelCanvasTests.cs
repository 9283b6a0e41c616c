/*
 * Fixes the drawing rules of the pixel canvas: which pixels circles, ellipses, lines, rectangles,
 * polygons and flood fills cover, and how clipping, alpha lock and blending act. Most tests draw
 * on an empty canvas and compare its coverage with a known count or with a second shape. Polygon
 * points are measured from pixel edges, so the centre of pixel 0 lies at 0.5, whereas the integer
 * arguments of lines and circles name whole pixels.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class PixelCanvasTests
{
    static readonly Color Ink = Color.FromHex(0x336699);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 9)]
    [InlineData(2, 21)]
    [InlineData(3, 37)]
    [InlineData(4, 69)]
    public void Filled_circle_has_the_pixel_circle_count(int radius, int expected)
    {
        // Centred on pixel 8 so that radius 4 spans pixels 4 to 12; clipping would lower the
        // count.
        var c = new PixelCanvas(16, 16);
        c.FillCircle(8, 8, radius, Ink);
        Assert.Equal(expected, c.CoveredCount());
        // 2r + 1 across, both ways, and symmetric about the centre pixel.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                // Mirroring about pixel 8 maps x to 16 - x, so x = 0 asks for column 16, which is
                // off the canvas and must read as uncovered.
                Assert.Equal(c.IsCovered(x, y), c.IsCovered(16 - x, y));
                Assert.Equal(c.IsCovered(x, y), c.IsCovered(y, x));
            }
        Assert.True(c.IsCovered(8 - radius, 8) && c.IsCovered(8 + radius, 8));
        Assert.False(c.IsCovered(8 - radius - 1, 8) || c.IsCovered(8 + radius + 1, 8));
    }

    [Theory]
    [InlineData(3.5f, 3.5f, 3f, 3f)]
    [InlineData(8f, 6f, 7f, 3.5f)]
    [InlineData(5.5f, 5f, 2.2f, 4.8f)]
    public void Ellipse_rim_is_the_fill_minus_its_interior(float cx, float cy, float rx, float ry)
    {
        var fill = new PixelCanvas(18, 14);
        fill.FillEllipse(cx, cy, rx, ry, Ink);
        var rim = new PixelCanvas(18, 14);
        rim.DrawEllipse(cx, cy, rx, ry, Ink);
        for (int y = 0; y < 14; y++)
            for (int x = 0; x < 18; x++)
            {
                // A filled pixel is interior when its four straight neighbours are filled too, so
                // one that lacks only a diagonal neighbour is not part of the rim.
                bool interior = fill.IsCovered(x, y) && fill.IsCovered(x - 1, y) && fill.IsCovered(x + 1, y)
                                && fill.IsCovered(x, y - 1) && fill.IsCovered(x, y + 1);
                Assert.Equal(fill.IsCovered(x, y) && !interior, rim.IsCovered(x, y));
            }
    }

    [Theory]
    [InlineData(0, 0, 9, 4)]
    [InlineData(9, 1, 2, 8)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(0, 7, 7, 0)]
    public void Line_includes_both_ends_and_steps_one_pixel_at_a_time(int x0, int y0, int x1, int y1)
    {
        var c = new PixelCanvas(10, 10);
        c.Line(x0, y0, x1, y1, Ink);
        Assert.True(c.IsCovered(x0, y0) && c.IsCovered(x1, y1));
        // The longer axis sets the count: (0, 0) to (9, 4) gives max(9, 4) + 1 = 10 pixels, and
        // equal ends give 1.
        Assert.Equal(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)) + 1, c.CoveredCount());
        // 8-connected: every pixel but the ends has at least two covered neighbours.
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                if (!c.IsCovered(x, y) || (x == x0 && y == y0) || (x == x1 && y == y1)) continue;
                int n = 0;
                for (int dy = -1; dy <= 1; dy++) for (int dx = -1; dx <= 1; dx++) if ((dx, dy) != (0, 0) && c.IsCovered(x + dx, y + dy)) n++;
                Assert.True(n >= 2);
            }
    }

    [Theory]
    [InlineData(1, 1, 5, 3)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(2, 0, 1, 6)]
    [InlineData(6, 5, 6, 6)]
    public void Rectangles_fill_and_outline_the_right_pixels(int x, int y, int w, int h)
    {
        var filled = new PixelCanvas(12, 12);
        filled.FillRect(x, y, w, h, Ink);
        Assert.Equal(w * h, filled.CoveredCount());
        var border = new PixelCanvas(12, 12);
        border.DrawRect(x, y, w, h, Ink);
        // Each corner belongs to two sides, so 4 are taken off: 5 by 3 gives 10 + 6 - 4 = 12. With
        // a side of 1 the border is the whole rectangle: 1 by 6 gives 6, where the formula would
        // give 10.
        int expected = w == 1 || h == 1 ? w * h : 2 * w + 2 * h - 4;
        Assert.Equal(expected, border.CoveredCount());
    }

    [Fact]
    public void Shapes_hanging_over_the_edge_are_clipped()
    {
        var c = new PixelCanvas(4, 4);
        c.FillCircle(0, 0, 3, Ink);
        c.Line(-5, 2, 10, 2, Ink);
        c.FillRect(-2, -2, 3, 3, Ink);
        // The canvas has 16 pixels, so the range is loose; what this test chiefly catches is an
        // exception from coordinates such as -5 or 10.
        Assert.InRange(c.CoveredCount(), 1, 16);
    }

    /// <summary>
    /// Points are flattened as x, y, x, y and paired up again by the test. In the triangle a centre
    /// counts when x + y + 1 is below 6, so its rows hold 5, 4, 3, 2 and 1 pixels; the centres
    /// exactly on the hypotenuse are left out.
    /// </summary>
    public static TheoryData<float[], int> Polygons => new()
    {
        // A 4x4 square on pixel edges covers exactly 16 pixels.
        { [1, 1, 5, 1, 5, 5, 1, 5], 16 },
        // Same square, wound the other way.
        { [1, 1, 1, 5, 5, 5, 5, 1], 16 },
        // A right triangle of legs 6: pixel centres strictly inside the hypotenuse, 15 of them.
        { [0, 0, 6, 0, 0, 6], 15 },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Polygon_fill_takes_pixels_whose_centres_are_inside(float[] xy, int expected)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        var c = new PixelCanvas(10, 10);
        c.FillPolygon(points, Ink);
        Assert.Equal(expected, c.CoveredCount());
    }

    [Fact]
    public void Neighbouring_polygons_share_their_edge_without_overlap_or_gap()
    {
        var a = new[] { new Vector2(0, 0), new Vector2(7.3f, 0), new Vector2(3.1f, 9) };
        var b = new[] { new Vector2(7.3f, 0), new Vector2(10, 9), new Vector2(3.1f, 9) };
        var both = new PixelCanvas(12, 12);
        var onlyA = new PixelCanvas(12, 12);
        var onlyB = new PixelCanvas(12, 12);
        onlyA.FillPolygon(a, Ink);
        onlyB.FillPolygon(b, Ink);
        both.FillPolygon([new(0, 0), new(7.3f, 0), new(10, 9), new(3.1f, 9)], Ink);
        // The triangles meet along the slanted edge from (7.3, 0) to (3.1, 9) and together form
        // the quadrilateral. A pixel claimed by both would raise the sum, and one claimed by
        // neither would lower it.
        Assert.Equal(both.CoveredCount(), onlyA.CoveredCount() + onlyB.CoveredCount());
    }

    [Fact]
    public void Flood_fill_stays_inside_a_ring()
    {
        var c = new PixelCanvas(12, 12);
        c.DrawCircle(6, 6, 4, Ink);
        var paint = Color.FromHex(0xCC3311);
        // A thin ring can be joined at corners only, so the fill may spread just up, down, left
        // and right; a diagonal step could slip through. The return value is the number of pixels
        // painted.
        int filled = c.FloodFill(6, 6, paint);
        var disc = new PixelCanvas(12, 12);
        disc.FillCircle(6, 6, 4, Ink);
        var ring = new PixelCanvas(12, 12);
        ring.DrawCircle(6, 6, 4, Ink);
        Assert.Equal(disc.CoveredCount() - ring.CoveredCount(), filled);
        // Nothing outside the ring changed.
        Assert.False(c.IsCovered(0, 0));
        Assert.Equal(disc.CoveredCount(), c.CoveredCount());
        Assert.Equal(paint.ToRgba32(), c.picture.GetPixel32(6, 6));
        // Pixel (2, 6) is the leftmost of the ring, at 6 - 4, and must keep its ink.
        Assert.Equal(Ink.ToRgba32(), c.picture.GetPixel32(2, 6));
    }

    [Fact]
    public void Flood_fill_of_the_same_colour_changes_nothing()
    {
        var c = new PixelCanvas(5, 5);
        c.FillRect(0, 0, 5, 5, Ink);
        // Painting with the colour already there leaves each pixel still matching, so a fill that
        // tells visited pixels by their colour would never end.
        Assert.Equal(0, c.FloodFill(2, 2, Ink));
    }

    [Fact]
    public void Alpha_lock_keeps_detail_inside_the_shape()
    {
        var c = new PixelCanvas(8, 8);
        c.FillCircle(4, 4, 2, Ink);
        int before = c.CoveredCount();
        // From here on, drawing may recolour covered pixels but not cover new ones, so the
        // full-canvas rectangle must leave the count as it was.
        c.alphaLock = true;
        c.FillRect(0, 0, 8, 8, Color.white);
        Assert.Equal(before, c.CoveredCount());
        Assert.Equal(Color.white.ToRgba32(), c.picture.GetPixel32(4, 4));
    }

    [Fact]
    public void Translucent_plots_blend_over_what_is_there()
    {
        var c = new PixelCanvas(2, 1);
        // Set writes the base pixel and Plot blends onto it. Half-transparent white over opaque
        // black gives mid grey with alpha 1, while over an empty pixel it keeps alpha 0.5. The
        // ranges leave room for 8-bit rounding, where 0.5 becomes 127 or 128 of 255.
        c.Set(0, 0, Color.black);
        c.Plot(0, 0, new Color(1, 1, 1, 0.5f));
        c.Plot(1, 0, new Color(1, 1, 1, 0.5f));
        var over = c.Get(0, 0);
        Assert.InRange(over.r, 0.48f, 0.52f);
        Assert.Equal(1f, over.a, 2);
        Assert.InRange(c.Get(1, 0).a, 0.48f, 0.52f);
    }
}
