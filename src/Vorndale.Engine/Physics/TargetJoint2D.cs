using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>
/// Pulls the anchor towards a world target like a soft spring (dragging things with the pointer). By default the
/// target starts where the anchor is. It has no connected body.
/// </summary>
public sealed class TargetJoint2D : Joint2D
{
    Vector2 _target;
    bool _autoConfigureTarget = true;
    float _frequency = 5f;
    float _dampingRatio = 1f;
    float _maxForce = 1000f;

    /// <summary>World point the anchor is pulled towards; moving it wakes the body.</summary>
    public Vector2 target
    {
        get => _target;
        set
        {
            _target = value;
            _autoConfigureTarget = false;
            if (joint is FixedMouseJoint m) { m.WorldAnchorB = value.ToA(); m.BodyA.Awake = true; }
        }
    }

    public bool autoConfigureTarget { get => _autoConfigureTarget; set => _autoConfigureTarget = value; }
    public float frequency { get => _frequency; set { _frequency = value; if (joint is FixedMouseJoint m) m.Frequency = value; } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = value; if (joint is FixedMouseJoint m) m.DampingRatio = value; } }
    /// <summary>Newtons; scale it with the mass being dragged.</summary>
    public float maxForce { get => _maxForce; set { _maxForce = value; if (joint is FixedMouseJoint m) m.MaxForce = value; } }

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other)
    {
        var anchorWorld = b.GetWorldPoint(localB);
        if (_autoConfigureTarget) _target = anchorWorld.ToV();
        var j = new FixedMouseJoint(b, anchorWorld) { Frequency = _frequency, DampingRatio = _dampingRatio, MaxForce = _maxForce };
        j.LocalAnchorA = localB;
        j.WorldAnchorB = _target.ToA();
        return j;
    }
}
