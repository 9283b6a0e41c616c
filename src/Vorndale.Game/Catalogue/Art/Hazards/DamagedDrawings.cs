using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>What fire and blows leave of a prop: charred wood, a cracked screen, a window with its glass gone.</summary>
internal static class DamagedDrawings
{
    /// <summary>
    /// Burnt through: every pixel (or those <paramref name="where"/> says) turned to char by its old brightness, the
    /// grain still showing, with a few dull embers in the deepest cracks.
    /// </summary>
    public static PixelCanvas Charred(PixelCanvas body, RandomSource random, Func<int, int, bool>? where = null)
    {
        var c = body.Clone();
        var noise = new ValueNoise(random, 16, 16);
        c.Recolor((x, y, col) =>
        {
            if (where != null && !where(x, y)) return col;
            float n = noise.Fractal(x / 3f, y / 2.5f, 2);
            // Only the deepest cracks still glow, and dully: burnt out, not burning.
            if (n > 0.84f) return Ramps.Embers[n > 0.89f ? 1 : 0];
            float t = ColorMath.Luminance(col) * 1.1f + (n - 0.5f) * 0.45f;
            return Dither.Pick(Ramps.Char, t, x, y, 0.5f);
        });
        return c;
    }

    /// <summary>
    /// A screen hit hard: a dead black blot where it struck, cracks running out from it with a pale edge on their lit
    /// side, and a few stuck pixels of colour.
    /// </summary>
    public static PixelCanvas CrackedScreen(PixelCanvas body, (int x, int y, int w, int h) area, RandomSource random)
    {
        var c = body.Clone();
        int ix = area.x + area.w * 2 / 3, iy = area.y + area.h / 3;
        bool In(int x, int y) => x >= area.x && x < area.x + area.w && y >= area.y && y < area.y + area.h;
        c.ForEllipse(ix + 0.5f, iy + 0.5f, 3.2f, 2.6f, (x, y) => { if (In(x, y)) c.Set(x, y, Color.FromHex(0x06080C)); });
        int rays = 8;
        for (int r = 0; r < rays; r++)
        {
            float a = (r + random.Range(-0.3f, 0.3f)) / rays * MathF.Tau;
            float x = ix + 0.5f, y = iy + 0.5f;
            float len = random.Range(area.h * 0.5f, area.w * 0.7f);
            for (float d = 0; d < len; d += 1f)
            {
                a += random.Range(-0.25f, 0.25f);
                x += MathF.Cos(a);
                y += MathF.Sin(a);
                int px = (int)x, py = (int)y;
                if (!In(px, py)) break;
                c.Set(px, py, Ramps.Visor[0]);
                if (In(px, py - 1)) c.Set(px, py - 1, Ramps.Visor[4]);
            }
        }
        // A ring of crazing round the blot.
        c.ForEllipse(ix + 0.5f, iy + 0.5f, 6f, 4.5f, (x, y) =>
        {
            if (In(x, y) && random.Chance(0.12f)) c.Set(x, y, Ramps.Visor[4]);
        });
        foreach (var col in new[] { Ramps.PlasticGreen[3], Ramps.Arcane[4], Ramps.PlasticYellow[4] })
        {
            int sx = random.Range(area.x, area.x + area.w), sy = random.Range(area.y, area.y + area.h);
            c.Set(sx, sy, col);
        }
        return c;
    }

    /// <summary>The window's panes with their glass gone, but for jagged teeth left in the corners of the frame.</summary>
    public static PixelCanvas BrokenWindow(PixelCanvas body, RandomSource random)
    {
        var c = body.Clone();
        foreach (var (px, py, pw, ph) in HazardPropDrawings.Panes(c.width, c.height))
        {
            // A tooth of glass in two opposite corners of each pane.
            int t1 = random.Range(3, 6), t2 = random.Range(2, 5);
            for (int y = py; y < py + ph; y++)
                for (int x = px; x < px + pw; x++)
                {
                    int u = x - px, v = y - py, ru = px + pw - 1 - x, rv = py + ph - 1 - y;
                    bool tooth = u + v < t1 || ru + rv < t2;
                    if (tooth)
                    {
                        // The broken edge catches the light.
                        if (u + v == t1 - 1 || ru + rv == t2 - 1) c.Set(x, y, Ramps.Glass[4].WithAlpha(0.85f));
                        continue;
                    }
                    c.Set(x, y, Color.clear);
                }
        }
        return c;
    }

    /// <summary>Only the glass of the window's panes (for cutting its shards).</summary>
    public static PixelCanvas WindowGlass(PixelCanvas body)
    {
        var c = new PixelCanvas(body.width, body.height);
        foreach (var (px, py, pw, ph) in HazardPropDrawings.Panes(c.width, c.height))
            for (int y = py; y < py + ph; y++)
                for (int x = px; x < px + pw; x++)
                    c.Set(x, y, body.Get(x, y));
        return c;
    }
}
