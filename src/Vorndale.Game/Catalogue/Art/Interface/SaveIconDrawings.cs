using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The save list's pictures, drawn in the interface's cream with a dark rim like the time controls: a cross for
/// deleting a save, a warning sign for a damaged one, and a small stack of framed pictures for the menu's saves cell.
/// </summary>
internal static class SaveIconDrawings
{
    static readonly Color Cream = CreamIcon.Cream, Shade = CreamIcon.Shade;
    static readonly Color Sky = Color.FromHex(0x6FA8DC), Hill = Color.FromHex(0x5C9E48), HillDark = Color.FromHex(0x3E7434);
    static readonly Color Sun = Color.FromHex(0xF2C84B), Frame = Color.FromHex(0x8A5A34), FrameDark = Color.FromHex(0x5E3A20);
    static readonly Color Warn = Color.FromHex(0xE4553F), WarnDark = Color.FromHex(0x9A2E22);

    /// <summary>A cross, 12 pixels to a side.</summary>
    public static PixelCanvas Delete() => Finish(Rows(
        "............",
        "............",
        "..##....##..",
        "..###..###..",
        "...######...",
        "....####....",
        "....####....",
        "...######...",
        "..###..###..",
        "..##....##..",
        "............",
        "............"));

    /// <summary>A red triangle with a cream mark, 12 pixels to a side.</summary>
    public static PixelCanvas Damaged() => Finish(Rows(
        "............",
        ".....rr.....",
        ".....rr.....",
        "....r##r....",
        "....r##r....",
        "...rr##rr...",
        "...rr##rr...",
        "..rrrrrrrr..",
        "..rrr##rrr..",
        ".rrrr##rrrr.",
        ".RRRRRRRRRR.",
        "............"));

    /// <summary>Two framed pictures of the plain, one behind the other.</summary>
    public static PixelCanvas Saves() => Finish(Rows(
        "........................",
        "........FFFFFFFFFFFFFFF.",
        "........FsssssssssssssF.",
        "........FssssssssssuusF.",
        "..FFFFFFFFFFFFFFFssuusF.",
        "..FsssssssssssssFsssssF.",
        "..FsssssssssssssFssghhF.",
        "..FssssssssssuusFghhhhF.",
        "..FssssssssssuusFhhhhhF.",
        "..FssssssssssssssFFFFFF.",
        "..FsssssgggssssssF......",
        "..FssssghhhgsssssF......",
        "..FsssghhhhhggsssF......",
        "..FsggghhhhhhhggsF......",
        "..FghhhhhhhhhhhhgF......",
        "..FhhhhhhhhhhhhhhF......",
        "..FFFFFFFFFFFFFFFF......",
        "........................"));

    static PixelCanvas Rows(params string[] rows) => CreamIcon.Parse(rows, Palette);

    static Color Palette(char ch) => ch switch
    {
        '#' => Cream,
        'r' => Warn,
        'R' => WarnDark,
        'F' => Frame,
        's' => Sky,
        'u' => Sun,
        'g' => Hill,
        'h' => HillDark,
        _ => Color.clear,
    };

    /// <summary>Shades the cream's lower right edge, darkens the frames' lower edges, and rims it all.</summary>
    static PixelCanvas Finish(PixelCanvas c) => CreamIcon.Rimmed(c, (p, lowerRight) => p == Cream && lowerRight ? Shade : p == Frame && lowerRight ? FrameDark : p);
}
