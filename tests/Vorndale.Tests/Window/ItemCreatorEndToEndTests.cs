/*
 * Works out where the controls lie in a headless copy of the game, then plays one long input
 * script against the real game and judges the files it leaves behind. Measure walks the headless
 * copy through the same states the script will reach, mostly by calling methods instead of
 * clicking, and returns the points as a Layout. The test writes those points into the script,
 * starts the game on a virtual display with its own data folder, and waits for it to exit. The
 * JSON helpers then read the dumps, and ItemReader reads the saved item. A change to the flow of
 * the creator or the map therefore has to be followed in both Measure and the script.
 */
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// Making an item in a real window, as a player does: the item creator from the main menu, a sample, a picture found
/// through the picker, a name and a category, a test in which it falls and comes to rest on its outline, saving; then
/// on the Ground map its cell in its tab, two copies dragged out; then the item opened again from the editor's list,
/// made smaller and saved over itself after the question.
/// </summary>
public sealed class ItemCreatorEndToEndTests : ScreenshotFolder
{
    public ItemCreatorEndToEndTests() : base("vorndale-items") { }

    /// <summary>
    /// Typed by the script, set directly in Measure, and expected again in the saved file's name
    /// and in the name of the inventory cell.
    /// </summary>
    const string ItemName = "Red ball";
    /// <summary>A screen point over open sky in the editor and on the map (below the map's tools), where the pointer rests so nothing is hovered in the pictures.</summary>
    static readonly Vector2 Sky = new(760, 330);

    /// <summary>
    /// All the members are Vector2 and Measure fills them by position, so two swapped arguments
    /// would still compile and the script would press the wrong place. Keep this order and the one
    /// in Measure's return the same.
    /// </summary>
    sealed record Layout(Vector2 creator, Vector2 newItem, Vector2 sample, Vector2 choose, Vector2 path, Vector2 picture, Vector2 name, Vector2 category,
        Vector2 weapons, Vector2 test, Vector2 leave, Vector2 save, Vector2 ok, Vector2 yes, Vector2 back, Vector2 menu, Vector2 ground,
        Vector2 tab, Vector2 cell, Vector2 quit, Vector2 listCell, Vector2 resize);

    /// <summary>
    /// First throws when no button has the name, so a renamed button stops the measuring at once.
    /// When several share a name the first one found wins, which is why a repeated name needs a
    /// narrower search.
    /// </summary>
    static Button Named(HeadlessRunner runner, string name) => runner.engine.scenes.activeScene.rootObjects
        .SelectMany(r => r.GetComponentsInChildren<Button>(true)).First(b => b.name == name);

    /// <summary>Where the menu, the editor, the picker, the dialogue and the map put what the script presses, measured headless.</summary>
    static Layout Measure(byte[] png)
    {
        // A new, empty folder for this run. The Single calls on the list cells and the map cells
        // below hold only if the one item saved here is the only one there.
        string data = Path.Combine(Path.GetTempPath(), $"vorndale-measure-items-{Guid.NewGuid():N}");
        DataFolder.Override(data);
        try
        {
            using var runner = LayoutProbe.Boot();
            runner.LoadScene(Menu.SceneName);
            runner.Frames(3);
            var creatorCell = LayoutProbe.Centre(Named(runner, "Item Creator"));
            var ground = LayoutProbe.Centre(Named(runner, "Map Ground"));

            runner.LoadScene(EditorScene.SceneName);
            runner.Frames(3);
            var menu = EditorMenu.Instance!;
            var creator = ItemCreator.Instance!;
            var newItem = LayoutProbe.Centre(Named(runner, "New item"));
            var mainMenu = LayoutProbe.Centre(Named(runner, "Main menu"));
            menu.NewItem();
            runner.Frames(2);
            // The first child is the cell that gets measured, while samples[0] is what the
            // headless copy goes on with. The assertions expect the sample tapped here to be the
            // crate.
            var sample = LayoutProbe.Centre(creator.samplesContent!.GetChild(0).GetComponent<RectTransform>()!);
            creator.ChooseSample(creator.samples[0]);
            runner.Frames(2);
            var choose = LayoutProbe.Centre(Named(runner, "Choose picture"));
            creator.LoadTexture(true);
            runner.Frames(2);
            var path = LayoutProbe.Centre(PictureBrowser.Instance!.pathField!);
            // The folder holds one picture, so the browser has a single row. The test's own
            // pictures folder also holds just ball.png, which keeps the row in the same place in
            // the real window.
            string pictures = Path.Combine(data, "pictures");
            Directory.CreateDirectory(pictures);
            File.WriteAllBytes(Path.Combine(pictures, "ball.png"), png);
            PictureBrowser.Instance.Navigate(pictures);
            runner.Frames(2);
            var picture = LayoutProbe.Centre(PictureBrowser.Instance.rows.Single().GetComponent<RectTransform>()!);
            PictureBrowser.Instance.Cancel();
            // The browser was only opened for measuring, so the picture is handed over directly
            // before moving on to the screen with the name and the category.
            creator.TakePicture(PictureCodec.Decode(png), "ball.png");
            creator.Show(2);
            runner.Frames(2);
            var name = LayoutProbe.Centre(creator.itemName!);
            var category = LayoutProbe.Centre(creator.categoryDropdown!);
            creator.categoryDropdown!.Show();
            runner.Frames(2);
            // The entry is found by its displayed text, so the word is looked up in the language
            // list and not written out here. The entries are measured while the dropdown is open.
            string weaponsWord = LangsList.GetWord("Weapons");
            var weapons = LayoutProbe.Centre(creator.categoryDropdown.items.First(i => i.GetComponentInChildren<Text>(true)!.text == weaponsWord));
            creator.categoryDropdown.Hide();
            var test = LayoutProbe.Centre(Named(runner, "Test"));
            var save = LayoutProbe.Centre(Named(runner, "Save"));
            // Searched under this screen alone, since a search of the whole scene would return
            // whichever button called Back comes first.
            var back = LayoutProbe.Centre(creator.screen[2].GetComponentsInChildren<Button>(true).First(b => b.name == "Back"));
            var slider = creator.pixelSize!.GetComponent<RectTransform>()!.screenRect;
            // A tenth of the way along: about half the pixels to a unit the picture starts with, so the item grows.
            var resize = new Vector2(slider.x + slider.width * 0.1f, slider.y + slider.height / 2);
            creator.TurnTestMode(true);
            runner.Frames(2);
            var leave = LayoutProbe.Centre(Named(runner, "Leave test"));
            creator.TurnTestMode(false);
            var dialogue = InformationDialogue.Instance!;
            dialogue.ShowInformation("file exists");
            // The positive button is measured twice, once with both buttons configured and once
            // alone. The script presses the first point to answer a question and the second to
            // dismiss a plain message.
            dialogue.ConfigureButtons(true, true);
            runner.Frames(2);
            var yes = LayoutProbe.Centre(dialogue.positiveButton!);
            dialogue.ConfigureButtons(true, false);
            runner.Frames(2);
            var ok = LayoutProbe.Centre(dialogue.positiveButton!);
            dialogue.EnableWindow(false);
            // Saves a real item so that the editor's list and the map's Weapons tab each have a
            // cell to measure. The category has to be Weapon because the weapon list is the one
            // opened on the map.
            creator.ChangeName(ItemName);
            creator.currentCategory = Vorndale.Game.category.Weapon;
            creator.Save();
            dialogue.EnableWindow(false);
            menu.InitialState();
            menu.ClearValues();
            menu.Refresh();
            runner.Frames(3);
            var listCell = LayoutProbe.Centre(menu.cells.Single());

            runner.LoadScene(GroundMap.SceneName);
            runner.Frames(40);
            var tab = LayoutProbe.Centre(Named(runner, "Tab Weapons"));
            Spawner.Instance!.OpenWeaponList();
            runner.Frames(3);
            var cell = LayoutProbe.Centre(ItemLoader.Instance!.spawnedCells.Single().GetComponent<RectTransform>()!);
            var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
            // The pause window is opened first so that its quit button is measured as the script
            // will find it after pressing Escape.
            pause.CallPause();
            runner.Frames(2);
            var quit = LayoutProbe.Centre(pause.pause!.GetComponentsInChildren<Button>().First(b => b.name == "Quit to menu"));
            return new Layout(creatorCell, newItem, sample, choose, path, picture, name, category, weapons, test, leave, save, ok, yes, back, mainMenu,
                ground, tab, cell, quit, listCell, resize);
        }
        finally
        {
            // Runs even when a measurement throws, so the override cannot leak into other tests.
            // The runner is declared inside the try block and is therefore disposed before its
            // folder is deleted.
            DataFolder.Override(null);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);

    /// <summary>
    /// Clone detaches the elements from their JsonDocument, so the list does not depend on the
    /// document's lifetime.
    /// </summary>
    static List<JsonElement> Objects(string dump) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.EnumerateArray().Select(o => o.Clone()).ToList();

    /// <summary>
    /// An object dumped without a components list counts as not custom. Components has no such
    /// check and would throw, so it is called only on objects that have passed this test.
    /// </summary>
    static bool IsCustom(JsonElement o) => o.TryGetProperty("components", out var c) && c.EnumerateArray().Any(x => x.GetString() == "CustomItem");
    static string[] Components(JsonElement o) => o.GetProperty("components").EnumerateArray().Select(x => x.GetString()!).ToArray();
    static Vector2 Position(JsonElement o) => new(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle());

    /// <summary>A red disc 20 pixels across in a clear 32-pixel square: a crate's box would stand it half a unit up, its outline a third.</summary>
    static byte[] Ball()
    {
        var p = new Picture(32, 32);
        // The centre, 15.5, lies between two pixels. Column 6 is 9.5 away and 90.25 + 0.25 is
        // within 100, while column 5 is 10.5 away and 110.25 is not, so the disc covers columns 6
        // to 25. Red is 200 + x, at most 231, which fits a byte.
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                if ((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f) <= 100) p.SetPixel(x, y, (byte)(200 + x), 50, 40, 255);
        return PictureCodec.EncodePng(p);
    }

    [WindowFact]
    public void An_item_made_in_the_creator_is_tried_saved_placed_from_its_tab_and_opened_again_to_change_its_size()
    {
        var png = Ball();
        var l = Measure(png);
        string pictures = Path.Combine(_dir, "pictures");
        Directory.CreateDirectory(pictures);
        string ball = Path.Combine(pictures, "ball.png");
        File.WriteAllBytes(ball, png);
        // The first copy's drop point in world units; the second goes 2.5 to the right, at x =
        // 9.5.
        var at = new Vector2(7, 2.5f);
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "items.txt");
        // Points after "screen" are pixels from the Layout; a bare move takes world units. Each
        // tap relies on the state left by the one before, so a step added here may need its
        // counterpart in Measure. Both copies are dragged through a point on the way: the first
        // passes (3.5, 2.75), halfway from (0, 3) to (7, 2.5).
        File.WriteAllText(script, $"""
            wait 1s
            tap screen {P(l.creator)}
            wait 2s
            tap screen {P(l.newItem)}
            wait 0.4s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/1-samples.png
            tap screen {P(l.sample)}
            wait 0.4s
            tap screen {P(l.choose)}
            wait 0.5s
            tap screen {P(l.path)}
            type {pictures}
            key Enter
            wait 1s
            move screen {P(l.picture)}
            wait 0.3s
            screenshot shots/2-browser.png
            tap screen {P(l.picture)}
            wait 0.5s
            tap screen {P(l.name)}
            type {ItemName}
            tap screen {P(l.category)}
            wait 0.4s
            tap screen {P(l.weapons)}
            wait 0.4s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/3-named.png
            tap screen {P(l.test)}
            wait 2.5s
            screenshot shots/4-test.png
            dump shots/test.json
            tap screen {P(l.leave)}
            wait 0.5s
            tap screen {P(l.save)}
            wait 0.5s
            screenshot shots/5-saved.png
            tap screen {P(l.ok)}
            wait 0.3s
            tap screen {P(l.back)}
            wait 0.4s
            tap screen {P(l.yes)}
            wait 0.6s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/6-list.png
            tap screen {P(l.menu)}
            wait 2s
            tap screen {P(l.ground)}
            wait 2.5s
            tap screen {P(l.tab)}
            wait 0.4s
            move screen {P(l.cell)}
            wait 0.3s
            screenshot shots/7-tab.png
            press screen {P(l.cell)}
            wait 2
            move {W(Vector2.Lerp(new Vector2(0, 3), at, 0.5f))}
            wait 2
            move {W(at)}
            wait 2
            release
            wait 0.5s
            press screen {P(l.cell)}
            wait 2
            move {W(new Vector2(3, 3))}
            wait 2
            move {W(at + new Vector2(2.5f, 0))}
            wait 2
            release
            wait 2.5s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/8-placed.png
            dump shots/placed.json
            key Escape
            wait 0.4s
            tap screen {P(l.quit)}
            wait 2.5s
            tap screen {P(l.creator)}
            wait 2s
            tap screen {P(l.listCell)}
            wait 0.5s
            tap screen {P(l.resize)}
            wait 0.3s
            tap screen {P(l.save)}
            wait 0.4s
            screenshot shots/9-save-over.png
            tap screen {P(l.yes)}
            wait 0.4s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/10-saved-again.png
            tap screen {P(l.ok)}
            wait 0.3s
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var (exit, output) = WindowRun.Game(display.display, "--script", script, "--data-dir", data);
        // Checked before any file is opened, so a crash is reported with the game's output and not
        // as a missing screenshot.
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "1-samples", "2-browser", "3-named", "4-test", "5-saved", "6-list", "7-tab", "8-placed", "9-save-over", "10-saved-again" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{output}");

        // In the test the copy fell and came to rest on its outline: a third of a unit up, not the crate's half.
        var tested = Objects(Path.Combine(shots, "test.json")).Where(IsCustom).ToList();
        var copy = Assert.Single(tested);
        // The copy keeps its sample's name, not the item's, so it has to be recognised by its
        // CustomItem component.
        Assert.Equal("Crate", copy.GetProperty("name").GetString());
        Assert.Contains("PolygonCollider2D", Components(copy));
        Assert.DoesNotContain("BoxCollider2D", Components(copy));
        // With 32 pixels to a unit the disc's radius is 10 / 32 = 0.3125, inside this range;
        // resting on the full square would give 16 / 32 = 0.5, outside it.
        Assert.InRange(Position(copy).y, 0.25f, 0.4f);
        // Precision 0 rounds both values to whole units before comparing, which leaves room for a
        // little sideways drift.
        Assert.Equal(EditorScene.ItemPlace.x, Position(copy).x, 0);

        // Two copies placed from the Weapons tab, on the ground where they were dropped.
        var placed = Objects(Path.Combine(shots, "placed.json"));
        // Objects under DontDestroyOnLoad outlive a scene change and say nothing about the current
        // scene, so they are passed over.
        Assert.Equal(GroundMap.SceneName, placed.First(o => o.GetProperty("scene").GetString() != "DontDestroyOnLoad").GetProperty("scene").GetString());
        var copies = placed.Where(IsCustom).OrderBy(o => Position(o).x).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.InRange(Position(c).y, 0.25f, 0.4f));
        // Sorting by x puts the first drop first. It may lie from 5.5 to 8.5 and the second from 8
        // to 11, which allows for some rolling after release.
        Assert.InRange(Position(copies[0]).x, at.x - 1.5f, at.x + 1.5f);
        Assert.InRange(Position(copies[1]).x, at.x + 1f, at.x + 4f);
        Assert.Contains(placed, o => o.GetProperty("path").GetString()!.StartsWith("Interface/Inventory/List Weapons", StringComparison.Ordinal)
            && o.GetProperty("name").GetString() == "Custom " + ItemName);

        // The file: saved over after the question, with the new size and everything else as it was.
        string file = Path.Combine(data, ItemFolder.FolderName, ItemName + ItemFolder.Extension);
        Assert.Equal(ItemProblem.None, ItemReader.Read(file, out var item, out string why));
        Assert.True(item != null, why);
        Assert.Equal((ItemName, "Crate", Vorndale.Game.category.Weapon, true), (item!.itemName, item.sampleName, item.category, item.rebakeColliders));
        // The upper bound is below the 32 pixels to a unit of the first save, so an item whose
        // size was not changed fails here.
        Assert.InRange(item.pixelsPerUnit, 4, 24);
        // Compares the bytes, so the picture must come through both saves exactly as it was in the
        // file that was picked.
        Assert.Equal(png, item.texture);
        // Counts files of any extension, so neither a second copy of the item nor a leftover from
        // saving may remain.
        Assert.Single(Directory.GetFiles(Path.Combine(data, ItemFolder.FolderName)));
    }
}
