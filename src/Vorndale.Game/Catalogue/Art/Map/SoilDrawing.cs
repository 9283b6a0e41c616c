using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The ground under the grass strip, in three strata that darken with depth: brown soil with pebbles, reddish clay
/// lying in faint layers with stones and pale streaks, and bedrock in beds split by joints. Each stratum tiles
/// sideways in a few variants that share their edge columns, so columns laid in any order join; each is a different
/// width, so their joins never line up. A deeper stratum's wavy top is drawn over the bottom of the one above.
/// </summary>
internal static class SoilDrawing
{
    /// <param name="top">Art pixels from the grass surface down to the stratum's top row.</param>
    /// <param name="wave">How far its top edge wanders below that row (0: flat, joining the strip above).</param>
    /// <param name="light">Brightness along the ramp at its top and at its bottom.</param>
    /// <param name="cell">Size of the mottled patches, in pixels across and down.</param>
    /// <param name="mottle">How far the patches move the brightness.</param>
    public sealed record Stratum(string name, int top, int width, int height, int wave, Ramp ramp, (float top, float bottom) light,
        (int x, int y) cell, float mottle);

    public const int Variants = 3;
    const int SharedEdge = 40;

    public static readonly Ramp Clay = new("clay", Ramps.Dirt.shades.Zip(Ramps.Brick.shades, (d, b) => Color.Lerp(d, b, 0.22f)).ToArray());
    public static readonly Ramp Rock = new("rock", Ramps.Stone.shades.Zip(Ramps.Dirt.shades, (s, d) => Color.Lerp(Color.Lerp(s, d, 0.4f), Color.black, 0.2f)).ToArray());

    public static readonly Stratum[] Strata =
    [
        new("soil", TerrainDrawing.StripHeight - TerrainDrawing.SurfaceRow, 384, 204, 0, Ramps.Dirt, (TerrainDrawing.DeepSoilLight, 0.2f), (8, 5), TerrainDrawing.DeepSoilMottle),
        new("clay", 208, 448, 256, 28, Clay, (0.42f, 0.24f), (16, 5), 0.24f),
        new("rock", 416, 576, 304, 28, Rock, (0.42f, 0.08f), (14, 6), 0.24f),
    ];

    /// <summary>Art pixels from the grass surface to the bottom of the deepest stratum.</summary>
    public static int Depth => Strata[^1].top + Strata[^1].height;

    public static PixelCanvas Draw(int stratum, int variant)
    {
        var s = Strata[stratum];
        var shared = new RandomSource(StableSeed.Of("map/soil/" + s.name));
        var own = new RandomSource(StableSeed.Of("map/soil/" + s.name + "/" + variant));
        int w = s.width, h = s.height;
        int cellsX = w / s.cell.x, cellsY = h / s.cell.y + 2;
        var sharedNoise = new ValueNoise(shared, cellsX, cellsY);
        var ownNoise = new ValueNoise(own, cellsX, cellsY);
        var edge = s.wave == 0 ? new float[w] : Lines.Between(shared, own, w, 2, s.wave - 2, SharedEdge);
        var beds = s.name == "rock" ? Beds(shared, own, w, h, s.wave) : null;

        var c = new PixelCanvas(w, h);
        var ramp = s.ramp;
        for (int x = 0; x < w; x++)
        {
            float mine = TileWrap.Own(x, w, SharedEdge);
            int top = (int)MathF.Round(edge[x]);
            for (int y = top; y < h; y++)
            {
                float n = Mathf.LerpUnclamped(sharedNoise.Fractal((float)x / s.cell.x, (float)y / s.cell.y, 3),
                    ownNoise.Fractal((float)x / s.cell.x, (float)y / s.cell.y, 3), mine);
                float t = Mathf.Lerp(s.light.top, s.light.bottom, y / (float)h) + (n - 0.5f) * s.mottle;
                int bedLine = -1;
                if (beds != null)
                {
                    int b = beds.Bed(x, y);
                    t += beds.tone[b];
                    bedLine = y - (int)MathF.Round(beds.lines[b][x]);
                }
                var col = Dither.Pick(ramp, Mathf.Clamp(t, 0.02f, 0.8f), x, y, 0.3f);
                // Where a stratum (or a bed of rock) meets the one above: a dark seam, then a lit lip.
                if ((s.wave > 0 && y == top) || bedLine == 0) col = ramp[0];
                else if ((s.wave > 0 && y == top + 1) || bedLine == 1) col = ramp.Step(col, 1);
                c.Set(x, y, col);
            }
        }

        var random = new RandomSource(StableSeed.Of("map/soil/" + s.name + "/" + variant + "/details"));
        int below = s.wave + 4;
        switch (s.name)
        {
            case "soil":
                TerrainDrawing.Pebbles(c, random, 40, 8, h - 2);
                for (int i = 0; i < 5; i++) StoneAt(c, random, Ramps.Stone, 2, 4, 12, h - 6, 0f);
                break;
            case "clay":
                for (int i = 0; i < 12; i++) Streak(c, random, ramp, below, h - 4);
                for (int i = 0; i < 14; i++) StoneAt(c, random, Ramps.Stone, 3, 6, below, h - 6, 0.05f);
                break;
            case "rock":
                beds!.Joints(c, random, ramp, SharedEdge);
                break;
        }
        return c;
    }

    /// <summary>The rock's beds: wavy lines across the tile (shared at its edges) and each bed's own shade.</summary>
    sealed class RockBeds(List<float[]> lines, float[] tone)
    {
        public readonly List<float[]> lines = lines;
        public readonly float[] tone = tone;

        /// <summary>The bed a pixel is in: the last line at or above it.</summary>
        public int Bed(int x, int y)
        {
            int b = 0;
            while (b + 1 < lines.Count && lines[b + 1][x] <= y + 0.5f) b++;
            return b;
        }

        /// <summary>
        /// Leaning cracks through the beds, far apart and not always all the way through, kept off the shared edges;
        /// the block to the right of one catches the light.
        /// </summary>
        public void Joints(PixelCanvas c, RandomSource random, Ramp ramp, int edge)
        {
            for (int b = 1; b + 1 < lines.Count; b++)
            {
                for (int x = edge + random.Range(0, 60); x < c.width - edge; x += random.Range(50, 130))
                {
                    int from = (int)MathF.Round(lines[b][x]) + 1, to = (int)MathF.Round(lines[b + 1][x]);
                    if (!random.Chance(0.2f)) to = from + (int)((to - from) * random.Range(0.45f, 1f));
                    float lean = random.Range(-0.35f, 0.35f), px = x;
                    for (int y = from; y < to; y++, px += lean)
                    {
                        int ix = (int)MathF.Round(px + (random.Chance(0.15f) ? random.Range(-1, 2) : 0));
                        c.Plot(ix, y, ramp[0]);
                        c.Plot(ix + 1, y, ramp.Step(c.Get(ix + 1, y), 1));
                    }
                }
            }
        }
    }

    static RockBeds Beds(RandomSource shared, RandomSource own, int w, int h, int wave)
    {
        var lines = new List<float[]> { new float[w] };
        var tone = new List<float> { 0 };
        float y = wave + shared.Range(14f, 22f);
        while (y < h + 8)
        {
            lines.Add(Lines.Between(shared, own, w, y - 5, y + 5, SharedEdge));
            tone.Add(shared.Range(-0.07f, 0.07f));
            y += shared.Range(16f, 44f);
        }
        return new RockBeds(lines, tone.ToArray());
    }

    /// <summary>A thin pale lens of clay that tapers at both ends, lying along the strata.</summary>
    static void Streak(PixelCanvas c, RandomSource random, Ramp ramp, int top, int bottom)
    {
        int length = random.Range(24, 72);
        int x0 = random.Range(SharedEdge / 2, c.width - SharedEdge / 2 - length);
        float y0 = random.Range(top, bottom);
        float phase = random.Range(0f, MathF.PI * 2f);
        for (int i = 0; i < length; i++)
        {
            float along = i / (float)(length - 1);
            int y = (int)MathF.Round(y0 + MathF.Sin(phase + along * 3f) * 2f);
            int x = x0 + i;
            float strength = MathF.Sin(along * MathF.PI);
            c.Plot(x, y, Dither.Pick(ramp, 0.5f + strength * 0.3f, x, y, 0.6f));
            if (strength > 0.6f) c.Plot(x, y + 1, ramp[1]);
        }
    }

    /// <summary>
    /// A rounded stone kept clear of the tile's edges: lit from the top left, outlined in its darkest shade, with a
    /// shadow under it.
    /// </summary>
    static void StoneAt(PixelCanvas c, RandomSource random, Ramp ramp, int minR, int maxR, int top, int bottom, float bias)
    {
        float rx = random.Range(minR, maxR + 1), ry = rx * random.Range(0.6f, 0.85f);
        float cx = random.Range(rx + TerrainDrawing.DetailMargin, c.width - rx - TerrainDrawing.DetailMargin), cy = random.Range(top + ry, Math.Max(top + ry + 1, bottom - ry));
        for (int x = (int)(cx - rx); x <= (int)(cx + rx); x++)
        {
            int under = -1;
            for (int y = (int)(cy - ry) - 1; y <= (int)(cy + ry) + 1; y++)
                if (PixelCanvas.InEllipse(x, y, cx, cy, rx, ry)) under = y + 1;
            if (under >= 0 && !PixelCanvas.InEllipse(x, under, cx, cy, rx, ry)) c.Plot(x, under, ColorMath.Shift(c.Get(x, under), -0.3f));
        }
        c.ForEllipse(cx, cy, rx, ry, (x, y) =>
        {
            float u = (x + 0.5f - cx) / rx, v = (y + 0.5f - cy) / ry;
            bool rim = !PixelCanvas.InEllipse(x - 1, y, cx, cy, rx, ry) || !PixelCanvas.InEllipse(x + 1, y, cx, cy, rx, ry)
                || !PixelCanvas.InEllipse(x, y - 1, cx, cy, rx, ry) || !PixelCanvas.InEllipse(x, y + 1, cx, cy, rx, ry);
            // Deeper stones sit in less light, as the strata around them do.
            float t = Shading.SphereLight(u, v) * 0.85f + bias - cy / c.height * 0.35f;
            c.Plot(x, y, rim ? ramp[0] : Dither.Pick(ramp, t, x, y, 0.45f));
        });
    }

    /// <summary>Wavy lines across a tile that every variant shares near the tile's edges.</summary>
    static class Lines
    {
        /// <summary>A line wandering between rows <paramref name="lo"/> and <paramref name="hi"/>.</summary>
        public static float[] Between(RandomSource shared, RandomSource own, int width, float lo, float hi, int edge) =>
            TileWrap.Blend(Wander(width, lo, hi, shared), Wander(width, lo, hi, own), edge);

        static float[] Wander(int width, float lo, float hi, RandomSource random)
        {
            int cycles = Math.Max(1, width / 160);
            var p = TileWrap.Profile(width, random, [(cycles, 1f), (cycles * 3, 0.45f)], 0.35f, width / 16);
            float min = p.Min(), max = p.Max();
            return p.Select(v => lo + (v - min) / Math.Max(max - min, 1e-3f) * (hi - lo)).ToArray();
        }
    }
}
