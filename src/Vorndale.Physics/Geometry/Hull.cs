using System.Numerics;

namespace Vorndale.Physics;

/// <summary>The convex hull of a handful of points: welded, collinear corners dropped, counter-clockwise.</summary>
public static class Hull
{
    /// <summary>Points closer than this are one point.</summary>
    public const float WeldDistance = 0.5f * Constants.LinearSlop;

    /// <summary>
    /// Writes the hull of <paramref name="points"/> into <paramref name="hull"/> and returns its corner count, 0 when
    /// the points have (next to) no area or there are more than eight corners on the hull.
    /// </summary>
    public static int Compute(ReadOnlySpan<Vector2> points, Span<Vector2> hull)
    {
        int n = points.Length;
        if (n < 3 || n > 64) return 0;
        Span<Vector2> ps = stackalloc Vector2[n];
        int m = 0;
        // Weld points that sit on top of one another.
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            if (!MathX.IsValid(p)) return 0;
            bool unique = true;
            for (int j = 0; j < m; j++)
                if (Vector2.DistanceSquared(p, ps[j]) < WeldDistance * WeldDistance) { unique = false; break; }
            if (unique) ps[m++] = p;
        }
        if (m < 3) return 0;

        // Gift wrapping from the lowest-leftmost point.
        int start = 0;
        for (int i = 1; i < m; i++)
            if (ps[i].X < ps[start].X || (ps[i].X == ps[start].X && ps[i].Y < ps[start].Y)) start = i;
        Span<int> order = stackalloc int[m + 1];
        int count = 0, current = start;
        while (true)
        {
            if (count > m) return 0;
            order[count++] = current;
            int next = current == 0 ? 1 : 0;
            for (int i = 0; i < m; i++)
            {
                if (i == current) continue;
                var e = ps[next] - ps[current];
                var r = ps[i] - ps[current];
                float c = MathX.Cross(e, r);
                // Clockwise of the candidate edge, or collinear and farther: a better next corner.
                if (c < 0 || (c == 0 && r.LengthSquared() > e.LengthSquared())) next = i;
            }
            current = next;
            if (current == start) break;
        }

        // Drop corners that lie on the line through their neighbours.
        Span<Vector2> h = stackalloc Vector2[count];
        for (int i = 0; i < count; i++) h[i] = ps[order[i]];
        int kept = count;
        bool removed = true;
        while (removed && kept >= 3)
        {
            removed = false;
            for (int i = 0; i < kept; i++)
            {
                var a = h[(i + kept - 1) % kept];
                var b = h[i];
                var c = h[(i + 1) % kept];
                var e = c - a;
                float len = e.Length();
                if (len < WeldDistance) continue;
                float distance = MathX.Cross(b - a, e) / len;
                if (MathF.Abs(distance) <= 2 * Constants.LinearSlop * 0.1f)
                {
                    for (int k = i; k < kept - 1; k++) h[k] = h[k + 1];
                    kept--;
                    removed = true;
                    break;
                }
            }
        }
        if (kept < 3 || kept > PolygonLimits.MaxVertices) return 0;
        // Every other point lies left of each wrapped edge, so the hull already runs counter-clockwise.
        for (int i = 0; i < kept; i++) hull[i] = h[i];
        float area = 0;
        for (int i = 0; i < kept; i++) area += MathX.Cross(hull[i], hull[(i + 1) % kept]);
        return area > 2 * 1e-6f ? kept : 0;
    }
}
