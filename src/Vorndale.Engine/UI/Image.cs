namespace Vorndale.Engine;

/// <summary>
/// A sprite or a plain colour filling the rectangle, tinted by <see cref="Graphic.color"/>. Sprites are drawn at
/// <see cref="pixelScale"/> canvas units per sprite pixel (by default the canvas's art pixel), which sets how thick
/// a sliced frame's edges are.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type;
    /// <summary>The fixed edges for <see cref="ImageType.Sliced"/>, in sprite pixels.</summary>
    public SpriteBorder border;
    /// <summary>Canvas units per sprite pixel; 0 or less: the canvas's art pixel.</summary>
    public float pixelScale;
    public bool fillCenter = true;
    /// <summary>Simple sprites keep their proportions, centred in the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>
    /// Simple sprites are drawn at the largest whole number of screen pixels per picture pixel that fits the
    /// rectangle, centred on whole pixels: pictures of different sizes stay crisp and even at every window size. A
    /// picture too large for its rectangle at one screen pixel a pixel is shrunk to fit, keeping its proportions.
    /// </summary>
    public bool wholePixels;
    /// <summary>For <see cref="ImageType.Filled"/>: the part shown, 0 to 1.</summary>
    public float fillAmount = 1f;
    public FillDirection fillDirection;

    /// <summary>Shown instead of <see cref="sprite"/> while set (a control's hover and pressed looks).</summary>
    [NonSerialized] internal Sprite? overrideSprite;

    public Sprite? activeSprite => overrideSprite != null ? overrideSprite : sprite;

    /// <summary>Takes a skin piece's sprite and edges, sliced when it has edges.</summary>
    public void SetPiece(SkinPiece piece)
    {
        sprite = piece.sprite;
        border = piece.border;
        type = piece.border.isZero ? ImageType.Simple : ImageType.Sliced;
    }

    float UnitsPerPixel(float artPixel) => pixelScale > 0 ? pixelScale : artPixel;

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var c = ctx.Fade(color * stateTint);
        if (c.a <= 0) return;
        var s = activeSprite;
        var r = ctx.rect;
        if (s == null)
        {
            ctx.Quad(type == ImageType.Filled ? Cut(r, out _) : r, null, default, c);
            return;
        }
        switch (type)
        {
            case ImageType.Sliced:
                ctx.Sliced(r, s, border, UnitsPerPixel(ctx.artPixelSize), c, fillCenter);
                break;
            case ImageType.Filled:
                var part = Cut(r, out float f);
                var src = s.rect;
                src = fillDirection == FillDirection.LeftToRight
                    ? new Rect(src.x, src.y, src.width * f, src.height)
                    : new Rect(src.x, src.yMax - src.height * f, src.width, src.height * f);
                ctx.Quad(part, s.texture, src, c);
                break;
            default:
                ctx.Quad(wholePixels ? WholePixelFit(r, s.rect.size, ctx.toScreen) : preserveAspect ? Fit(r, s.rect.size) : r, s.texture, s.rect, c);
                break;
        }
    }

    Rect Cut(Rect r, out float f)
    {
        f = Mathf.Clamp01(fillAmount);
        return fillDirection == FillDirection.LeftToRight ? new Rect(r.x, r.y, r.width * f, r.height) : new Rect(r.x, r.y, r.width, r.height * f);
    }

    /// <summary>The sprite's rectangle at a whole screen-pixel scale, its corner on a whole screen pixel.</summary>
    static Rect WholePixelFit(Rect r, Vector2 size, UIMatrix toScreen)
    {
        float sx = MathF.Abs(toScreen.m00), sy = MathF.Abs(toScreen.m11);
        if (size.x <= 0 || size.y <= 0 || sx <= 0 || sy <= 0 || !toScreen.isAxisAligned) return Fit(r, size);
        int k = (int)MathF.Floor(MathF.Min(r.width * sx / size.x, r.height * sy / size.y) + 1e-3f);
        // A picture larger than its rectangle even at one screen pixel a pixel (one a player brought in) is shrunk
        // to fit rather than spill over what lies around it.
        if (k < 1) return Fit(r, size);
        float w = size.x * k / sx, h = size.y * k / sy;
        var corner = new Vector2(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f);
        // Move the corner onto the nearest whole screen pixel, so every picture pixel covers exactly k of them.
        var onScreen = toScreen.Apply(corner);
        var snapped = new Vector2(MathF.Round(onScreen.x), MathF.Round(onScreen.y));
        corner += new Vector2((snapped.x - onScreen.x) / toScreen.m00, (snapped.y - onScreen.y) / toScreen.m11);
        return new Rect(corner.x, corner.y, w, h);
    }

    static Rect Fit(Rect r, Vector2 size)
    {
        if (size.x <= 0 || size.y <= 0) return r;
        float k = MathF.Min(r.width / size.x, r.height / size.y);
        float w = size.x * k, h = size.y * k;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    /// <summary>A simple sprite's natural size at the pixel scale; nothing for plain colours and frames.</summary>
    protected internal override float GetPreferredSize(RectAxis axis, Rect rect, float artPixel)
    {
        var s = activeSprite;
        if (s == null || type == ImageType.Sliced) return -1;
        return (axis == RectAxis.Horizontal ? s.rect.width : s.rect.height) * UnitsPerPixel(artPixel);
    }
}
