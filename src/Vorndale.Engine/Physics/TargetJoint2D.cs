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
    public Vector2 target { get => _target; set { _target = value; _autoConfigureTarget = false; Apply(); } }

    public bool autoConfigureTarget { get => _autoConfigureTarget; set => _autoConfigureTarget = value; }
    public float frequency { get => _frequency; set { _frequency = value; Apply(); } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = value; Apply(); } }
    /// <summary>Newtons; scale it with the mass being dragged.</summary>
    public float maxForce { get => _maxForce; set { _maxForce = value; Apply(); } }

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = JointKind.Target;
        if (forming && _autoConfigureTarget) _target = world!.backend.GetWorldPoint(setup.bodyB, setup.localB);
        setup.target = _target;
        setup.frequency = _frequency;
        setup.dampingRatio = _dampingRatio;
        setup.maxForce = _maxForce;
    }
}
