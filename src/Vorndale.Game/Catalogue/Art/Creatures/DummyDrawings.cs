using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A crash-test dummy from the side, facing right: pale yellow moulded body, black-and-yellow target markers on
/// the head and hips, rubber joint segments at the limb ends.
/// </summary>
internal static class DummyDrawings
{
    static readonly Ramp Body = Ramps.DummyYellow, Joint = Ramps.Rubber;

    public static PixelCanvas Draw(BodyPiece piece) => piece switch
    {
        BodyPiece.Head => Head(),
        BodyPiece.UpperBody => Chest(),
        BodyPiece.MiddleBody => Bellows(),
        BodyPiece.LowerBody => Hips(),
        BodyPiece.UpperArm => Limb(BodyPiece.UpperArm),
        BodyPiece.LowerArm => Forearm(),
        BodyPiece.UpperLeg => Limb(BodyPiece.UpperLeg),
        BodyPiece.LowerLeg => Limb(BodyPiece.LowerLeg),
        BodyPiece.Foot => Foot(),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    /// <summary>
    /// The calibration marker: a disc split into quarters, black top-left and bottom-right, yellow between, ringed in
    /// black so it reads on the yellow body.
    /// </summary>
    static void Target(PartPainter p, int cx, int cy, int r)
    {
        var black = Joint[1];
        var yellow = Ramps.PlasticYellow[3];
        for (int y = cy - r - 1; y <= cy + r + 1; y++)
            for (int x = cx - r - 1; x <= cx + r + 1; x++)
            {
                if (!PixelCanvas.InEllipse(x, y, cx + 0.5f, cy + 0.5f, r + 0.5f, r + 0.5f)) continue;
                bool rim = !PixelCanvas.InEllipse(x, y, cx + 0.5f, cy + 0.5f, r - 0.5f, r - 0.5f);
                bool dark = (x <= cx) == (y <= cy);
                p.Dot(x, y, rim || dark ? black : yellow);
            }
    }

    static PixelCanvas Head()
    {
        var p = new PartPainter(BodyPiece.Head, 5, 5, 4, 4);
        p.Paint(Body, p.Pillow, bias: 0.05f);
        Target(p, 6, 6, 4);
        // A moulded nose ridge and the seam where the face mould meets the back.
        p.Column(12, 7, 9, Body[4]); p.Column(13, 8, 9, Body[1]);
        p.Dot(11, 10, Body[1]);
        p.Column(2, 3, 11, Body[1]);
        return p.Finish();
    }

    static PixelCanvas Chest()
    {
        var p = new PartPainter(BodyPiece.UpperBody, 4, 3, 1, 1);
        p.Paint(Body, p.Pillow);
        // The rib plate's moulded edges and the sensor bolts along it.
        p.Row(2, 11, 9, Body[1]); p.Row(2, 11, 10, Body[3]);
        p.Column(9, 2, 8, Body[1]); p.Column(10, 2, 8, Body[3]);
        p.Bolt(5, 5, Ramps.Metal);
        p.Dot(12, 3, Joint[1]); p.Dot(12, 6, Joint[1]);
        return p.Finish();
    }

    static PixelCanvas Bellows()
    {
        var p = new PartPainter(BodyPiece.MiddleBody, 1);
        p.Paint(Joint, p.Cylinder, bias: 0.15f);
        // The rubber spine section: folds lit on top, shadowed below.
        for (int y = 1; y < p.h - 1; y += 2) MetalFinish.Rib(p.canvas, 0, p.w - 1, y, Joint, p.shape.Contains);
        return p.Finish();
    }

    static PixelCanvas Hips()
    {
        var p = new PartPainter(BodyPiece.LowerBody, 1, 1, 2, 3);
        p.Paint(Body, p.Pillow);
        Target(p, 6, 4, 3);
        p.Row(0, 12, 1, Body[3]);
        p.Column(11, 2, 6, Body[1]);
        return p.Finish();
    }

    /// <summary>Rubber joint collars at both ends of a yellow segment, with a seam halfway down.</summary>
    static void Segments(PartPainter p, int topBand, int bottomBand)
    {
        p.Paint(Joint, p.Cylinder, (x, y) => y < topBand || y >= p.h - bottomBand, 0.15f);
        p.Row(0, p.w - 1, topBand, Body[4]);
        p.Row(0, p.w - 1, p.h - bottomBand - 1, Body[1]);
        p.Row(1, p.w - 2, p.h / 2, Body[1]);
    }

    static PixelCanvas Limb(BodyPiece piece)
    {
        var p = new PartPainter(piece, 2);
        p.Paint(Body, p.Cylinder);
        Segments(p, 3, 2);
        return p.Finish();
    }

    static PixelCanvas Forearm()
    {
        var p = new PartPainter(BodyPiece.LowerArm, 2);
        p.Paint(Body, p.Cylinder);
        // Joint collar at the elbow and the wrist, then a mitten hand with a thumb ridge.
        p.Paint(Joint, p.Cylinder, (x, y) => y < 3 || y == 11, 0.15f);
        p.Row(0, 4, 3, Body[4]);
        p.Column(4, 13, 15, Body[1]); p.Row(1, 3, 12, Body[4]);
        p.Row(1, 2, 7, Body[1]);
        return p.Finish();
    }

    static PixelCanvas Foot()
    {
        var p = new PartPainter(BodyPiece.Foot, 2, 3, 0, 1);
        p.Paint(Body, p.Pillow);
        p.Paint(Joint, p.Cylinder, (x, y) => y == 3, 0.2f);
        p.Column(7, 0, 2, Body[1]);
        return p.Finish();
    }
}
