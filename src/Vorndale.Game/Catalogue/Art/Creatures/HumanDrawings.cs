using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A plain person seen from the side, facing right: short brown hair, a teal shirt with rolled-up sleeves, blue
/// trousers with a belt, brown shoes.
/// </summary>
internal static class HumanDrawings
{
    static readonly Ramp Skin = Ramps.SkinLight, Hair = Ramps.Hair, Shirt = Ramps.Shirt, Trousers = Ramps.Cloth, Shoe = Ramps.DarkWood;
    static readonly Color Eye = Color.FromHex(0x2A1A24), EyeWhite = Color.FromHex(0xF4EEE6), Lip = Color.FromHex(0xB45A50);

    public static PixelCanvas Draw(BodyPiece piece) => piece switch
    {
        BodyPiece.Head => Head(),
        BodyPiece.UpperBody => Chest(),
        BodyPiece.MiddleBody => Belly(),
        BodyPiece.LowerBody => Hips(),
        BodyPiece.UpperArm => UpperArm(),
        BodyPiece.LowerArm => LowerArm(),
        BodyPiece.UpperLeg => Leg(BodyPiece.UpperLeg),
        BodyPiece.LowerLeg => Leg(BodyPiece.LowerLeg),
        BodyPiece.Foot => Foot(),
        _ => throw new ArgumentOutOfRangeException(nameof(piece)),
    };

    static PixelCanvas Head()
    {
        var p = new PartPainter(BodyPiece.Head, 5, 4, 3, 5);
        p.Paint(Skin, p.Pillow, bias: 0.12f);
        // Hair: a cap over the crown, down the back of the head to the nape, with a short fringe at the front.
        p.Paint(Hair, p.Pillow, (x, y) => y <= 3 || (x <= 3 && y <= 11) || (x <= 5 && y <= 6) || (x == 4 && y <= 10) || (x >= 9 && y == 4 && x <= 11), 0.1f);
        // Sideburn in front of the ear.
        p.Dot(7, 5, Hair[1]); p.Dot(7, 6, Hair[1]);
        // Ear: a lit rim round a shadowed hollow.
        p.Dot(5, 7, Skin[2]); p.Dot(6, 7, Skin[2]); p.Dot(5, 8, Skin[2]); p.Dot(6, 8, Skin[1]); p.Dot(5, 9, Skin[1]); p.Dot(6, 9, Skin[2]);
        // Brow, eye (looking right) and a little cheek warmth.
        p.Row(10, 11, 5, Hair[1]);
        p.Dot(10, 7, EyeWhite); p.Dot(11, 7, Eye); p.Dot(11, 6, Skin[1]);
        // Mouth and the shadow under the lip.
        p.Row(11, 12, 11, Lip); p.Dot(10, 11, Skin[1]);
        p.Row(8, 11, 13, Skin[1]);
        // The profile: brow and chin sit a pixel back, so the nose stands out at the front.
        for (int y = 0; y < p.h; y++)
            if (y is < 7 or > 9) p.canvas.Set(p.w - 1, y, Color.clear);
        p.Dot(12, 9, Skin[1]); p.Dot(13, 9, Skin[2]);
        return p.Finish();
    }

    static PixelCanvas Chest()
    {
        var p = new PartPainter(BodyPiece.UpperBody, 4, 4, 1, 1);
        p.Paint(Shirt, p.Pillow);
        // Collar round the neck, and the neck itself showing above it.
        p.Row(6, 10, 0, Skin[2]); p.Row(7, 9, 0, Skin[3]);
        p.Row(5, 11, 1, Shirt[1]); p.Dot(11, 2, Shirt[1]); p.Dot(10, 2, Shirt[3]);
        // Button placket down the front and a breast pocket's flap.
        p.Column(12, 2, 11, Shirt[1]);
        p.Dot(12, 4, EyeWhite); p.Dot(12, 8, EyeWhite);
        p.Row(8, 10, 5, Shirt[1]); p.Row(8, 10, 6, Shirt[3]);
        return p.Finish();
    }

    static PixelCanvas Belly()
    {
        var p = new PartPainter(BodyPiece.MiddleBody, 1, 2, 1, 1);
        p.Paint(Shirt, p.Pillow, bias: -0.05f);
        p.Column(10, 0, 7, Shirt[1]);
        p.Dot(10, 2, EyeWhite);
        // Soft creases where the shirt gathers into the belt.
        p.Row(2, 4, 5, Shirt[1]); p.Row(6, 8, 6, Shirt[1]);
        return p.Finish();
    }

    static PixelCanvas Hips()
    {
        var p = new PartPainter(BodyPiece.LowerBody, 1, 1, 2, 3);
        p.Paint(Trousers, p.Pillow);
        // Belt with its buckle at the front.
        p.Paint(Shoe, (x, y) => 0.45f, (x, y) => y <= 1);
        p.Row(0, 12, 0, Shoe[3]);
        p.Dot(10, 0, Ramps.Brass[4]); p.Dot(11, 0, Ramps.Brass[3]); p.Dot(10, 1, Ramps.Brass[2]); p.Dot(11, 1, Ramps.Brass[1]);
        // Belt loop, back pocket, the seam down the front.
        p.Dot(4, 1, Shoe[1]);
        p.Row(2, 4, 3, Trousers[1]); p.Column(2, 3, 4, Trousers[1]);
        p.Column(11, 3, 5, Trousers[1]);
        return p.Finish();
    }

    static PixelCanvas UpperArm()
    {
        var p = new PartPainter(BodyPiece.UpperArm, 2, 2, 2, 2);
        p.Paint(Shirt, p.Cylinder, (x, y) => y <= 11);
        p.Paint(Skin, p.Cylinder, (x, y) => y > 11, 0.1f);
        // The rolled-up cuff: a lit band over its shadow.
        p.Row(0, 4, 10, Shirt[3]); p.Row(0, 4, 11, Shirt[1]);
        p.Column(3, 2, 8, Shirt[1]);
        return p.Finish();
    }

    static PixelCanvas LowerArm()
    {
        var p = new PartPainter(BodyPiece.LowerArm, 2, 2, 2, 2);
        p.Paint(Skin, p.Cylinder, bias: 0.1f);
        // Wrist crease, then the hand: thumb at the front, knuckles and finger gaps at the bottom.
        p.Row(1, 3, 12, Skin[1]);
        p.Column(4, 13, 15, Skin[1]); p.Dot(3, 14, Skin[2]);
        p.Row(1, 3, 13, Skin[3]);
        p.Dot(1, 15, Skin[1]); p.Dot(2, 16, Skin[1]);
        return p.Finish();
    }

    static PixelCanvas Leg(BodyPiece piece)
    {
        var p = new PartPainter(piece, 2, 2, 2, 2);
        p.Paint(Trousers, p.Cylinder);
        // The crease down the front of the leg.
        p.Column(4, 1, 15, Trousers[3]);
        if (piece == BodyPiece.UpperLeg)
            p.Row(1, 3, 2, Trousers[1]);
        else
        {
            // Turned-up hem over the shoe.
            p.Row(0, 5, 14, Trousers[3]); p.Row(0, 5, 15, Trousers[1]);
        }
        return p.Finish();
    }

    static PixelCanvas Foot()
    {
        var p = new PartPainter(BodyPiece.Foot, 2, 3, 0, 1);
        p.Paint(Shoe, p.Pillow, bias: 0.1f);
        // Rubber sole, laces over the instep, a shine on the toe cap.
        p.Row(0, 10, 3, Ramps.Rubber[1]);
        p.Dot(4, 1, Shoe[4]); p.Dot(6, 1, Shoe[4]); p.Dot(5, 0, Shoe[4]);
        p.Dot(8, 1, Shoe[4]);
        return p.Finish();
    }
}
