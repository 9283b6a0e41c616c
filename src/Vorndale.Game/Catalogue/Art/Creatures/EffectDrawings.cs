using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Marks and particles laid over bodies: blood stains, bruises, burns, pox spots, drops, sparks and torn scraps.
/// Stains are seeded by their number, so the three variations always look the same.
/// </summary>
internal static class EffectDrawings
{
    public const int BloodStainCount = 3;
    static readonly Ramp Blood = Ramps.Blood;

    /// <summary>An irregular splat of dark blood: a blob with a lobe, a stray droplet and a wet glint.</summary>
    public static PixelCanvas BloodStain(int index)
    {
        var random = new RandomSource(StableSeed.Of("blood-stain/" + index));
        // The splat's reach differs in every direction: a ring of random lobe lengths, eased between.
        var lobes = Enumerable.Range(0, 7).Select(_ => random.Range(0.75f, 1.25f)).ToArray();
        var mask = new PixelCanvas(6, 5);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 6; x++)
            {
                float u = (x + 0.5f - 3f) / 3f, v = (y + 0.5f - 2.5f) / 2.5f;
                float a = (MathF.Atan2(v, u) / (2f * MathF.PI) + 1f) % 1f * lobes.Length;
                int k = (int)a;
                float reach = Mathf.Lerp(lobes[k], lobes[(k + 1) % lobes.Length], a - k);
                if (MathF.Sqrt(u * u + v * v) <= reach * 0.95f) mask.Set(x, y, Color.white);
            }
        mask.Plot(random.Range(0, 2) == 0 ? 0 : 5, random.Range(0, 5), Color.white);
        var c = new PixelCanvas(6, 5);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 6; x++)
            {
                if (!mask.IsCovered(x, y)) continue;
                int neighbours = Neighbours(mask, x, y);
                // Edges are thinner, so a touch see-through; the pooled middle is darkest and solid.
                c.Set(x, y, neighbours < 4 ? Blood[1].WithAlpha(0.8f) : Blood[2]);
            }
        // The glint sits on the first full interior pixel from the top left.
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 6; x++)
                if (c.Get(x, y).a >= 1f) { c.Set(x, y, Blood[3]); return c; }
        return c;
    }

    /// <summary>A bruise: deep purple-blue in the middle, fading out through its edges.</summary>
    public static PixelCanvas Bruise() => Soft(6, 5, (d, x, y) =>
        (d < 0.45f ? Ramps.Bruise[1] : d < 0.8f ? Ramps.Bruise[2] : Ramps.Bruise[3]).WithAlpha(0.7f - 0.45f * d));

    /// <summary>A scorch mark: a sooty core, a brown singed rim, a few gaps where the skin shows through.</summary>
    public static PixelCanvas Burn()
    {
        var random = new RandomSource(StableSeed.Of("burn"));
        var soot = Color.FromHex(0x1A1210);
        var singe = Color.FromHex(0x4A2C1C);
        return Soft(7, 7, (d, x, y) =>
        {
            if (d > 0.6f && random.Chance(0.3f)) return Color.clear;
            return (d < 0.5f ? soot : ColorMath.Mix(soot, singe, (d - 0.5f) * 2f)).WithAlpha(0.82f - 0.5f * d);
        });
    }

    /// <summary>A pox spot: a raised red bump with a pale head and soft corners.</summary>
    public static PixelCanvas PoxSpot()
    {
        var c = new PixelCanvas(3, 3);
        var red = Ramps.PlasticRed[1];
        c.FillRect(0, 0, 3, 3, red.WithAlpha(0.45f));
        foreach (var (x, y) in new[] { (1, 0), (0, 1), (2, 1), (1, 2) }) c.Set(x, y, red);
        c.Set(1, 1, Color.FromHex(0xF4A890));
        return c;
    }

    public static PixelCanvas BloodDrop()
    {
        var c = new PixelCanvas(2, 2);
        c.Set(0, 0, Blood[3]); c.Set(1, 0, Blood[2]);
        c.Set(0, 1, Blood[2]); c.Set(1, 1, Blood[1]);
        return c;
    }

    /// <summary>An electric spark: a white-hot point with pale blue arms and a faint blue glow between them.</summary>
    public static PixelCanvas Spark()
    {
        var c = new PixelCanvas(3, 3);
        c.FillRect(0, 0, 3, 3, ColorMath.Hex(0x4A8CFF, 0.35f));
        foreach (var (x, y) in new[] { (1, 0), (0, 1), (2, 1), (1, 2) }) c.Set(x, y, Color.FromHex(0x9AD8FF));
        c.Set(1, 1, Color.white);
        return c;
    }

    /// <summary>A torn scrap: a lump of red flesh with the pale end of a bone sticking out to the right.</summary>
    public static PixelCanvas Gore()
    {
        var c = new PixelCanvas(6, 5);
        c.FillEllipse(2.4f, 2.6f, 2.1f, 1.7f, Blood[3]);
        c.Plot(1, 2, Blood[4]);
        c.Plot(3, 3, Blood[2]);
        c.HLine(4, 4, 2, Ramps.Bone[3]);
        c.Plot(4, 1, Ramps.Bone[4]);
        Shading.Bevel(c, 1, Blood);
        Outline.AddOuter(c);
        return c;
    }

    /// <summary>A soft-edged oval filling the canvas, coloured by its 0..1 distance from the middle.</summary>
    static PixelCanvas Soft(int w, int h, Func<float, int, int, Color> colour)
    {
        var c = new PixelCanvas(w, h);
        float rx = w * 0.5f, ry = h * 0.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f - rx) / rx, v = (y + 0.5f - ry) / ry;
                float d = MathF.Sqrt(u * u + v * v);
                if (d > 1.05f) continue;
                c.Set(x, y, colour(MathF.Min(1f, d), x, y));
            }
        return c;
    }

    static int Neighbours(PixelCanvas mask, int x, int y)
    {
        int n = 0;
        if (mask.IsCovered(x - 1, y)) n++;
        if (mask.IsCovered(x + 1, y)) n++;
        if (mask.IsCovered(x, y - 1)) n++;
        if (mask.IsCovered(x, y + 1)) n++;
        return n;
    }
}
