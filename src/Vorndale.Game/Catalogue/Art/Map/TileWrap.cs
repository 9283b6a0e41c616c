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
}
