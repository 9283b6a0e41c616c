using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>
/// A wheel on a sprung axle: put it on the wheel's object and connect the chassis. The wheel turns freely (or by the
/// motor) and bounces along the suspension axis, given in degrees in the chassis' space (90: straight up).
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    JointSuspension2D _suspension = new(2f, 0.7f, 90f);
    bool _useMotor;
    JointMotor2D _motor = new(0, 10000);

    public JointSuspension2D suspension { get => _suspension; set { bool turned = value.angle != _suspension.angle; _suspension = value; if (turned) Reconnect(); else Apply(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    /// <summary>Wheel speed in degrees per second relative to the chassis, and the largest torque.</summary>
    public JointMotor2D motor { get => _motor; set { _motor = value; Apply(); } }

    public float jointTranslation => joint is WheelJoint w ? w.JointTranslation : 0f;
    /// <summary>Degrees per second.</summary>
    public float jointSpeed => joint is WheelJoint w ? w.JointSpeed * Mathf.Rad2Deg : 0f;

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other)
    {
        var axis = Vector2.right.Rotated(_suspension.angle + a.Rotation * Mathf.Rad2Deg).ToA();
        var j = new WheelJoint(a, b, localB, axis, false) { LocalAnchorA = localA, LocalAnchorB = localB };
        j.Axis = axis;
        Apply(j);
        return j;
    }

    void Apply() { if (joint is WheelJoint w) { Apply(w); w.BodyA.Awake = true; w.BodyB.Awake = true; } }

    void Apply(WheelJoint j)
    {
        j.Frequency = _suspension.frequency;
        j.DampingRatio = _suspension.dampingRatio;
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = _motor.maxMotorTorque;
    }
}
