namespace Vorndale.Engine;

/// <summary>A colour that runs from one value to another, as particles age.</summary>
[Serializable]
public struct ColorRange
{
    public Color from;
    public Color to;

    public ColorRange(Color from, Color to) { this.from = from; this.to = to; }
    public static ColorRange Constant(Color c) => new(c, c);
    public readonly Color Lerp(float t) => Color.Lerp(from, to, t);
}
