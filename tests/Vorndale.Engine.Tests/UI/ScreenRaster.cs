/*
 * Rasterises a draw list in software, so that drawn output can be examined as a picture. Render
 * fills a float buffer with the background, blends the quads over it in list order, then copies
 * the result into a new Picture. Later quads therefore cover earlier ones, and the output is
 * opaque whatever the background's alpha.
 */
namespace Vorndale.Engine.Tests.UI;

/// <summary>
/// Draws a screen draw list into a picture the way the window would: each quad filled by nearest-neighbour
/// sampling of its texture (or its plain colour), tinted, clipped, blended over what is below.
/// </summary>
static class ScreenRaster
{
    public static Picture Render(DrawList list, int width, int height, Color background)
    {
        var rgba = new float[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = background.r; rgba[i * 4 + 1] = background.g; rgba[i * 4 + 2] = background.b; rgba[i * 4 + 3] = 1;
        }
        foreach (var q in list.quads)
        {
            // Quads that write the stencil add no colour here.
            if (q.writesStencil) continue;
            float x0 = Min4(q.p0.x, q.p1.x, q.p2.x, q.p3.x), x1 = Max4(q.p0.x, q.p1.x, q.p2.x, q.p3.x);
            float y0 = Min4(q.p0.y, q.p1.y, q.p2.y, q.p3.y), y1 = Max4(q.p0.y, q.p1.y, q.p2.y, q.p3.y);
            if (q.clipIndex >= 0)
            {
                var c = list.clips[q.clipIndex];
                x0 = MathF.Max(x0, c.xMin); x1 = MathF.Min(x1, c.xMax); y0 = MathF.Max(y0, c.yMin); y1 = MathF.Min(y1, c.yMax);
            }
            // Bounds round outwards and are cut to the picture, so quads partly off screen cannot
            // index outside the buffer.
            int px0 = Math.Max(0, (int)MathF.Floor(x0)), px1 = Math.Min(width, (int)MathF.Ceiling(x1));
            int py0 = Math.Max(0, (int)MathF.Floor(y0)), py1 = Math.Min(height, (int)MathF.Ceiling(y1));
            Vector2 ex = q.p1 - q.p0, ey = q.p3 - q.p0;
            // Twice the area of the triangle formed by the two edges. It divides u and v below, so
            // a quad collapsed to a line or point is skipped.
            float det = ex.x * ey.y - ex.y * ey.x;
            if (MathF.Abs(det) < 1e-6f) continue;
            var pic = q.texture?.picture;
            for (int py = py0; py < py1; py++)
                for (int px = px0; px < px1; px++)
                {
                    var d = new Vector2(px + 0.5f, py + 0.5f) - q.p0;
                    // Solves d = u * ex + v * ey for the pixel centre, which handles rotated
                    // quads. Only p0, p1 and p3 define the shape, so a quad is taken to be a
                    // parallelogram.
                    float u = (d.x * ey.y - d.y * ey.x) / det, v = (ex.x * d.y - ex.y * d.x) / det;
                    // The upper bound is exclusive so that quads laid side by side do not both
                    // paint a shared edge: at u = 1 the first rejects the pixel and its neighbour
                    // takes it at u = 0.
                    if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                    var col = q.color;
                    if (pic != null)
                    {
                        int sx = Math.Clamp((int)MathF.Floor(q.source.x + u * q.source.width), (int)q.source.xMin, (int)q.source.xMax - 1);
                        // The source is read upwards from p0: with y = 0 and height 8, v = 0.25
                        // reads row 6. At v = 0 the sum is yMax, one row too far, hence the clamp.
                        int sy = Math.Clamp((int)MathF.Floor(q.source.y + (1 - v) * q.source.height), (int)q.source.yMin, (int)q.source.yMax - 1);
                        col = pic.GetPixel(sx, sy) * col;
                    }
                    float a = Math.Clamp(col.a, 0, 1);
                    if (a <= 0) continue;
                    int i = (py * width + px) * 4;
                    rgba[i] = rgba[i] * (1 - a) + Math.Clamp(col.r, 0, 1) * a;
                    rgba[i + 1] = rgba[i + 1] * (1 - a) + Math.Clamp(col.g, 0, 1) * a;
                    rgba[i + 2] = rgba[i + 2] * (1 - a) + Math.Clamp(col.b, 0, 1) * a;
                }
        }
        var picture = new Picture(width, height);
        for (int i = 0; i < width * height; i++)
            picture.SetPixel(i % width, i / width, new Color(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], 1));
        return picture;
    }

    static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
