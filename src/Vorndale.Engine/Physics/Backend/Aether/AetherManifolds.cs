/*
 * Rebuilds a contact's world geometry from the local data in its manifold and the transforms
 * passed in. Circles store one centre per shape; face manifolds store a plane on one shape and
 * clip points on the other. Each case finds the surface point on both shapes, radius included, and
 * reports their midpoint and signed gap.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using LibTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorndale.Engine;

/// <summary>World points, normal and separations of a manifold (the library gives points and normal only).</summary>
internal static class AetherManifolds
{
    static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    /// <summary>Normal from A to B; separations are negative where the shapes overlap. Returns the point count.</summary>
    public static int WorldPoints(ref Manifold m, ref LibTransform xfA, float radiusA, ref LibTransform xfB, float radiusB,
        out Vector2 normal, Span<Vector2> points, Span<float> separations)
    {
        normal = Vector2.zero;
        // The smaller span limits the points written. The normal is computed even when that leaves
        // no room for a point.
        int n = Math.Min(m.PointCount, Math.Min(points.Length, separations.Length));
        if (m.PointCount == 0) return 0;
        switch (m.Type)
        {
            case ManifoldType.Circles:
            {
                var pA = LibTransform.Multiply(ref m.LocalPoint, ref xfA);
                var mp = m.Points[0].LocalPoint;
                var pB = LibTransform.Multiply(ref mp, ref xfB);
                var d = pB - pA;
                // Centres within about 1e-6 of each other give no usable direction, so +X stands
                // in and the division by zero is avoided.
                AVec nrm = d.LengthSquared() > 1e-12f ? d * (1f / d.Length()) : new AVec(1, 0);
                normal = nrm.ToV();
                var cA = pA + nrm * radiusA;
                var cB = pB - nrm * radiusB;
                if (n > 0)
                {
                    points[0] = ((cA + cB) * 0.5f).ToV();
                    // Two circles of radius 1 with centres 1.5 apart have surface points at 1 and
                    // 0.5 along the normal: separation -0.5, midpoint 0.75.
                    separations[0] = Dot(cB - cA, nrm);
                }
                return Math.Min(n, 1);
            }
            case ManifoldType.FaceA:
            {
                var nrm = Complex.Multiply(ref m.LocalNormal, ref xfA.q);
                var plane = LibTransform.Multiply(ref m.LocalPoint, ref xfA);
                normal = nrm.ToV();
                for (int i = 0; i < n; i++)
                {
                    var lp = m.Points[i].LocalPoint;
                    var clip = LibTransform.Multiply(ref lp, ref xfB);
                    // Signed distance of B's clip point from A's face. With s = -0.1 and both
                    // radii 0.01, the surfaces lie at 0.01 and -0.11, so the midpoint is at -0.05
                    // and the separation is -0.12.
                    float s = Dot(clip - plane, nrm);
                    var cA = clip + nrm * (radiusA - s);
                    var cB = clip - nrm * radiusB;
                    points[i] = ((cA + cB) * 0.5f).ToV();
                    separations[i] = s - radiusA - radiusB;
                }
                return n;
            }
            default: // FaceB
            {
                // The face belongs to B, so this normal points from B to A. The loop needs it that
                // way round, and it is negated only for the result.
                var nrm = Complex.Multiply(ref m.LocalNormal, ref xfB.q);
                var plane = LibTransform.Multiply(ref m.LocalPoint, ref xfB);
                for (int i = 0; i < n; i++)
                {
                    var lp = m.Points[i].LocalPoint;
                    var clip = LibTransform.Multiply(ref lp, ref xfA);
                    float s = Dot(clip - plane, nrm);
                    var cB = clip + nrm * (radiusB - s);
                    var cA = clip - nrm * radiusA;
                    points[i] = ((cA + cB) * 0.5f).ToV();
                    separations[i] = s - radiusA - radiusB;
                }
                normal = (-nrm).ToV();
                return n;
            }
        }
    }
}
