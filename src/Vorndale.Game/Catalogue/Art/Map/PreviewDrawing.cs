using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The Ground map's picture on its menu cell: the whole map in miniature, a sky with a cloud, far hills and a line
/// of trees, a crate on the grass and the strata of the ground below, framed in a dark edge.
/// </summary>
internal static class PreviewDrawing
{
    public const int Width = 44, Height = 36;
    const int Grass = 24;

    public static PixelCanvas Ground()
    {
        var random = new RandomSource(StableSeed.Of("map/preview"));
        var c = new PixelCanvas(Width, Height);
        for (int y = 0; y < Grass; y++)
            for (int x = 0; x < Width; x++)
                c.Set(x, y, Dither.Pick(Ramps.Sky, 0.3f + y / (float)Grass * 0.65f, x, y, 0.6f));
        Cloud(c, 7, 5);
        Cloud(c, 29, 3);
        // Far hills: a hazy ridge; then round trees in front of it.
        var hills = Haze.Of(Ramps.Leaf, 0.55f);
        for (int x = 0; x < Width; x++)
        {
            int top = 15 + (int)MathF.Round(MathF.Sin(x * 0.21f + 1.3f) * 2.2f + MathF.Sin(x * 0.53f) * 0.8f);
            for (int y = top; y < Grass; y++) c.Set(x, y, Dither.Pick(hills, y == top ? 0.75f : 0.5f - (y - top) * 0.03f, x, y, 0.4f));
        }
        var leaf = Haze.Of(Ramps.Leaf, 0.25f);
        for (int x = 2; x < Width; x += random.Range(5, 8))
        {
            int r = random.Range(2, 4), cy = Grass - 2 - r;
            c.Set(x, Grass - 1, Haze.Of(Ramps.DarkWood, 0.25f)[2]);
            c.ForEllipse(x + 0.5f, cy + 0.5f, r + 0.5f, r + 0.5f, (px, py) =>
                c.Set(px, py, Dither.Pick(leaf, Shading.SphereLight((px + 0.5f - x - 0.5f) / (r + 0.5f), (py + 0.5f - cy - 0.5f) / (r + 0.5f)), px, py, 0.4f)));
        }
        Crate(c, 31, Grass - 6);
        // The grass, and the strata under it.
        var grass = Ramps.Grass;
        for (int x = 0; x < Width; x++)
        {
            c.Set(x, Grass, grass[4]);
            c.Set(x, Grass + 1, grass[3]);
            c.Set(x, Grass + 2, Dither.Pick(grass, 0.35f, x, Grass + 2, 0.6f));
            if (random.Chance(0.3f)) c.Set(x, Grass - 1, grass[3]);
            int clay = 31 + (int)MathF.Round(MathF.Sin(x * 0.4f) * 0.7f), rock = 34 + (int)MathF.Round(MathF.Sin(x * 0.33f + 2f) * 0.7f);
            for (int y = Grass + 3; y < Height; y++)
            {
                var (ramp, t) = y < clay ? (Ramps.Dirt, 0.32f) : y < rock ? (SoilDrawing.Clay, 0.42f) : (SoilDrawing.Rock, 0.3f);
                c.Set(x, y, y == clay || y == rock ? ramp[0] : Dither.Pick(ramp, t, x, y, 0.5f));
            }
        }
        for (int i = 0; i < 5; i++) c.Set(random.Range(1, Width - 1), random.Range(Grass + 4, 30), Ramps.Stone[3]);
        // A dark frame, as if seen through a window.
        var edge = ArtStyle.OutlineTint;
        for (int x = 0; x < Width; x++) { c.Set(x, 0, edge); c.Set(x, Height - 1, edge); }
        for (int y = 0; y < Height; y++) { c.Set(0, y, edge); c.Set(Width - 1, y, edge); }
        return c;
    }

    static void Cloud(PixelCanvas c, int x, int y)
    {
        var cloud = Ramps.Cloud;
        foreach (var (dx, dy, r) in new[] { (0, 1, 1.6f), (3, 0, 2.2f), (6, 1, 1.6f) })
            c.ForEllipse(x + dx + 0.5f, y + dy + 0.5f, r, r * 0.8f, (px, py) => c.Set(px, py, py > y + 1 ? cloud[2] : cloud[3]));
    }

    /// <summary>A tiny crate: a frame of planks with a brace, lit from the top left.</summary>
    static void Crate(PixelCanvas c, int x, int y)
    {
        var wood = Ramps.Wood;
        for (int j = 0; j < 6; j++)
            for (int i = 0; i < 6; i++)
            {
                bool edge = i == 0 || j == 0 || i == 5 || j == 5;
                bool rim = i == 1 || j == 1 || i == 4 || j == 4;
                bool brace = i + j == 5;
                c.Set(x + i, y + j, edge ? wood.outline : brace ? wood[3] : rim ? wood[2] : wood[1]);
            }
    }

    public static Sprite Sprite => ArtCache.Shared.GetOrCreate("map/preview", () => SpriteMaker.ToSprite(Ground(), "map/preview"));
}
