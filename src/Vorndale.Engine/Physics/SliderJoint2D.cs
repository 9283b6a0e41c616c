using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>
/// Lets the body slide along a line and keeps it from turning (pistons, lifts, sliding doors). <see cref="angle"/> is
/// the line's direction in degrees in the connected body's space (the world's when there is none).
/// </summary>
public sealed class SliderJoint2D : Joint2D
{
    float _angle;
    bool _useLimits;
    JointTranslationLimits2D _limits = new(-1, 1);
    bool _useMotor;
    JointMotor2D _motor = new(0, 10000);

    public float angle { get => _angle; set { _angle = value; Reconnect(); } }
    public bool useLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    public JointTranslationLimits2D limits { get => _limits; set { _limits = value; Apply(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    /// <summary>Speed in units per second; its torque is the largest force the motor may use.</summary>
    public JointMotor2D motor { get => _motor; set { _motor = value; Apply(); } }

    public float jointTranslation => joint is PrismaticJoint p ? p.JointTranslation : 0f;
    public float jointSpeed => joint is PrismaticJoint p ? p.JointSpeed : 0f;

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other)
    {
        var axis = Vector2.right.Rotated(_angle + a.Rotation * Mathf.Rad2Deg).ToA();
        var j = new PrismaticJoint(a, b, localA, localB, axis, false) { LocalAnchorA = localA, LocalAnchorB = localB };
        j.Axis = axis;
        Apply(j);
        return j;
    }

    void Apply() { if (joint is PrismaticJoint p) { Apply(p); p.BodyA.Awake = true; p.BodyB.Awake = true; } }

    void Apply(PrismaticJoint j)
    {
        float lo = MathF.Min(_limits.min, _limits.max), hi = MathF.Max(_limits.min, _limits.max);
        j.LimitEnabled = _useLimits;
        j.SetLimits(lo, hi);
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motor.motorSpeed;
        j.MaxMotorForce = _motor.maxMotorTorque;
    }
}
