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

    public float jointTranslation => readout.translation;
    /// <summary>Degrees per second.</summary>
    public float jointSpeed => readout.angularSpeed * Mathf.Rad2Deg;

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = JointKind.Wheel;
        setup.axisAngle = _suspension.angle * Mathf.Deg2Rad;
        setup.frequency = _suspension.frequency;
        setup.dampingRatio = _suspension.dampingRatio;
        setup.enableMotor = _useMotor;
        setup.motorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        setup.maxMotorTorque = _motor.maxMotorTorque;
    }
}
