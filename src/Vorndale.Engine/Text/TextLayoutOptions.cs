namespace Vorndale.Engine;

/// <summary>
/// Where and how to lay text out, in screen pixels from the top-left. A box side of 0 or less leaves the text
/// unbounded that way, and alignment then anchors on x or y: centred on it, or ending at it.
/// </summary>
public struct TextLayoutOptions : IEquatable<TextLayoutOptions>
{
    public int x;
    public int y;
    public int width;
    public int height;
    public TextAlign align;
    public TextVerticalAlign verticalAlign;
    public TextWrap wrap;
    /// <summary>Integer pixel scale; below 1 counts as 1. With <see cref="bestFit"/>, the largest scale tried.</summary>
    public int scale;
    /// <summary>Use the largest scale from 1 to <see cref="scale"/> at which the text fits the box.</summary>
    public bool bestFit;
    /// <summary>
    /// Best fit steps the scale down by this many pixels (below 1 counts as 1): the interface passes its art pixel,
    /// so a smaller label is still whole art pixels like every other. Only a text that fits at none of those steps
    /// goes on down a pixel at a time, so that it still fits its box.
    /// </summary>
    public int step;

    public TextLayoutOptions(int x, int y, int width, int height, int scale = 1)
    {
        this.x = x; this.y = y; this.width = width; this.height = height; this.scale = scale;
    }

    /// <summary>Unbounded text anchored at a point, such as a label over a thing in the world.</summary>
    public static TextLayoutOptions At(int x, int y, int scale = 1) => new(x, y, 0, 0, scale);

    public readonly int EffectiveScale => scale < 1 ? 1 : scale;
    public readonly int EffectiveStep => step < 1 ? 1 : step;

    public readonly bool Equals(TextLayoutOptions o) =>
        x == o.x && y == o.y && width == o.width && height == o.height && align == o.align &&
        verticalAlign == o.verticalAlign && wrap == o.wrap && EffectiveScale == o.EffectiveScale && bestFit == o.bestFit &&
        EffectiveStep == o.EffectiveStep;
    public override readonly bool Equals(object? obj) => obj is TextLayoutOptions o && Equals(o);
    public override readonly int GetHashCode() =>
        HashCode.Combine(x, y, width, height, align, verticalAlign, wrap, HashCode.Combine(EffectiveScale, bestFit, EffectiveStep));
    public static bool operator ==(TextLayoutOptions a, TextLayoutOptions b) => a.Equals(b);
    public static bool operator !=(TextLayoutOptions a, TextLayoutOptions b) => !a.Equals(b);
}
