namespace Vorndale.Engine;

/// <summary>A 2×3 affine map (rotation, scale, mirroring, translation): a collider's space relative to its body.</summary>
internal readonly struct Affine2D
{
    public readonly float m00, m01, m10, m11, tx, ty;

    public Affine2D(float m00, float m01, float m10, float m11, float tx, float ty)
    {
        this.m00 = m00; this.m01 = m01; this.m10 = m10; this.m11 = m11; this.tx = tx; this.ty = ty;
    }

    public float determinant => m00 * m11 - m01 * m10;
    public bool mirrors => determinant < 0;
    /// <summary>The larger of the two axis stretches (a circle's radius grows by this).</summary>
    public float maxScale => MathF.Max(MathF.Sqrt(m00 * m00 + m10 * m10), MathF.Sqrt(m01 * m01 + m11 * m11));
    public bool isFinite => float.IsFinite(m00) && float.IsFinite(m01) && float.IsFinite(m10) && float.IsFinite(m11) && float.IsFinite(tx) && float.IsFinite(ty);

    public Vector2 Apply(Vector2 p) => new(m00 * p.x + m01 * p.y + tx, m10 * p.x + m11 * p.y + ty);

    /// <summary>The transform's world matrix seen from a rigid frame at <paramref name="origin"/> turned by <paramref name="degrees"/>.</summary>
    public static Affine2D Relative(Transform t, Vector2 origin, float degrees)
    {
        t.GetWorldMatrix(out float a, out float b, out float c, out float d, out float x, out float y);
        if (degrees == 0 && origin.x == 0 && origin.y == 0) return new Affine2D(a, b, c, d, x, y);
        float r = degrees * Mathf.Deg2Rad;
        float cs = MathF.Cos(r), sn = MathF.Sin(r);
        float dx = x - origin.x, dy = y - origin.y;
        // R(-angle) · M
        return new Affine2D(cs * a + sn * c, cs * b + sn * d, -sn * a + cs * c, -sn * b + cs * d, cs * dx + sn * dy, -sn * dx + cs * dy);
    }

    /// <summary>Same map within a tolerance (rounding of the rotation makes an unchanged pose differ in the last bits).</summary>
    public bool NearlyEquals(in Affine2D o)
    {
        const float e = 1e-5f;
        return MathF.Abs(m00 - o.m00) <= e && MathF.Abs(m01 - o.m01) <= e && MathF.Abs(m10 - o.m10) <= e && MathF.Abs(m11 - o.m11) <= e
            && MathF.Abs(tx - o.tx) <= e * (1 + MathF.Abs(tx)) && MathF.Abs(ty - o.ty) <= e * (1 + MathF.Abs(ty));
    }
}
