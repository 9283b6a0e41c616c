using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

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

    public float distance
    {
        get => _distance;
        set
        {
            _distance = value;
            _autoConfigureDistance = false;
            if (joint is DistanceJoint d) d.Length = MathF.Max(value, 0.005f);
            else if (joint is RopeJoint r) r.MaxLength = MathF.Max(value, 0.005f);
        }
    }

    public bool autoConfigureDistance { get => _autoConfigureDistance; set { _autoConfigureDistance = value; Reconnect(); } }
    public bool maxDistanceOnly { get => _maxDistanceOnly; set { if (_maxDistanceOnly == value) return; _maxDistanceOnly = value; Reconnect(); } }

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other)
    {
        if (_autoConfigureDistance) _distance = (a.GetWorldPoint(localA) - b.GetWorldPoint(localB)).Length();
        float length = MathF.Max(_distance, 0.005f);
        if (_maxDistanceOnly)
            return new RopeJoint(a, b, localA, localB, false) { LocalAnchorA = localA, LocalAnchorB = localB, MaxLength = length };
        return new DistanceJoint(a, b, localA, localB, false) { LocalAnchorA = localA, LocalAnchorB = localB, Length = length, Frequency = 0 };
    }
}
