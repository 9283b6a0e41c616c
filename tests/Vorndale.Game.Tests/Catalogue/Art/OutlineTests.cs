/*
 * Pins down the outline passes by working out, pixel by pixel, what each should have touched and
 * comparing that with its result. The outer pass must grow the shape by one pixel, the inner pass
 * must recolour edge pixels without changing coverage, and the outline colour must be darker than
 * the fill yet not black. The passes edit the canvas in place, so the tests clone it and keep an
 * untouched copy as the reference.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class OutlineTests
{
    /// <summary>
    /// An ellipse with a small rectangle on its upper right, in two colours, so the passes meet
    /// curves, corners and a colour change in one shape.
    /// </summary>
    static PixelCanvas Blob()
    {
        var c = new PixelCanvas(14, 12);
        c.FillEllipse(6.5f, 6f, 4.5f, 3.2f, Color.FromHex(0xC06E36));
        c.FillRect(9, 2, 2, 2, Color.FromHex(0x4E6180));
        return c;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outer_pass_adds_only_pixels_next_to_covered_ones(bool diagonals)
    {
        var before = Blob();
        var after = before.Clone();
        int added = Outline.AddOuter(after, diagonals);
        int expected = 0;
        for (int y = 0; y < before.height; y++)
            for (int x = 0; x < before.width; x++)
            {
                if (before.IsCovered(x, y))
                {
                    // Covered pixels are untouched.
                    Assert.Equal(before.picture.GetPixel32(x, y), after.picture.GetPixel32(x, y));
                    continue;
                }
                // Read from the untouched copy, so an outline pixel just added can't make its own
                // neighbours count. Positions off the canvas, such as x - 1 in column 0, must read
                // as uncovered.
                bool next = before.IsCovered(x - 1, y) || before.IsCovered(x + 1, y) || before.IsCovered(x, y - 1) || before.IsCovered(x, y + 1)
                            || (diagonals && (before.IsCovered(x - 1, y - 1) || before.IsCovered(x + 1, y - 1) || before.IsCovered(x - 1, y + 1) || before.IsCovered(x + 1, y + 1)));
                Assert.Equal(next, after.IsCovered(x, y));
                if (next) expected++;
            }
        Assert.Equal(expected, added);
    }

    [Fact]
    public void Inner_pass_keeps_the_silhouette_and_darkens_only_the_edge()
    {
        var before = Blob();
        var after = before.Clone();
        Outline.Inner(after);
        Assert.Equal(before.CoveredCount(), after.CoveredCount());
        for (int y = 0; y < before.height; y++)
            for (int x = 0; x < before.width; x++)
            {
                if (!before.IsCovered(x, y)) continue;
                // Only the four straight neighbours count: a covered pixel that lacks just a
                // diagonal neighbour must keep its colour.
                bool edge = !before.IsCovered(x - 1, y) || !before.IsCovered(x + 1, y) || !before.IsCovered(x, y - 1) || !before.IsCovered(x, y + 1);
                bool changed = before.picture.GetPixel32(x, y) != after.picture.GetPixel32(x, y);
                Assert.Equal(edge, changed);
                if (edge) Assert.True(ColorMath.Luminance(after.Get(x, y)) < ColorMath.Luminance(before.Get(x, y)));
            }
    }

    [Theory]
    [InlineData(0xC06E36u)]
    [InlineData(0x7CBFC8u)]
    [InlineData(0xFFFFFFu)]
    [InlineData(0x488A36u)]
    public void Outline_colour_is_a_dark_tint_of_the_fill_not_black(uint fill)
    {
        var f = Color.FromHex(fill);
        var o = Outline.ColorFor(f);
        // The upper bound keeps the line below 60 percent of the fill's luminance, while the
        // channel sum below rules out pure black.
        Assert.True(ColorMath.Luminance(o) < ColorMath.Luminance(f) * 0.6f);
        Assert.True(o.r + o.g + o.b > 0.05f);
        Assert.Equal(1f, o.a);
    }

    [Fact]
    public void Different_fills_get_different_outlines()
    {
        Assert.NotEqual(Outline.ColorFor(Ramps.Safety.body).ToRgba32(), Outline.ColorFor(Ramps.Glass.body).ToRgba32());
    }

    [Fact]
    public void Wrapped_inner_pass_treats_the_side_edges_as_joined()
    {
        var c = new PixelCanvas(6, 3);
        c.FillRect(0, 0, 6, 3, Color.FromHex(0x808080));
        var wrapped = c.Clone();
        // With wrapping, pixel (0, 1) finds its left neighbour in column 5, which is covered, so
        // it is no longer an edge.
        Outline.Inner(wrapped, wrapX: true);
        Outline.Inner(c);
        // The middle row touches only the side edges: outlined in the plain pass, left alone when wrapped.
        Assert.NotEqual(c.picture.GetPixel32(0, 1), wrapped.picture.GetPixel32(0, 1));
        Assert.Equal(Color.FromHex(0x808080).ToRgba32(), wrapped.picture.GetPixel32(0, 1));
    }
}
