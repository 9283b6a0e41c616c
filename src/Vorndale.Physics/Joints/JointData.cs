using System.Numerics;

namespace Vorndale.Physics;

/// <summary>A joint as the world keeps it: its definition, its place in the bodies' lists and islands, its solver state.</summary>
internal struct JointData
{
    public bool inUse;
    public JointDef def;
    public int bodyA, bodyB;
    public int prevA, nextA, prevB, nextB;
    public int islandId, islandPrev, islandNext;

    // ---- per step ----
    public int indexA, indexB;
    public float invMassA, invMassB, invIA, invIB;
    /// <summary>Anchors from each centre of mass, turned into the world as the step began.</summary>
    public Vector2 anchorA, anchorB;
    /// <summary>Centre of B minus centre of A as the step began.</summary>
    public Vector2 deltaCenter;
    /// <summary>Angle of B relative to A minus the reference angle, as the step began.</summary>
    public float deltaAngle;
    public Vector2 axisA;
    public float axialMass, perpMass, motorMass;
    public Softness springSoftness, linearSoftness, angularSoftness;

    // ---- impulses, kept from step to step ----
    public Vector2 linearImpulse;
    public float angularImpulse, axialImpulse, perpImpulse, springImpulse, motorImpulse, lowerImpulse, upperImpulse;
}
