using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The grab point: a small bright ring with a dark rim, readable over light and dark things alike.</summary>
internal static class GrabDrawing
{
    static readonly Color Rim = Color.FromHex(0x1B2030), Ring = Color.FromHex(0xFFE08A), Core = Color.FromHex(0xFFF6D8);

    public static PixelCanvas Grip()
    {
        const int size = 7;
        var c = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - 3, dy = y - 3;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > 3.3f) continue;
                c.Set(x, y, d > 2.5f ? Rim : d > 1.4f ? Ring : d > 0.5f ? Rim : Core);
            }
        return c;
    }

    public static Sprite Sprite() =>
        ArtCache.Shared.GetOrCreate("effect/grip", () => SpriteMaker.ToSprite(Grip(), "Grab point"));
}
