namespace Vorndale.Engine;

/// <summary>
/// What a graphic draws with: the screen list, the map from its own space to screen pixels and the opacity handed
/// down by canvas groups. Axis-aligned quads are snapped to whole pixels so pixel-art frames never smear or gap.
/// </summary>
public sealed class UIDrawContext
{
    public DrawList list { get; internal set; } = null!;
    /// <summary>The element's space (canvas units, origin at its pivot) to screen pixels.</summary>
    public UIMatrix toScreen { get; internal set; }
    /// <summary>The element's rectangle in its own space.</summary>
    public Rect rect { get; internal set; }
    /// <summary>Opacity from the canvas groups above.</summary>
    public float alpha { get; internal set; } = 1f;
    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; internal set; } = 1f;
    /// <summary>Canvas units per pixel of the interface's art.</summary>
    public float artPixelSize { get; internal set; } = 1f;

    public Color Fade(Color c) => new(c.r, c.g, c.b, c.a * alpha);

    /// <summary>One textured (or, with no texture, plain) quad covering a rectangle of the element's space.</summary>
    public void Quad(Rect local, Texture2D? texture, Rect source, Color color)
    {
        if (local.width == 0 || local.height == 0) return;
        var m = toScreen;
        Vector2 bl = m.Apply(new Vector2(local.xMin, local.yMin)), br = m.Apply(new Vector2(local.xMax, local.yMin));
        Vector2 tr = m.Apply(new Vector2(local.xMax, local.yMax)), tl = m.Apply(new Vector2(local.xMin, local.yMax));
        if (m.isAxisAligned)
        {
            bl = Snap(bl); br = Snap(br); tr = Snap(tr); tl = Snap(tl);
            if (bl.x == br.x || bl.y == tl.y) return; // thinner than a pixel here
        }
        list.Add(texture, source, bl, br, tr, tl, color);
    }

    /// <summary>A sprite stretched over a rectangle.</summary>
    public void Sprite(Rect local, Sprite sprite, Color color) => Quad(local, sprite.texture, sprite.rect, color);

    /// <summary>
    /// A nine-slice: corners at their size (<paramref name="unitsPerPixel"/> canvas units per sprite pixel), edges
    /// stretched along, the centre stretched both ways. Borders shrink evenly when the rectangle is smaller than them.
    /// </summary>
    public void Sliced(Rect local, Sprite sprite, SpriteBorder border, float unitsPerPixel, Color color, bool fillCenter = true)
    {
        var tex = sprite.texture;
        var src = sprite.rect;
        float l = border.left * unitsPerPixel, r = border.right * unitsPerPixel;
        float b = border.bottom * unitsPerPixel, t = border.top * unitsPerPixel;
        if (l + r > local.width && l + r > 0) { float k = local.width / (l + r); l *= k; r *= k; }
        if (b + t > local.height && b + t > 0) { float k = local.height / (b + t); b *= k; t *= k; }

        Span<float> xs = stackalloc float[] { local.xMin, local.xMin + l, local.xMax - r, local.xMax };
        Span<float> ys = stackalloc float[] { local.yMin, local.yMin + b, local.yMax - t, local.yMax };
        // Source columns left to right; rows from the texture's top, so row 0 is the rectangle's top band.
        Span<float> sx = stackalloc float[] { src.x, src.x + border.left, src.xMax - border.right, src.xMax };
        Span<float> sy = stackalloc float[] { src.yMax, src.yMax - border.bottom, src.y + border.top, src.y };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var target = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var source = new Rect(sx[col], sy[row + 1], sx[col + 1] - sx[col], sy[row] - sy[row + 1]);
                if (target.width <= 0 || target.height <= 0 || source.width <= 0 || source.height <= 0) continue;
                Quad(target, tex, source, color);
            }
    }

    static Vector2 Snap(Vector2 p) => new(MathF.Floor(p.x + 0.5f), MathF.Floor(p.y + 0.5f));
}
