using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Wood texture: wavy grain lines along the board, lighter streaks, and knots the grain bends around.</summary>
public static class WoodGrain
{
    /// <summary>
    /// Paints grain over a rectangle (only where <paramref name="inside"/> says, if given). The grain runs along
    /// <paramref name="degrees"/> (0: left to right). <paramref name="knots"/> is how many knots to place.
    /// </summary>
    public static void Paint(PixelCanvas canvas, int x0, int y0, int w, int h, Ramp ramp, RandomSource random,
        float degrees = 0f, int knots = 1, Func<int, int, bool>? inside = null, float spacing = 0f)
    {
        var noise = new ValueNoise(random, 16, 16);
        if (spacing <= 0f) spacing = random.Range(4.2f, 5.2f);
        float phase = random.Range(0f, spacing);
        float rad = degrees * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var knotList = new List<(float u, float v, float r)>();
        // Knot centres in grain space (u along, v across) over the rectangle's span.
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        foreach (var (cx, cy) in new[] { (x0, y0), (x0 + w, y0), (x0, y0 + h), (x0 + w, y0 + h) })
        {
            float u = cx * cos + cy * sin, v = -cx * sin + cy * cos;
            uMin = MathF.Min(uMin, u); uMax = MathF.Max(uMax, u); vMin = MathF.Min(vMin, v); vMax = MathF.Max(vMax, v);
        }
        for (int k = 0; k < knots; k++)
        {
            float span = vMax - vMin;
            if (uMax - uMin < 8 || span < 4) break;
            knotList.Add((random.Range(uMin + 4, uMax - 4), random.Range(vMin + span * 0.3f, vMax - span * 0.3f), random.Range(1.2f, 1.8f)));
        }

        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                if (inside is not null && !inside(x, y)) continue;
                float u = x * cos + y * sin, v = -x * sin + y * cos;
                float n = noise.Fractal(u / 9f, v / 3f, 3);
                float disp = (n - 0.5f) * 2.4f;
                bool knotCore = false, knotRing = false;
                foreach (var (ku, kv, kr) in knotList)
                {
                    float du = (u - ku) / (kr * 2.4f), dv = (v - kv) / kr;
                    float dd = du * du + dv * dv;
                    disp += (v >= kv ? 1f : -1f) * kr * 1.4f * MathF.Exp(-dd);
                    float eu = (u - ku) / (kr * 1.1f), ev = (v - kv) / (kr * 0.75f);
                    float e = eu * eu + ev * ev;
                    if (e <= 1f) knotCore = true;
                    else if (e <= 2.2f) knotRing = true;
                }
                float g = (v + disp + phase) / spacing;
                float frac = g - MathF.Floor(g);
                // A second, coarser look-up breaks the grain lines up so they read as fibres, not stripes.
                float gap = noise.Sample(u / 6f + 40f, v / 2f + 40f);
                Color c = ramp[2];
                if (n > 0.6f) c = ramp[3];
                if (frac < 0.18f && gap > 0.32f) c = ramp[1];
                if (knotRing) c = ramp[1];
                if (knotCore) c = ramp[0];
                canvas.Plot(x, y, c);
            }
    }
}
