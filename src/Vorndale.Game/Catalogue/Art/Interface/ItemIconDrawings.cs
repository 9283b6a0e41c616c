using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The item creator's pictures in the interface's cream with a dark rim: the menu's creator cell (a crate being
/// painted), the icon a new item has until one is chosen, and the picture browser's folder, picture and up signs.
/// </summary>
internal static class ItemIconDrawings
{
    static readonly Color Cream = CreamIcon.Cream;
    static readonly Color Wood = Color.FromHex(0xB9804A), WoodDark = Color.FromHex(0x7E5230), Paint = Color.FromHex(0xE4553F);
    static readonly Color Handle = Color.FromHex(0x8A5A34), Metal = Color.FromHex(0xA4A2AC), Sky = Color.FromHex(0x6FA8DC);
    static readonly Color Hill = Color.FromHex(0x5C9E48), Sun = Color.FromHex(0xF2C84B), Folder = Color.FromHex(0xE8B84E), FolderDark = Color.FromHex(0xB07E2A);

    /// <summary>A crate with a brush painting a red stripe on it.</summary>
    public static PixelCanvas Creator() => Finish(Rows(
        "........................",
        "...................HH...",
        "..................HHH...",
        ".................HHH....",
        "................HHH.....",
        "...............MMM......",
        "..wwwwwwwwwwwwMMMw......",
        "..wWWWWWWWWWWpppWw......",
        "..wWwwwwwwwwpppwWw......",
        "..wWwWwwwwwwppwWWw......",
        "..wWwwWwwwwwwwWwWw......",
        "..wWwwwWwwwwwWwwWw......",
        "..wWwwwwWwwwWwwwWw......",
        "..wWwwwwwWwWwwwwWw......",
        "..wWwwwwwwWwwwwwWw......",
        "..wWWWWWWWWWWWWWWw......",
        "..wwwwwwwwwwwwwwww......",
        "........................"));

    /// <summary>A dashed frame with a plus: no icon chosen yet.</summary>
    public static PixelCanvas NoIcon() => Finish(Rows(
        "............",
        ".##.##.##.#.",
        ".#........#.",
        "............",
        ".#...##...#.",
        ".#.######.#.",
        "...######...",
        ".#...##...#.",
        ".#........#.",
        "............",
        ".#.##.##.##.",
        "............"));

    /// <summary>A folder.</summary>
    public static PixelCanvas FolderSign() => Finish(Rows(
        "............",
        "............",
        ".ffff.......",
        ".FFFFf......",
        ".FFFFFFFFFF.",
        ".FffffffffF.",
        ".FffffffffF.",
        ".FffffffffF.",
        ".FffffffffF.",
        ".FFFFFFFFFF.",
        "............",
        "............"));

    /// <summary>A picture of the plain, for a picture whose preview isn't made yet (or can't be).</summary>
    public static PixelCanvas PictureSign() => Finish(Rows(
        "............",
        ".##########.",
        ".#ssssssss#.",
        ".#ssssssuu#.",
        ".#ssssssuu#.",
        ".#ssgsssss#.",
        ".#sgggssss#.",
        ".#ggggggss#.",
        ".#gggggggg#.",
        ".##########.",
        "............",
        "............"));

    /// <summary>An arrow up: the folder above.</summary>
    public static PixelCanvas Up() => Finish(Rows(
        "............",
        ".....##.....",
        "....####....",
        "...######...",
        "..###..###..",
        ".....##.....",
        ".....##.....",
        ".....##.....",
        ".....####...",
        "......###...",
        "............",
        "............"));

    static PixelCanvas Rows(params string[] rows) => CreamIcon.Parse(rows, Palette);

    static Color Palette(char ch) => ch switch
    {
        '#' => Cream,
        'w' => Wood,
        'W' => WoodDark,
        'p' => Paint,
        'H' => Handle,
        'M' => Metal,
        's' => Sky,
        'g' => Hill,
        'u' => Sun,
        'f' => Folder,
        'F' => FolderDark,
        _ => Color.clear,
    };

    /// <summary>Shades the cream's lower right edge and rims it all.</summary>
    static PixelCanvas Finish(PixelCanvas c) => CreamIcon.Rimmed(c, CreamIcon.CreamShaded);
}
