/*
 * Puts item files in a folder, loads the ground map and checks the inventory cells the loader
 * makes from them. Most tests write their files first and call StartMap after, because the loader
 * reads the folder as the map comes up; the live-update test writes later and lets time pass
 * instead. CustomCells reads the loader's cells back and Tab finds the panel each should sit in.
 * The placing tests go on from there with simulated drags, taps and keys, and look at the
 * spawner's choice and at the copies in the world.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using static Vorndale.Game.Tests.Content.ItemFixtures;

namespace Vorndale.Game.Tests.Content;

/// <summary>Players' items in a map's inventory: their cells, files that can't be used, files that come and go, and placing them.</summary>
public sealed class ItemLoaderTests : ItemWorld
{
    ItemLoader loader => ItemLoader.Instance!;
    Spawner spawner => Spawner.Instance!;

    Transform Tab(category c) => Inventory.inventory!.PanelOf(c)!;

    /// <summary>
    /// Entries that convert to false are dropped before GetComponent is called, so this list can be
    /// shorter than spawnedCells. Tests that assert on spawnedCells itself count such entries too.
    /// </summary>
    List<Cell> CustomCells() => loader.spawnedCells.Where(g => g).Select(g => g.GetComponent<Cell>()!).ToList();

    void StartMap() => Load(GroundMap.SceneName);

    [Fact]
    public void One_good_file_among_three_bad_ones_gives_its_cell_in_its_tab_and_marked_cells_for_the_others()
    {
        Write(items, "Sword.item", Record("Sword", c: category.Weapon));
        File.WriteAllText(Path.Combine(items, "Empty.item"), "");
        var tiny = Record("Tiny");
        // Zero pixels per unit is the one thing wrong with this record, and the log check below
        // expects the refusal to name that field and its value.
        tiny.pixelsPerUnit = 0;
        Write(items, "Tiny.item", tiny);
        Write(items, "Alien.item", Record("Alien", sample: "Spaceship"));
        // The folder holds five files but four cells are expected: a .txt file is passed over
        // without even a marked cell.
        File.WriteAllText(Path.Combine(items, "notes.txt"), "not an item");
        StartMap();

        var cells = CustomCells();
        Assert.Equal(4, cells.Count);
        // Single also proves that no second cell escaped being marked.
        var sword = cells.Single(c => !c.isMarked);
        Assert.Same(Tab(category.Weapon), sword.transform.parent);
        // Index 0 means the custom cell stands before the other children of its tab.
        Assert.Equal(0, sword.transform.GetSiblingIndex());
        Assert.Equal("Sword", sword.title!.text);
        Assert.Equal("A test item called Sword", sword.description);
        Assert.Same(engine.templates.Get("Crate"), sword.itemPrefab);

        // Marked cells are told apart by their file path, since an empty file has no item name to
        // go by.
        var marked = cells.Where(c => c.isMarked).ToDictionary(c => Path.GetFileNameWithoutExtension(c.path), c => c.problem);
        Assert.Equal(ItemProblem.Empty, marked["Empty"]);
        Assert.Equal(ItemProblem.Invalid, marked["Tiny"]);
        Assert.Equal(ItemProblem.UnknownSample, marked["Alien"]);
        // Refused files share the Props tab, including the empty one, which holds no category to
        // read.
        Assert.All(cells.Where(c => c.isMarked), c => Assert.Same(Tab(category.Props), c.transform.parent));
        // Each reason is in the log, the empty file in the words players of the game already know.
        Assert.Contains(log, l => l == "Mod loading error: " + Path.Combine(items, "Empty.item") + " file is damaged");
        Assert.Contains(log, l => l.Contains("Tiny.item is refused") && l.Contains("pixelsPerUnit is 0"));
        Assert.Contains(log, l => l.Contains("Alien.item is refused") && l.Contains("\"Spaceship\""));

        // A marked cell places nothing: a tap says why.
        loader.ChangeMode(0);
        // Mode 0 is tap mode, where a good cell would select its item on a click. The marked cell
        // has a click handler as well, but it must only bring up the notification and leave the
        // spawner's choice null.
        var bad = cells.First(c => c.isMarked);
        Assert.Null(bad.GetComponent<SpawnCell>());
        bad.button!.onClick.Invoke();
        Assert.Null(spawner.selectedCustomObject);
        // Only the words before the first colon are compared, so the rest of the message can vary
        // with the file.
        Assert.Contains(LangsList.GetWord("custom refused").Split(':')[0], Notification.controller!.notificationText!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_items_folder_or_an_empty_one_no_cells_are_made_and_nothing_is_said(bool folder)
    {
        if (folder) Directory.CreateDirectory(items);
        StartMap();
        Assert.Empty(loader.spawnedCells);
        // The search for "item" ignores case and covers the whole log, so an unrelated start-up
        // line with that word in it would fail this test too.
        Assert.DoesNotContain(log, l => l.Contains("item", StringComparison.OrdinalIgnoreCase) || l.Contains("Mod loading", StringComparison.Ordinal));
    }

    [Fact]
    public void A_players_creature_is_marked_until_a_body_can_be_dressed_in_its_pictures()
    {
        var creature = Record("Goblin", sample: "Human", c: category.Entity);
        creature.entityData.pixelPerUnit = Enumerable.Repeat(32, EntityData.PartCount).ToArray();
        // Reflection gives every public byte array of the entity data a valid picture, so a
        // missing picture can't be the cause of the refusal and NoBody is what remains. A picture
        // field added later is filled without a change here.
        foreach (var part in typeof(EntityData).GetFields().Where(f => f.FieldType == typeof(byte[]))) part.SetValue(creature.entityData, SquarePng(8));
        Write(items, "Goblin.item", creature);
        StartMap();
        var cell = CustomCells().Single();
        Assert.Equal(ItemProblem.NoBody, cell.problem);
        Assert.Null(cell.GetComponent<SpawnCell>());
    }

    [Fact]
    public void Each_category_goes_to_its_tab_fluids_to_the_first_and_a_hidden_item_loads_without_showing()
    {
        Write(items, "Soup.item", Record("Soup", c: category.Food));
        Write(items, "Water.item", Record("Water", c: category.Fluid));
        var hidden = Record("Hidden", c: category.Energy);
        hidden.activeSelf = false;
        Write(items, "Hidden.item", hidden);
        StartMap();

        var cells = CustomCells().ToDictionary(c => c.customData!.itemName);
        // The hidden item counts as spawned: its cell is made and put in its tab, only inactive.
        Assert.Equal(3, loader.spawnedCells.Count);
        Assert.Same(Tab(category.Food), cells["Soup"].transform.parent);
        Assert.Same(Tab(category.Props), cells["Water"].transform.parent);
        Assert.Same(Tab(category.Energy), cells["Hidden"].transform.parent);
        Assert.False(cells["Hidden"].gameObject.activeSelf);
        Assert.True(cells["Soup"].gameObject.activeSelf);
    }

    [Fact]
    public void Switching_modes_leaves_every_cell_one_way_of_placing_and_reloading_one_cell_a_file()
    {
        Write(items, "A.item", Record("A"));
        Write(items, "B.item", Record("B"));
        StartMap();
        // Each mode is entered twice, so a click listener or SpawnCell left over from the first
        // round shows up in the second.
        foreach (int mode in new[] { 0, 1, 0, 1 })
        {
            loader.ChangeMode(mode);
            foreach (var c in CustomCells())
            {
                bool drags = c.GetComponent<SpawnCell>() != null;
                bool taps = c.button!.onClick.listenerCount > 0;
                // The two flags must differ: a cell with both ways of placing fails here, and so
                // does a cell with neither.
                Assert.True(drags != taps, $"mode {mode}: {c.title!.text} drags {drags}, taps {taps}");
                Assert.Equal(mode == 1, drags);
            }
        }
        loader.ReInitializeItems();
        loader.ReInitializeItems();
        // The frame lets cells removed by the two reloads leave the tab before its children are
        // counted. Two files must then give two cells, not four or six.
        runner.Frame();
        Assert.Equal(2, loader.spawnedCells.Count);
        // Built-in cells share this tab, and the customData check leaves them out of the count.
        Assert.Equal(2, Tab(category.Props).GetComponentsInChildren<Cell>().Count(c => c.customData != null));
    }

    [Fact]
    public void Files_added_changed_or_removed_while_the_map_runs_show_in_the_inventory_without_a_restart()
    {
        StartMap();
        Assert.Empty(loader.spawnedCells);
        string file = Write(items, "Late.item", Record("Late", c: category.Weapon));
        // Nothing calls the loader here. Passing time alone must make it notice the file, so its
        // check of the folder has to come round within 2.5 seconds.
        runner.RealSeconds(2.5f);
        var late = CustomCells().Single();
        Assert.Equal("Late", late.title!.text);
        Assert.Same(Tab(category.Weapon), late.transform.parent);

        var renamed = Record("Later", c: category.Weapon);
        File.WriteAllBytes(file, PlainJson.SerializeToUtf8(renamed));
        // The write time is moved five seconds back, so it differs from that of the first write
        // even when both happen close together. A loader that looked only for newer times could
        // miss this change.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(-5));
        runner.RealSeconds(2.5f);
        Assert.Equal("Later", CustomCells().Single().title!.text);

        File.Delete(file);
        runner.RealSeconds(2.5f);
        Assert.Empty(CustomCells());
    }

    /// <summary>Drags from a cell onto the world, as a player's pointer does.</summary>
    void DragOut(Cell cell, Vector2 world)
    {
        var from = Centre(cell);
        var to = runner.WorldToScreen(world);
        runner.PointerDown(from);
        runner.Frame();
        // Dividing by 8f gives steps from 0.125 to 1, so the last move lands exactly on the
        // target. A frame follows each move so that the drag is seen as it travels.
        for (int i = 1; i <= 8; i++) { runner.PointerMove(Vector2.Lerp(from, to, i / 8f)); runner.Frame(); }
        runner.PointerUp();
        runner.Frame();
    }

    [Fact]
    public void A_cell_dragged_out_places_its_sample_dressed_in_its_picture_resting_on_its_outline_and_undo_takes_it_back()
    {
        Write(items, "Ball.item", Record("Ball"));
        StartMap();
        var cell = CustomCells().Single();
        var at = new Vector2(6, 2);
        DragOut(cell, at);
        DragOut(cell, at + new Vector2(2, 0));
        // At 0.02 seconds a frame this is three seconds, enough for both copies to fall from a
        // height of 2 and come to rest.
        runner.Frames(150);

        // Placed copies keep the name of their sample, so they are found as "Crate"; the item's
        // own name is in CustomItem.
        var copies = Named("Crate");
        Assert.Equal(2, copies.Count);
        foreach (var copy in copies)
        {
            Assert.Equal("Ball", copy.GetComponent<CustomItem>()!.itemName);
            Assert.Same(cell.itemSprite, copy.GetComponent<SpriteRenderer>()!.sprite);
            Assert.Null(copy.GetComponent<BoxCollider2D>());
            Assert.NotEmpty(copy.GetComponents<PolygonCollider2D>());
            // A 16-pixel disc at 32 pixels a unit rests a quarter unit up, where the crate's box would stand at a half.
            Assert.InRange(copy.transform.position.y, 0.2f, 0.3f);
        }
        // The spawner lists copies in the order they were placed. The first went to x 6 and the
        // second to x 8, so sorting by x must give the same order.
        Assert.Equal(copies.OrderBy(c => c.transform.position.x), spawner.spawned);
        // One press of Z takes back one copy, so one of the two remains.
        runner.KeyPress(Key.Z);
        runner.Frame();
        Assert.Single(Named("Crate"));
    }

    [Fact]
    public void In_tap_mode_a_tap_on_the_cell_then_the_world_places_one_copy_mirrored_with_the_inventory()
    {
        Write(items, "Ball.item", Record("Ball"));
        StartMap();
        loader.ChangeMode(0);
        Inventory.inventory!.FlipSide();
        var cell = CustomCells().Single();
        // The picture is reached as the second child of the cell, so a change in the order of the
        // cell's children breaks this line.
        Assert.True(cell.transform.GetChild(1).localScale.x < 0);
        runner.Tap(Centre(cell));
        Assert.Same(engine.templates.Get("Crate"), spawner.selectedCustomObject);
        Assert.Equal("A test item called Ball", DescriptionManager.Instance!.descText!.text);
        runner.TapWorld(new Vector2(6, 3));
        // The first tap used up the choice, so this second one must place nothing; Single below
        // fails if it does.
        runner.TapWorld(new Vector2(8, 3));
        var copy = Named("Crate").Single();
        Assert.True(copy.transform.localScale.x < 0);
        Assert.Null(spawner.selectedCustomObject);

        // Choosing a built-in item lets the custom choice go.
        spawner.SelectCustom(cell);
        spawner.Select(engine.templates.Get("Brick"), "");
        Assert.Null(spawner.selectedCustomData);
    }
}
