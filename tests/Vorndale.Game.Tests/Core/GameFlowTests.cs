/*
 * Runs the whole game from its boot scene, without the small test world, and follows the player
 * between menu and map. Map choice, restart and quit each wait for a fade, so the tests advance
 * real time by 1.1 seconds before they look at the active scene. The pause tests check that the
 * tool locks, which are static flags, are set and released together with the pause menu. Each test
 * gets its own runner, built in the constructor and disposed afterwards.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

public class GameFlowTests : IDisposable
{
    readonly HeadlessRunner runner;

    public GameFlowTests()
    {
        Log.ConsoleEnabled = false;
        // A fresh GUID folder for each test keeps stored settings from one test, or from the
        // machine's user, out of the next.
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        // The catalogue has to be installed before LoadScene, since it is what the scenes are
        // looked up and filled from.
        GameCatalogue.Install(runner.engine);
        runner.LoadScene(BootScene.SceneName);
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Read anew on each use, so it follows scene changes.
    /// </summary>
    string Scene => runner.engine.scenes.activeScene.name;

    [Fact]
    public void The_game_boots_to_the_menu_and_a_map_cell_opens_the_map_after_the_fade()
    {
        // The test loads nothing itself: the boot scene moves on to the menu within these frames.
        runner.Frames(3);
        Assert.Equal(Menu.SceneName, Scene);
        var cell = GameObject.Find("Map Ground")!.GetComponent<RectTransform>()!.screenRect;
        // The tap lands at the centre of the cell's screen rectangle, so it passes through the
        // interface's own hit testing.
        runner.Tap(new Vector2(cell.x + cell.width / 2, cell.y + cell.height / 2));
        Assert.Equal(Menu.SceneName, Scene); // the fade runs first
        runner.RealSeconds(1.1f);
        Assert.Equal(GroundMap.SceneName, Scene);
        Assert.NotNull(Spawner.Instance);
    }

    [Fact]
    public void Escape_opens_the_pause_menu_locking_the_tools_and_resume_closes_it_after_a_moment()
    {
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        runner.KeyPress(Key.Escape);
        Assert.True(Pause.paused);
        Assert.False(DragTool.canDrag);
        Assert.False(Spawner.canDelete);
        runner.KeyPress(Key.Escape);
        Assert.True(Pause.paused); // closing takes a tenth of a second
        // 0.15 seconds is just past the tenth of a second that closing takes; the locks are
        // released only then.
        runner.RealSeconds(0.15f);
        Assert.False(Pause.paused);
        Assert.True(DragTool.canDrag);
        Assert.True(SelectClickTool.useTools);
    }

    [Fact]
    public void Restart_reloads_the_map_and_quit_goes_back_to_the_menu_both_behind_a_fade()
    {
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        // Restart ends in a scene of the same name, so only a different Spawner instance shows
        // that the map was really reloaded.
        var before = Spawner.Instance;
        var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
        pause.Restart();
        runner.RealSeconds(1.1f);
        Assert.Equal(GroundMap.SceneName, Scene);
        Assert.NotSame(before, Spawner.Instance);

        TimeManager.Instance!.SlowTime();
        // Pause is looked up again because the reload replaced the World object that held the
        // earlier one.
        GameObject.Find("World")!.GetComponent<Pause>()!.QuitToMenu();
        runner.RealSeconds(1.1f);
        Assert.Equal(Menu.SceneName, Scene);
        Assert.Equal(1f, Vorndale.Engine.Time.timeScale); // slow motion stays in its map
    }

    [Fact]
    public void Quitting_from_the_menu_asks_first()
    {
        runner.Frames(3);
        Menu.Instance!.Quit();
        Assert.True(DialogueSystem.isDialogueActive);
        Assert.False(runner.engine.quitRequested);
        // Quit only opens the question; the engine's quit request is made by the listener on the
        // apply button.
        DialogueSystem.controller!.applyButton!.onClick.Invoke();
        Assert.True(runner.engine.quitRequested);
    }

    [Fact]
    public void The_pause_menu_opens_the_settings_over_the_map_and_back_or_escape_returns_to_it()
    {
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
        var page = pause.settingsWindow!;
        // First throws when no button has that name, so a renamed button fails the test here.
        Button Named(GameObject root, string name) => root.GetComponentsInChildren<Button>().First(b => b.name == name);
        // Both ways out run on the same Pause object, so the second pass also shows that the menu
        // and page can be opened again after a full close.
        foreach (bool leaveByEscape in new[] { false, true })
        {
            runner.KeyPress(Key.Escape);
            Named(pause.pause!, "Settings").onClick.Invoke();
            runner.Frame();
            Assert.True(page.activeInHierarchy);
            Assert.False(pause.pause!.activeSelf);
            Assert.False(DragTool.canDrag); // the world stays locked under the page
            if (leaveByEscape) runner.KeyPress(Key.Escape);
            else Named(page, "Back").onClick.Invoke();
            Assert.False(page.activeSelf);
            Assert.True(pause.pause.activeSelf);
            // The next Escape closes the menu itself.
            runner.KeyPress(Key.Escape);
            runner.RealSeconds(0.15f);
            Assert.False(pause.pause.activeSelf);
            Assert.False(Pause.paused);
            Assert.True(DragTool.canDrag);
        }
    }
}
