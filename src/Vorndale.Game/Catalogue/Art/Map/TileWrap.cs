using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Helpers for art that tiles sideways: things placed near one edge reappear across the other.</summary>
internal static class TileWrap
{
    public static int Wrap(int x, int width) => ((x % width) + width) % width;

    /// <summary>Plots with x wrapped around the canvas width.</summary>
    public static void Plot(PixelCanvas c, int x, int y, Color color) => c.Plot(Wrap(x, c.width), y, color);

    /// <summary>A smooth height profile that repeats over <paramref name="width"/>: sines of whole cycles plus noise.</summary>
    public static float[] Profile(int width, RandomSource random, (int cycles, float amplitude)[] waves, float noiseAmplitude, int noiseCells)
    {
        var noise = new ValueNoise(random, noiseCells, 1);
        var phases = waves.Select(_ => random.Range(0f, MathF.PI * 2f)).ToArray();
        var result = new float[width];
        for (int x = 0; x < width; x++)
        {
            float h = 0;
            for (int i = 0; i < waves.Length; i++)
                h += MathF.Sin(x * MathF.PI * 2f * waves[i].cycles / width + phases[i]) * waves[i].amplitude;
            h += (noise.Fractal(x * (float)noiseCells / width, 0.5f, 3) - 0.5f) * 2f * noiseAmplitude;
            result[x] = h;
        }
        return result;
    }

    /// <summary>
    /// How much of a variant's own look a column takes (0 at both edges, 1 in the middle): variants of a tile share
    /// the <paramref name="edge"/> columns at either side, so any two of them join as a tile joins itself.
    /// </summary>
    public static float Own(int x, int width, int edge)
    {
        float d = Math.Min(x, width - 1 - x) / (float)edge;
        return Mathf.SmoothStep(0, 1, d);
    }

    /// <summary>A profile blended from the shared one at the edges to the variant's own in the middle.</summary>
    public static float[] Blend(float[] shared, float[] own, int edge)
    {
        var result = new float[shared.Length];
        for (int x = 0; x < shared.Length; x++) result[x] = Mathf.LerpUnclamped(shared[x], own[x], Own(x, shared.Length, edge));
        return result;
    }
}
