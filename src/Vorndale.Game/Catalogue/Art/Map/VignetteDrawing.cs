using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The post-processing look of the maps: a dark, slightly warm frame that deepens toward the corners, in a few hard
/// steps so it reads as pixel art when stretched over the screen.
/// </summary>
public static class VignetteDrawing
{
    public const int Width = 64, Height = 36;
    const int Steps = 4;
    const float MaxAlpha = 0.35f;

    public static PixelCanvas Draw()
    {
        var c = new PixelCanvas(Width, Height);
        var tint = new Color(0.12f, 0.07f, 0.05f, 1);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f) / Width * 2 - 1, dy = (y + 0.5f) / Height * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2);
                float t = Math.Clamp((d - 0.55f) / 0.45f, 0, 1);
                float stepped = MathF.Ceiling(t * Steps) / Steps;
                if (stepped > 0) c.Set(x, y, tint.WithAlpha(stepped * MaxAlpha));
            }
        return c;
    }

    public static Sprite Sprite => ArtCache.Shared.GetOrCreate("map/vignette", () => SpriteMaker.ToSprite(Draw(), "map/vignette"));
}
