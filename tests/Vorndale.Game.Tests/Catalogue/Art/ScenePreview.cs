/*
 * Paints a landscape from back to front: sky, clouds, hills, trees, terrain and strata, then post,
 * fence and props. Each blit lands on top of what is there, so the order of the steps is the depth
 * order. Apart from the clouds, heights are measured from ground, the grass row 48 pixels above
 * the bottom. Sprites are only read; the drawing goes to the local canvas, whose picture is
 * returned.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

/// <summary>Composes the Ground map's layers and a few props into one screen, to judge them together.</summary>
static class ScenePreview
{
    public static Picture Render(int width = 480, int height = 270)
    {
        var c = new PixelCanvas(width, height);
        var sky = new PixelCanvas(GroundArt.Sky.texture.picture);
        int ground = height - 48;
        // The sky hangs by height: each row shows the sky at its height above the grass.
        for (int y = 0; y < height; y++)
        {
            float above = (ground - y) / (float)ArtStyle.PixelsPerUnit;
            // Heights above SkyTop give a negative row, and rows far below the grass can run past
            // the end; the clamp repeats the first or last sky row there.
            int row = Math.Clamp((int)((GroundArt.SkyTop - above) * ArtStyle.PixelsPerUnit / GroundArt.SkyScale), 0, sky.height - 1);
            // The division shows each sky pixel SkyScale times across, and the remainder then
            // repeats the sky over the width.
            for (int x = 0; x < width; x++) c.Set(x, y, sky.Get(x / GroundArt.SkyScale % sky.width, row));
        }
        var clouds = GroundArt.Clouds.Select(s => new PixelCanvas(s.texture.picture)).ToArray();
        c.Blit(clouds[0], 40, 30);
        c.Blit(clouds[1], 260, 18);
        c.Blit(clouds[2], 390, 60);
        Tile(c, new PixelCanvas(GroundArt.FarHills.texture.picture), -100, ground - 128 + 24);
        Tile(c, new PixelCanvas(GroundArt.NearTrees.texture.picture), -37, ground - 150);
        var strip = new PixelCanvas(GroundArt.TerrainStrip.texture.picture);
        int stripTop = ground - TerrainDrawing.SurfaceRow;
        Tile(c, strip, 0, stripTop);
        // StratumTop is turned from units into pixels and added to ground, so larger values lie
        // deeper.
        for (int i = 0; i < GroundArt.StrataCount; i++)
            Tile(c, new PixelCanvas(GroundArt.Stratum(i)[0].texture.picture), 0, ground + (int)MathF.Round(GroundArt.StratumTop(i) * ArtStyle.PixelsPerUnit));
        var post = new PixelCanvas(GroundArt.BorderPost.texture.picture);
        c.Blit(post, 8, ground - post.height + 2);
        var fence = new PixelCanvas(GroundArt.Fence.texture.picture);
        for (int x = 24; x < 150; x += fence.width) c.Blit(fence, x, ground - fence.height + 2);
        int px = 160;
        foreach (var id in new[] { "crate", "barrel", "oil_drum", "tyre", "traffic_cone", "pumpkin", "stone_block", "anvil", "cardboard_box", "beach_ball" })
        {
            var s = new PixelCanvas(PropArt.Get(id).Sprite.texture.picture);
            c.Blit(s, px, ground - s.height + 1);
            px += s.width + 3;
        }
        var plank = new PixelCanvas(PropArt.Get("plank").Sprite.texture.picture);
        // Raised by 32 pixels, one unit, so the plank lies above the row of props that starts at x
        // 160.
        c.Blit(plank, 165, ground - 32 - plank.height + 1);
        var pane = new PixelCanvas(PropArt.Get("glass_pane").Sprite.texture.picture);
        c.Blit(pane, 120, ground - pane.height + 1);
        return c.picture;
    }

    static void Tile(PixelCanvas target, PixelCanvas tile, int offsetX, int y)
    {
        // C# keeps the sign of a remainder, so taking off one more width starts at or left of 0
        // for either sign of offset: with a width of 256, -100 starts at -356 and 40 at -216. The
        // first tile may fall wholly off the canvas, so Blit must clip.
        for (int x = offsetX % tile.width - tile.width; x < target.width; x += tile.width) target.Blit(tile, x, y);
    }
}
