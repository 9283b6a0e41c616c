/*
 * Prepares a mods folder on disk, loads the main menu and checks how the mod loader treats it:
 * when the folder is removed, what the empty mod's file holds, and which pictures a card will
 * show. Loader searches the active scene, so a menu has to be loaded before it is called.
 */
using Vorndale.Game;
using static Vorndale.Game.Tests.Content.ItemFixtures;

namespace Vorndale.Game.Tests.Content;

/// <summary>The mods folder on the main menu: tidying an empty one, the empty mod, and a card's picture kept inside its mod's folder.</summary>
public sealed class ModTests : ItemWorld
{
    string mods => Path.Combine(data, ModLoader.FolderName);

    /// <summary>
    /// Single throws unless the scene holds exactly one ModLoader.
    /// </summary>
    ModLoader Loader() => engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<ModLoader>()).Single();

    [Fact]
    public void An_empty_mods_folder_is_tidied_away_when_the_menu_starts_and_one_with_something_in_it_stays()
    {
        Directory.CreateDirectory(mods);
        Load(Menu.SceneName, 3);
        Assert.False(Directory.Exists(mods));

        // The inner folder is itself empty, yet it is enough to keep the mods folder.
        Directory.CreateDirectory(Path.Combine(mods, "Mine"));
        Load(Menu.SceneName, 3);
        Assert.True(Directory.Exists(Path.Combine(mods, "Mine")));
    }

    [Fact]
    public void The_empty_mod_is_a_record_of_empty_texts_version_0_and_no_scripts_and_nothing_it_learns_at_run_time()
    {
        Load(Menu.SceneName, 3);
        string file = Loader().CreateEmptyMod();
        Assert.Equal(Path.Combine(mods, "EmptyMod", "EmptyMod.ModData"), file);
        // The whole text is compared, so the order of the fields counts, and a field added to the
        // saved record must be added here too.
        Assert.Equal("{\"name\":\"\",\"description\":\"\",\"version\":0,\"thumbnail\":\"\",\"scripts\":[],\"author\":\"\"}", File.ReadAllText(file));
        Assert.NotNull(ModLoader.Read(file, out _));
    }

    [Theory]
    [InlineData("card.png", true)]
    [InlineData("../outside.png", false)]
    [InlineData("sub/card.png", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("link.png", false)]
    [InlineData("missing.png", false)]
    public void A_cards_picture_is_only_ever_a_file_directly_inside_its_mods_folder(string thumbnail, bool shown)
    {
        string folder = Path.Combine(mods, "Mine");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllBytes(Path.Combine(folder, "card.png"), SquarePng(6));
        // This picture and the one outside are both valid, so those rows are refused for their
        // path and not for a missing or broken file.
        File.WriteAllBytes(Path.Combine(folder, "sub", "card.png"), SquarePng(6));
        File.WriteAllBytes(Path.Combine(mods, "outside.png"), SquarePng(6));
        // The link's name looks like a plain file in the folder, but its target lies outside. On
        // Windows, making a link can need extra rights.
        File.CreateSymbolicLink(Path.Combine(folder, "link.png"), Path.Combine(mods, "outside.png"));
        Load(Menu.SceneName, 3);

        var template = new GameObject("Card Template");
        var card = template.AddComponent<ModBehaviour>();
        card.thumbnail = template.AddComponent<Image>();
        card.modName = new GameObject("Name").AddComponent<Text>();
        var loader = Loader();
        loader.modificationPrefab = template;
        var mod = loader.AddModification(new ModData { name = "Mine", author = "Me", thumbnail = thumbnail }, folder)!;
        Assert.Equal("Mine", mod.modData!.name);
        // The card is made in every row; a refused picture only leaves it without a sprite.
        Assert.Equal(shown, mod.thumbnail!.sprite != null);
    }
}
