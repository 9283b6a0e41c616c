using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The clothes worn on the body, piece by piece, each drawn to the exact size of the body piece it covers (facing
/// right, shaded and edged like the body), so a worn piece lies over its part as the part's own skin would. Far limbs
/// get the darker far version, as the body's do.
/// </summary>
internal static class ClothPieces
{
    static readonly Ramp Canvas = Ramps.Khaki, Brass = Ramps.Brass, Rubber = Ramps.Rubber, White = Ramps.Bone, Grey = Ramps.Metal;
    static readonly Ramp Silver = Ramp.FromHex("aluminised", 0x3E4352, 0x656C7E, 0x9098A8, 0xBEC5D0, 0xE8ECF2);
    static readonly Ramp Oilskin = Ramps.PlasticYellow;
    static readonly Ramp Wader = Ramp.FromHex("wader green", 0x10261A, 0x1C3F2A, 0x2A5C3A, 0x3D7A4C, 0x5B9A62);
    static readonly Ramp Coat = Ramp.FromHex("lab coat", 0x8C94A8, 0xB8C0CE, 0xDCE2EA, 0xF2F5F8, 0xFFFFFF);
    static readonly Ramp Vest = Ramp.FromHex("vest olive", 0x22281A, 0x38422A, 0x51603A, 0x6C7E4C, 0x8EA066);

    /// <summary>The corner radii of a piece's outline (as the body draws it), so a worn piece has the part's shape.</summary>
    static PartPainter Painter(BodyPiece piece) => piece switch
    {
        BodyPiece.UpperBody => new PartPainter(piece, 4, 4, 1, 1),
        BodyPiece.MiddleBody => new PartPainter(piece, 1, 2, 1, 1),
        BodyPiece.LowerBody => new PartPainter(piece, 1, 1, 2, 3),
        BodyPiece.Foot => new PartPainter(piece, 2, 3, 0, 1),
        _ => new PartPainter(piece, 2),
    };

    /// <summary>Which pieces a garment covers; the head is its headgear's (drawn apart, bigger than the head).</summary>
    public static bool Covers(Garment g, BodyPiece piece) => g switch
    {
        Garment.BlastVest => piece == BodyPiece.UpperBody,
        Garment.LabCoat => piece is BodyPiece.UpperBody or BodyPiece.MiddleBody or BodyPiece.LowerBody or BodyPiece.UpperArm,
        Garment.DivingSuit or Garment.SpaceSuit or Garment.FireSuit or Garment.FishingGear => piece != BodyPiece.Head,
        _ => false,
    };

    public static PixelCanvas Draw(Garment g, BodyPiece piece, bool back)
    {
        var front = g switch
        {
            Garment.BlastVest => BlastVest(),
            Garment.LabCoat => LabCoat(piece),
            Garment.DivingSuit => Suit(piece, Canvas, Rubber, Rubber, collar: Brass),
            Garment.SpaceSuit => Suit(piece, White, White, Grey, collar: Grey, panel: true),
            Garment.FireSuit => Suit(piece, Silver, Silver, Silver, collar: null, stripes: true),
            Garment.FishingGear => Fishing(piece),
            _ => throw new ArgumentOutOfRangeException(nameof(g)),
        };
        return back && BodyPieceSizes.IsLimb(piece) ? PartPainter.Behind(front) : front;
    }

    /// <summary>
    /// A one-piece suit: its cloth over the trunk and limbs, gloves over the hands, boots over the feet, a collar
    /// ring round the neck where the helmet seals on, and for some a chest panel or reflective bands.
    /// </summary>
    static PixelCanvas Suit(BodyPiece piece, Ramp cloth, Ramp glove, Ramp boot, Ramp? collar, bool panel = false, bool stripes = false)
    {
        var p = Painter(piece);
        switch (piece)
        {
            case BodyPiece.UpperBody:
                p.Paint(cloth, p.Pillow);
                if (collar != null) { p.Paint(collar, (x, y) => 0.55f, (x, y) => y <= 1 && x >= 3 && x <= 12); p.Row(4, 11, 2, collar[1]); }
                if (panel)
                {
                    p.Paint(Grey, (x, y) => 0.5f, (x, y) => x >= 8 && x <= 11 && y >= 4 && y <= 7);
                    p.Dot(9, 5, Ramps.PlasticRed[3]); p.Dot(10, 5, Ramps.PlasticBlue[3]); p.Dot(9, 6, Ramps.PlasticGreen[3]);
                }
                p.Column(12, 3, 11, cloth[1]);
                if (stripes) p.Row(0, 13, 8, Ramps.Safety[3]);
                break;
            case BodyPiece.MiddleBody:
                p.Paint(cloth, p.Pillow, bias: -0.05f);
                p.Row(1, 10, 6, cloth[1]);
                break;
            case BodyPiece.LowerBody:
                p.Paint(cloth, p.Pillow);
                // A belt of the suit's darker stuff.
                p.Paint(boot, (x, y) => 0.4f, (x, y) => y <= 1);
                p.Row(2, 4, 4, cloth[1]);
                break;
            case BodyPiece.UpperArm:
                p.Paint(cloth, p.Cylinder);
                p.Column(3, 2, 12, cloth[1]);
                if (stripes) p.Row(0, 4, 7, Ramps.Safety[3]);
                break;
            case BodyPiece.LowerArm:
                p.Paint(cloth, p.Cylinder, (x, y) => y <= 10);
                // The glove: a cuff, then the hand.
                p.Paint(glove, p.Cylinder, (x, y) => y > 10, bias: -0.05f);
                p.Row(0, 4, 11, glove[3]);
                p.Dot(1, 15, glove[1]); p.Dot(2, 16, glove[1]);
                if (stripes) p.Row(0, 4, 6, Ramps.Safety[3]);
                break;
            case BodyPiece.UpperLeg:
                p.Paint(cloth, p.Cylinder);
                p.Column(4, 2, 15, cloth[1]);
                break;
            case BodyPiece.LowerLeg:
                p.Paint(cloth, p.Cylinder, (x, y) => y <= 10);
                // The boot's shaft reaches up the shin.
                p.Paint(boot, p.Cylinder, (x, y) => y > 10);
                p.Row(0, 5, 11, boot[3]);
                if (stripes) p.Row(0, 5, 7, Ramps.Safety[3]);
                break;
            case BodyPiece.Foot:
                p.Paint(boot, p.Pillow, bias: 0.05f);
                p.Row(0, 10, 3, Rubber[0]);
                if (collar == Brass) { p.Dot(3, 1, Brass[3]); p.Dot(6, 1, Brass[3]); }
                break;
        }
        return p.Finish();
    }

    /// <summary>An olive vest of padded plates with two pouches at the front.</summary>
    static PixelCanvas BlastVest()
    {
        var p = Painter(BodyPiece.UpperBody);
        // Open round the neck: the shirt's collar still shows.
        p.Paint(Vest, p.Pillow, (x, y) => !(y <= 1 && x >= 5 && x <= 11));
        for (int y = 3; y < p.h; y += 3) p.Row(1, 12, y, Vest[1]);
        p.Paint(Vest, (x, y) => 0.65f, (x, y) => x >= 9 && x <= 12 && y >= 6 && y <= 9);
        p.Row(9, 12, 6, Vest[4]);
        p.Column(4, 2, 11, Vest[0]);
        return p.Finish();
    }

    /// <summary>A long white coat: lapels over the chest, a pocket, the skirt over the hips, sleeves pushed up to the elbow.</summary>
    static PixelCanvas LabCoat(BodyPiece piece)
    {
        var p = Painter(piece);
        switch (piece)
        {
            case BodyPiece.UpperBody:
                p.Paint(Coat, p.Pillow);
                // The shirt and its collar show in the coat's open front; the lapels fold back either side.
                p.Paint(Ramps.Shirt, (x, y) => 0.55f, (x, y) => x >= 10 && x <= 12 && y <= 6 - (12 - x));
                p.Row(9, 12, 0, Coat[1]); p.Column(9, 1, 7, Coat[1]); p.Dot(10, 7, Coat[1]);
                p.Row(3, 6, 7, Coat[2]); p.Dot(6, 6, Ramps.PlasticBlue[3]);
                break;
            case BodyPiece.MiddleBody:
                p.Paint(Coat, p.Pillow, bias: -0.03f);
                p.Column(10, 0, 7, Coat[1]);
                p.Dot(11, 3, Coat[0]);
                break;
            case BodyPiece.LowerBody:
                p.Paint(Coat, p.Pillow);
                p.Column(10, 0, 7, Coat[1]);
                p.Row(2, 5, 3, Coat[1]);
                break;
            case BodyPiece.UpperArm:
                p.Paint(Coat, p.Cylinder);
                p.Column(3, 2, 12, Coat[1]);
                break;
        }
        return p.Finish();
    }

    /// <summary>A yellow oilskin jacket with a hood down its back, and green rubber waders on braces over it.</summary>
    static PixelCanvas Fishing(BodyPiece piece)
    {
        var p = Painter(piece);
        switch (piece)
        {
            case BodyPiece.UpperBody:
                p.Paint(Oilskin, p.Pillow);
                // The braces of the waders over the jacket, the hood folded down behind the neck.
                p.Column(5, 3, 11, Wader[2]); p.Column(10, 3, 11, Wader[2]);
                p.Paint(Oilskin, (x, y) => 0.3f, (x, y) => x <= 4 && y <= 2);
                p.Column(12, 2, 11, Oilskin[1]);
                break;
            case BodyPiece.MiddleBody:
                // The waders' bib reaches up to the chest.
                p.Paint(Wader, p.Pillow);
                p.Row(1, 10, 0, Wader[4]);
                break;
            case BodyPiece.LowerBody:
                p.Paint(Wader, p.Pillow);
                break;
            case BodyPiece.UpperArm:
                p.Paint(Oilskin, p.Cylinder);
                p.Column(3, 2, 12, Oilskin[1]);
                break;
            case BodyPiece.LowerArm:
                p.Paint(Oilskin, p.Cylinder, (x, y) => y <= 11);
                p.Row(0, 4, 11, Oilskin[1]);
                for (int y = 12; y < p.h; y++)
                    for (int x = 0; x < p.w; x++) p.canvas.Set(x, y, Color.clear);
                break;
            case BodyPiece.UpperLeg:
            case BodyPiece.LowerLeg:
                p.Paint(Wader, p.Cylinder);
                p.Column(4, 1, 15, Wader[1]);
                break;
            case BodyPiece.Foot:
                p.Paint(Wader, p.Pillow, bias: -0.05f);
                p.Row(0, 10, 3, Rubber[0]);
                break;
        }
        return p.Finish();
    }
}
