using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The far parallax layer: two ranges of hazy hills, the nearer one with a fringe of distant trees. Its variants
/// share their edge columns, so laid in any order the ranges run on without repeating.
/// </summary>
internal static class HillsDrawing
{
    public const int Width = 512, Height = 128, Variants = 3;
    const int SharedEdge = 64;

    public static PixelCanvas Draw() => Draw(0);

    public static PixelCanvas Draw(int variant)
    {
        var shared = new RandomSource(StableSeed.Of("map/hills"));
        var own = new RandomSource(StableSeed.Of("map/hills/" + variant));
        var c = new PixelCanvas(Width, Height);
        var back = Haze.Of(Ramps.Leaf, 0.7f);
        var front = Haze.Of(Ramps.Leaf, 0.5f);
        float[] Back(RandomSource r) => TileWrap.Profile(Width, r, [(2, 14f), (3, 8f), (5, 4f)], 3f, 32).Select(h => 52 + h).ToArray();
        float[] Front(RandomSource r) => TileWrap.Profile(Width, r, [(3, 9f), (4, 6f), (7, 3f)], 2.5f, 32).Select(h => 82 + h).ToArray();
        var backRidge = TileWrap.Blend(Back(shared), Back(own), SharedEdge);
        var frontRidge = TileWrap.Blend(Front(shared), Front(own), SharedEdge);
        Range(c, backRidge, back);
        // Tree dots along the front ridge, drawn before the range so the range's top light runs under them: the
        // shared ones near the edges (wrapping), the variant's own in the middle.
        var fringe = Haze.Of(Ramps.Leaf, 0.56f);
        Fringe(c, frontRidge, fringe, shared, x => x < SharedEdge / 2 || x >= Width - SharedEdge / 2);
        Fringe(c, frontRidge, fringe, own, x => x >= SharedEdge / 2 + 5 && x < Width - SharedEdge / 2 - 5);
        Range(c, frontRidge, front);
        return c;
    }

    static void Fringe(PixelCanvas c, float[] ridge, Ramp fringe, RandomSource random, Func<int, bool> here)
    {
        for (int x = random.Range(0, 8); x < Width; x += random.Range(5, 13))
        {
            int r = random.Range(2, 5);
            if (!here(x)) continue;
            int top = (int)ridge[x];
            for (int dy = -r; dy <= r; dy++)
                for (int dx = -r; dx <= r; dx++)
                    if (dx * dx + dy * dy <= r * r + r)
                    {
                        float t = 0.5f - (dx + dy) / (float)(2 * r) * 0.3f;
                        TileWrap.Plot(c, x + dx, top + dy - r / 2, Dither.Pick(fringe, t, x + dx, top + dy, 0.4f));
                    }
        }
    }

    /// <summary>Fills below a ridge line: lighter at the top and on slopes facing the light, darker lower down.</summary>
    static void Range(PixelCanvas c, float[] ridge, Ramp ramp)
    {
        int w = c.width;
        for (int x = 0; x < w; x++)
        {
            int top = (int)MathF.Round(ridge[x]);
            // Slope over a few pixels either side, so small bumps don't streak the shading.
            float slope = (ridge[(x + 5) % w] - ridge[(x - 5 + w) % w]) / 10f;
            for (int y = Math.Max(0, top); y < c.height; y++)
            {
                int d = y - top;
                float t = 0.58f - Mathf.Clamp(slope, -1f, 1f) * 0.3f - d * 0.012f;
                if (d == 0) t += 0.18f;
                c.Set(x, y, Dither.Pick(ramp, Mathf.Clamp(t, 0.15f, 0.9f), x, y, 0.45f));
            }
        }
    }
}
