using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The campaign levels' own scenery: rock with a grass cap cut to each piece's outline, beds of iron spikes, the
/// goal's flag and glowing zone, the gate, the frame of the build area, and each level's small picture for the menu.
/// Sizes are whole pixels at the art's density.
/// </summary>
public static class LevelDrawings
{
    static int Px(float units) => SpriteMaker.Pixels(units);

    /// <summary>A piece of terrain: rock cut to <paramref name="outline"/> (world units), grass on every face that looks up.</summary>
    public static Sprite Terrain(string key, IReadOnlyList<Vector2> outline) =>
        ArtCache.Shared.GetOrCreate("level/terrain/" + key, () => SpriteMaker.ToSprite(DrawTerrain(key, outline), "level/terrain/" + key));

    /// <summary>The picture's corner in world units relative to the outline: the sprite is centred on its bounds.</summary>
    public static Rect Bounds(IReadOnlyList<Vector2> outline)
    {
        float x0 = outline.Min(p => p.x), x1 = outline.Max(p => p.x), y0 = outline.Min(p => p.y), y1 = outline.Max(p => p.y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    static PixelCanvas DrawTerrain(string key, IReadOnlyList<Vector2> outline)
    {
        var b = Bounds(outline);
        int w = Px(b.width), h = Px(b.height);
        var c = new PixelCanvas(w, h);
        var pts = outline.Select(p => new Vector2((p.x - b.xMin) * ArtStyle.PixelsPerUnit, (b.yMax - p.y) * ArtStyle.PixelsPerUnit)).ToArray();
        c.FillPolygon(pts, Ramps.Stone[2]);
        var random = new RandomSource(StableSeed.Of("level/" + key));
        var noise = new ValueNoise(random, 64, 64);
        var stone = Ramps.Stone;
        // Coursed rock: rows of blocks of uneven length, each a shade of its own, mortar dark between.
        const int course = 12;
        for (int row = 0; row * course < h; row++)
        {
            int y0 = row * course, x = -random.Range(0, 20);
            while (x < w)
            {
                int len = random.Range(16, 30);
                float shade = random.Range(0.35f, 0.65f);
                for (int yy = y0; yy < Math.Min(h, y0 + course); yy++)
                    for (int xx = Math.Max(0, x); xx < Math.Min(w, x + len); xx++)
                    {
                        if (!c.IsCovered(xx, yy)) continue;
                        bool mortar = yy == y0 || xx == x;
                        float n = noise.Fractal(xx / 3f, yy / 3f, 2) - 0.5f;
                        var col = mortar ? stone[0] : Dither.Pick(stone, shade + n * 0.35f + (yy == y0 + 1 ? 0.15f : 0), xx, yy, 0.5f);
                        c.Set(xx, yy, col);
                    }
                x += len;
            }
        }
        // The grass cap: a few pixels on every column's top surface and on every ledge, with blades above.
        var grass = Ramps.Grass;
        var cover = c.CoverageMask();
        bool Covered(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && cover[y * w + x];
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                if (!Covered(x, y) || Covered(x, y - 1)) continue;
                int depth = 4 + (int)MathF.Round(noise.Sample(x / 5f, 3) * 3);
                for (int d = 0; d < depth && Covered(x, y + d); d++)
                    c.Set(x, y + d, d == 0 ? grass[4] : d < 2 ? grass[3] : Dither.Pick(grass, 0.55f - d * 0.08f, x, y + d, 0.6f));
                if (Covered(x, y + depth)) c.Set(x, y + depth, Ramps.Dirt[0]);
            }
        // The rock's own edges: a dark rim where it meets the air below and beside.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (cover[y * w + x] && (!Covered(x - 1, y) || !Covered(x + 1, y) || !Covered(x, y + 1)) && Covered(x, y - 1))
                    c.Set(x, y, stone[0]);
        return c;
    }

    /// <summary>A bed of iron spikes <paramref name="width"/> units wide, on a dark plank.</summary>
    public static Sprite Spikes(float width) =>
        ArtCache.Shared.GetOrCreate($"level/spikes/{width:0.##}", () => SpriteMaker.ToSprite(DrawSpikes(Px(width)), $"level/spikes/{width:0.##}"));

    public const float SpikeHeight = 0.5f;

    static PixelCanvas DrawSpikes(int w)
    {
        int h = Px(SpikeHeight);
        var c = new PixelCanvas(w, h);
        var steel = Ramps.Steel;
        const int tooth = 8;
        for (int x0 = 0; x0 < w; x0 += tooth)
            for (int y = 0; y < h - 4; y++)
            {
                float half = (tooth / 2f) * (y + 1) / (h - 4);
                for (int x = 0; x < tooth; x++)
                {
                    float dx = x + 0.5f - tooth / 2f;
                    if (MathF.Abs(dx) > half) continue;
                    c.Set(x0 + x, y, dx < -half + 1.5f ? steel[4] : dx > half - 1.5f ? steel[1] : steel[2]);
                }
                if (y < 2) c.Set(x0 + tooth / 2, y, Ramps.Bone[4]);
            }
        c.FillRect(0, h - 4, w, 4, Ramps.DarkWood[1]);
        c.HLine(0, w - 1, h - 4, Ramps.DarkWood[3]);
        c.HLine(0, w - 1, h - 1, Ramps.DarkWood[0]);
        return c;
    }

    /// <summary>The goal's zone: a faint gold glow with a dashed gold edge.</summary>
    public static Sprite GoalZone(Vector2 size) =>
        ArtCache.Shared.GetOrCreate($"level/goal/{size.x:0.##}x{size.y:0.##}", () => SpriteMaker.ToSprite(DrawZone(Px(size.x), Px(size.y)), "level/goal"));

    static PixelCanvas DrawZone(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        var gold = Ramps.Brass;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool edge = x < 2 || y < 2 || x >= w - 2 || y >= h - 2;
                // Brighter toward the ground, where the target arrives.
                float glow = 0.1f + 0.16f * y / h;
                if (edge) { if (((x + y) / 4 & 1) == 0) c.Set(x, y, gold[3]); }
                else c.Set(x, y, gold[4].WithAlpha(glow));
            }
        return c;
    }

    public const float FlagHeight = 2.5f;

    /// <summary>The goal's flag: a checkered banner on a pole, 2.5 units tall.</summary>
    public static Sprite Flag => ArtCache.Shared.GetOrCreate("level/flag", () => SpriteMaker.ToSprite(DrawFlag(), "level/flag"));

    static PixelCanvas DrawFlag()
    {
        int h = Px(FlagHeight), w = 28;
        var c = new PixelCanvas(w, h);
        var metal = Ramps.Metal;
        c.FillRect(1, 2, 2, h - 2, metal[3]);
        c.VLine(3, 2, h - 1, metal[1]);
        c.FillRect(0, 0, 4, 3, Ramps.Brass[4]);
        c.FillRect(0, h - 3, 5, 3, metal[1]);
        // The banner waves: its rows shift a pixel here and there.
        for (int y = 4; y < 20; y++)
        {
            int shift = (y / 5) % 2;
            for (int x = 4; x < w - 1; x++)
            {
                bool dark = ((x - 4) / 4 + (y - 4) / 4) % 2 == 1;
                var col = dark ? Ramps.PlasticRed[1] : Ramps.PlasticRed[3];
                if (y == 4 || y == 19) col = Ramps.PlasticRed[0];
                c.Set(x + shift - (x == w - 2 ? 1 : 0), y, col);
            }
        }
        return c;
    }

    /// <summary>A gate of planks bound with iron, <paramref name="size"/> in units, with its socket's plate.</summary>
    public static Sprite Gate(Vector2 size) =>
        ArtCache.Shared.GetOrCreate($"level/gate/{size.x:0.##}x{size.y:0.##}", () => SpriteMaker.ToSprite(DrawGate(Px(size.x), Px(size.y)), "level/gate"));

    static PixelCanvas DrawGate(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        var wood = Ramps.DarkWood;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c.Set(x, y, Dither.Pick(wood, 0.45f + ((x * 7 + y) % 5) * 0.03f, x, y, 0.4f));
        for (int x = 0; x < w; x += 5) c.VLine(x, 0, h - 1, wood[0]);
        var iron = Ramps.Steel;
        foreach (int band in new[] { 4, h / 2 - 2, h - 8 })
        {
            c.FillRect(0, band, w, 4, iron[2]);
            c.HLine(0, w - 1, band, iron[3]);
            c.HLine(0, w - 1, band + 3, iron[0]);
            for (int x = 2; x < w; x += 5) c.Set(x, band + 1, Ramps.Bone[3]);
        }
        // The socket a signal cable plugs into.
        int sx = w / 2 - 3, sy = h / 2 + 6;
        c.FillRect(sx, sy, 6, 6, Ramps.Brass[2]);
        c.FillRect(sx + 2, sy + 2, 2, 2, Ramps.Brass[0]);
        Shading.Bevel(c, 1, wood);
        return c;
    }

    /// <summary>The build area's frame: a dashed light line with solid corners, <paramref name="size"/> in units.</summary>
    public static Sprite Frame(Vector2 size) =>
        ArtCache.Shared.GetOrCreate($"level/frame/{size.x:0.##}x{size.y:0.##}", () => SpriteMaker.ToSprite(DrawFrame(Px(size.x), Px(size.y)), "level/frame"));

    static PixelCanvas DrawFrame(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        var line = new Color(1f, 0.95f, 0.8f, 0.75f);
        var corner = new Color(1f, 0.82f, 0.48f, 0.95f);
        for (int x = 0; x < w; x++)
            if ((x / 6 & 1) == 0) { c.Set(x, 0, line); c.Set(x, 1, line); c.Set(x, h - 1, line); c.Set(x, h - 2, line); }
        for (int y = 0; y < h; y++)
            if ((y / 6 & 1) == 0) { c.Set(0, y, line); c.Set(1, y, line); c.Set(w - 1, y, line); c.Set(w - 2, y, line); }
        foreach (var (cx, cy, dx, dy) in new[] { (0, 0, 1, 1), (w - 1, 0, -1, 1), (0, h - 1, 1, -1), (w - 1, h - 1, -1, -1) })
            for (int k = 0; k < 12; k++)
                for (int t = 0; t < 3; t++)
                {
                    c.Set(cx + dx * k, cy + dy * t, corner);
                    c.Set(cx + dx * t, cy + dy * k, corner);
                }
        return c;
    }

    /// <summary>A level's picture for its menu cell: its terrain, spikes, goal and build area on a sky, 3 pixels to a unit.</summary>
    public static Sprite Preview(CampaignLevel level) =>
        ArtCache.Shared.GetOrCreate("level/preview/" + level.number, () => SpriteMaker.ToSprite(DrawPreview(level), "level/preview/" + level.number));

    static PixelCanvas DrawPreview(CampaignLevel level)
    {
        var view = level.Overview;
        const float scale = 3.2f;
        int w = (int)MathF.Round(view.width * scale), h = (int)MathF.Round(view.height * scale);
        var c = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) c.Set(x, y, Dither.Pick(Ramps.Sky, 0.85f - 0.5f * y / h, x, y, 0.5f));
        Vector2 P(Vector2 p) => new((p.x - view.xMin) * scale, (view.yMax - p.y) * scale);
        // The plain under everything.
        c.FillRect(0, (int)P(new Vector2(0, 0)).y, w, h, Ramps.Grass[2]);
        foreach (var piece in level.terrain)
        {
            c.FillPolygon(piece.Select(P).ToArray(), Ramps.Stone[2]);
            var t = piece.Select(P).ToArray();
            for (int i = 0; i < t.Length; i++)
            {
                var a = t[i]; var b = t[(i + 1) % t.Length];
                if (MathF.Abs(b.x - a.x) > 0.5f && a.y < h - 1 && b.y < h - 1 && Math.Abs(b.y - a.y) < Math.Abs(b.x - a.x) * 2)
                    c.Line((int)a.x, (int)a.y, (int)b.x, (int)b.y, Ramps.Grass[4]);
            }
        }
        foreach (var (x0, x1) in level.spikes)
        {
            var a = P(new Vector2(x0, 0));
            var b = P(new Vector2(x1, 0));
            for (int x = (int)a.x; x < (int)b.x; x += 2) c.Set(x, (int)a.y - 1, Ramps.Steel[4]);
        }
        foreach (var gate in level.gates)
        {
            var g = P(gate.position);
            c.FillRect((int)g.x - 1, (int)(g.y - gate.height * scale), 2, (int)(gate.height * scale), Ramps.DarkWood[3]);
        }
        var goal = level.goal;
        var gp = P(new Vector2(goal.xMin, goal.yMax));
        c.FillRect((int)gp.x, (int)gp.y, (int)(goal.width * scale), (int)(goal.height * scale), Ramps.Brass[4].WithAlpha(0.6f));
        var flag = P(new Vector2(goal.xMax, goal.yMin));
        c.VLine((int)flag.x, (int)(flag.y - 8), (int)flag.y, Ramps.Metal[4]);
        c.FillRect((int)flag.x + 1, (int)(flag.y - 8), 4, 3, Ramps.PlasticRed[3]);
        return c;
    }
}
