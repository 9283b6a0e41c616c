using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Builds an interface icon from parts, back to front. Each part is filled, bevelled along its own ramp and
/// outlined on its own, so parts stay readable where they overlap; the finished icon gets the drop shadow the
/// inventory's prop icons have.
/// </summary>
internal sealed class IconParts
{
    public readonly PixelCanvas canvas;

    public IconParts(int size) { canvas = new PixelCanvas(size, size); }

    /// <summary>
    /// Draws one part on its own layer, shades and outlines it, and lays it on the icon. Hairline parts (fuses,
    /// sparks) skip the outline, which would swallow them whole.
    /// </summary>
    public IconParts Part(Ramp ramp, Action<PixelCanvas> fill, bool bevel = true, Action<PixelCanvas>? detail = null, bool outline = true)
    {
        var layer = new PixelCanvas(canvas.width, canvas.height);
        fill(layer);
        if (bevel) Shading.Bevel(layer, 2, ramp);
        detail?.Invoke(layer);
        if (outline) Outline.Inner(layer);
        canvas.Blit(layer, 0, 0);
        return this;
    }

    /// <summary>A polygon part in the ramp's body shade, shaded as a slab lit from the top left.</summary>
    public IconParts Polygon(Ramp ramp, Vector2[] points, Action<PixelCanvas>? detail = null) =>
        Part(ramp, l => l.FillPolygon(points, ramp.body), detail: detail);

    public PixelCanvas Finish() => IconMaker.WithShadow(canvas);

    public static Vector2[] Points(params float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p;
    }

    /// <summary>A thick straight stroke as a polygon, from a to b with the given width.</summary>
    public static Vector2[] Stroke(float ax, float ay, float bx, float by, float width)
    {
        float dx = bx - ax, dy = by - ay, m = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / m * width * 0.5f, ny = dx / m * width * 0.5f;
        return [new(ax + nx, ay + ny), new(bx + nx, by + ny), new(bx - nx, by - ny), new(ax - nx, ay - ny)];
    }
}
