/*
 * Drives one scripted run from the menu through the map and back, then checks the dumps, the
 * stored preferences and the screenshots it leaves. Measure walks a headless copy through the same
 * screens beforehand, opening each one just long enough to read its button centres, because the
 * script has to be complete before the game starts. The test writes those points into the script,
 * waits for the game to exit and compares dumps from successive stages. Objects loads a dump; Has,
 * CameraOf and SceneOf answer questions about it.
 */
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// From the menu to the map and back in a real window: the game boots to the menu, the settings switch to Russian and
/// back, a map cell opens the Ground map, the wheel zooms and a right-button drag pans the camera, items are placed,
/// time is paused and slowed, the pause menu opens the settings over the map, the map restarts, the world is cleared
/// and the game goes back to the menu.
/// </summary>
public sealed class GameFlowEndToEndTests : ScreenshotFolder
{
    public GameFlowEndToEndTests() : base("vorndale-flow") { }

    /// <summary>
    /// Screen points for the script. Back appears twice because the settings are opened both from
    /// the menu and from the pause menu, and each has its own button to measure.
    /// </summary>
    sealed record Layout(Vector2 settings, Vector2 language, Vector2 russian, Vector2 english, Vector2 back, Vector2 ground,
        Vector2 restart, Vector2 clear, Vector2 quit, Vector2 pauseSettings, Vector2 pauseBack, Vector2 sky);

    static Vector2 Centre(Component c) => LayoutProbe.Centre(c);

    static Layout Measure()
    {
        // The headless game lives only as long as this method; what is returned is plain
        // coordinates, so nothing depends on it afterwards.
        using var runner = LayoutProbe.Boot();
        runner.LoadScene(Menu.SceneName);
        runner.Frames(3);
        // Looks under the menu object first, then under every root of the active scene. A name
        // found in neither place throws, which fails the test during measuring.
        Button Named(string name) => Menu.Instance!.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.name == name)
            ?? runner.engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true)).First(b => b.name == name);
        var settingsButton = Centre(Named("Settings"));
        var ground = Centre(Named("Map Ground"));
        // The two menu buttons above are read before this call, while the menu is still on its
        // opening screen.
        Menu.Instance!.GoToSettings();
        runner.Frames(2);
        var s = GameObject.Find("Menu")!.GetComponent<Settings>()!;
        var language = Centre(s.language!);
        // The list is opened so that its entries can be measured. Entry 0 is English and entry 1
        // Russian, the same numbering the stored language is checked against at the end.
        s.language!.Show();
        runner.Frames(2);
        var english = Centre(s.language.items[0]);
        var russian = Centre(s.language.items[1]);
        // Closed again before Back is looked up, so that Back is measured on the plain settings
        // screen.
        s.language.Hide();
        // This button is recognised by its translation key rather than its object name, and only
        // an active one will do, since the search also takes in hidden buttons.
        var back = Centre(runner.engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true))
            .First(b => b.gameObject.activeInHierarchy && b.GetComponentInChildren<TextTranslator>()?.key == "Back"));

        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
        // Opens the pause menu directly, where the script will use Escape.
        pause.CallPause();
        runner.Frames(2);
        Vector2 PauseButton(string key) => Centre(pause.pause!.GetComponentsInChildren<Button>().First(b => b.name == key));
        // All four are read before Settings is invoked below, so they are measured with the pause
        // menu itself in front.
        var (pauseSettings, restart, clear, quit) = (PauseButton("Settings"), PauseButton("Restart"), PauseButton("Clear world"), PauseButton("Quit to menu"));
        pause.pause!.GetComponentsInChildren<Button>().First(b => b.name == "Settings").onClick.Invoke();
        runner.Frames(2);
        var pauseBack = Centre(runner.engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true))
            .First(b => b.gameObject.activeInHierarchy && b.name == "Back"));
        // Open sky right of the inventory, under the tool bar's height and left of it: nothing to grab there.
        var sky = new Vector2(runner.engine.screen.width * 0.6f, runner.engine.screen.height * 0.3f);
        // With a 1280 by 720 screen, sky is (768, 216).
        return new Layout(settingsButton, language, russian, english, back, ground, restart, clear, quit, pauseSettings, pauseBack, sky);
    }

    static string P(Vector2 v) => LayoutProbe.P(v);

    static List<JsonElement> Objects(string dump)
    {
        // The document is disposed on return, so each element must be cloned or the caller would
        // read from a disposed document.
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// Name and path must both match, so only an object at the top of the scene counts; something
    /// called "Crate" nested under a parent does not. Inactive objects do count.
    /// </summary>
    static bool Has(List<JsonElement> dump, string name) =>
        dump.Any(o => o.GetProperty("name").GetString() == name && o.GetProperty("path").GetString() == name);

    /// <summary>The main camera's zoom and position in a dump.</summary>
    static (float size, Vector2 at) CameraOf(List<JsonElement> dump)
    {
        // The zoom is the orthographic size, half the height of the view in world units, so a
        // smaller number means zoomed in.
        var cam = dump.First(o => o.GetProperty("name").GetString() == "Main Camera");
        var p = cam.GetProperty("position");
        return (cam.GetProperty("orthographicSize").GetSingle(), new Vector2(p[0].GetSingle(), p[1].GetSingle()));
    }

    /// <summary>
    /// Objects that outlive scene changes are dumped under DontDestroyOnLoad whichever scene is
    /// loaded, so they are passed over to find the real one.
    /// </summary>
    static string SceneOf(List<JsonElement> dump) =>
        dump.Select(o => o.GetProperty("scene").GetString()).First(s => s != "DontDestroyOnLoad")!;

    [WindowFact]
    public void Menu_settings_in_both_languages_map_pause_restart_clear_and_back_to_the_menu()
    {
        var l = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "flow.txt");
        // The steps depend on each other. English is chosen last, so the stored language must end
        // at entry 0. The camera dumps come before anything is spawned. A crate is spawned again
        // after the restart, because otherwise clearing the world would have nothing to remove.
        // Escape reopens the pause menu before Clear world and again before Quit to menu.
        File.WriteAllText(script, $"""
            wait 1s
            screenshot shots/1-menu.png
            tap screen {P(l.settings)}
            wait 0.3s
            screenshot shots/2-settings-english.png
            tap screen {P(l.language)}
            wait 0.3s
            tap screen {P(l.russian)}
            wait 0.5s
            screenshot shots/2-settings-russian.png
            tap screen {P(l.language)}
            wait 0.3s
            tap screen {P(l.english)}
            wait 0.3s
            tap screen {P(l.back)}
            wait 0.3s
            tap screen {P(l.ground)}
            wait 2.5s
            dump shots/map.json
            move screen {P(l.sky)}
            wheel 2
            wait 0.3s
            dump shots/zoomed.json
            press right screen {P(l.sky)}
            wait 2
            move screen {P(l.sky + new Vector2(120, 0))}
            wait 2
            move screen {P(l.sky + new Vector2(240, 30))}
            wait 2
            release right
            wait 2
            dump shots/panned.json
            spawn Crate 5 2
            spawn Barrel 7 2
            wait 1.5s
            key Space
            wait 0.3s
            screenshot shots/3-time-stopped.png
            key T
            wait 0.3s
            screenshot shots/4-slow-motion.png
            key T
            key Escape
            wait 0.3s
            screenshot shots/5-paused.png
            tap screen {P(l.pauseSettings)}
            wait 0.3s
            screenshot shots/5-pause-settings.png
            tap screen {P(l.pauseBack)}
            wait 0.3s
            tap screen {P(l.restart)}
            wait 2s
            dump shots/restarted.json
            spawn Crate 5 2
            wait 0.5s
            key Escape
            wait 0.3s
            tap screen {P(l.clear)}
            wait 0.5s
            dump shots/cleared.json
            key Escape
            wait 0.3s
            tap screen {P(l.quit)}
            wait 2s
            dump shots/menu.json
            screenshot shots/6-back-in-the-menu.png
            quit
            """);
        string data = Path.Combine(_dir, "data");
        // No scene is passed, so the game starts in the menu. The data directory sits inside the
        // test's own folder, where the stored language is read back later.
        var (exit, output) = WindowRun.Game(display.display, "--script", script, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");

        string shots = Path.Combine(_dir, "shots");
        var map = Objects(Path.Combine(shots, "map.json"));
        Assert.Equal(GroundMap.SceneName, SceneOf(map));
        // The wheel zoomed in toward the pointer; the right-button drag then moved the view against the pointer.
        var (startSize, _) = CameraOf(map);
        // The pan is measured from this position and not from the starting one, because zooming
        // toward the pointer moves the camera too.
        var (zoomedSize, zoomedAt) = CameraOf(Objects(Path.Combine(shots, "zoomed.json")));
        var (pannedSize, pannedAt) = CameraOf(Objects(Path.Combine(shots, "panned.json")));
        Assert.True(zoomedSize < startSize, $"the wheel did not zoom in: {startSize} -> {zoomedSize}");
        // Exact equality is meant: a drag must leave the zoom untouched.
        Assert.Equal(zoomedSize, pannedSize);
        // The drag covers 240 across but only 30 down, so a clear shift of over 0.5 is demanded
        // sideways and merely the right direction vertically.
        Assert.True(pannedAt.x < zoomedAt.x - 0.5f, $"dragging right did not pan the view left: {zoomedAt} -> {pannedAt}");
        Assert.True(pannedAt.y > zoomedAt.y, $"dragging down did not pan the view up: {zoomedAt} -> {pannedAt}");
        var restarted = Objects(Path.Combine(shots, "restarted.json"));
        Assert.Equal(GroundMap.SceneName, SceneOf(restarted));
        // The crate spawned before the pause must be gone, although the scene is still the map.
        Assert.False(Has(restarted, "Crate"), "the restart kept the placed crate");
        Assert.False(Has(Objects(Path.Combine(shots, "cleared.json")), "Crate"), "clearing left the crate");
        Assert.Equal(Menu.SceneName, SceneOf(Objects(Path.Combine(shots, "menu.json"))));
        // The language went to Russian and back, and was stored.
        var prefs = new Preferences(Path.Combine(data, Preferences.DefaultFileName));
        // The fallback of -1 makes a language that was never stored fail, instead of passing for
        // entry 0.
        Assert.Equal(0, prefs.GetInt(Settings.LanguageKey, -1));
        foreach (var shot in new[] { "1-menu", "2-settings-english", "2-settings-russian", "3-time-stopped", "4-slow-motion", "5-paused", "5-pause-settings", "6-back-in-the-menu" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{output}");
    }
}
