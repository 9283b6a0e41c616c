/*
 * Finds how far two moving shapes can travel before their gap shrinks to a small target. Compute
 * measures the distance between the shapes at the current time, then has SeparationFunction.Init
 * build an axis from the features that Distance.Compute left in the simplex cache, so that order
 * matters. FindMin picks the deepest points on that axis at a later time, and Evaluate follows
 * that one pair while the root is sought. The time found becomes the new start, and the cycle
 * repeats until one of the ImpactState results is settled.
 */
using System.Numerics;

namespace Vorndale.Physics;

public enum ImpactState { Unknown, Failed, Overlapped, Hit, Separated }

/// <summary>When two swept shapes first come within touching distance, as a fraction of the sweep.</summary>
public struct ImpactOutput
{
    public ImpactState state;
    /// <summary>
    /// Zero for Overlapped, the time reached for Hit and Failed, and the caller's maxFraction for
    /// Separated.
    /// </summary>
    public float fraction;
}

/// <summary>
/// Time of impact by conservative advancement along separating axes: from the closest features found by the distance
/// routine, a separation function is followed through time and its root found by bisection and secant steps. The
/// result never passes the first touch, so a swept body stops just short of what it would hit.
/// </summary>
public static class TimeOfImpact
{
    /// <summary>
    /// Points keeps a fixed world axis between two vertices; the face kinds keep the axis in that
    /// shape's local space, so it turns with the shape.
    /// </summary>
    enum AxisKind { Points, FaceA, FaceB }

    struct SeparationFunction
    {
        public ShapeProxy proxyA, proxyB;
        public Sweep sweepA, sweepB;
        /// <summary>
        /// localPoint is the midpoint of the reference edge in its owner's space, and stays zero
        /// for Points, where it isn't read.
        /// </summary>
        public Vector2 localPoint, axis;
        public AxisKind kind;

        public void Init(in SimplexCache cache, in ShapeProxy a, in Sweep sa, in ShapeProxy b, in Sweep sb, float t)
        {
            proxyA = a; proxyB = b; sweepA = sa; sweepB = sb;
            var xfA = sa.At(t);
            var xfB = sb.At(t);
            int a0 = (int)cache.indexA.X, a1 = (int)cache.indexA.Y, b0 = (int)cache.indexB.X, b1 = (int)cache.indexB.Y;
            if (cache.count == 1)
            {
                kind = AxisKind.Points;
                var pA = xfA.Apply(a.points[a0]);
                var pB = xfB.Apply(b.points[b0]);
                axis = MathX.Normalize(pB - pA);
                localPoint = Vector2.Zero;
                return;
            }
            // The same index twice on A means A offers a single vertex, so the edge must come from
            // B. Everything else, including an edge on both sides, uses A's edge.
            if (a0 == a1)
            {
                // Two points on B and one on A: B's face.
                kind = AxisKind.FaceB;
                var p1 = b.points[b0];
                var p2 = b.points[b1];
                axis = MathX.Normalize(MathX.RightPerp(p2 - p1));
                var normal = xfB.q.Rotate(axis);
                localPoint = 0.5f * (p1 + p2);
                var pB = xfB.Apply(localPoint);
                var pA = xfA.Apply(a.points[a0]);
                // RightPerp may point either way, so the axis is flipped to face the other shape;
                // separation then starts out positive and falls as they close.
                if (Vector2.Dot(pA - pB, normal) < 0) axis = -axis;
                return;
            }
            kind = AxisKind.FaceA;
            {
                var p1 = a.points[a0];
                var p2 = a.points[a1];
                axis = MathX.Normalize(MathX.RightPerp(p2 - p1));
                var normal = xfA.q.Rotate(axis);
                localPoint = 0.5f * (p1 + p2);
                var pA = xfA.Apply(localPoint);
                var pB = xfB.Apply(b.points[b0]);
                if (Vector2.Dot(pB - pA, normal) < 0) axis = -axis;
            }
        }

        /// <summary>
        /// Searches for the vertex lying farthest against the axis, which gives the smallest
        /// separation at t. A face side has no vertex to choose and returns -1, which Evaluate
        /// doesn't read for the same kind.
        /// </summary>
        public readonly float FindMin(out int iA, out int iB, float t)
        {
            var xfA = sweepA.At(t);
            var xfB = sweepB.At(t);
            switch (kind)
            {
                case AxisKind.Points:
                {
                    iA = proxyA.Support(xfA.q.InvRotate(axis));
                    iB = proxyB.Support(xfB.q.InvRotate(-axis));
                    var pA = xfA.Apply(proxyA.points[iA]);
                    var pB = xfB.Apply(proxyB.points[iB]);
                    return Vector2.Dot(pB - pA, axis);
                }
                case AxisKind.FaceA:
                {
                    var normal = xfA.q.Rotate(axis);
                    var pA = xfA.Apply(localPoint);
                    iA = -1;
                    iB = proxyB.Support(xfB.q.InvRotate(-normal));
                    var pB = xfB.Apply(proxyB.points[iB]);
                    return Vector2.Dot(pB - pA, normal);
                }
                default:
                {
                    var normal = xfB.q.Rotate(axis);
                    var pB = xfB.Apply(localPoint);
                    iB = -1;
                    iA = proxyA.Support(xfA.q.InvRotate(-normal));
                    var pA = xfA.Apply(proxyA.points[iA]);
                    return Vector2.Dot(pA - pB, normal);
                }
            }
        }

        /// <summary>
        /// Keeps the given vertices instead of searching again, so the root finder follows one
        /// continuous function of t rather than jumping between pairs.
        /// </summary>
        public readonly float Evaluate(int iA, int iB, float t)
        {
            var xfA = sweepA.At(t);
            var xfB = sweepB.At(t);
            switch (kind)
            {
                case AxisKind.Points:
                    return Vector2.Dot(xfB.Apply(proxyB.points[iB]) - xfA.Apply(proxyA.points[iA]), axis);
                case AxisKind.FaceA:
                {
                    var normal = xfA.q.Rotate(axis);
                    return Vector2.Dot(xfB.Apply(proxyB.points[iB]) - xfA.Apply(localPoint), normal);
                }
                default:
                {
                    var normal = xfB.q.Rotate(axis);
                    return Vector2.Dot(xfA.Apply(proxyA.points[iA]) - xfB.Apply(localPoint), normal);
                }
            }
        }
    }

    const int MaxIterations = 20;
    const int MaxRootIterations = 50;

    /// <param name="maxFraction">The latest fraction of the sweep worth considering (1 is the whole step).</param>
    public static ImpactOutput Compute(in ShapeProxy proxyA, in Sweep sweepA, in ShapeProxy proxyB, in Sweep sweepB, float maxFraction = 1)
    {
        var output = new ImpactOutput { state = ImpactState.Unknown, fraction = maxFraction };
        float tMax = maxFraction;
        float totalRadius = proxyA.radius + proxyB.radius;
        // Stop a little short of touching, so the next step's contact has a gap to work with.
        float target = MathF.Max(Constants.LinearSlop, totalRadius - Constants.LinearSlop);
        // With no radii the target is 0.005 and this is 0.00125, so gaps from 0.00375 to 0.00625
        // are accepted, all still positive.
        float tolerance = 0.25f * Constants.LinearSlop;

        // The radii are already in the target, so distances are taken between bare cores: radii of
        // 0.5 each give a core target of 0.995.
        var coreA = proxyA; coreA.radius = 0;
        var coreB = proxyB; coreB.radius = 0;
        float t1 = 0;
        var cache = new SimplexCache();
        var fcn = new SeparationFunction();
        for (int iteration = 0; iteration < MaxIterations; iteration++)
        {
            var xfA = sweepA.At(t1);
            var xfB = sweepB.At(t1);
            var d = Distance.Compute(coreA, xfA, coreB, xfB, useRadii: false, ref cache);
            // Only overlapping cores land here; shapes that overlap merely by their radii fall
            // through to Hit below.
            if (d.distance <= 0)
            {
                output.state = ImpactState.Overlapped;
                output.fraction = 0;
                return output;
            }
            if (d.distance < target + tolerance)
            {
                output.state = ImpactState.Hit;
                output.fraction = t1;
                return output;
            }

            fcn.Init(cache, coreA, sweepA, coreB, sweepB, t1);
            float t2 = tMax;
            for (int pushBack = 0; pushBack < PolygonLimits.MaxVertices; pushBack++)
            {
                float s2 = fcn.FindMin(out int iA, out int iB, t2);
                // Even the deepest points are clear of the target on this axis at the end of the
                // interval.
                if (s2 > target + tolerance)
                {
                    output.state = ImpactState.Separated;
                    output.fraction = tMax;
                    return output;
                }
                if (s2 > target - tolerance)
                {
                    // The deepest points sit at the target here, so this axis has nothing more to
                    // give; the next pass measures distance afresh from this time.
                    t1 = t2; // advance the sweep
                    break;
                }
                float s1 = fcn.Evaluate(iA, iB, t1);
                // The distance at t1 was above the target, yet the axis says otherwise: the two
                // disagree, so the search stops at the last time reached.
                if (s1 < target - tolerance)
                {
                    output.state = ImpactState.Failed;
                    output.fraction = t1;
                    return output;
                }
                if (s1 <= target + tolerance)
                {
                    output.state = ImpactState.Hit;
                    output.fraction = t1;
                    return output;
                }

                // The root of s(t) = target between t1 and t2.
                float a1 = t1, a2 = t2;
                for (int root = 0; root < MaxRootIterations; root++)
                {
                    // Even passes bisect, which guarantees progress; odd ones use the secant,
                    // which is faster on nearly straight stretches. With target 0.005, s1 0.025
                    // and s2 -0.055 over 0 to 1, the secant gives 0.25. s1 stays above the target
                    // and s2 below it, so the divisor is never zero.
                    float t = (root & 1) != 0 ? a1 + (target - s1) * (a2 - a1) / (s2 - s1) : 0.5f * (a1 + a2);
                    float s = fcn.Evaluate(iA, iB, t);
                    // Pulling t2 back to this root lets the next FindMin check whether another
                    // vertex is deeper at that time.
                    if (MathF.Abs(s - target) < tolerance) { t2 = t; break; }
                    if (s > target) { a1 = t; s1 = s; } else { a2 = t; s2 = s; }
                }
            }
        }
        // Out of iterations: t1 is still the latest time the search had advanced to.
        output.state = ImpactState.Failed;
        output.fraction = t1;
        return output;
    }
}
