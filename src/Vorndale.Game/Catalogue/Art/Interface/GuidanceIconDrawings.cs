using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The missions' and the campaign's interface pictures, in the interface's cream with a dark rim like the save
/// list's: a tick, a lock, the mission list, the menu's missions and campaign cells, and the run's stop square.
/// </summary>
internal static class GuidanceIconDrawings
{
    static readonly Color Cream = CreamIcon.Cream, Shade = CreamIcon.Shade;
    static readonly Color Green = Color.FromHex(0x56C260), GreenDark = Color.FromHex(0x2E9A48);
    static readonly Color Gold = Color.FromHex(0xE0C058), GoldDark = Color.FromHex(0x86601E);
    static readonly Color Paper = Color.FromHex(0xE6C68C), PaperDark = Color.FromHex(0xAF844E);
    static readonly Color Red = Color.FromHex(0xD43C3A), RedDark = Color.FromHex(0x9E222C);
    static readonly Color Ball = Color.FromHex(0xEE6A56), Sky = Color.FromHex(0x6FA8DC), Hill = Color.FromHex(0x5C9E48);

    /// <summary>A green tick, 12 pixels to a side.</summary>
    public static PixelCanvas Tick() => Finish(Rows(
        "............",
        "..........g.",
        ".........gg.",
        "........ggg.",
        ".......ggg..",
        ".g....ggg...",
        ".gg..ggg....",
        ".gggggg.....",
        "..gggg......",
        "...gg.......",
        "............",
        "............"));

    /// <summary>A padlock, 12 pixels to a side.</summary>
    public static PixelCanvas Lock() => Finish(Rows(
        "............",
        "....####....",
        "...#....#...",
        "...#....#...",
        "...#....#...",
        "..oooooooo..",
        "..oooooooo..",
        "..oooRRooo..",
        "..oooRRooo..",
        "..oooooooo..",
        "..OOOOOOOO..",
        "............"));

    /// <summary>A sheet with ticked lines: the list of missions, 12 pixels to a side.</summary>
    public static PixelCanvas List() => Finish(Rows(
        "............",
        ".pppppppppp.",
        ".pgpp####pp.",
        ".ppppppppp..",
        ".pgpp####pp.",
        ".pppppppppp.",
        ".pgpp####pp.",
        ".pppppppppp.",
        ".pppp####pp.",
        ".pppppppppp.",
        ".PPPPPPPPPP.",
        "............"));

    /// <summary>The menu's missions cell: a sheet of missions on a clipboard with a gold star, 24 pixels to a side.</summary>
    public static PixelCanvas Missions() => Finish(Rows(
        "........................",
        ".........######.........",
        "...OOOOOO#....#OOOOOO...",
        "...OppppppppppppppppO...",
        "...Oppgppp######pppoO...",
        "...Opggppp######pppoO...",
        "...Oggpppppppppppppp....",
        "...OpppppppppppppppoO...",
        "...Oppgppp######pppoO...",
        "...Opggppp######pppoO...",
        "...Oggpppppppppppppo....",
        "...OpppppppppppppppoO...",
        "...Opppppp######pppoO...",
        "...Opppppp######pppoO...",
        "...OpppppppppppppppoO...",
        "...OppppppppppppyppoO...",
        "...Opppppppppppyyypp....",
        "...Oppppppppppyyyyyp....",
        "...OpppppppppppyyyppO...",
        "...OppppppppppyypyypO...",
        "...OpppppppppppppppoO...",
        "...OPPPPPPPPPPPPPPPPO...",
        "...OOOOOOOOOOOOOOOOOO...",
        "........................"));

    /// <summary>The menu's campaign cell: a ball on a ramp rolling toward a flag, 24 pixels to a side.</summary>
    public static PixelCanvas Campaign() => Finish(Rows(
        "........................",
        "...................#....",
        "...................#rr..",
        "...................#rrr.",
        "...................#rr..",
        "...................#....",
        "..bbb..............#....",
        ".bbbbb.............#....",
        ".bbbbb.............#....",
        ".bbbbb.............#....",
        "..bbbOO...........hhhh..",
        "......OOO.........hhhh..",
        ".........OOO......hhhh..",
        "............OOO...hhhh..",
        "...............OOOhhhh..",
        ".................Ohhhh..",
        "..................hhhh..",
        "..................hhhh..",
        "........................",
        "........................",
        "........................",
        "........................",
        "........................",
        "........................"));

    /// <summary>The goal's flag: the target's cell and the goal, 12 pixels to a side.</summary>
    public static PixelCanvas Goal() => Finish(Rows(
        "............",
        ".#rrrrrr....",
        ".#rrrrrrr...",
        ".#rrrrrr....",
        ".#rrrrr.....",
        ".#..........",
        ".#..........",
        ".#..........",
        ".#..........",
        ".#..........",
        "####........",
        "............"));

    /// <summary>The run's stop: a red square, 12 pixels to a side.</summary>
    public static PixelCanvas Stop() => Finish(Rows(
        "............",
        "............",
        "..rrrrrrrr..",
        "..rrrrrrrr..",
        "..rrrrrrrr..",
        "..rrrrrrrr..",
        "..rrrrrrrr..",
        "..rrrrrrrr..",
        "..RRRRRRRR..",
        "..RRRRRRRR..",
        "............",
        "............"));

    static PixelCanvas Rows(params string[] rows) => CreamIcon.Parse(rows, Palette);

    static Color Palette(char ch) => ch switch
    {
        '#' => Cream,
        'g' => Green,
        'o' => Gold,
        'O' => GoldDark,
        'p' => Paper,
        'P' => PaperDark,
        'y' => Gold,
        'r' => Red,
        'R' => RedDark,
        'b' => Ball,
        'h' => Hill,
        's' => Sky,
        _ => Color.clear,
    };

    /// <summary>Shades lower right edges a step darker, and rims it all.</summary>
    static PixelCanvas Finish(PixelCanvas c) => CreamIcon.Rimmed(c, (p, lowerRight) => lowerRight ? Darker(p) : p);

    static Color Darker(Color c) =>
        c == Cream ? Shade : c == Green ? GreenDark : c == Gold ? GoldDark : c == Paper ? PaperDark : c == Red ? RedDark : c;
}
