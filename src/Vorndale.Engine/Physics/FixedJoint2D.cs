using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>Welds the body to the other at their current relative pose; a frequency above 0 makes the weld springy.</summary>
public sealed class FixedJoint2D : Joint2D
{
    float _frequency;
    float _dampingRatio;

    public float frequency { get => _frequency; set { _frequency = value; if (joint is WeldJoint w) w.FrequencyHz = value; } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = value; if (joint is WeldJoint w) w.DampingRatio = value; } }

    internal override Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other) =>
        new WeldJoint(a, b, localA, localB, false) { LocalAnchorA = localA, LocalAnchorB = localB, FrequencyHz = _frequency, DampingRatio = _dampingRatio };
}
