namespace Vorndale.Engine.Raylib;

/// <summary>Maps a draw list's coordinates to framebuffer pixels (top-left origin): a scale and an offset per axis.</summary>
internal readonly struct PixelTransform
{
    public readonly float sx, sy, ox, oy;

    PixelTransform(float sx, float sy, float ox, float oy) { this.sx = sx; this.sy = sy; this.ox = ox; this.oy = oy; }

    /// <summary>Screen lists are already in pixels.</summary>
    public static readonly PixelTransform Identity = new(1, 1, 0, 0);

    /// <summary>
    /// World units through a view, y up. The camera's offset is snapped to whole pixels so art pixels keep their
    /// place on screen while the camera glides, instead of shimmering.
    /// </summary>
    public static PixelTransform For(in WorldView view)
    {
        float ppu = view.pixelsPerUnit;
        float ox = MathF.Round(view.pixelWidth * 0.5f - view.center.x * ppu);
        float oy = MathF.Round(view.pixelHeight * 0.5f + view.center.y * ppu);
        return new PixelTransform(ppu, -ppu, ox, oy);
    }

    public float scale => MathF.Abs(sx);

    public System.Numerics.Vector2 Apply(Vector2 p) => new(p.x * sx + ox, p.y * sy + oy);

    /// <summary>A rectangle in list coordinates as a pixel rectangle (x, y of the top-left corner).</summary>
    public (int x, int y, int w, int h) ApplyRect(Rect r)
    {
        var a = Apply(new Vector2(r.xMin, r.yMin));
        var b = Apply(new Vector2(r.xMax, r.yMax));
        int x0 = (int)MathF.Round(MathF.Min(a.X, b.X)), x1 = (int)MathF.Round(MathF.Max(a.X, b.X));
        int y0 = (int)MathF.Round(MathF.Min(a.Y, b.Y)), y1 = (int)MathF.Round(MathF.Max(a.Y, b.Y));
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
