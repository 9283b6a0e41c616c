using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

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
        get => joint is RevoluteJoint r ? r.ReferenceAngle * Mathf.Rad2Deg : _referenceAngle;
        set { _referenceAngle = value; _autoReferenceAngle = false; Reconnect(); }
    }

    /// <summary>Degrees, within the limits when they are used.</summary>
    public float jointAngle => joint is RevoluteJoint r ? Sign * r.JointAngle * Mathf.Rad2Deg : 0f;
    /// <summary>Degrees per second.</summary>
    public float jointSpeed => joint is RevoluteJoint r ? Sign * r.JointSpeed * Mathf.Rad2Deg : 0f;
    public float motorTorque => joint is RevoluteJoint r ? r.GetMotorTorque(1f / Engine.Current.time.fixedDeltaTime) : 0f;

    float Sign => _mirrored ? -1f : 1f;

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other)
    {
        var j = new RevoluteJoint(a, b, localA, localB, false) { LocalAnchorA = localA, LocalAnchorB = localB };
        if (_autoReferenceAngle) _referenceAngle = j.ReferenceAngle * Mathf.Rad2Deg;
        else j.ReferenceAngle = _referenceAngle * Mathf.Deg2Rad;
        _mirrored = mirrorWithObject && owner.transform.isMirrored;
        Apply(j);
        return j;
    }

    void Apply() { if (joint is RevoluteJoint r) { Apply(r); r.BodyB.Awake = true; r.BodyA.Awake = true; } }

    void Apply(RevoluteJoint j)
    {
        float lo = _limits.min, hi = _limits.max;
        if (lo > hi) (lo, hi) = (hi, lo);
        if (_mirrored) (lo, hi) = (-hi, -lo);
        j.LimitEnabled = _useLimits;
        j.SetLimits(lo * Mathf.Deg2Rad, hi * Mathf.Deg2Rad);
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = Sign * _motor.motorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = _motor.maxMotorTorque;
    }
}
