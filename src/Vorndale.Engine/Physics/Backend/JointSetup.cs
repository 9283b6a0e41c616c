namespace Vorndale.Engine;

internal enum JointKind { Hinge, Fixed, Distance, Rope, Spring, Slider, Wheel, Target }

/// <summary>
/// Everything a backend needs to form a joint: body A is the connected body (or the static body), body B the owner's.
/// Angles are radians, speeds per second; hinge limits are radians, slider limits units along the axis.
/// </summary>
internal struct JointSetup
{
    public JointKind kind;
    public int bodyA, bodyB;
    /// <summary>Anchors in each body's own (unscaled) frame.</summary>
    public Vector2 localA, localB;
    public bool collideConnected;
    /// <summary>Hinge and weld: B's angle minus A's when the joint is at rest.</summary>
    public float referenceAngle;
    public bool enableLimit;
    public float lower, upper;
    public bool enableMotor;
    /// <summary>Radians per second (hinge, wheel) or units per second (slider).</summary>
    public float motorSpeed;
    /// <summary>Newton-metres (hinge, wheel) or newtons (slider).</summary>
    public float maxMotorTorque;
    /// <summary>Hertz and damping ratio: weld softness (0 is rigid), spring, wheel suspension, target pull.</summary>
    public float frequency, dampingRatio;
    /// <summary>Distance, rope and spring length in units.</summary>
    public float length;
    /// <summary>Slider and wheel axis direction in body A's frame, radians.</summary>
    public float axisAngle;
    /// <summary>Target joint: the world point pulled towards, and the most force it may use.</summary>
    public Vector2 target;
    public float maxForce;
}
