using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The missions' rewards: things the player has seen before, cast in polished brass.</summary>
internal static class GoldDrawings
{
    /// <summary>The wooden crate's boards and brace, every shade of wood turned to the same shade of brass.</summary>
    public static void GoldenCrate(PropPainter p)
    {
        CrateDrawings.WoodenCrate(p, 4);
        var wood = Ramps.Wood;
        var brass = Ramps.Brass;
        p.canvas.Recolor((x, y, c) => brass[wood.NearestIndex(c)]);
        // A glint on the top-left corner of the frame.
        p.canvas.Set(2, 2, Ramps.Bone[4]);
        p.canvas.Set(3, 2, brass[4]);
        p.canvas.Set(2, 3, brass[4]);
    }

    /// <summary>A heavy brass ball: lit from the top left with a hard highlight, a rim of reflected light below.</summary>
    public static void GoldenBall(PropPainter p)
    {
        var brass = Ramps.Brass;
        float r = p.w * 0.5f;
        p.Fill((x, y) => PixelCanvas.InEllipse(x, y, p.cx, p.cy, r, p.h * 0.5f), (x, y) =>
        {
            float nx = (x + 0.5f - p.cx) / r, ny = (y + 0.5f - p.cy) / r;
            float nz = MathF.Sqrt(MathF.Max(0, 1 - nx * nx - ny * ny));
            float hx = nx + 0.42f, hy = ny + 0.48f;
            if (hx * hx + hy * hy < 0.02f && nz > 0) return Ramps.Bone[4];
            if (hx * hx + hy * hy < 0.06f && nz > 0) return brass[4];
            // Light bounced off the ground brightens the lower rim a little.
            float rim = ny > 0.55f && nz < 0.5f ? 0.18f : 0f;
            return Dither.Pick(brass, Shading.SphereLight(nx, ny) * 0.9f + rim, x, y, 0.5f);
        });
    }
}
