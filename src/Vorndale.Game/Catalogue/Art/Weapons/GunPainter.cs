using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The pieces guns and bombs are drawn from: tubes lit along their top, shapes lit from the top left, grips with
/// a stippled hold, rivets and glowing lenses. Every piece is a flat fill of a material's ramp, dithered where it
/// turns, so the outline drawn round the whole afterwards reads as one object.
/// </summary>
internal static class GunPainter
{
    /// <summary>A lying tube (a barrel, a tank): lit along its top, darkest underneath.</summary>
    public static void Tube(PixelCanvas c, int x, int y, int w, int h, Ramp ramp, float bias = 0f)
    {
        for (int j = 0; j < h; j++)
        {
            // Across the tube from its top (-1) to its bottom (1), lit from above.
            float v = (j + 0.5f) / h * 2f - 1f;
            float t = Shading.CylinderLight(-v * 0.9f + 0.15f) + bias;
            for (int i = x; i < x + w; i++) c.Set(i, y + j, Dither.Pick(ramp, t, i, y + j, 0.5f));
        }
    }

    /// <summary>A standing tube (a dynamite stick, a rocket): lit from its left.</summary>
    public static void Column(PixelCanvas c, int x, int y, int w, int h, Ramp ramp, float bias = 0f) =>
        Shading.ShadeColumn(c, x, y, w, h, ramp, bias);

    /// <summary>A flat shape lit from the top left: lighter toward its top-left corner.</summary>
    public static void Shape(PixelCanvas c, IReadOnlyList<Vector2> points, Ramp ramp, float level = 0.5f)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.x); y0 = MathF.Min(y0, p.y); x1 = MathF.Max(x1, p.x); y1 = MathF.Max(y1, p.y); }
        float w = MathF.Max(1, x1 - x0), h = MathF.Max(1, y1 - y0);
        c.ForPolygon(points, (x, y) =>
        {
            float u = (x + 0.5f - x0) / w, v = (y + 0.5f - y0) / h;
            float t = level + 0.22f - 0.18f * u - 0.32f * v;
            c.Set(x, y, Dither.Pick(ramp, t, x, y, 0.4f));
        });
    }

    /// <summary>A box of a material, lit like <see cref="Shape"/>, with a one-pixel bevel.</summary>
    public static void Block(PixelCanvas c, int x, int y, int w, int h, Ramp ramp, float level = 0.5f)
    {
        Shape(c, Rect(x, y, w, h), ramp, level);
        Shading.BevelRect(c, x, y, w, h, ramp);
    }

    public static Vector2[] Rect(int x, int y, int w, int h) =>
        [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    /// <summary>A hand grip: a slanted shape with a stippled hold on it.</summary>
    public static void Grip(PixelCanvas c, IReadOnlyList<Vector2> points, Ramp ramp)
    {
        Shape(c, points, ramp, 0.45f);
        c.ForPolygon(points, (x, y) =>
        {
            if (((x + y * 3) % 4) == 0 && c.IsCovered(x - 1, y) && c.IsCovered(x + 1, y) && c.IsCovered(x, y + 1))
                c.Set(x, y, ramp.Step(c.Get(x, y), -1));
        });
    }

    /// <summary>A trigger guard: a loop of <paramref name="ramp"/> under the gun, the trigger curled inside.</summary>
    public static void Guard(PixelCanvas c, int x, int y, int w, int h, Ramp ramp)
    {
        c.HLine(x + 1, x + w - 2, y + h - 1, ramp[1]);
        c.VLine(x + w - 1, y, y + h - 2, ramp[1]);
        c.Set(x, y + h - 2, ramp[1]);
        c.Set(x + w / 2, y, ramp[2]);
        c.Set(x + w / 2 - 1, y + 1, ramp[3]);
    }

    public static void Rivet(PixelCanvas c, int x, int y, Ramp ramp)
    {
        c.Set(x, y, ramp[4]);
        c.Set(x + 1, y, ramp[2]);
        c.Set(x, y + 1, ramp[2]);
        c.Set(x + 1, y + 1, ramp[1]);
    }

    /// <summary>A little round lamp or lens: its colour's mid shade with a bright glint at the top left.</summary>
    public static void Lens(PixelCanvas c, float cx, float cy, float r, Ramp ramp)
    {
        c.FillEllipse(cx, cy, r, r, ramp[1]);
        c.FillEllipse(cx - r * 0.2f, cy - r * 0.2f, r * 0.7f, r * 0.7f, ramp[3]);
        c.Set((int)MathF.Floor(cx - r * 0.4f), (int)MathF.Floor(cy - r * 0.4f), ramp[4]);
    }

    /// <summary>Short dark slits across a face (a slide's grip, vents).</summary>
    public static void Slits(PixelCanvas c, int x, int y, int count, int step, int length, Ramp ramp)
    {
        for (int k = 0; k < count; k++) c.VLine(x + k * step, y, y + length - 1, ramp[1]);
    }

    /// <summary>A band of tape or paint round a standing tube.</summary>
    public static void Band(PixelCanvas c, int x, int y, int w, int h, Ramp ramp) => Column(c, x, y, w, h, ramp, 0.05f);
}
