using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The pieces machines are drawn from: cases, sunk screens, jacks, lamps and screws, lit from the top left.</summary>
internal static class MachinePainter
{
    /// <summary>A box of a material with a raised bevel, its corners rounded off by a pixel.</summary>
    public static void Case(PixelCanvas c, int x, int y, int w, int h, Ramp ramp, RandomSource random, int shade = 2)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                // A faint grain, so the flat face doesn't look printed.
                float t = (shade + (random.value - 0.5f) * 0.35f) / (ramp.count - 1);
                c.Set(i, j, Dither.Pick(ramp, t, i, j, 0.3f));
            }
        Shading.BevelRect(c, x, y, w, h, ramp);
        Shading.BevelRect(c, x + 1, y + 1, w - 2, h - 2, ramp);
        foreach (var (cx, cy) in new[] { (x, y), (x + w - 1, y), (x, y + h - 1), (x + w - 1, y + h - 1) }) c.Set(cx, cy, Color.clear);
    }

    /// <summary>A screen sunk into a case: the rim's top and left in shadow, its bottom and right catching light.</summary>
    public static void Screen(PixelCanvas c, int x, int y, int w, int h, Ramp glass, Ramp rim)
    {
        c.FillRect(x, y, w, h, glass[0]);
        c.FillRect(x + 1, y + 1, w - 2, h - 2, glass[1]);
        // A soft sheen in the top-left corner of the glass.
        for (int i = 0; i < Math.Min(w, h) / 2; i++) c.Set(x + 2 + i, y + 1, glass[2]);
        c.HLine(x, x + w - 1, y - 1, rim[0]);
        c.VLine(x - 1, y - 1, y + h - 1, rim[0]);
        c.HLine(x - 1, x + w, y + h, rim[4]);
        c.VLine(x + w, y - 1, y + h, rim[4]);
    }

    /// <summary>A socket a cable plugs into: a ring of <paramref name="metal"/> round a dark hole.</summary>
    public static void Jack(PixelCanvas c, int cx, int cy, Ramp metal)
    {
        c.FillEllipse(cx, cy, 2.6f, 2.6f, metal[1]);
        c.FillEllipse(cx - 0.3f, cy - 0.3f, 2.1f, 2.1f, metal[3]);
        c.Set(cx - 2, cy - 1, metal[4]);
        c.FillEllipse(cx, cy, 1.1f, 1.1f, Ramps.Rubber[0]);
    }

    /// <summary>A round lamp lens: white under the tint its sprite gets, with a glint.</summary>
    public static void Lens(PixelCanvas c, int x, int y, int size)
    {
        c.FillRect(x, y, size, size, Color.FromHex(0xC8C8C8));
        c.Set(x, y, Color.FromHex(0xFFFFFF));
        if (size > 2) c.FillRect(x + 1, y + 1, size - 1, size - 1, Color.FromHex(0xE8E8E8));
    }

    public static void Screw(PixelCanvas c, int x, int y, Ramp ramp)
    {
        c.Set(x, y, ramp[4]);
        c.Set(x + 1, y, ramp[2]);
        c.Set(x, y + 1, ramp[1]);
        c.Set(x + 1, y + 1, ramp[0]);
    }

    /// <summary>Diagonal warning stripes across a rectangle.</summary>
    public static void Stripes(PixelCanvas c, int x, int y, int w, int h, Color a, Color b, int period = 6)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
                c.Set(i, j, ((i + j) / (period / 2)) % 2 == 0 ? a : b);
    }

    /// <summary>A round glow fading from its centre, dithered into a few levels of alpha.</summary>
    public static PixelCanvas Glow(int size, Color color, float strength)
    {
        var g = new PixelCanvas(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d >= 1) continue;
                float t = (1 - d) * (1 - d);
                int level = Dither.Level(t, 5, x, y, 0.8f);
                if (level == 0) continue;
                g.Set(x, y, color.WithAlpha(strength * level / 4f));
            }
        return g;
    }

    /// <summary>The canvas with its inner outline, as every sprite wears it.</summary>
    public static PixelCanvas Outlined(PixelCanvas body)
    {
        var s = body.Clone();
        Outline.Inner(s);
        return s;
    }
}
