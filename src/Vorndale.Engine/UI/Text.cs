namespace Vorndale.Engine;

/// <summary>
/// A label in the pixel font. <see cref="size"/> is how many art pixels one font pixel covers, and an art pixel is a
/// whole number of screen pixels, so letters are always crisp and every label's strokes match every other's (best
/// fit steps down by whole art pixels too, and scaled labels are laid out again rather than stretched). Wraps at words in its rectangle, aligns
/// both ways, and with best fit steps the size down until the text fits.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public PixelFont font = PixelFont.Default;
    /// <summary>Art pixels per font pixel (1 or more); with best fit, the largest size tried.</summary>
    public int size = 1;
    public TextAlign alignment = TextAlign.Left;
    public TextVerticalAlign verticalAlignment = TextVerticalAlign.Top;
    public TextWrap wrap = TextWrap.Words;
    public bool bestFit;
    public TextEffect effect;
    public Color effectColor = new(0.05f, 0.06f, 0.09f, 1f);

    [NonSerialized] TextLayout? _layout;
    static TextLayout? s_measure;

    public Text() { raycastTarget = false; }

    /// <summary>The layout of the last draw (screen pixels), for placing carets or revealing letters.</summary>
    public TextLayout layout => _layout ??= new TextLayout(font);

    /// <summary>Screen pixels per font pixel at a canvas scale: whole art pixels, never less than one screen pixel.</summary>
    public int ScreenPixelsPerFontPixel(float scaleFactor, float artPixel) => Math.Max(1, size) * ScreenPixelsPerArtPixel(scaleFactor, artPixel);

    /// <summary>Screen pixels per art pixel: the scaler keeps it whole; rounded here for canvases without one.</summary>
    static int ScreenPixelsPerArtPixel(float scaleFactor, float artPixel) => Math.Max(1, (int)MathF.Floor(artPixel * scaleFactor + 0.5f));

    /// <summary>Canvas units one font pixel covers as drawn (after rounding to screen pixels).</summary>
    public float fontPixelSize
    {
        get
        {
            var c = canvas;
            if (c == null) return Math.Max(1, size);
            float sf = c.scaleFactor;
            return ScreenPixelsPerFontPixel(sf, c.artPixelSize) / sf;
        }
    }

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        if (string.IsNullOrEmpty(text)) return;
        float sf = ctx.scaleFactor;
        var r = ctx.rect;
        // Lay out in pixels of an unscaled, unturned copy of the rectangle, then map those pixels to the screen.
        var pixelsToLocal = new UIMatrix(1 / sf, 0, 0, -1 / sf, r.xMin, r.yMax);
        var map = ctx.toScreen * pixelsToLocal;
        int artPixel = ScreenPixelsPerArtPixel(sf, ctx.artPixelSize);
        float k = 1; // the element's own scale on screen (a panel popping in, a shrunken cell)
        if (map.m01 == 0 && map.m10 == 0 && map.m00 > 0 && MathF.Abs(map.m00 - map.m11) < 1e-4f)
        {
            // Scaled text is laid out again in whole screen pixels per art pixel, never stretched, so every stroke
            // stays as wide as every other; too small for one pixel an art pixel, it isn't drawn.
            k = map.m00;
            artPixel = (int)MathF.Floor(sf * ctx.artPixelSize * k + 0.5f);
            if (artPixel < 1) return;
            map = new UIMatrix(1, 0, 0, 1, MathF.Floor(map.tx + 0.5f), MathF.Floor(map.ty + 0.5f));
        }
        int boxW = (int)MathF.Floor(r.width * sf * k + 0.5f), boxH = (int)MathF.Floor(r.height * sf * k + 0.5f);

        var options = new TextLayoutOptions(0, 0, boxW, boxH, Math.Max(1, size) * artPixel)
        {
            step = artPixel,
            align = alignment,
            verticalAlign = verticalAlignment,
            wrap = wrap,
            bestFit = bestFit,
        };
        if (_layout == null || _layout.Font != font) _layout = new TextLayout(font);
        _layout.Update(text, options);

        var atlas = TextDrawer.Atlas(font);
        int px = _layout.Scale;
        var tint = stateTint;
        if (effect != TextEffect.None && effectColor.a > 0)
        {
            var shade = ctx.Fade(effectColor * new Color(1, 1, 1, color.a * tint.a));
            if (effect == TextEffect.Shadow) TextDrawer.Emit(ctx.list, _layout, atlas, shade, map, new Vector2(px, px));
            else
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0) TextDrawer.Emit(ctx.list, _layout, atlas, shade, map, new Vector2(dx * px, dy * px));
        }
        TextDrawer.Emit(ctx.list, _layout, atlas, ctx.Fade(color * tint), map, Vector2.zero);
    }

    /// <summary>
    /// Canvas units the text would take at most <paramref name="maxWidth"/> wide: its widest line once wrapped there
    /// (never wider than the longest word needs), and the height of those lines. For frames that grow to fit.
    /// </summary>
    public Vector2 Measure(float maxWidth)
    {
        float artPixel = canvas?.artPixelSize ?? 1f;
        float unit = Math.Max(1, size) * artPixel;
        float extra = effect == TextEffect.None ? 0 : unit * (effect == TextEffect.Outline ? 2 : 1);
        if (string.IsNullOrEmpty(text)) return new Vector2(0, 0);
        int width = wrap == TextWrap.Words && maxWidth > 0 ? Math.Max(1, (int)MathF.Floor((maxWidth - extra) / unit)) : 0;
        var m = s_measure ??= new TextLayout();
        m = m.Font == font ? m : new TextLayout(font);
        m.Layout(text, new TextLayoutOptions(0, 0, width, 0) { wrap = wrap });
        return new Vector2(m.Width * unit + extra, Math.Max(1, m.LineCount) * font.LineHeight * unit + extra);
    }

    /// <summary>Width: the widest line unwrapped; height: the lines wrapped at the current width. Canvas units.</summary>
    protected internal override float GetPreferredSize(RectAxis axis, Rect rect, float artPixel)
    {
        float unit = Math.Max(1, size) * artPixel;
        float extra = effect == TextEffect.None ? 0 : unit * (effect == TextEffect.Outline ? 2 : 1);
        if (string.IsNullOrEmpty(text)) return axis == RectAxis.Horizontal ? 0 : font.LineHeight * unit;
        if (axis == RectAxis.Horizontal) return font.MeasureWidth(text) * unit + extra;
        int width = wrap == TextWrap.Words && rect.width > 0 ? Math.Max(1, (int)MathF.Floor(rect.width / unit)) : 0;
        var m = s_measure ??= new TextLayout();
        m = m.Font == font ? m : new TextLayout(font);
        m.Layout(text, new TextLayoutOptions(0, 0, width, 0) { wrap = wrap });
        return Math.Max(1, m.LineCount) * font.LineHeight * unit + extra;
    }
}
