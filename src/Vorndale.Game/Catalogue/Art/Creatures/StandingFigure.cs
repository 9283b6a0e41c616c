using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A whole body standing at ease, put together from its piece pictures the way the ragdoll hangs them: far limbs
/// first, then the torso and head, then the near limbs over them.
/// </summary>
internal static class StandingFigure
{
    public const int Width = 22, Height = 66;

    // Top-left corners of each piece in the figure; joints overlap by a pixel or two as they do in the ragdoll. The
    // belly goes under both its neighbours, so the chest hangs over it and the belt sits on top.
    static readonly (BodyPiece piece, int x, int y)[] Torso =
    [
        (BodyPiece.MiddleBody, 5, 23), (BodyPiece.UpperBody, 4, 13), (BodyPiece.LowerBody, 4, 29), (BodyPiece.Head, 5, 0),
    ];

    static (BodyPiece piece, int x, int y)[] Limbs(int dx, int legDx) =>
    [
        (BodyPiece.UpperLeg, 7 + legDx, 33), (BodyPiece.LowerLeg, 7 + legDx, 47), (BodyPiece.Foot, 6 + legDx, 62),
        (BodyPiece.UpperArm, 8 + dx, 14), (BodyPiece.LowerArm, 8 + dx, 27),
    ];

    public static PixelCanvas Compose(Func<BodyPiece, bool, PixelCanvas> part)
    {
        var figure = new PixelCanvas(Width, Height);
        foreach (var (piece, x, y) in Limbs(-2, 2)) figure.Blit(part(piece, true), x, y);
        foreach (var (piece, x, y) in Torso) figure.Blit(part(piece, false), x, y);
        foreach (var (piece, x, y) in Limbs(0, -1)) figure.Blit(part(piece, false), x, y);
        return figure;
    }

    /// <summary>
    /// The inventory picture: the figure at half size in the middle of an inventory cell, with a fresh edge and the
    /// usual drop shadow. Each 2x2 block keeps its middle shade (not an average), so the small figure keeps the art's
    /// own colours instead of muddy blends with the outline.
    /// </summary>
    public static PixelCanvas Icon(PixelCanvas figure, int size = IconMaker.CellSize)
    {
        int w = (figure.width + 1) / 2, h = (figure.height + 1) / 2;
        var small = new PixelCanvas(w, h);
        var block = new List<Color>(4);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                block.Clear();
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        var c = figure.Get(2 * x + dx, 2 * y + dy);
                        if (c.a > 0) block.Add(c);
                    }
                if (block.Count < 2) continue;
                block.Sort((a, b) => ColorMath.Luminance(a).CompareTo(ColorMath.Luminance(b)));
                small.Set(x, y, ColorMath.Opaque(block[block.Count / 2]));
            }
        Outline.Inner(small);
        var cell = new PixelCanvas(size, size);
        cell.Blit(small, (size - w) / 2, (size - h) / 2 - 1);
        return IconMaker.WithShadow(cell);
    }
}
