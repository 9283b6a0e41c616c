using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Puffy clouds: a row of round puffs on a flat base, sunlit on top, blue-grey underneath.</summary>
internal static class CloudDrawing
{
    /// <summary>Sizes of the cloud variants, in pixels.</summary>
    public static readonly (int w, int h)[] Sizes = [(96, 36), (64, 26), (48, 20), (80, 30)];

    public static PixelCanvas Draw(int variant)
    {
        var (w, h) = Sizes[variant];
        var random = new RandomSource(StableSeed.Of("map/cloud/" + variant));
        var c = new PixelCanvas(w, h);
        var cloud = Ramps.Cloud;
        // Puffs from left to right, tallest near the middle.
        var puffs = new List<(float x, float y, float r)>();
        float baseY = h - 4;
        for (float x = h * 0.45f; x < w - h * 0.4f; x += random.Range(h * 0.28f, h * 0.45f))
        {
            float mid = 1f - MathF.Abs(x / w * 2f - 1f);
            float r = h * (0.28f + 0.32f * mid) * random.Range(0.85f, 1.1f);
            // Keep every puff inside the picture, with a pixel to spare.
            r = MathF.Min(r, MathF.Min(x, w - x) - 1.5f);
            r = MathF.Min(r, (baseY - 1.5f) / 1.55f);
            puffs.Add((x, baseY - r * 0.55f, r));
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (y >= h - 2) continue;
                // The puff this pixel bulges out of most, for its light.
                float best = -1f, nx = 0, ny = 0;
                foreach (var p in puffs)
                {
                    float dx = x + 0.5f - p.x, dy = y + 0.5f - p.y;
                    float q = 1f - (dx * dx + dy * dy) / (p.r * p.r);
                    if (q > best) { best = q; nx = dx / p.r; ny = dy / p.r; }
                }
                bool inBase = y >= baseY - h * 0.3f && y < h - 2 && x >= Math.Max(1f, puffs[0].x - h * 0.2f) && x <= Math.Min(w - 2f, puffs[^1].x + h * 0.2f);
                if (best < 0f && !inBase) continue;
                float t = best >= 0f ? Shading.SphereLight(nx, ny, 0.35f) : 0.4f;
                // Shade the flat underside.
                float under = Mathf.Clamp01((y - (baseY - h * 0.25f)) / (h * 0.3f));
                t = t * (1f - under * 0.6f) + 0.05f;
                c.Set(x, y, Dither.Pick(cloud, t, x, y, 0.6f));
            }
        return c;
    }
}
