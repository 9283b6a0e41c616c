using System.Numerics;

namespace Vorndale.Physics;

/// <summary>Two shapes started touching (or, with a sensor, overlapping).</summary>
public struct ContactBeginEvent
{
    public int shapeA, shapeB, contact;
    /// <summary>From A to B.</summary>
    public Vector2 normal;
    /// <summary>World points and separations as the touch was found, before the solver pushed the shapes apart.</summary>
    public Vector2 point0, point1;
    public float separation0, separation1;
    public int pointCount;
    /// <summary>Velocity of B relative to A at the first point (the body's own where there is none), before solving.</summary>
    public Vector2 relativeVelocity;
}

/// <summary>Two shapes stopped touching, or one was destroyed, filtered away or put to sleep no more.</summary>
public struct ContactEndEvent
{
    public int shapeA, shapeB, contact;
}

/// <summary>A joint pulled or twisted past its break limit in the last step (the world keeps it; its owner decides).</summary>
public struct JointBreakEvent
{
    public int joint;
    public float force, torque;
}

/// <summary>Milliseconds of each part of the last step.</summary>
public struct StepProfile
{
    /// <summary>Broadphase: finding new pairs, then moving the proxies of bodies that left their boxes.</summary>
    public float pairs;
    /// <summary>Narrowphase: manifolds of every touching pair, and the begin and end events they make.</summary>
    public float collide;
    public float solve, continuous, islands, total;
}
