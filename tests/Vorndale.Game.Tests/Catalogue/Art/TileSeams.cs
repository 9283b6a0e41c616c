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
