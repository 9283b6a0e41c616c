using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Light from the top left: bevels on shape edges and lit discs and cylinders.</summary>
public static class Shading
{
    // Towards the viewer and the top left (picture y grows downwards).
    static readonly (float x, float y, float z) Light = Normalise(-0.5f, -0.62f, 0.6f);

    static (float, float, float) Normalise(float x, float y, float z)
    {
        float m = MathF.Sqrt(x * x + y * y + z * z);
        return (x / m, y / m, z / m);
    }

    /// <summary>
    /// For every covered pixel, how many 4-steps it is from the nearest uncovered pixel or the picture's edge: the
    /// outline ring is 1, the ring inside it 2, and so on.
    /// </summary>
    public static int[] EdgeDistance(PixelCanvas canvas)
    {
        int w = canvas.width, h = canvas.height;
        var d = new int[w * h];
        const int Far = 1 << 20;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!canvas.IsCovered(x, y)) { d[y * w + x] = 0; continue; }
                int up = y > 0 ? d[(y - 1) * w + x] : 0;
                int left = x > 0 ? d[y * w + x - 1] : 0;
                d[y * w + x] = Math.Min(Far, Math.Min(up, left) + 1);
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x;
                if (d[i] == 0) continue;
                int down = y < h - 1 ? d[i + w] : 0;
                int right = x < w - 1 ? d[i + 1] : 0;
                d[i] = Math.Min(d[i], Math.Min(down, right) + 1);
            }
        return d;
    }

    /// <summary>
    /// Lightens the pixels of ring <paramref name="ring"/> that face the light (the edge is up or left of them) and
    /// darkens those facing away (down or right). Corners facing both stay as they are. With a ramp, pixels move by
    /// whole shades along it.
    /// </summary>
    public static void Bevel(PixelCanvas canvas, int ring = 2, Ramp? ramp = null, int lightSteps = 1, int shadowSteps = 1)
    {
        int w = canvas.width;
        var d = EdgeDistance(canvas);
        int At(int x, int y) => canvas.Contains(x, y) ? d[y * w + x] : 0;
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < w; x++)
            {
                if (d[y * w + x] != ring) continue;
                bool lit = At(x - 1, y) < ring || At(x, y - 1) < ring;
                bool dark = At(x + 1, y) < ring || At(x, y + 1) < ring;
                if (lit == dark) continue;
                var c = canvas.Get(x, y);
                var n = ramp is not null ? ramp.Step(c, lit ? lightSteps : -shadowSteps) : ColorMath.Shift(c, lit ? 0.25f * lightSteps : -0.25f * shadowSteps);
                canvas.picture.SetPixel(x, y, new Color(n.r, n.g, n.b, c.a));
            }
    }

    /// <summary>
    /// Brightness 0..1 of a ball's surface at (u, v) in -1..1 across it (v downwards): Lambert light from the top
    /// left over a little ambient. Outside the ball: 0.
    /// </summary>
    public static float SphereLight(float u, float v, float ambient = 0.22f)
    {
        float rr = u * u + v * v;
        if (rr > 1f) return 0f;
        float z = MathF.Sqrt(1f - rr);
        float lambert = MathF.Max(0f, u * Light.x + v * Light.y + z * Light.z);
        return ambient + (1f - ambient) * lambert;
    }

    /// <summary>Brightness 0..1 across an upright cylinder at u in -1..1 (left to right).</summary>
    public static float CylinderLight(float u, float ambient = 0.22f)
    {
        u = Mathf.Clamp(u, -1f, 1f);
        float z = MathF.Sqrt(1f - u * u);
        var l = Normalise(Light.x, 0f, Light.z);
        float lambert = MathF.Max(0f, u * l.Item1 + z * l.Item3);
        return ambient + (1f - ambient) * lambert;
    }

    /// <summary>Fills a disc with ramp shades lit from the top left, dithered between shades.</summary>
    public static void ShadeDisc(PixelCanvas canvas, float cx, float cy, float r, Ramp ramp, float bias = 0f, float softness = 0.5f)
    {
        canvas.ForEllipse(cx, cy, r, r, (x, y) =>
        {
            float u = (x + 0.5f - cx) / r, v = (y + 0.5f - cy) / r;
            float t = SphereLight(MathF.Min(1f, u), MathF.Min(1f, v)) + bias;
            canvas.Plot(x, y, Dither.Pick(ramp, t, x, y, softness));
        });
    }

    /// <summary>Fills a rectangle as an upright cylinder, lit from the left.</summary>
    public static void ShadeColumn(PixelCanvas canvas, int x0, int y0, int w, int h, Ramp ramp, float bias = 0f, float softness = 0.5f)
    {
        for (int x = x0; x < x0 + w; x++)
        {
            float u = (x + 0.5f - x0) / w * 2f - 1f;
            float t = CylinderLight(u) + bias;
            for (int y = y0; y < y0 + h; y++) canvas.Plot(x, y, Dither.Pick(ramp, t, x, y, softness));
        }
    }

    /// <summary>
    /// A raised board: its top row and left column a shade lighter, bottom row and right column a shade darker,
    /// stepping along the ramp.
    /// </summary>
    public static void BevelRect(PixelCanvas canvas, int x, int y, int w, int h, Ramp ramp, int steps = 1)
    {
        for (int i = x; i < x + w; i++) Step(canvas, i, y, ramp, steps);
        for (int j = y + 1; j < y + h; j++) Step(canvas, x, j, ramp, steps);
        for (int i = x + 1; i < x + w; i++) Step(canvas, i, y + h - 1, ramp, -steps);
        for (int j = y + 1; j < y + h - 1; j++) Step(canvas, x + w - 1, j, ramp, -steps);
    }

    /// <summary>Moves one covered pixel along a ramp, keeping its alpha.</summary>
    public static void Step(PixelCanvas canvas, int x, int y, Ramp ramp, int steps)
    {
        if (!canvas.IsCovered(x, y)) return;
        var c = canvas.Get(x, y);
        var n = ramp.Step(c, steps);
        canvas.picture.SetPixel(x, y, new Color(n.r, n.g, n.b, c.a));
    }
}
