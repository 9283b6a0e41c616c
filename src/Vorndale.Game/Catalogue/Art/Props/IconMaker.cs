using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Inventory cell pictures: the prop centred, scaled to fit with padding (whole-number zoom when it is small, long
/// things laid diagonally), a fresh 1-px outline at the icon's own scale and a soft drop shadow.
/// </summary>
public static class IconMaker
{
    public const int CellSize = 48;
    const int Padding = 5;

    public static PixelCanvas Inventory(PixelCanvas body, int size = CellSize)
    {
        float room = size - 2 * Padding;
        float aspect = MathF.Max(body.width, body.height) / (float)MathF.Min(body.width, body.height);
        bool diagonal = aspect > 2.6f;
        float fit = diagonal
            ? room / ((body.width + body.height) / MathF.Sqrt(2f))
            : MathF.Min(room / body.width, room / body.height);
        float scale = fit >= 1f ? MathF.Floor(fit) : fit;
        var art = Resample.Transform(body, size, size, scale, diagonal ? 45f : 0f);
        Outline.Inner(art);
        return WithShadow(art);
    }

    /// <summary>The picture over a soft shadow of itself, offset down and right (away from the light).</summary>
    public static PixelCanvas WithShadow(PixelCanvas art, int dx = 1, int dy = 2)
    {
        var result = new PixelCanvas(art.width, art.height);
        var core = ArtStyle.ShadowTint.WithAlpha(0.3f);
        var soft = ArtStyle.ShadowTint.WithAlpha(0.12f);
        for (int y = 0; y < art.height; y++)
            for (int x = 0; x < art.width; x++)
            {
                if (art.IsCovered(x - dx, y - dy)) { result.Plot(x, y, core); continue; }
                if (art.IsCovered(x - dx - 1, y - dy) || art.IsCovered(x - dx + 1, y - dy)
                    || art.IsCovered(x - dx, y - dy - 1) || art.IsCovered(x - dx, y - dy + 1))
                    result.Plot(x, y, soft);
            }
        result.Blit(art, 0, 0);
        return result;
    }
}
