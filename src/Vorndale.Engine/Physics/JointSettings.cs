namespace Vorndale.Engine;

/// <summary>Angle limits of a hinge in degrees, of the joint angle (owner relative to what it hangs on).</summary>
[Serializable]
public record struct JointAngleLimits2D(float min, float max);

/// <summary>Travel limits of a slider in world units along its axis.</summary>
[Serializable]
public record struct JointTranslationLimits2D(float min, float max);

/// <summary>
/// A joint's motor: the speed it drives towards (degrees per second for hinges and wheels, units per second for
/// sliders) and the most torque (or force, for sliders) it may use.
/// </summary>
[Serializable]
public record struct JointMotor2D(float motorSpeed, float maxMotorTorque);

/// <summary>A wheel's springy suspension: stiffness in hertz, damping ratio, and the axis angle in degrees in the chassis' space.</summary>
[Serializable]
public record struct JointSuspension2D(float frequency = 2f, float dampingRatio = 0.7f, float angle = 90f);
