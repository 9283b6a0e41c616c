namespace Vorndale.Engine;

/// <summary>A spring between the anchors that pulls them towards <see cref="distance"/> (by default their distance when it forms).</summary>
public sealed class SpringJoint2D : Joint2D
{
    float _distance = 1f;
    bool _autoConfigureDistance = true;
    float _frequency = 1f;
    float _dampingRatio;

    public float distance { get => _distance; set { _distance = value; _autoConfigureDistance = false; Apply(); } }
    public bool autoConfigureDistance { get => _autoConfigureDistance; set { _autoConfigureDistance = value; Reconnect(); } }
    /// <summary>Stiffness in hertz; 0 makes it a rigid rod.</summary>
    public float frequency { get => _frequency; set { _frequency = value; Apply(); } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = value; Apply(); } }

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = JointKind.Spring;
        if (forming && _autoConfigureDistance) _distance = AnchorDistance(setup);
        setup.length = MathF.Max(_distance, 0.005f);
        setup.frequency = _frequency;
        setup.dampingRatio = _dampingRatio;
    }
}
