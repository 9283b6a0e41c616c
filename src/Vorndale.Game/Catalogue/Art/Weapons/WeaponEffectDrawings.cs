using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The pictures of shots, blasts and bursts. Those that fly as particles are pale, so each particle's colour over
/// its life tints them (a fireball's puffs go from white through orange to soot); the rest carry their own colours.
/// </summary>
internal static class WeaponEffectDrawings
{
    /// <summary>A muzzle flash: a white-hot root flaring forward into yellow and orange spikes.</summary>
    public static PixelCanvas Flare()
    {
        var c = new PixelCanvas(14, 9);
        var hot = Color.white;
        var yellow = Ramps.PlasticYellow[4];
        var orange = Ramps.Safety[3];
        // A diamond along the barrel, spikes up and down near its root, a long tongue forward.
        for (int x = 0; x < 14; x++)
        {
            float half = x < 4 ? 1.5f + x * 0.9f : MathF.Max(0, 5f - (x - 4) * 0.55f);
            for (int y = 0; y < 9; y++)
            {
                float d = MathF.Abs(y + 0.5f - 4.5f);
                if (d > half) continue;
                float t = d / MathF.Max(half, 0.01f);
                var col = t < 0.35f && x < 10 ? hot : t < 0.7f ? yellow : orange;
                if (t > 0.8f && !Dither.Checker(x, y)) continue;
                c.Set(x, y, col);
            }
        }
        c.Set(3, 0, orange);
        c.Set(3, 8, orange);
        c.Set(4, 1, yellow);
        c.Set(4, 7, yellow);
        return c;
    }

    /// <summary>A bullet in flight: a bright head trailing off behind it.</summary>
    public static PixelCanvas Streak()
    {
        var c = new PixelCanvas(8, 2);
        for (int x = 0; x < 8; x++)
        {
            float a = (x + 1) / 8f;
            c.Set(x, 0, Color.Lerp(Ramps.Safety[3], Color.white, a).WithAlpha(a));
            if (x > 3) c.Set(x, 1, Ramps.PlasticYellow[3].WithAlpha(a * 0.8f));
        }
        c.Set(7, 0, Color.white);
        c.Set(7, 1, Color.white);
        return c;
    }

    /// <summary>A ball of glowing energy with a bright heart.</summary>
    public static PixelCanvas Orb(Ramp ramp)
    {
        var c = new PixelCanvas(6, 6);
        c.FillEllipse(3, 3, 3, 3, ramp[3].WithAlpha(0.55f));
        c.FillEllipse(3, 3, 2, 2, ramp[4]);
        c.FillEllipse(2.6f, 2.6f, 0.9f, 0.9f, Color.white);
        return c;
    }

    /// <summary>A ring of force, pale blue, with a white rim on its leading side.</summary>
    public static PixelCanvas PulseRing()
    {
        var c = new PixelCanvas(6, 8);
        c.DrawEllipse(3, 4, 2.5f, 3.5f, Ramps.Visor[3]);
        c.VLine(5, 2, 5, Color.white);
        c.VLine(1, 3, 4, Ramps.Visor[4].WithAlpha(0.5f));
        return c;
    }

    public static PixelCanvas Shell()
    {
        var c = new PixelCanvas(3, 2);
        c.HLine(0, 2, 0, Ramps.Brass[3]);
        c.HLine(0, 2, 1, Ramps.Brass[1]);
        c.Set(2, 0, Ramps.Brass[4]);
        return c;
    }

    /// <summary>A bullet hole in metal: a dark pit with a bright torn lip below.</summary>
    public static PixelCanvas Hole()
    {
        var c = new PixelCanvas(3, 3);
        c.Set(1, 0, Ramps.Rubber[1]);
        c.Set(0, 1, Ramps.Rubber[1]);
        c.Set(1, 1, Ramps.Rubber[0]);
        c.Set(2, 1, Ramps.Rubber[2]);
        c.Set(1, 2, Ramps.Metal[4]);
        return c;
    }

    public static PixelCanvas Droplet()
    {
        var c = new PixelCanvas(3, 3);
        c.Set(1, 0, Ramps.Ice[3]);
        c.HLine(0, 2, 1, Ramps.PlasticBlue[3].WithAlpha(0.9f));
        c.Set(1, 2, Ramps.PlasticBlue[2].WithAlpha(0.9f));
        c.Set(0, 1, Ramps.Ice[4]);
        return c;
    }

    /// <summary>A round puff, pale and a little darker underneath, its rim dithered away.</summary>
    public static PixelCanvas Puff()
    {
        var c = new PixelCanvas(10, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
            {
                float u = (x + 0.5f - 5f) / 5f, v = (y + 0.5f - 5f) / 5f;
                float d = MathF.Sqrt(u * u + v * v);
                if (d > 1f || (d > 0.75f && !Dither.Checker(x, y))) continue;
                float shade = 0.95f - MathF.Max(0, v) * 0.18f - MathF.Max(0, u) * 0.06f;
                c.Set(x, y, new Color(shade, shade, shade, d > 0.75f ? 0.6f : 1f));
            }
        return c;
    }

    /// <summary>The instant of a blast: a white disc, solid in its middle, breaking into dither toward its edge.</summary>
    public static PixelCanvas FlashDisc()
    {
        int size = 32;
        var c = new PixelCanvas(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d >= 1) continue;
                int level = Dither.Level(1 - d * d, 4, x, y, 0.9f);
                if (level == 0) continue;
                c.Set(x, y, new Color(1f, 1f, 0.92f, level / 3f));
            }
        return c;
    }

    /// <summary>The blast's shock ring: a thin pale circle.</summary>
    public static PixelCanvas Ring()
    {
        int size = 40;
        var c = new PixelCanvas(size, size);
        c.DrawEllipse(size * 0.5f, size * 0.5f, size * 0.5f - 0.5f, size * 0.5f - 0.5f, new Color(1f, 1f, 1f, 0.9f));
        c.DrawEllipse(size * 0.5f, size * 0.5f, size * 0.5f - 1.5f, size * 0.5f - 1.5f, new Color(1f, 1f, 1f, 0.35f));
        return c;
    }

    /// <summary>A clod thrown up by a blast.</summary>
    public static PixelCanvas Chunk()
    {
        var c = new PixelCanvas(3, 3);
        c.Set(1, 0, Ramps.Dirt[3]);
        c.Set(0, 1, Ramps.Dirt[2]);
        c.Set(1, 1, Ramps.Dirt[1]);
        c.Set(2, 1, Ramps.Dirt[1]);
        c.Set(1, 2, Ramps.Dirt[0]);
        return c;
    }

    /// <summary>A firework's star: a white heart in a pale cross, soft at its tips, tinted the burst's colour.</summary>
    public static PixelCanvas Star()
    {
        var c = new PixelCanvas(5, 5);
        var pale = new Color(0.9f, 0.9f, 0.9f, 1f);
        var soft = new Color(0.8f, 0.8f, 0.8f, 0.45f);
        foreach (var (x, y) in new[] { (2, 1), (1, 2), (3, 2), (2, 3) }) c.Set(x, y, pale);
        foreach (var (x, y) in new[] { (2, 0), (0, 2), (4, 2), (2, 4) }) c.Set(x, y, soft);
        c.Set(2, 2, Color.white);
        return c;
    }

    public static PixelCanvas Sparkle()
    {
        var c = new PixelCanvas(1, 1);
        c.Set(0, 0, Color.white);
        return c;
    }

    /// <summary>A crooked bolt of electricity.</summary>
    public static PixelCanvas Arc()
    {
        var c = new PixelCanvas(7, 9);
        var bolt = new Color(0.85f, 0.95f, 1f, 1f);
        int[] xs = [3, 4, 3, 2, 3, 4, 5, 4, 3];
        for (int y = 0; y < 9; y++)
        {
            c.Set(xs[y], y, bolt);
            c.Set(xs[y] + 1, y, Ramps.Visor[3].WithAlpha(0.6f));
        }
        c.Set(1, 3, Ramps.Visor[4].WithAlpha(0.7f));
        c.Set(6, 6, Ramps.Visor[4].WithAlpha(0.7f));
        return c;
    }

    /// <summary>A unit of laser: a hot red core and a faint glow either side.</summary>
    public static PixelCanvas Beam()
    {
        var c = new PixelCanvas(ArtStyle.PixelsPerUnit, 3);
        for (int x = 0; x < c.width; x++)
        {
            c.Set(x, 0, Ramps.PlasticRed[3].WithAlpha(0.3f));
            c.Set(x, 1, Ramps.PlasticRed[4]);
            c.Set(x, 2, Ramps.PlasticRed[3].WithAlpha(0.3f));
        }
        return c;
    }

    public static PixelCanvas Spot()
    {
        var c = new PixelCanvas(5, 5);
        c.FillEllipse(2.5f, 2.5f, 2.5f, 2.5f, Ramps.PlasticRed[3].WithAlpha(0.35f));
        c.FillEllipse(2.5f, 2.5f, 1.2f, 1.2f, Ramps.PlasticRed[4]);
        c.Set(2, 2, Color.white);
        return c;
    }

    /// <summary>A black hole: a pit of black in a violet whirl whose arms thin out as they wind in.</summary>
    public static PixelCanvas Swirl()
    {
        int size = 48;
        var c = new PixelCanvas(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d >= 1) continue;
                if (d < 0.28f)
                {
                    c.Set(x, y, d < 0.22f ? Color.black : Ramps.Arcane[4]);
                    continue;
                }
                // Two arms winding in.
                float a = MathF.Atan2(dy, dx) + d * 7f;
                float arm = 0.5f + 0.5f * MathF.Cos(2 * a);
                float t = arm * (1 - d) * 1.6f;
                int level = Dither.Level(t, 5, x, y, 0.8f);
                if (level == 0) continue;
                c.Set(x, y, Ramps.Arcane[Math.Min(4, level)].WithAlpha(0.35f + 0.15f * level));
            }
        return c;
    }

    public static PixelCanvas Speck()
    {
        var c = new PixelCanvas(2, 2);
        c.Set(0, 0, Ramps.Arcane[4]);
        c.Set(1, 1, Ramps.Arcane[3].WithAlpha(0.7f));
        return c;
    }
}
