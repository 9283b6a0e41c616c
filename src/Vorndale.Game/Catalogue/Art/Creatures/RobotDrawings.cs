using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A work robot seen from the side, facing right: steel-blue plating with panel lines and rivets, a glowing visor,
/// a ribbed waist and bolted joints on grey limbs.
/// </summary>
internal static class RobotDrawings
{
    static readonly Ramp Plate = Ramps.Steel, Grey = Ramps.Metal, Dark = Ramps.Rubber, Glow = Ramps.Visor;

    public static PixelCanvas Draw(BodyPiece piece) => piece switch
    {
        BodyPiece.Head => Head(),
        BodyPiece.UpperBody => Chest(),
        BodyPiece.MiddleBody => Waist(),
        BodyPiece.LowerBody => Hips(),
        BodyPiece.UpperArm => Limb(BodyPiece.UpperArm),
        BodyPiece.LowerArm => Forearm(),
        BodyPiece.UpperLeg => Limb(BodyPiece.UpperLeg),
        BodyPiece.LowerLeg => Limb(BodyPiece.LowerLeg),
        BodyPiece.Foot => Foot(),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    static PixelCanvas Head()
    {
        var p = new PartPainter(BodyPiece.Head, 3, 2, 2, 2);
        p.Paint(Plate, p.Pillow, bias: 0.05f);
        // The visor: a dark recess across the face with a lit glass band and a bright eye at the front.
        p.Paint(Dark, (x, y) => 0.4f, (x, y) => x >= 7 && y >= 4 && y <= 8);
        p.Paint(Glow, (x, y) => 0.35f + 0.04f * x - 0.05f * y, (x, y) => x >= 8 && y >= 5 && y <= 7, softness: 0.6f);
        p.Dot(11, 6, Glow[4]); p.Dot(12, 6, Glow[4]); p.Dot(11, 5, Glow[3]);
        // Ear bolt, a seam over the crown and a rivet row at the back.
        p.Bolt(4, 7, Grey);
        p.Row(2, 11, 2, Plate[1]); p.Row(2, 11, 3, Plate[3]);
        p.Dot(2, 11, Plate[4]); p.Dot(2, 12, Plate[0]);
        // Mouth grille under the visor.
        for (int x = 8; x <= 12; x += 2) p.Column(x, 10, 12, Plate[1]);
        return p.Finish();
    }

    static PixelCanvas Chest()
    {
        var p = new PartPainter(BodyPiece.UpperBody, 3, 3, 1, 1);
        p.Paint(Plate, p.Pillow);
        // A raised chest plate with rivets at its corners and a status light.
        p.Step(2, 2, 11, 2, Plate, 1); p.Step(2, 2, 2, 9, Plate, 1);
        p.Step(3, 9, 11, 9, Plate, -1); p.Step(11, 3, 11, 9, Plate, -1);
        foreach (var (x, y) in new[] { (3, 3), (10, 3), (3, 8), (10, 8) }) MetalFinish.SmallRivet(p.canvas, x, y - 1, Plate);
        p.Dot(8, 5, Ramps.PlasticGreen[4]); p.Dot(8, 6, Ramps.PlasticGreen[2]);
        p.Row(5, 6, 5, Plate[1]); p.Row(5, 6, 7, Plate[1]);
        return p.Finish();
    }

    static PixelCanvas Waist()
    {
        var p = new PartPainter(BodyPiece.MiddleBody, 1);
        p.Paint(Grey, p.Cylinder, bias: -0.1f);
        // Corrugated flex joint: lit and shadowed ribs in turn.
        for (int y = 1; y < p.h - 1; y += 2)
        {
            p.Step(0, y, p.w - 1, y, Grey, 1);
            p.Step(0, y + 1, p.w - 1, y + 1, Grey, -1);
        }
        return p.Finish();
    }

    static PixelCanvas Hips()
    {
        var p = new PartPainter(BodyPiece.LowerBody, 1, 1, 2, 3);
        p.Paint(Plate, p.Pillow);
        // The hip housing: a big bolt where the legs hang, a panel seam and vents at the front.
        p.Bolt(6, 4, Grey);
        p.Column(3, 1, 6, Plate[1]); p.Column(4, 1, 6, Plate[3]);
        for (int x = 9; x <= 11; x++) p.Dot(x, 3 + (x & 1), Plate[1]);
        p.Row(1, 11, 1, Plate[3]);
        return p.Finish();
    }

    static PixelCanvas Limb(BodyPiece piece)
    {
        var p = new PartPainter(piece, 2);
        p.Paint(Grey, p.Cylinder);
        // Bolted joint at the top, a panel seam, a piston groove down the housing, a darker collar at the end.
        p.Bolt(p.w / 2, 2, Plate);
        p.Row(0, p.w - 1, 5, Grey[1]);
        p.Column(p.w - 2, 7, p.h - 5, Grey[1]);
        MetalFinish.SmallRivet(p.canvas, 1, p.h / 2, Grey);
        p.Paint(Plate, p.Cylinder, (x, y) => y >= p.h - 3, -0.1f);
        return p.Finish();
    }

    static PixelCanvas Forearm()
    {
        var p = new PartPainter(BodyPiece.LowerArm, 2, 2, 1, 1);
        p.Paint(Grey, p.Cylinder);
        p.Bolt(2, 2, Plate);
        p.Row(0, 4, 5, Grey[1]);
        MetalFinish.SmallRivet(p.canvas, 1, 8, Grey);
        // Wrist ring, then a gripper hand: a dark palm with two finger slots.
        p.Paint(Dark, p.Cylinder, (x, y) => y == 11, 0.2f);
        p.Paint(Plate, p.Cylinder, (x, y) => y >= 12, -0.05f);
        p.Column(2, 14, 16, Dark[1]); p.Dot(3, 13, Plate[4]);
        return p.Finish();
    }

    static PixelCanvas Foot()
    {
        var p = new PartPainter(BodyPiece.Foot, 1, 2, 0, 0);
        p.Paint(Plate, p.Pillow);
        // A heavy boot: ankle bolt, a toe plate seam and a rubber tread.
        p.Paint(Dark, (x, y) => 0.3f + (x % 2) * 0.2f, (x, y) => y == 3);
        p.Column(7, 0, 2, Plate[1]);
        p.Dot(3, 1, Plate[4]); p.Dot(3, 2, Plate[0]);
        return p.Finish();
    }
}
