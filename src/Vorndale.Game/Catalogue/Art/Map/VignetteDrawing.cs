using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The post-processing look of the maps: a dark, slightly warm frame that deepens smoothly toward the corners. It is
/// the one picture that is filtered smoothly when stretched over the screen: hard steps of it read as a staircase
/// border rather than as light falling off.
/// </summary>
public static class VignetteDrawing
{
    public const int Width = 128, Height = 72;
    public const float MaxAlpha = 0.38f;
    /// <summary>How far out (0 at the centre, 1 in the corners) the darkening begins.</summary>
    public const float Start = 0.5f;

    public static PixelCanvas Draw()
    {
        var c = new PixelCanvas(Width, Height);
        var tint = new Color(0.12f, 0.07f, 0.05f, 1);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f) / Width * 2 - 1, dy = (y + 0.5f) / Height * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2);
                float t = Mathf.SmoothStep(0, 1, (d - Start) / (1 - Start));
                if (t > 0) c.Set(x, y, tint.WithAlpha(t * MaxAlpha));
            }
        return c;
    }

    public static Sprite Sprite => ArtCache.Shared.GetOrCreate("map/vignette", () =>
        Sprite.Create(new Texture2D(Draw().picture, "map/vignette") { filterMode = FilterMode.Bilinear }, ArtStyle.PixelsPerUnit, "map/vignette"));
}
