using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>A spring between the anchors that pulls them towards <see cref="distance"/> (by default their distance when it forms).</summary>
public sealed class SpringJoint2D : Joint2D
{
    float _distance = 1f;
    bool _autoConfigureDistance = true;
    float _frequency = 1f;
    float _dampingRatio;

    public float distance { get => _distance; set { _distance = value; _autoConfigureDistance = false; if (joint is DistanceJoint d) d.Length = MathF.Max(value, 0.005f); } }
    public bool autoConfigureDistance { get => _autoConfigureDistance; set { _autoConfigureDistance = value; Reconnect(); } }
    /// <summary>Stiffness in hertz; 0 makes it a rigid rod.</summary>
    public float frequency { get => _frequency; set { _frequency = value; if (joint is DistanceJoint d) d.Frequency = value; } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = value; if (joint is DistanceJoint d) d.DampingRatio = value; } }

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other)
    {
        var j = new DistanceJoint(a, b, localA, localB, false) { LocalAnchorA = localA, LocalAnchorB = localB };
        if (_autoConfigureDistance) _distance = (a.GetWorldPoint(localA) - b.GetWorldPoint(localB)).Length();
        j.Length = MathF.Max(_distance, 0.005f);
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
        return j;
    }
}
