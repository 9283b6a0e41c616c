/*
 * Walks the body kinds, then the bones and marks, laying each picture on a sheet and tallying the
 * ones that must exist. Save renders a sheet, writes it out and reads it back, so a run also
 * exercises PNG output. What fails the test is the tally, a width that changes on reloading or a
 * picture that can't be drawn; how the art looks is left to the eye.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

/// <summary>
/// Writes the creature pictures to contact sheets in the temp folder for looking at: one per body kind (pieces,
/// far limbs, the body stood up whole and its icon), one for the bones and the marks.
/// </summary>
public class CreatureSheetTests
{
    static readonly BodyPiece[] Pieces = Enum.GetValues<BodyPiece>();

    [Fact]
    public void Creature_sheets_hold_every_picture()
    {
        int count = 0;
        foreach (var kind in Enum.GetValues<BodyKind>())
        {
            var look = CreatureArt.Body(kind);
            var sheet = new ContactSheet(scale: 6, gap: 3);
            foreach (var piece in Pieces) { sheet.Add(look.Part(piece).texture.picture); count++; }
            // Relies on enum order: pieces valued from UpperArm up get a far-side picture. These
            // stay out of the tally.
            foreach (var piece in Pieces.Where(p => p >= BodyPiece.UpperArm)) sheet.Add(look.Part(piece, back: true).texture.picture);
            sheet.NewRow();
            sheet.Add(StandingFigure.Compose((p, back) => CreatureArt.DrawPiece(kind, p, back)).picture);
            sheet.Add(look.Icon.texture.picture);
            Save(sheet, "creature-" + kind.ToString().ToLowerInvariant());
        }
        var extras = new ContactSheet(scale: 6, gap: 3);
        foreach (var piece in Pieces) { extras.Add(CreatureArt.Bone(piece).texture.picture); count++; }
        extras.NewRow();
        extras.Add(StandingFigure.Compose((p, _) => new PixelCanvas(CreatureArt.Bone(p).texture.picture)).picture);
        foreach (var e in CreatureArt.BloodStains.Concat([CreatureArt.Bruise, CreatureArt.Burn, CreatureArt.PoxSpot, CreatureArt.BloodDrop, CreatureArt.Spark, CreatureArt.Gore]))
        {
            extras.Add(e.texture.picture);
            count++;
        }
        Save(extras, "creature-extras");
        // Three body kinds plus the bones give four sets of pieces; six named marks plus three
        // blood stains give nine.
        Assert.Equal(4 * Pieces.Length + 9, count);
    }

    static void Save(ContactSheet sheet, string name)
    {
        var picture = sheet.Render();
        string path = Path.Combine(Path.GetTempPath(), name + ".png");
        picture.SavePng(path);
        Assert.Equal(picture.width, Picture.Load(path).width);
    }
}
