using System.Runtime.Intrinsics;

namespace Vorndale.Physics;

/// <summary>
/// Eight contacts of one colour laid out lane by lane, so one SIMD instruction works on all eight. Lanes past the
/// colour's end and sides that are static carry zero masses and are never written back.
/// </summary>
internal struct WideConstraint
{
    public Vector256<int> indexA, indexB;
    public Vector256<float> invMassA, invIA, invMassB, invIB;
    public Vector256<float> normalX, normalY;
    public Vector256<float> friction, restitution;
    public Vector256<float> biasRate, massScale, impulseScale;

    public Vector256<float> anchorA1X, anchorA1Y, anchorB1X, anchorB1Y, baseSeparation1;
    public Vector256<float> normalImpulse1, tangentImpulse1, maxNormalImpulse1, normalMass1, tangentMass1, relativeVelocity1;

    public Vector256<float> anchorA2X, anchorA2Y, anchorB2X, anchorB2Y, baseSeparation2;
    public Vector256<float> normalImpulse2, tangentImpulse2, maxNormalImpulse2, normalMass2, tangentMass2, relativeVelocity2;

    /// <summary>The two points' normal matrix and its inverse; one-point lanes use k12 = 0, k22 = 1 with the second row off.</summary>
    public Vector256<float> k11, k12, k22, invK11, invK12, invK22, secondPoint;

    /// <summary>One bit per lane: this side's body is written back (it can move).</summary>
    public int writeA, writeB;
}
