using System.Numerics;

namespace Vorndale.Physics;

/// <summary>A body's motion over a step: its centre of mass from c1 to c2 and its rotation from q1 to q2.</summary>
public struct Sweep
{
    /// <summary>The centre of mass in the body's frame.</summary>
    public Vector2 localCenter;
    public Vector2 c1, c2;
    public Rot q1, q2;

    public Sweep(Vector2 localCenter, Vector2 c1, Vector2 c2, Rot q1, Rot q2)
    {
        this.localCenter = localCenter; this.c1 = c1; this.c2 = c2; this.q1 = q1; this.q2 = q2;
    }

    /// <summary>A sweep that stays put.</summary>
    public static Sweep Still(in Xf xf, Vector2 localCenter)
    {
        var c = xf.Apply(localCenter);
        return new Sweep(localCenter, c, c, xf.q, xf.q);
    }

    /// <summary>The placement at fraction t of the step (rotation interpolated and renormalised).</summary>
    public readonly Xf At(float t)
    {
        var c = (1 - t) * c1 + t * c2;
        float qc = (1 - t) * q1.c + t * q2.c;
        float qs = (1 - t) * q1.s + t * q2.s;
        float mag = MathF.Sqrt(qc * qc + qs * qs);
        var q = mag > 0 ? new Rot(qc / mag, qs / mag) : Rot.identity;
        return new Xf(c - q.Rotate(localCenter), q);
    }
}
