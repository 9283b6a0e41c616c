using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The Ground map's grass-topped strip: turf over the first soil, in a few variants that share their edge columns,
/// so laid side by side in any order they join and the plain never shows a repeating pattern.
/// </summary>
internal static class TerrainDrawing
{
    public const int StripWidth = 512, StripHeight = 64, Variants = 3;
    /// <summary>Rows from the strip's top down to the grass surface, where the ground's collider goes.</summary>
    public const int SurfaceRow = 12;
    /// <summary>Columns at each side that every variant shares.</summary>
    public const int SharedEdge = 48;
    /// <summary>The soil's brightness on the ramp once below the lighter topsoil, and how far its patches move it: the soil stratum under the strip starts the same, so the two join.</summary>
    /// <summary>Details stay this many columns clear of the side edges, so every join is the shared soil alone.</summary>
    public const int DetailMargin = 6;
    public const float DeepSoilLight = 0.3f, DeepSoilMottle = 0.5f;

    /// <summary>The shape every strip has: its surface and turf depth, blended from the shared edges.</summary>
    sealed record Shape(int[] surface, int[] grassDepth, ValueNoise shared, ValueNoise own);

    static Shape ShapeOf(int variant)
    {
        var shared = new RandomSource(StableSeed.Of("map/terrain"));
        var own = new RandomSource(StableSeed.Of("map/terrain/" + variant));
        int w = StripWidth;
        float[] Bumps(RandomSource r) => TileWrap.Profile(w, r, [(16, 0.5f), (28, 0.35f)], 0.6f, 64);
        float[] Turf(RandomSource r) => TileWrap.Profile(w, r, [(20, 0.8f), (44, 0.6f)], 1.2f, 128);
        var bumps = TileWrap.Blend(Bumps(shared), Bumps(own), SharedEdge);
        var turf = TileWrap.Blend(Turf(shared), Turf(own), SharedEdge);
        return new Shape(
            bumps.Select(b => SurfaceRow + (int)MathF.Round(b)).ToArray(),
            turf.Select(v => 6 + (int)MathF.Round(v)).ToArray(),
            new ValueNoise(shared, 128, 16), new ValueNoise(own, 128, 16));
    }

    public static PixelCanvas Strip(int variant = 0)
    {
        var shape = ShapeOf(variant);
        var random = new RandomSource(StableSeed.Of("map/terrain/" + variant + "/details"));
        var c = new PixelCanvas(StripWidth, StripHeight);
        int w = StripWidth;
        var grass = Ramps.Grass;
        var dirt = Ramps.Dirt;

        for (int x = 0; x < w; x++)
        {
            int s = shape.surface[x], g = shape.grassDepth[x];
            float own = TileWrap.Own(x, w, SharedEdge);
            for (int y = s; y < StripHeight; y++)
            {
                int d = y - s;
                float n = Mathf.LerpUnclamped(shape.shared.Fractal(x / 4f, y / 4f, 2), shape.own.Fractal(x / 4f, y / 4f, 2), own);
                Color col;
                if (d == 0) col = grass[4];
                else if (d < 3) col = Dither.Pick(grass, 0.78f - d * 0.08f + (n - 0.5f) * 0.3f, x, y, 0.5f);
                else if (d < g) col = Dither.Pick(grass, 0.5f - (d - 3) * 0.07f + (n - 0.5f) * 0.3f, x, y, 0.6f);
                else if (d == g) col = dirt[0];
                else
                {
                    // Lighter topsoil under the turf darkens to the tone the soil below starts with.
                    float t = DeepSoilLight + MathF.Max(0, 0.34f - (d - g) * 0.012f) + (n - 0.5f) * DeepSoilMottle;
                    col = Dither.Pick(dirt, Mathf.Clamp(t, 0.02f, 0.8f), x, y, 0.3f);
                }
                c.Set(x, y, col);
            }
        }
        // Grass roots hanging into the soil below the turf.
        for (int i = 0; i < 88; i++)
        {
            int x = random.Range(DetailMargin, w - DetailMargin);
            int y0 = shape.surface[x] + shape.grassDepth[x];
            int len = random.Range(1, 4);
            for (int k = 0; k < len; k++) c.Plot(x, y0 + k, k == len - 1 ? grass[0] : grass[1]);
        }
        Pebbles(c, random, 56, shape.surface.Max() + 10, StripHeight - 2);
        Blades(c, random, shape.surface);
        return c;
    }

    /// <summary>Loose stones in the soil, lit from the top left, kept clear of the side edges.</summary>
    public static void Pebbles(PixelCanvas c, RandomSource random, int count, int top, int bottom)
    {
        var stone = Ramps.Stone;
        for (int i = 0; i < count; i++)
        {
            int pw = random.Range(2, 5), ph = random.Range(2, 4);
            int x = random.Range(DetailMargin, c.width - pw - DetailMargin), y = random.Range(top, Math.Max(top + 1, bottom - ph));
            for (int yy = 0; yy < ph; yy++)
                for (int xx = 0; xx < pw; xx++)
                {
                    bool corner = (xx == 0 || xx == pw - 1) && (yy == 0 || yy == ph - 1) && pw > 2;
                    if (corner) continue;
                    int shade = yy == 0 || xx == 0 ? 3 : yy == ph - 1 || xx == pw - 1 ? 1 : 2;
                    c.Plot(x + xx, y + yy, stone[shade]);
                }
            // Its shadow on the soil.
            for (int xx = 1; xx <= pw; xx++) c.Plot(x + xx, y + ph, Ramps.Dirt[0]);
        }
    }

    /// <summary>Tufts of blades above the surface and now and then a flower.</summary>
    static void Blades(PixelCanvas c, RandomSource random, int[] surface)
    {
        var grass = Ramps.Grass;
        int w = c.width;
        for (int i = 0; i < 280; i++)
        {
            int x = random.Range(DetailMargin, w - DetailMargin);
            int s = surface[x];
            int height = random.Range(1, 4);
            int lean = random.Range(-1, 2);
            for (int k = 1; k <= height; k++)
            {
                int bx = x + (k == height ? lean : 0);
                c.Plot(bx, s - k, k == height ? grass[4] : grass[3]);
            }
        }
        var petals = new[] { Ramps.PlasticYellow[3], Ramps.Bone[4], Ramps.PlasticRed[3] };
        for (int i = 0; i < 24; i++)
        {
            int x = random.Range(DetailMargin, w - DetailMargin), s = surface[x];
            c.Plot(x, s - 1, grass[2]);
            c.Plot(x, s - 2, grass[3]);
            c.Plot(x, s - 3, petals[random.Range(0, petals.Length)]);
        }
    }
}
