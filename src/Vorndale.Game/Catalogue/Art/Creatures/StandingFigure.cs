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

    /// <summary>Rows of the figure the inventory picture keeps: head to hips, where a person is recognised.</summary>
    public const int BustRows = 42;

    /// <summary>
    /// The inventory picture: the figure from the head down to the hips at full size in the middle of an inventory
    /// cell, with the usual drop shadow. A whole standing body would have to shrink to a sliver to fit the square
    /// cell; the bust keeps the art's own pixels.
    /// </summary>
    public static PixelCanvas Icon(PixelCanvas figure, int size = IconMaker.CellSize)
    {
        int rows = Math.Min(Math.Min(BustRows, figure.height), size - 4);
        var bust = new PixelCanvas(figure.width, rows);
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < figure.width; x++)
                bust.Set(x, y, figure.Get(x, y));
        var cell = new PixelCanvas(size, size);
        cell.Blit(bust, (size - figure.width) / 2, (size - rows) / 2 - 1);
        return IconMaker.WithShadow(cell);
    }
}
