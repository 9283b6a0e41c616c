/*
 * Answers closest-point and distance queries by trying every pair of shape children and keeping
 * the best. Separated colliders are settled by the library's distance routine. That routine gives
 * no depth once shapes meet, so Distance then hands over to Penetration, which builds contact
 * manifolds through Collide and takes the deepest point. Results run from A to B, with a negative
 * distance for overlap.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using LibTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorndale.Engine;

/// <summary>Closest points and distances between colliders, from the library's distance and contact routines.</summary>
internal sealed partial class AetherBackend
{
    /// <summary>
    /// A circle of zero radius at its local origin; the transform in ClosestPoint places it at the
    /// queried point.
    /// </summary>
    static readonly CircleShape s_point = new(0f, 0f);
    /// <summary>
    /// Scratch lists reused between calls. Distance needs both at once, and the next query
    /// overwrites them, so their contents must not be kept and queries on one backend must not run
    /// side by side.
    /// </summary>
    readonly List<Fixture> _fixturesA = new(4), _fixturesB = new(4);

    List<Fixture> Fixtures(List<int> shapes, List<Fixture> into)
    {
        into.Clear();
        foreach (var h in shapes) into.Add(F(h));
        return into;
    }

    public override Vector2 ClosestPoint(List<int> shapes, Vector2 point)
    {
        var input = new DistanceInput
        {
            ProxyA = new DistanceProxy(s_point, 0),
            TransformA = new LibTransform(point.ToA(), 0f),
            UseRadii = true,
        };
        // With no shapes nothing beats this start value, and the queried point itself is returned.
        float best = float.MaxValue;
        var bestPoint = point;
        foreach (var f in Fixtures(shapes, _fixturesA))
        {
            f.Body.GetTransform(out var xf);
            input.TransformB = xf;
            // The distance routine works on convex pieces, so a chain is measured edge by edge.
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                input.ProxyB = new DistanceProxy(f.Shape, child);
                var cache = new SimplexCache();
                nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out DistanceOutput output, out cache, input);
                if (output.Distance < best) { best = output.Distance; bestPoint = output.PointB.ToV(); }
            }
        }
        return bestPoint;
    }

    /// <summary>
    /// Without a shape on either side there is nothing to measure, and the default value is
    /// returned. Otherwise the nearest pair of points decides between the separated result and
    /// Penetration.
    /// </summary>
    public override ColliderDistance2D Distance(List<int> shapesA, List<int> shapesB)
    {
        if (shapesA.Count == 0 || shapesB.Count == 0) return default;
        var a = Fixtures(shapesA, _fixturesA);
        var b = Fixtures(shapesB, _fixturesB);
        float best = float.MaxValue;
        Vector2 pa = default, pb = default;
        // Including the radii measures from the surface of a circle and not from its centre.
        var input = new DistanceInput { UseRadii = true };
        foreach (var fa in a)
        {
            fa.Body.GetTransform(out var xfA);
            foreach (var fb in b)
            {
                fb.Body.GetTransform(out var xfB);
                for (int ia = 0; ia < fa.Shape.ChildCount; ia++)
                for (int ib = 0; ib < fb.Shape.ChildCount; ib++)
                {
                    input.ProxyA = new DistanceProxy(fa.Shape, ia);
                    input.ProxyB = new DistanceProxy(fb.Shape, ib);
                    input.TransformA = xfA;
                    input.TransformB = xfB;
                    nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out DistanceOutput o, out _, input);
                    if (o.Distance < best) { best = o.Distance; pa = o.PointA.ToV(); pb = o.PointB.ToV(); }
                }
            }
        }
        // Above this tolerance the points are far enough apart to give a reliable direction. With
        // pa = (1, 0) and pb = (3, 0) the distance is 2 and the normal (1, 0), from A to B.
        if (best > 1e-5f)
        {
            var d = pb - pa;
            return new ColliderDistance2D(true, best, pa, pb, d.normalized);
        }
        return Penetration(a, b, pa, pb);
    }

    /// <summary>The deepest overlap between any two pieces, from the same contact routines the solver uses.</summary>
    static ColliderDistance2D Penetration(List<Fixture> a, List<Fixture> b, Vector2 fallbackA, Vector2 fallbackB)
    {
        float deepest = 0;
        bool found = false;
        Vector2 normal = default, pointA = fallbackA, pointB = fallbackB;
        // Two entries are enough, as a manifold between two convex 2D shapes has at most two
        // points.
        Span<Vector2> pts = stackalloc Vector2[2];
        Span<float> seps = stackalloc float[2];
        foreach (var fa in a)
        foreach (var fb in b)
        {
            fa.Body.GetTransform(out var xfA);
            fb.Body.GetTransform(out var xfB);
            for (int ia = 0; ia < fa.Shape.ChildCount; ia++)
            for (int ib = 0; ib < fb.Shape.ChildCount; ib++)
            {
                if (!Collide(fa.Shape, ia, ref xfA, fb.Shape, ib, ref xfB, out var m, out bool swapped, out float rA, out float rB)) continue;
                // The manifold's first shape is B when swapped, so transforms and radii must be
                // passed in that same order. Its normal then points from B to A and is negated
                // below to keep the A-to-B rule.
                int n = swapped
                    ? AetherManifolds.WorldPoints(ref m, ref xfB, rB, ref xfA, rA, out var nrm, pts, seps)
                    : AetherManifolds.WorldPoints(ref m, ref xfA, rA, ref xfB, rB, out nrm, pts, seps);
                if (swapped) nrm = -nrm;
                for (int i = 0; i < n; i++)
                {
                    // Separations are negative inside an overlap, so the smallest is the deepest:
                    // -0.3 replaces -0.1. The first point is accepted whatever its sign.
                    if (found && seps[i] >= deepest) continue;
                    found = true;
                    deepest = seps[i];
                    normal = nrm;
                    // Splits the separation evenly about the contact point. With a separation of
                    // -0.2, normal (1, 0) and the contact at the origin, A gets (0.1, 0) and B
                    // gets (-0.1, 0), so that B minus A equals the normal times the separation.
                    pointA = pts[i] - nrm * (seps[i] * 0.5f);
                    pointB = pts[i] + nrm * (seps[i] * 0.5f);
                }
            }
        }
        // No contact point came out, as when shapes barely touch or have no routine. The colliders
        // count as touching at distance 0, with no direction.
        if (!found) return new ColliderDistance2D(true, 0, fallbackA, fallbackB, Vector2.zero);
        return new ColliderDistance2D(true, deepest, pointA, pointB, normal);
    }

    /// <summary>
    /// Picks the contact routine for a pair of shapes. True means only that a routine ran; the
    /// manifold may still have no points. When swapped is set, the manifold describes B against A,
    /// while radiusA and radiusB keep the caller's order.
    /// </summary>
    static bool Collide(Shape sa, int ia, ref LibTransform xfA, Shape sb, int ib, ref LibTransform xfB,
        out Manifold m, out bool swapped, out float radiusA, out float radiusB)
    {
        m = default;
        swapped = false;
        // Chains have no case below, so the child edge stands in for them. This must come before
        // the radii are read and the types are matched.
        if (sa is ChainShape ca) sa = ca.GetChildEdge(ia);
        if (sb is ChainShape cb) sb = cb.GetChildEdge(ib);
        radiusA = sa.Radius; radiusB = sb.Radius;
        switch (sa, sb)
        {
            case (CircleShape x, CircleShape y): Collision.CollideCircles(ref m, x, ref xfA, y, ref xfB); return true;
            case (PolygonShape x, CircleShape y): Collision.CollidePolygonAndCircle(ref m, x, ref xfA, y, ref xfB); return true;
            // The library offers mixed pairs in one order only, here polygon first, so the
            // arguments are exchanged and the caller is told.
            case (CircleShape x, PolygonShape y): swapped = true; Collision.CollidePolygonAndCircle(ref m, y, ref xfB, x, ref xfA); return true;
            case (PolygonShape x, PolygonShape y): Collision.CollidePolygons(ref m, x, ref xfA, y, ref xfB); return true;
            case (EdgeShape x, CircleShape y): Collision.CollideEdgeAndCircle(ref m, x, ref xfA, y, ref xfB); return true;
            case (CircleShape x, EdgeShape y): swapped = true; Collision.CollideEdgeAndCircle(ref m, y, ref xfB, x, ref xfA); return true;
            case (EdgeShape x, PolygonShape y): Collision.CollideEdgeAndPolygon(ref m, x, ref xfA, y, ref xfB); return true;
            case (PolygonShape x, EdgeShape y): swapped = true; Collision.CollideEdgeAndPolygon(ref m, y, ref xfB, x, ref xfA); return true;
            // Two edges, and therefore two chains, end up here and add nothing to the penetration.
            default: return false;
        }
    }
}
