/*
 * Paints the 32x32 pictures of two tool buttons and a locked cell, a new canvas on each call. Each
 * method opens an IconParts of that size, adds its shapes part by part and ends with Finish, which
 * yields the canvas. Shapes are polygons, rectangles or pixel tests around a centre, all in pixels
 * with y growing downwards.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The inventory's tool buttons and the locked cell, 32x32, in the interface's cream.</summary>
internal static class ToolIconDrawings
{
    public const int Size = 32;
    /// <summary>
    /// Takes flat x, y pairs: P(2, 16, 13, 5, 13, 27) gives the corners (2, 16), (13, 5) and (13,
    /// 27).
    /// </summary>
    static Vector2[] P(params float[] xy) => IconParts.Points(xy);

    /// <summary>Mirror: a solid triangle and its paler reflection either side of a dashed line.</summary>
    public static PixelCanvas Flip()
    {
        var cream = Ramps.Bone;
        var pale = new Ramp("pale", Ramps.Bone.shades.Select(s => Color.Lerp(s, Ramps.Metal[2], 0.45f)).ToArray());
        // The triangles mirror about x = 16, so each pair of x values must add up to Size: 2 + 30
        // and 13 + 19.
        return new IconParts(Size)
            .Polygon(cream, P(2, 16, 13, 5, 13, 27))
            .Polygon(pale, P(30, 16, 19, 5, 19, 27))
            .Part(cream, l =>
            {
                for (int y = 3; y < 30; y += 4) l.FillRect(15, y, 2, 2, cream[2]);
            }, bevel: false)
            .Finish();
    }

    /// <summary>Undo: an arrow pointing back to the left, its shaft curling round and under.</summary>
    public static PixelCanvas Undo()
    {
        var cream = Ramps.Bone;
        return new IconParts(Size)
            .Part(cream, l =>
            {
                float cx = 18f, cy = 16f, inner = 4f, outer = 9.5f;
                for (int y = 0; y < Size; y++)
                    for (int x = 0; x < Size; x++)
                    {
                        float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                        // Gives the straight runs the same thickness as the arc they meet at x =
                        // 18: rows 6 to 11 above the centre and 20 to 25 below it.
                        bool band = MathF.Abs(dy) >= inner && MathF.Abs(dy) <= outer;
                        bool arc = dx >= 0 && d >= inner && d <= outer;
                        bool top = dx < 0 && x >= 11 && band && dy < 0;
                        bool tail = dx < 0 && x >= 8 && band && dy > 0;
                        if (arc || top || tail) l.Set(x, y, cream.body);
                    }
                // The middle of the upper run, 16 - 6.75 = 9.25, so the arrowhead sits centred on
                // its shaft.
                float ay = cy - (inner + outer) * 0.5f;
                l.FillPolygon(P(1, ay, 12, ay - 7.5f, 12, ay + 7.5f), cream.body);
            })
            .Finish();
    }

    /// <summary>A locked cell: a soft grey padlock.</summary>
    public static PixelCanvas ComingSoon()
    {
        var body = Ramps.Stone;
        var shackle = Ramps.Metal;
        return new IconParts(Size)
            .Part(shackle, l =>
            {
                for (int y = 0; y < 18; y++)
                    for (int x = 0; x < Size; x++)
                    {
                        float dx = x + 0.5f - 16f, dy = y + 0.5f - 12f, d = MathF.Sqrt(dx * dx + dy * dy);
                        bool ring = d >= 4.5f && d <= 7.5f && dy <= 0;
                        // The legs carry the half ring straight down to row 17. The body starts at
                        // row 15, and this overlap leaves no gap between them.
                        bool legs = dy > 0 && MathF.Abs(dx) >= 4.5f && MathF.Abs(dx) <= 7.5f;
                        if (ring || legs) l.Set(x, y, shackle[2]);
                    }
            })
            .Part(body, l =>
            {
                l.FillRect(6, 15, 20, 14, body[2]);
                l.Set(6, 15, Color.clear); l.Set(25, 15, Color.clear); l.Set(6, 28, Color.clear); l.Set(25, 28, Color.clear);
            }, detail: l =>
            {
                l.FillCircle(16, 20, 1, body[0]);
                l.VLine(16, 21, 24, body[0]);
                l.Plot(17, 22, body[3]);
                l.HLine(8, 23, 17, body[3]);
            })
            .Finish();
    }
}
