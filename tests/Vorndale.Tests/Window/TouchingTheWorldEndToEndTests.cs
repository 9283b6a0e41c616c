/*
 * Plays one scripted session of the game on a virtual display and judges it by the exit code, JSON
 * dumps and screenshots it leaves behind. Measure first boots the game headless to learn the
 * screen points of the menu and slider controls, because the script has to tap them by position.
 * Those points are written into the script, the game plays it to the end, and only then does Find
 * pick objects out of the dumps. The barrel steps depend on their order: it is frozen, then
 * resized, and deleted last.
 */
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// Touching the world in a real window: a crate is dragged and thrown, a barrel's context menu opens by a double tap
/// and freezes and resizes it, a plank is mirrored with the flip tool and the barrel deleted with the delete tool.
/// </summary>
public sealed class TouchingTheWorldEndToEndTests : ScreenshotFolder
{
    public TouchingTheWorldEndToEndTests() : base("vorndale-touch") { }

    /// <summary>
    /// World point where the settled barrel is tapped. It is spawned at this x but at height 1, so
    /// both the probe and the script wait for it to drop before using the point.
    /// </summary>
    static readonly Vector2 Barrel = new(8, 0.55f);

    /// <summary>
    /// Screen points, written by P into "tap screen" lines; world points such as Barrel go through
    /// W into plain "tap" lines.
    /// </summary>
    sealed record Layout(Vector2 freeze, Vector2 resize, Vector2 sliderHigh, Vector2 done);

    /// <summary>Where the barrel's menu and the resize window put their controls, measured on a headless copy.</summary>
    static Layout Measure()
    {
        using var runner = LayoutProbe.Boot();
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        var barrel = EngineObject.Instantiate(runner.engine.templates.Get("Barrel")!, new Vector3(Barrel.x, 1, 0), 0);
        runner.Frames(120);
        runner.PointerMoveWorld(Barrel);
        runner.Frame();
        var m = Manager.s!;
        // Stands in for the double tap: the target is set by hand and the menu opened directly,
        // with the pointer already on the barrel.
        m.hitObject = barrel;
        m.ShowContextMenu();
        runner.Frames(2);
        Vector2 Centre(GameObject go) => LayoutProbe.Centre(go.transform);
        var freeze = Centre(m.buttons[Manager.Slot.Freeze]!);
        var resize = Centre(m.buttons[Manager.Slot.Resize]!);
        m.OpenSliderChange("Resize");
        runner.Frames(2);
        var track = m.sizeSlider!.GetComponent<RectTransform>()!.screenRect;
        // Nine tenths along the track, halfway up it: a track at x = 100 that is 200 wide gives
        // 280.
        var sliderHigh = new Vector2(track.x + track.width * 0.9f, track.y + track.height / 2);
        var done = Centre(m.sliderChangePanel!.transform.Find("Button")?.gameObject ?? FindDone(m));
        return new Layout(freeze, resize, sliderHigh, done);
    }

    /// <summary>
    /// Fallback for when the panel has no child named "Button": goes by the label's translator key
    /// instead of the object's name.
    /// </summary>
    static GameObject FindDone(Manager m)
    {
        foreach (var b in m.sliderChangePanel!.GetComponentsInChildren<Button>())
            if (b.GetComponentInChildren<TextTranslator>()?.key == "Done") return b.gameObject;
        throw new InvalidOperationException("the resize window has no Done button");
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);

    /// <summary>
    /// Matching the path as well as the name leaves out a child that shares the name but sits under
    /// another object. Nothing found gives an element of kind Undefined, which the test takes as
    /// proof of deletion; reading a property from it throws.
    /// </summary>
    static JsonElement Find(string dump, string name)
    {
        var doc = JsonDocument.Parse(File.ReadAllText(dump));
        foreach (var o in doc.RootElement.EnumerateArray())
            if (o.GetProperty("name").GetString() == name && o.GetProperty("path").GetString() == name) return o.Clone();
        return default;
    }

    [WindowFact]
    public void Drag_throw_menu_freeze_resize_flip_and_delete_in_the_window()
    {
        var layout = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "touch.txt");
        // Each barrel tap reuses one point, so the barrel must still cover it once frozen and
        // enlarged. The menu is opened anew for the resize, and each state is dumped before the
        // next step changes it.
        File.WriteAllText(script, $"""
            spawn Crate 4 1
            spawn Barrel {Barrel.x} 1
            spawn Plank 11.5 1
            wait 2s
            # carry the crate up and over to the right, then let it drop there
            press 4 0.5
            wait 0.2s
            move 4 2
            wait 0.3s
            move 5 3.5
            wait 0.3s
            move 6 4
            wait 0.3s
            move 6.5 4
            wait 1s
            release
            wait 2s
            screenshot shots/1-thrown.png
            # a double tap opens the barrel's menu (the long press is covered headless)
            tap {W(Barrel)}
            tap {W(Barrel)}
            wait 3
            screenshot shots/2-menu.png
            tap screen {P(layout.freeze)}
            wait 5
            dump shots/frozen.json
            wait 0.5s
            tap {W(Barrel)}
            tap {W(Barrel)}
            wait 3
            tap screen {P(layout.resize)}
            wait 3
            tap screen {P(layout.sliderHigh)}
            wait 3
            screenshot shots/3-resizing.png
            tap screen {P(layout.done)}
            wait 5
            dump shots/resized.json
            # the flip tool mirrors the plank, the delete tool removes the barrel
            key Alpha5
            tap 11.5 0.125
            wait 3
            key Alpha3
            tap {W(Barrel)}
            wait 10
            screenshot shots/4-flipped-and-deleted.png
            dump shots/end.json
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        // Checked before any dump is read, so a failed run reports the game's own output rather
        // than a missing file.
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");

        string shots = Path.Combine(_dir, "shots");
        var frozen = Find(Path.Combine(shots, "frozen.json"), "Barrel");
        Assert.Equal("Static", frozen.GetProperty("bodyType").GetString());
        var resized = Find(Path.Combine(shots, "resized.json"), "Barrel");
        // Only a lower bound, since the slider was tapped near its high end and not at an exact
        // size.
        Assert.True(resized.GetProperty("scale")[0].GetSingle() > 1.3f, $"barrel scale {resized.GetProperty("scale")}");

        string end = Path.Combine(shots, "end.json");
        Assert.Equal(JsonValueKind.Undefined, Find(end, "Barrel").ValueKind);
        Assert.Equal(-1f, Find(end, "Plank").GetProperty("scale")[0].GetSingle());
        // The crate starts at x = 4 and the pointer lets go at 6.5, so 5.5 leaves a unit for swing
        // and roll.
        float crateX = Find(end, "Crate").GetProperty("position")[0].GetSingle();
        Assert.True(crateX > 5.5f, $"the crate was not carried over: it is at x = {crateX}");
        foreach (var shot in new[] { "1-thrown", "2-menu", "3-resizing", "4-flipped-and-deleted" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");
    }
}
