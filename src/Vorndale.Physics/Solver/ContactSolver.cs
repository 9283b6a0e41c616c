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
        cc.invMassA = a.invMass; cc.invIA = a.invInertia;
        cc.invMassB = b.invMass; cc.invIB = b.invInertia;
        // Against something that doesn't move, contacts may be stiffer.
        cc.softness = a.invMass == 0 || b.invMass == 0 ? ctx.staticSoftness : ctx.contactSoftness;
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
        var dp = sB.dp - sA.dp;
        for (int i = 0; i < cc.pointCount; i++)
        {
            ref var cp = ref cc.points[i];
            // Where the point is now: the anchors have moved and turned with their bodies.
            var d = dp + sB.dq.Rotate(cp.anchorB) - sA.dq.Rotate(cp.anchorA);
            float s = Vector2.Dot(d, n) + cp.baseSeparation;
            float bias = 0, massScale = 1, impulseScale = 0;
            if (s > 0) bias = s * ctx.invH; // not touching yet: let the gap close, no more
            else if (useBias)
            {
                bias = MathF.Max(cc.softness.biasRate * s, -ctx.maxBiasVelocity);
                massScale = cc.softness.massScale;
                impulseScale = cc.softness.impulseScale;
            }
            var rA = cp.anchorA; var rB = cp.anchorB;
            var dv = sB.v + MathX.Cross(sB.w, rB) - sA.v - MathX.Cross(sA.w, rA);
            float vn = Vector2.Dot(dv, n);
            float impulse = -cp.normalMass * massScale * (vn + bias) - impulseScale * cp.normalImpulse;
            float next = MathF.Max(cp.normalImpulse + impulse, 0);
            impulse = next - cp.normalImpulse;
            cp.normalImpulse = next;
            cp.maxNormalImpulse = MathF.Max(cp.maxNormalImpulse, impulse);
            var P = impulse * n;
            sA.v -= mA * P; sA.w -= iA * MathX.Cross(rA, P);
            sB.v += mB * P; sB.w += iB * MathX.Cross(rB, P);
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
