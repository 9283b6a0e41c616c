using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The time controls' pictures: pause, play and slow motion, drawn at the interface's own pixel size (one picture
/// pixel is one art pixel, 12 to a side) in its cream with a dark rim.
/// </summary>
internal static class TimeIconDrawings
{
    public const int Size = 12;
    static readonly Color Cream = CreamIcon.Cream;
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

    static PixelCanvas Rows(params string[] rows) => CreamIcon.Parse(rows, Palette, Size, Size);

    static Color Palette(char ch) => ch switch
    {
        '#' => Cream,
        'o' => Shell,
        'O' => ShellDark,
        _ => Color.clear,
    };

    /// <summary>Shades each shape's lower right edge and rims it all in the dark outline colour.</summary>
    static PixelCanvas Finish(PixelCanvas c) => CreamIcon.Rimmed(c, CreamIcon.CreamShaded);
}
