namespace Vorndale.Physics;

/// <summary>
/// A soft constraint's coefficients for one sub-step: how much of the position error to fix as velocity (bias rate),
/// and how much the effective mass and the accumulated impulse are scaled. A spring of stiffness hertz and damping
/// ratio ζ, integrated implicitly, gives these; zero hertz is a rigid constraint.
/// </summary>
internal readonly struct Softness
{
    public readonly float biasRate, massScale, impulseScale;

    public Softness(float biasRate, float massScale, float impulseScale)
    {
        this.biasRate = biasRate; this.massScale = massScale; this.impulseScale = impulseScale;
    }

    public static readonly Softness rigid = new(0, 1, 0);

    public static Softness Make(float hertz, float zeta, float h)
    {
        if (hertz == 0) return rigid;
        float omega = 2 * MathF.PI * hertz;
        float a1 = 2 * zeta + h * omega;
        float a2 = h * omega * a1;
        float a3 = 1 / (1 + a2);
        return new Softness(omega / a1, a2 * a3, a3);
    }
}

/// <summary>What every constraint needs to know about the current step.</summary>
internal struct StepContext
{
    public float dt, h, invH;
    public int subSteps;
    public Softness contactSoftness, staticSoftness, jointSoftness;
    public float restitutionThreshold, maxBiasVelocity, maxLinearSpeed, maxAngularSpeed;
    public bool enableWarmStarting;
    public BodyState[] states;
    /// <summary>The state index standing for every static body: zero velocity, never written.</summary>
    public int staticIndex;
}
