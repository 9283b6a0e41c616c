/*
 * Solves contacts in bundles of eight, with choices that differ per lane made by masks and selects
 * instead of branches. SetLane fills a bundle, then WarmStart, Solve and Restitution each gather
 * both sides' body states, change the velocities and scatter the movable lanes back. Impulses,
 * largest pushes and approach speeds live in the bundle between stages, so Restitution depends on
 * what Solve recorded, and StoreLane copies the results out last. A movable body may occur just
 * once in a bundle, on either side, because a later store would overwrite an earlier one.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Vorndale.Physics;

/// <summary>
/// The contact solver eight contacts at a time in 256-bit lanes: the same soft-step maths as
/// <see cref="ContactSolver"/>. Body states are 32 bytes, so a bundle's eight states load as eight rows and an 8×8
/// transpose turns them into one vector per field (and back for storing).
/// </summary>
internal static class WideContactSolver
{
    /// <summary>
    /// Eight floats fill a 256-bit vector. The 8×8 transpose and the one-bit-per-lane write masks
    /// are built around this number, so it can't be changed alone.
    /// </summary>
    public const int Lanes = 8;

    /// <summary>
    /// To be checked before the stages are used: Transpose calls AVX instructions directly, with no
    /// fallback, and they throw on a processor that lacks them.
    /// </summary>
    public static bool isSupported => Avx.IsSupported && Vector256.IsHardwareAccelerated;

    /// <summary>Velocity, angular velocity and the step's motion of eight bodies, field by field.</summary>
    struct Bodies
    {
        /// <summary>
        /// The order of these fields must match the order of the eight 4-byte values in BodyState,
        /// because Gather and Scatter pair them by position alone. The flags are carried through as
        /// raw bits and no arithmetic touches them, so they go back as they were read.
        /// </summary>
        public Vector256<float> vx, vy, w, flags, dpx, dpy, dqc, dqs;
    }

    /// <summary>
    /// The array access is bounds-checked, so a bad body index throws here. The returned reference
    /// is to the state's first float, and a 256-bit load or store from it covers that one 32-byte
    /// state exactly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ref float Row(BodyState[] states, int index) => ref Unsafe.As<BodyState, float>(ref states[index]);

    /// <summary>
    /// Turns eight rows into eight columns in place. Applying it twice gives the rows back, which
    /// is why Gather and Scatter can share it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Transpose(ref Vector256<float> r0, ref Vector256<float> r1, ref Vector256<float> r2, ref Vector256<float> r3,
        ref Vector256<float> r4, ref Vector256<float> r5, ref Vector256<float> r6, ref Vector256<float> r7)
    {
        // AVX unpacks work inside each 128-bit half, so this pairs rows: with rows a and b, t0 is
        // a0 b0 a1 b1 | a4 b4 a5 b5 and t1 holds elements 2, 3, 6 and 7.
        var t0 = Avx.UnpackLow(r0, r1);
        var t1 = Avx.UnpackHigh(r0, r1);
        var t2 = Avx.UnpackLow(r2, r3);
        var t3 = Avx.UnpackHigh(r2, r3);
        var t4 = Avx.UnpackLow(r4, r5);
        var t5 = Avx.UnpackHigh(r4, r5);
        var t6 = Avx.UnpackLow(r6, r7);
        var t7 = Avx.UnpackHigh(r6, r7);
        // Joins pairs into fours: 0x44 takes the low two elements of each source half, 0xEE the
        // high two. So u0 is a0 b0 c0 d0 | a4 b4 c4 d4, and u4 is the same for rows e to h.
        var u0 = Avx.Shuffle(t0, t2, 0x44);
        var u1 = Avx.Shuffle(t0, t2, 0xEE);
        var u2 = Avx.Shuffle(t1, t3, 0x44);
        var u3 = Avx.Shuffle(t1, t3, 0xEE);
        var u4 = Avx.Shuffle(t4, t6, 0x44);
        var u5 = Avx.Shuffle(t4, t6, 0xEE);
        var u6 = Avx.Shuffle(t5, t7, 0x44);
        var u7 = Avx.Shuffle(t5, t7, 0xEE);
        // 0x20 joins the two low halves, giving columns 0 to 3, and 0x31 the two high halves,
        // giving columns 4 to 7. So r0 ends as a0 to h0 and r4 as a4 to h4.
        r0 = Avx.Permute2x128(u0, u4, 0x20);
        r1 = Avx.Permute2x128(u1, u5, 0x20);
        r2 = Avx.Permute2x128(u2, u6, 0x20);
        r3 = Avx.Permute2x128(u3, u7, 0x20);
        r4 = Avx.Permute2x128(u0, u4, 0x31);
        r5 = Avx.Permute2x128(u1, u5, 0x31);
        r6 = Avx.Permute2x128(u2, u6, 0x31);
        r7 = Avx.Permute2x128(u3, u7, 0x31);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Bodies Gather(BodyState[] states, Vector256<int> index)
    {
        // Until the transpose the names don't fit the contents: vx holds the whole state of lane
        // 0's body, vy that of lane 1's, and so on. Every lane needs a valid index, even one that
        // is padding.
        var b = new Bodies
        {
            vx = Vector256.LoadUnsafe(ref Row(states, index.GetElement(0))),
            vy = Vector256.LoadUnsafe(ref Row(states, index.GetElement(1))),
            w = Vector256.LoadUnsafe(ref Row(states, index.GetElement(2))),
            flags = Vector256.LoadUnsafe(ref Row(states, index.GetElement(3))),
            dpx = Vector256.LoadUnsafe(ref Row(states, index.GetElement(4))),
            dpy = Vector256.LoadUnsafe(ref Row(states, index.GetElement(5))),
            dqc = Vector256.LoadUnsafe(ref Row(states, index.GetElement(6))),
            dqs = Vector256.LoadUnsafe(ref Row(states, index.GetElement(7))),
        };
        Transpose(ref b.vx, ref b.vy, ref b.w, ref b.flags, ref b.dpx, ref b.dpy, ref b.dqc, ref b.dqs);
        return b;
    }

    /// <summary>Writes the lanes whose bit is set back into their bodies' states.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Scatter(BodyState[] states, Vector256<int> index, int mask, Bodies b)
    {
        // A side with no movable body skips the transpose and the stores.
        if (mask == 0) return;
        // The parameter is a copy, so transposing it leaves the caller's vectors alone. Afterwards
        // b.vx is again lane 0's complete state.
        Transpose(ref b.vx, ref b.vy, ref b.w, ref b.flags, ref b.dpx, ref b.dpy, ref b.dqc, ref b.dqs);
        // Lane n is stored when bit n is set: a mask of 5 writes lanes 0 and 2. Whole states are
        // written, so a lane that shares the static state must keep its bit clear.
        if ((mask & 1) != 0) b.vx.StoreUnsafe(ref Row(states, index.GetElement(0)));
        if ((mask & 2) != 0) b.vy.StoreUnsafe(ref Row(states, index.GetElement(1)));
        if ((mask & 4) != 0) b.w.StoreUnsafe(ref Row(states, index.GetElement(2)));
        if ((mask & 8) != 0) b.flags.StoreUnsafe(ref Row(states, index.GetElement(3)));
        if ((mask & 16) != 0) b.dpx.StoreUnsafe(ref Row(states, index.GetElement(4)));
        if ((mask & 32) != 0) b.dpy.StoreUnsafe(ref Row(states, index.GetElement(5)));
        if ((mask & 64) != 0) b.dqc.StoreUnsafe(ref Row(states, index.GetElement(6)));
        if ((mask & 128) != 0) b.dqs.StoreUnsafe(ref Row(states, index.GetElement(7)));
    }

    // ---- preparing: lane by lane from the scalar preparation ---------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Set(ref Vector256<float> v, int lane, float value) => Unsafe.Add(ref Unsafe.As<Vector256<float>, float>(ref v), lane) = value;

    /// <summary>
    /// The lane must be 0 to 7: the offset is not checked, and a larger one would reach into the
    /// neighbouring field.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Get(ref Vector256<float> v, int lane) => Unsafe.Add(ref Unsafe.As<Vector256<float>, float>(ref v), lane);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void SetInt(ref Vector256<int> v, int lane, int value) => Unsafe.Add(ref Unsafe.As<Vector256<int>, int>(ref v), lane) = value;

    /// <summary>Fills one lane from a prepared scalar constraint (a padding lane when <paramref name="cc"/> is empty).</summary>
    public static void SetLane(ref WideConstraint w, int lane, in ContactConstraint cc, int staticIndex, bool used)
    {
        // The flag alone decides; the constraint is not read for a padding lane.
        if (!used)
        {
            // Padding still goes through Gather, so it points at a state that exists. Its write
            // bits are not set, so nothing is stored there.
            SetInt(ref w.indexA, lane, staticIndex);
            SetInt(ref w.indexB, lane, staticIndex);
            Set(ref w.invMassA, lane, 0); Set(ref w.invIA, lane, 0); Set(ref w.invMassB, lane, 0); Set(ref w.invIB, lane, 0);
            Set(ref w.normalX, lane, 0); Set(ref w.normalY, lane, 1);
            Set(ref w.friction, lane, 0); Set(ref w.restitution, lane, 0);
            Set(ref w.biasRate, lane, 0); Set(ref w.massScale, lane, 1); Set(ref w.impulseScale, lane, 0);
            ClearPoint(ref w, lane, 1);
            ClearPoint(ref w, lane, 2);
            SetSingle(ref w, lane, 1);
            return;
        }
        SetInt(ref w.indexA, lane, cc.indexA);
        SetInt(ref w.indexB, lane, cc.indexB);
        Set(ref w.invMassA, lane, cc.invMassA); Set(ref w.invIA, lane, cc.invIA);
        Set(ref w.invMassB, lane, cc.invMassB); Set(ref w.invIB, lane, cc.invIB);
        Set(ref w.normalX, lane, cc.normal.X); Set(ref w.normalY, lane, cc.normal.Y);
        Set(ref w.friction, lane, cc.friction); Set(ref w.restitution, lane, cc.restitution);
        Set(ref w.biasRate, lane, cc.softness.biasRate); Set(ref w.massScale, lane, cc.softness.massScale); Set(ref w.impulseScale, lane, cc.softness.impulseScale);
        // A body with either mass or inertia can move, so one nonzero value is enough. Bits are
        // only added here, never cleared, so the bundle must start with both masks zero.
        if (cc.invMassA != 0 || cc.invIA != 0) w.writeA |= 1 << lane;
        if (cc.invMassB != 0 || cc.invIB != 0) w.writeB |= 1 << lane;
        ref readonly var p1 = ref cc.points[0];
        Set(ref w.anchorA1X, lane, p1.anchorA.X); Set(ref w.anchorA1Y, lane, p1.anchorA.Y);
        Set(ref w.anchorB1X, lane, p1.anchorB.X); Set(ref w.anchorB1Y, lane, p1.anchorB.Y);
        Set(ref w.baseSeparation1, lane, p1.baseSeparation);
        Set(ref w.normalImpulse1, lane, p1.normalImpulse); Set(ref w.tangentImpulse1, lane, p1.tangentImpulse);
        // Must start at zero: BlockNormal takes zero to mean that the point has not been pushed
        // yet, and Restitution skips points still at zero.
        Set(ref w.maxNormalImpulse1, lane, 0);
        Set(ref w.normalMass1, lane, p1.normalMass); Set(ref w.tangentMass1, lane, p1.tangentMass);
        Set(ref w.relativeVelocity1, lane, p1.relativeVelocity);
        if (cc.pointCount > 1)
        {
            ref readonly var p2 = ref cc.points[1];
            Set(ref w.anchorA2X, lane, p2.anchorA.X); Set(ref w.anchorA2Y, lane, p2.anchorA.Y);
            Set(ref w.anchorB2X, lane, p2.anchorB.X); Set(ref w.anchorB2Y, lane, p2.anchorB.Y);
            Set(ref w.baseSeparation2, lane, p2.baseSeparation);
            Set(ref w.normalImpulse2, lane, p2.normalImpulse); Set(ref w.tangentImpulse2, lane, p2.tangentImpulse);
            Set(ref w.maxNormalImpulse2, lane, 0);
            Set(ref w.normalMass2, lane, p2.normalMass); Set(ref w.tangentMass2, lane, p2.tangentMass);
            Set(ref w.relativeVelocity2, lane, p2.relativeVelocity);
        }
        else ClearPoint(ref w, lane, 2);
        if (cc.block)
        {
            // The matrix couples the points: k12 is how much a push at one changes the normal
            // speed at the other. BlockNormal can then solve for both together.
            Set(ref w.k11, lane, cc.k11); Set(ref w.k12, lane, cc.k12); Set(ref w.k22, lane, cc.k22);
            Set(ref w.invK11, lane, cc.invK11); Set(ref w.invK12, lane, cc.invK12); Set(ref w.invK22, lane, cc.invK22);
            Set(ref w.secondPoint, lane, 1);
        }
        else
        {
            // The first point alone (the scalar preparation already emptied a second one too close to tell apart).
            SetSingle(ref w, lane, p1.normalMass > 0 ? 1 / p1.normalMass : 1);
            // Also wipes a second point copied above when the constraint has two points but no
            // block. Left in place, its impulses would still be applied by WarmStart and its
            // friction still solved. StoreLane then reports zeros for it.
            ClearPoint(ref w, lane, 2);
        }
    }

    /// <summary>A lane solved as one point: the block's second row is switched off.</summary>
    static void SetSingle(ref WideConstraint w, int lane, float k11)
    {
        // With k12 = 0 and the second row zeroed, BlockNormal reduces to max(b1 / k11, 0) for the
        // first point. k11 must not be zero, since it is inverted here; callers pass 1 when there
        // is no mass.
        Set(ref w.k11, lane, k11); Set(ref w.k12, lane, 0); Set(ref w.k22, lane, 1);
        Set(ref w.invK11, lane, 1 / k11); Set(ref w.invK12, lane, 0); Set(ref w.invK22, lane, 1);
        Set(ref w.secondPoint, lane, 0);
    }

    /// <summary>A point with no mass does nothing (its impulse stays zero).</summary>
    static void ClearPoint(ref WideConstraint w, int lane, int point)
    {
        if (point == 1)
        {
            Set(ref w.anchorA1X, lane, 0); Set(ref w.anchorA1Y, lane, 0); Set(ref w.anchorB1X, lane, 0); Set(ref w.anchorB1Y, lane, 0);
            // Zero masses and zero impulses keep the point's later impulses at zero, and the large
            // separation makes PointTerms treat it as a gap, not an overlap to push out of.
            Set(ref w.baseSeparation1, lane, Constants.Huge); Set(ref w.normalImpulse1, lane, 0); Set(ref w.tangentImpulse1, lane, 0);
            Set(ref w.maxNormalImpulse1, lane, 0); Set(ref w.normalMass1, lane, 0); Set(ref w.tangentMass1, lane, 0); Set(ref w.relativeVelocity1, lane, 0);
        }
        else
        {
            Set(ref w.anchorA2X, lane, 0); Set(ref w.anchorA2Y, lane, 0); Set(ref w.anchorB2X, lane, 0); Set(ref w.anchorB2Y, lane, 0);
            Set(ref w.baseSeparation2, lane, Constants.Huge); Set(ref w.normalImpulse2, lane, 0); Set(ref w.tangentImpulse2, lane, 0);
            Set(ref w.maxNormalImpulse2, lane, 0); Set(ref w.normalMass2, lane, 0); Set(ref w.tangentMass2, lane, 0); Set(ref w.relativeVelocity2, lane, 0);
        }
    }

    /// <summary>Reads one lane's impulses back into its manifold.</summary>
    public static void StoreLane(ref WideConstraint w, int lane, ref Manifold m)
    {
        // The manifold's own count decides what is written, so a second point that was solved as
        // switched off still gets its zero values and keeps no stale impulse.
        if (m.pointCount > 0)
        {
            ref var p = ref m.points[0];
            p.normalImpulse = Get(ref w.normalImpulse1, lane);
            p.tangentImpulse = Get(ref w.tangentImpulse1, lane);
            p.maxNormalImpulse = Get(ref w.maxNormalImpulse1, lane);
            // This is the approach speed, which BlockNormal may have replaced at the first push,
            // not the speed after solving.
            p.normalVelocity = Get(ref w.relativeVelocity1, lane);
        }
        if (m.pointCount > 1)
        {
            ref var p = ref m.points[1];
            p.normalImpulse = Get(ref w.normalImpulse2, lane);
            p.tangentImpulse = Get(ref w.tangentImpulse2, lane);
            p.maxNormalImpulse = Get(ref w.maxNormalImpulse2, lane);
            p.normalVelocity = Get(ref w.relativeVelocity2, lane);
        }
    }

    // ---- the stages ------------------------------------------------------------------------------------------

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void ApplyImpulse(ref Bodies a, ref Bodies b, in WideConstraint c, Vector256<float> px, Vector256<float> py,
        Vector256<float> rAx, Vector256<float> rAy, Vector256<float> rBx, Vector256<float> rBy)
    {
        // The impulse acts on B and its opposite on A, with the cross product of arm and impulse
        // as the turning part. Zero masses leave a static or padding lane's velocities unchanged,
        // so no test is needed.
        a.vx -= c.invMassA * px;
        a.vy -= c.invMassA * py;
        a.w -= c.invIA * (rAx * py - rAy * px);
        b.vx += c.invMassB * px;
        b.vy += c.invMassB * py;
        b.w += c.invIB * (rBx * py - rBy * px);
    }

    /// <summary>
    /// Applies the stored impulses in full. Solve later adds only the change from these totals, so
    /// it counts on them being in the velocities already.
    /// </summary>
    public static void WarmStart(ref WideConstraint c, BodyState[] states)
    {
        var a = Gather(states, c.indexA);
        var b = Gather(states, c.indexB);
        var nx = c.normalX;
        var ny = c.normalY;
        // The tangent is the normal turned a quarter clockwise.
        var tx = ny;
        // For a normal of (0, 1) this gives (1, 0). FrictionPoint must build the same tangent, or
        // the stored tangent impulse would be applied in another direction than it was solved for.
        var ty = -nx;
        {
            var px = c.normalImpulse1 * nx + c.tangentImpulse1 * tx;
            var py = c.normalImpulse1 * ny + c.tangentImpulse1 * ty;
            ApplyImpulse(ref a, ref b, c, px, py, c.anchorA1X, c.anchorA1Y, c.anchorB1X, c.anchorB1Y);
        }
        {
            var px = c.normalImpulse2 * nx + c.tangentImpulse2 * tx;
            var py = c.normalImpulse2 * ny + c.tangentImpulse2 * ty;
            ApplyImpulse(ref a, ref b, c, px, py, c.anchorA2X, c.anchorA2Y, c.anchorB2X, c.anchorB2Y);
        }
        Scatter(states, c.indexA, c.writeA, a);
        Scatter(states, c.indexB, c.writeB, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void FrictionPoint(ref Bodies a, ref Bodies b, in WideConstraint c, Vector256<float> rAx, Vector256<float> rAy,
        Vector256<float> rBx, Vector256<float> rBy, Vector256<float> tangentMass, Vector256<float> normalImpulse, ref Vector256<float> tangentImpulse)
    {
        // The speed of B's contact point relative to A's, along the tangent, is what friction
        // tries to bring to zero.
        var tx = c.normalY;
        var ty = -c.normalX;
        var dvx = b.vx - b.w * rBy - a.vx + a.w * rAy;
        var dvy = b.vy + b.w * rBx - a.vy - a.w * rAx;
        var vt = dvx * tx + dvy * ty;
        var impulse = -tangentMass * vt;
        var max = c.friction * normalImpulse;
        // The limit holds for the accumulated impulse, not the increment. With friction 0.5 and
        // normal impulse 4 the limit is 2: a stored 1.5 plus 1 is cut to 2, and 0.5 is applied. If
        // the normal impulse has dropped to zero, the stored friction is taken back.
        var next = Vector256.Min(Vector256.Max(tangentImpulse + impulse, -max), max);
        impulse = next - tangentImpulse;
        tangentImpulse = next;
        ApplyImpulse(ref a, ref b, c, impulse * tx, impulse * ty, rAx, rAy, rBx, rBy);
    }

    /// <summary>A point's soft terms now (see <see cref="ContactSolver"/>): bias, mass scale, impulse scale, normal speed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void PointTerms(in Bodies a, in Bodies b, in WideConstraint c, Vector256<float> rAx, Vector256<float> rAy,
        Vector256<float> rBx, Vector256<float> rBy, Vector256<float> baseSeparation, bool useBias, Vector256<float> invH, Vector256<float> minBias,
        out Vector256<float> bias, out Vector256<float> massScale, out Vector256<float> impulseScale, out Vector256<float> vn)
    {
        var nx = c.normalX;
        var ny = c.normalY;
        // Turns the anchors by each body's rotation so far in the step (dqc as cosine, dqs as
        // sine), so the separation follows the motion without new collision detection.
        var prAx = a.dqc * rAx - a.dqs * rAy;
        var prAy = a.dqs * rAx + a.dqc * rAy;
        var prBx = b.dqc * rBx - b.dqs * rBy;
        var prBy = b.dqs * rBx + b.dqc * rBy;
        var dx = (b.dpx - a.dpx) + (prBx - prAx);
        var dy = (b.dpy - a.dpy) + (prBy - prAy);
        // With no motion this is (rB - rA) along the normal plus baseSeparation, so baseSeparation
        // must already have that anchor difference taken out.
        var s = dx * nx + dy * ny + baseSeparation;
        var ahead = Vector256.GreaterThan(s, Vector256<float>.Zero);
        if (useBias)
        {
            // Across a gap, closing is allowed just fast enough to touch in one sub-step: a gap of
            // 0.01 with invH 240 permits a speed of 2.4. In overlap the bias is negative and
            // pushes the bodies apart, but no faster than the limit: a rate of 30 at -0.2 gives
            // -6, held to -4 when the limit is 4.
            bias = Vector256.ConditionalSelect(ahead, s * invH, Vector256.Max(c.biasRate * s, minBias));
            massScale = Vector256.ConditionalSelect(ahead, Vector256<float>.One, c.massScale);
            impulseScale = Vector256.ConditionalSelect(ahead, Vector256<float>.Zero, c.impulseScale);
        }
        else
        {
            // Without bias an overlap is solved rigidly and only its closing speed removed, with
            // no push to correct position. Gaps still get their allowance.
            bias = Vector256.ConditionalSelect(ahead, s * invH, Vector256<float>.Zero);
            massScale = Vector256<float>.One;
            impulseScale = Vector256<float>.Zero;
        }
        // The arms here are the unrotated anchors, the same ones the impulses are applied with.
        var dvx = b.vx - b.w * rBy - a.vx + a.w * rAy;
        var dvy = b.vy + b.w * rBx - a.vy - a.w * rAx;
        vn = dvx * nx + dvy * ny;
    }

    /// <summary>Both normal impulses of every lane at once, the 2×2 complementarity problem's four cases as selects.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void BlockNormal(ref Bodies a, ref Bodies b, ref WideConstraint c, bool useBias, Vector256<float> invH, Vector256<float> minBias)
    {
        // Both points are measured before either impulse is applied; the effect of one on the
        // other comes in through k12.
        PointTerms(a, b, c, c.anchorA1X, c.anchorA1Y, c.anchorB1X, c.anchorB1Y, c.baseSeparation1, useBias, invH, minBias,
            out var bias1, out var ms1, out var is1, out var vn1);
        PointTerms(a, b, c, c.anchorA2X, c.anchorA2Y, c.anchorB2X, c.anchorB2Y, c.baseSeparation2, useBias, invH, minBias,
            out var bias2, out var ms2, out var is2, out var vn2);
        var one = Vector256<float>.One;
        var zero = Vector256<float>.Zero;
        var a1 = c.normalImpulse1;
        var a2 = c.normalImpulse2;
        // The unknowns are total impulses, not increments, so the effect of the current totals is
        // added back to the right-hand side. With mass scale 1 and impulse scale 0 this is K·x =
        // K·a - (vn + bias); soft values weaken the correction and bleed off part of the old
        // impulse.
        var ka1 = c.k11 * a1 + c.k12 * a2;
        var ka2 = c.k12 * a1 + c.k22 * a2;
        var b1 = (one - is1) * ka1 - ms1 * (vn1 + bias1);
        var b2 = ((one - is2) * ka2 - ms2 * (vn2 + bias2)) * c.secondPoint;
        // Both pushing.
        var x1 = c.invK11 * b1 + c.invK12 * b2;
        var x2 = c.invK12 * b1 + c.invK22 * b2;
        // Both impulses may stand only if neither pulls.
        var both = Vector256.GreaterThanOrEqual(x1, zero) & Vector256.GreaterThanOrEqual(x2, zero);
        // Only the first, else only the second, else neither.
        var y1 = b1 * c.normalMass1;
        // One point pushing alone is valid if the other is left separating. With k11 = k22 = 2,
        // k12 = 1, b1 = 4 and b2 = 1, solving both gives x2 = -2/3, so that case fails; the first
        // alone gives 4 × 0.5 = 2, and 1 × 2 - 1 = 1 is not negative, so the result is (2, 0).
        var first = Vector256.GreaterThanOrEqual(y1, zero) & Vector256.GreaterThanOrEqual(c.k12 * y1 - b2, zero);
        var z2 = b2 * c.normalMass2;
        var second = Vector256.GreaterThanOrEqual(z2, zero) & Vector256.GreaterThanOrEqual(c.k12 * z2 - b1, zero);
        // The nesting sets the priority when several cases hold: both, first, second, then none,
        // which leaves both totals at zero.
        var n1 = Vector256.ConditionalSelect(both, x1, Vector256.ConditionalSelect(first, y1, zero));
        var n2 = Vector256.ConditionalSelect(both, x2, Vector256.ConditionalSelect(first, zero, Vector256.ConditionalSelect(second, z2, zero)));
        // The change may be negative, giving back part of an earlier push, while the totals stay
        // at or above zero.
        var d1 = n1 - a1;
        var d2 = n2 - a2;
        c.normalImpulse1 = n1;
        c.normalImpulse2 = n2;
        // The approach speed again at a point's first push (see the scalar solver).
        c.relativeVelocity1 = Vector256.ConditionalSelect(Vector256.Equals(c.maxNormalImpulse1, zero) & Vector256.GreaterThan(d1, zero), vn1, c.relativeVelocity1);
        c.relativeVelocity2 = Vector256.ConditionalSelect(Vector256.Equals(c.maxNormalImpulse2, zero) & Vector256.GreaterThan(d2, zero), vn2, c.relativeVelocity2);
        // Tracks the largest single increment, not the largest total. It must come after the
        // approach speeds are chosen, since raising it ends the "not yet pushed" state they test
        // for.
        c.maxNormalImpulse1 = Vector256.Max(c.maxNormalImpulse1, d1);
        c.maxNormalImpulse2 = Vector256.Max(c.maxNormalImpulse2, d2);
        var nx = c.normalX;
        var ny = c.normalY;
        var p1x = d1 * nx; var p1y = d1 * ny;
        var p2x = d2 * nx; var p2y = d2 * ny;
        a.vx -= c.invMassA * (p1x + p2x);
        a.vy -= c.invMassA * (p1y + p2y);
        a.w -= c.invIA * ((c.anchorA1X * p1y - c.anchorA1Y * p1x) + (c.anchorA2X * p2y - c.anchorA2Y * p2x));
        b.vx += c.invMassB * (p1x + p2x);
        b.vy += c.invMassB * (p1y + p2y);
        b.w += c.invIB * ((c.anchorB1X * p1y - c.anchorB1Y * p1x) + (c.anchorB2X * p2y - c.anchorB2Y * p2x));
    }

    /// <summary>
    /// Normal impulses go first because they set the friction limits used right after. The changed
    /// velocities reach the body states only at the two Scatter calls.
    /// </summary>
    public static void Solve(ref WideConstraint c, BodyState[] states, bool useBias, float invH, float maxBiasVelocity)
    {
        var a = Gather(states, c.indexA);
        var b = Gather(states, c.indexB);
        var vInvH = Vector256.Create(invH);
        // Overlap gives a negative bias, so the limit, passed as a positive speed, becomes a lower
        // bound.
        var minBias = Vector256.Create(-maxBiasVelocity);
        BlockNormal(ref a, ref b, ref c, useBias, vInvH, minBias);
        FrictionPoint(ref a, ref b, c, c.anchorA1X, c.anchorA1Y, c.anchorB1X, c.anchorB1Y, c.tangentMass1, c.normalImpulse1, ref c.tangentImpulse1);
        // Works on the velocities the first point's friction has just changed, so the points are
        // solved in turn here, not together.
        FrictionPoint(ref a, ref b, c, c.anchorA2X, c.anchorA2Y, c.anchorB2X, c.anchorB2Y, c.tangentMass2, c.normalImpulse2, ref c.tangentImpulse2);
        Scatter(states, c.indexA, c.writeA, a);
        Scatter(states, c.indexB, c.writeB, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void RestitutionPoint(ref Bodies a, ref Bodies b, in WideConstraint c, Vector256<float> rAx, Vector256<float> rAy,
        Vector256<float> rBx, Vector256<float> rBy, Vector256<float> normalMass, Vector256<float> relativeVelocity,
        ref Vector256<float> normalImpulse, ref Vector256<float> maxNormalImpulse, Vector256<float> threshold)
    {
        // Only points that were closing fast and took a push bounce.
        var bounces = Vector256.LessThan(relativeVelocity, threshold) & Vector256.GreaterThan(maxNormalImpulse, Vector256<float>.Zero)
            & Vector256.GreaterThan(c.restitution, Vector256<float>.Zero);
        var nx = c.normalX;
        var ny = c.normalY;
        var dvx = b.vx - b.w * rBy - a.vx + a.w * rAy;
        var dvy = b.vy + b.w * rBx - a.vy - a.w * rAx;
        var vn = dvx * nx + dvy * ny;
        // Aims for a separating speed of restitution times the approach speed: at -4 and 0.5 the
        // target is 2, so a point now at rest gets 2 × normalMass. Each point is solved alone
        // here, without k12.
        var impulse = -normalMass * (vn + c.restitution * relativeVelocity);
        // Clamping the total, not the increment, keeps the contact from ever pulling.
        var next = Vector256.Max(normalImpulse + impulse, Vector256<float>.Zero);
        // Lanes that don't bounce get a zero increment, so their impulses and velocities stay as
        // they were.
        impulse = Vector256.ConditionalSelect(bounces, next - normalImpulse, Vector256<float>.Zero);
        normalImpulse += impulse;
        maxNormalImpulse = Vector256.Max(maxNormalImpulse, impulse);
        ApplyImpulse(ref a, ref b, c, impulse * nx, impulse * ny, rAx, rAy, rBx, rBy);
    }

    /// <summary>
    /// Runs after Solve, which records the pushes and approach speeds that decide who bounces, and
    /// before StoreLane if the bounce is to show in the manifold.
    /// </summary>
    public static void Restitution(ref WideConstraint c, BodyState[] states, float threshold)
    {
        // Leaves early only when all eight lanes have zero restitution; in a mixed bundle the mask
        // in RestitutionPoint sorts them out.
        if (Vector256.EqualsAll(c.restitution, Vector256<float>.Zero)) return;
        var a = Gather(states, c.indexA);
        var b = Gather(states, c.indexB);
        // Closing speeds are negative, so the threshold is negated: with a threshold of 1, an
        // approach at -4 bounces and one at -0.5 does not.
        var t = Vector256.Create(-threshold);
        RestitutionPoint(ref a, ref b, c, c.anchorA1X, c.anchorA1Y, c.anchorB1X, c.anchorB1Y, c.normalMass1, c.relativeVelocity1,
            ref c.normalImpulse1, ref c.maxNormalImpulse1, t);
        RestitutionPoint(ref a, ref b, c, c.anchorA2X, c.anchorA2Y, c.anchorB2X, c.anchorB2Y, c.normalMass2, c.relativeVelocity2,
            ref c.normalImpulse2, ref c.maxNormalImpulse2, t);
        Scatter(states, c.indexA, c.writeA, a);
        Scatter(states, c.indexB, c.writeB, b);
    }
}
