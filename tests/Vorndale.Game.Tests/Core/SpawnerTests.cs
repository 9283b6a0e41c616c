/*
 * Drives the inventory and the spawner with simulated taps, drags and keys, and checks which
 * objects appear in the world and in the undo list spawner.spawned. Mode 0 selects an item and
 * places it with a later tap; mode 1 drags it straight out of its cell. The cells start in drag
 * mode, so tests that place by tapping call ChangeMode(0) first. One selection is good for one
 * copy, which is why Select is repeated before each further tap.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

public class SpawnerTests : GroundTest
{
    /// <summary>
    /// Matches on the template object the cell holds, not on any visible label. First throws when
    /// no cell holds it, so a missing item fails here and not later as a tap that does nothing.
    /// </summary>
    Cell CellOf(string template) =>
        inventory.spawnedCells.Select(c => c.GetComponent<Cell>()!).First(c => c.itemPrefab == Template(template));

    [Fact]
    public void In_tap_mode_one_selection_places_one_copy_at_the_tap_and_never_over_the_interface()
    {
        inventory.ChangeMode(0);
        spawner.Select(Template("Crate"), "item Crate");

        // A tap on the inventory panel places nothing and keeps the selection.
        var panel = GameObject.Find("Inventory")!.GetComponent<RectTransform>()!.screenRect;
        runner.Tap(new Vector2(panel.x + panel.width / 2, panel.y + 30)); // the panel's heading
        Assert.Same(Template("Crate"), spawner.selectedObject);
        Assert.Empty(Named("Crate"));

        runner.TapWorld(OpenGround);
        var crates = Named("Crate");
        Assert.Single(crates);
        Assert.Equal(OpenGround.x, crates[0].transform.position.x, 2);
        Assert.Equal(0f, crates[0].transform.position.z);

        // The first tap used up the selection, so this one, three units to the side, has nothing
        // to place and the count stays at one.
        runner.TapWorld(OpenGround + new Vector2(3, 0));
        Assert.Single(Named("Crate"));
        // Compares the elements in order: the undo list must hold the very crate found in the
        // world, and nothing else.
        Assert.Equal(crates, spawner.spawned);
    }

    [Fact]
    public void Tapping_a_cell_in_tap_mode_selects_its_item_and_the_description_shows_its_text()
    {
        inventory.ChangeMode(0);
        runner.Tap(ScreenOf(CellOf("Small Crate").GetComponent<RectTransform>()!));
        Assert.Same(Template("Small Crate"), spawner.selectedObject);
        runner.Frame();
        Assert.Equal("A small wooden crate, light enough to throw.", DescriptionManager.Instance!.descText!.text);
        runner.TapWorld(OpenGround);
        Assert.Single(Named("Small Crate"));
        // Placing the item also ends its selection, and the description goes blank with it.
        Assert.Equal("", DescriptionManager.Instance!.descText!.text);
    }

    [Fact]
    public void A_copy_has_exactly_its_templates_name_and_is_mirrored_while_the_inventory_is_flipped()
    {
        inventory.ChangeMode(0);
        inventory.FlipSide();
        spawner.Select(Template("Barrel"), "");
        runner.TapWorld(OpenGround);
        var barrel = Named("Barrel").Single();
        Assert.Equal("Barrel", barrel.name);
        // The flip shows as a negative x scale fixed on the copy when it is placed: -1 for this
        // barrel, 1 for the one placed after flipping back.
        Assert.Equal(-1f, barrel.transform.localScale.x);
        Assert.True(barrel.transform.isMirrored);

        inventory.FlipSide();
        spawner.Select(Template("Barrel"), "");
        runner.TapWorld(OpenGround + new Vector2(2, 0));
        // Both barrels are in the world by now, so the second is found by leaving out the first.
        // Single also fails if more than one other turned up.
        Assert.Equal(1f, Named("Barrel").Single(b => b != barrel).transform.localScale.x);
        // Flipping twice gives every cell's icon back its own facing.
        Assert.All(inventory.spawnedCells, c => Assert.True(c.transform.GetChild(1).localScale.x > 0));
    }

    [Fact]
    public void Undo_removes_the_latest_placement_first_and_an_empty_stack_changes_nothing()
    {
        inventory.ChangeMode(0);
        // Three different items at separate places, so each undo can be told by the name that
        // vanishes: Brick, then Barrel, then Crate.
        foreach (var (name, x) in new[] { ("Crate", 5f), ("Barrel", 7f), ("Brick", 9f) })
        {
            spawner.Select(Template(name), "");
            runner.TapWorld(new Vector2(x, 3));
        }
        runner.KeyPress(Key.Z);
        Assert.Empty(Named("Brick"));
        Assert.Single(Named("Barrel"));
        runner.KeyPress(Key.Z);
        Assert.Empty(Named("Barrel"));
        Assert.Single(Named("Crate"));
        runner.KeyPress(Key.Z);
        // The fourth press for three placements: it meets an empty list and must pass without an
        // error.
        runner.KeyPress(Key.Z);
        Assert.Empty(spawner.spawned);

        // A placement destroyed some other way leaves the undo list too.
        spawner.Select(Template("Crate"), "");
        runner.TapWorld(OpenGround);
        EngineObject.Destroy(Named("Crate").Single());
        runner.Frame();
        Assert.Empty(spawner.spawned);

        // With this static switch off, the Z key leaves the placement standing.
        Spawner.canDelete = false;
        spawner.Select(Template("Crate"), "");
        runner.TapWorld(OpenGround);
        runner.KeyPress(Key.Z);
        Assert.Single(Named("Crate"));
    }

    [Fact]
    public void Dragging_from_a_cell_shows_a_preview_and_places_the_item_where_the_pointer_lifts()
    {
        var cell = CellOf("Barrel");
        var from = ScreenOf(cell.GetComponent<RectTransform>()!);
        var to = ScreenOf(OpenGround);
        runner.PointerDown(from); runner.Frame();
        // Ten even steps, each with its own frame: i = 1 is a tenth of the way and i = 10 is
        // exactly the target. The pointer is still down afterwards, so the preview can be examined
        // before the release.
        for (int i = 1; i <= 10; i++) { runner.PointerMove(Vector2.LerpUnclamped(from, to, i / 10f)); runner.Frame(); }
        var preview = Named("Preview").Single();
        Assert.Equal(0.8f, preview.GetComponent<SpriteRenderer>()!.color.a, 3);
        Assert.Equal(OpenGround.x, preview.transform.position.x, 1);
        runner.PointerUp(); runner.Frame(); runner.Frame();

        var barrel = Named("Barrel").Single();
        Assert.Equal(OpenGround.x, barrel.transform.position.x, 1);
        // Lifting the pointer swaps the preview for the real item; a preview left behind would
        // look like a second, faded copy.
        Assert.Empty(Named("Preview"));
        Assert.Null(spawner.selectedObject);
    }

    [Fact]
    public void Switching_to_tap_mode_and_back_restores_drag_to_place_on_every_cell()
    {
        Assert.All(inventory.spawnedCells, c => Assert.NotNull(c.GetComponent<SpawnCell>()));
        inventory.ChangeMode(0);
        Assert.Equal(0, spawner.currentMode);
        Assert.All(inventory.spawnedCells, c =>
        {
            Assert.Null(c.GetComponent<SpawnCell>());
            // In tap mode the button does the selecting, so it needs exactly one listener. Two
            // would mean that mode changes pile them up.
            Assert.Equal(1, c.GetComponent<Cell>()!.button!.onClick.listenerCount);
        });
        inventory.ChangeMode(1);
        Assert.Equal(1, spawner.currentMode);
        Assert.All(inventory.spawnedCells, c =>
        {
            var sc = c.GetComponent<SpawnCell>();
            Assert.NotNull(sc);
            // The rebuilt drag component must carry its own cell's item, or a drag would place
            // something other than what the cell shows.
            Assert.Same(c.GetComponent<Cell>()!.itemPrefab, sc!.item);
            // The tap listener has to go again, otherwise a press on the cell would select as well
            // as drag.
            Assert.Equal(0, c.GetComponent<Cell>()!.button!.onClick.listenerCount);
        });
        // Dragging works again after the round trip.
        var from = ScreenOf(CellOf("Crate").GetComponent<RectTransform>()!);
        runner.Drag(from, ScreenOf(OpenGround));
        runner.Frame();
        Assert.Single(Named("Crate"));
    }

    [Fact]
    public void The_inventory_has_a_cell_per_prop_ten_tabs_and_placeholders_in_empty_categories()
    {
        Assert.Equal(catalogue.items.Length, inventory.spawnedCells.Count);
        Assert.Equal(10, CategoryTabsUI.Instance!.tabs.Length);
        Assert.True(catalogue.items.Length >= 20);
        Assert.All(inventory.emptyCells, e => Assert.True(e.gameObject.activeSelf));
        Assert.Equal(0, CategoryTabsUI.Instance!.selectedIndex);

        spawner.OpenWeaponList();
        runner.Frame();
        Assert.True(spawner.weaponList!.activeSelf);
        Assert.False(spawner.itemsList!.activeSelf);
        // Tabs are indexed by the numeric value of Category, so the order of that enum and the
        // order of the tabs must stay in step.
        Assert.Equal((int)CategoryTabsUI.Category.Weapon, CategoryTabsUI.Instance!.selectedIndex);
        // The open tab's button is switched off while its list is showing.
        Assert.False(CategoryTabsUI.Instance!.tabs[(int)CategoryTabsUI.Category.Weapon].button!.interactable);
    }

    [Fact]
    public void Every_template_can_be_found_and_lists_with_its_category()
    {
        var gv = GlobalVars.Instance!;
        foreach (var item in catalogue.items)
        {
            // Checks the lookup both ways: the name must lead to the item's own template, and that
            // template back to the category the item is listed under.
            Assert.True(gv.FindItem(item.prefabName, out var t));
            Assert.Same(item.itemPrefab, t);
            Assert.Equal(item.itemCategory.ToString(), catalogue.CategoryOf(t!));
        }
    }
}
