namespace Vorndale.Engine;

/// <summary>Welds the body to the other at their current relative pose; a frequency above 0 makes the weld springy.</summary>
public sealed class FixedJoint2D : Joint2D
{
    float _frequency;
    float _dampingRatio;

    public float frequency { get => _frequency; set { _frequency = value; Apply(); } }
    public float dampingRatio { get => _dampingRatio; set { _dampingRatio = value; Apply(); } }

    internal override void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming)
    {
        setup.kind = JointKind.Fixed;
        setup.frequency = _frequency;
        setup.dampingRatio = _dampingRatio;
    }
}
