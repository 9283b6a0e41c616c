using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The time controls' pictures: pause, play and slow motion, drawn at the interface's own pixel size (one picture
/// pixel is one art pixel, 12 to a side) in its cream with a dark rim.
/// </summary>
internal static class TimeIconDrawings
{
    public const int Size = 12;
    static readonly Color Cream = Color.FromHex(0xEDEBE6), Shade = Color.FromHex(0xA4A2AC), Rim = Color.FromHex(0x1B2030);
    static readonly Color Shell = Color.FromHex(0xEE8A2C), ShellDark = Color.FromHex(0x993A12);

    /// <summary>Two upright bars.</summary>
    public static PixelCanvas Pause() => Finish(Rows(
        "............",
        "............",
        "..##....##..",
        "..##....##..",
        "..##....##..",
        "..##....##..",
        "..##....##..",
        "..##....##..",
        "..##....##..",
        "..##....##..",
        "............",
        "............"));

    /// <summary>A triangle pointing on.</summary>
    public static PixelCanvas Play() => Finish(Rows(
        "............",
        "...#........",
        "...##.......",
        "...###......",
        "...####.....",
        "...#####....",
        "...#####....",
        "...####.....",
        "...###......",
        "...##.......",
        "...#........",
        "............"));

    /// <summary>A snail: a round orange shell with its coil on a long pale body with two feelers.</summary>
    public static PixelCanvas Slow() => Finish(Rows(
        "............",
        ".........#.#",
        ".........#.#",
        "...ooo...#.#",
        "..oOOOo..###",
        ".oOoooOo.###",
        ".oOoOoOo.##.",
        ".oOooOOo.##.",
        "..oOOOo..##.",
        "############",
        "############",
        "............"));

    static PixelCanvas Rows(params string[] rows)
    {
        var c = new PixelCanvas(Size, Size);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
            {
                int cy = y; // rows are written top first, as the canvas counts them
                switch (rows[y][x])
                {
                    case '#': c.Set(x, cy, Cream); break;
                    case 'o': c.Set(x, cy, Shell); break;
                    case 'O': c.Set(x, cy, ShellDark); break;
                }
            }
        return c;
    }

    /// <summary>Shades each shape's lower right edge and rims it all in the dark outline colour.</summary>
    static PixelCanvas Finish(PixelCanvas c)
    {
        var rimmed = new PixelCanvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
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
