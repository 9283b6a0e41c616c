using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The particles of fire and its aftermath. Flames, embers and steam are drawn pale so that each particle's colour,
/// which changes over its life, tints them; smoke and soot carry their own greys.
/// </summary>
internal static class FireDrawings
{
    /// <summary>A tongue of flame: a round foot drawn up into a point, a white-hot heart low in it.</summary>
    public static PixelCanvas Flame()
    {
        var c = new PixelCanvas(5, 8);
        // Row widths from the tip down, centred; odd rows lean a pixel so the tongue is not a plain spike.
        int[] widths = [1, 1, 3, 3, 5, 5, 5, 3];
        int[] lean = [1, 0, 0, 0, 0, 0, 0, 0];
        for (int y = 0; y < widths.Length; y++)
        {
            int x0 = (5 - widths[y]) / 2 + lean[y];
            for (int x = x0; x < x0 + widths[y]; x++) c.Set(x, y, new Color(0.78f, 0.78f, 0.78f, 0.92f));
        }
        foreach (var (x, y) in new[] { (2, 3), (2, 4), (1, 5), (2, 5), (3, 5), (2, 6) }) c.Set(x, y, Color.white);
        return c;
    }

    /// <summary>A smoke puff: a dithered grey ball, darker underneath, thinning out at its rim.</summary>
    public static PixelCanvas Smoke()
    {
        var c = new PixelCanvas(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                float u = (x + 0.5f - 4f) / 4f, v = (y + 0.5f - 4f) / 4f;
                float d = MathF.Sqrt(u * u + v * v);
                if (d > 1f) continue;
                if (d > 0.7f && !Dither.Checker(x, y)) continue;
                float shade = 0.62f - v * 0.12f - u * 0.05f;
                c.Set(x, y, new Color(shade, shade * 0.97f, shade * 0.95f, d > 0.7f ? 0.55f : 0.85f));
            }
        return c;
    }

    /// <summary>A spark of burning wood thrown up: a hot point with a dim trail under it.</summary>
    public static PixelCanvas Ember()
    {
        var c = new PixelCanvas(2, 3);
        c.Set(0, 0, Color.white);
        c.Set(1, 0, new Color(0.9f, 0.9f, 0.9f, 1f));
        c.Set(0, 1, new Color(0.8f, 0.8f, 0.8f, 0.8f));
        c.Set(0, 2, new Color(0.6f, 0.6f, 0.6f, 0.4f));
        return c;
    }

    /// <summary>A flake of soot and ash: dark, ragged, with one pale grey fleck.</summary>
    public static PixelCanvas Soot()
    {
        var c = new PixelCanvas(3, 3);
        var dark = Color.FromHex(0x1E1816);
        foreach (var (x, y) in new[] { (1, 0), (0, 1), (1, 1), (2, 1), (1, 2) }) c.Set(x, y, dark);
        c.Set(2, 2, Color.FromHex(0x6A625E));
        return c;
    }

    /// <summary>A wisp of steam: a soft white blob, solid only in the middle.</summary>
    public static PixelCanvas Steam()
    {
        var c = new PixelCanvas(6, 6);
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
            {
                float u = (x + 0.5f - 3f) / 3f, v = (y + 0.5f - 3f) / 3f;
                float d = MathF.Sqrt(u * u + v * v);
                if (d > 1f || (d > 0.6f && !Dither.Checker(x, y))) continue;
                c.Set(x, y, new Color(1f, 1f, 1f, d > 0.6f ? 0.5f : 0.9f));
            }
        return c;
    }

    /// <summary>
    /// A scorch left by a blast on a body: a ragged star of soot, with a singed brown rim and bare spots where the
    /// skin shows through.
    /// </summary>
    public static PixelCanvas Scorch()
    {
        var random = new RandomSource(StableSeed.Of("scorch"));
        var soot = Color.FromHex(0x16100E);
        var singe = Color.FromHex(0x5A3420);
        var c = new PixelCanvas(9, 9);
        var reach = Enumerable.Range(0, 9).Select(_ => random.Range(0.65f, 1.1f)).ToArray();
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++)
            {
                float u = (x + 0.5f - 4.5f) / 4.5f, v = (y + 0.5f - 4.5f) / 4.5f;
                float a = (MathF.Atan2(v, u) / MathF.Tau + 1f) % 1f * reach.Length;
                int k = (int)a;
                float r = Mathf.Lerp(reach[k], reach[(k + 1) % reach.Length], a - k);
                float d = MathF.Sqrt(u * u + v * v) / r;
                if (d > 1f || (d > 0.55f && random.Chance(0.25f))) continue;
                var col = d < 0.45f ? soot : ColorMath.Mix(soot, singe, (d - 0.45f) / 0.55f);
                c.Set(x, y, col.WithAlpha(0.9f - 0.45f * d));
            }
        return c;
    }

    /// <summary>A glint of broken glass or ice: a pale chip with one bright corner.</summary>
    public static PixelCanvas Chip(Ramp ramp)
    {
        var c = new PixelCanvas(2, 2);
        c.Set(0, 0, ramp[4].WithAlpha(1f));
        c.Set(1, 0, ramp[3].WithAlpha(0.9f));
        c.Set(0, 1, ramp[2].WithAlpha(0.85f));
        return c;
    }

    /// <summary>A splinter of wood: a short light sliver with a dark side.</summary>
    public static PixelCanvas Splinter()
    {
        var c = new PixelCanvas(3, 2);
        c.Set(0, 0, Ramps.Wood[3]);
        c.Set(1, 0, Ramps.Wood[4]);
        c.Set(2, 0, Ramps.Wood[3]);
        c.Set(1, 1, Ramps.Wood[1]);
        c.Set(2, 1, Ramps.Wood[1]);
        return c;
    }
}
