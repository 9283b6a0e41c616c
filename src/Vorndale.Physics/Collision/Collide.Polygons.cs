using System.Numerics;

namespace Vorndale.Physics;

public static partial class Collide
{
    /// <summary>
    /// Two convex polygons (capsules and segments as two-cornered ones): the face of greatest separation is the
    /// reference, the other polygon's most opposed edge is clipped to it, and up to two points are kept.
    /// </summary>
    /// <param name="down">
    /// World direction that settles ties between faces of a deep overlap (which happen when one shape spans the
    /// other's whole thickness): the face that pushes A against it wins. Gravity's direction, or zero for none.
    /// </param>
    public static void Polygons(in Polygon a, in Xf xfA, in Polygon b, in Xf xfB, ref Manifold m, Vector2 down = default, float speculative = Constants.SpeculativeDistance)
    {
        m.pointCount = 0;
        var xf = Xf.InvMul(xfA, xfB);
        var lb = Physics.Polygons.Transformed(b, xf);
        var localDown = xfA.q.InvRotate(down);
        int edgeA, edgeB;
        float sepA, sepB;
        if (a.isBox && b.isBox && a.radius == 0 && b.radius == 0)
        {
            edgeA = BoxSeparation(a, lb, localDown, out sepA);
            edgeB = BoxSeparation(lb, a, -localDown, out sepB);
        }
        else
        {
            edgeA = MaxSeparation(a, lb, localDown, out sepA);
            edgeB = MaxSeparation(lb, a, -localDown, out sepB);
        }
        float radius = a.radius + b.radius;
        if (sepA > speculative + radius || sepB > speculative + radius) return;

        // A's face unless B's is clearly better, so the choice doesn't flicker between near-equal faces.
        float tie = sepA < -Constants.LinearSlop && down != Vector2.Zero ? Constants.LinearSlop : 0.1f * Constants.LinearSlop;
        if (sepB > sepA + tie) Clip(lb, a, edgeB, true, sepB, xfA, ref m, speculative);
        else Clip(a, lb, edgeA, false, sepA, xfA, ref m, speculative);
    }

    public static void CapsuleAndPolygon(in Capsule a, in Xf xfA, in Polygon b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance) =>
        Polygons(Physics.Polygons.FromCapsule(a), xfA, b, xfB, ref m, default, speculative);

    public static void Capsules(in Capsule a, in Xf xfA, in Capsule b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance) =>
        Polygons(Physics.Polygons.FromCapsule(a), xfA, Physics.Polygons.FromCapsule(b), xfB, ref m, default, speculative);

    /// <summary>
    /// <see cref="MaxSeparation"/> for two rectangles: along each axis the separation is the distance between the
    /// centres less both reaches, so a face pair costs two dot products instead of a pass over the corners.
    /// </summary>
    static int BoxSeparation(in Polygon p1, in Polygon p2, Vector2 prefer, out float separation)
    {
        Span<float> seps = stackalloc float[4];
        var d = p2.centroid - p1.centroid;
        var m0 = p2.normals[0];
        var m1 = p2.normals[1];
        for (int k = 0; k < 2; k++)
        {
            var n = p1.normals[k];
            float h = k == 0 ? p1.halfExtent0 : p1.halfExtent1;
            float reach = h + p2.halfExtent0 * MathF.Abs(Vector2.Dot(n, m0)) + p2.halfExtent1 * MathF.Abs(Vector2.Dot(n, m1));
            float along = Vector2.Dot(n, d);
            seps[k] = along - reach;
            seps[k + 2] = -along - reach;
        }
        int best = 0;
        float bestSep = seps[0];
        for (int i = 1; i < 4; i++) if (seps[i] > bestSep) { bestSep = seps[i]; best = i; }
        separation = bestSep;
        if (bestSep < -Constants.LinearSlop && prefer != Vector2.Zero)
        {
            float along = Vector2.Dot(p1.normals[best], prefer);
            for (int i = 0; i < 4; i++)
            {
                if (i == best || seps[i] < bestSep - Constants.LinearSlop) continue;
                float dd = Vector2.Dot(p1.normals[i], prefer);
                if (dd > along) { along = dd; best = i; }
            }
            separation = seps[best];
        }
        return best;
    }

    /// <summary>
    /// The edge of <paramref name="p1"/> whose normal separates the two most, and by how much. Faces within the slop
    /// of the best are a tie, settled by the normal furthest along <paramref name="prefer"/>.
    /// </summary>
    static int MaxSeparation(in Polygon p1, in Polygon p2, Vector2 prefer, out float separation)
    {
        Span<float> seps = stackalloc float[PolygonLimits.MaxVertices];
        int best = 0;
        float bestSep = float.MinValue;
        for (int i = 0; i < p1.count; i++)
        {
            var n = p1.normals[i];
            var v = p1.vertices[i];
            float si = float.MaxValue;
            for (int j = 0; j < p2.count; j++)
            {
                float s = Vector2.Dot(n, p2.vertices[j] - v);
                if (s < si) si = s;
            }
            seps[i] = si;
            if (si > bestSep) { bestSep = si; best = i; }
        }
        separation = bestSep;
        // Only a deep overlap can tie opposite faces; shallow contacts keep the best face.
        if (bestSep < -Constants.LinearSlop && prefer != Vector2.Zero)
        {
            float along = Vector2.Dot(p1.normals[best], prefer);
            for (int i = 0; i < p1.count; i++)
            {
                if (i == best || seps[i] < bestSep - Constants.LinearSlop) continue;
                float d = Vector2.Dot(p1.normals[i], prefer);
                if (d > along) { along = d; best = i; }
            }
            separation = seps[best];
        }
        return best;
    }

    /// <summary>
    /// Clips the incident edge of <paramref name="incident"/> to face <paramref name="edge"/> of
    /// <paramref name="reference"/>; both are in A's frame. <paramref name="flip"/> says the reference is B.
    /// </summary>
    static void Clip(in Polygon reference, in Polygon incident, int edge, bool flip, float separation, in Xf xfA, ref Manifold m, float speculative)
    {
        int i11 = edge, i12 = edge + 1 < reference.count ? edge + 1 : 0;
        var normal = reference.normals[edge];
        int i21 = 0;
        float minDot = float.MaxValue;
        for (int i = 0; i < incident.count; i++)
        {
            float d = Vector2.Dot(normal, incident.normals[i]);
            if (d < minDot) { minDot = d; i21 = i; }
        }
        int i22 = i21 + 1 < incident.count ? i21 + 1 : 0;
        var v11 = reference.vertices[i11];
        var v12 = reference.vertices[i12];
        var v21 = incident.vertices[i21];
        var v22 = incident.vertices[i22];
        float r1 = reference.radius, r2 = incident.radius, radius = r1 + r2;

        if (radius > 0 && separation > 0.1f * Constants.LinearSlop)
        {
            // Rounded shapes apart: where a corner meets a corner, the normal runs between the closest points.
            var sd = SegmentDistance.Compute(v11, v12, v21, v22);
            bool end1 = sd.fraction1 == 0 || sd.fraction1 == 1;
            bool end2 = sd.fraction2 == 0 || sd.fraction2 == 1;
            if (end1 && end2)
            {
                float dist = MathF.Sqrt(sd.distanceSquared);
                if (dist - radius > speculative) return;
                var n = dist > 1e-9f ? (sd.closest2 - sd.closest1) * (1f / dist) : normal;
                var cA = sd.closest1 + r1 * n;
                var cB = sd.closest2 - r2 * n;
                int f1 = sd.fraction1 == 0 ? i11 : i12, f2 = sd.fraction2 == 0 ? i21 : i22;
                m.SetNormal(xfA, flip ? -n : n);
                m.Add(xfA, (cA + cB) * 0.5f, dist - radius, flip ? Manifold.Id(f2, f1) : Manifold.Id(f1, f2));
                return;
            }
        }

        var tangent = MathX.LeftPerp(normal);
        float lower1 = 0, upper1 = Vector2.Dot(v12 - v11, tangent);
        float upper2 = Vector2.Dot(v21 - v11, tangent), lower2 = Vector2.Dot(v22 - v11, tangent);
        var vLower = v22;
        var vUpper = v21;
        float span = upper2 - lower2;
        if (span > 1e-9f)
        {
            if (lower2 < lower1) vLower = Vector2.Lerp(v22, v21, (lower1 - lower2) / span);
            if (upper2 > upper1) vUpper = Vector2.Lerp(v22, v21, (upper1 - lower2) / span);
        }
        float sepLower = Vector2.Dot(vLower - v11, normal);
        float sepUpper = Vector2.Dot(vUpper - v11, normal);
        // Midway between the two surfaces, rounding included.
        vLower += 0.5f * (r1 - r2 - sepLower) * normal;
        vUpper += 0.5f * (r1 - r2 - sepUpper) * normal;

        m.SetNormal(xfA, flip ? -normal : normal);
        if (!flip)
        {
            if (sepLower - radius <= speculative) m.Add(xfA, vLower, sepLower - radius, Manifold.Id(i11, i22));
            if (sepUpper - radius <= speculative) m.Add(xfA, vUpper, sepUpper - radius, Manifold.Id(i12, i21));
        }
        else
        {
            if (sepUpper - radius <= speculative) m.Add(xfA, vUpper, sepUpper - radius, Manifold.Id(i21, i12));
            if (sepLower - radius <= speculative) m.Add(xfA, vLower, sepLower - radius, Manifold.Id(i22, i11));
        }
    }
}
