using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>One point of a contact between two shapes.</summary>
public struct ManifoldPoint
{
    /// <summary>Where the point is, from body A's origin, in world orientation (as the shapes stood when it was found).</summary>
    public Vector2 anchorA;
    /// <summary>Negative where the shapes overlap.</summary>
    public float separation;
    /// <summary>Impulses of the last step, kept to start the next one from (warm starting).</summary>
    public float normalImpulse, tangentImpulse;
    /// <summary>The largest normal impulse during the last step (for hit strength).</summary>
    public float maxNormalImpulse;
    /// <summary>Approach speed along the normal (negative when closing) when the step began, or when the point first pushed.</summary>
    public float normalVelocity;
    /// <summary>Which features of the two shapes made the point, to match it with last step's.</summary>
    public ushort id;
    public bool persisted;
}

/// <summary>Two points inline.</summary>
[InlineArray(2)]
public struct ManifoldPoints
{
    ManifoldPoint _first;
}

/// <summary>The touching points of two shapes and the normal from A to B.</summary>
public struct Manifold
{
    public ManifoldPoints points;
    public Vector2 normal;
    public int pointCount;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ushort Id(int a, int b) => (ushort)((a & 0xff) << 8 | (b & 0xff));

    /// <summary>Adds a point given in A's local frame (where the routines work) turned into the world.</summary>
    internal void Add(in Xf xfA, Vector2 local, float separation, ushort id)
    {
        ref var p = ref points[pointCount++];
        p.anchorA = xfA.q.Rotate(local);
        p.separation = separation;
        p.id = id;
        p.normalImpulse = p.tangentImpulse = p.maxNormalImpulse = p.normalVelocity = 0;
        p.persisted = false;
    }

    internal void SetNormal(in Xf xfA, Vector2 localNormal) => normal = xfA.q.Rotate(localNormal);
}

/// <summary>The closest points of two segments and where along each they lie.</summary>
public struct SegmentDistanceResult
{
    public Vector2 closest1, closest2;
    public float fraction1, fraction2;
    public float distanceSquared;
}

public static class SegmentDistance
{
    /// <summary>Closest points of segments p1–q1 and p2–q2.</summary>
    public static SegmentDistanceResult Compute(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        var r = new SegmentDistanceResult();
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var w = p1 - p2;
        float dd1 = Vector2.Dot(d1, d1), dd2 = Vector2.Dot(d2, d2);
        float rd1 = Vector2.Dot(w, d1), rd2 = Vector2.Dot(w, d2);
        const float eps = 10 * float.Epsilon;
        float f1, f2;
        if (dd1 < eps || dd2 < eps)
        {
            if (dd1 >= eps) { f1 = MathX.Clamp(-rd1 / dd1, 0, 1); f2 = 0; }
            else if (dd2 >= eps) { f1 = 0; f2 = MathX.Clamp(rd2 / dd2, 0, 1); }
            else { f1 = 0; f2 = 0; }
        }
        else
        {
            float d12 = Vector2.Dot(d1, d2);
            float denom = dd1 * dd2 - d12 * d12;
            // Parallel segments pick the start of the first.
            f1 = denom != 0 ? MathX.Clamp((d12 * rd2 - rd1 * dd2) / denom, 0, 1) : 0;
            f2 = (d12 * f1 + rd2) / dd2;
            if (f2 < 0) { f2 = 0; f1 = MathX.Clamp(-rd1 / dd1, 0, 1); }
            else if (f2 > 1) { f2 = 1; f1 = MathX.Clamp((d12 - rd1) / dd1, 0, 1); }
        }
        r.closest1 = p1 + f1 * d1;
        r.closest2 = p2 + f2 * d2;
        r.fraction1 = f1;
        r.fraction2 = f2;
        r.distanceSquared = Vector2.DistanceSquared(r.closest1, r.closest2);
        return r;
    }
}
