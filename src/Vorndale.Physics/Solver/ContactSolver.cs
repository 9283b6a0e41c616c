using System.Numerics;

namespace Vorndale.Physics;

/// <summary>
/// Contacts one at a time: non-penetration with soft position correction while biased (speculative ahead of touching),
/// Coulomb friction, then restitution after the sub-steps. The wide solver does the same eight at a time.
/// </summary>
internal static class ContactSolver
{
    public static void Prepare(ref ContactConstraint cc, int contactId, World w, in StepContext ctx)
    {
        ref var c = ref w.contacts[contactId];
        ref var a = ref w.bodies[c.bodyA];
        ref var b = ref w.bodies[c.bodyB];
        cc.contact = contactId;
        cc.indexA = a.isAwake ? a.awakeIndex : ctx.staticIndex;
        cc.indexB = b.isAwake ? b.awakeIndex : ctx.staticIndex;
        // A sleeping body met only speculatively (not yet touching, so not woken) holds still like scenery.
        cc.invMassA = a.isAwake ? a.invMass : 0; cc.invIA = a.isAwake ? a.invInertia : 0;
        cc.invMassB = b.isAwake ? b.invMass : 0; cc.invIB = b.isAwake ? b.invInertia : 0;
        // Against something that doesn't move, contacts may be stiffer.
        cc.softness = cc.invMassA == 0 || cc.invMassB == 0 ? ctx.staticSoftness : ctx.contactSoftness;
        ref var m = ref c.manifold;
        var n = m.normal;
        cc.normal = n;
        cc.friction = c.friction;
        cc.restitution = c.restitution;
        cc.pointCount = m.pointCount;
        var t = MathX.RightPerp(n);
        float mA = cc.invMassA, mB = cc.invMassB, iA = cc.invIA, iB = cc.invIB;
        var vA = a.linearVelocity; float wA = a.angularVelocity;
        var vB = b.linearVelocity; float wB = b.angularVelocity;
        if (!a.isAwake) { vA = Vector2.Zero; wA = 0; }
        if (!b.isAwake) { vB = Vector2.Zero; wB = 0; }
        for (int i = 0; i < m.pointCount; i++)
        {
            ref var mp = ref m.points[i];
            ref var cp = ref cc.points[i];
            cp.normalImpulse = ctx.enableWarmStarting ? mp.normalImpulse : 0;
            cp.tangentImpulse = ctx.enableWarmStarting ? mp.tangentImpulse : 0;
            cp.maxNormalImpulse = 0;
            var world = a.xf.p + mp.anchorA;
            var rA = world - a.center;
            var rB = world - b.center;
            cp.anchorA = rA;
            cp.anchorB = rB;
            cp.baseSeparation = mp.separation - Vector2.Dot(rB - rA, n);
            float rnA = MathX.Cross(rA, n), rnB = MathX.Cross(rB, n);
            float kn = mA + mB + iA * rnA * rnA + iB * rnB * rnB;
            cp.normalMass = kn > 0 ? 1 / kn : 0;
            float rtA = MathX.Cross(rA, t), rtB = MathX.Cross(rB, t);
            float kt = mA + mB + iA * rtA * rtA + iB * rtB * rtB;
            cp.tangentMass = kt > 0 ? 1 / kt : 0;
            var vrA = vA + MathX.Cross(wA, rA);
            var vrB = vB + MathX.Cross(wB, rB);
            cp.relativeVelocity = Vector2.Dot(n, vrB - vrA);
        }
        PrepareBlock(ref cc);
    }

    /// <summary>Largest condition number of the two points' matrix that is still solved as a block.</summary>
    const float MaxCondition = 1000;

    /// <summary>
    /// A box rocking on its two points couples them strongly; solved one after the other they converge too slowly to
    /// hold up a tall stack, so a two-point contact's normal impulses are solved together.
    /// </summary>
    static void PrepareBlock(ref ContactConstraint cc)
    {
        cc.block = false;
        if (cc.pointCount != 2) return;
        float mA = cc.invMassA, mB = cc.invMassB, iA = cc.invIA, iB = cc.invIB;
        var n = cc.normal;
        ref var p1 = ref cc.points[0];
        ref var p2 = ref cc.points[1];
        float rn1A = MathX.Cross(p1.anchorA, n), rn1B = MathX.Cross(p1.anchorB, n);
        float rn2A = MathX.Cross(p2.anchorA, n), rn2B = MathX.Cross(p2.anchorB, n);
        float k11 = mA + mB + iA * rn1A * rn1A + iB * rn1B * rn1B;
        float k22 = mA + mB + iA * rn2A * rn2A + iB * rn2B * rn2B;
        float k12 = mA + mB + iA * rn1A * rn2A + iB * rn1B * rn2B;
        float det = k11 * k22 - k12 * k12;
        if (!(k11 * k11 < MaxCondition * det))
        {
            // The second point carries nothing, so it neither warm starts nor holds friction.
            p2.normalImpulse = 0;
            p2.tangentImpulse = 0;
            return;
        }
        cc.block = true;
        cc.k11 = k11; cc.k12 = k12; cc.k22 = k22;
        float inv = 1 / det;
        cc.invK11 = k22 * inv;
        cc.invK12 = -k12 * inv;
        cc.invK22 = k11 * inv;
    }

    public static void WarmStart(ref ContactConstraint cc, in StepContext ctx)
    {
        var states = ctx.states;
        var sA = states[cc.indexA];
        var sB = states[cc.indexB];
        var n = cc.normal;
        var t = MathX.RightPerp(n);
        for (int i = 0; i < cc.pointCount; i++)
        {
            ref var cp = ref cc.points[i];
            var P = cp.normalImpulse * n + cp.tangentImpulse * t;
            sA.w -= cc.invIA * MathX.Cross(cp.anchorA, P);
            sA.v -= cc.invMassA * P;
            sB.w += cc.invIB * MathX.Cross(cp.anchorB, P);
            sB.v += cc.invMassB * P;
        }
        Store(ref cc, ctx, sA, sB);
    }

    static void Store(ref ContactConstraint cc, in StepContext ctx, in BodyState a, in BodyState b)
    {
        var states = ctx.states;
        if (cc.invMassA != 0 || cc.invIA != 0) { states[cc.indexA].v = a.v; states[cc.indexA].w = a.w; }
        if (cc.invMassB != 0 || cc.invIB != 0) { states[cc.indexB].v = b.v; states[cc.indexB].w = b.w; }
    }

    public static void Solve(ref ContactConstraint cc, in StepContext ctx, bool useBias)
    {
        var states = ctx.states;
        var sA = states[cc.indexA];
        var sB = states[cc.indexB];
        float mA = cc.invMassA, mB = cc.invMassB, iA = cc.invIA, iB = cc.invIB;
        var n = cc.normal;
        if (cc.block)
        {
            BlockNormal(ref cc, ctx, useBias, ref sA, ref sB);
            Friction(ref cc, ref sA, ref sB);
            Store(ref cc, ctx, sA, sB);
            return;
        }
        // One point (or two too close together to tell apart): the first carries the contact.
        if (cc.pointCount > 0)
        {
            ref var cp = ref cc.points[0];
            PointTerms(ref cp, cc, ctx, useBias, sA, sB, out float bias, out float massScale, out float impulseScale, out float vn);
            float impulse = -cp.normalMass * massScale * (vn + bias) - impulseScale * cp.normalImpulse;
            float next = MathF.Max(cp.normalImpulse + impulse, 0);
            impulse = next - cp.normalImpulse;
            cp.normalImpulse = next;
            if (cp.maxNormalImpulse == 0 && impulse > 0) cp.relativeVelocity = vn;
            cp.maxNormalImpulse = MathF.Max(cp.maxNormalImpulse, impulse);
            var P = impulse * n;
            sA.v -= mA * P; sA.w -= iA * MathX.Cross(cp.anchorA, P);
            sB.v += mB * P; sB.w += iB * MathX.Cross(cp.anchorB, P);
        }
        Friction(ref cc, ref sA, ref sB);
        Store(ref cc, ctx, sA, sB);
    }

    static void Friction(ref ContactConstraint cc, ref BodyState sA, ref BodyState sB)
    {
        float mA = cc.invMassA, mB = cc.invMassB, iA = cc.invIA, iB = cc.invIB;
        var t = MathX.RightPerp(cc.normal);
        for (int i = 0; i < cc.pointCount; i++)
        {
            ref var cp = ref cc.points[i];
            var rA = cp.anchorA; var rB = cp.anchorB;
            var dv = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
            float vt = Vector2.Dot(dv, t);
            float impulse = -cp.tangentMass * vt;
            float max = cc.friction * cp.normalImpulse;
            float next = MathX.Clamp(cp.tangentImpulse + impulse, -max, max);
            impulse = next - cp.tangentImpulse;
            cp.tangentImpulse = next;
            var P = impulse * t;
            sA.v -= mA * P; sA.w -= iA * MathX.Cross(rA, P);
            sB.v += mB * P; sB.w += iB * MathX.Cross(rB, P);
        }
    }

    /// <summary>
    /// Soft bias and scales of one point now: ahead of touching the gap may close within the sub-step; overlapping and
    /// biased, the contact pushes back softly, no faster than the push-out speed.
    /// </summary>
    static void PointTerms(ref ContactConstraintPoint cp, in ContactConstraint cc, in StepContext ctx, bool useBias, in BodyState sA, in BodyState sB,
        out float bias, out float massScale, out float impulseScale, out float vn)
    {
        var n = cc.normal;
        var d = sB.dp - sA.dp + sB.dq.Rotate(cp.anchorB) - sA.dq.Rotate(cp.anchorA);
        float s = Vector2.Dot(d, n) + cp.baseSeparation;
        bias = 0; massScale = 1; impulseScale = 0;
        if (s > 0) bias = s * ctx.invH;
        else if (useBias)
        {
            bias = MathF.Max(cc.softness.biasRate * s, -ctx.maxBiasVelocity);
            massScale = cc.softness.massScale;
            impulseScale = cc.softness.impulseScale;
        }
        var dv = sB.v + MathX.Cross(sB.w, cp.anchorB) - sA.v - MathX.Cross(sA.w, cp.anchorA);
        vn = Vector2.Dot(dv, n);
    }

    /// <summary>
    /// Both normal impulses at once: the soft step's impulse for each point, K (x - a) = -s (vn + bias) - i K a, as a
    /// complementarity problem over x ≥ 0 (both pushing, either alone, or neither).
    /// </summary>
    static void BlockNormal(ref ContactConstraint cc, in StepContext ctx, bool useBias, ref BodyState sA, ref BodyState sB)
    {
        ref var c1 = ref cc.points[0];
        ref var c2 = ref cc.points[1];
        PointTerms(ref c1, cc, ctx, useBias, sA, sB, out float bias1, out float ms1, out float is1, out float vn1);
        PointTerms(ref c2, cc, ctx, useBias, sA, sB, out float bias2, out float ms2, out float is2, out float vn2);
        float a1 = c1.normalImpulse, a2 = c2.normalImpulse;
        float ka1 = cc.k11 * a1 + cc.k12 * a2, ka2 = cc.k12 * a1 + cc.k22 * a2;
        float b1 = (1 - is1) * ka1 - ms1 * (vn1 + bias1);
        float b2 = (1 - is2) * ka2 - ms2 * (vn2 + bias2);
        float x1 = cc.invK11 * b1 + cc.invK12 * b2;
        float x2 = cc.invK12 * b1 + cc.invK22 * b2;
        if (x1 < 0 || x2 < 0)
        {
            // Only the first pushes, then only the second, then neither.
            x1 = b1 / cc.k11; x2 = 0;
            if (x1 < 0 || cc.k12 * x1 - b2 < 0)
            {
                x1 = 0; x2 = b2 / cc.k22;
                if (x2 < 0 || cc.k12 * x2 - b1 < 0) x2 = 0;
            }
        }
        float d1 = x1 - a1, d2 = x2 - a2;
        c1.normalImpulse = x1; c2.normalImpulse = x2;
        // A point's approach speed is taken again when it first pushes: for a point still apart when the step began,
        // that is the speed it meets the other shape at, after whatever else slowed it first.
        if (c1.maxNormalImpulse == 0 && d1 > 0) c1.relativeVelocity = vn1;
        if (c2.maxNormalImpulse == 0 && d2 > 0) c2.relativeVelocity = vn2;
        c1.maxNormalImpulse = MathF.Max(c1.maxNormalImpulse, d1);
        c2.maxNormalImpulse = MathF.Max(c2.maxNormalImpulse, d2);
        var n = cc.normal;
        var P1 = d1 * n;
        var P2 = d2 * n;
        float mA = cc.invMassA, mB = cc.invMassB, iA = cc.invIA, iB = cc.invIB;
        sA.v -= mA * (P1 + P2);
        sA.w -= iA * (MathX.Cross(c1.anchorA, P1) + MathX.Cross(c2.anchorA, P2));
        sB.v += mB * (P1 + P2);
        sB.w += iB * (MathX.Cross(c1.anchorB, P1) + MathX.Cross(c2.anchorB, P2));
    }

    public static void Restitution(ref ContactConstraint cc, in StepContext ctx)
    {
        if (cc.restitution == 0) return;
        var states = ctx.states;
        var sA = states[cc.indexA];
        var sB = states[cc.indexB];
        float mA = cc.invMassA, mB = cc.invMassB, iA = cc.invIA, iB = cc.invIB;
        var n = cc.normal;
        for (int i = 0; i < cc.pointCount; i++)
        {
            ref var cp = ref cc.points[i];
            // Only points that were closing fast and took a push bounce.
            if (cp.relativeVelocity > -ctx.restitutionThreshold || cp.maxNormalImpulse == 0) continue;
            var rA = cp.anchorA; var rB = cp.anchorB;
            var dv = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
            float vn = Vector2.Dot(dv, n);
            float impulse = -cp.normalMass * (vn + cc.restitution * cp.relativeVelocity);
            float next = MathF.Max(cp.normalImpulse + impulse, 0);
            impulse = next - cp.normalImpulse;
            cp.normalImpulse = next;
            cp.maxNormalImpulse = MathF.Max(cp.maxNormalImpulse, impulse);
            var P = impulse * n;
            sA.v -= mA * P; sA.w -= iA * MathX.Cross(rA, P);
            sB.v += mB * P; sB.w += iB * MathX.Cross(rB, P);
        }
        Store(ref cc, ctx, sA, sB);
    }

    public static void StoreImpulses(ref ContactConstraint cc, World w)
    {
        ref var m = ref w.contacts[cc.contact].manifold;
        for (int i = 0; i < cc.pointCount; i++)
        {
            ref var mp = ref m.points[i];
            ref var cp = ref cc.points[i];
            mp.normalImpulse = cp.normalImpulse;
            mp.tangentImpulse = cp.tangentImpulse;
            mp.maxNormalImpulse = cp.maxNormalImpulse;
            mp.normalVelocity = cp.relativeVelocity;
        }
    }
}
