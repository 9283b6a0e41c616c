using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Round-sided containers seen from the side: the wooden barrel, the oil drum and the tin can.</summary>
internal static class BarrelDrawings
{
    /// <summary>Staves shaded as a bulging cylinder, with iron hoops.</summary>
    public static void WoodenBarrel(PropPainter p)
    {
        var c = p.canvas;
        var wood = Ramps.Wood;
        var iron = Ramps.Steel;
        int w = p.w, h = p.h;
        float cx = p.cx;
        float HalfWidth(int y) => w * 0.5f * (0.86f + 0.14f * MathF.Sin(MathF.PI * (y + 0.5f) / h));
        bool Inside(int x, int y) => MathF.Abs(x + 0.5f - cx) <= HalfWidth(y);
        int Stave(int x, int y)
        {
            float u = Mathf.Clamp((x + 0.5f - cx) / HalfWidth(y), -1f, 1f);
            return (int)MathF.Floor((MathF.Asin(u) + MathF.PI / 2f) / (MathF.PI / 6f));
        }
        var noise = new ValueNoise(p.random, 16, 16);
        p.Fill(Inside, (x, y) =>
        {
            float u = (x + 0.5f - cx) / HalfWidth(y);
            float t = Shading.CylinderLight(u) * 0.9f + (noise.Fractal(x / 1.5f, y / 7f, 2) - 0.5f) * 0.35f;
            return Dither.Pick(wood, t, x, y, 0.4f);
        });
        // Seams between staves.
        for (int y = 0; y < h; y++)
            for (int x = 1; x < w; x++)
                if (Inside(x, y) && Inside(x - 1, y) && Stave(x, y) != Stave(x - 1, y)) c.Plot(x, y, wood[0]);
        // Hoops: a lit top row, shaded across like the barrel.
        foreach (int hy in new[] { 1, h / 4, h - h / 4 - 2, h - 3 })
            for (int y = hy; y < hy + 2; y++)
                for (int x = 0; x < w; x++)
                {
                    if (!Inside(x, y)) continue;
                    float u = (x + 0.5f - cx) / HalfWidth(y);
                    float t = Shading.CylinderLight(u) + (y == hy ? 0.15f : -0.1f);
                    c.Plot(x, y, Dither.Pick(iron, t, x, y, 0.3f));
                }
        // Hoop nails.
        foreach (int hy in new[] { h / 4, h - h / 4 - 2 })
            c.Plot((int)(cx - HalfWidth(hy) * 0.5f), hy, iron[4]);
        // A bung hole in the middle stave.
        int by = h / 2;
        c.FillRect((int)cx - 1, by - 1, 3, 2, wood[0]);
        c.HLine((int)cx - 1, (int)cx + 1, by + 1, wood[3]);
    }

    /// <summary>A steel drum: cylinder shading, two rolling ribs, rims, a stencilled band and a little rust.</summary>
    public static void OilDrum(PropPainter p)
    {
        var c = p.canvas;
        var paint = Ramps.PlasticBlue;
        var steel = Ramps.Metal;
        int w = p.w, h = p.h;
        // Rounded corners: the rims are rolled.
        bool Inside(int x, int y) => !((x == 0 || x == w - 1) && (y == 0 || y == h - 1));
        p.Fill(Inside, (x, y) => Dither.Pick(paint, Shading.CylinderLight((x + 0.5f) / w * 2f - 1f) * 0.95f, x, y, 0.4f));
        // Rims: bare steel.
        foreach (int ry in new[] { 0, 1, h - 2, h - 1 })
            for (int x = 0; x < w; x++)
                if (Inside(x, ry)) c.Plot(x, ry, Dither.Pick(steel, Shading.CylinderLight((x + 0.5f) / w * 2f - 1f) + (ry == 0 || ry == h - 2 ? 0.15f : -0.1f), x, ry, 0.3f));
        // Rolling ribs at thirds.
        foreach (int ry in new[] { h / 3, 2 * h / 3 })
            MetalFinish.Rib(c, 0, w - 1, ry, paint);
        // A pale band between the ribs with a stencilled mark.
        int band0 = h / 3 + 3, band1 = 2 * h / 3 - 2;
        var cream = Ramps.Bone;
        for (int y = band0; y < band1; y++)
            for (int x = 0; x < w; x++)
                c.Plot(x, y, Dither.Pick(cream, Shading.CylinderLight((x + 0.5f) / w * 2f - 1f) * 0.9f, x, y, 0.4f));
        // A flammable-contents diamond on the band.
        int mx = w / 2, my = (band0 + band1) / 2;
        var hazard = Ramps.Safety;
        for (int dy = -3; dy <= 3; dy++)
        {
            int half = 3 - Math.Abs(dy);
            c.HLine(mx - half, mx + half, my + dy, Math.Abs(dy) == 3 || half == 0 ? hazard[1] : hazard[dy < 0 ? 3 : 2]);
        }
        c.Plot(mx - 3, my, hazard[1]);
        c.Plot(mx + 3, my, hazard[1]);
        // Rust: a few spots near the bottom rim and a streak down from the top one.
        var rust = Ramps.Rust;
        for (int i = 0; i < 9; i++)
        {
            int x = p.random.Range(2, w - 2), y = p.random.Range(h - 8, h - 2);
            c.Plot(x, y, rust[p.random.Range(1, 4)]);
        }
        int sx = p.random.Range(w / 2, w - 4);
        for (int y = 2; y < 2 + p.random.Range(3, 6); y++) c.Plot(sx, y, rust[2]);
        c.Plot(sx, 2, rust[1]);
    }

    /// <summary>A food tin: steel cylinder with rims and a paper label.</summary>
    public static void TinCan(PropPainter p)
    {
        var c = p.canvas;
        var steel = Ramps.Metal;
        var label = Ramps.PlasticRed;
        int w = p.w, h = p.h;
        float U(int x) => (x + 0.5f) / w * 2f - 1f;
        p.Fill((x, y) => true, (x, y) => Dither.Pick(steel, Shading.CylinderLight(U(x)) + 0.05f, x, y, 0.3f));
        for (int y = 2; y < h - 2; y++)
            for (int x = 0; x < w; x++)
                c.Plot(x, y, Dither.Pick(label, Shading.CylinderLight(U(x)) * 0.95f, x, y, 0.3f));
        // A white stripe on the label.
        int sy = h / 2;
        for (int x = 0; x < w; x++) c.Plot(x, sy, Dither.Pick(Ramps.Bone, Shading.CylinderLight(U(x)), x, sy, 0.3f));
        c.HLine(1, w - 2, 1, steel[4]);
        c.HLine(1, w - 2, h - 2, steel[1]);
    }
}
