using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Engine.Raylib;
using Vorndale.Game;

namespace Vorndale.Tests.Window;

/// <summary>
/// The window's size on a real display: a first start suits the monitor, the settings list ticks the window's real
/// size, picking another entry resizes the window and the next start opens at it; the letters stay whole art pixels
/// at both sizes. The game also says in one line that it plays silent on a machine without sound.
/// </summary>
public sealed class ScreenSizeEndToEndTests : ScreenshotFolder
{
    public ScreenSizeEndToEndTests() : base("vorndale-screen") { }

    /// <summary>The monitor's sizes as the window offers them, for the headless copy that finds the controls.</summary>
    sealed class Monitor(int width, int height) : IScreenModes
    {
        public IReadOnlyList<ScreenResolution> resolutions { get; } = WindowSizes.Offered(width, height, 60);
        public int currentRefreshRate => 60;
        public bool fullScreen { get; set; }
        public void SetResolution(int w, int h, bool full) { }
    }

    sealed record Layout(Vector2 settings, Vector2 sizeList, Vector2 entry, string entryText, string captionPath, Rect labels);

    static string PathOf(Transform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    static Rect ScreenRect(Component c) => c.GetComponent<RectTransform>()!.screenRect;

    /// <summary>Where the menu's settings button, the size list and its entry <paramref name="pick"/> are at this size.</summary>
    static Layout Measure(int width, int height, int pick)
    {
        using var runner = LayoutProbe.Boot(width, height);
        runner.engine.screen.modes = new Monitor(width, height);
        runner.LoadScene(Menu.SceneName);
        runner.Frames(3);
        var settingsButton = runner.engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true)).First(b => b.name == "Settings");
        var at = LayoutProbe.Centre(settingsButton);
        Menu.Instance!.GoToSettings();
        runner.Frames(2);
        var s = GameObject.Find("Menu")!.GetComponent<Settings>()!;
        var list = s.resolutionDropdown!;
        Assert.Equal($"{width}x{height} 60Hz", list.captionText!.text);
        var listAt = LayoutProbe.Centre(list);
        // The labels' column: the rows' names, left of their controls.
        var rows = Menu.Instance.settingsPage!.GetComponentsInChildren<SettingsInfo>().Take(9).ToList();
        var first = ScreenRect(rows[0]);
        var labels = new Rect(first.x, first.y, ScreenRect(list).x - first.x - 8, ScreenRect(rows[^1]).yMax - first.y);
        list.Show();
        runner.Frames(2);
        return new Layout(at, listAt, LayoutProbe.Centre(list.items[pick]), list.options[pick], PathOf(list.captionText.transform), labels);
    }

    static List<JsonElement> Objects(string path) =>
        JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateArray().Select(e => e.Clone()).ToList();

    static string TextAt(List<JsonElement> dump, string path) =>
        dump.First(o => o.GetProperty("path").GetString() == path).GetProperty("text").GetString()!;

    /// <summary>Runs of label-coloured pixels, across and down, in a part of a screenshot.</summary>
    static List<int> StrokeRuns(Picture p, Rect area)
    {
        bool Ink(int x, int y) { var c = p.GetPixel(x, y); return c.r > 0.8f && c.g > 0.8f && c.b > 0.68f; }
        var runs = new List<int>();
        int x0 = (int)area.xMin, x1 = (int)area.xMax, y0 = (int)area.yMin, y1 = (int)area.yMax;
        for (int y = y0; y < y1; y++)
            for (int x = x0, run = 0; x <= x1; x++)
            {
                if (x < x1 && Ink(x, y)) { run++; continue; }
                if (run > 0 && x - run > x0 && x < x1) runs.Add(run); // runs cut by the area's edge say nothing
                run = 0;
            }
        for (int x = x0; x < x1; x++)
            for (int y = y0, run = 0; y <= y1; y++)
            {
                if (y < y1 && Ink(x, y)) { run++; continue; }
                if (run > 0 && y - run > y0 && y < y1) runs.Add(run);
                run = 0;
            }
        return runs;
    }

    static int ArtPixel(int width, int height)
    {
        var scaler = new CanvasScaler();
        return (int)(scaler.ComputeScaleFactor(width, height) * scaler.artPixelSize);
    }

    static void AssertEvenLetters(string shot, Rect labels, int artPixel)
    {
        var runs = StrokeRuns(Picture.Load(shot), labels);
        Assert.True(runs.Count > 200, $"{Path.GetFileName(shot)}: only {runs.Count} strokes found where the labels are");
        var odd = runs.Where(r => r % artPixel != 0).Distinct().ToList();
        Assert.True(odd.Count == 0, $"{Path.GetFileName(shot)}: strokes of {string.Join(", ", odd)} pixels where every stroke is whole art pixels of {artPixel}");
    }

    [WindowTheory]
    [InlineData(1920, 1080, 2)]
    [InlineData(1280, 720, 2)]
    public void The_list_shows_the_real_size_and_picking_another_resizes_the_window_and_the_next_start(int width, int height, int pick)
    {
        var l = Measure(width, height, pick);
        var picked = WindowSizes.Offered(width, height, 60)[pick];
        Assert.Equal(l.entryText, picked.ToString());
        var lp = Measure(picked.width, picked.height, 0);
        using var display = VirtualDisplay.Start(width, height);
        string data = Path.Combine(_dir, "data");
        string first = Path.Combine(_dir, "first.txt"), again = Path.Combine(_dir, "again.txt");
        File.WriteAllText(first, $"""
            wait 1s
            screenshot shots/{width}-1-menu.png
            tap screen {LayoutProbe.P(l.settings)}
            wait 0.5s
            dump shots/{width}-settings.json
            screenshot shots/{width}-2-settings.png
            tap screen {LayoutProbe.P(l.sizeList)}
            wait 0.3s
            screenshot shots/{width}-3-size-list.png
            tap screen {LayoutProbe.P(l.entry)}
            wait 0.5s
            dump shots/{width}-picked.json
            screenshot shots/{width}-4-picked.png
            quit
            """);
        File.WriteAllText(again, $"wait 1s\nscreenshot shots/{width}-5-next-start.png\nquit\n");

        var (exit, output) = WindowRun.Game(display.display, "--script", first, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        var (exit2, output2) = WindowRun.Game(display.display, "--script", again, "--data-dir", data);
        Assert.True(exit2 == 0, $"the second start exited with {exit2}:\n{output2}");

        string shots = Path.Combine(_dir, "shots");
        Picture Shot(string name) => Picture.Load(Path.Combine(shots, $"{width}-{name}.png"));
        // A bare display has no panels: the whole monitor suits it.
        Assert.Equal((width, height), (Shot("1-menu").width, Shot("1-menu").height));
        Assert.Equal($"{width}x{height} 60Hz", TextAt(Objects(Path.Combine(shots, $"{width}-settings.json")), l.captionPath));
        Assert.Equal((picked.width, picked.height), (Shot("4-picked").width, Shot("4-picked").height));
        Assert.Equal(picked.ToString(), TextAt(Objects(Path.Combine(shots, $"{width}-picked.json")), l.captionPath));
        Assert.Equal((picked.width, picked.height), (Shot("5-next-start").width, Shot("5-next-start").height));
        var prefs = new Preferences(Path.Combine(data, Preferences.DefaultFileName));
        Assert.Equal((picked.width, picked.height), (prefs.GetInt(Settings.WidthKey), prefs.GetInt(Settings.HeightKey)));

        AssertEvenLetters(Path.Combine(shots, $"{width}-2-settings.png"), l.labels, ArtPixel(width, height));
        AssertEvenLetters(Path.Combine(shots, $"{width}-4-picked.png"), lp.labels, ArtPixel(picked.width, picked.height));

        // No sound card here: one line says so, and none of the sound libraries' own search.
        if (output.Contains("playing silent"))
        {
            Assert.Single(output.Split('\n'), line => line.Contains("sound", StringComparison.OrdinalIgnoreCase) || line.Contains("AUDIO"));
            Assert.DoesNotContain("ALSA lib", output);
        }
    }
}
