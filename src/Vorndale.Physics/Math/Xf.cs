/*
 * Carries points between a local frame and its parent, and composes such frames. The inverse forms
 * use the transposed rotation instead of a general inverse, so they undo the forward ones only
 * while q has unit length.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>A rigid placement: a translation and a rotation.</summary>
public readonly struct Xf
{
    public readonly Vector2 p;
    public readonly Rot q;

    /// <summary>
    /// Differs from default(Xf), whose zero cosine and sine would collapse every point onto p.
    /// </summary>
    public static readonly Xf identity = new(Vector2.Zero, Rot.identity);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Xf(Vector2 p, Rot q) { this.p = p; this.q = q; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Apply(Vector2 v) => new(q.c * v.X - q.s * v.Y + p.X, q.s * v.X + q.c * v.Y + p.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 InvApply(Vector2 v)
    {
        // Apply turns before shifting, so the shift must come off first.
        float vx = v.X - p.X, vy = v.Y - p.Y;
        return new Vector2(q.c * vx + q.s * vy, -q.s * vx + q.c * vy);
    }

    /// <summary>A·B: B's frame placed inside A's.</summary>
    public static Xf Mul(in Xf a, in Xf b) => new(a.q.Rotate(b.p) + a.p, Rot.Mul(a.q, b.q));

    /// <summary>inverse(A)·B: B's frame seen from A's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Xf InvMul(in Xf a, in Xf b) => new(a.q.InvRotate(b.p - a.p), Rot.InvMul(a.q, b.q));
}
