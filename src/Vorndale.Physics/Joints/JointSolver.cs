/*
 * Keeps pairs of bodies joined by changing their velocities with impulses that accumulate in
 * JointData. Prepare must run first in a step: it caches masses, arms, axes and softness, which
 * the other methods read. WarmStart then applies the impulses already accumulated, and Solve adds
 * corrections to them, one routine per joint type. Both work on copies of the two body states and
 * write velocities back through Store. Throughout, a positive impulse acts on B and its opposite
 * on A, except that upper limits store a positive amount and apply it reversed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>
/// The joints' soft-step constraints. Anchors are fixed in the world as the step began and turned with each body's
/// rotation since; position errors are worked off softly with the joint softness while biased, and limits ahead of
/// their stop are speculative (they let the gap close in one sub-step, no more).
/// </summary>
internal static partial class JointSolver
{
    public static void Prepare(ref JointData j, World w, in StepContext ctx)
    {
        ref var a = ref w.bodies[j.bodyA];
        ref var b = ref w.bodies[j.bodyB];
        // A body that is not awake has no slot of its own, so it borrows the static one, which
        // Store refuses to write.
        j.indexA = a.isAwake ? a.awakeIndex : ctx.staticIndex;
        j.indexB = b.isAwake ? b.awakeIndex : ctx.staticIndex;
        j.invMassA = a.invMass; j.invIA = a.invInertia;
        j.invMassB = b.invMass; j.invIB = b.invInertia;
        var qA = a.xf.q;
        var qB = b.xf.q;
        ref var d = ref j.def;
        // Arms start at the centre of mass, not the body's origin, because the velocities and
        // position changes they are combined with belong to that centre.
        j.anchorA = qA.Rotate(d.localAnchorA - a.localCenter);
        j.anchorB = qB.Rotate(d.localAnchorB - b.localCenter);
        j.deltaCenter = b.center - a.center;
        // Later angle errors are this value plus the rotation since the step began, so the
        // reference angle is subtracted only here.
        j.deltaAngle = MathX.UnwindAngle(Rot.RelativeAngle(qA, qB) - d.referenceAngle);
        // Accumulated impulses must be cleared here, not just left unapplied: the clamps and
        // softness terms in Solve work on the totals and would otherwise start from the previous
        // step's values.
        if (!ctx.enableWarmStarting)
        {
            j.linearImpulse = Vector2.Zero;
            j.angularImpulse = j.axialImpulse = j.perpImpulse = j.springImpulse = j.motorImpulse = j.lowerImpulse = j.upperImpulse = 0;
        }
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        float k;
        switch (d.type)
        {
            case JointType.Revolute:
                // Effective mass of a purely angular row: with inverse inertias 0.5 and 1.5, k is
                // 2 and the mass 0.5. If neither body can turn, k is 0 and the mass becomes 0
                // instead of infinity.
                k = iA + iB;
                j.axialMass = k > 0 ? 1 / k : 0;
                j.springSoftness = Softness.Make(d.enableSpring ? d.hertz : 0, d.dampingRatio, ctx.h);
                break;
            case JointType.Weld:
                k = iA + iB;
                j.axialMass = k > 0 ? 1 / k : 0;
                // Zero hertz borrows the general joint softness, so a rigid weld still works off
                // its position error gradually.
                j.linearSoftness = d.linearHertz == 0 ? ctx.jointSoftness : Softness.Make(d.linearHertz, d.linearDampingRatio, ctx.h);
                j.angularSoftness = d.angularHertz == 0 ? ctx.jointSoftness : Softness.Make(d.angularHertz, d.angularDampingRatio, ctx.h);
                break;
            case JointType.Distance:
            {
                var sep = j.deltaCenter + j.anchorB - j.anchorA;
                var axis = MathX.Normalize(sep);
                // Anchors that coincide give no direction, so the x axis stands in; a zero axis
                // would leave the joint unable to push them apart.
                if (axis == Vector2.Zero) axis = new Vector2(1, 0);
                j.axisA = axis;
                float crA = MathX.Cross(j.anchorA, axis), crB = MathX.Cross(j.anchorB, axis);
                // Each arm's cross product with the axis says how much a push along it also turns
                // the body. This mass is computed once here and reused by Distance, though the
                // axis itself is refreshed at every solve.
                k = mA + mB + iA * crA * crA + iB * crB * crB;
                j.axialMass = k > 0 ? 1 / k : 0;
                j.springSoftness = Softness.Make(d.hertz, d.dampingRatio, ctx.h);
                break;
            }
            case JointType.Prismatic:
            case JointType.Wheel:
            {
                // The axis belongs to A, so only A's rotation carries it into the world; later
                // code turns it further by A's rotation since the step began.
                var axis = qA.Rotate(MathX.Normalize(d.localAxisA));
                j.axisA = axis;
                var sep = j.deltaCenter + j.anchorB - j.anchorA;
                // A's arm reaches from its centre all the way to B's anchor (sep + anchorA), not
                // just to its own anchor, because turning A also swings the axis on which B sits.
                float a1 = MathX.Cross(sep + j.anchorA, axis), a2 = MathX.Cross(j.anchorB, axis);
                k = mA + mB + iA * a1 * a1 + iB * a2 * a2;
                j.axialMass = k > 0 ? 1 / k : 0;
                var perp = MathX.LeftPerp(axis);
                float s1 = MathX.Cross(sep + j.anchorA, perp), s2 = MathX.Cross(j.anchorB, perp);
                k = mA + mB + iA * s1 * s1 + iB * s2 * s2;
                j.perpMass = k > 0 ? 1 / k : 0;
                k = iA + iB;
                j.motorMass = k > 0 ? 1 / k : 0;
                j.springSoftness = Softness.Make(d.enableSpring ? d.hertz : 0, d.dampingRatio, ctx.h);
                break;
            }
            case JointType.Mouse:
                // For this joint deltaCenter is measured from the target, not from body A. The
                // target is therefore read once here, and changing it later has no effect until
                // the next Prepare.
                j.deltaCenter = b.center - d.target;
                j.linearSoftness = Softness.Make(d.hertz, d.dampingRatio, ctx.h);
                break;
        }
    }

    /// <summary>The joint's linear impulse over the last sub-step, in world space.</summary>
    public static Vector2 LinearImpulse(ref JointData j)
    {
        // The lower limit pushes B along the axis and the upper limit pushes it back, hence the
        // opposite signs. Distance refreshes axisA as it solves; for prismatic and wheel joints it
        // is still the direction from the start of the step.
        switch (j.def.type)
        {
            case JointType.Distance: return (j.axialImpulse + j.springImpulse + j.lowerImpulse - j.upperImpulse) * j.axisA;
            case JointType.Prismatic:
                return (j.motorImpulse + j.springImpulse + j.lowerImpulse - j.upperImpulse) * j.axisA + j.perpImpulse * MathX.LeftPerp(j.axisA);
            case JointType.Wheel:
                return (j.springImpulse + j.lowerImpulse - j.upperImpulse) * j.axisA + j.perpImpulse * MathX.LeftPerp(j.axisA);
            default: return j.linearImpulse;
        }
    }

    /// <summary>
    /// A wheel's motor is a torque and counts here, whereas a prismatic motor pushes along the axis
    /// and is counted in LinearImpulse. Distance and mouse joints have no angular row, so they give
    /// 0.
    /// </summary>
    public static float AngularImpulse(ref JointData j) => j.def.type switch
    {
        JointType.Revolute => j.springImpulse + j.motorImpulse + j.lowerImpulse - j.upperImpulse,
        JointType.Weld => j.angularImpulse,
        JointType.Prismatic => j.angularImpulse,
        JointType.Wheel => j.motorImpulse,
        _ => 0,
    };

    /// <summary>
    /// Applies the stored totals along the arms and axes as they stand now, so that Solve starts
    /// near the previous answer and has only the difference to find. The totals themselves are not
    /// changed.
    /// </summary>
    public static void WarmStart(ref JointData j, in StepContext ctx)
    {
        var states = ctx.states;
        var sA = states[j.indexA];
        var sB = states[j.indexB];
        var rA = sA.dq.Rotate(j.anchorA);
        var rB = sB.dq.Rotate(j.anchorB);
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        switch (j.def.type)
        {
            case JointType.Revolute:
            case JointType.Weld:
            {
                // A weld has one angular total; a revolute joint adds up its spring, motor and two
                // limits, with the upper limit reversed.
                float axial = j.def.type == JointType.Weld ? j.angularImpulse : j.springImpulse + j.motorImpulse + j.lowerImpulse - j.upperImpulse;
                var P = j.linearImpulse;
                sA.v -= mA * P; sA.w -= iA * (MathX.Cross(rA, P) + axial);
                sB.v += mB * P; sB.w += iB * (MathX.Cross(rB, P) + axial);
                break;
            }
            case JointType.Distance:
            {
                var d = sB.dp - sA.dp + j.deltaCenter + rB - rA;
                var axis = MathX.Normalize(d);
                // If the anchors have come together the last known axis is used, so the stored
                // impulse still has a direction.
                if (axis == Vector2.Zero) axis = j.axisA;
                var P = (j.axialImpulse + j.springImpulse + j.lowerImpulse - j.upperImpulse) * axis;
                sA.v -= mA * P; sA.w -= iA * MathX.Cross(rA, P);
                sB.v += mB * P; sB.w += iB * MathX.Cross(rB, P);
                break;
            }
            case JointType.Prismatic:
            case JointType.Wheel:
            {
                var d = sB.dp - sA.dp + j.deltaCenter + rB - rA;
                var axis = sA.dq.Rotate(j.axisA);
                var perp = MathX.LeftPerp(axis);
                float a1 = MathX.Cross(d + rA, axis), a2 = MathX.Cross(rB, axis);
                float s1 = MathX.Cross(d + rA, perp), s2 = MathX.Cross(rB, perp);
                bool prismatic = j.def.type == JointType.Prismatic;
                // motorImpulse is a push along the axis for a prismatic joint but a twist for a
                // wheel, so it joins the axial sum in one case and the angular term in the other.
                float axial = (prismatic ? j.motorImpulse : 0) + j.springImpulse + j.lowerImpulse - j.upperImpulse;
                float angular = prismatic ? j.angularImpulse : j.motorImpulse;
                var P = axial * axis + j.perpImpulse * perp;
                // The turning part is built from the same arms that Prismatic and Wheel use, so A
                // feels the push at B's anchor and the pair's angular momentum stays balanced.
                float LA = axial * a1 + j.perpImpulse * s1 + angular;
                float LB = axial * a2 + j.perpImpulse * s2 + angular;
                sA.v -= mA * P; sA.w -= iA * LA;
                sB.v += mB * P; sB.w += iB * LB;
                break;
            }
            // Only B is pulled; A's copy goes back to Store unchanged.
            case JointType.Mouse:
                sB.v += mB * j.linearImpulse;
                sB.w += iB * MathX.Cross(rB, j.linearImpulse);
                break;
        }
        Store(ref j, ctx, sA, sB);
    }

    /// <summary>
    /// Writes velocities only, leaving position and rotation changes alone. The static slot can be
    /// shared by several bodies, so writing it would let one joint's impulse leak into another's.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Store(ref JointData j, in StepContext ctx, in BodyState a, in BodyState b)
    {
        if (j.indexA != ctx.staticIndex) { ctx.states[j.indexA].v = a.v; ctx.states[j.indexA].w = a.w; }
        if (j.indexB != ctx.staticIndex) { ctx.states[j.indexB].v = b.v; ctx.states[j.indexB].w = b.w; }
    }

    /// <summary>
    /// Makes one pass over the joint. With useBias false, the rigid rows drop their position
    /// correction and just stop relative velocity, while springs, welds with their own hertz and
    /// the mouse joint stay soft.
    /// </summary>
    public static void Solve(ref JointData j, in StepContext ctx, bool useBias)
    {
        var sA = ctx.states[j.indexA];
        var sB = ctx.states[j.indexB];
        switch (j.def.type)
        {
            case JointType.Revolute: Revolute(ref j, ctx, ref sA, ref sB, useBias); break;
            case JointType.Weld: Weld(ref j, ctx, ref sA, ref sB, useBias); break;
            case JointType.Distance: Distance(ref j, ctx, ref sA, ref sB, useBias); break;
            case JointType.Prismatic: Prismatic(ref j, ctx, ref sA, ref sB, useBias); break;
            case JointType.Wheel: Wheel(ref j, ctx, ref sA, ref sB, useBias); break;
            case JointType.Mouse: Mouse(ref j, ctx, ref sB); break;
        }
        Store(ref j, ctx, sA, sB);
    }

    /// <summary>Solves the 2×2 system K x = b (K symmetric); zero where K is singular.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector2 Solve22(float k11, float k12, float k22, Vector2 b)
    {
        // Inverts by the determinant. For k11 = 2, k12 = 1, k22 = 2 and b = (3, 3), det is 3 and
        // the answer is (1, 1). A determinant of 0 is left as 0, which multiplies both components
        // away instead of dividing by zero.
        float det = k11 * k22 - k12 * k12;
        if (det != 0) det = 1 / det;
        return new Vector2(det * (k22 * b.X - k12 * b.Y), det * (k11 * b.Y - k12 * b.X));
    }

    /// <summary>
    /// One side of a limit: C is the distance to the stop (positive while short of it). Ahead of the stop the gap may
    /// close within the sub-step; past it the joint softness pushes back while biased.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void LimitTerms(float C, in StepContext ctx, bool useBias, out float bias, out float massScale, out float impulseScale)
    {
        bias = 0; massScale = 1; impulseScale = 0;
        // With C = 0.01 and invH = 240 the bias is 2.4: a closing speed of 2 asks for a negative
        // impulse, which the caller clamps to none, while a speed of 3 is cut to 2.4, just enough
        // to reach the stop.
        if (C > 0) bias = C * ctx.invH;
        else if (useBias)
        {
            // C is zero or negative here, so the bias is too, and it raises the impulse to push
            // the bodies back inside the limit. Without useBias the row only stops further
            // movement past the stop.
            bias = ctx.jointSoftness.biasRate * C;
            massScale = ctx.jointSoftness.massScale;
            impulseScale = ctx.jointSoftness.impulseScale;
        }
    }

    /// <summary>Holds two anchors together: the point part of revolute and weld joints.</summary>
    static void PointConstraint(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, in Softness softness, bool soften)
    {
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        var rA = sA.dq.Rotate(j.anchorA);
        var rB = sB.dq.Rotate(j.anchorB);
        // Velocity of B's anchor relative to A's, each including the part due to its body's spin.
        var Cdot = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
        var bias = Vector2.Zero;
        float massScale = 1, impulseScale = 0;
        if (soften)
        {
            // The gap between the anchors now: the centre offset at the start of the step plus
            // what both bodies have moved and turned since.
            var separation = sB.dp - sA.dp + (rB - rA) + j.deltaCenter;
            bias = softness.biasRate * separation;
            massScale = softness.massScale;
            impulseScale = softness.impulseScale;
        }
        // The matrix is rebuilt at each call from the current arms. Its off-diagonal term links x
        // and y, because a push along one also spins the bodies and so moves the anchors along the
        // other.
        float k11 = mA + mB + rA.Y * rA.Y * iA + rB.Y * rB.Y * iB;
        float k12 = -rA.Y * rA.X * iA - rB.Y * rB.X * iB;
        float k22 = mA + mB + rA.X * rA.X * iA + rB.X * rB.X * iB;
        var b = Solve22(k11, k12, k22, Cdot + bias);
        // The impulseScale term takes back a share of the total so far, which is what makes the
        // row yield. In the rigid case the scales are 1 and 0 and it vanishes. Nothing is clamped,
        // as a point joint may pull either way.
        var impulse = -massScale * b - impulseScale * j.linearImpulse;
        j.linearImpulse += impulse;
        sA.v -= mA * impulse; sA.w -= iA * MathX.Cross(rA, impulse);
        sB.v += mB * impulse; sB.w += iB * MathX.Cross(rB, impulse);
    }

    /// <summary>
    /// Each row works on the velocities the one before it left behind. The point constraint comes
    /// last, so the angular rows cannot disturb it within this pass.
    /// </summary>
    static void Revolute(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, bool useBias)
    {
        ref var d = ref j.def;
        float iA = j.invIA, iB = j.invIB;
        // With both inverse inertias zero no impulse could change the angle, so the angular rows
        // are skipped.
        bool turns = iA + iB > 0;
        if (d.enableSpring && d.hertz > 0 && turns)
        {
            float C = Rot.RelativeAngle(sA.dq, sB.dq) + j.deltaAngle;
            float bias = j.springSoftness.biasRate * C;
            float impulse = -j.springSoftness.massScale * j.axialMass * (sB.w - sA.w + bias) - j.springSoftness.impulseScale * j.springImpulse;
            j.springImpulse += impulse;
            sA.w -= iA * impulse; sB.w += iB * impulse;
        }
        if (d.enableMotor && turns)
        {
            float Cdot = sB.w - sA.w - d.motorSpeed;
            float impulse = -j.axialMass * Cdot;
            // The most torque times the sub-step gives the largest angular impulse. The total is
            // clamped, not the increment: with max 2, old 1.5 and a wanted 1, the total stops at 2
            // and only 0.5 is applied.
            float old = j.motorImpulse, max = d.maxMotorTorque * ctx.h;
            j.motorImpulse = MathX.Clamp(old + impulse, -max, max);
            impulse = j.motorImpulse - old;
            sA.w -= iA * impulse; sB.w += iB * impulse;
        }
        if (d.enableLimit && turns)
        {
            // Measured once for both limits, which is enough because this pass changes velocities
            // and not rotations.
            float angle = Rot.RelativeAngle(sA.dq, sB.dq) + j.deltaAngle;
            {
                LimitTerms(angle - d.lowerLimit, ctx, useBias, out float bias, out float ms, out float imps);
                float Cdot = sB.w - sA.w;
                float impulse = -j.axialMass * ms * (Cdot + bias) - imps * j.lowerImpulse;
                // A stop may only push, so the total stays at zero or above, yet a single
                // correction can be negative: from a total of 3, an impulse of -5 leaves 0 and
                // applies -3.
                float next = MathF.Max(j.lowerImpulse + impulse, 0);
                impulse = next - j.lowerImpulse;
                j.lowerImpulse = next;
                sA.w -= iA * impulse; sB.w += iB * impulse;
            }
            {
                LimitTerms(d.upperLimit - angle, ctx, useBias, out float bias, out float ms, out float imps);
                // Everything is mirrored for the upper stop, velocity as well as application, so
                // the same rule that the total is not negative holds for both sides.
                float Cdot = sA.w - sB.w;
                float impulse = -j.axialMass * ms * (Cdot + bias) - imps * j.upperImpulse;
                float next = MathF.Max(j.upperImpulse + impulse, 0);
                impulse = next - j.upperImpulse;
                j.upperImpulse = next;
                sA.w += iA * impulse; sB.w -= iB * impulse;
            }
        }
        PointConstraint(ref j, ctx, ref sA, ref sB, ctx.jointSoftness, useBias);
    }

    static void Weld(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, bool useBias)
    {
        ref var d = ref j.def;
        float iA = j.invIA, iB = j.invIB;
        {
            float bias = 0, ms = 1, imps = 0;
            // A weld with its own hertz is a spring, and its bias is the spring's force, not just
            // error correction, so it must stay even when useBias is false.
            if (useBias || d.angularHertz > 0)
            {
                float C = Rot.RelativeAngle(sA.dq, sB.dq) + j.deltaAngle;
                bias = j.angularSoftness.biasRate * C;
                ms = j.angularSoftness.massScale;
                imps = j.angularSoftness.impulseScale;
            }
            float impulse = -j.axialMass * ms * (sB.w - sA.w + bias) - imps * j.angularImpulse;
            j.angularImpulse += impulse;
            sA.w -= iA * impulse; sB.w += iB * impulse;
        }
        // The angle is solved first and the anchors last, which favours keeping the two points
        // together.
        PointConstraint(ref j, ctx, ref sA, ref sB, j.linearSoftness, useBias || d.linearHertz > 0);
    }

    static void Distance(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, bool useBias)
    {
        ref var d = ref j.def;
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        var rA = sA.dq.Rotate(j.anchorA);
        var rB = sB.dq.Rotate(j.anchorB);
        var sep = sB.dp - sA.dp + j.deltaCenter + rB - rA;
        var axis = MathX.Normalize(sep, out float length);
        if (axis == Vector2.Zero) axis = j.axisA;
        // Saved so that LinearImpulse reports along the latest direction and a later pass has a
        // fallback should the anchors meet.
        j.axisA = axis;

        // Without a spring, or when the range is empty (minLength not below maxLength), the joint
        // falls through to the rigid row below.
        if (d.enableSpring && d.minLength < d.maxLength)
        {
            if (d.hertz > 0)
            {
                var vr = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
                float Cdot = Vector2.Dot(axis, vr);
                float C = length - d.length;
                float bias = j.springSoftness.biasRate * C;
                float impulse = -j.springSoftness.massScale * j.axialMass * (Cdot + bias) - j.springSoftness.impulseScale * j.springImpulse;
                j.springImpulse += impulse;
                Apply(ref sA, ref sB, impulse * axis, rA, rB, mA, mB, iA, iB);
            }
            // A length cannot drop below zero, so a minimum of zero needs no row.
            if (d.minLength > 0)
            {
                LimitTerms(length - d.minLength, ctx, useBias, out float bias, out float ms, out float imps);
                var vr = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
                float impulse = -ms * j.axialMass * (Vector2.Dot(axis, vr) + bias) - imps * j.lowerImpulse;
                float next = MathF.Max(j.lowerImpulse + impulse, 0);
                impulse = next - j.lowerImpulse;
                j.lowerImpulse = next;
                Apply(ref sA, ref sB, impulse * axis, rA, rB, mA, mB, iA, iB);
            }
            {
                LimitTerms(d.maxLength - length, ctx, useBias, out float bias, out float ms, out float imps);
                // Taken as A relative to B, so it is positive when the length shrinks, matching
                // the growth of maxLength - length. The impulse is negated when applied, to pull
                // the anchors together.
                var vr = sA.v + MathX.Cross(sA.w, rA) - sB.v - MathX.Cross(sB.w, rB);
                float impulse = -ms * j.axialMass * (Vector2.Dot(axis, vr) + bias) - imps * j.upperImpulse;
                float next = MathF.Max(j.upperImpulse + impulse, 0);
                impulse = next - j.upperImpulse;
                j.upperImpulse = next;
                Apply(ref sA, ref sB, -impulse * axis, rA, rB, mA, mB, iA, iB);
            }
            // The rigid row must not run as well, since it would hold the joint at its rest length
            // and cancel the spring's movement.
            return;
        }

        {
            // Holds the rest length both ways like a rod: the total may take either sign, so it is
            // not clamped.
            float bias = 0, ms = 1, imps = 0;
            if (useBias)
            {
                bias = ctx.jointSoftness.biasRate * (length - d.length);
                ms = ctx.jointSoftness.massScale;
                imps = ctx.jointSoftness.impulseScale;
            }
            var vr = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
            float impulse = -ms * j.axialMass * (Vector2.Dot(axis, vr) + bias) - imps * j.axialImpulse;
            j.axialImpulse += impulse;
            Apply(ref sA, ref sB, impulse * axis, rA, rB, mA, mB, iA, iB);
        }
    }

    /// <summary>
    /// Equal and opposite impulses at the two anchors; each body's spin changes by its arm crossed
    /// with the impulse.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Apply(ref BodyState sA, ref BodyState sB, Vector2 P, Vector2 rA, Vector2 rB, float mA, float mB, float iA, float iB)
    {
        sA.v -= mA * P; sA.w -= iA * MathX.Cross(rA, P);
        sB.v += mB * P; sB.w += iB * MathX.Cross(rB, P);
    }

    /// <summary>An impulse along the axis with its lever arms a1 (on A) and a2 (on B).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void ApplyAxial(ref BodyState sA, ref BodyState sB, float impulse, Vector2 axis, float a1, float a2, float mA, float mB, float iA, float iB)
    {
        // The arms were already crossed with the axis, so multiplying by the impulse gives the
        // turning part directly. They must be the arms used in the row's velocity, or the
        // effective mass would not fit.
        var P = impulse * axis;
        sA.v -= mA * P; sA.w -= iA * impulse * a1;
        sB.v += mB * P; sB.w += iB * impulse * a2;
    }

    /// <summary>
    /// Shared by prismatic and wheel joints. The caller passes the translation and arms it has
    /// already worked out, which stay valid because only velocities change between rows.
    /// </summary>
    static void AxisLimits(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, bool useBias, float translation, Vector2 axis, float a1, float a2)
    {
        ref var d = ref j.def;
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        {
            LimitTerms(translation - d.lowerLimit, ctx, useBias, out float bias, out float ms, out float imps);
            // Rate at which the translation grows, with the spin of both bodies taken in through
            // their arms. The upper limit below uses its negative.
            float Cdot = Vector2.Dot(axis, sB.v - sA.v) + a2 * sB.w - a1 * sA.w;
            float impulse = -j.axialMass * ms * (Cdot + bias) - imps * j.lowerImpulse;
            float next = MathF.Max(j.lowerImpulse + impulse, 0);
            impulse = next - j.lowerImpulse;
            j.lowerImpulse = next;
            ApplyAxial(ref sA, ref sB, impulse, axis, a1, a2, mA, mB, iA, iB);
        }
        {
            LimitTerms(d.upperLimit - translation, ctx, useBias, out float bias, out float ms, out float imps);
            float Cdot = Vector2.Dot(axis, sA.v - sB.v) + a1 * sA.w - a2 * sB.w;
            float impulse = -j.axialMass * ms * (Cdot + bias) - imps * j.upperImpulse;
            float next = MathF.Max(j.upperImpulse + impulse, 0);
            impulse = next - j.upperImpulse;
            j.upperImpulse = next;
            ApplyAxial(ref sA, ref sB, -impulse, axis, a1, a2, mA, mB, iA, iB);
        }
    }

    static void Prismatic(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, bool useBias)
    {
        ref var d = ref j.def;
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        var rA = sA.dq.Rotate(j.anchorA);
        var rB = sB.dq.Rotate(j.anchorB);
        var sep = sB.dp - sA.dp + j.deltaCenter + rB - rA;
        var axis = sA.dq.Rotate(j.axisA);
        float translation = Vector2.Dot(axis, sep);
        float a1 = MathX.Cross(sep + rA, axis), a2 = MathX.Cross(rB, axis);

        if (d.enableSpring && d.hertz > 0)
        {
            // The spring's rest position is zero translation, where the two anchors are level
            // along the axis.
            float C = translation;
            float bias = j.springSoftness.biasRate * C;
            float Cdot = Vector2.Dot(axis, sB.v - sA.v) + a2 * sB.w - a1 * sA.w;
            float impulse = -j.springSoftness.massScale * j.axialMass * (Cdot + bias) - j.springSoftness.impulseScale * j.springImpulse;
            j.springImpulse += impulse;
            ApplyAxial(ref sA, ref sB, impulse, axis, a1, a2, mA, mB, iA, iB);
        }
        if (d.enableMotor)
        {
            float Cdot = Vector2.Dot(axis, sB.v - sA.v) + a2 * sB.w - a1 * sA.w;
            float impulse = j.axialMass * (d.motorSpeed - Cdot);
            // Here maxMotorTorque is a force, so the product is a linear impulse; the clamp on the
            // total is the same as in Revolute.
            float old = j.motorImpulse, max = d.maxMotorTorque * ctx.h;
            j.motorImpulse = MathX.Clamp(old + impulse, -max, max);
            impulse = j.motorImpulse - old;
            ApplyAxial(ref sA, ref sB, impulse, axis, a1, a2, mA, mB, iA, iB);
        }
        if (d.enableLimit) AxisLimits(ref j, ctx, ref sA, ref sB, useBias, translation, axis, a1, a2);

        // Across the axis and in angle, solved together.
        var perp = MathX.LeftPerp(axis);
        float s1 = MathX.Cross(sep + rA, perp), s2 = MathX.Cross(rB, perp);
        // X is the sliding speed across the axis and Y the relative spin. The two are solved as a
        // pair because a sideways push also turns the bodies, and solving one alone would upset
        // the other.
        var Cdot2 = new Vector2(Vector2.Dot(perp, sB.v - sA.v) + s2 * sB.w - s1 * sA.w, sB.w - sA.w);
        var bias2 = Vector2.Zero;
        float massScale = 1, impulseScale = 0;
        if (useBias)
        {
            var C = new Vector2(Vector2.Dot(perp, sep), Rot.RelativeAngle(sA.dq, sB.dq) + j.deltaAngle);
            bias2 = ctx.jointSoftness.biasRate * C;
            massScale = ctx.jointSoftness.massScale;
            impulseScale = ctx.jointSoftness.impulseScale;
        }
        float k11 = mA + mB + iA * s1 * s1 + iB * s2 * s2;
        float k12 = iA * s1 + iB * s2;
        float k22 = iA + iB;
        // If neither body can turn, k12 is 0 as well and the matrix would be singular, cancelling
        // the sideways row too. With 1 in its place, k11 = 2 gives b.X / 2 across the axis, and
        // the angular impulse has no effect on zero inverse inertias.
        if (k22 == 0) k22 = 1;
        var b = Solve22(k11, k12, k22, Cdot2 + bias2);
        var accumulated = new Vector2(j.perpImpulse, j.angularImpulse);
        var impulse2 = -massScale * b - impulseScale * accumulated;
        j.perpImpulse += impulse2.X;
        j.angularImpulse += impulse2.Y;
        var P = impulse2.X * perp;
        float LA = impulse2.X * s1 + impulse2.Y;
        float LB = impulse2.X * s2 + impulse2.Y;
        sA.v -= mA * P; sA.w -= iA * LA;
        sB.v += mB * P; sB.w += iB * LB;
    }

    /// <summary>
    /// Leaves B free to spin: there is no angular row apart from the motor, so only movement across
    /// the axis is held rigidly, while the spring and limits govern movement along it.
    /// </summary>
    static void Wheel(ref JointData j, in StepContext ctx, ref BodyState sA, ref BodyState sB, bool useBias)
    {
        ref var d = ref j.def;
        float mA = j.invMassA, mB = j.invMassB, iA = j.invIA, iB = j.invIB;
        var rA = sA.dq.Rotate(j.anchorA);
        var rB = sB.dq.Rotate(j.anchorB);
        var sep = sB.dp - sA.dp + j.deltaCenter + rB - rA;
        var axis = sA.dq.Rotate(j.axisA);
        float translation = Vector2.Dot(axis, sep);
        float a1 = MathX.Cross(sep + rA, axis), a2 = MathX.Cross(rB, axis);

        if (d.enableMotor)
        {
            // The motor drives the spin of B relative to A, so it needs only the inertias and
            // neither the axis nor the arms.
            float Cdot = sB.w - sA.w - d.motorSpeed;
            float impulse = -j.motorMass * Cdot;
            float old = j.motorImpulse, max = d.maxMotorTorque * ctx.h;
            j.motorImpulse = MathX.Clamp(old + impulse, -max, max);
            impulse = j.motorImpulse - old;
            sA.w -= iA * impulse; sB.w += iB * impulse;
        }
        if (d.enableSpring && d.hertz > 0)
        {
            float bias = j.springSoftness.biasRate * translation;
            float Cdot = Vector2.Dot(axis, sB.v - sA.v) + a2 * sB.w - a1 * sA.w;
            float impulse = -j.springSoftness.massScale * j.axialMass * (Cdot + bias) - j.springSoftness.impulseScale * j.springImpulse;
            j.springImpulse += impulse;
            ApplyAxial(ref sA, ref sB, impulse, axis, a1, a2, mA, mB, iA, iB);
        }
        if (d.enableLimit) AxisLimits(ref j, ctx, ref sA, ref sB, useBias, translation, axis, a1, a2);

        var perp = MathX.LeftPerp(axis);
        float s1 = MathX.Cross(sep + rA, perp), s2 = MathX.Cross(rB, perp);
        // Being a single row, this needs a plain reciprocal and not the 2×2 solve used by
        // Prismatic. It runs last, so the spring and limits cannot undo it in this pass.
        float kp = mA + mB + iA * s1 * s1 + iB * s2 * s2;
        float perpMass = kp > 0 ? 1 / kp : 0;
        float Cdotp = Vector2.Dot(perp, sB.v - sA.v) + s2 * sB.w - s1 * sA.w;
        float biasp = 0, msp = 1, isp = 0;
        if (useBias)
        {
            biasp = ctx.jointSoftness.biasRate * Vector2.Dot(perp, sep);
            msp = ctx.jointSoftness.massScale;
            isp = ctx.jointSoftness.impulseScale;
        }
        float impulsep = -msp * perpMass * (Cdotp + biasp) - isp * j.perpImpulse;
        j.perpImpulse += impulsep;
        ApplyAxial(ref sA, ref sB, impulsep, perp, s1, s2, mA, mB, iA, iB);
    }

    /// <summary>
    /// Pulls B's anchor towards the target as a soft spring. It takes no useBias, since the bias is
    /// the pull itself, and the target's own movement does not enter the velocity.
    /// </summary>
    static void Mouse(ref JointData j, in StepContext ctx, ref BodyState sB)
    {
        ref var d = ref j.def;
        float mB = j.invMassB, iB = j.invIB;
        var rB = sB.dq.Rotate(j.anchorB);
        var Cdot = sB.v + MathX.Cross(sB.w, rB);
        // B's anchor minus the target, because Prepare measured deltaCenter from the target.
        var separation = sB.dp + rB + j.deltaCenter;
        var bias = j.linearSoftness.biasRate * separation;
        float k11 = mB + iB * rB.Y * rB.Y;
        float k12 = -iB * rB.X * rB.Y;
        float k22 = mB + iB * rB.X * rB.X;
        var b = Solve22(k11, k12, k22, Cdot + bias);
        var impulse = -j.linearSoftness.massScale * b - j.linearSoftness.impulseScale * j.linearImpulse;
        var old = j.linearImpulse;
        j.linearImpulse += impulse;
        float max = d.maxForce * ctx.h;
        // Limits the length of the total and keeps its direction: with max 10, a total of (12, 16)
        // has length 20 and becomes (6, 8). A force of 1000 with h = 1/240 allows about 4.17.
        if (j.linearImpulse.LengthSquared() > max * max) j.linearImpulse = MathX.Normalize(j.linearImpulse) * max;
        // Only the change left after the limit is applied, so velocity and stored total stay in
        // step.
        impulse = j.linearImpulse - old;
        sB.v += mB * impulse;
        sB.w += iB * MathX.Cross(rB, impulse);
    }
}
