namespace Vorndale.Engine;

/// <summary>One glyph quad of laid-out text: draw <see cref="source"/> from the atlas into (x, y, width, height).</summary>
public struct GlyphPlacement
{
    public char ch;
    /// <summary>Position of ch in the laid-out text, for colouring spans or revealing text letter by letter.</summary>
    public int index;
    public int line;
    /// <summary>Top-left on screen, in pixels.</summary>
    public int x;
    public int y;
    /// <summary>Size on screen: the glyph's bitmap size times the scale.</summary>
    public int width;
    public int height;
    /// <summary>The glyph's pixels in <see cref="PixelFont.BuildAtlas"/>.</summary>
    public Rect source;

    public override readonly string ToString() => $"'{ch}' at ({x}, {y}) {width}x{height}";
}
