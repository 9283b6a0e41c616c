using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// The Ground map's edges in a real window at 1280x720 and at 1920x1080: zoomed out as far as the wheel goes, the
/// view is panned to each corner of the camera's borders and screenshotted with the interface hidden. Under the grass
/// the ground fills the view to its bottom edge, and the sky is one even gradient without edges.
/// (VORNDALE_KEEP_SHOTS=DIR keeps the pictures.)
/// </summary>
public sealed class WorldEdgesEndToEndTests : ScreenshotFolder
{
    public WorldEdgesEndToEndTests() : base("vorndale-edges") { }

    static readonly string[] Corners = ["right-bottom", "right-top", "left-top", "left-bottom"];

    /// <summary>The help prompt and its button stay on screen with the interface hidden; the checks look around them.</summary>
    static List<Rect> Overlays(int width, int height)
    {
        using var runner = LayoutProbe.Boot(width, height);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        var all = runner.engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<RectTransform>(true)).ToArray();
        return all.Where(rt => rt.name == "Help Button" || rt.GetComponent<TextTranslator>()?.key == "help prompt")
            .Select(rt => rt.screenRect).ToList();
    }

    static string Script(int w, int h)
    {
        var lines = new List<string> { "wait 10", $"move screen {w / 2} {h / 2}", "wheel -40", "wait 5" };
        // Dragging the world with the right button: the camera moves against the pointer.
        void Drag(float ax, float ay, float bx, float by, int times)
        {
            for (int i = 0; i < times; i++)
                lines.AddRange([$"press right screen {ax * w:0} {ay * h:0}", "wait 2", $"move screen {bx * w:0} {by * h:0}", "wait 2", "release right", "wait 2"]);
        }
        void Shot(string name) => lines.AddRange(["wait 3", $"screenshot shots/{name}-{w}.png", $"dump shots/{name}-{w}.json"]);
        Drag(0.9f, 0.5f, 0.1f, 0.5f, 2);
        Drag(0.5f, 0.9f, 0.5f, 0.1f, 2);
        Shot("right-bottom");
        Drag(0.5f, 0.1f, 0.5f, 0.9f, 3);
        Shot("right-top");
        Drag(0.1f, 0.5f, 0.9f, 0.5f, 4);
        Shot("left-top");
        Drag(0.5f, 0.9f, 0.5f, 0.1f, 3);
        Shot("left-bottom");
        lines.Add("quit");
        return string.Join('\n', lines);
    }

    static (Vector2 position, float size) CameraOf(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement : doc.RootElement.GetProperty("objects");
        var cam = root.EnumerateArray().First(o => o.GetProperty("name").GetString() == "Main Camera");
        var p = cam.GetProperty("position");
        return (new Vector2(p[0].GetSingle(), p[1].GetSingle()), cam.GetProperty("orthographicSize").GetSingle());
    }

    static bool SkyLike(Color c) => c.b > c.r + 0.1f;

    static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));

    /// <summary>A 16x4-pixel block's average colour, which irons out the sky's dithering.</summary>
    static Color Block(Picture p, int x0, int y0)
    {
        float r = 0, g = 0, b = 0;
        for (int y = y0; y < y0 + 4; y++)
            for (int x = x0; x < x0 + 16; x++) { var c = p.GetPixel(x, y); r += c.r; g += c.g; b += c.b; }
        return new Color(r / 64, g / 64, b / 64, 1);
    }

    static Color Median(IEnumerable<Color> colours)
    {
        var a = colours.ToArray();
        float M(Func<Color, float> f) => a.Select(f).OrderBy(v => v).ElementAt(a.Length / 2);
        return new Color(M(c => c.r), M(c => c.g), M(c => c.b), 1);
    }

    /// <summary>
    /// Rows of sky between <paramref name="top"/> and <paramref name="bottom"/>: across each row nearly every block is
    /// the row's own colour (clouds may cover a few), and from row to row that colour changes by less than the step
    /// between two of the sky's shades.
    /// </summary>
    static void AssertEvenSky(Picture p, int top, int bottom, List<Rect> overlays, string shot)
    {
        Color? above = null;
        for (int y = top; y + 4 <= bottom; y += 4)
        {
            var blocks = Enumerable.Range(0, p.width / 16).Select(i => i * 16)
                .Where(x => !overlays.Any(o => o.Overlaps(new Rect(x, y, 16, 4)))).Select(x => Block(p, x, y)).ToArray();
            var row = Median(blocks);
            Assert.True(SkyLike(row), $"{shot}: row {y} is not sky ({row})");
            float even = blocks.Count(b => Distance(b, row) < 0.08f) / (float)blocks.Length;
            Assert.True(even >= 0.8f, $"{shot}: row {y} changes across the screen (only {even:P0} of it is the row's sky colour)");
            // Dithered from shade to shade it changes by a fraction of a step; the edge of a sky that ends jumps by several.
            if (above is { } a) Assert.True(Distance(a, row) < 0.1f, $"{shot}: the sky jumps from {a} to {row} at row {y}");
            above = row;
        }
    }

    [WindowFact]
    public void At_the_widest_zoom_both_ends_of_the_map_look_finished_at_1280x720() => EdgesAt(1280, 720);

    [WindowFact]
    public void At_the_widest_zoom_both_ends_of_the_map_look_finished_at_1920x1080() => EdgesAt(1920, 1080);

    void EdgesAt(int w, int h)
    {
        var overlays = Overlays(w, h);
        using var display = VirtualDisplay.Start(w, h);
        string data = Path.Combine(_dir, "data");
        var prefs = new Preferences(Path.Combine(data, Preferences.DefaultFileName));
        prefs.SetInt(Settings.ResolutionKey, 0); // the display's own size, which the window list puts first
        prefs.SetInt(Settings.AllUIKey, 0);
        string script = Path.Combine(_dir, "edges.txt");
        File.WriteAllText(script, Script(w, h));
        var (exit, output) = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");

        foreach (var corner in Corners)
        {
            string shot = Path.Combine(_dir, "shots", $"{corner}-{w}.png");
            var picture = Picture.Load(shot);
            Assert.Equal((w, h), (picture.width, picture.height));
            var (cam, size) = CameraOf(Path.Combine(_dir, "shots", $"{corner}-{w}.json"));
            Assert.Equal(20f, size, 2);
            Assert.Equal(corner.StartsWith("right") ? GroundMap.HalfWidth : -GroundMap.HalfWidth, cam.x, 2);
            Assert.Equal(corner.EndsWith("top") ? 30f : 0f, cam.y, 2);

            if (corner.EndsWith("bottom"))
            {
                // The grass runs through the middle of the screen; from a little under it to the bottom edge, earth everywhere.
                for (int y = h / 2 + h / 40; y < h; y += 3)
                    for (int x = 0; x < w; x += 3)
                        if (!overlays.Any(o => o.Contains(new Vector2(x, y))))
                            Assert.False(SkyLike(picture.GetPixel(x, y)), $"{corner} at {w}x{h}: sky under the ground at {x}, {y}");
                // Above the hills, the sky.
                AssertEvenSky(picture, 0, h * 3 / 10, overlays, $"{corner} at {w}x{h}");
            }
            else AssertEvenSky(picture, 0, h, overlays, $"{corner} at {w}x{h}");
        }
    }
}
