using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The control panel's buttons, 12x12 at the interface's pixel size, in the time controls' cream.</summary>
internal static class ControlIconDrawings
{
    public const int Size = 12;

    public static PixelCanvas Draw(ControlIcon icon) => icon switch
    {
        ControlIcon.Jump => Jump(),
        ControlIcon.Grab => Grab(),
        ControlIcon.Use => Use(),
        ControlIcon.Follow => Follow(),
        ControlIcon.SwitchArm => SwitchArm(),
        ControlIcon.Stop => Stop(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon)),
    };

    /// <summary>An arrow springing up off the ground.</summary>
    static PixelCanvas Jump() => CreamIcon.Draw(
        "............",
        ".....##.....",
        "....####....",
        "...######...",
        "..########..",
        ".....##.....",
        ".....##.....",
        ".....##.....",
        "............",
        ".##########.",
        ".##########.",
        "............");

    /// <summary>An open hand, fingers up, thumb out.</summary>
    static PixelCanvas Grab() => CreamIcon.Draw(
        "............",
        "...#.#.#....",
        "...#.#.#.#..",
        "...#.#.#.#..",
        "...#######..",
        "#..#######..",
        "##.#######..",
        ".#########..",
        "..########..",
        "...######...",
        "....####....",
        "............");

    /// <summary>A finger pressing a button that sparks.</summary>
    static PixelCanvas Use() => CreamIcon.Draw(
        "....#.......",
        "....#...o...",
        "....##.o....",
        "....####....",
        "...#####.oo.",
        "...#####....",
        "....###..o..",
        "...........o",
        "..oooooooo..",
        ".oOOOOOOOOo.",
        ".oOOOOOOOOo.",
        "............");

    /// <summary>An eye: the camera keeps it in view.</summary>
    static PixelCanvas Follow() => CreamIcon.Draw(
        "............",
        "............",
        "....####....",
        "..##....##..",
        ".#...ww...#.",
        "#...wWWw...#",
        "#...wWWw...#",
        ".#...ww...#.",
        "..##....##..",
        "....####....",
        "............",
        "............");

    /// <summary>Two arrows chasing each other round: the stick steers the other arm.</summary>
    static PixelCanvas SwitchArm() => CreamIcon.Draw(
        "............",
        "...#####....",
        "..#.....##..",
        ".#......###.",
        ".#.....####.",
        "............",
        "............",
        ".####.....#.",
        ".###......#.",
        "..##.....#..",
        "....#####...",
        "............");

    /// <summary>A cross: let the creature go.</summary>
    static PixelCanvas Stop() => CreamIcon.Draw(
        "............",
        ".##......##.",
        ".###....###.",
        "..###..###..",
        "...######...",
        "....####....",
        "....####....",
        "...######...",
        "..###..###..",
        ".###....###.",
        ".##......##.",
        "............");
}
