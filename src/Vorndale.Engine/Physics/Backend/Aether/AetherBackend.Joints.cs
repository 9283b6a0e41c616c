/*
 * Creates, updates, reads and destroys joints that the engine knows by integer handle. CreateJoint
 * picks a library class from the setup's kind and builds it with body-local anchors, then runs
 * Apply, which UpdateJoint shares, to set the tunable values. Apply and GetJointReadout branch on
 * the joint's runtime class, so a joint keeps the class it was created with. A live joint is held
 * both by the handle table and by the library world, and DestroyJoint takes it out of both.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Vorndale.Engine;

internal sealed partial class AetherBackend
{
    readonly HandleTable<Joint> _joints = new();

    /// <summary>
    /// For callers that expect a live joint; DestroyJoint and IsJoint use Find and test for null
    /// instead.
    /// </summary>
    Joint J(int h) => _joints.Get(h);

    /// <summary>A direction at <paramref name="radians"/> in body A's frame, in world space.</summary>
    static nkast.Aether.Physics2D.Common.Vector2 Axis(Body a, float radians) =>
        Vector2.right.Rotated((radians + a.Rotation) * Mathf.Rad2Deg).ToA();

    public override int CreateJoint(in JointSetup s)
    {
        var a = B(s.bodyA);
        var b = B(s.bodyB);
        var la = s.localA.ToA();
        var lb = s.localB.ToA();
        Joint j;
        switch (s.kind)
        {
            case JointKind.Hinge:
                // The reference angle is the zero point of the joint angle, and so of the limits:
                // with bodies A and B at 0.2 and 0.5 radians and a reference of 0.3, the joint
                // angle reads 0.
                j = new RevoluteJoint(a, b, la, lb, false) { LocalAnchorA = la, LocalAnchorB = lb, ReferenceAngle = s.referenceAngle };
                break;
            case JointKind.Fixed:
                j = new WeldJoint(a, b, la, lb, false) { LocalAnchorA = la, LocalAnchorB = lb };
                break;
            case JointKind.Spring:
            case JointKind.Distance:
                j = new DistanceJoint(a, b, la, lb, false) { LocalAnchorA = la, LocalAnchorB = lb };
                break;
            case JointKind.Rope:
                j = new RopeJoint(a, b, la, lb, false) { LocalAnchorA = la, LocalAnchorB = lb };
                break;
            case JointKind.Slider:
            {
                // Axis adds body A's rotation: with axisAngle 0 and A turned by π/2, the slide
                // runs along A's own right, not the world's.
                var axis = Axis(a, s.axisAngle);
                var p = new PrismaticJoint(a, b, la, lb, axis, false) { LocalAnchorA = la, LocalAnchorB = lb };
                p.Axis = axis;
                j = p;
                break;
            }
            case JointKind.Wheel:
            {
                var axis = Axis(a, s.axisAngle);
                // This constructor takes a single anchor, on body B, so the initializer sets A's
                // anchor explicitly.
                var w = new WheelJoint(a, b, lb, axis, false) { LocalAnchorA = la, LocalAnchorB = lb };
                w.Axis = axis;
                j = w;
                break;
            }
            default:
            {
                // Kinds not listed above become a mouse joint. It has one body, which the library
                // calls BodyA, so the setup's body B and its anchor go into the A side here and in
                // Apply.
                var m = new FixedMouseJoint(b, b.GetWorldPoint(lb));
                m.LocalAnchorA = lb;
                j = m;
                break;
            }
        }
        Apply(j, s, false);
        j.CollideConnected = s.collideConnected;
        // The world reads the collide flag as it adds a joint, to decide whether contacts between
        // the two bodies need filtering again, so the flag is set before this call.
        _lib.Add(j);
        return _joints.Add(j);
    }

    /// <summary>
    /// Changes only what Apply writes: anchors, axis and a hinge's reference angle stay as created.
    /// </summary>
    public override void UpdateJoint(int joint, in JointSetup setup) => Apply(J(joint), setup, true);

    /// <summary>
    /// With wake set, the motor and mouse branches wake their bodies, so that a new speed or target
    /// also acts on bodies that had fallen asleep.
    /// </summary>
    static void Apply(Joint j, in JointSetup s, bool wake)
    {
        j.CollideConnected = s.collideConnected;
        switch (j)
        {
            case RevoluteJoint r:
                r.LimitEnabled = s.enableLimit;
                r.SetLimits(s.lower, s.upper);
                r.MotorEnabled = s.enableMotor;
                r.MotorSpeed = s.motorSpeed;
                r.MaxMotorTorque = s.maxMotorTorque;
                if (wake) { r.BodyB.Awake = true; r.BodyA.Awake = true; }
                break;
            case WeldJoint w:
                w.FrequencyHz = s.frequency;
                w.DampingRatio = s.dampingRatio;
                break;
            case DistanceJoint d:
                // A length of 0 becomes 0.005, so the joint does not try to hold both anchors at
                // one point.
                d.Length = MathF.Max(s.length, 0.005f);
                // Spring and Distance share this class and differ only here: a frequency of 0
                // makes the joint rigid, whatever frequency the setup carries.
                d.Frequency = s.kind == JointKind.Spring ? s.frequency : 0;
                d.DampingRatio = s.kind == JointKind.Spring ? s.dampingRatio : 0;
                break;
            case RopeJoint rope:
                rope.MaxLength = MathF.Max(s.length, 0.005f);
                break;
            case PrismaticJoint p:
                p.LimitEnabled = s.enableLimit;
                p.SetLimits(s.lower, s.upper);
                p.MotorEnabled = s.enableMotor;
                p.MotorSpeed = s.motorSpeed;
                // A slider's motor pushes in a line, so the setup's torque value is used as its
                // force limit.
                p.MaxMotorForce = s.maxMotorTorque;
                if (wake) { p.BodyA.Awake = true; p.BodyB.Awake = true; }
                break;
            case WheelJoint w:
                w.Frequency = s.frequency;
                w.DampingRatio = s.dampingRatio;
                w.MotorEnabled = s.enableMotor;
                w.MotorSpeed = s.motorSpeed;
                w.MaxMotorTorque = s.maxMotorTorque;
                if (wake) { w.BodyA.Awake = true; w.BodyB.Awake = true; }
                break;
            case FixedMouseJoint m:
                m.Frequency = s.frequency;
                m.DampingRatio = s.dampingRatio;
                m.MaxForce = s.maxForce;
                m.WorldAnchorB = s.target.ToA();
                if (wake) m.BodyA.Awake = true;
                break;
        }
    }

    public override void DestroyJoint(int joint)
    {
        var j = _joints.Find(joint);
        if (j == null) return;
        // The library removes a body's joints along with the body, so the joint may have left the
        // world already; its handle must be released even then.
        if (j.World == _lib) _lib.Remove(j);
        _joints.Remove(joint);
    }

    public override bool IsJoint(int joint) => _joints.Find(joint) != null;
    /// <summary>
    /// The solver keeps impulses, and multiplying by the inverse step gives a force: an impulse of
    /// 0.2 at 50 steps a second reads as 10.
    /// </summary>
    public override Vector2 GetReactionForce(int joint, float invDt) => J(joint).GetReactionForce(invDt).ToV();
    public override float GetReactionTorque(int joint, float invDt) => J(joint).GetReactionTorque(invDt);

    /// <summary>
    /// The slots are angle, angular speed, translation, linear speed, motor torque and reference
    /// angle. A wheel's speed is its spin, so it goes in the second slot, while a slider's goes in
    /// the fourth. Distance, rope and mouse joints read as all zeros.
    /// </summary>
    public override JointReadout GetJointReadout(int joint, float invDt) => J(joint) switch
    {
        RevoluteJoint r => new JointReadout(r.JointAngle, r.JointSpeed, 0, 0, r.GetMotorTorque(invDt), r.ReferenceAngle),
        PrismaticJoint p => new JointReadout(0, 0, p.JointTranslation, p.JointSpeed, 0, 0),
        WheelJoint w => new JointReadout(0, w.JointSpeed, w.JointTranslation, 0, 0, 0),
        WeldJoint w => new JointReadout(0, 0, 0, 0, 0, w.ReferenceAngle),
        _ => default,
    };
}
