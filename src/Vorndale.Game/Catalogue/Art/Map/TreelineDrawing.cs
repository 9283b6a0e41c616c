using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The near parallax layer: round-crowned trees and bushes on a ground line, slightly hazed. Its variants share the
/// trees near their edges and differ in the middle, so laid in any order the woods run on without repeating.
/// </summary>
internal static class TreelineDrawing
{
    public const int Width = 512, Height = 160, Variants = 3;
    const int Ground = 148;
    /// <summary>Trees standing this close to a side are shared by every variant; the others stay clear of the sides.</summary>
    const int SharedEdge = 64;

    public static PixelCanvas Draw() => Draw(0);

    public static PixelCanvas Draw(int variant)
    {
        var shared = new RandomSource(StableSeed.Of("map/trees"));
        var own = new RandomSource(StableSeed.Of("map/trees/" + variant));
        var c = new PixelCanvas(Width, Height);
        var leaf = Haze.Of(Ramps.Leaf, 0.3f);
        var bark = Haze.Of(Ramps.DarkWood, 0.3f);
        var shrub = Haze.Of(Ramps.Leaf, 0.22f);
        // Leaf texture in layer coordinates, wrapping with the layer so crowns over the seam stay whole.
        var leaves = new ValueNoise(shared, Width / 3, Height / 3);
        bool Near(int x) => x < SharedEdge || x >= Width - SharedEdge;
        // Each tree and bush draws from its own stream, so a shared one is the same in every variant.
        var trees = Plants(shared, 12, 22, 44, (r, x) => (x, r.Range(8, 30), r.Range(16f, 28f), r.NextUInt()), Near)
            .Concat(Plants(own, 12, 22, 44, (r, x) => (x, r.Range(8, 30), r.Range(16f, 28f), r.NextUInt()), x => !Near(x)))
            .ToList();
        // Tallest first so the smaller ones stand in front.
        foreach (var (x, trunk, r, seed) in trees.OrderByDescending(t => t.Item2 + t.Item3))
            Tree(c, new RandomSource((int)seed), x, trunk, r, leaf, bark, leaves);
        // Bushes along the foot, then solid undergrowth below the ground line.
        var bushes = Plants(shared, 10, 10, 22, (r, x) => (x, r.Range(8f, 14f), r.NextUInt()), x => x < SharedEdge / 2 || x >= Width - SharedEdge / 2)
            .Concat(Plants(own, 10, 10, 22, (r, x) => (x, r.Range(8f, 14f), r.NextUInt()), x => x >= SharedEdge / 2 + 20 && x < Width - SharedEdge / 2 - 20));
        foreach (var (x, size, seed) in bushes)
            Crown(c, new RandomSource((int)seed), x, Ground - 3, size, shrub, blobs: 5, leaves);
        for (int y = Ground; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (!c.IsCovered(x, y) || y > Ground + 3) c.Set(x, y, Dither.Pick(shrub, 0.3f - (y - Ground) * 0.02f, x, y, 0.5f));
        return c;
    }

    /// <summary>Plants stepped along the layer from one stream; only those where <paramref name="keep"/> says are kept.</summary>
    static List<T> Plants<T>(RandomSource random, int firstMax, int stepMin, int stepMax, Func<RandomSource, int, T> make, Func<int, bool> keep)
    {
        var list = new List<T>();
        for (int x = random.Range(0, firstMax); x < Width - 8; x += random.Range(stepMin, stepMax))
        {
            var plant = make(random, x);
            if (keep(x)) list.Add(plant);
        }
        return list;
    }

    static void Tree(PixelCanvas c, RandomSource random, int x, int trunk, float r, Ramp leaf, Ramp bark, ValueNoise leaves)
    {
        int tw = r > 18 ? 4 : 3;
        int crownY = (int)(Ground - trunk - r * 0.55f);
        for (int y = crownY; y < Ground + 2; y++)
            for (int i = 0; i < tw; i++)
                TileWrap.Plot(c, x + i, y, bark[i == 0 ? 3 : i == tw - 1 ? 1 : 2]);
        // A branch or two showing between the trunk and the crown.
        TileWrap.Plot(c, x - 1, crownY + (int)r, bark[2]);
        TileWrap.Plot(c, x + tw, crownY + (int)(r * 0.8f), bark[1]);
        Crown(c, random, x + tw / 2, crownY, r, leaf, blobs: random.Range(5, 8), leaves);
    }

    /// <summary>
    /// A crown of overlapping leaf clumps, lit as one ball with each clump bulging a little; its rim is a shade darker
    /// so crowns in front separate from the ones behind.
    /// </summary>
    static void Crown(PixelCanvas c, RandomSource random, int cx, int cy, float r, Ramp leaf, int blobs, ValueNoise leaves)
    {
        // Each crown a touch lighter or darker than the next, so neighbours read apart.
        float tint = random.Range(-0.08f, 0.05f);
        var clumps = new List<(float x, float y, float r)> { (0, 0, r * 0.7f) };
        for (int i = 1; i < blobs; i++)
        {
            float a = random.Range(0f, MathF.PI * 2f), d = random.Range(0.35f, 0.6f) * r;
            clumps.Add((MathF.Cos(a) * d, MathF.Sin(a) * d * 0.8f, random.Range(0.42f, 0.58f) * r));
        }
        int w = c.width;
        int ext = (int)(r * 1.4f) + 2;
        var mine = new bool[(2 * ext + 1) * (2 * ext + 1)];
        bool In(int dx, int dy)
        {
            foreach (var k in clumps)
            {
                float ux = dx + 0.5f - k.x, uy = dy + 0.5f - k.y;
                if (ux * ux + uy * uy <= k.r * k.r) return true;
            }
            return false;
        }
        for (int dy = -ext; dy <= ext; dy++)
            for (int dx = -ext; dx <= ext; dx++)
            {
                if (!In(dx, dy)) continue;
                mine[(dy + ext) * (2 * ext + 1) + dx + ext] = true;
            }
        bool Mine(int dx, int dy) => Math.Abs(dx) <= ext && Math.Abs(dy) <= ext && mine[(dy + ext) * (2 * ext + 1) + dx + ext];
        for (int dy = -ext; dy <= ext; dy++)
            for (int dx = -ext; dx <= ext; dx++)
            {
                if (!Mine(dx, dy)) continue;
                int px = TileWrap.Wrap(cx + dx, w), py = cy + dy;
                float t = Shading.SphereLight(MathF.Max(-1f, MathF.Min(1f, dx / (r * 1.2f))), MathF.Max(-1f, MathF.Min(1f, dy / (r * 1.2f)))) * 0.7f;
                float bulge = 0f;
                foreach (var k in clumps)
                {
                    float ux = (dx + 0.5f - k.x) / k.r, uy = (dy + 0.5f - k.y) / k.r;
                    if (ux * ux + uy * uy <= 1f) bulge = MathF.Max(bulge, Shading.SphereLight(ux, uy));
                }
                t += bulge * 0.35f + tint + (leaves.Fractal(px / 3f, py / 3f, 2) - 0.5f) * 0.3f;
                bool rim = !Mine(dx - 1, dy) || !Mine(dx + 1, dy) || !Mine(dx, dy - 1) || !Mine(dx, dy + 1);
                var col = Dither.Pick(leaf, t, px, py, 0.55f);
                if (rim) col = leaf.Step(col, -1);
                c.Set(px, py, col);
            }
    }
}
