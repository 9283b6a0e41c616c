/*
 * Runs the game once for each window size from a generated input script, then judges it from the
 * JSON dumps that run leaves behind. Measure first loads the same scene headless at the same size,
 * because the script needs screen coordinates before the game starts. The script hovers, taps and
 * presses keys, taking a screenshot and a dump at each stage. Only after the process has exited
 * with code 0 are the dumps read: Shown and RectOf fetch panel rectangles, and Inside and Apart
 * check them.
 */
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// What a new player meets first, in a real window at two sizes: the hover panel over a cell, a tool's hover panel
/// and its description line, the context menus of a crate and of a person, and stopped time's banner. Each panel is
/// checked from the world dump to stand whole on the screen and clear of the panels it belongs beside.
/// </summary>
public sealed class FirstLookEndToEndTests : ScreenshotFolder
{
    public FirstLookEndToEndTests() : base("vorndale-first-look") { }

    /// <summary>
    /// World points. Both things spawn a little above where they are tapped and have two seconds to
    /// settle: the crate spawns at (4, 1) and is tapped at (4, 0.5), the person spawns at (7, 1.5)
    /// and is tapped at (7, 1.3).
    /// </summary>
    static readonly Vector2 Crate = new(4, 0.5f), Person = new(7, 1.3f), Sky = new(6, 5);

    sealed record Layout(Vector2 cell, Vector2 deleteTool);

    /// <summary>
    /// Must be given the size of the real window, since the points it returns go into the script as
    /// screen positions.
    /// </summary>
    static Layout Measure(int width, int height)
    {
        using var runner = LayoutProbe.Boot(width, height);
        runner.LoadScene(GroundMap.SceneName);
        // The interface needs frames to build and lay itself out before its centres can be read.
        runner.Frames(40);
        // The first cell has to be the crate's, because the test later looks for the text "Crate"
        // in its hover panel.
        var cell = Inventory.inventory!.spawnedCells[0];
        var delete = GameObject.Find("tool Delete")!;
        return new Layout(LayoutProbe.Centre(cell.transform), LayoutProbe.Centre(delete.transform));
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_first_screens_panels_stand_whole_and_clear_of_each_other(int width, int height)
    {
        var layout = Measure(width, height);
        using var display = VirtualDisplay.Start(width, height);
        string script = System.IO.Path.Combine(_dir, "first-look.txt");
        // Order matters here. The tool is hovered before it is tapped, so its hover panel is
        // dumped first; the pointer then moves to the sky, so the next dump shows the line for a
        // chosen tool rather than a hovered one. Escape comes between the two menus, so each dump
        // is taken with the previous menu dismissed.
        File.WriteAllText(script, $"""
            spawn Crate {W(Crate + new Vector2(0, 0.5f))}
            spawn Human {W(Person + new Vector2(0, 0.2f))}
            wait 2s
            move screen {P(layout.cell)}
            wait 10
            screenshot shots/1-cell-hover.png
            dump shots/cell-hover.json
            move screen {P(layout.deleteTool)}
            wait 10
            screenshot shots/2-tool-hover.png
            dump shots/tool-hover.json
            tap screen {P(layout.deleteTool)}
            move {W(Sky)}
            wait 5
            screenshot shots/3-tool-chosen.png
            dump shots/tool-chosen.json
            key Alpha1
            tap right {W(Crate)}
            wait 5
            screenshot shots/4-crate-menu.png
            dump shots/crate-menu.json
            key Escape
            wait 3
            tap right {W(Person)}
            wait 5
            screenshot shots/5-person-menu.png
            dump shots/person-menu.json
            key Escape
            wait 3
            key Space
            wait 5
            screenshot shots/6-time-stopped.png
            dump shots/time-stopped.json
            quit
            """);
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", System.IO.Path.Combine(_dir, "data"));
        // Checked before any dump is opened, so a failed run reports the game's own output instead
        // of a missing file.
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");
        string shots = System.IO.Path.Combine(_dir, "shots");
        var screen = new Rect(0, 0, width, height);

        var hover = Dump(shots, "cell-hover.json");
        var panel = Shown(hover, "Hover Panel");
        Inside(screen, panel, "the cell's hover panel");
        Apart(panel, RectOf(hover, "Inventory"), "the cell's hover panel and the inventory");
        // The path prefix ties the text to the hover panel; the same word elsewhere in the
        // interface would not count.
        Assert.Contains(hover, o => Text(o) == "Crate" && PathOf(o).StartsWith("Hover Panel/", StringComparison.Ordinal));

        var toolHover = Dump(shots, "tool-hover.json");
        var toolPanel = Shown(toolHover, "Hover Panel");
        Inside(screen, toolPanel, "the tool's hover panel");
        // The tool's panel is held clear of the two bars, while the cell's panel above was held
        // clear of the inventory.
        foreach (var beside in new[] { "Tool Bar", "Join Bar" }) Apart(toolPanel, RectOf(toolHover, beside), $"the tool's hover panel and the {beside}");
        Assert.Contains(toolHover, o => Text(o) == "Tap a thing to remove it." && PathOf(o).StartsWith("Hover Panel/", StringComparison.Ordinal));

        var chosen = Dump(shots, "tool-chosen.json");
        var line = Shown(chosen, "Description");
        Inside(screen, line, "the description line");
        foreach (var beside in new[] { "Inventory", "Tool Bar", "Join Bar" }) Apart(line, RectOf(chosen, beside), $"the description line and the {beside}");
        // The same sentence as in the tool's hover panel, now required under Description, which
        // shows that the tap chose the tool.
        Assert.Contains(chosen, o => Text(o) == "Tap a thing to remove it." && PathOf(o).StartsWith("Description/", StringComparison.Ordinal));

        // The flag says whether the thing is a creature, and so whether slot 16 must be offered:
        // false for the crate, true for the person.
        foreach (var (file, title, creature) in new[] { ("crate-menu.json", "Crate", false), ("person-menu.json", "Human", true) })
        {
            var dump = Dump(shots, file);
            var menu = Shown(dump, "Context Menu");
            Inside(screen, menu, $"the {title} menu");
            Assert.Contains(dump, o => Text(o) == title && PathOf(o) == "Context Menu/Title");
            // Active is also false when the dump holds no such slot, so a hidden slot and an
            // absent one both pass.
            Assert.False(Active(dump, "Context Menu/Slot 2"), $"{title}: nothing to activate, yet Activate is offered");
            Assert.Equal(creature, Active(dump, "Context Menu/Slot 16")); // Walk, for creatures only
        }

        var stopped = Dump(shots, "time-stopped.json");
        Inside(screen, Shown(stopped, "Paused Banner"), "the stopped-time banner");
        Assert.True(Active(stopped, "World Shade"));
        foreach (var shot in new[] { "1-cell-hover", "2-tool-hover", "3-tool-chosen", "4-crate-menu", "5-person-menu", "6-time-stopped" })
            Assert.True(File.Exists(System.IO.Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");
    }

    /// <summary>
    /// Each element is cloned so that it stands on its own, independent of the JsonDocument it was
    /// parsed from.
    /// </summary>
    static List<JsonElement> Dump(string shots, string file) =>
        JsonDocument.Parse(File.ReadAllText(System.IO.Path.Combine(shots, file))).RootElement.EnumerateArray().Select(e => e.Clone()).ToList();

    /// <summary>An interface element's path under the map's canvas.</summary>
    static string PathOf(JsonElement o) => o.GetProperty("path").GetString()!.Replace("Interface/", "");
    static string? Text(JsonElement o) => o.TryGetProperty("text", out var t) ? t.GetString() : null;

    /// <summary>
    /// An unknown path gives false rather than an exception, so a negative check cannot tell a
    /// misspelt path from a hidden element.
    /// </summary>
    static bool Active(List<JsonElement> dump, string path) =>
        dump.Any(o => PathOf(o) == path && o.GetProperty("active").GetBoolean());

    /// <summary>
    /// Throws when no object has the path, which fails the test. It doesn't look at whether the
    /// element is active; use Shown where that matters.
    /// </summary>
    static Rect RectOf(List<JsonElement> dump, string path)
    {
        var o = dump.First(o => PathOf(o) == path);
        var r = o.GetProperty("screenRect");
        // The dump's four numbers are passed on as x, y, width and height, in the same units as
        // the screen rectangle built from the window size.
        return new Rect(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
    }

    static Rect Shown(List<JsonElement> dump, string path)
    {
        Assert.True(Active(dump, path), $"{path} is not shown");
        return RectOf(dump, path);
    }

    /// <summary>
    /// Half a unit of slack absorbs rounding at the edges: at a width of 1280, a right edge at
    /// 1280.4 passes and one at 1280.6 fails.
    /// </summary>
    static void Inside(Rect screen, Rect r, string what) =>
        Assert.True(r.xMin >= screen.xMin - 0.5f && r.yMin >= screen.yMin - 0.5f && r.xMax <= screen.xMax + 0.5f && r.yMax <= screen.yMax + 0.5f,
            $"{what} {r} runs off the screen {screen}");

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes, and by more than half a unit. With a
    /// ending at x = 100, b starting at 99.6 counts as touching, while b starting at 99 overlaps if
    /// their heights also meet.
    /// </summary>
    static void Apart(Rect a, Rect b, string what) =>
        Assert.False(a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f, $"{what} overlap: {a} and {b}");
}
