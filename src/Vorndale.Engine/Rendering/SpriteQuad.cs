namespace Vorndale.Engine;

/// <summary>The four world corners of a sprite placed by a transform (bottom-left, bottom-right, top-right, top-left of the art).</summary>
internal struct SpriteQuad
{
    public Vector2 p0, p1, p2, p3;

    /// <summary>Flips mirror about the pivot; a negative scale mirrors through the world matrix the same way.</summary>
    public static SpriteQuad Place(Transform t, Sprite sprite, bool flipX, bool flipY)
    {
        var lb = sprite.localBounds;
        float x0 = lb.xMin, x1 = lb.xMax, y0 = lb.yMin, y1 = lb.yMax;
        if (flipX) { x0 = -x0; x1 = -x1; }
        if (flipY) { y0 = -y0; y1 = -y1; }
        t.GetWorldMatrix(out float m00, out float m01, out float m10, out float m11, out float tx, out float ty);
        SpriteQuad q;
        q.p0 = new Vector2(m00 * x0 + m01 * y0 + tx, m10 * x0 + m11 * y0 + ty);
        q.p1 = new Vector2(m00 * x1 + m01 * y0 + tx, m10 * x1 + m11 * y0 + ty);
        q.p2 = new Vector2(m00 * x1 + m01 * y1 + tx, m10 * x1 + m11 * y1 + ty);
        q.p3 = new Vector2(m00 * x0 + m01 * y1 + tx, m10 * x0 + m11 * y1 + ty);
        return q;
    }

    public readonly Rect bounds => Renderer.BoundsOf(p0, p1, p2, p3);
}
