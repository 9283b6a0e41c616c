/*
 * Paints a rectangle of stone in three passes, each drawn over the one before: dithered noise as
 * the base, scattered speckles, then cracks. Paint folds the rectangle and the optional mask into
 * one test that the later passes reuse. Speckles and cracks draw from the same random source in
 * turn, so changing the speckle density also changes where the cracks fall.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Stone texture: mottled shades, dark and light speckles, and cracks with a lit lower lip.</summary>
public static class StoneGrain
{
    public static void Paint(PixelCanvas canvas, int x0, int y0, int w, int h, Ramp ramp, RandomSource random,
        int cracks = 1, float speckles = 1f / 22f, Func<int, int, bool>? inside = null, float cell = 6f)
    {
        var noise = new ValueNoise(random, 32, 32);
        bool In(int x, int y) => x >= x0 && y >= y0 && x < x0 + w && y < y0 + h && (inside is null || inside(x, y));
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                if (!In(x, y)) continue;
                float n = noise.Fractal(x / cell, y / cell, 3);
                // Noise from 0.3 to 0.7 is stretched to 0..1 and dithered into levels 0 to 2, so
                // the base uses shades 1 to 3. For example, noise of 0.5 gives level 1 and so
                // shade 2.
                int level = Dither.Level(Mathf.Clamp01((n - 0.3f) / 0.4f), 3, x, y, 0.35f);
                canvas.Plot(x, y, ramp[1 + level]);
            }
        Speckle(canvas, x0, y0, w, h, ramp, random, speckles, In);
        for (int i = 0; i < cracks; i++) Crack(canvas, x0, y0, w, h, ramp, random, In);
    }

    /// <summary>Single dark pixels, and rarer light ones.</summary>
    public static void Speckle(PixelCanvas canvas, int x0, int y0, int w, int h, Ramp ramp, RandomSource random, float density, Func<int, int, bool> inside)
    {
        int count = (int)(w * h * density);
        for (int i = 0; i < count; i++)
        {
            int x = random.Range(x0, x0 + w), y = random.Range(y0, y0 + h);
            // A rejected point is not retried, so a narrow mask gets fewer speckles than count.
            if (!inside(x, y)) continue;
            canvas.Plot(x, y, random.Chance(0.7f) ? ramp[0] : ramp[ramp.count - 1]);
        }
    }

    /// <summary>A short wandering crack from somewhere inside; the pixel under each crack pixel catches the light.</summary>
    public static void Crack(PixelCanvas canvas, int x0, int y0, int w, int h, Ramp ramp, RandomSource random, Func<int, int, bool> inside)
    {
        int x = random.Range(x0 + w / 5, x0 + w - w / 5), y = random.Range(y0 + h / 5, y0 + h - h / 5);
        int length = random.Range(Math.Max(3, Math.Min(w, h) / 4), Math.Max(5, Math.Min(w, h) / 2 + 2));
        int dx = random.Chance(0.5f) ? 1 : -1;
        var path = new List<(int, int)>();
        for (int i = 0; i < length && inside(x, y); i++)
        {
            path.Add((x, y));
            // Downward moves outweigh upward ones. The extra step below can cancel an upward one,
            // which puts the same pixel in the path twice.
            if (random.Chance(0.65f)) x += dx; else y += random.Chance(0.75f) ? 1 : -1;
            if (random.Chance(0.15f)) y += 1;
        }
        foreach (var (px, py) in path)
            if (inside(px, py + 1) && !path.Contains((px, py + 1))) canvas.Plot(px, py + 1, ramp[ramp.count - 2]);
        foreach (var (px, py) in path) canvas.Plot(px, py, ramp[0]);
    }
}
