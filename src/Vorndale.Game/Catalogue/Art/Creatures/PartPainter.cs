using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The shared moves of every body piece: filling a shape with a ramp lit from the top left, painting regions of
/// it, and the finish (bevel and dark edge). Limbs are shaded as upright cylinders, torso pieces as soft pillows.
/// </summary>
internal sealed class PartPainter
{
    public readonly PixelCanvas canvas;
    public readonly PartShape shape;

    public PartPainter(BodyPiece piece, int topLeft, int topRight, int bottomRight, int bottomLeft)
    {
        var (w, h) = BodyPieceSizes.Of(piece);
        canvas = new PixelCanvas(w, h);
        shape = new PartShape(w, h, topLeft, topRight, bottomRight, bottomLeft);
    }

    public PartPainter(BodyPiece piece, int radius) : this(piece, radius, radius, radius, radius) { }

    public int w => canvas.width;
    public int h => canvas.height;

    /// <summary>Brightness for a limb: a cylinder lit from the left, a little brighter towards its top.</summary>
    public float Cylinder(int x, int y) => Shading.CylinderLight((x + 0.5f) / w * 2f - 1f) + 0.1f - 0.12f * y / h;

    /// <summary>Brightness for a broad piece: a squashed ball, so only the rims turn away from the light.</summary>
    public float Pillow(int x, int y)
    {
        float u = ((x + 0.5f) / w * 2f - 1f) * 0.75f, v = ((y + 0.5f) / h * 2f - 1f) * 0.75f;
        return Shading.SphereLight(u, v, 0.3f) + 0.08f;
    }

    /// <summary>Paints the pixels of the shape where <paramref name="where"/> holds with a ramp at a brightness.</summary>
    public void Paint(Ramp ramp, Func<int, int, float> light, Func<int, int, bool>? where = null, float bias = 0f, float softness = 0.25f)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!shape.Contains(x, y) || (where is not null && !where(x, y))) continue;
                canvas.Set(x, y, Dither.Pick(ramp, light(x, y) + bias, x, y, softness));
            }
    }

    /// <summary>Plots a colour only on the shape's own pixels.</summary>
    public void Dot(int x, int y, Color c)
    {
        if (shape.Contains(x, y)) canvas.Plot(x, y, c);
    }

    public void Row(int x0, int x1, int y, Color c)
    {
        for (int x = x0; x <= x1; x++) Dot(x, y, c);
    }

    public void Column(int x, int y0, int y1, Color c)
    {
        for (int y = y0; y <= y1; y++) Dot(x, y, c);
    }

    /// <summary>Moves the shape's pixels in a rectangle along a ramp (negative: darker).</summary>
    public void Step(int x0, int y0, int x1, int y1, Ramp ramp, int steps)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (shape.Contains(x, y)) Shading.Step(canvas, x, y, ramp, steps);
    }

    /// <summary>A bolt head: a lit rim round a dark slot, 3x3 centred on (x, y).</summary>
    public void Bolt(int x, int y, Ramp ramp)
    {
        Dot(x - 1, y, ramp[3]); Dot(x, y - 1, ramp[4]); Dot(x - 1, y - 1, ramp[3]);
        Dot(x + 1, y, ramp[1]); Dot(x, y + 1, ramp[1]); Dot(x + 1, y + 1, ramp[0]);
        Dot(x + 1, y - 1, ramp[2]); Dot(x - 1, y + 1, ramp[2]);
        Dot(x, y, ramp[0]);
    }

    /// <summary>The finish every piece gets: a soft bevel just inside the edge, then the dark edge itself.</summary>
    public PixelCanvas Finish()
    {
        Shading.Bevel(canvas, 2);
        Outline.Inner(canvas);
        return canvas;
    }

    /// <summary>The far limb: the same picture a shade and a bit darker and cooler, so it reads as behind.</summary>
    public static PixelCanvas Behind(PixelCanvas front)
    {
        var back = front.Clone();
        back.Recolor((_, _, c) => ColorMath.Shift(c, -0.3f));
        return back;
    }
}
