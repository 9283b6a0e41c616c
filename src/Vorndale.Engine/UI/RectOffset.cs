namespace Vorndale.Engine;

/// <summary>Space kept clear inside each edge of a rectangle, in canvas units.</summary>
public struct RectOffset
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public RectOffset(float left, float right, float top, float bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public static RectOffset All(float v) => new(v, v, v, v);

    public readonly float horizontal => left + right;
    public readonly float vertical => top + bottom;
}
