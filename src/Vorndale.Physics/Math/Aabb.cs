/*
 * Supports bounding-box queries with overlap, containment and segment tests, along with union,
 * margin and cost arithmetic. The constructor stores its corners unchecked, while the tests take
 * lower <= upper for granted; isValid tells whether a box keeps that rule.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>An axis-aligned box by its lower and upper corners.</summary>
public struct Aabb
{
    public Vector2 lower, upper;

    public Aabb(Vector2 lower, Vector2 upper) { this.lower = lower; this.upper = upper; }

    public readonly Vector2 center => (lower + upper) * 0.5f;
    public readonly Vector2 extents => (upper - lower) * 0.5f;
    /// <summary>Half the perimeter, the tree's measure of a box's cost.</summary>
    public readonly float perimeter => (upper.X - lower.X) + (upper.Y - lower.Y);
    /// <summary>
    /// A zero-size box passes; the finite checks are needed because an infinite upper corner would
    /// satisfy both comparisons.
    /// </summary>
    public readonly bool isValid => upper.X >= lower.X && upper.Y >= lower.Y && MathX.IsValid(lower) && MathX.IsValid(upper);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector2.Min(a.lower, b.lower), Vector2.Max(a.upper, b.upper));

    /// <summary>
    /// Strict comparisons make boxes that share only an edge or corner count as overlapping.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Overlaps(in Aabb a, in Aabb b) =>
        !(b.lower.X > a.upper.X || b.lower.Y > a.upper.Y || a.lower.X > b.upper.X || a.lower.Y > b.upper.Y);

    /// <summary>Whether <paramref name="inner"/> lies wholly inside this box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(in Aabb inner) =>
        lower.X <= inner.lower.X && lower.Y <= inner.lower.Y && inner.upper.X <= upper.X && inner.upper.Y <= upper.Y;

    /// <summary>
    /// Each side moves out by margin, so perimeter rises by 4 * margin; a negative margin shrinks
    /// the box and can invert it.
    /// </summary>
    public readonly Aabb Grown(float margin) => new(lower - new Vector2(margin), upper + new Vector2(margin));

    /// <summary>Where a segment from p1 by d enters the box, as a fraction in [0, maxFraction]; false if it misses.</summary>
    public readonly bool RayEntry(Vector2 p1, Vector2 d, float maxFraction, out float fraction)
    {
        // The range tmin..tmax is the stretch inside the slabs clipped so far; starting at 0 makes
        // a start inside the box report 0.
        float tmin = 0, tmax = maxFraction;
        fraction = 0;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? p1.X : p1.Y, dd = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? lower.X : lower.Y, hi = axis == 0 ? upper.X : upper.Y;
            // Nearly parallel to this slab, so the start alone decides and the division is
            // avoided.
            if (MathF.Abs(dd) < 1e-12f)
            {
                if (p < lo || p > hi) return false;
                continue;
            }
            float inv = 1f / dd;
            // With p = 0, dd = 8 and a slab from 2 to 4, this gives 0.25 and 0.5.
            float t1 = (lo - p) * inv, t2 = (hi - p) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        fraction = tmin;
        return true;
    }

    public override readonly string ToString() => $"[{lower} .. {upper}]";
}
