using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The human skeleton, piece by piece, at the same sizes as the flesh so each bone lines up with its body piece.
/// Bones are drawn a pixel in from the edge and outlined outside, so thin bones stay bone-white and not all edge.
/// </summary>
internal static class BoneDrawings
{
    static readonly Ramp Bone = Ramps.Bone;
    static readonly Color Hole = Outline.ColorFor(Ramps.Bone[0]);
    static readonly Color White = Color.white;

    public static PixelCanvas Draw(BodyPiece piece)
    {
        var c = BodyPieceSizes.Canvas(piece);
        switch (piece)
        {
            case BodyPiece.Head: Skull(c); break;
            case BodyPiece.UpperBody: Ribcage(c); break;
            case BodyPiece.MiddleBody: Spine(c); break;
            case BodyPiece.LowerBody: Pelvis(c); break;
            case BodyPiece.UpperArm: LongBone(c, 2.5f, 1); break;
            case BodyPiece.LowerArm: Forearm(c); break;
            case BodyPiece.UpperLeg: LongBone(c, 3f, 2); break;
            case BodyPiece.LowerLeg: Shin(c); break;
            case BodyPiece.Foot: FootBones(c); break;
            default: throw new ArgumentOutOfRangeException(nameof(piece));
        }
        return Finish(c, piece);
    }

    /// <summary>Shades the white shapes in bone, lit from the top left, then rims them and adds the holes.</summary>
    static PixelCanvas Finish(PixelCanvas c, BodyPiece piece)
    {
        int w = c.width, h = c.height;
        c.Recolor((x, y, _) => Dither.Pick(Bone, 0.8f - 0.35f * x / w - 0.15f * y / h, x, y, 0.5f));
        Shading.Bevel(c, 1, Bone);
        Outline.AddOuter(c);
        if (piece == BodyPiece.Head)
        {
            // Eye socket, nose hole and the gaps between the teeth, cut after shading so they stay dark.
            c.FillEllipse(10.2f, 6.8f, 1.6f, 1.8f, Hole);
            c.Plot(12, 9, Hole);
            for (int x = 8; x <= 12; x += 2) c.Plot(x, 12, Hole);
        }
        return c;
    }

    static void Skull(PixelCanvas c)
    {
        c.FillEllipse(6.6f, 6.2f, 5.6f, 5.4f, White);
        // Upper jaw and cheekbone forward, the lower jaw under it, with a hinge at the back.
        c.FillRect(7, 8, 6, 4, White);
        c.FillRect(6, 12, 7, 2, White);
        c.FillRect(5, 10, 2, 3, White);
    }

    static void Ribcage(PixelCanvas c)
    {
        // The spine at the back, the collarbone across the top, the breastbone at the front.
        c.FillRect(1, 1, 2, 10, White);
        c.HLine(3, 11, 1, White);
        c.FillRect(11, 2, 2, 6, White);
        // Ribs: curving out from the spine and down to the breastbone, shorter and steeper lower down.
        for (int k = 0; k < 4; k++)
        {
            int y = 3 + 2 * k;
            int reach = k < 3 ? 11 : 9;
            c.HLine(3, reach - 2, y, White);
            c.Plot(reach - 1, y - 1, White);
            c.Plot(reach, y - 1 - (k == 3 ? 1 : 0), White);
        }
    }

    static void Spine(PixelCanvas c)
    {
        // Three lumbar vertebrae: a block each, with the spinous process pointing back (left).
        for (int k = 0; k < 3; k++)
        {
            int y = 1 + 2 * k + k / 2;
            c.FillRect(4, y, 4, 2, White);
            c.HLine(1, 3, y + 1, White);
        }
    }

    static void Pelvis(PixelCanvas c)
    {
        // The hip wing, the sacrum at the back and the ring of the pubic bone below, with its hole left open.
        c.FillEllipse(6.8f, 3f, 4.8f, 2.2f, White);
        c.FillRect(1, 2, 2, 4, White);
        c.FillRect(5, 4, 6, 3, White);
        c.Set(7, 5, Color.clear);
        c.Set(8, 5, Color.clear);
    }

    /// <summary>An upper arm or thigh: a knobbed head, a straight shaft and a wider joint at the bottom.</summary>
    static void LongBone(PixelCanvas c, float cx, int shaft)
    {
        int h = c.height;
        c.FillEllipse(cx, 2.5f, cx - 1f, 1.5f, White);
        int x0 = (int)MathF.Floor(cx - shaft * 0.5f);
        c.FillRect(x0, 3, shaft, h - 6, White);
        c.FillEllipse(cx, h - 2.5f, cx - 1f, 1.5f, White);
    }

    static void Forearm(PixelCanvas c)
    {
        // Radius and ulna side by side, joined at the elbow; the wrist's little bones; finger bones below.
        c.HLine(1, 3, 1, White);
        c.VLine(1, 2, 10, White);
        c.VLine(3, 2, 10, White);
        c.HLine(1, 3, 11, White);
        c.Plot(2, 12, White);
        c.VLine(1, 13, 14, White); c.VLine(3, 13, 15, White);
        c.Plot(2, 15, White);
    }

    static void Shin(PixelCanvas c)
    {
        // The shin bone's broad top under the knee, its shaft, the thin bone behind it and the ankle knob.
        c.FillRect(1, 1, 4, 2, White);
        c.FillRect(2, 3, 2, 11, White);
        c.VLine(4, 4, 13, White);
        c.FillRect(2, 14, 3, 2, White);
    }

    static void FootBones(PixelCanvas c)
    {
        // The heel and ankle block, then the long bones of the foot fanning to the toes.
        c.FillRect(1, 1, 3, 2, White);
        c.HLine(4, 9, 2, White);
        c.HLine(4, 7, 1, White);
        c.Plot(9, 1, White);
    }
}
