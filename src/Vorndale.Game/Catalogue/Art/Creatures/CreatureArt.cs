/*
 * Draws bodies, bones and wound marks as pixel canvases, turns them into sprites and keeps the
 * results in one shared cache. Each sprite getter asks that cache by key, and the drawing code
 * runs only as the factory passed along with the key. Bodies and bones are stored as whole sets,
 * so asking for one bone builds all nine.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The creatures' looks: bodies, the bones under the skin and the marks left on them, drawn once per run.</summary>
public static class CreatureArt
{
    /// <summary>
    /// Comes back in ascending value order, Head = 0 to Foot = 8, so a position here equals
    /// (int)piece. The arrays built from it are indexed that way, so the enum must stay gapless
    /// from zero.
    /// </summary>
    static readonly BodyPiece[] Pieces = Enum.GetValues<BodyPiece>();

    public static (int width, int height) PieceSize(BodyPiece piece) => BodyPieceSizes.Of(piece);

    public static BodyLook Body(BodyKind kind) =>
        ArtCache.Shared.GetOrCreate("creature/" + kind, () => Build(kind));

    /// <summary>The human skeleton's piece, the same size as the flesh it sits under.</summary>
    public static Sprite Bone(BodyPiece piece) => Bones[(int)piece];

    static Sprite[] Bones => ArtCache.Shared.GetOrCreate("creature/bones", () =>
        Pieces.Select(p => SpriteMaker.ToSprite(BoneDrawings.Draw(p), "creature/bones/" + BodyPieceSizes.Slug(p))).ToArray());

    public static IReadOnlyList<Sprite> BloodStains => ArtCache.Shared.GetOrCreate<IReadOnlyList<Sprite>>("creature/effect/blood",
        () => Enumerable.Range(0, EffectDrawings.BloodStainCount).Select(i => SpriteMaker.ToSprite(EffectDrawings.BloodStain(i), $"creature/effect/blood-{i}")).ToArray());

    public static Sprite Bruise => Effect("bruise", EffectDrawings.Bruise);
    public static Sprite Burn => Effect("burn", EffectDrawings.Burn);
    public static Sprite PoxSpot => Effect("pox", EffectDrawings.PoxSpot);
    public static Sprite BloodDrop => Effect("blood-drop", EffectDrawings.BloodDrop);
    public static Sprite Spark => Effect("spark", EffectDrawings.Spark);

    /// <summary>A scrap of flesh and bone thrown off where a limb tears away.</summary>
    public static Sprite Gore => Effect("gore", EffectDrawings.Gore);

    /// <summary>
    /// The name ends both the cache key and the sprite name, so it must be unique; "blood" is
    /// already the key of the stain list.
    /// </summary>
    static Sprite Effect(string name, Func<PixelCanvas> draw) =>
        ArtCache.Shared.GetOrCreate("creature/effect/" + name, () => SpriteMaker.ToSprite(draw(), "creature/effect/" + name));

    /// <summary>A piece's picture for a body kind, freshly drawn (front, or the darker far limb).</summary>
    internal static PixelCanvas DrawPiece(BodyKind kind, BodyPiece piece, bool back = false)
    {
        var front = kind switch
        {
            BodyKind.Human => HumanDrawings.Draw(piece),
            BodyKind.Robot => RobotDrawings.Draw(piece),
            BodyKind.Dummy => DummyDrawings.Draw(piece),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        return back && BodyPieceSizes.IsLimb(piece) ? PartPainter.Behind(front) : front;
    }

    static BodyLook Build(BodyKind kind)
    {
        string prefix = "creature/" + kind.ToString().ToLowerInvariant() + "/";
        var front = Pieces.Select(p => DrawPiece(kind, p)).ToArray();
        // Head and torso reuse the front canvas itself, so far lookups never meet a gap. The front
        // canvases are still needed below, so Behind must leave its input unchanged.
        var back = front.Select((c, i) => BodyPieceSizes.IsLimb(Pieces[i]) ? PartPainter.Behind(c) : c).ToArray();
        var frontSprites = Pieces.Select(p => SpriteMaker.ToSprite(front[(int)p], prefix + BodyPieceSizes.Slug(p))).ToArray();
        // Only limbs get a second sprite, such as "creature/human/upperarm-back".
        var backSprites = Pieces.Select(p => BodyPieceSizes.IsLimb(p)
            ? SpriteMaker.ToSprite(back[(int)p], prefix + BodyPieceSizes.Slug(p) + "-back")
            : frontSprites[(int)p]).ToArray();
        var figure = StandingFigure.Compose((p, far) => far ? back[(int)p] : front[(int)p]);
        var icon = SpriteMaker.ToSprite(StandingFigure.Icon(figure), prefix + "icon");
        return new BodyLook(kind, frontSprites, backSprites, icon, SpriteMaker.ToSprite(figure, prefix + "figure"));
    }
}
