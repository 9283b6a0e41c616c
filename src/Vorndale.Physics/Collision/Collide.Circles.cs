using System.Numerics;

namespace Vorndale.Physics;

/// <summary>
/// Contact manifolds of shape pairs. Each routine works in A's frame and keeps points up to the speculative distance
/// apart (the least, or more for shapes closing fast), so the solver meets a closing gap in time.
/// </summary>
public static partial class Collide
{
    /// <summary>Two round things: one point between the centres (or none when far apart).</summary>
    static void RoundPair(Vector2 pA, float rA, Vector2 pB, float rB, in Xf xfA, ref Manifold m, float speculative)
    {
        var d = pB - pA;
        float dist = d.Length();
        float separation = dist - rA - rB;
        if (separation > speculative) return;
        var n = dist > 1e-9f ? d * (1f / dist) : new Vector2(0, 1);
        var cA = pA + rA * n;
        var cB = pB - rB * n;
        m.SetNormal(xfA, n);
        m.Add(xfA, (cA + cB) * 0.5f, separation, 0);
    }

    public static void Circles(in Circle a, in Xf xfA, in Circle b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance)
    {
        m.pointCount = 0;
        var xf = Xf.InvMul(xfA, xfB);
        RoundPair(a.center, a.radius, xf.Apply(b.center), b.radius, xfA, ref m, speculative);
    }

    public static void CapsuleAndCircle(in Capsule a, in Xf xfA, in Circle b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance)
    {
        m.pointCount = 0;
        var xf = Xf.InvMul(xfA, xfB);
        var pB = xf.Apply(b.center);
        var e = a.center2 - a.center1;
        float ee = Vector2.Dot(e, e);
        float t = ee > 0 ? MathX.Clamp(Vector2.Dot(pB - a.center1, e) / ee, 0, 1) : 0;
        RoundPair(a.center1 + t * e, a.radius, pB, b.radius, xfA, ref m, speculative);
    }

    public static void SegmentAndCircle(in Segment a, in Xf xfA, in Circle b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance) =>
        CapsuleAndCircle(new Capsule(a.point1, a.point2, 0), xfA, b, xfB, ref m, speculative);

    public static void PolygonAndCircle(in Polygon a, in Xf xfA, in Circle b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance)
    {
        m.pointCount = 0;
        var xf = Xf.InvMul(xfA, xfB);
        var c = xf.Apply(b.center);
        float rA = a.radius, rB = b.radius, radius = rA + rB;

        int face = 0;
        float best = float.MinValue;
        for (int i = 0; i < a.count; i++)
        {
            float s = Vector2.Dot(a.normals[i], c - a.vertices[i]);
            if (s > best) { best = s; face = i; }
        }
        if (best - radius > speculative) return;

        var v1 = a.vertices[face];
        var v2 = a.vertices[face + 1 < a.count ? face + 1 : 0];
        float u1 = Vector2.Dot(c - v1, v2 - v1);
        float u2 = Vector2.Dot(c - v2, v1 - v2);
        if (u1 < 0 && best > 1e-6f) { RoundPair(v1, rA, c, rB, xfA, ref m, speculative); return; }
        if (u2 < 0 && best > 1e-6f) { RoundPair(v2, rA, c, rB, xfA, ref m, speculative); return; }

        // Face region: the normal is the face's.
        var n = a.normals[face];
        var cA = c - (best - rA) * n;
        var cB = c - rB * n;
        m.SetNormal(xfA, n);
        m.Add(xfA, (cA + cB) * 0.5f, best - radius, 0);
    }
}
