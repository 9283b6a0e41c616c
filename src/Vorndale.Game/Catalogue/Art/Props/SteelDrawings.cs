using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Forged and rolled steel: the girder and the anvil.</summary>
internal static class SteelDrawings
{
    /// <summary>An I-beam from the side in red primer: lit flanges, a recessed web with cut-outs, rivet rows.</summary>
    public static void Girder(PropPainter p)
    {
        var c = p.canvas;
        var primer = Ramps.Primer;
        int w = p.w, h = p.h;
        int flange = Math.Max(3, h / 4);
        MetalFinish.Brushed(c, 0, 0, w, h, primer, p.random, horizontal: true, baseIndex: 2);
        // The web sits back between the flanges.
        for (int y = flange; y < h - flange; y++)
            for (int x = 0; x < w; x++)
                Shading.Step(c, x, y, primer, -1);
        for (int x = 0; x < w; x++)
        {
            Shading.Step(c, x, flange, primer, -1);
            Shading.Step(c, x, flange - 1, primer, -1);
            Shading.Step(c, x, h - flange, primer, 1);
            Shading.Step(c, x, 1, primer, 1);
        }
        // Lightening holes through the web, cut clean; the inner outline rims them.
        float hr = (h - 2 * flange) * 0.5f - 0.5f;
        for (float hx = 12f; hx < w - 8; hx += 16f)
        {
            float hy = h * 0.5f;
            c.ForEllipse(hx, hy, hr + 0.4f, hr, (x, y) => c.Set(x, y, Color.clear));
        }
        // Rivets along both flanges.
        for (int x = 3; x < w - 2; x += 6)
        {
            c.Plot(x, flange / 2, primer[4]);
            c.Plot(x, h - 1 - flange / 2, primer[4]);
            c.Plot(x + 1, h - flange / 2, primer[1]);
        }
        // Scuffs showing bare steel.
        for (int i = 0; i < w / 12; i++)
        {
            int x = p.random.Range(2, w - 6), y = p.random.Range(1, flange);
            c.HLine(x, x + p.random.Range(1, 4), y, Ramps.Metal[3]);
        }
        Shading.Bevel(c, 2, primer);
    }

    /// <summary>The anvil: a flat face ending in a horn on the left, a waist, and a wide foot.</summary>
    public static void Anvil(PropPainter p)
    {
        var c = p.canvas;
        var iron = Ramps.Steel;
        int w = p.w, h = p.h;
        float W = w, H = h;
        var face = new[] { new Vector2(W * 0.22f, 0), new Vector2(W, 0), new Vector2(W, H * 0.3f), new Vector2(W * 0.26f, H * 0.3f) };
        var horn = new[] { new Vector2(0, H * 0.08f), new Vector2(W * 0.24f, 0), new Vector2(W * 0.26f, H * 0.3f), new Vector2(W * 0.12f, H * 0.22f) };
        var waist = new[] { new Vector2(W * 0.3f, H * 0.3f), new Vector2(W * 0.9f, H * 0.3f), new Vector2(W * 0.76f, H * 0.66f), new Vector2(W * 0.42f, H * 0.66f) };
        var foot = new[] { new Vector2(W * 0.18f, H), new Vector2(W * 0.3f, H * 0.64f), new Vector2(W * 0.88f, H * 0.64f), new Vector2(W, H) };
        var mask = new PixelCanvas(w, h);
        foreach (var part in new[] { face, horn, waist, foot }) mask.FillPolygon(part, Color.white);
        var noise = new ValueNoise(p.random, 16, 16);
        int faceBottom = (int)MathF.Round(H * 0.3f);
        p.Fill(mask.IsCovered, (x, y) =>
        {
            // Faces turned up catch the light; the waist is in the face's shadow.
            float t = y < faceBottom ? 0.62f - y * 0.04f : y < H * 0.66f ? 0.3f + (x / W) * 0.05f : 0.45f;
            t += (noise.Fractal(x / 3f, y / 3f, 2) - 0.5f) * 0.25f;
            return Dither.Pick(iron, t, x, y, 0.5f);
        });
        // The worked face is polished bright along its top.
        for (int x = 0; x < w; x++)
            if (mask.IsCovered(x, 0) && mask.IsCovered(x, 1)) c.Plot(x, 1, iron[4]);
        // Shadow under the face overhang and the horn.
        for (int x = 0; x < w; x++)
            if (mask.IsCovered(x, faceBottom)) c.Plot(x, faceBottom, iron[0]);
        // Hardy hole on the heel.
        c.Plot(w - 5, 2, iron[0]);
        c.Plot(w - 4, 2, iron[0]);
        Shading.Bevel(c, 2, iron);
    }
}
