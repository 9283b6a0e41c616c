using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Small interface pictures drawn from rows of characters at the interface's own pixel size, in its cream with a
/// shaded lower right edge and a dark rim, like the time controls. <see cref="Draw"/> knows '#' cream, 'o'/'O' flame
/// orange light and dark, 'w'/'W' water blue light and dark; the other icon sets read rows with palettes of their own
/// through <see cref="Parse"/> and <see cref="Rimmed"/>.
/// </summary>
internal static class CreamIcon
{
    public static readonly Color Cream = Color.FromHex(0xEDEBE6), Shade = Color.FromHex(0xA4A2AC), Rim = Color.FromHex(0x1B2030);
    static readonly Color Flame = Color.FromHex(0xFA8838), FlameDark = Color.FromHex(0xDC5826);
    static readonly Color Water = Color.FromHex(0x5A92E8), WaterDark = Color.FromHex(0x3564CC);

    public static PixelCanvas Draw(params string[] rows) => Rimmed(Parse(rows, ch => ch switch
    {
        '#' => Cream,
        'o' => Flame,
        'O' => FlameDark,
        'w' => Water,
        'W' => WaterDark,
        _ => Color.clear,
    }), CreamShaded);

    /// <summary>
    /// The rows as pixels, top row first, each character coloured by <paramref name="palette"/> (clear leaves it
    /// empty); the canvas is as wide as the longest row unless a size is given.
    /// </summary>
    public static PixelCanvas Parse(string[] rows, Func<char, Color> palette, int width = 0, int height = 0)
    {
        var c = new PixelCanvas(width > 0 ? width : rows.Max(r => r.Length), height > 0 ? height : rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                var colour = palette(rows[y][x]);
                if (colour.a > 0) c.Set(x, y, colour);
            }
        return c;
    }

    /// <summary>
    /// Each drawn pixel as <paramref name="fill"/> makes it (told whether it is on the shape's lower right edge), and
    /// every empty pixel beside the shape in the dark rim.
    /// </summary>
    public static PixelCanvas Rimmed(PixelCanvas c, Func<Color, bool, Color> fill)
    {
        var rimmed = new PixelCanvas(c.width, c.height);
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                var p = c.Get(x, y);
                if (p.a > 0) rimmed.Set(x, y, fill(p, !c.IsCovered(x + 1, y) || !c.IsCovered(x, y + 1)));
                else if (c.IsCovered(x - 1, y) || c.IsCovered(x + 1, y) || c.IsCovered(x, y - 1) || c.IsCovered(x, y + 1))
                    rimmed.Set(x, y, Rim);
            }
        return rimmed;
    }

    /// <summary>The usual fill: cream on a lower right edge is shaded, every other colour stays.</summary>
    public static Color CreamShaded(Color p, bool lowerRight) => p == Cream && lowerRight ? Shade : p;
}
