using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Inventory cell pictures: the prop centred, a fresh 1-px outline at the icon's own scale and a soft drop shadow.
/// Props are drawn again at the icon's size, so every icon fills the same box at the same pixel density whatever the
/// prop's size in the world (long things lie diagonally).
/// </summary>
public static class IconMaker
{
    public const int CellSize = 48;
    const int Padding = 5;
    /// <summary>The most a prop's longer side takes of the icon (the rest is room for the outline and shadow).</summary>
    public const int Room = CellSize - 2 * Padding;

    /// <summary>
    /// An icon for a drawing recipe: the recipe drawn afresh at the size that fills the icon's box (a square is
    /// <see cref="Room"/> pixels to a side), from the same seed as the prop itself.
    /// </summary>
    internal static PixelCanvas Inventory(PropDesign design, int size = CellSize)
    {
        float w = design.pixelWidth, h = design.pixelHeight;
        float room = size - 2 * Padding;
        bool diagonal = MathF.Max(w, h) / MathF.Min(w, h) > 2.6f;
        // Laid diagonally, a long thing's length runs corner to corner.
        float fit = diagonal ? room / ((w + h) / MathF.Sqrt(2f)) : MathF.Min(room / w, room / h);
        int iw = Math.Max(1, (int)MathF.Round(w * fit)), ih = Math.Max(1, (int)MathF.Round(h * fit));
        var painter = new PropPainter(iw, ih, new RandomSource(StableSeed.Of("prop/" + design.Id)));
        design.Draw(painter);
        var art = Resample.Transform(painter.canvas, size, size, 1f, diagonal ? 45f : 0f);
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
