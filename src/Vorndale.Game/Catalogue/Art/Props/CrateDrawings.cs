using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Boxes: the wooden crates, the riveted metal box and the taped cardboard box.</summary>
internal static class CrateDrawings
{
    /// <summary>A framed crate: slatted panel, raised frame boards, a diagonal brace and nails.</summary>
    public static void WoodenCrate(PropPainter p, int frame)
    {
        var c = p.canvas;
        var wood = Ramps.Wood;
        int w = p.w, h = p.h;

        // Panel: horizontal slats, a shade darker than the frame since it sits back.
        WoodGrain.Paint(c, 0, 0, w, h, wood, p.random, 0f, knots: 1);
        c.Recolor((x, y, col) => wood.Step(col, -1));
        int inner = h - 2 * frame;
        int slats = Math.Max(1, (int)MathF.Round(inner / 6f));
        for (int k = 1; k < slats; k++)
        {
            int sy = frame + k * inner / slats;
            c.HLine(frame, w - frame - 1, sy - 1, wood[0]);
            for (int x = frame; x < w - frame; x++) Shading.Step(c, x, sy, wood, 1);
        }

        // Diagonal brace from the bottom-left corner to the top-right one.
        int bt = frame + 1;
        var brace = new[]
        {
            new Vector2(frame, h - frame - bt), new Vector2(w - frame - bt, frame), new Vector2(w - frame, frame),
            new Vector2(w - frame, frame + bt), new Vector2(frame + bt, h - frame), new Vector2(frame, h - frame),
        };
        var braceMask = new PixelCanvas(w, h);
        braceMask.FillPolygon(brace, Color.white);
        // Its shadow falls below and to the right, onto the panel.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (!braceMask.IsCovered(x, y) && braceMask.IsCovered(x - 1, y - 1)) Shading.Step(c, x, y, wood, -1);
        WoodGrain.Paint(c, 0, 0, w, h, wood, p.random, -45f, knots: 0, inside: braceMask.IsCovered);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!braceMask.IsCovered(x, y)) continue;
                if (!braceMask.IsCovered(x, y - 1) || !braceMask.IsCovered(x - 1, y)) Shading.Step(c, x, y, wood, 1);
                else if (!braceMask.IsCovered(x, y + 1) || !braceMask.IsCovered(x + 1, y)) Shading.Step(c, x, y, wood, -1);
            }

        // Frame: full-width boards top and bottom, side boards between them; each casts a shadow onto the panel.
        for (int x = frame; x < w - frame; x++) Shading.Step(c, x, frame, wood, -1);
        for (int y = frame + 1; y < h - frame; y++) Shading.Step(c, frame, y, wood, -1);
        WoodGrain.Paint(c, 0, 0, w, frame, wood, p.random, 0f, knots: 0);
        WoodGrain.Paint(c, 0, h - frame, w, frame, wood, p.random, 0f, knots: w > 24 ? 1 : 0);
        WoodGrain.Paint(c, 0, frame, frame, h - 2 * frame, wood, p.random, 90f, knots: 0);
        WoodGrain.Paint(c, w - frame, frame, frame, h - 2 * frame, wood, p.random, 90f, knots: 0);
        Shading.BevelRect(c, 0, 0, w, frame, wood);
        Shading.BevelRect(c, 0, h - frame, w, frame, wood);
        Shading.BevelRect(c, 0, frame, frame, h - 2 * frame, wood);
        Shading.BevelRect(c, w - frame, frame, frame, h - 2 * frame, wood);

        // Nails at the board ends.
        int n = frame / 2;
        foreach (var (x, y) in new[] { (n, n), (w - 1 - n, n), (n, h - 1 - n), (w - 1 - n, h - 1 - n) })
        {
            c.Plot(x, y, Ramps.Metal[3]);
            c.Plot(x + 1, y, Ramps.Metal[1]);
        }
        Shading.Bevel(c, 2, wood);
    }

    /// <summary>A riveted steel box: brushed panel, heavy frame, corner plates and a stamped centre plate.</summary>
    public static void MetalBox(PropPainter p)
    {
        var c = p.canvas;
        var steel = Ramps.Metal;
        int w = p.w, h = p.h, frame = 3;
        MetalFinish.Brushed(c, 0, 0, w, h, steel, p.random, horizontal: true, baseIndex: 2);
        // Recessed panel inside the frame.
        for (int y = frame; y < h - frame; y++)
            for (int x = frame; x < w - frame; x++)
                Shading.Step(c, x, y, steel, -1);
        for (int x = frame; x < w - frame; x++) Shading.Step(c, x, frame, steel, -1);
        for (int y = frame; y < h - frame; y++) Shading.Step(c, frame, y, steel, -1);
        for (int x = frame; x < w - frame; x++) Shading.Step(c, x, h - frame - 1, steel, 1);
        for (int y = frame; y < h - frame; y++) Shading.Step(c, w - frame - 1, y, steel, 1);
        // Stamped cross ribs.
        int mx = w / 2, my = h / 2;
        for (int x = frame + 2; x < w - frame - 2; x++) { Shading.Step(c, x, my - 1, steel, 1); Shading.Step(c, x, my, steel, -1); }
        for (int y = frame + 2; y < h - frame - 2; y++) { Shading.Step(c, mx - 1, y, steel, 1); Shading.Step(c, mx, y, steel, -1); }
        // A small brass maker's plate.
        c.FillRect(mx - 4, my - 3, 8, 6, Ramps.Brass[2]);
        Shading.BevelRect(c, mx - 4, my - 3, 8, 6, Ramps.Brass);
        c.HLine(mx - 2, mx + 1, my - 1, Ramps.Brass[1]);
        c.HLine(mx - 2, mx, my + 1, Ramps.Brass[1]);
        // Rivets round the frame.
        for (int x = 2; x < w - 3; x += 5)
        {
            MetalFinish.SmallRivet(c, x + 1, 1, steel);
            MetalFinish.SmallRivet(c, x + 1, h - 3, steel);
        }
        for (int y = 7; y < h - 7; y += 5)
        {
            MetalFinish.SmallRivet(c, 1, y, steel);
            MetalFinish.SmallRivet(c, w - 2, y, steel);
        }
        Shading.Bevel(c, 2, steel);
    }

    /// <summary>A cardboard box: top flaps with a seam, packing tape down the middle, printed arrows.</summary>
    public static void CardboardBox(PropPainter p)
    {
        var c = p.canvas;
        var card = Ramps.Cardboard;
        int w = p.w, h = p.h;
        var noise = new ValueNoise(p.random, 16, 16);
        p.Fill((x, y) => true, (x, y) =>
        {
            // Board is flat: only soft patches where the surface has been handled.
            float n = noise.Fractal(x / 5f, y / 5f, 2);
            return card[n > 0.62f ? 3 : 2];
        });
        // Flap line and the flap's lit lip.
        int flap = Math.Max(4, h / 5);
        c.HLine(0, w - 1, flap, card[0]);
        c.HLine(0, w - 1, flap + 1, card[3]);
        // Tape down the middle over the flap and a little past it.
        int tw = Math.Max(5, w / 5), tx = w / 2 - tw / 2;
        var tape = Ramps.Tape;
        c.FillRect(tx, 0, tw, flap + 5, tape[1]);
        c.VLine(tx + 1, 0, flap + 4, tape[2]);
        c.VLine(tx + tw - 1, 0, flap + 4, tape[0]);
        c.HLine(tx, tx + tw - 1, flap + 5, card[1]);
        c.HLine(tx, tx + tw - 1, flap, tape[0]);
        c.Plot(tx + tw - 2, flap + 5, card[2]);
        // "This side up" arrows.
        int ay = flap + (h - flap) / 2 + 1;
        foreach (int axc in new[] { w / 4 - 1, w - w / 4 })
        {
            c.Plot(axc, ay - 3, card[0]);
            c.HLine(axc - 1, axc + 1, ay - 2, card[0]);
            c.HLine(axc - 2, axc + 2, ay - 1, card[0]);
            c.VLine(axc, ay, ay + 2, card[0]);
        }
        c.HLine(w / 4 - 3, w - w / 4 + 2, ay + 4, card[1]);
        // A scuffed corner.
        c.Plot(w - 3, h - 3, card[4]);
        c.Plot(w - 4, h - 3, card[3]);
        Shading.Bevel(c, 2, card);
    }
}
