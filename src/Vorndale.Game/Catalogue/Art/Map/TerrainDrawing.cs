using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The Ground map's soil: a grass-topped strip that tiles sideways and a dirt fill that tiles both ways.</summary>
internal static class TerrainDrawing
{
    public const int StripWidth = 128, StripHeight = 64;
    /// <summary>Rows from the strip's top down to the grass surface, where the ground's collider goes.</summary>
    public const int SurfaceRow = 12;

    public static PixelCanvas Strip()
    {
        var random = new RandomSource(StableSeed.Of("map/terrain"));
        var c = new PixelCanvas(StripWidth, StripHeight);
        int w = StripWidth;
        var bumps = TileWrap.Profile(w, random, [(4, 0.5f), (7, 0.35f)], 0.6f, 16);
        var surface = bumps.Select(b => SurfaceRow + (int)MathF.Round(b)).ToArray();
        var grassDepth = TileWrap.Profile(w, random, [(5, 0.8f), (11, 0.6f)], 1.2f, 32).Select(v => 6 + (int)MathF.Round(v)).ToArray();
        var noise = new ValueNoise(random, 32, 16);
        var grass = Ramps.Grass;
        var dirt = Ramps.Dirt;

        for (int x = 0; x < w; x++)
        {
            int s = surface[x], g = grassDepth[x];
            for (int y = s; y < StripHeight; y++)
            {
                int d = y - s;
                float n = noise.Fractal(x / 4f, y / 4f, 2);
                Color col;
                if (d == 0) col = grass[4];
                else if (d < 3) col = Dither.Pick(grass, 0.78f - d * 0.08f + (n - 0.5f) * 0.3f, x, y, 0.5f);
                else if (d < g) col = Dither.Pick(grass, 0.5f - (d - 3) * 0.07f + (n - 0.5f) * 0.3f, x, y, 0.6f);
                else if (d == g) col = dirt[0];
                else
                {
                    // Soil darkens with depth, in broad mottled patches.
                    float t = 0.62f - (d - g) / (float)StripHeight * 0.5f + (n - 0.5f) * 0.35f;
                    col = Dither.Pick(dirt, Mathf.Clamp(t, 0.2f, 0.75f), x, y, 0.28f);
                }
                c.Set(x, y, col);
            }
        }
        // Grass roots hanging into the soil below the turf.
        for (int i = 0; i < 22; i++)
        {
            int x = random.Range(0, w);
            int y0 = surface[x] + grassDepth[x];
            int len = random.Range(1, 4);
            for (int k = 0; k < len; k++) TileWrap.Plot(c, x, y0 + k, k == len - 1 ? grass[0] : grass[1]);
        }
        Pebbles(c, random, 14, surface.Max() + 10, StripHeight - 2);
        Blades(c, random, surface);
        return c;
    }

    /// <summary>Loose stones in the soil, lit from the top left; wrapped so they cross the tile's edge cleanly.</summary>
    public static void Pebbles(PixelCanvas c, RandomSource random, int count, int top, int bottom)
    {
        var stone = Ramps.Stone;
        for (int i = 0; i < count; i++)
        {
            int x = random.Range(0, c.width), y = random.Range(top, Math.Max(top + 1, bottom));
            int pw = random.Range(2, 5), ph = random.Range(2, 4);
            for (int yy = 0; yy < ph; yy++)
                for (int xx = 0; xx < pw; xx++)
                {
                    bool corner = (xx == 0 || xx == pw - 1) && (yy == 0 || yy == ph - 1) && pw > 2;
                    if (corner) continue;
                    int shade = yy == 0 || xx == 0 ? 3 : yy == ph - 1 || xx == pw - 1 ? 1 : 2;
                    TileWrap.Plot(c, x + xx, y + yy, stone[shade]);
                }
            // Its shadow on the soil.
            for (int xx = 1; xx <= pw; xx++) TileWrap.Plot(c, x + xx, y + ph, Ramps.Dirt[0]);
        }
    }

    /// <summary>Tufts of blades above the surface and now and then a flower.</summary>
    static void Blades(PixelCanvas c, RandomSource random, int[] surface)
    {
        var grass = Ramps.Grass;
        int w = c.width;
        for (int i = 0; i < 70; i++)
        {
            int x = random.Range(0, w);
            int s = surface[x];
            int height = random.Range(1, 4);
            int lean = random.Range(-1, 2);
            for (int k = 1; k <= height; k++)
            {
                int bx = x + (k == height ? lean : 0);
                TileWrap.Plot(c, bx, s - k, k == height ? grass[4] : grass[3]);
            }
        }
        var petals = new[] { Ramps.PlasticYellow[3], Ramps.Bone[4], Ramps.PlasticRed[3] };
        for (int i = 0; i < 6; i++)
        {
            int x = random.Range(0, w), s = surface[x];
            TileWrap.Plot(c, x, s - 1, grass[2]);
            TileWrap.Plot(c, x, s - 2, grass[3]);
            TileWrap.Plot(c, x, s - 3, petals[random.Range(0, petals.Length)]);
        }
    }

    /// <summary>Deep soil under the strip: tiles in both directions.</summary>
    public static PixelCanvas DirtFill(int size = 64)
    {
        var random = new RandomSource(StableSeed.Of("map/dirt"));
        var c = new PixelCanvas(size, size);
        var noise = new ValueNoise(random, 16, 16);
        var dirt = Ramps.Dirt;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = noise.Fractal(x * 16f / size, y * 16f / size, 2);
                float t = 0.3f + (n - 0.5f) * 0.35f;
                c.Set(x, y, Dither.Pick(dirt, Mathf.Clamp(t, 0.2f, 0.5f), x, y, 0.28f));
            }
        // Pebbles wrap sideways; keep them off the top and bottom rows so the vertical seam stays clean too.
        Pebbles(c, random, 7, 2, size - 6);
        return c;
    }
}
