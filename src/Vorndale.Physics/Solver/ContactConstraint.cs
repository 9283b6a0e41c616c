using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

internal struct ContactConstraintPoint
{
    /// <summary>From each centre of mass, world orientation as the step began.</summary>
    public Vector2 anchorA, anchorB;
    /// <summary>The separation less what the anchors contribute, so the current one is this plus their motion.</summary>
    public float baseSeparation;
    /// <summary>Approach speed along the normal as the step began, taken again at the point's first push (for bounces).</summary>
    public float relativeVelocity;
    public float normalImpulse, tangentImpulse, maxNormalImpulse;
    public float normalMass, tangentMass;
}

[InlineArray(2)]
internal struct ContactConstraintPoints
{
    ContactConstraintPoint _first;
}

/// <summary>A touching contact prepared for one step of the scalar solver.</summary>
internal struct ContactConstraint
{
    public int contact;
    public int indexA, indexB;
    public float invMassA, invIA, invMassB, invIB;
    public Vector2 normal;
    public float friction, restitution;
    public Softness softness;
    public int pointCount;
    public ContactConstraintPoints points;
    /// <summary>
    /// Two points solved together: the 2×2 matrix of their normal effective masses (k11 = 1/normalMass of point 1)
    /// and its inverse, when it is well conditioned; else the second point is left out, as if the contact had one.
    /// </summary>
    public bool block;
    public float k11, k12, k22, invK11, invK12, invK22;
}
