using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Long wooden pieces: planks and the heavy beam.</summary>
internal static class TimberDrawings
{
    /// <summary>A sawn board: grain along its length, darker end grain, nail holes near the ends.</summary>
    public static void Plank(PropPainter p, Ramp wood, int knots)
    {
        var c = p.canvas;
        int w = p.w, h = p.h;
        WoodGrain.Paint(c, 0, 0, w, h, wood, p.random, 0f, knots, spacing: h > 10 ? 4.2f : 3.2f);
        // End grain reads darker: light crosses the fibres there.
        for (int y = 0; y < h; y++)
        {
            Shading.Step(c, 1, y, wood, -1);
            Shading.Step(c, w - 2, y, wood, -1);
        }
        foreach (int x in new[] { 4, w - 5 })
        {
            c.Plot(x, h / 2 - 1, wood[0]);
            c.Plot(x, h / 2, wood[3]);
        }
        Shading.Bevel(c, 2, wood);
        if (h >= 14) Shading.Bevel(c, 3, wood);
    }

    /// <summary>A squared timber: wide grain, an end check (a split at one end) and a chamfered edge.</summary>
    public static void Beam(PropPainter p)
    {
        var wood = Ramps.DarkWood;
        Plank(p, wood, knots: 2);
        var c = p.canvas;
        int h = p.h, w = p.w;
        // Checks at the ends.
        int y = h / 2 - 1;
        for (int x = w - 2; x > w - 9; x--) { c.Plot(x, y, wood[0]); if (x % 3 == 0) y++; }
        for (int x = 1; x < 6; x++) c.Plot(x, h / 3 + (x > 3 ? 1 : 0), wood[0]);
    }
}
