using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>One piece of a broken thing: its picture, where it sat in the thing and its collider, in world units.</summary>
public sealed record ShardLook(Sprite Sprite, Vector2 Offset, Vector2[] Outline, int Pixels);

/// <summary>
/// Cuts a drawn thing into pieces: each piece is the thing's own pixels inside a convex cut (clipped to the thing's
/// outline), with a fresh outline of its own, so the debris shows the very thing that broke.
/// </summary>
public static class Shatter
{
    /// <summary>Pieces with fewer pixels than this are dust, not debris.</summary>
    public const int MinPixels = 6;

    /// <summary>
    /// Cuts <paramref name="body"/> (the unoutlined picture) along <paramref name="cuts"/>, convex polygons in the
    /// thing's unit space (-1..1, y up), each clipped to <paramref name="outline"/> (the same space; a box when empty).
    /// </summary>
    public static IReadOnlyList<ShardLook> Cut(PixelCanvas body, IReadOnlyList<Vector2[]> cuts, IReadOnlyList<Vector2> outline, string name)
    {
        var clip = outline.Count >= 3 ? outline : Box;
        var pieces = new List<ShardLook>();
        int w = body.width, h = body.height;
        for (int k = 0; k < cuts.Count; k++)
        {
            var poly = Clip(cuts[k], clip);
            if (poly.Count < 3 || MathF.Abs(Area(poly)) < 1e-4f) continue;
            var pixels = poly.Select(p => new Vector2((p.x + 1f) * 0.5f * w, (1f - p.y) * 0.5f * h)).ToArray();
            var mask = new PixelCanvas(w, h);
            mask.FillPolygon(pixels, Color.white);
            int x0 = w, y0 = h, x1 = -1, y1 = -1, count = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (!mask.IsCovered(x, y) || !body.IsCovered(x, y)) continue;
                    count++;
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
            if (count < MinPixels) continue;
            var piece = new PixelCanvas(x1 - x0 + 1, y1 - y0 + 1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (mask.IsCovered(x, y) && body.IsCovered(x, y)) piece.Set(x - x0, y - y0, body.Get(x, y));
            Outline.Inner(piece);
            float ppu = ArtStyle.PixelsPerUnit;
            // The piece's picture is centred on its box; its collider is the cut in world units around that centre.
            float cx = (x0 + x1 + 1) * 0.5f, cy = (y0 + y1 + 1) * 0.5f;
            var offset = new Vector2((cx - w * 0.5f) / ppu, (h * 0.5f - cy) / ppu);
            // The collider is the cut trimmed to the pixels it holds, so no piece reaches past its own picture.
            var trimmed = Clip(pixels, Rect(x0, y0, x1 + 1, y1 + 1));
            var collider = Dedupe(trimmed.Select(p => new Vector2((p.x - cx) / ppu, (cy - p.y) / ppu)).ToList());
            if (collider.Count < 3 || Area(collider) is var a && MathF.Abs(a) < 1e-4f) continue;
            if (Area(collider) < 0) collider.Reverse();
            pieces.Add(new ShardLook(SpriteMaker.ToSprite(piece, $"{name}/{k}"), offset, collider.ToArray(), count));
        }
        return pieces;
    }

    static readonly Vector2[] Box = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    /// <summary>Rectangles side by side (cuts across x at the given unit coordinates), for boards and slats.</summary>
    public static Vector2[] Rect(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>Wedges around a point of impact: the usual way glass goes.</summary>
    public static Vector2[][] Radial(Vector2 centre, float[] degrees)
    {
        var cuts = new Vector2[degrees.Length][];
        for (int i = 0; i < degrees.Length; i++)
        {
            float a = degrees[i] * Mathf.Deg2Rad, b = degrees[(i + 1) % degrees.Length] * Mathf.Deg2Rad;
            if (b <= a) b += MathF.Tau;
            var far = new List<Vector2> { centre };
            // Three points on the far arc keep each wedge convex while reaching past the thing's corners.
            for (int s = 0; s <= 2; s++)
            {
                float t = a + (b - a) * s / 2f;
                far.Add(centre + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 4f);
            }
            cuts[i] = far.ToArray();
        }
        return cuts;
    }

    /// <summary>The part of convex <paramref name="subject"/> inside convex counter-clockwise <paramref name="clip"/>.</summary>
    public static List<Vector2> Clip(IReadOnlyList<Vector2> subject, IReadOnlyList<Vector2> clip)
    {
        var output = new List<Vector2>(subject);
        if (Area(output) < 0) output.Reverse();
        var ccw = Area(clip) < 0 ? clip.Reverse().ToArray() : clip.ToArray();
        for (int i = 0; i < ccw.Length && output.Count > 0; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            var input = output;
            output = new List<Vector2>();
            for (int j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                bool pin = Vector2.Cross(b - a, p - a) >= 0, qin = Vector2.Cross(b - a, q - a) >= 0;
                if (pin) output.Add(p);
                if (pin != qin)
                {
                    var d = q - p;
                    float t = Vector2.Cross(b - a, a - p) / Vector2.Cross(b - a, d);
                    output.Add(p + d * t);
                }
            }
        }
        return output;
    }

    public static float Area(IReadOnlyList<Vector2> p)
    {
        float s = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            s += a.x * b.y - b.x * a.y;
        }
        return s * 0.5f;
    }

    /// <summary>Drops points that sit on (or next to) the one before them.</summary>
    static List<Vector2> Dedupe(List<Vector2> points)
    {
        var result = new List<Vector2>(points.Count);
        foreach (var p in points)
            if (result.Count == 0 || (p - result[^1]).sqrMagnitude > 1e-6f) result.Add(p);
        if (result.Count > 1 && (result[0] - result[^1]).sqrMagnitude <= 1e-6f) result.RemoveAt(result.Count - 1);
        return result;
    }
}
