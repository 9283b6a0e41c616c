namespace Vorndale.Engine;

/// <summary>
/// A pin the body turns about (elbows, wheels on axles, doors). The joint angle is this body's rotation relative to
/// the connected one, minus the reference angle (by default their difference when the joint formed). On a mirrored
/// object (negative x scale) limits, motor and angle are mirrored too, so a mirrored ragdoll bends the same way on screen.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    bool _useLimits;
    JointAngleLimits2D _limits = new(-45, 45);
    bool _useMotor;
    JointMotor2D _motor = new(0, 10000);
    bool _autoReferenceAngle = true;
    float _referenceAngle;
    [NonSerialized] bool _mirrored;

    /// <summary>
    /// Limits, motor and angle follow the object's mirroring. Bodies that mirror their joints' limits themselves
    /// (ragdolls, which flip part by part) turn this off.
    /// </summary>
    public bool mirrorWithObject = true;

    public bool useLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    public JointAngleLimits2D limits { get => _limits; set { _limits = value; Apply(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public JointMotor2D motor { get => _motor; set { _motor = value; Apply(); } }

    /// <summary>Degrees; setting it stops taking it from the bodies' angles when the joint forms.</summary>
    public float referenceAngle
    {
        get => isConnected ? readout.referenceAngle * Mathf.Rad2Deg : _referenceAngle;
        set { _referenceAngle = value; _autoReferenceAngle = false; Reconnect(); }
    }

    /// <summary>Degrees, within the limits when they are used.</summary>
    public float jointAngle => isConnected ? Sign * readout.angle * Mathf.Rad2Deg : 0f;
    /// <summary>Degrees per second.</summary>
    public float jointSpeed => isConnected ? Sign * readout.angularSpeed * Mathf.Rad2Deg : 0f;
    public float motorTorque => isConnected ? readout.motorTorque : 0f;

    float Sign => _mirrored ? -1f : 1f;

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = JointKind.Hinge;
        if (forming)
        {
            if (_autoReferenceAngle) _referenceAngle = setup.referenceAngle * Mathf.Rad2Deg;
            else setup.referenceAngle = _referenceAngle * Mathf.Deg2Rad;
            _mirrored = mirrorWithObject && owner.transform.isMirrored;
        }
        float lo = _limits.min, hi = _limits.max;
        if (lo > hi) (lo, hi) = (hi, lo);
        if (_mirrored) (lo, hi) = (-hi, -lo);
        setup.enableLimit = _useLimits;
        setup.lower = lo * Mathf.Deg2Rad;
        setup.upper = hi * Mathf.Deg2Rad;
        setup.enableMotor = _useMotor;
        setup.motorSpeed = Sign * _motor.motorSpeed * Mathf.Deg2Rad;
        setup.maxMotorTorque = _motor.maxMotorTorque;
    }
}
