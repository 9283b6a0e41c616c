/*
 * Builds the picture for a joining tool's button as a stack of IconParts layers. Draw picks the
 * method for the tool, that method adds its parts from back to front, and Finish adds the shadow
 * and returns the canvas. InterfaceIcons.Join calls Draw from inside the sprite cache. The
 * coordinates are written for a 32-pixel canvas, so changing Size alone doesn't scale the
 * pictures.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The joining tools' buttons, 32x32: pins through two boards, the four cables by colour, a rope, scissors.</summary>
internal static class JoinIconDrawings
{
    public const int Size = 32;
    static Vector2[] P(params float[] xy) => IconParts.Points(xy);

    /// <summary>
    /// Reads cable only for JoinTool.Cable, and tool only when join is none of the four named
    /// tools. The cache key in InterfaceIcons.Join follows the same split, so an arm that starts to
    /// read another argument needs it in the key too.
    /// </summary>
    public static PixelCanvas Draw(JoinTool join, CableType cable, ClickTool tool) => join switch
    {
        JoinTool.Pin => Pin(Ramps.Brass, cross: false),
        JoinTool.FixedPin => Pin(Ramps.Steel, cross: true),
        JoinTool.Cable => Cable(cable),
        JoinTool.Rope => Rope(),
        _ => tool == ClickTool.RemovingCable ? Scissors() : throw new ArgumentOutOfRangeException(nameof(join)),
    };

    /// <summary>Two boards crossing, held by a pin head where they overlap.</summary>
    static PixelCanvas Pin(Ramp head, bool cross) => new IconParts(Size)
        .Polygon(Ramps.Wood, IconParts.Stroke(3, 24, 27, 10, 7))
        .Polygon(Ramps.DarkWood, IconParts.Stroke(5, 8, 29, 22, 7))
        .Part(head, l => Shading.ShadeDisc(l, 16.5f, 15.5f, 5.5f, head, 0.1f), bevel: false, detail: l =>
        {
            // The strokes cross at pixel (16, 15), whose centre (16.5, 15.5) is also the disc's
            // centre.
            if (cross) { l.HLine(14, 18, 15, head[0]); l.VLine(16, 13, 17, head[0]); }
            else l.FillRect(15, 14, 2, 2, head[0]);
        })
        .Finish();

    /// <summary>
    /// A kind without an arm here gets Metal, and the switch in Cable gives it the steel block, so
    /// a new kind needs a case in both to stand out.
    /// </summary>
    static Ramp CableRamp(CableType kind) => kind switch
    {
        CableType.Signal => Ramps.PlasticYellow,
        CableType.Data => Ramps.PlasticBlue,
        CableType.Blood => Ramps.Bone,
        _ => Ramps.Metal,
    };

    /// <summary>A cable curving between two plugs, in its kind's colour, with its kind's mark.</summary>
    static PixelCanvas Cable(CableType kind)
    {
        var ramp = CableRamp(kind);
        var icon = new IconParts(Size)
            .Part(ramp, l =>
            {
                for (float t = 0; t <= 1; t += 0.01f)
                {
                    // A straight climb plus one sine wave: t = 0 gives (5, 22), 0.25 gives (10.5,
                    // 23), 0.5 gives (16, 14) and 0.75 gives (21.5, 5). Each step moves under half
                    // a pixel, so the discs merge into an unbroken cable.
                    float x = 5 + 22 * t, y = 22 - 16 * t + MathF.Sin(t * MathF.PI * 2) * 5;
                    l.FillEllipse(x, y, 1.8f, 1.8f, ramp.body);
                }
            }, bevel: false)
            .Polygon(Ramps.Rubber, P(2, 22, 7, 19, 9, 24, 4, 27))
            .Polygon(Ramps.Rubber, P(24, 8, 29, 5, 31, 10, 26, 13));
        // Part draws on the icon at once and returns the same object, so its result can be dropped
        // here.
        switch (kind)
        {
            case CableType.Signal:
                icon.Polygon(Ramps.PlasticYellow, P(17, 1, 11, 13, 15, 13, 12, 22, 21, 9, 16, 9, 20, 1));
                break;
            case CableType.Data:
                icon.Part(Ramps.PlasticBlue, l => { l.FillRect(12, 24, 3, 6, Ramps.PlasticBlue[4]); l.DrawRect(17, 24, 4, 6, Ramps.PlasticBlue[4]); }, bevel: false, outline: false);
                break;
            case CableType.Blood:
                icon.Part(Ramps.Blood, l => { l.FillEllipse(16, 24, 4.5f, 4.5f, Ramps.Blood.body); l.FillPolygon(P(12.5f, 22, 16, 13, 19.5f, 22), Ramps.Blood.body); },
                    detail: l => l.Set(14, 22, Ramps.Blood[4]));
                break;
            default:
                icon.Part(Ramps.Steel, l => { l.FillRect(13, 21, 7, 7, Ramps.Steel.body); }, detail: l => l.HLine(14, 18, 24, Ramps.Steel[0]));
                break;
        }
        return icon.Finish();
    }

    /// <summary>A rope hanging in a loop from a hook, twisted.</summary>
    static PixelCanvas Rope()
    {
        var rope = Ramps.Burlap;
        return new IconParts(Size)
            .Part(Ramps.Metal, l => { l.FillRect(14, 1, 4, 5, Ramps.Metal.body); }, bevel: false)
            .Part(rope, l =>
            {
                // Runs clockwise from the top, (16, 6), through (25, 16) and (16, 26); the disc
                // after the loop thickens the rope where it meets the hook.
                for (float a = 0; a < MathF.PI * 2; a += 0.02f)
                    l.FillEllipse(16 + MathF.Sin(a) * 9, 16 - MathF.Cos(a) * 10, 2f, 2f, rope.body);
                l.FillEllipse(16, 5.5f, 2.5f, 2.5f, rope.body);
            }, bevel: false, detail: l =>
            {
                // The twist of the strands.
                l.alphaLock = true;
                // Darkens every fourth diagonal, such as (16, 4), (15, 5), (14, 6). The lock keeps
                // the sweep over the whole canvas on the rope's own pixels.
                for (int y = 0; y < Size; y++)
                    for (int x = 0; x < Size; x++)
                        if ((x + y) % 4 == 0) l.Set(x, y, rope[1]);
                l.alphaLock = false;
            })
            .Finish();
    }

    /// <summary>Open scissors, blades up.</summary>
    static PixelCanvas Scissors() => new IconParts(Size)
        .Polygon(Ramps.Steel, P(9, 2, 12, 2, 19, 19, 16, 20))
        .Polygon(Ramps.Metal, P(20, 2, 23, 2, 16, 20, 13, 19))
        .Part(Ramps.PlasticRed, l =>
        {
            l.FillEllipse(10, 24, 5, 5, Ramps.PlasticRed.body);
            l.FillEllipse(22, 24, 5, 5, Ramps.PlasticRed.body);
            // The holes are cut after both discs are filled and before Part bevels and outlines,
            // so the inner edges are shaded too.
            l.ForEllipse(10, 24, 2.2f, 2.2f, (x, y) => l.Set(x, y, Color.clear));
            l.ForEllipse(22, 24, 2.2f, 2.2f, (x, y) => l.Set(x, y, Color.clear));
        })
        .Finish();
}
