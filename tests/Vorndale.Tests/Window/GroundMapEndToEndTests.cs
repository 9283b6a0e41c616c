/*
 * Plays two scripted runs of the map, one placing items by tap and one by drag, and reads the
 * resulting dump to see what lies where. Measure finds the tabs and cells on a headless copy
 * first, and its points are written into the script. Each test then runs the game to its end,
 * checks the exit code and the screenshot, and picks objects out of the dump by name through
 * Objects. Every script waits three seconds before dumping, so positions are judged after things
 * have fallen.
 */
using System.Diagnostics;
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// The Ground map in a real window: items are taken from two inventory categories in tap mode and by dragging,
/// one is undone with Z, and the dump and screenshot show what rests on the ground.
/// </summary>
public sealed class GroundMapEndToEndTests : ScreenshotFolder
{
    public GroundMapEndToEndTests() : base("vorndale-ground") { }

    /// <summary>Where the interface puts the tabs and cells at 1280x720, measured on a headless copy of the map.</summary>
    sealed record Layout(Vector2 propsTab, Vector2 foodTab, Vector2 crate, Vector2 barrel, Vector2 pumpkin);

    static Layout Measure()
    {
        using var runner = LayoutProbe.Boot();
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        Vector2 Centre(GameObject go) => LayoutProbe.Centre(go.transform);
        // Searches only the cells of the category now open, so an item from another category
        // throws until its list has been opened.
        Vector2 CellOf(string template) => Centre(Inventory.inventory!.spawnedCells.First(c => c.GetComponent<Cell>()!.itemPrefab!.name == template));
        var tabs = CategoryTabsUI.Instance!.tabs;
        var propsTab = Centre(tabs[0].button!.gameObject);
        var foodTab = Centre(tabs[(int)CategoryTabsUI.Category.Food].button!.gameObject);
        // Crate and barrel must be read before the food list is opened, and the pumpkin after it,
        // since each is found only while its own category is showing.
        var crate = CellOf("Crate");
        var barrel = CellOf("Barrel");
        Spawner.Instance!.OpenFoodList();
        runner.Frames(2);
        var pumpkin = CellOf("Pumpkin");
        return new Layout(propsTab, foodTab, crate, barrel, pumpkin);
    }

    static string P(Vector2 v) => LayoutProbe.P(v);

    static (int exit, string output) RunGame(string display, params string[] args) => WindowRun.Game(display, args);

    /// <summary>The dumped objects with that name: position and speed.</summary>
    static List<(float x, float y, float speed)> Objects(string dump, string name)
    {
        // Disposing the document here is fine without cloning, because only plain numbers leave
        // the method.
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var list = new List<(float, float, float)>();
        // Accepts a dump that is either a bare array or an object holding the array under
        // "objects".
        var root = doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement : doc.RootElement.GetProperty("objects");
        foreach (var o in root.EnumerateArray())
        {
            // Inactive objects are skipped, so an empty result means that nothing active bears the
            // name.
            if (o.GetProperty("name").GetString() != name || !o.GetProperty("active").GetBoolean()) continue;
            var pos = o.GetProperty("position");
            float speed = 0;
            // Speed is the length of the velocity, so (3, 4) gives 5. An object dumped without a
            // velocity keeps 0 and therefore counts as at rest.
            if (o.TryGetProperty("velocity", out var v)) speed = MathF.Sqrt(MathF.Pow(v[0].GetSingle(), 2) + MathF.Pow(v[1].GetSingle(), 2));
            list.Add((pos[0].GetSingle(), pos[1].GetSingle(), speed));
        }
        return list;
    }

    static void AssertNotBlank(string shot)
    {
        var picture = Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.width, picture.height));
        var colours = new HashSet<uint>();
        // Sampling every second pixel both ways reads 640 by 360 points, a quarter of the frame,
        // and more than 100 distinct colours must turn up among them.
        for (int y = 0; y < picture.height; y += 2)
            for (int x = 0; x < picture.width; x += 2) colours.Add(picture.GetPixel32(x, y));
        Assert.True(colours.Count > 100, $"only {colours.Count} colours: the frame looks blank");
    }

    [WindowFact]
    public void Items_from_two_categories_are_placed_by_tap_one_is_undone_and_they_rest_on_the_ground()
    {
        var layout = Measure();
        using var display = VirtualDisplay.Start();
        string data = Path.Combine(_dir, "data");
        var prefs = new Preferences(Path.Combine(data, Preferences.DefaultFileName));
        // Set before the launch and in the data directory the game is given, so that the game
        // starts in this mode.
        prefs.SetInt(SpawnModeSetting.Key, 0); // tap mode
        string script = Path.Combine(_dir, "tap.txt");
        // The barrel is placed last so that Z, which undoes the latest placement, takes it away
        // and leaves the pumpkin and crate. Each item's tab is tapped before its cell, because the
        // measured cell points hold only while that category is open.
        File.WriteAllText(script, $"""
            wait 10
            tap screen {P(layout.foodTab)}
            wait 2
            tap screen {P(layout.pumpkin)}
            wait 2
            tap 6 1.5
            wait 2
            tap screen {P(layout.propsTab)}
            wait 2
            tap screen {P(layout.crate)}
            wait 2
            tap 8.5 1.5
            wait 2
            tap screen {P(layout.barrel)}
            wait 2
            tap 11 2
            wait 2
            key Z
            wait 3s
            screenshot shots/tap.png
            dump shots/tap.json
            quit
            """);
        var (exit, output) = RunGame(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        AssertNotBlank(Path.Combine(_dir, "shots", "tap.png"));

        string dump = Path.Combine(_dir, "shots", "tap.json");
        var pumpkin = Assert.Single(Objects(dump, "Pumpkin"));
        // Single also catches a tap that placed the item twice.
        var crate = Assert.Single(Objects(dump, "Crate"));
        Assert.Empty(Objects(dump, "Barrel"));
        // Here the third argument is a tolerance, so any x from 5.5 to 6.5 passes and the pumpkin
        // may roll a little.
        Assert.Equal(6f, pumpkin.x, 0.5f);     // where they were tapped
        Assert.Equal(8.5f, crate.x, 0.5f);
        Assert.InRange(crate.y, 0.45f, 0.55f);   // a 1-unit crate resting on the grass at y = 0
        Assert.InRange(pumpkin.y, 0.3f, 0.5f);
        // Slow enough to count as resting, so the heights above are not those of things caught in
        // mid-fall.
        Assert.True(crate.speed < 0.05f && pumpkin.speed < 0.05f, $"still moving: {crate.speed}, {pumpkin.speed}");
    }

    [WindowFact]
    public void An_item_dragged_from_its_cell_lands_where_the_pointer_lets_go()
    {
        var layout = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "drag.txt");
        // A stop 200 across and 100 down from the cell, so the pressed pointer leaves the cell in
        // screen space before it is sent to the world point (7, 3).
        var mid = new Vector2(layout.barrel.x + 200, layout.barrel.y + 100);
        File.WriteAllText(script, $"""
            wait 10
            press screen {P(layout.barrel)}
            wait 2
            move screen {P(mid)}
            wait 2
            move 7 3
            wait 2
            release
            wait 3s
            screenshot shots/drag.png
            dump shots/drag.json
            quit
            """);
        var (exit, output) = RunGame(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", Path.Combine(_dir, "data"));
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        AssertNotBlank(Path.Combine(_dir, "shots", "drag.png"));
        var barrel = Assert.Single(Objects(Path.Combine(_dir, "shots", "drag.json"), "Barrel"));
        // The whole-number 0 is a count of decimals, not a tolerance: both values are rounded
        // first, so 6.6 passes as 7 and 7.6 fails as 8.
        Assert.Equal(7f, barrel.x, 0);
        // Let go at a height of 3, the barrel must have dropped to the ground by now.
        Assert.InRange(barrel.y, 0.5f, 0.6f);
        // Once the item is dropped, no active object named Preview may remain beside the real
        // barrel.
        Assert.Empty(Objects(Path.Combine(_dir, "shots", "drag.json"), "Preview"));
    }
}
