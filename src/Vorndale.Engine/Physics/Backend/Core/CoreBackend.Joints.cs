/*
 * Creates, updates, removes and reads joints in the core world. Creating and updating both
 * translate a whole JointSetup through DefOf, so an update hands over a complete definition rather
 * than single changed fields. Both then call FlushEnds, so contact ends the core has queued reach
 * the sink at once instead of waiting for the next step. Joint handles are the core's own indices,
 * with no table in between as there is for shapes.
 */
using Vorndale.Physics;
using NVec = System.Numerics.Vector2;

namespace Vorndale.Engine;

internal sealed partial class CoreBackend
{
    /// <summary>The core's definition of an engine joint.</summary>
    JointDef DefOf(in JointSetup s)
    {
        JointDef d;
        switch (s.kind)
        {
            case JointKind.Hinge:
                d = JointDef.Default(JointType.Revolute);
                d.enableLimit = s.enableLimit;
                d.lowerLimit = s.lower;
                d.upperLimit = s.upper;
                d.enableMotor = s.enableMotor;
                d.motorSpeed = s.motorSpeed;
                d.maxMotorTorque = s.maxMotorTorque;
                break;
            case JointKind.Fixed:
                d = JointDef.Default(JointType.Weld);
                // One frequency and one damping ratio soften both the linear and the angular part
                // of the weld; a frequency of 0 keeps it rigid.
                d.linearHertz = d.angularHertz = s.frequency;
                d.linearDampingRatio = d.angularDampingRatio = s.dampingRatio;
                break;
            case JointKind.Distance:
                d = JointDef.Default(JointType.Distance);
                d.length = s.length;
                // Equal minimum and maximum leave no play: a length of 3 gives the range 3 to 3.
                d.minLength = d.maxLength = s.length;
                break;
            case JointKind.Rope:
                // Free up to its length, then taut.
                d = JointDef.Default(JointType.Distance);
                // The spring is switched on but given zero hertz, and the range is opened: a
                // length of 3 lets the anchors be anywhere from 0 to 3 apart.
                d.enableSpring = true;
                d.hertz = 0;
                d.length = s.length;
                d.minLength = 0;
                d.maxLength = s.length;
                break;
            case JointKind.Spring:
                d = JointDef.Default(JointType.Distance);
                d.length = s.length;
                d.minLength = d.maxLength = s.length;
                // Without a positive frequency the definition stays the same as for a Distance
                // joint, a rigid rod. With one, the range must be widened as well, since the equal
                // limits set above would leave the spring no room to move.
                if (s.frequency > 0)
                {
                    d.enableSpring = true;
                    d.hertz = s.frequency;
                    d.dampingRatio = s.dampingRatio;
                    d.minLength = 0;
                    d.maxLength = Vorndale.Physics.Constants.Huge;
                }
                break;
            case JointKind.Slider:
                d = JointDef.Default(JointType.Prismatic);
                // The angle becomes a unit vector in body A's frame: 0 gives (1, 0) and a quarter
                // turn gives (0, 1) up to rounding.
                d.localAxisA = new NVec(MathF.Cos(s.axisAngle), MathF.Sin(s.axisAngle));
                d.enableLimit = s.enableLimit;
                d.lowerLimit = s.lower;
                d.upperLimit = s.upper;
                d.enableMotor = s.enableMotor;
                d.motorSpeed = s.motorSpeed;
                d.maxMotorTorque = s.maxMotorTorque;
                break;
            case JointKind.Wheel:
                d = JointDef.Default(JointType.Wheel);
                d.localAxisA = new NVec(MathF.Cos(s.axisAngle), MathF.Sin(s.axisAngle));
                // A frequency of 0 turns the suspension spring off altogether, rather than leaving
                // it on with no stiffness.
                d.enableSpring = s.frequency > 0;
                d.hertz = s.frequency;
                d.dampingRatio = s.dampingRatio;
                d.enableMotor = s.enableMotor;
                d.motorSpeed = s.motorSpeed;
                d.maxMotorTorque = s.maxMotorTorque;
                break;
            // Of the JointKind values only Target arrives here, and it becomes the core's mouse
            // joint, pulling towards a world point.
            default:
                d = JointDef.Default(JointType.Mouse);
                d.target = s.target.ToN();
                d.hertz = s.frequency;
                d.dampingRatio = s.dampingRatio;
                d.maxForce = s.maxForce;
                break;
        }
        // These fields are shared by every kind and come after the switch because each case starts
        // from a fresh default definition, which would overwrite them.
        d.bodyA = s.bodyA;
        d.bodyB = s.bodyB;
        d.localAnchorA = s.localA.ToN();
        d.localAnchorB = s.localB.ToN();
        d.referenceAngle = s.referenceAngle;
        d.collideConnected = s.collideConnected;
        return d;
    }

    public override int CreateJoint(in JointSetup setup)
    {
        int j = _world.CreateJoint(DefOf(setup));
        FlushEnds();
        return j;
    }

    public override void UpdateJoint(int joint, in JointSetup setup)
    {
        _world.UpdateJoint(joint, DefOf(setup));
        FlushEnds();
    }

    public override void DestroyJoint(int joint)
    {
        // The check makes removing a joint that is already gone a no-op, so callers may destroy a
        // handle twice as long as its slot has not been reused.
        if (_world.IsJoint(joint)) _world.DestroyJoint(joint);
    }

    public override bool IsJoint(int joint) => _world.IsJoint(joint);
    public override Vector2 GetReactionForce(int joint, float invDt) => _world.GetJointReactionForce(joint).ToE();
    public override float GetReactionTorque(int joint, float invDt) => _world.GetJointReactionTorque(joint);

    public override JointReadout GetJointReadout(int joint, float invDt)
    {
        // The choice goes by the core's joint type, not JointKind, so Distance, Rope, Spring and
        // Target joints all get the default readout. Zeros fill the figures that a type does not
        // supply here.
        ref readonly var d = ref _world.GetJointDef(joint);
        return d.type switch
        {
            JointType.Revolute => new JointReadout(_world.GetRevoluteAngle(joint), _world.GetRevoluteSpeed(joint), 0, 0, _world.GetMotorTorque(joint), d.referenceAngle),
            JointType.Prismatic => new JointReadout(0, 0, _world.GetJointTranslation(joint), _world.GetJointLinearSpeed(joint), 0, d.referenceAngle),
            JointType.Wheel => new JointReadout(0, _world.GetRevoluteSpeed(joint), _world.GetJointTranslation(joint), _world.GetJointLinearSpeed(joint), _world.GetMotorTorque(joint), 0),
            JointType.Weld => new JointReadout(0, 0, 0, 0, 0, d.referenceAngle),
            _ => default,
        };
    }
}
