using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>
/// Turns an outline into convex pieces of at most <see cref="MaxVertices"/> corners, counter-clockwise. The library
/// silently takes the hull of a concave outline, and a polygon of more than eight corners touching an edge brings the
/// whole process down, so every polygon goes through here.
/// </summary>
internal static class PolygonPieces
{
    public const int MaxVertices = 8;
    /// <summary>Corners closer than this are one corner (the library welds them anyway, below its slop).</summary>
    public const float WeldDistance = 0.005f;
    public const float MinArea = 1e-5f;

    /// <summary>Drops non-finite checks, doubled corners and a closing corner equal to the first; null with a reason when unusable.</summary>
    public static List<Vector2>? Clean(IReadOnlyList<Vector2>? points, int minCount, out string? problem)
    {
        problem = null;
        if (points == null || points.Count == 0) { problem = "has no points"; return null; }
        var list = new List<Vector2>(points.Count);
        foreach (var p in points)
        {
            if (!p.IsFinite) { problem = "has a point that is not a finite number"; return null; }
            if (list.Count > 0 && (p - list[^1]).sqrMagnitude < WeldDistance * WeldDistance) continue;
            list.Add(p);
        }
        if (list.Count > 2 && (list[0] - list[^1]).sqrMagnitude < WeldDistance * WeldDistance) list.RemoveAt(list.Count - 1);
        if (list.Count < minCount) { problem = $"has fewer than {minCount} distinct points"; return null; }
        return list;
    }

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0, n = p.Count; i < n; i++)
        {
            var u = p[i]; var v = p[(i + 1) % n];
            a += u.x * v.y - v.x * u.y;
        }
        return a * 0.5f;
    }

    /// <summary>Convex counter-clockwise pieces of the outline; null with a reason when it has no area.</summary>
    public static List<Vector2[]>? Partition(IReadOnlyList<Vector2>? outline, out string? problem)
    {
        var pts = Clean(outline, 3, out problem);
        if (pts == null) return null;
        float area = SignedArea(pts);
        if (MathF.Abs(area) < MinArea) { problem = "has no area (its points are in a line or on top of each other)"; return null; }
        if (area < 0) pts.Reverse();

        var verts = new Vertices(pts.Count);
        foreach (var p in pts) verts.Add(new AVec(p.x, p.y));
        var result = new List<Vector2[]>();
        if (verts.IsConvex()) { AddSplit(verts, result); return result; }

        List<Vertices> parts;
        if (!verts.IsSimple())
        {
            // A self-crossing outline has no inside to split; its hull is the best guess at what was meant.
            problem = "crosses itself; its hull is used instead";
            parts = new List<Vertices> { GiftWrap.GetConvexHull(verts) };
        }
        else
        {
            try { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
            catch (Exception)
            {
                try { parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
                catch (Exception) { parts = new List<Vertices> { GiftWrap.GetConvexHull(verts) }; problem = "could not be split into convex pieces; its hull is used instead"; }
            }
        }
        foreach (var part in parts)
        {
            if (part == null || part.Count < 3) continue;
            if (!part.IsCounterClockWise()) part.Reverse();
            if (MathF.Abs(part.GetSignedArea()) < MinArea) continue;
            AddSplit(part, result);
        }
        if (result.Count == 0) { problem = "could not be split into convex pieces"; return null; }
        return result;
    }

    /// <summary>A convex polygon as a fan of pieces of at most eight corners sharing its first corner.</summary>
    static void AddSplit(Vertices convex, List<Vector2[]> into)
    {
        int n = convex.Count;
        if (n <= MaxVertices) { into.Add(ToArray(convex, 0, n)); return; }
        for (int i = 1; i < n - 1; i += MaxVertices - 2)
        {
            int end = Math.Min(i + MaxVertices - 2, n - 1);
            var piece = new Vector2[end - i + 2];
            piece[0] = convex[0].ToV();
            for (int k = i; k <= end; k++) piece[k - i + 1] = convex[k].ToV();
            into.Add(piece);
        }
    }

    static Vector2[] ToArray(Vertices v, int start, int count)
    {
        var a = new Vector2[count];
        for (int i = 0; i < count; i++) a[i] = v[start + i].ToV();
        return a;
    }
}
