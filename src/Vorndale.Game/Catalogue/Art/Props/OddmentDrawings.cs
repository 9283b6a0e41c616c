using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The rest: traffic cone, pumpkin and sandbag.</summary>
internal static class OddmentDrawings
{
    /// <summary>An orange cone with two reflective bands on a dark square base.</summary>
    public static void TrafficCone(PropPainter p)
    {
        var c = p.canvas;
        int w = p.w, h = p.h;
        int baseH = Math.Max(3, h / 8);
        float cx = p.cx;
        // The cone's sides run from near the base corners to a flat tip, inside the collider's slopes.
        float HalfWidth(int y) => Mathf.Lerp(w * 0.125f, w * 0.42f, (y + 0.5f) / (h - baseH));
        bool Cone(int x, int y) => y < h - baseH && MathF.Abs(x + 0.5f - cx) <= HalfWidth(y);
        int coneH = h - baseH;
        p.Fill(Cone, (x, y) =>
        {
            float u = (x + 0.5f - cx) / HalfWidth(y);
            float band = (y + 0.5f) / coneH;
            bool stripe = (band > 0.3f && band < 0.44f) || (band > 0.62f && band < 0.76f);
            var ramp = stripe ? Ramps.Bone : Ramps.Safety;
            return Dither.Pick(ramp, Shading.CylinderLight(u) * (stripe ? 0.95f : 1f), x, y, 0.4f);
        });
        // The tip's opening.
        c.HLine((int)(cx - HalfWidth(0)) + 1, (int)(cx + HalfWidth(0)) - 1, 0, Ramps.Safety[1]);
        // Base plate, lit along its top edge.
        var rubber = Ramps.Rubber;
        for (int y = h - baseH; y < h; y++)
            for (int x = 0; x < w; x++)
                c.Plot(x, y, y == h - baseH ? rubber[4] : Dither.Pick(rubber, 0.55f - (x / (float)w) * 0.2f, x, y, 0.3f));
        for (int x = 0; x < w; x++)
            if (Cone(x, h - baseH - 1)) c.Plot(x, h - baseH, Ramps.Safety[0]);
    }

    /// <summary>A ribbed pumpkin with a curled stem.</summary>
    public static void Pumpkin(PropPainter p, int stemHeight)
    {
        var c = p.canvas;
        var ramp = Ramps.Pumpkin;
        int w = p.w, h = p.h;
        float bcx = p.cx, bcy = stemHeight + (h - stemHeight) * 0.5f;
        float rx = w * 0.5f, ry = (h - stemHeight) * 0.5f;
        const int Lobes = 5;
        p.Fill((x, y) => PixelCanvas.InEllipse(x, y, bcx, bcy, rx, ry), (x, y) =>
        {
            float u = (x + 0.5f - bcx) / rx, v = (y + 0.5f - bcy) / ry;
            float lobe = (MathF.Asin(Mathf.Clamp(u, -1f, 1f)) / MathF.PI + 0.5f) * Lobes;
            float f = lobe - MathF.Floor(lobe);
            float bulge = MathF.Sin(f * MathF.PI);
            if (bulge < 0.22f && MathF.Abs(v) < 0.9f) return ramp[1];
            float t = Shading.SphereLight(u * 0.95f, v * 0.95f) * 0.8f + bulge * 0.22f;
            return Dither.Pick(ramp, t, x, y, 0.4f);
        });
        // Stem, leaning right, darker on its right side.
        var stem = Ramps.Stem;
        int sx = (int)bcx - 1;
        for (int y = 0; y <= stemHeight + 1; y++)
        {
            int lean = y < stemHeight / 2 ? 1 : 0;
            c.Plot(sx + lean, y, stem[2]);
            c.Plot(sx + lean + 1, y, stem[1]);
            if (y > stemHeight / 2) c.Plot(sx + lean - 1, y, stem[3]);
        }
        c.Plot(sx + 2, 0, stem[1]);
        Shading.Bevel(c, 2, ramp);
    }

    /// <summary>
    /// A sandbag: a khaki sack pinched at both ends into tied ears, burlap texture, creases running in from the ties and a
    /// stitched seam. Its silhouette follows the collider octagon.
    /// </summary>
    public static void Sandbag(PropPainter p, Vector2[] unitOutline)
    {
        var c = p.canvas;
        var cloth = Ramps.Khaki;
        var mask = new PixelCanvas(p.w, p.h);
        mask.FillPolygon(p.ToPixels(unitOutline), Color.white);
        var noise = new ValueNoise(p.random, 16, 16);
        int w = p.w, h = p.h;
        // The sack bulges; the ears at the ends are thin.
        bool Body(int x, int y)
        {
            if (!mask.IsCovered(x, y)) return false;
            float u = (x + 0.5f - p.cx) / (w * 0.5f - 1.5f), v = (y + 0.5f - p.cy) / (h * 0.5f);
            return MathF.Pow(MathF.Abs(u), 4f) + MathF.Pow(MathF.Abs(v), 3.5f) <= 1f;
        }
        bool Ear(int x, int y) => mask.IsCovered(x, y) && (x < 3 || x >= w - 3) && MathF.Abs(y + 0.5f - p.cy) <= 2f;
        p.Fill((x, y) => Body(x, y) || Ear(x, y), (x, y) =>
        {
            float u = (x + 0.5f - p.cx) / (w * 0.5f), v = (y + 0.5f - p.cy) / (h * 0.5f);
            float t = Shading.SphereLight(u * 0.8f, v * 0.9f) * 0.95f + (noise.Fractal(x / 3f, y / 2f, 2) - 0.5f) * 0.3f;
            if (Ear(x, y) && !Body(x, y)) t -= 0.15f;
            // The weave shows as faint alternate rows.
            if (y % 2 == 0) t += 0.04f;
            return Dither.Pick(cloth, t, x, y, 0.3f);
        });
        // Ties where the ears meet the body.
        foreach (int tx in new[] { 2, w - 3 })
            for (int y = 0; y < h; y++)
                if (Ear(tx, y) || Body(tx, y)) c.Plot(tx, y, Ramps.DarkWood[1]);
        // Creases fanning in from each tie.
        int mid = (int)p.cy;
        foreach (var (x0, dir) in new[] { (4, 1), (w - 5, -1) })
        {
            c.Line(x0, mid - 1, x0 + dir * 3, mid - 3, cloth[1]);
            c.Line(x0, mid + 1, x0 + dir * 4, mid + 3, cloth[1]);
        }
        // Stitched seam along the top.
        for (int x = 6; x < w - 6; x += 2)
            if (Body(x, 2)) c.Plot(x, 2, cloth[0]);
        Shading.Bevel(c, 2, cloth);
    }
}
