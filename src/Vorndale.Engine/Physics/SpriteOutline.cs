namespace Vorndale.Engine;

/// <summary>
/// The outlines of what a sprite shows, as polygons in its local space (world units around its pivot), for colliders
/// that follow a picture: each solid patch of pixels (alpha at or above half) traced along its pixel edges, its holes
/// filled, its stairs smoothed to a few corners. A <see cref="PolygonCollider2D"/> given one splits it into convex
/// pieces itself, so nothing here depends on the physics library.
/// </summary>
public static class SpriteOutline
{
    /// <summary>Pixels at or above this alpha count as solid.</summary>
    public const byte AlphaThreshold = 128;
    /// <summary>Pictures are traced on a grid of at most this many cells a side: finer than any collider needs.</summary>
    public const int MaxGrid = 512;
    /// <summary>Corners an outline is smoothed down to, where it can be without crossing itself.</summary>
    public const int MaxCorners = 32;
    /// <summary>Separate patches kept (the largest first); patches smaller than a hundredth of the largest are specks.</summary>
    public const int MaxIslands = 8;
    const float SpeckShare = 0.01f;

    /// <summary>The outlines of <paramref name="sprite"/>, largest patch first; empty when it shows nothing solid.</summary>
    public static List<Vector2[]> Trace(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var rect = sprite.rect;
        int x0 = Math.Max(0, (int)MathF.Round(rect.x)), y0 = Math.Max(0, (int)MathF.Round(rect.y));
        int w = Math.Min(sprite.texture.width - x0, (int)MathF.Round(rect.width)), h = Math.Min(sprite.texture.height - y0, (int)MathF.Round(rect.height));
        var result = new List<Vector2[]>();
        if (w <= 0 || h <= 0) return result;

        int step = Math.Max(1, (Math.Max(w, h) + MaxGrid - 1) / MaxGrid);
        int gw = (w + step - 1) / step, gh = (h + step - 1) / step;
        var mask = Mask(sprite.texture.picture, x0, y0, w, h, step, gw, gh);
        FillHoles(mask, gw, gh);
        var islands = Islands(mask, gw, gh, out var labels);
        if (islands.Count == 0) return result;
        islands.Sort((a, b) => b.size.CompareTo(a.size));
        int speck = Math.Max(1, (int)(islands[0].size * SpeckShare));

        // Grid corners to local units: x right from the pivot, y up (the picture's rows run down).
        float ppu = sprite.pixelsPerUnit;
        float px = sprite.pivot.x * w, py = sprite.pivot.y * h;
        foreach (var island in islands)
        {
            if (result.Count == MaxIslands || island.size < speck) break;
            var corners = Follow(labels, gw, gh, island.id, island.startX, island.startY);
            var outline = Smooth(corners);
            var local = new Vector2[outline.Count];
            for (int i = 0; i < outline.Count; i++)
            {
                float cx = Math.Min(outline[i].x * step, w), cy = Math.Min(outline[i].y * step, h);
                local[i] = new Vector2((cx - px) / ppu, (h - cy - py) / ppu);
            }
            result.Add(local);
        }
        return result;
    }

    /// <summary>One cell per <paramref name="step"/>² pixels, solid when their mean alpha reaches the threshold.</summary>
    static bool[] Mask(Picture picture, int x0, int y0, int w, int h, int step, int gw, int gh)
    {
        var sums = new int[gw * gh];
        var counts = new int[gw * gh];
        var pixels = picture.pixels;
        int stride = picture.width * Picture.BytesPerPixel;
        for (int y = 0; y < h; y++)
        {
            int row = (y0 + y) * stride + x0 * Picture.BytesPerPixel + 3;
            int cellRow = (y / step) * gw;
            for (int x = 0; x < w; x++)
            {
                int cell = cellRow + x / step;
                sums[cell] += pixels[row + x * Picture.BytesPerPixel];
                counts[cell]++;
            }
        }
        var mask = new bool[gw * gh];
        for (int i = 0; i < mask.Length; i++) mask[i] = counts[i] > 0 && sums[i] >= AlphaThreshold * counts[i];
        return mask;
    }

    /// <summary>Empty cells the outside can't reach (through side-by-side cells) become solid: a collider has no holes.</summary>
    static void FillHoles(bool[] mask, int gw, int gh)
    {
        var outside = new bool[mask.Length];
        var stack = new Stack<int>();
        void Seed(int x, int y)
        {
            int i = y * gw + x;
            if (!mask[i] && !outside[i]) { outside[i] = true; stack.Push(i); }
        }
        for (int x = 0; x < gw; x++) { Seed(x, 0); Seed(x, gh - 1); }
        for (int y = 0; y < gh; y++) { Seed(0, y); Seed(gw - 1, y); }
        while (stack.Count > 0)
        {
            int i = stack.Pop(), x = i % gw, y = i / gw;
            if (x > 0) Seed(x - 1, y);
            if (x < gw - 1) Seed(x + 1, y);
            if (y > 0) Seed(x, y - 1);
            if (y < gh - 1) Seed(x, y + 1);
        }
        for (int i = 0; i < mask.Length; i++) if (!outside[i]) mask[i] = true;
    }

    readonly record struct Island(int id, int size, int startX, int startY);

    /// <summary>Patches of solid cells joined side by side (cells touching only at a corner are separate patches).</summary>
    static List<Island> Islands(bool[] mask, int gw, int gh, out int[] labelled)
    {
        var labels = labelled = new int[mask.Length];
        var islands = new List<Island>();
        var stack = new Stack<int>();
        for (int start = 0; start < mask.Length; start++)
        {
            if (!mask[start] || labels[start] != 0) continue;
            int id = islands.Count + 1, size = 0;
            labels[start] = id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int i = stack.Pop(), x = i % gw, y = i / gw;
                size++;
                if (x > 0) Visit(i - 1);
                if (x < gw - 1) Visit(i + 1);
                if (y > 0) Visit(i - gw);
                if (y < gh - 1) Visit(i + gw);
            }
            // The first cell in reading order: the one above it is outside the patch, so its top edge is on the outline.
            islands.Add(new Island(id, size, start % gw, start / gw));

            void Visit(int n)
            {
                if (mask[n] && labels[n] == 0) { labels[n] = id; stack.Push(n); }
            }
        }
        return islands;
    }

    // Directions with y running down: right, down, left, up. A right turn is the next one.
    static readonly (int x, int y)[] Steps = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    /// <summary>
    /// Walks the patch's outer edge corner to corner with the patch on the right, from the top-left corner of its first
    /// cell, and returns the corners where the walk turns. Where two cells of different patches meet at a corner the
    /// walk turns to stay with its own; with the holes filled, the walk never comes to a corner twice, so it ends on
    /// coming back to where it set off.
    /// </summary>
    static List<(int x, int y)> Follow(int[] labels, int gw, int gh, int id, int startX, int startY)
    {
        bool In(int x, int y) => x >= 0 && y >= 0 && x < gw && y < gh && labels[y * gw + x] == id;
        var corners = new List<(int x, int y)>();
        int vx = startX, vy = startY, d = 0;
        do
        {
            // The two cells ahead of the corner, to the right and to the left of the way the walk faces.
            var (rx, ry, lx, ly) = d switch
            {
                0 => (vx, vy, vx, vy - 1),
                1 => (vx - 1, vy, vx, vy),
                2 => (vx - 1, vy - 1, vx - 1, vy),
                _ => (vx, vy - 1, vx - 1, vy - 1),
            };
            bool right = In(rx, ry), left = In(lx, ly);
            int next = right ? (left ? (d + 3) % 4 : d) : (d + 1) % 4;
            if (next != d || corners.Count == 0) corners.Add((vx, vy));
            d = next;
            vx += Steps[d].x;
            vy += Steps[d].y;
        } while (vx != startX || vy != startY);
        return corners;
    }

    /// <summary>
    /// The corners smoothed (each stair of cells a slope) to at most <see cref="MaxCorners"/>, loosening the tolerance
    /// step by step, but never so far that the outline crosses itself: then the last outline that didn't is kept.
    /// </summary>
    static List<Vector2> Smooth(List<(int x, int y)> corners)
    {
        var points = corners.Select(c => new Vector2(c.x, c.y)).ToList();
        if (points.Count <= 4) return points;
        List<Vector2>? kept = null;
        for (float tolerance = 0.75f; tolerance < 64f; tolerance *= 1.5f)
        {
            var simpler = Simplify(points, tolerance);
            if (simpler.Count < 3 || MathF.Abs(Area(simpler)) < 0.5f || !IsSimple(simpler)) break;
            kept = simpler;
            if (simpler.Count <= MaxCorners) break;
        }
        return kept ?? points;
    }

    /// <summary>Douglas-Peucker over the closed outline, split at its first corner and the corner farthest from it.</summary>
    static List<Vector2> Simplify(List<Vector2> p, float tolerance)
    {
        int far = 0;
        float best = -1;
        for (int i = 1; i < p.Count; i++)
        {
            float d = (p[i] - p[0]).sqrMagnitude;
            if (d > best) { best = d; far = i; }
        }
        var keep = new bool[p.Count];
        keep[0] = keep[far] = true;
        Mark(p, 0, far, tolerance, keep);
        Mark(p, far, p.Count, tolerance, keep);
        var result = new List<Vector2>();
        for (int i = 0; i < p.Count; i++) if (keep[i]) result.Add(p[i]);
        return result;
    }

    // Keeps the corner of the run (from, to) farthest from the line between its ends, while it is farther than the tolerance.
    static void Mark(List<Vector2> p, int from, int to, float tolerance, bool[] keep)
    {
        var stack = new Stack<(int, int)>();
        stack.Push((from, to));
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            if (b - a < 2) continue;
            var pa = p[a];
            var pb = p[b % p.Count];
            int worst = -1;
            float worstDistance = tolerance;
            for (int i = a + 1; i < b; i++)
            {
                float d = DistanceToSegment(p[i], pa, pb);
                if (d > worstDistance) { worstDistance = d; worst = i; }
            }
            if (worst < 0) continue;
            keep[worst] = true;
            stack.Push((a, worst));
            stack.Push((worst, b));
        }
    }

    static float DistanceToSegment(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.sqrMagnitude;
        float t = len > 0 ? Math.Clamp(Vector2.Dot(q - a, ab) / len, 0f, 1f) : 0f;
        return (q - (a + ab * t)).magnitude;
    }

    static float Area(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Count];
            a += u.x * v.y - v.x * u.y;
        }
        return a * 0.5f;
    }

    /// <summary>No two edges that don't share a corner meet, and no two corners coincide.</summary>
    static bool IsSimple(List<Vector2> p)
    {
        int n = p.Count;
        for (int i = 0; i < n; i++)
        {
            var a1 = p[i];
            var a2 = p[(i + 1) % n];
            for (int j = i + 1; j < n; j++)
            {
                if ((p[j] - a1).sqrMagnitude < 1e-6f) return false;
                if (j == i + 1 || (i == 0 && j == n - 1)) continue;
                if (SegmentsMeet(a1, a2, p[j], p[(j + 1) % n])) return false;
            }
        }
        return true;
    }

    static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(d - c, a - c), d2 = Cross(d - c, b - c), d3 = Cross(b - a, c - a), d4 = Cross(b - a, d - a);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b)) || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    static float Cross(Vector2 u, Vector2 v) => u.x * v.y - u.y * v.x;

    static bool OnSegment(Vector2 a, Vector2 b, Vector2 q) =>
        q.x >= MathF.Min(a.x, b.x) && q.x <= MathF.Max(a.x, b.x) && q.y >= MathF.Min(a.y, b.y) && q.y <= MathF.Max(a.y, b.y);
}
