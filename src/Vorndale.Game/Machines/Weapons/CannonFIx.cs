using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Keeps the cannon's barrel hinge bending the right way for the side the cannon faces: mirrored, the limits
/// become (-upper, -lower), so the barrel still swings between the same heights. The hinge doesn't mirror
/// itself; this is the one place that does.
/// </summary>
public sealed class CannonFIx : Behaviour
{
    public HingeJoint2D? joint;
    [NonSerialized] public float startJointMax;
    [NonSerialized] float _startJointMin;
    [NonSerialized] float _side;

    /// <summary>The limits as made (facing right), then those of the side it faces.</summary>
    protected override void Start()
    {
        if (joint)
        {
            startJointMax = joint!.limits.max;
            _startJointMin = joint.limits.min;
        }
        CheckSide();
    }

    protected override void Update()
    {
        if (Facing.Of(transform) != _side) CheckSide();
    }

    /// <summary>Sets the limits for the side the cannon now faces.</summary>
    public void CheckSide()
    {
        _side = Facing.Of(transform);
        if (!joint) return;
        joint!.limits = _side > 0
            ? new JointAngleLimits2D(_startJointMin, startJointMax)
            : new JointAngleLimits2D(-startJointMax, -_startJointMin);
    }
}
