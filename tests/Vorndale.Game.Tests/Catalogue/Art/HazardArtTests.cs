/*
 * Checks the burnt and broken looks of props, both by numbers and by eye. The theories test each
 * set of pieces for usable colliders and little lost picture, and charred wood for an unchanged
 * silhouette. The contact sheet draws on the same Sets list, so a set added there is both tested
 * and shown. Reassembled and Brightness are the helpers that lay pieces out and measure darkness.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

/// <summary>The pictures of fire and breakage: the contact sheet to look at, the pieces things break into, burnt looks.</summary>
public class HazardArtTests
{
    public static TheoryData<string> Sets => new("crate", "crate/charred", "small_crate", "glass_pane", "glass_bottle", "plate", "window", "log/charcoal");

    [Fact]
    public void Contact_sheet_shows_every_look_and_every_set_of_pieces_put_back_together()
    {
        var sheet = new ContactSheet(scale: 4);
        foreach (var id in new[] { "log", "window", "screen", "plate", "extinguisher", "water_bucket", "torch", "flare" })
            sheet.Add(PropArt.Get(id).Sprite.texture.picture);
        sheet.NewRow();
        foreach (var id in new[] { "plank", "crate", "barrel", "beam", "log", "wooden_wheel" }) sheet.Add(HazardArt.Charred(id).texture.picture);
        foreach (var s in new[] { HazardArt.BurntTorch, HazardArt.SpentFlare, HazardArt.CrackedScreen, HazardArt.BrokenWindow }) sheet.Add(s.texture.picture);
        sheet.NewRow();
        foreach (var s in new[] { HazardArt.Flame, HazardArt.Smoke, HazardArt.Ember, HazardArt.Soot, HazardArt.Steam, HazardArt.Scorch, HazardArt.GlassChip, HazardArt.IceChip, HazardArt.Splinter })
            sheet.Add(s.texture.picture);
        sheet.NewRow();
        foreach (var set in Sets) sheet.Add(Reassembled(set, gap: 1));
        var picture = sheet.Render();
        string path = Path.Combine(Path.GetTempPath(), "hazard_art_sheet.png");
        picture.SavePng(path);
        Assert.True(File.Exists(path));
        // The small things close up, with their inventory icons.
        var close = new ContactSheet(scale: 8);
        foreach (var id in new[] { "plate", "extinguisher", "water_bucket", "torch", "flare" }) close.Add(PropArt.Get(id).Sprite.texture.picture);
        close.NewRow();
        foreach (var id in new[] { "log", "window", "screen", "plate", "extinguisher", "water_bucket", "torch", "flare" }) close.Add(PropArt.Get(id).Icon.texture.picture);
        close.Render().SavePng(Path.Combine(Path.GetTempPath(), "hazard_art_close.png"));
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_thing_breaks_into_whole_pieces_that_hold_nearly_all_of_it(string set)
    {
        var pieces = HazardArt.Pieces(set);
        // The charcoal log may break in two; other sets need at least three pieces.
        Assert.InRange(pieces.Count, set == "log/charcoal" ? 2 : 3, 16);
        foreach (var p in pieces)
        {
            Assert.InRange(p.Outline.Length, 3, 16);
            Assert.True(Shatter.Area(p.Outline) > 0, $"{set}: a piece's collider is not counter-clockwise or has no area");
            // Takes each corner with its two edges, wrapping at the end: with four points, i = 3
            // uses points 3, 0 and 1. A left turn gives a positive cross product, as edges (1, 0)
            // and (0, 1) give 1. The small negative limit lets straight corners through despite
            // rounding.
            for (int i = 0; i < p.Outline.Length; i++)
            {
                var a = p.Outline[i];
                var b = p.Outline[(i + 1) % p.Outline.Length];
                var c = p.Outline[(i + 2) % p.Outline.Length];
                Assert.True(Vector2.Cross(b - a, c - b) > -1e-5f, $"{set}: a piece's collider is not convex");
            }
            // The collider stays on the piece's own picture.
            var bounds = p.Sprite.localBounds;
            foreach (var q in p.Outline)
            {
                Assert.InRange(q.x, bounds.xMin - 1e-3f, bounds.xMax + 1e-3f);
                Assert.InRange(q.y, bounds.yMin - 1e-3f, bounds.yMax + 1e-3f);
            }
        }
        // Charcoal is held to the piece count and collider checks only, not to the share of pixels
        // kept.
        if (set == "log/charcoal") return;
        var (prop, _, _) = ShardCuts.For(set);
        var body = HazardArt.Drawing(prop).Body;
        // A window is measured by its glass alone, since the frame is not part of what its pieces
        // must add up to. With 1000 covered pixels the pieces need at least 850.
        int whole = set == "window" ? DamagedDrawings.WindowGlass(body).CoveredCount() : body.CoveredCount();
        Assert.True(pieces.Sum(p => p.Pixels) >= whole * 0.85f, $"{set}: the pieces hold {pieces.Sum(p => p.Pixels)} of {whole} pixels");
    }

    [Theory]
    [InlineData("plank")]
    [InlineData("crate")]
    [InlineData("log")]
    public void Burnt_wood_is_its_own_shape_gone_dark(string id)
    {
        var before = new PixelCanvas(PropArt.Get(id).Sprite.texture.picture);
        var after = new PixelCanvas(HazardArt.Charred(id).texture.picture);
        Assert.Equal((before.width, before.height), (after.width, after.height));
        Assert.Equal(before.CoverageMask(), after.CoverageMask());
        // Strictly less, so two empty pictures fail here too: both measure 0.
        Assert.True(Brightness(after) < Brightness(before) * 0.5f, $"{id}: burnt at {Brightness(after)} against {Brightness(before)}");
    }

    /// <summary>
    /// Mean luminance over covered pixels only, so the clear background doesn't count. The divisor
    /// is at least 1, which makes an empty canvas 0 rather than NaN.
    /// </summary>
    static float Brightness(PixelCanvas c)
    {
        float sum = 0;
        int n = 0;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if (c.IsCovered(x, y)) { sum += ColorMath.Luminance(c.Get(x, y)); n++; }
        return sum / Math.Max(1, n);
    }

    /// <summary>The pieces laid where they were cut from, a pixel apart, to see that they make the thing again.</summary>
    static Picture Reassembled(string set, int gap)
    {
        var pieces = HazardArt.Pieces(set);
        float ppu = ArtStyle.PixelsPerUnit;
        // Offsets are piece centres in world units with y up, so y is negated for picture rows.
        // The factor 1.1 spreads the pieces; gap is only the margin round them. Two 10-pixel
        // pieces with centres 10 pixels apart move to 11: they span -5 to 16, the canvas is 21 + 2
        // + 2 = 25 wide, and they land at x = 1 and 12, one clear column between. An empty set
        // throws in Min.
        float minX = pieces.Min(p => p.Offset.x * ppu * 1.1f - p.Sprite.rect.width / 2), maxX = pieces.Max(p => p.Offset.x * ppu * 1.1f + p.Sprite.rect.width / 2);
        float minY = pieces.Min(p => -p.Offset.y * ppu * 1.1f - p.Sprite.rect.height / 2), maxY = pieces.Max(p => -p.Offset.y * ppu * 1.1f + p.Sprite.rect.height / 2);
        var c = new PixelCanvas((int)(maxX - minX) + 2 * gap + 2, (int)(maxY - minY) + 2 * gap + 2);
        foreach (var p in pieces)
        {
            int x = (int)MathF.Round(p.Offset.x * ppu * 1.1f - p.Sprite.rect.width / 2 - minX) + gap;
            int y = (int)MathF.Round(-p.Offset.y * ppu * 1.1f - p.Sprite.rect.height / 2 - minY) + gap;
            c.Blit(new PixelCanvas(p.Sprite.texture.picture), x, y);
        }
        return c.picture;
    }
}
