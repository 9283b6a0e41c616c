using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>See-through things: the glass pane, the bottle and the ice cube. Their bodies are translucent.</summary>
internal static class GlassDrawings
{
    /// <summary>A clear pane: pale tint, a bright rim on the lit edges, diagonal glints.</summary>
    public static void Pane(PropPainter p)
    {
        var c = p.canvas;
        var glass = Ramps.Glass;
        int w = p.w, h = p.h;
        c.FillRect(0, 0, w, h, glass[2].WithAlpha(0.38f));
        // Thick edges show more tint.
        for (int x = 0; x < w; x++) { c.Set(x, 1, glass[4].WithAlpha(0.8f)); c.Set(x, h - 2, glass[1].WithAlpha(0.6f)); }
        for (int y = 1; y < h - 1; y++) { c.Set(1, y, glass[4].WithAlpha(0.8f)); c.Set(w - 2, y, glass[1].WithAlpha(0.6f)); }
        Glints(c, w, h, glass, 0);
        Glints(c, w, h, glass, w / 2 + 2);
    }

    static void Glints(PixelCanvas c, int w, int h, Ramp glass, int start)
    {
        // Two parallel streaks across the top-left of the pane, the second thinner.
        for (int i = 0; i < Math.Min(w, h); i++)
        {
            int x = start + 4 + i, y = h / 2 - i;
            if (y < 3 || x > w - 4) break;
            c.Set(x, y, glass[4].WithAlpha(0.7f));
            c.Set(x + 1, y, glass[3].WithAlpha(0.5f));
            if (i % 3 != 0) c.Set(x + 4, y, glass[3].WithAlpha(0.5f));
        }
    }

    /// <summary>A green bottle: shoulder, neck and lip, a paper label, a highlight down the lit side.</summary>
    public static void Bottle(PropPainter p)
    {
        var c = p.canvas;
        var glass = Ramps.BottleGlass;
        int w = p.w, h = p.h;
        float cx = p.cx;
        int shoulder = (int)(h * 0.42f), neck = (int)(h * 0.2f);
        float HalfWidth(int y)
        {
            if (y >= shoulder) return w * 0.5f;
            if (y >= neck) return Mathf.Lerp(w * 0.2f, w * 0.5f, (y - neck) / (float)(shoulder - neck));
            return w * 0.2f;
        }
        bool Inside(int x, int y) => MathF.Abs(x + 0.5f - cx) <= HalfWidth(y) + 0.01f;
        p.Fill(Inside, (x, y) =>
        {
            float u = (x + 0.5f - cx) / HalfWidth(y);
            var col = Dither.Pick(glass, Shading.CylinderLight(u) * 0.85f, x, y, 0.4f);
            return col;
        });
        // The liquid line and the lip.
        c.HLine(0, w - 1, shoulder + 2, glass[1].WithAlpha(0.85f));
        for (int y = 0; y < 2; y++) for (int x = 0; x < w; x++) if (Inside(x, y)) c.Set(x, y, glass[3].WithAlpha(0.9f));
        // Label.
        int l0 = (int)(h * 0.58f), l1 = (int)(h * 0.84f);
        for (int y = l0; y < l1; y++)
            for (int x = 0; x < w; x++)
                c.Set(x, y, Dither.Pick(Ramps.Bone, Shading.CylinderLight((x + 0.5f - cx) / (w * 0.5f)) * 0.95f, x, y, 0.3f));
        c.HLine(2, w - 3, (l0 + l1) / 2, Ramps.PlasticRed[2]);
        c.HLine(3, w - 4, (l0 + l1) / 2 + 2, Ramps.Bone[1]);
        // Highlight down the lit side.
        int hx = (int)(cx - w * 0.25f);
        for (int y = shoulder + 1; y < h - 2; y++) if (y < l0 || y >= l1) c.Set(hx, y, glass[4].WithAlpha(0.9f));
        c.Set((int)cx - 1, neck + 1, glass[4].WithAlpha(0.9f));
        c.Set((int)cx - 1, neck + 2, glass[4].WithAlpha(0.9f));
    }

    /// <summary>An ice cube: frosted edges, an inner facet and trapped bubbles.</summary>
    public static void IceCube(PropPainter p)
    {
        var c = p.canvas;
        var ice = Ramps.Ice;
        int w = p.w, h = p.h;
        var noise = new ValueNoise(p.random, 8, 8);
        p.Fill((x, y) => !((x == 0 || x == w - 1) && (y == 0 || y == h - 1)), (x, y) =>
        {
            float n = noise.Fractal(x / 4f, y / 4f, 2);
            float t = 0.5f - (x + y) / (float)(w + h) * 0.3f + (n - 0.5f) * 0.3f;
            return Dither.Pick(ice, t, x, y, 0.5f);
        });
        // Inner facet: a smaller square seen through the front.
        int m = Math.Max(3, w / 4);
        c.HLine(m, w - m - 1, m, ice[4].WithAlpha(0.8f));
        c.VLine(m, m, h - m - 1, ice[4].WithAlpha(0.8f));
        c.HLine(m + 1, w - m - 1, h - m - 1, ice[1].WithAlpha(0.8f));
        c.VLine(w - m - 1, m + 1, h - m - 1, ice[1].WithAlpha(0.8f));
        for (int i = 1; i < m; i++) c.Set(i, i, ice[4].WithAlpha(0.75f));
        for (int i = 0; i < 4; i++)
        {
            int x = p.random.Range(m + 1, w - m - 1), y = p.random.Range(m + 1, h - m - 1);
            c.Set(x, y, ice[4].WithAlpha(0.95f));
        }
        Shading.Bevel(c, 2, ice, 2, 1);
    }
}
