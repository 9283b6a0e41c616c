using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Metal surfaces: brushed streaks, rivets, raised ribs.</summary>
public static class MetalFinish
{
    /// <summary>Streaks along the brushing direction: each row (or column) drifts a shade lighter or darker.</summary>
    public static void Brushed(PixelCanvas canvas, int x0, int y0, int w, int h, Ramp ramp, RandomSource random,
        bool horizontal = true, Func<int, int, bool>? inside = null, int baseIndex = -1)
    {
        if (baseIndex < 0) baseIndex = ramp.bodyIndex;
        var noise = new ValueNoise(random, 64, 64);
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                if (inside is not null && !inside(x, y)) continue;
                float along = horizontal ? x : y, across = horizontal ? y : x;
                float n = noise.Fractal(along / 14f, across * 1.3f, 2);
                int shade = baseIndex;
                if (n > 0.68f) shade++;
                else if (n < 0.24f) shade--;
                canvas.Plot(x, y, ramp[shade]);
            }
    }

    /// <summary>A 2x2 rivet head: lit top left, shadowed bottom right.</summary>
    public static void Rivet(PixelCanvas canvas, int x, int y, Ramp ramp)
    {
        canvas.Plot(x, y, ramp[ramp.count - 1]);
        canvas.Plot(x + 1, y, ramp[ramp.bodyIndex]);
        canvas.Plot(x, y + 1, ramp[ramp.bodyIndex]);
        canvas.Plot(x + 1, y + 1, ramp[0]);
    }

    /// <summary>A 1-px rivet for small things: a light dot with a dark one below it.</summary>
    public static void SmallRivet(PixelCanvas canvas, int x, int y, Ramp ramp)
    {
        canvas.Plot(x, y, ramp[ramp.count - 1]);
        canvas.Plot(x, y + 1, ramp[0]);
    }

    /// <summary>A raised horizontal rib: a lit row over a shadowed one.</summary>
    public static void Rib(PixelCanvas canvas, int x0, int x1, int y, Ramp ramp, Func<int, int, bool>? inside = null)
    {
        for (int x = x0; x <= x1; x++)
        {
            if (inside is not null && !inside(x, y)) continue;
            canvas.Plot(x, y, ramp.Step(canvas.Get(x, y), 2));
            if (inside is null || inside(x, y + 1)) canvas.Plot(x, y + 1, ramp.Step(canvas.Get(x, y + 1), -2));
        }
    }
}
