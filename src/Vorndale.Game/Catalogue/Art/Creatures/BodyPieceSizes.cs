namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The pixel size of every piece's picture. Colliders and joints are laid out from these, so every body kind draws
/// each piece to exactly this size.
/// </summary>
internal static class BodyPieceSizes
{
    public static (int width, int height) Of(BodyPiece piece) => piece switch
    {
        BodyPiece.Head => (14, 15),
        BodyPiece.UpperBody => (14, 12),
        BodyPiece.MiddleBody => (12, 8),
        BodyPiece.LowerBody => (13, 8),
        BodyPiece.UpperArm => (5, 15),
        BodyPiece.LowerArm => (5, 17),
        BodyPiece.UpperLeg => (6, 17),
        BodyPiece.LowerLeg => (6, 17),
        BodyPiece.Foot => (11, 4),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    /// <summary>Arms, legs and feet: the pieces that come as a near and a far one.</summary>
    public static bool IsLimb(BodyPiece piece) => piece >= BodyPiece.UpperArm;

    public static PixelCanvas Canvas(BodyPiece piece)
    {
        var (w, h) = Of(piece);
        return new PixelCanvas(w, h);
    }

    /// <summary>The lower-case name used in sprite names, e.g. "upperarm".</summary>
    public static string Slug(BodyPiece piece) => piece.ToString().ToLowerInvariant();
}
