/*
 * Finds the closest points of two convex shapes by searching the differences between their points
 * for the one nearest the origin. Compute gets a starting simplex from Start, then repeats: Solve2
 * or Solve3 cuts the simplex to the part nearest the origin, SearchDirection aims from there, and
 * a new support point joins. The loop ends when a triangle encloses the origin, when a support
 * point repeats, or at the iteration limit. Witness then turns the weights into points on A and B,
 * Save stores the indices for the next call, and the radii are applied last.
 */
using System.Numerics;

namespace Vorndale.Physics;

/// <summary>Closest points between two convex shapes; <see cref="distance"/> is 0 when they overlap.</summary>
public struct DistanceOutput
{
    /// <summary>Closest points on A and B, in world space.</summary>
    public Vector2 pointA, pointB;
    /// <summary>From A towards B (zero when they overlap).</summary>
    public Vector2 normal;
    public float distance;
    /// <summary>
    /// Support points sought, counting a final repeated one that was not added.
    /// </summary>
    public int iterations;
    public int simplexCount;
}

/// <summary>The supporting points found last time, to start the next search from (for swept searches).</summary>
public struct SimplexCache
{
    /// <summary>
    /// Zero means nothing is stored, and the search then starts from point 0 of each shape.
    /// </summary>
    public int count;
    public Vector3 indexA, indexB; // as floats: three small indices each, kept in a value type without arrays
}

/// <summary>
/// The distance between convex shapes by the GJK method: a simplex of Minkowski-difference points walks toward the
/// origin, one support point per iteration. Worked in A's frame.
/// </summary>
public static class Distance
{
    /// <summary>
    /// w is wB - wA in A's frame, and a is its weight in the simplex point nearest the origin. The
    /// indices identify the pair for the repeat test and the cache.
    /// </summary>
    struct SimplexVertex
    {
        public Vector2 wA, wB, w;
        public float a;
        public int indexA, indexB;
    }

    /// <summary>
    /// Only the first count vertices are live; later slots may hold leftovers, so the solvers move
    /// survivors to the front.
    /// </summary>
    struct Simplex
    {
        public SimplexVertex v1, v2, v3;
        public int count;
    }

    const int MaxIterations = 20;

    public static DistanceOutput Compute(in ShapeProxy proxyA, in Xf xfA, in ShapeProxy proxyB, in Xf xfB, bool useRadii)
    {
        var cache = new SimplexCache();
        return Compute(proxyA, xfA, proxyB, xfB, useRadii, ref cache);
    }

    /// <summary>
    /// Reads the cache to start and overwrites it at the end. Each proxy needs at least one point,
    /// as point 0 is the fallback start.
    /// </summary>
    public static DistanceOutput Compute(in ShapeProxy proxyA, in Xf xfA, in ShapeProxy proxyB, in Xf xfB, bool useRadii, ref SimplexCache cache)
    {
        var output = new DistanceOutput();
        // B in A's frame.
        var xf = Xf.InvMul(xfA, xfB);
        var s = Start(cache, proxyA, proxyB, xf);

        Span<int> savedA = stackalloc int[3];
        Span<int> savedB = stackalloc int[3];
        int iteration = 0;
        while (iteration < MaxIterations)
        {
            // Saved before solving, because the solvers drop and shift vertices. A point just
            // dropped must still count as seen, or the search could pick it again and cycle.
            int saveCount = s.count;
            savedA[0] = s.v1.indexA; savedB[0] = s.v1.indexB;
            savedA[1] = s.v2.indexA; savedB[1] = s.v2.indexB;
            savedA[2] = s.v3.indexA; savedB[2] = s.v3.indexB;

            if (s.count == 2) Solve2(ref s);
            else if (s.count == 3) Solve3(ref s);
            // The origin is inside the triangle: the shapes overlap.
            if (s.count == 3) break;

            var d = SearchDirection(s);
            if (d.LengthSquared() < float.Epsilon * float.Epsilon) break;

            // The count is 1 or 2 here, so this is the first free slot.
            ref var vertex = ref s.count == 1 ? ref s.v2 : ref s.v3;
            // The point of B - A farthest along d pairs A's farthest point along -d with B's
            // farthest along d. B's points are in its own frame, so d is rotated into it first.
            vertex.indexA = proxyA.Support(-d);
            vertex.wA = proxyA.points[vertex.indexA];
            vertex.indexB = proxyB.Support(xf.q.InvRotate(d));
            vertex.wB = xf.Apply(proxyB.points[vertex.indexB]);
            vertex.w = vertex.wB - vertex.wA;
            iteration++;

            // A support point seen before: no progress is possible.
            bool duplicate = false;
            for (int i = 0; i < saveCount; i++)
                if (vertex.indexA == savedA[i] && vertex.indexB == savedB[i]) { duplicate = true; break; }
            // The repeated vertex sits past count, so Witness and Save work from the solved
            // simplex without it.
            if (duplicate) break;
            s.count++;
        }

        Witness(s, out var localA, out var localB);
        output.iterations = iteration;
        output.simplexCount = s.count;
        Save(ref cache, s);

        var delta = localB - localA;
        float dist = delta.Length();
        var normal = dist > 0 ? delta * (1f / dist) : Vector2.Zero;
        if (useRadii)
        {
            float rA = proxyA.radius, rB = proxyB.radius;
            // Cores 5 apart with radii 1 and 2 leave a distance of 2: A's point moves 1 along the
            // normal and B's moves 2 back.
            if (dist > rA + rB && dist > 1e-6f)
            {
                dist -= rA + rB;
                localA += rA * normal;
                localB -= rB * normal;
            }
            else
            {
                // Touching or overlapping once rounded: one point between them.
                var mid = (localA + localB) * 0.5f;
                // The normal is left as it was, so rounded shapes that overlap still report a
                // direction unless their cores meet too.
                localA = localB = mid;
                dist = 0;
            }
        }
        output.pointA = xfA.Apply(localA);
        output.pointB = xfA.Apply(localB);
        output.normal = xfA.q.Rotate(normal);
        output.distance = dist;
        return output;
    }

    /// <summary>
    /// Only indices are cached; positions are worked out again because the shapes may have moved
    /// since.
    /// </summary>
    static Simplex Start(in SimplexCache cache, in ShapeProxy a, in ShapeProxy b, in Xf xf)
    {
        var s = new Simplex { count = cache.count };
        for (int i = 0; i < cache.count; i++)
        {
            ref var v = ref i == 0 ? ref s.v1 : ref i == 1 ? ref s.v2 : ref s.v3;
            v.indexA = (int)(i == 0 ? cache.indexA.X : i == 1 ? cache.indexA.Y : cache.indexA.Z);
            v.indexB = (int)(i == 0 ? cache.indexB.X : i == 1 ? cache.indexB.Y : cache.indexB.Z);
            // An index the shape doesn't have discards the whole cache and falls through to the
            // single-point start.
            if (v.indexA >= a.count || v.indexB >= b.count) { s.count = 0; break; }
            v.wA = a.points[v.indexA];
            v.wB = xf.Apply(b.points[v.indexB]);
            v.w = v.wB - v.wA;
            // A placeholder: the solvers set the weights for two or three vertices, and Witness
            // reads none for one.
            v.a = -1;
        }
        if (s.count == 0)
        {
            s.v1.indexA = 0; s.v1.indexB = 0;
            s.v1.wA = a.points[0];
            s.v1.wB = xf.Apply(b.points[0]);
            s.v1.w = s.v1.wB - s.v1.wA;
            s.v1.a = 1;
            s.count = 1;
        }
        return s;
    }

    static void Save(ref SimplexCache cache, in Simplex s)
    {
        cache.count = s.count;
        cache.indexA = new Vector3(s.v1.indexA, s.v2.indexA, s.v3.indexA);
        cache.indexB = new Vector3(s.v1.indexB, s.v2.indexB, s.v3.indexB);
    }

    /// <summary>
    /// For an edge this takes a perpendicular rather than the nearest point negated, so the
    /// direction keeps its length even when the origin is almost on the edge. With w1 = (1, -1) and
    /// w2 = (1, 1) the cross product is 2, so it searches left, towards -x.
    /// </summary>
    static Vector2 SearchDirection(in Simplex s)
    {
        if (s.count == 1) return -s.v1.w;
        var e12 = s.v2.w - s.v1.w;
        float sgn = MathX.Cross(e12, -s.v1.w);
        // The origin is left of the edge: search left, else right.
        return sgn > 0 ? MathX.LeftPerp(e12) : MathX.RightPerp(e12);
    }

    static void Witness(in Simplex s, out Vector2 a, out Vector2 b)
    {
        switch (s.count)
        {
            case 1: a = s.v1.wA; b = s.v1.wB; break;
            case 2:
                a = s.v1.a * s.v1.wA + s.v2.a * s.v2.wA;
                b = s.v1.a * s.v1.wB + s.v2.a * s.v2.wB;
                break;
            default:
                a = s.v1.a * s.v1.wA + s.v2.a * s.v2.wA + s.v3.a * s.v3.wA;
                // The origin is inside the triangle, so both points coincide; copying a makes the
                // distance exactly zero despite rounding.
                b = a;
                break;
        }
    }

    /// <summary>The part of the segment nearest the origin, in barycentric weights.</summary>
    static void Solve2(ref Simplex s)
    {
        var w1 = s.v1.w; var w2 = s.v2.w;
        var e12 = w2 - w1;
        float d12_2 = -Vector2.Dot(w1, e12);
        // The origin lies behind w1. Coincident points also end here, with a zero edge, so the
        // division below never sees a zero length.
        if (d12_2 <= 0) { s.v1.a = 1; s.count = 1; return; }
        float d12_1 = Vector2.Dot(w2, e12);
        // The weight is set before the copy so that it travels with the vertex into slot 1, where
        // a single vertex is expected.
        if (d12_1 <= 0) { s.v2.a = 1; s.count = 1; s.v1 = s.v2; return; }
        // For w1 = (1, -1) and w2 = (1, 3), d12_1 is 12 and d12_2 is 4, giving weights 0.75 and
        // 0.25 and the nearest point (1, 0).
        float inv = 1f / (d12_1 + d12_2);
        s.v1.a = d12_1 * inv;
        s.v2.a = d12_2 * inv;
        s.count = 2;
    }

    /// <summary>The part of the triangle nearest the origin: a corner, an edge or the inside.</summary>
    static void Solve3(ref Simplex s)
    {
        var w1 = s.v1.w; var w2 = s.v2.w; var w3 = s.v3.w;
        var e12 = w2 - w1;
        float d12_1 = Vector2.Dot(w2, e12), d12_2 = -Vector2.Dot(w1, e12);
        var e13 = w3 - w1;
        float d13_1 = Vector2.Dot(w3, e13), d13_2 = -Vector2.Dot(w1, e13);
        var e23 = w3 - w2;
        float d23_1 = Vector2.Dot(w3, e23), d23_2 = -Vector2.Dot(w2, e23);
        // Multiplying by the triangle's own signed area makes the three values below positive for
        // an origin inside, whichever way the corners wind.
        float n123 = MathX.Cross(e12, e13);
        float d123_1 = n123 * MathX.Cross(w2, w3);
        float d123_2 = n123 * MathX.Cross(w3, w1);
        float d123_3 = n123 * MathX.Cross(w1, w2);

        if (d12_2 <= 0 && d13_2 <= 0) { s.v1.a = 1; s.count = 1; return; }
        if (d12_1 > 0 && d12_2 > 0 && d123_3 <= 0)
        {
            float inv = 1f / (d12_1 + d12_2);
            s.v1.a = d12_1 * inv; s.v2.a = d12_2 * inv; s.count = 2;
            return;
        }
        if (d13_1 > 0 && d13_2 > 0 && d123_2 <= 0)
        {
            float inv = 1f / (d13_1 + d13_2);
            s.v1.a = d13_1 * inv; s.v3.a = d13_2 * inv; s.count = 2;
            // Vertex 3 fills the gap, since a two-vertex simplex is read from slots 1 and 2.
            s.v2 = s.v3;
            return;
        }
        if (d12_1 <= 0 && d23_2 <= 0) { s.v2.a = 1; s.count = 1; s.v1 = s.v2; return; }
        if (d13_1 <= 0 && d23_1 <= 0) { s.v3.a = 1; s.count = 1; s.v1 = s.v3; return; }
        if (d23_1 > 0 && d23_2 > 0 && d123_1 <= 0)
        {
            float inv = 1f / (d23_1 + d23_2);
            s.v2.a = d23_1 * inv; s.v3.a = d23_2 * inv; s.count = 2;
            // The edge is now stored as 3, 2; order doesn't matter, as SearchDirection finds the
            // origin's side by sign.
            s.v1 = s.v3;
            return;
        }
        // No corner or edge claimed the origin, so it is inside. Corners (-1, -1), (1, -1) and (0,
        // 1) give 4, 4 and 8, hence weights 0.25, 0.25 and 0.5.
        float invSum = 1f / (d123_1 + d123_2 + d123_3);
        s.v1.a = d123_1 * invSum; s.v2.a = d123_2 * invSum; s.v3.a = d123_3 * invSum;
        s.count = 3;
    }
}
