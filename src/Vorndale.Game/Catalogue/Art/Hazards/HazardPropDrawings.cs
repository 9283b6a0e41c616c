using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The things that burn, break and put fires out: log, window, screen, plate, extinguisher, bucket, torch, flare.</summary>
internal static class HazardPropDrawings
{
    /// <summary>A felled log: furrowed bark round a cylinder, lit from above, and a sawn end showing its rings.</summary>
    public static void Log(PropPainter p, IReadOnlyList<Vector2> unitOutline)
    {
        var c = p.canvas;
        var bark = Ramps.DarkWood;
        var wood = Ramps.Wood;
        int w = p.w, h = p.h;
        var mask = new PixelCanvas(w, h);
        mask.FillPolygon(p.ToPixels(unitOutline), Color.white);
        var noise = new ValueNoise(p.random, 32, 8);
        int endW = Math.Max(4, h / 3);
        p.Fill(mask.IsCovered, (x, y) =>
        {
            float v = (y + 0.5f) / h * 2f - 1f;
            // Round across its height: lit along the top, in shadow underneath.
            float t = Shading.CylinderLight(v * 0.95f) * 0.85f;
            float furrow = noise.Fractal(x / 6f, y / 1.3f, 2);
            if (furrow < 0.38f) t -= 0.35f;
            else if (furrow > 0.7f) t += 0.15f;
            return Dither.Pick(bark, t, x, y, 0.35f);
        });
        // The lit top of the bark.
        p.Fill((x, y) => mask.IsCovered(x, y) && y <= h / 4, (x, y) => Dither.Pick(bark, 0.75f + (noise.Sample(x / 4f, y) - 0.5f) * 0.4f, x, y, 0.4f));
        // The sawn end at the right: pale rings round a dark heart, with a split.
        float ex = w - endW * 0.5f - 0.5f, ey = h * 0.5f, rx = endW * 0.5f, ry = h * 0.5f - 0.5f;
        c.ForEllipse(ex, ey, rx, ry, (x, y) =>
        {
            if (!mask.IsCovered(x, y)) return;
            float u = (x + 0.5f - ex) / rx, v = (y + 0.5f - ey) / ry;
            float r = MathF.Sqrt(u * u + v * v);
            int ring = (int)(r * 4.2f);
            var col = r > 0.86f ? bark[1] : ring % 2 == 0 ? wood[3] : wood[2];
            if (r < 0.18f) col = wood[1];
            c.Set(x, y, col);
        });
        c.Line((int)ex, (int)ey, (int)(ex + rx * 0.6f), (int)(ey - ry * 0.7f), wood[0]);
        // A knot on the bark and a broken-off branch stub.
        int kx = w / 3, ky = h / 2;
        c.FillEllipse(kx + 0.5f, ky + 0.5f, 2f, 1.5f, bark[0]);
        c.Plot(kx, ky, bark[2]);
        Shading.Bevel(c, 2, bark);
    }

    /// <summary>A wooden window: painted frame, a cross bar, four panes of glass with glints.</summary>
    public static void Window(PropPainter p)
    {
        var c = p.canvas;
        var frame = Ramps.Bone;
        var glass = Ramps.Glass;
        int w = p.w, h = p.h, f = 3, bar = 2;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c.Set(x, y, Dither.Pick(frame, 0.62f - (x + y) / (float)(w + h) * 0.25f, x, y, 0.3f));
        int mx = w / 2 - bar / 2, my = h / 2 - bar / 2;
        foreach (var (px, py, pw, ph) in Panes(w, h, f, bar))
        {
            c.FillRect(px, py, pw, ph, Color.clear);
            for (int y = py; y < py + ph; y++)
                for (int x = px; x < px + pw; x++)
                    c.Set(x, y, glass[2].WithAlpha(0.42f));
            // The frame's shadow falls on the glass along its top and left.
            c.HLine(px, px + pw - 1, py, glass[0].WithAlpha(0.7f));
            c.VLine(px, py, py + ph - 1, glass[0].WithAlpha(0.7f));
            for (int i = 2; i < Math.Min(pw, ph) - 2; i++)
            {
                int gx = px + i + 1, gy = py + ph - 2 - i;
                if (i > 2 && i < 7) c.Set(gx, gy, glass[4].WithAlpha(0.8f));
                if (i > 3 && i < 6) c.Set(gx + 2, gy, glass[3].WithAlpha(0.6f));
            }
        }
        Shading.BevelRect(c, 0, 0, w, h, frame);
        Shading.BevelRect(c, mx, f, bar, h - 2 * f, frame);
        Shading.BevelRect(c, f, my, w - 2 * f, bar, frame);
        // The sill's lip along the bottom.
        c.HLine(0, w - 1, h - 2, frame[1]);
    }

    /// <summary>The window's four panes: x, y, width, height in pixels.</summary>
    public static IEnumerable<(int x, int y, int w, int h)> Panes(int w, int h, int f = 3, int bar = 2)
    {
        int mx = w / 2 - bar / 2, my = h / 2 - bar / 2;
        yield return (f, f, mx - f, my - f);
        yield return (mx + bar, f, w - f - mx - bar, my - f);
        yield return (f, my + bar, mx - f, h - f - my - bar);
        yield return (mx + bar, my + bar, w - f - mx - bar, h - f - my - bar);
    }

    /// <summary>A flat screen: a dark bezel, a glowing picture with scan lines, a power light.</summary>
    public static void Screen(PropPainter p)
    {
        var c = p.canvas;
        var bezel = Ramps.Rubber;
        var glow = Ramps.Visor;
        int w = p.w, h = p.h, b = 3;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c.Set(x, y, Dither.Pick(bezel, 0.55f - y / (float)h * 0.25f, x, y, 0.3f));
        int sw = w - 2 * b, sh = h - 2 * b - 1;
        for (int y = 0; y < sh; y++)
            for (int x = 0; x < sw; x++)
            {
                // A soft picture: lighter towards the top left, a darker band every few rows.
                float t = 0.72f - (x / (float)sw) * 0.25f - (y / (float)sh) * 0.35f;
                if (y % 3 == 2) t -= 0.12f;
                c.Set(b + x, b + y, Dither.Pick(glow, t, x, y, 0.5f));
            }
        // A glare across the top corner.
        for (int i = 0; i < sh / 2; i++) c.Plot(b + 2 + i, b + sh / 2 - i, glow[4].WithAlpha(0.45f));
        // The power light on the lower bezel.
        c.Set(w - b - 2, h - 2, Ramps.PlasticGreen[4]);
        c.Set(w - b - 3, h - 2, Ramps.PlasticGreen[2]);
        Shading.BevelRect(c, 0, 0, w, h, bezel);
        Shading.BevelRect(c, b - 1, b - 1, sw + 2, sh + 2, bezel, -1);
    }

    /// <summary>The screen's picture area in pixels.</summary>
    public static (int x, int y, int w, int h) ScreenArea(int w, int h) => (3, 3, w - 6, h - 7);

    /// <summary>A dinner plate side on: white glaze with a blue band under its rim and a foot ring below.</summary>
    public static void Plate(PropPainter p, IReadOnlyList<Vector2> unitOutline)
    {
        var c = p.canvas;
        var glaze = Ramps.Bone;
        int w = p.w, h = p.h;
        c.FillPolygon(p.ToPixels(unitOutline), Color.white);
        c.alphaLock = true;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f;
                float t = 0.8f - MathF.Abs(u) * 0.25f - (y / (float)h) * 0.3f;
                c.Set(x, y, Dither.Pick(glaze, t, x, y, 0.3f));
            }
        c.HLine(0, w - 1, 1, Ramps.PlasticBlue[2]);
        c.HLine(0, w - 1, 0, glaze[4]);
        // A glint on the rim's curve.
        c.Set(w / 4, 2, glaze[4]);
        c.Set(w / 4 + 1, 2, glaze[4]);
        c.HLine(w / 4, w - w / 4, h - 1, glaze[1]);
        c.alphaLock = false;
    }

    /// <summary>
    /// A red fire extinguisher standing upright: a rounded cylinder with a label band, the steel valve and lever on
    /// top, and the black horn pointing right, where it sprays.
    /// </summary>
    public static void Extinguisher(PropPainter p)
    {
        var c = p.canvas;
        var red = Ramps.PlasticRed;
        var steel = Ramps.Metal;
        var black = Ramps.Rubber;
        int w = p.w, h = p.h;
        int bodyW = w - 4, top = 7;
        // The cylinder with a domed top.
        for (int y = top; y < h; y++)
            for (int x = 0; x < bodyW; x++)
            {
                if (y == top && (x == 0 || x == bodyW - 1)) continue;
                float u = (x + 0.5f) / bodyW * 2f - 1f;
                c.Set(x, y, Dither.Pick(red, Shading.CylinderLight(u) * 0.72f + 0.05f, x, y, 0.4f));
            }
        // The instruction label and a base ring.
        int l0 = top + (h - top) / 3, l1 = l0 + 6;
        for (int y = l0; y < l1; y++)
            for (int x = 1; x < bodyW - 1; x++)
                c.Set(x, y, Dither.Pick(Ramps.Bone, Shading.CylinderLight((x + 0.5f) / bodyW * 2f - 1f), x, y, 0.3f));
        c.HLine(2, bodyW - 3, l0 + 2, red[1]);
        c.HLine(2, bodyW - 5, l0 + 4, black[3]);
        c.HLine(0, bodyW - 1, h - 2, red[0]);
        // The valve neck and the lever.
        int vx = bodyW / 2 - 2;
        c.FillRect(vx, 3, 4, top - 3, steel[3]);
        c.VLine(vx + 3, 3, top - 1, steel[1]);
        c.HLine(vx - 1, vx + 5, 2, steel[4]);
        c.Line(vx - 1, 1, vx + 5, 0, black[2]);
        c.Set(vx - 1, 2, black[1]);
        // The horn: a short hose out of the valve to a flared nozzle at the right edge.
        c.HLine(vx + 4, w - 3, 4, black[2]);
        c.HLine(vx + 4, w - 3, 5, black[1]);
        c.VLine(w - 2, 3, 6, black[3]);
        c.VLine(w - 1, 2, 7, black[2]);
        // The hose hangs down the side.
        c.VLine(bodyW, 6, top + 4, black[2]);
        c.VLine(bodyW + 1, 6, top + 3, black[1]);
        Shading.Bevel(c, 2, red);
    }

    /// <summary>
    /// A galvanised pail full of water: tapered ribbed sides, the water's surface seen over the rim between its dark
    /// back edge and its bright front lip, and the wire handle arching over the top.
    /// </summary>
    public static void Bucket(PropPainter p, IReadOnlyList<Vector2> unitOutline, int handleRows)
    {
        var c = p.canvas;
        var steel = Ramps.Steel;
        var water = Ramps.PlasticBlue;
        int w = p.w, h = p.h;
        var mask = new PixelCanvas(w, h);
        mask.FillPolygon(p.ToPixels(unitOutline), Color.white);
        int rim = handleRows + 2;
        // Sides: a cylinder narrowing to its foot.
        p.Fill((x, y) => mask.IsCovered(x, y) && y >= rim, (x, y) =>
        {
            float u = (x + 0.5f) / w * 2f - 1f;
            return Dither.Pick(steel, Shading.CylinderLight(u) * 0.85f + 0.05f, x, y, 0.4f);
        });
        // The opening: dark inside at the back, water filling the front, a glint on it.
        c.ForEllipse(w * 0.5f, rim + 0.5f, w * 0.5f - 0.5f, 2f, (x, y) =>
        {
            if (!mask.IsCovered(x, y) && y < rim) return;
            c.Set(x, y, y < rim ? steel[0] : water[2]);
        });
        c.HLine(w / 2 - 3, w / 2 + 1, rim, water[4]);
        c.HLine(1, w - 2, rim + 2, steel[4]);
        c.HLine(1, w - 2, rim + 3, steel[1]);
        // Two rolled ribs round the sides.
        foreach (int ry in new[] { rim + (h - rim) / 2, h - 3 })
            for (int x = 0; x < w; x++)
                if (mask.IsCovered(x, ry) && mask.IsCovered(x, ry - 1)) { c.Set(x, ry, steel[1]); c.Set(x, ry - 1, steel[4]); }
        // The wire handle from ear to ear.
        float cx = w * 0.5f - 0.5f, rx = w * 0.5f - 1.5f;
        for (int x = 1; x < w - 1; x++)
        {
            float u = (x - cx) / rx;
            int y = (int)MathF.Round(rim - 1 - (rim - 1) * MathF.Sqrt(MathF.Max(0f, 1f - u * u)));
            c.Set(x, Math.Max(0, y), Ramps.Metal[1]);
        }
        c.Set(1, rim + 1, steel[0]);
        c.Set(w - 2, rim + 1, steel[0]);
        Shading.Bevel(c, 2, steel);
    }

    /// <summary>A torch: a wooden handle with a head of tarred rags bound with cord.</summary>
    public static void Torch(PropPainter p, int headHeight)
    {
        var c = p.canvas;
        var wood = Ramps.Wood;
        var rag = Ramps.Burlap;
        int w = p.w, h = p.h;
        for (int y = headHeight; y < h; y++)
            for (int x = 1; x < w - 1; x++)
                c.Set(x, y, Dither.Pick(wood, Shading.CylinderLight((x + 0.5f) / w * 2f - 1f) * 0.9f, x, y, 0.3f));
        for (int y = 0; y < headHeight; y++)
            for (int x = 0; x < w; x++)
            {
                if (y == 0 && (x == 0 || x == w - 1)) continue;
                float t = Shading.CylinderLight((x + 0.5f) / w * 2f - 1f) * 0.6f;
                // Tar darkens the rags towards the top, where it soaked in.
                t -= (headHeight - y) / (float)headHeight * 0.25f;
                c.Set(x, y, Dither.Pick(rag, t, x, y, 0.5f));
            }
        foreach (int cy in new[] { 2, headHeight / 2 + 1, headHeight - 1 })
            c.HLine(0, w - 1, cy, rag[0]);
        c.Plot(w / 2, h - 1, wood[0]);
    }

    /// <summary>A road flare: a red paper tube with a white band and a black striker cap.</summary>
    public static void Flare(PropPainter p, int capHeight)
    {
        var c = p.canvas;
        var red = Ramps.PlasticRed;
        int w = p.w, h = p.h;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f;
                var ramp = y < capHeight ? Ramps.Rubber : (y > h / 2 && y < h / 2 + 3 ? Ramps.Bone : red);
                c.Set(x, y, Dither.Pick(ramp, Shading.CylinderLight(u), x, y, 0.3f));
            }
        c.HLine(0, w - 1, capHeight, red[1]);
        c.HLine(0, w - 1, h - 1, red[0]);
    }
}
