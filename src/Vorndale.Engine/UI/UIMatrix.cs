namespace Vorndale.Engine;

/// <summary>
/// A 2D affine map (2x2 part and a translation) for placing interface elements: element space to canvas units, or
/// canvas units to screen pixels. <c>a * b</c> applies b first.
/// </summary>
public readonly struct UIMatrix
{
    public readonly float m00, m01, m10, m11, tx, ty;

    public UIMatrix(float m00, float m01, float m10, float m11, float tx, float ty)
    {
        this.m00 = m00; this.m01 = m01; this.m10 = m10; this.m11 = m11; this.tx = tx; this.ty = ty;
    }

    public static readonly UIMatrix identity = new(1, 0, 0, 1, 0, 0);

    public static UIMatrix Translation(Vector2 t) => new(1, 0, 0, 1, t.x, t.y);

    /// <summary>Translate, then rotate (degrees, counter-clockwise), then scale: what a transform does to its children.</summary>
    public static UIMatrix TRS(Vector2 t, float degrees, Vector2 scale)
    {
        if (degrees == 0) return new(scale.x, 0, 0, scale.y, t.x, t.y);
        float r = degrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new(c * scale.x, -s * scale.y, s * scale.x, c * scale.y, t.x, t.y);
    }

    public static UIMatrix operator *(in UIMatrix a, in UIMatrix b) => new(
        a.m00 * b.m00 + a.m01 * b.m10, a.m00 * b.m01 + a.m01 * b.m11,
        a.m10 * b.m00 + a.m11 * b.m10, a.m10 * b.m01 + a.m11 * b.m11,
        a.m00 * b.tx + a.m01 * b.ty + a.tx, a.m10 * b.tx + a.m11 * b.ty + a.ty);

    public Vector2 Apply(Vector2 p) => new(m00 * p.x + m01 * p.y + tx, m10 * p.x + m11 * p.y + ty);
    public Vector2 ApplyVector(Vector2 v) => new(m00 * v.x + m01 * v.y, m10 * v.x + m11 * v.y);

    /// <summary>No rotation or shear: rectangles stay rectangles, so they can be snapped to whole pixels.</summary>
    public bool isAxisAligned => m01 == 0 && m10 == 0;

    public float determinant => m00 * m11 - m01 * m10;

    /// <summary>False for a collapsed map (a zero scale), which no point can be mapped back through.</summary>
    public bool TryInvert(out UIMatrix inverse)
    {
        float det = determinant;
        if (MathF.Abs(det) < 1e-12f) { inverse = identity; return false; }
        float i = 1f / det;
        float a = m11 * i, b = -m01 * i, c = -m10 * i, d = m00 * i;
        inverse = new UIMatrix(a, b, c, d, -(a * tx + b * ty), -(c * tx + d * ty));
        return true;
    }

    /// <summary>The axis-aligned bounds of a rectangle after mapping.</summary>
    public Rect MapBounds(Rect r)
    {
        Vector2 a = Apply(new Vector2(r.xMin, r.yMin)), b = Apply(new Vector2(r.xMax, r.yMin));
        Vector2 c = Apply(new Vector2(r.xMax, r.yMax)), d = Apply(new Vector2(r.xMin, r.yMax));
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)), y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
