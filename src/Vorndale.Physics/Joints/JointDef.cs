using System.Numerics;

namespace Vorndale.Physics;

public enum JointType { Revolute, Weld, Distance, Prismatic, Wheel, Mouse }

/// <summary>
/// How a joint is made: one definition for every kind, each reading the fields it needs. Anchors are in each body's
/// frame; angles radians; speeds per second; hertz for springs (0 is off, except a weld's 0 is rigid).
/// </summary>
public struct JointDef
{
    public JointType type;
    public int bodyA, bodyB;
    public Vector2 localAnchorA, localAnchorB;
    /// <summary>B's angle minus A's at rest (revolute, weld, prismatic).</summary>
    public float referenceAngle;
    public bool collideConnected;

    /// <summary>Revolute: radians; prismatic and wheel: units along the axis.</summary>
    public bool enableLimit;
    public float lowerLimit, upperLimit;
    public bool enableMotor;
    /// <summary>Revolute and wheel: radians per second; prismatic: units per second.</summary>
    public float motorSpeed;
    /// <summary>Revolute and wheel: newton-metres; prismatic: newtons.</summary>
    public float maxMotorTorque;

    /// <summary>Distance, prismatic and wheel springs; the mouse joint's pull.</summary>
    public bool enableSpring;
    public float hertz, dampingRatio;

    /// <summary>Distance joint: rest length and the range it may move in.</summary>
    public float length, minLength, maxLength;

    /// <summary>Prismatic and wheel: the axis in A's frame.</summary>
    public Vector2 localAxisA;

    /// <summary>Weld softness (0 hertz is rigid).</summary>
    public float linearHertz, angularHertz, linearDampingRatio, angularDampingRatio;

    /// <summary>Mouse joint: the world point pulled to, and the most force used.</summary>
    public Vector2 target;
    public float maxForce;

    /// <summary>Newtons and newton-metres past which the joint reports itself broken (infinite: never).</summary>
    public float breakForce, breakTorque;
    public int userData;

    public static JointDef Default(JointType type) => new()
    {
        type = type,
        length = 1,                          // units
        maxLength = Constants.Huge,          // units
        localAxisA = new Vector2(1, 0),
        hertz = type == JointType.Mouse ? 5 : 0, // hertz
        dampingRatio = type == JointType.Mouse ? 0.7f : 0,
        maxForce = 1000,                     // newtons
        breakForce = float.PositiveInfinity, // newtons
        breakTorque = float.PositiveInfinity,// newton-metres
        userData = -1,
    };
}
