using System.Numerics;

namespace Vorndale.Physics;

/// <summary>A body as the world keeps it, by id in one array.</summary>
internal struct BodyData
{
    public BodyType type;
    public bool inUse;
    public int userData;
    public int generation;

    public int headShape, shapeCount;
    /// <summary>First of the body's contact edges: contact id times two, plus which side the body is on.</summary>
    public int headContactKey, contactCount;
    public int headJointKey, jointCount;

    public int islandId, islandPrev, islandNext;
    /// <summary>Index in the awake list, -1 while static, asleep or gone.</summary>
    public int awakeIndex;

    public bool enableSleep, fixedRotation, isBullet;
    /// <summary>Moved far enough this step that the continuous pass sweeps it.</summary>
    public bool isFast;
    /// <summary>Some shape grew out of its broadphase box this step.</summary>
    public bool enlargeAabb;
    public float sleepTime;

    public float mass, invMass, inertia, invInertia;
    public Vector2 localCenter;
    /// <summary>Smallest and largest reach of the shapes from the centre of mass, for the continuous pass.</summary>
    public float minExtent, maxExtent;

    public Xf xf;
    /// <summary>Centre of mass in the world, now and when the step began (with the rotation then).</summary>
    public Vector2 center, center0;
    public Rot q0;
    /// <summary>The rotation in radians as a running total (not wrapped), and its value when the step began.</summary>
    public float angle, angle0;
    public Vector2 linearVelocity;
    public float angularVelocity;
    public Vector2 force;
    public float torque;
    public float linearDamping, angularDamping, gravityScale;

    public readonly bool isAwake => awakeIndex >= 0;
}

/// <summary>What the solver changes on an awake body during a step: 32 bytes, so eight load as one SIMD block.</summary>
internal struct BodyState
{
    public Vector2 v;
    public float w;
    public int flags;
    /// <summary>How far the body's centre has moved, and how much it has turned, since the step began.</summary>
    public Vector2 dp;
    public Rot dq;

    public static readonly BodyState identity = new() { dq = Rot.identity };
}
