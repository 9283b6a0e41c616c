using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The edge of the world: a striped boundary post, and a rail fence that tiles sideways.</summary>
internal static class BorderDrawing
{
    public const int PostWidth = 16, PostHeight = 80;
    public const int FenceWidth = 64, FenceHeight = 32;

    /// <summary>A square post in red and white bands, a lamp cap, on a concrete foot.</summary>
    public static PixelCanvas Post()
    {
        var random = new RandomSource(StableSeed.Of("map/border-post"));
        var c = new PixelCanvas(PostWidth, PostHeight);
        int footH = 10, capH = 6;
        int px0 = 3, pw = PostWidth - 6;
        for (int y = capH; y < PostHeight - footH; y++)
        {
            bool red = ((y - capH) / 8) % 2 == 0;
            var ramp = red ? Ramps.PlasticRed : Ramps.Bone;
            for (int x = px0; x < px0 + pw; x++)
            {
                float u = (x + 0.5f - px0) / pw * 2f - 1f;
                c.Set(x, y, Dither.Pick(ramp, Shading.CylinderLight(u) * 0.95f, x, y, 0.3f));
            }
        }
        // Cap with an amber lamp.
        for (int y = 0; y < capH; y++)
            for (int x = px0 - 1; x < px0 + pw + 1; x++)
            {
                bool lens = y >= 1 && y < capH - 2 && x > px0 && x < px0 + pw - 1;
                var ramp = lens ? Ramps.PlasticYellow : Ramps.Metal;
                float u = (x + 0.5f - (px0 - 1)) / (pw + 2) * 2f - 1f;
                c.Set(x, y, Dither.Pick(ramp, Shading.CylinderLight(u) + (y == 0 ? 0.15f : 0f), x, y, 0.3f));
            }
        c.Plot(px0 + 2, 2, Ramps.Bone[4]);
        // Concrete foot, wider than the post.
        var foot = new PixelCanvas(PostWidth, PostHeight);
        StoneGrain.Paint(foot, 0, PostHeight - footH, PostWidth, footH, Ramps.Concrete, random, cracks: 0, speckles: 1f / 10f, cell: 4f);
        c.Blit(foot, 0, 0);
        for (int x = px0; x < px0 + pw; x++) c.Plot(x, PostHeight - footH, Ramps.Concrete[0]);
        Shading.Bevel(c, 2, null);
        Outline.Inner(c);
        return c;
    }

    /// <summary>Two rails across and a post every 32 pixels; rails run off both edges so segments join.</summary>
    public static PixelCanvas Fence()
    {
        var random = new RandomSource(StableSeed.Of("map/fence"));
        var c = new PixelCanvas(FenceWidth, FenceHeight);
        var wood = Ramps.DarkWood;
        foreach (int ry in new[] { 8, 19 })
        {
            WoodGrain.Paint(c, 0, ry, FenceWidth, 4, wood, random, 0f, knots: 0, spacing: 3f);
            for (int x = 0; x < FenceWidth; x++) { Shading.Step(c, x, ry, wood, 1); Shading.Step(c, x, ry + 3, wood, -1); }
        }
        foreach (int px in new[] { 12, 44 })
        {
            var post = new PixelCanvas(FenceWidth, FenceHeight);
            WoodGrain.Paint(post, px, 2, 6, FenceHeight - 2, wood, random, 90f, knots: 0, spacing: 3f);
            post.Set(px, 2, Color.clear);
            post.Set(px + 5, 2, Color.clear);
            Shading.BevelRect(post, px, 2, 6, FenceHeight - 2, wood);
            c.Blit(post, 0, 0);
            // Nail heads where the rails cross.
            c.Plot(px + 2, 9, Ramps.Metal[3]);
            c.Plot(px + 2, 20, Ramps.Metal[3]);
        }
        Outline.Inner(c, wrapX: true);
        return c;
    }
}
