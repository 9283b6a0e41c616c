using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>A little cloud of dust: a round puff, pale on its upper left and shaded grey toward its lower right.</summary>
internal static class PuffDrawing
{
    public const int Size = 8;
    static readonly Color Light = Color.FromHex(0xF2EEE6), Mid = Color.FromHex(0xCFC8BC), Shade = Color.FromHex(0xA39B8F);

    public static PixelCanvas Puff()
    {
        var c = new PixelCanvas(Size, Size);
        float r = Size * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f - r) / r, v = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(u * u + v * v);
                if (d > 1f) continue;
                // Lit from the upper left: the side facing away from the light is shaded.
                float away = (u + v) * 0.5f + d * 0.4f;
                var colour = away > 0.55f ? Shade : away > 0.05f ? Mid : Light;
                c.Set(x, y, colour.WithAlpha(d > 0.85f ? 0.75f : 1f));
            }
        return c;
    }

    public static Sprite Sprite() =>
        ArtCache.Shared.GetOrCreate("effect/puff", () => SpriteMaker.ToSprite(Puff(), "Dust puff"));
}
