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

    public float jointTranslation => readout.translation;
    public float jointSpeed => readout.linearSpeed;

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = JointKind.Slider;
        setup.axisAngle = _angle * Mathf.Deg2Rad;
        setup.enableLimit = _useLimits;
        setup.lower = MathF.Min(_limits.min, _limits.max);
        setup.upper = MathF.Max(_limits.min, _limits.max);
        setup.enableMotor = _useMotor;
        setup.motorSpeed = _motor.motorSpeed;
        setup.maxMotorTorque = _motor.maxMotorTorque;
    }
}
