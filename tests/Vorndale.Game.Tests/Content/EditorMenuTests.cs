/*
 * Plays the editor's item list headlessly: tests put .item files in a data folder of their own,
 * load the editor scene, then press cells and dialogue buttons as a player would. Results are read
 * from both sides, the menu's cells and the files on disk, because the two have to agree. Files
 * written before Load are found as the scene starts, while one written later is noticed only after
 * real time has passed. The menu, creator and dialogue are looked up through their Instance at
 * each use, so a test must call Load before it touches them.
 */
using System.Text.Json.Nodes;
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using static Vorndale.Game.Tests.Content.ItemFixtures;

namespace Vorndale.Game.Tests.Content;

/// <summary>The editor's list of the player's items: hiding, editing and deleting their files, and what a bad file does to it.</summary>
public sealed class EditorMenuTests : ItemWorld
{
    EditorMenu menu => EditorMenu.Instance!;
    ItemCreator creator => ItemCreator.Instance!;
    InformationDialogue dialogue => InformationDialogue.Instance!;

    /// <summary>
    /// Single throws unless exactly one cell carries the name, so a missing or doubled cell fails
    /// right here. A cell with no customData doesn't match, which lets this run beside the cell of
    /// an unreadable file.
    /// </summary>
    Cell CellOf(string name) => menu.cells.Single(c => c && c.customData?.itemName == name);

    [Fact]
    public void The_list_survives_a_bad_file_marking_it_and_listing_the_rest()
    {
        Write(items, "Good.item", Record("Good"));
        // The text stops inside a string, so it can't be parsed and the cell is marked CutShort.
        // Its title must then be Broken, from the file's name, not the Bro reached inside it.
        File.WriteAllText(Path.Combine(items, "Broken.item"), "{\"itemName\":\"Bro");
        Write(items, "Also good.item", Record("Also good", c: category.Food));
        Load(EditorScene.SceneName, 10);

        Assert.Equal(3, menu.cells.Count);
        var broken = menu.cells.Single(c => c.isMarked);
        Assert.Equal(ItemProblem.CutShort, broken.problem);
        Assert.False(broken.activeSelfToggle!.gameObject.activeSelf);
        Assert.Equal("Broken", broken.title!.text);
        Assert.True(CellOf("Good").activeSelfToggle!.isOn);
        Assert.False(menu.emptyText!.activeSelf);

        // Tapping it says why; it can still be deleted.
        broken.button!.onClick.Invoke();
        Assert.Contains(LangsList.GetWord("custom cut short"), Notification.controller!.notificationText!.text);
        broken.HandleDeleteItem();
        dialogue.positiveButton!.onClick.Invoke();
        Assert.False(File.Exists(Path.Combine(items, "Broken.item")));
        Assert.Equal(2, menu.cells.Count);
    }

    [Fact]
    public void Hiding_an_item_rewrites_its_file_with_only_activeSelf_changed()
    {
        string file = Write(items, "Shy.item", Record("Shy"));
        // Taken before the scene loads, so it holds the file as the test wrote it and not as the
        // editor left it.
        var before = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        Load(EditorScene.SceneName, 10);
        CellOf("Shy").activeSelfToggle!.isOn = false;

        var after = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        Assert.False(after["activeSelf"]!.GetValue<bool>());
        before["activeSelf"] = false;
        // With activeSelf set the same on both sides, the whole texts are compared, so a field
        // that was lost, added, altered or moved fails here too.
        Assert.Equal(before.ToJsonString(), after.ToJsonString());
        // The list doesn't take its own write for a new file.
        runner.RealSeconds(2.5f);
        Assert.Single(menu.cells);
        Assert.False(CellOf("Shy").activeSelfToggle!.isOn);
    }

    [Fact]
    public void Deleting_asks_first_no_keeps_the_file_and_yes_removes_it_with_its_cell()
    {
        string file = Write(items, "Doomed.item", Record("Doomed"));
        Load(EditorScene.SceneName, 10);
        var cell = CellOf("Doomed");
        // This only opens the question; the file goes when the positive button is pressed. The
        // same cell is asked twice, so a refusal must leave it usable.
        cell.HandleDeleteItem();
        Assert.Equal("delete sure", dialogue.translator!.key);
        dialogue.negativeButton!.onClick.Invoke();
        Assert.True(File.Exists(file));
        cell.HandleDeleteItem();
        dialogue.positiveButton!.onClick.Invoke();
        runner.Frame();
        Assert.False(File.Exists(file));
        Assert.Empty(menu.cells);
        Assert.True(menu.emptyText!.activeSelf);
    }

    [Fact]
    public void A_cell_opens_its_item_in_the_creator_straight_on_its_main_screen()
    {
        // Barrel, Energy and 64 all differ from what Record fills in by itself (Crate, Props and
        // 32), so the checks below can't pass on those.
        Write(items, "Lamp shade.item", Record("Lamp shade", sample: "Barrel", c: category.Energy, ppu: 64));
        Load(EditorScene.SceneName, 10);
        Assert.True(menu.listPage!.activeSelf);
        CellOf("Lamp shade").button!.onClick.Invoke();
        runner.Frame();
        Assert.False(menu.listPage.activeSelf);
        Assert.True(creator.creatorPanel[0].activeSelf);
        Assert.True(creator.screen[2].activeSelf);
        Assert.False(creator.screen[0].activeSelf);
        Assert.Equal("Lamp shade", creator.itemName!.text);
        Assert.Equal("Barrel", creator.currentSample!.prefabName);
        Assert.Equal(category.Energy, creator.currentCategory);
        Assert.Equal(64, creator.RoundedPixelSize());

        // Leaving asks, and yes goes back to the list with the creator cleared.
        menu.HandleExit();
        Assert.Equal("want exit", dialogue.translator!.key);
        dialogue.positiveButton!.onClick.Invoke();
        Assert.True(menu.listPage.activeSelf);
        Assert.False(creator.creatorPanel[0].activeSelf);
        Assert.Null(creator.currentSample);
    }

    [Fact]
    public void A_file_copied_in_while_the_editor_is_open_joins_the_list()
    {
        Load(EditorScene.SceneName, 10);
        Assert.Empty(menu.cells);
        // Nothing tells the menu about this file: it has to find it on its own within the 2.5 real
        // seconds that follow.
        Write(items, "Copied.item", Record("Copied"));
        runner.RealSeconds(2.5f);
        Assert.Equal("Copied", menu.cells.Single().title!.text);
    }

    [Fact]
    public void Letters_typed_into_the_creators_fields_stay_there_and_reach_no_tool_key()
    {
        Load(EditorScene.SceneName, 10);
        menu.NewItem();
        creator.ChooseSample(catalogue.items.First(i => i.prefabName == "Crate"));
        creator.TakePicture(Picture(8, 8, (_, _) => true), "p.png");
        creator.Show(2);
        runner.Frame();
        var drag = GameObject.Find("Editor")!.GetComponent<DragTool>()!;
        // The field must have the focus before the typing. The text holds the letter g and the G
        // key is pressed as well, so a tool still listening would switch the grid on.
        creator.itemName!.ActivateInputField();
        runner.Frame();
        runner.input.AddTypedText("big gun");
        runner.KeyPress(Key.G);
        Assert.Equal("big gun", creator.itemName.text);
        Assert.Equal("big gun", creator.objectName);
        Assert.False(drag.grid);
    }

    [Fact]
    public void Leaving_the_editor_for_a_map_gives_the_tools_their_keys_back()
    {
        Load(EditorScene.SceneName, 10);
        // useTools belongs to the type and not to a scene's object, so the value the editor sets
        // would carry over into the map unless something there turned it back.
        Assert.False(SelectClickTool.useTools);
        Load(GroundMap.SceneName);
        var drag = DragTool.dragTool!;
        runner.KeyPress(Key.G);
        Assert.True(SelectClickTool.useTools);
        Assert.True(drag.grid);
    }

    /// <summary>
    /// Gives its paths once, as a real drop would: the first TakeDropped returns them all and later
    /// ones an empty list, so running several frames doesn't drop the same picture again.
    /// </summary>
    sealed class Drops(params string[] paths) : IFileDrops
    {
        readonly Queue<string> _paths = new(paths);
        public IReadOnlyList<string> TakeDropped()
        {
            // Copied out before the clear, otherwise the caller would be handed an emptied queue.
            var all = _paths.ToArray();
            _paths.Clear();
            return all;
        }
    }

    [Fact]
    public void A_picture_dropped_on_the_window_goes_to_the_open_picker_or_else_becomes_the_items_picture()
    {
        string folder = Path.Combine(data, "drops");
        Directory.CreateDirectory(folder);
        string disc = Path.Combine(folder, "disc.png"), square = Path.Combine(folder, "square.png");
        File.WriteAllBytes(disc, DiscPng());
        // The two widths, 32 for the disc and 20 for the square, are how the checks tell which
        // picture went where.
        File.WriteAllBytes(square, SquarePng(20));
        Load(EditorScene.SceneName, 10);

        // With no picker open: a new item on the first sample, with the picture, on the main screen.
        engine.screen.drops = new Drops(disc);
        runner.Frames(2);
        Assert.True(creator.screen[2].activeSelf);
        Assert.Equal(EditorScene.SampleNames[0], creator.currentSample!.prefabName);
        Assert.Equal(32, creator.itemSprite!.texture.width);

        // With the icon picker open, the dropped picture is the icon.
        creator.LoadIcon();
        Assert.True(PictureBrowser.Instance!.isOpen);
        // notes.txt is never created and comes first, so the picker has to pass over it and still
        // take the picture behind it.
        engine.screen.drops = new Drops(Path.Combine(folder, "notes.txt"), square);
        runner.Frames(2);
        Assert.False(PictureBrowser.Instance.isOpen);
        Assert.Equal(20, creator.icon!.sprite!.texture.width);
        // Still the disc's 32: the drop went to the icon alone.
        Assert.Equal(32, creator.itemSprite!.texture.width);
        engine.screen.drops = null;
    }
}
