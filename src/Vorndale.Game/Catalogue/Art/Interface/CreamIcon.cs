using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Small interface pictures drawn from rows of characters at the interface's own pixel size, in its cream with a
/// shaded lower right edge and a dark rim, like the time controls: '#' cream, 'o'/'O' flame orange light and dark,
/// 'w'/'W' water blue light and dark.
/// </summary>
internal static class CreamIcon
{
    static readonly Color Cream = Color.FromHex(0xEDEBE6), Shade = Color.FromHex(0xA4A2AC), Rim = Color.FromHex(0x1B2030);
    static readonly Color Flame = Color.FromHex(0xFA8838), FlameDark = Color.FromHex(0xDC5826);
    static readonly Color Water = Color.FromHex(0x5A92E8), WaterDark = Color.FromHex(0x3564CC);

    public static PixelCanvas Draw(params string[] rows)
    {
        int h = rows.Length, w = rows.Max(r => r.Length);
        var c = new PixelCanvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                var colour = rows[y][x] switch
                {
                    '#' => Cream,
                    'o' => Flame,
                    'O' => FlameDark,
                    'w' => Water,
                    'W' => WaterDark,
                    _ => Color.clear,
                };
                if (colour.a > 0) c.Set(x, y, colour);
            }
        return Finish(c);
    }

    static PixelCanvas Finish(PixelCanvas c)
    {
        var rimmed = new PixelCanvas(c.width, c.height);
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                var p = c.Get(x, y);
                if (p.a > 0)
                {
                    bool edge = p == Cream && (!c.IsCovered(x + 1, y) || !c.IsCovered(x, y + 1));
                    rimmed.Set(x, y, edge ? Shade : p);
                }
                else if (c.IsCovered(x - 1, y) || c.IsCovered(x + 1, y) || c.IsCovered(x, y - 1) || c.IsCovered(x, y + 1))
                    rimmed.Set(x, y, Rim);
            }
        return rimmed;
    }
}
