namespace Vorndale.Engine;

/// <summary>
/// What part of the world a draw list shows: the camera's centre and half height in world units, over a surface of
/// so many pixels. Captured by the render pass, so the window draws exactly what was culled for.
/// </summary>
public struct WorldView
{
    public Vector2 center;
    public float halfHeight;
    public int pixelWidth;
    public int pixelHeight;
    /// <summary>False when no camera drew this frame.</summary>
    public bool valid;

    public readonly float unitsPerPixel => pixelHeight > 0 ? halfHeight * 2f / pixelHeight : 0f;
    public readonly float pixelsPerUnit => halfHeight > 0 ? pixelHeight / (halfHeight * 2f) : 0f;

    public readonly Rect worldRect
    {
        get
        {
            float w = pixelHeight > 0 ? halfHeight * pixelWidth / pixelHeight : halfHeight;
            return new Rect(center.x - w, center.y - halfHeight, w * 2, halfHeight * 2);
        }
    }

    /// <summary>World to surface pixels (origin top-left, y down).</summary>
    public readonly Vector2 WorldToPixel(Vector2 world)
    {
        float ppu = pixelsPerUnit;
        return new Vector2((world.x - center.x) * ppu + pixelWidth * 0.5f, pixelHeight * 0.5f - (world.y - center.y) * ppu);
    }

    public static WorldView Of(Camera camera)
    {
        var p = camera.transform.position;
        return new WorldView
        {
            center = new Vector2(p.x, p.y),
            halfHeight = camera.orthographicSize,
            pixelWidth = camera.pixelWidth,
            pixelHeight = camera.pixelHeight,
            valid = true,
        };
    }
}
