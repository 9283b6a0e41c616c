namespace Vorndale.Engine;

/// <summary>
/// Keeps the anchors at <see cref="distance"/> (by default their distance when it forms); with
/// <see cref="maxDistanceOnly"/> they may come closer, like a rope.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    float _distance = 1f;
    bool _autoConfigureDistance = true;
    bool _maxDistanceOnly;

    public float distance { get => _distance; set { _distance = value; _autoConfigureDistance = false; Apply(); } }
    public bool autoConfigureDistance { get => _autoConfigureDistance; set { _autoConfigureDistance = value; Reconnect(); } }
    public bool maxDistanceOnly { get => _maxDistanceOnly; set { if (_maxDistanceOnly == value) return; _maxDistanceOnly = value; Reconnect(); } }

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = _maxDistanceOnly ? JointKind.Rope : JointKind.Distance;
        if (forming && _autoConfigureDistance) _distance = AnchorDistance(setup);
        setup.length = MathF.Max(_distance, 0.005f);
    }
}
