using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A body kind's pictures: each piece (limbs also in a darker far version), its inventory icon and the whole body
/// standing at ease.
/// </summary>
public sealed class BodyLook
{
    readonly Sprite[] _front, _back;

    internal BodyLook(BodyKind kind, Sprite[] front, Sprite[] back, Sprite icon, Sprite figure)
    {
        Kind = kind;
        _front = front;
        _back = back;
        Icon = icon;
        Figure = figure;
    }

    public BodyKind Kind { get; }

    public Sprite Icon { get; }

    /// <summary>The whole body standing, head to feet, at the art's own size.</summary>
    public Sprite Figure { get; }

    /// <summary>A piece's sprite; <paramref name="back"/> picks the far limb and is ignored for head and torso.</summary>
    public Sprite Part(BodyPiece piece, bool back = false) =>
        back && BodyPieceSizes.IsLimb(piece) ? _back[(int)piece] : _front[(int)piece];
}
