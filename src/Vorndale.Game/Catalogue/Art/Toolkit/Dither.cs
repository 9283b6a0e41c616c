using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Ordered (4x4 Bayer) dithering: the same pattern everywhere, so gradients read as deliberate texture.</summary>
public static class Dither
{
    static readonly int[] Bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>The threshold for a pixel, strictly between 0 and 1.</summary>
    public static float Threshold(int x, int y) => (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;

    /// <summary>
    /// Which of <paramref name="levels"/> bands a 0..1 value falls in at this pixel. <paramref name="softness"/> 0 gives
    /// hard bands, 1 dithers across the whole of each band; in between only near the band edges.
    /// </summary>
    public static int Level(float t, int levels, int x, int y, float softness = 0.5f)
    {
        if (levels <= 1) return 0;
        float s = Mathf.Clamp01(t) * (levels - 1);
        int i = (int)MathF.Floor(s);
        if (i >= levels - 1) return levels - 1;
        float frac = s - i;
        if (softness < 1f)
        {
            float half = Math.Max(softness, 1e-3f) * 0.5f;
            frac = Mathf.Clamp01((frac - 0.5f) / (2f * half) + 0.5f);
        }
        return frac > Threshold(x, y) ? i + 1 : i;
    }

    public static Color Pick(Ramp ramp, float t, int x, int y, float softness = 0.5f) =>
        ramp[Level(t, ramp.count, x, y, softness)];

    /// <summary>True on every other pixel, like a chess board.</summary>
    public static bool Checker(int x, int y) => ((x + y) & 1) == 0;

    /// <summary>Fills a rectangle with two colours mixed at <paramref name="ratio"/> (0: all a, 1: all b).</summary>
    public static void FillBlend(PixelCanvas canvas, int x, int y, int w, int h, Color a, Color b, float ratio)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                canvas.Plot(xx, yy, ratio > Threshold(xx, yy) ? b : a);
    }
}
