using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Stone things: brick, cut block, boulder and concrete slab.</summary>
internal static class MasonryDrawings
{
    /// <summary>A fired brick: mottled clay, pits, a chipped corner.</summary>
    public static void Brick(PropPainter p)
    {
        var c = p.canvas;
        var brick = Ramps.Brick;
        StoneGrain.Paint(c, 0, 0, p.w, p.h, brick, p.random, cracks: 0, speckles: 1f / 14f, cell: 4f);
        c.Set(p.w - 1, 0, Color.clear);
        Shading.Bevel(c, 2, brick);
    }

    /// <summary>A dressed stone block: chisel-cut face with a double bevel and a crack.</summary>
    public static void StoneBlock(PropPainter p)
    {
        var c = p.canvas;
        var stone = Ramps.Stone;
        StoneGrain.Paint(c, 0, 0, p.w, p.h, stone, p.random, cracks: 1, speckles: 1f / 34f);
        // Corners knocked off a little.
        foreach (var (x, y) in new[] { (0, 0), (p.w - 1, 0), (0, p.h - 1), (p.w - 1, p.h - 1) }) c.Set(x, y, Color.clear);
        // Drafted margin: a chiselled band round the face.
        Shading.Bevel(c, 2, stone, 2, 1);
        Shading.Bevel(c, 3, stone, 1, 1);
        for (int x = 4; x < p.w - 4; x++) { Shading.Step(c, x, 4, stone, -1); Shading.Step(c, x, p.h - 5, stone, 1); }
        for (int y = 5; y < p.h - 5; y++) { Shading.Step(c, 4, y, stone, -1); Shading.Step(c, p.w - 5, y, stone, 1); }
    }

    /// <summary>A boulder: its collider polygon, shaded as a lumpy ball, with facets and lichen.</summary>
    public static void Boulder(PropPainter p, Vector2[] unitOutline)
    {
        var c = p.canvas;
        var stone = Ramps.Stone;
        var mask = new PixelCanvas(p.w, p.h);
        mask.FillPolygon(p.ToPixels(unitOutline), Color.white);
        var noise = new ValueNoise(p.random, 16, 16);
        p.Fill(mask.IsCovered, (x, y) =>
        {
            float u = (x + 0.5f - p.cx) / (p.w * 0.5f), v = (y + 0.5f - p.cy) / (p.h * 0.5f);
            float t = Shading.SphereLight(u * 0.85f, v * 0.85f) * 0.95f + (noise.Fractal(x / 4f, y / 4f, 3) - 0.5f) * 0.45f;
            return Dither.Pick(stone, t, x, y, 0.45f);
        });
        // Facet edges: a lit ridge with shade below it.
        for (int i = 0; i < 3; i++)
        {
            int x0 = p.random.Range(p.w / 5, p.w / 2), y0 = p.random.Range(p.h / 4, p.h * 3 / 4);
            int x1 = x0 + p.random.Range(5, p.w / 3), y1 = y0 + p.random.Range(-3, 4);
            DrawRidge(c, mask, x0, y0, x1, y1, stone);
        }
        StoneGrain.Speckle(c, 0, 0, p.w, p.h, stone, p.random, 1f / 30f, mask.IsCovered);
        // Lichen on the lit top.
        var lichen = Ramps.Grass;
        for (int i = 0; i < 7; i++)
        {
            int x = p.random.Range(p.w / 4, p.w * 3 / 4), y = p.random.Range(1, p.h / 3);
            if (!mask.IsCovered(x, y)) continue;
            c.Plot(x, y, lichen[2]);
            if (mask.IsCovered(x + 1, y)) c.Plot(x + 1, y, lichen[3]);
        }
        Shading.Bevel(c, 2, stone);
    }

    static void DrawRidge(PixelCanvas c, PixelCanvas mask, int x0, int y0, int x1, int y1, Ramp ramp)
    {
        var line = new PixelCanvas(mask.width, mask.height);
        line.Line(x0, y0, x1, y1, Color.white);
        for (int y = 0; y < mask.height; y++)
            for (int x = 0; x < mask.width; x++)
            {
                if (!line.IsCovered(x, y) || !mask.IsCovered(x, y)) continue;
                Shading.Step(c, x, y, ramp, 1);
                if (mask.IsCovered(x, y + 1) && !line.IsCovered(x, y + 1)) Shading.Step(c, x, y + 1, ramp, -1);
            }
    }

    /// <summary>A cast slab: smooth grey with air pockets, aggregate, a hairline crack and a formwork seam.</summary>
    public static void ConcreteSlab(PropPainter p)
    {
        var c = p.canvas;
        var con = Ramps.Concrete;
        StoneGrain.Paint(c, 0, 0, p.w, p.h, con, p.random, cracks: 1, speckles: 1f / 12f, cell: 9f);
        // Air pockets: a dark pixel with a lit one under it.
        for (int i = 0; i < p.w / 6; i++)
        {
            int x = p.random.Range(2, p.w - 2), y = p.random.Range(2, p.h - 3);
            c.Plot(x, y, con[0]);
            c.Plot(x, y + 1, con[3]);
        }
        Shading.Bevel(c, 2, con, 1, 1);
        // The formwork seam along the middle.
        int sy = p.h / 2;
        for (int x = 3; x < p.w - 3; x++) if (p.random.Chance(0.7f)) Shading.Step(c, x, sy, con, -1);
    }
}
