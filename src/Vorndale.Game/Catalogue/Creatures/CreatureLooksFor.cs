/*
 * Maps the shared creature art onto the looks that body and effect builders read. Only the part
 * pictures, icon, figure and bones vary by kind; stains, burns and sparks are the same for all.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>The pictures of each creature kind, taken from the creature art.</summary>
public static class CreatureLooksFor
{
    public static CreatureLooks Human() => Of(BodyKind.Human, bones: true);
    public static CreatureLooks Robot() => Of(BodyKind.Robot, bones: false);
    public static CreatureLooks Dummy() => Of(BodyKind.Dummy, bones: false);

    /// <summary>
    /// Without bones the lookup still exists but returns null for each piece.
    /// </summary>
    static CreatureLooks Of(BodyKind kind, bool bones)
    {
        var body = CreatureArt.Body(kind);
        // Only the first stain is used, and an empty list gives a null picture.
        var stains = CreatureArt.BloodStains;
        return new CreatureLooks
        {
            part = body.Part,
            bone = bones ? CreatureArt.Bone : _ => null,
            icon = body.Icon,
            figure = body.Figure,
            BloodStain = stains.Count > 0 ? stains[0] : null,
            Bruise = CreatureArt.Bruise,
            Burn = CreatureArt.Burn,
            PoxSpot = CreatureArt.PoxSpot,
            BloodDrop = CreatureArt.BloodDrop,
            Spark = CreatureArt.Spark,
        };
    }
}
