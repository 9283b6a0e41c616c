/*
 * Tests the parts of the menu in two settings. MenuPartsTests builds a map picker and a mode
 * slider by hand in a small world, so the lists are short and known and the wrap-around can be
 * checked step by step. PersistentInterfaceTests starts the full game instead, because its objects
 * live in the persistent scene and must survive real scene changes. Both depend on frames being
 * run after objects are made, before the results are read.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>The map picker and the kinds of play in a small world; the persistent interface across the real scenes.</summary>
public class MenuPartsTests : WorldTest
{
    /// <summary>
    /// The preview is a separate tiny sprite for each map, so the picker's image can be compared by
    /// reference.
    /// </summary>
    static Map MapOf(string name, string scene) => new() { mapName = name, mapSceneName = scene, mapPreview = Sprite.Create(new Texture2D(new Picture(2, 2), name), 32, name) };

    [Fact]
    public void The_map_picker_wraps_at_both_ends_showing_each_maps_name_and_preview()
    {
        var go = new GameObject("Picker");
        var picker = go.AddComponent<MapSelector>();
        picker.maps = [MapOf("A", "SceneA"), MapOf("B", "SceneB"), MapOf("C", "SceneC")];
        picker.mapName = new GameObject("Name").AddComponent<Text>();
        picker.mapImage = new GameObject("Preview").AddComponent<Image>();
        // The maps and the two interface fields must be set before this frame, in which the picker
        // starts up.
        runner.Frame();
        var seen = new List<string>();
        // Starting at index 0 of 3: back wraps to 2, then 1; forward gives 2, wraps to 0, then 1.
        // The start itself is not recorded.
        foreach (var step in new Action[] { picker.PrevMap, picker.PrevMap, picker.NextMap, picker.NextMap, picker.NextMap })
        {
            step();
            Assert.Same(picker.maps[picker.currentIndex].mapPreview, picker.mapImage.sprite);
            seen.Add($"{picker.currentIndex}:{picker.mapName.text}:{picker.sceneName}");
        }
        Assert.Equal(["2:C:SceneC", "1:B:SceneB", "2:C:SceneC", "0:A:SceneA", "1:B:SceneB"], seen);
    }

    [Fact]
    public void Playing_a_picked_map_loads_it_after_the_delay_in_game_time_once()
    {
        // The scene has to be registered under the map's scene name, or the picker's load would
        // have nothing to open.
        engine.scenes.Register("SceneB", _ => new GameObject("B world"));
        var picker = new GameObject("Picker").AddComponent<MapSelector>();
        picker.maps = [MapOf("A", "SceneA"), MapOf("B", "SceneB")];
        runner.Frame();
        picker.NextMap();
        picker.PlayButton();
        // The second press comes while the first load is still waiting.
        picker.PlayButton();
        Time.timeScale = 0;
        // Real time passes the whole delay, but game time is stopped, so the wait makes no
        // progress.
        runner.RealSeconds(MapSelector.PlayDelay + 0.5f);
        Assert.Equal("Test", engine.scenes.activeScene.name); // stopped time holds the load
        Time.timeScale = 1;
        // Game time reaches 0.2 seconds short of the delay, then the next 0.3 take it 0.1 past.
        // The time spent at scale 0 does not count.
        runner.RealSeconds(MapSelector.PlayDelay - 0.2f);
        Assert.Equal("Test", engine.scenes.activeScene.name);
        runner.RealSeconds(0.3f);
        Assert.Equal("SceneB", engine.scenes.activeScene.name);
    }

    [Fact]
    public void The_kinds_of_play_step_round_showing_only_the_current_one_and_play_fires_its_event()
    {
        var slider = new GameObject("Modes").AddComponent<GamemodeSlider>();
        var played = new List<string>();
        slider.gameModes = new[] { "Sandbox", "Campaign", "Missions" }.Select(n =>
        {
            var mode = new GameMode { menuObject = new GameObject(n) };
            // Each listener captures its own mode's name, so the played list shows whose event
            // fired.
            mode.onPlayButtonClicked.AddListener(() => played.Add(n));
            return mode;
        }).ToArray();
        runner.Frame();
        string Shown() => string.Join(",", slider.gameModes.Where(m => m.menuObject!.activeSelf).Select(m => m.menuObject!.name));
        Assert.Equal("Sandbox", Shown());
        // A step back from index 0 wraps to the last mode, index 2.
        slider.ChangeGameMode(-1);
        Assert.Equal("Missions", Shown());
        slider.HandlePlayButtonClick();
        // Steps larger than the list wrap too: 2 + 4 = 6, and 6 modulo 3 is 0, the first mode.
        slider.ChangeGameMode(4);
        Assert.Equal("Sandbox", Shown());
        slider.HandlePlayButtonClick();
        Assert.Equal(["Missions", "Sandbox"], played);
    }
}

public class PersistentInterfaceTests : IDisposable
{
    readonly HeadlessRunner runner;

    public PersistentInterfaceTests()
    {
        Log.ConsoleEnabled = false;
        // Preferences are set before the runner is built, so the game starts with them; the GUID
        // folder keeps each test's file apart.
        Preferences.Current = ReturningPlayer.Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        GameCatalogue.Install(runner.engine);
    }

    public void Dispose() => runner.Dispose();

    [Fact]
    public void The_menus_persistent_parts_hide_on_a_map_and_come_back_in_the_menu_with_one_manager_for_the_run()
    {
        var shown = new List<bool>();
        // Going to and fro twice would expose a second manager, as each return to the menu is a
        // chance to create one.
        foreach (var scene in new[] { Menu.SceneName, GroundMap.SceneName, Menu.SceneName, GroundMap.SceneName, Menu.SceneName })
        {
            runner.LoadScene(scene);
            runner.Frames(2);
            var manager = DontDestroyManager.Instance!;
            // The check on o skips destroyed objects, so only living managers are counted.
            Assert.Equal(1, runner.engine.scenes.persistentScene.rootObjects.Count(o => o && o.GetComponent<DontDestroyManager>() != null));
            // activeInHierarchy also counts a hidden parent, so an element is shown only when
            // everything above it is active too.
            shown.Add(manager.mainMenuElements.All(e => e.activeInHierarchy));
        }
        Assert.Equal([true, false, true, false, true], shown);
        var version = DontDestroyManager.Instance!.mainMenuElements[0].GetComponent<Text>()!;
        Assert.StartsWith(PersistentInterface.VersionPrefix, version.text);
    }

    [Fact]
    public void A_campaign_hides_every_persistent_object()
    {
        runner.LoadScene(Menu.SceneName);
        runner.Frames(2);
        var manager = DontDestroyManager.Instance!;
        // Called directly, with the menu scene still loaded, so the effect is the method's own and
        // not that of a scene change.
        manager.IsCampaign();
        Assert.All(manager.allDDOL, o => Assert.False(o.activeSelf));
        // Shows that hiding is reversible: the objects are switched off, not destroyed.
        manager.IsMainMenu();
        Assert.All(manager.allDDOL, o => Assert.True(o.activeSelf));
    }
}
