using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

/// <summary>Measures how much neighbouring columns (or rows) of a picture differ, to find seams in tiles.</summary>
static class TileSeams
{
    /// <summary>
    /// How different two columns are, on average over 4-pixel runs so dithering and single-pixel detail don't count:
    /// what is compared is the picture's broad shapes and shades, which a seam breaks.
    /// </summary>
    public static float ColumnDifference(PixelCanvas c, int a, int b) => LineDifference(c.height, i => c.Get(a, i), i => c.Get(b, i));

    public static float RowDifference(PixelCanvas c, int a, int b) => LineDifference(c.width, i => c.Get(i, a), i => c.Get(i, b));

    static float LineDifference(int length, Func<int, Color> p, Func<int, Color> q)
    {
        float d = 0;
        for (int start = 0; start < length; start += 4)
        {
            float pv = 0, qv = 0;
            for (int i = start; i < Math.Min(length, start + 4); i++) { pv += Value(p(i)); qv += Value(q(i)); }
            d += MathF.Abs(pv - qv);
        }
        return d;
    }

    static float Value(Color c) => ColorMath.Luminance(c) * c.a + c.a * 0.5f;

    /// <summary>The seam's difference against the inner neighbours': about 1 means "like any other pair of columns".</summary>
    public static float HorizontalSeamRatio(PixelCanvas c)
    {
        var inner = Enumerable.Range(0, c.width - 1).Select(x => ColumnDifference(c, x, x + 1)).ToArray();
        return ColumnDifference(c, c.width - 1, 0) / MathF.Max(Typical(inner), 1e-3f);
    }

    /// <summary>
    /// The same ratio for <paramref name="right"/> laid against <paramref name="left"/>'s right edge, comparing runs of
    /// four columns either side, so two pictures that share only their very edge columns still count as a seam.
    /// </summary>
    public static float JoinRatio(PixelCanvas left, PixelCanvas right)
    {
        var pair = new PixelCanvas(left.width + right.width, Math.Max(left.height, right.height));
        pair.Blit(left, 0, 0);
        pair.Blit(right, left.width, 0);
        float Across(int x) => LineDifference(pair.height, i => Average(pair, x - 3, i), i => Average(pair, x + 1, i));
        var inner = Enumerable.Range(4, pair.width - 8).Where(x => Math.Abs(x - (left.width - 1)) > 4).Select(Across).ToArray();
        return Across(left.width - 1) / MathF.Max(Typical(inner), 1e-3f);
    }

    /// <summary>Four columns from <paramref name="x0"/> averaged into one colour at a row.</summary>
    static Color Average(PixelCanvas c, int x0, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int x = x0; x < x0 + 4; x++) { var p = c.Get(x, y); r += p.r; g += p.g; b += p.b; a += p.a; }
        return new Color(r / 4, g / 4, b / 4, a / 4);
    }

    public static float VerticalSeamRatio(PixelCanvas c)
    {
        var inner = Enumerable.Range(0, c.height - 1).Select(y => RowDifference(c, y, y + 1)).ToArray();
        return RowDifference(c, c.height - 1, 0) / MathF.Max(Typical(inner), 1e-3f);
    }

    static float Typical(float[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[(int)(sorted.Length * 0.9f)];
    }

    /// <summary>The first covered row in a column, or the height if none.</summary>
    public static int Top(PixelCanvas c, int x)
    {
        for (int y = 0; y < c.height; y++) if (c.IsCovered(x, y)) return y;
        return c.height;
    }
}
