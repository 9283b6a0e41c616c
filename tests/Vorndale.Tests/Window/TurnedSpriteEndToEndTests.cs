using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game.Catalogue;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Tests.Window;

/// <summary>
/// A long plank at an angle, carried up against the sky while time is stopped. Seen zoomed out to where one texel
/// of its outline is just under a screen pixel, the outline along its top edge must still show in every column:
/// nearest sampling of a turned sprite drops such texels every few columns, which reads as a torn outline.
/// (VORNDALE_KEEP_SHOTS=DIR keeps the pictures, with a close-up and the widest zoom to look at.)
/// </summary>
public sealed class TurnedSpriteEndToEndTests : ScreenshotFolder
{
    public TurnedSpriteEndToEndTests() : base("vorndale-turned") { }

    sealed record Pose(Vector2 position, float degrees, float size);

    static Dictionary<string, Pose> Read(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement : doc.RootElement.GetProperty("objects");
        var found = new Dictionary<string, Pose>();
        foreach (var o in root.EnumerateArray())
        {
            string name = o.GetProperty("name").GetString()!;
            if (name is not ("Long Plank" or "Main Camera")) continue;
            var p = o.GetProperty("position");
            float size = o.TryGetProperty("orthographicSize", out var s) ? s.GetSingle() : 0;
            found[name] = new Pose(new Vector2(p[0].GetSingle(), p[1].GetSingle()), o.GetProperty("rotation").GetSingle(), size);
        }
        return found;
    }

    /// <summary>
    /// The columns along the middle of the plank's top edge where no pixel at the outline's row is even a third
    /// covered by it, judged by how much darker than the sky just above it is.
    /// </summary>
    static List<int> Gaps(Picture shot, Pose plank, Vector2 size, Pose cam, float outlineLight)
    {
        float ppu = shot.height / (2 * cam.size);
        float ox = MathF.Round(shot.width * 0.5f - cam.position.x * ppu), oy = MathF.Round(shot.height * 0.5f + cam.position.y * ppu);
        float a = plank.degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float edge = size.y / 2 - 0.5f / ArtStyle.PixelsPerUnit; // the middle of the outline's row of texels
        Vector2 Screen(float lx)
        {
            var w = plank.position + new Vector2(lx * cos - edge * sin, lx * sin + edge * cos);
            return new Vector2(w.x * ppu + ox, -w.y * ppu + oy);
        }
        var from = Screen(-size.x * 0.4f);
        var to = Screen(size.x * 0.4f);
        var gaps = new List<int>();
        for (int x = (int)MathF.Ceiling(MathF.Min(from.x, to.x)); x <= (int)MathF.Max(from.x, to.x); x++)
        {
            float y = from.y + (to.y - from.y) * (x - from.x) / (to.x - from.x);
            var sky = Enumerable.Range(3, 10).Select(d => Light(shot.GetPixel(x, (int)MathF.Floor(y) - d))).OrderBy(v => v).ElementAt(5);
            float best = 0;
            // Pixels whose centres lie from a pixel above the outline's middle to half a pixel below it.
            for (int py = (int)MathF.Ceiling(y - 1.5f); py + 0.5f <= y + 0.5f; py++)
                best = MathF.Max(best, (sky - Light(shot.GetPixel(x, py))) / (sky - outlineLight));
            if (best < 0.3f) gaps.Add(x);
        }
        return gaps;
    }

    static float Light(Color c) => ColorMath.Luminance(c);

    [WindowFact]
    public void A_turned_plank_keeps_its_outline_whole_when_zoomed_out()
    {
        Vector2 size;
        float outlineLight;
        using (var runner = LayoutProbe.Boot())
        {
            var r = runner.engine.templates.Get("Long Plank")!.GetComponent<SpriteRenderer>()!;
            size = r.sprite!.size;
            var picture = r.sprite.texture.picture;
            outlineLight = Light(picture.GetPixel(picture.width / 2, 0));
        }
        using var display = VirtualDisplay.Start();
        string data = Path.Combine(_dir, "data");
        new Preferences(Path.Combine(data, Preferences.DefaultFileName)).SetInt(Vorndale.Game.Settings.AllUIKey, 0);
        string script = Path.Combine(_dir, "turned.txt");
        // Dropped across a crate the plank comes to rest at about 22 degrees, its middle at (7.25, 1.07), the same
        // every run. With time stopped it is carried rigidly, angle and all, up into the sky on the right, clear of
        // the banner that says time is stopped. A wheel step of N notches changes the size by N tenths of itself,
        // about the pointer.
        File.WriteAllText(script, """
            wait 10
            spawn Crate 8 0.5
            wait 30
            spawn Long Plank 7.3 2.2
            wait 3s
            key Space
            wait 2
            press 7.25 1.07
            wait 3
            move 9 4
            wait 2
            move 10.5 6.5
            wait 3
            release
            wait 5
            wheel 6
            wait 5
            screenshot shots/turned-close.png
            wheel -46
            wait 5
            screenshot shots/turned-far.png
            dump shots/turned-far.json
            wheel -10
            wait 5
            screenshot shots/turned-farthest.png
            quit
            """);
        var (exit, output) = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        var state = Read(Path.Combine(_dir, "shots", "turned-far.json"));
        var plank = state["Long Plank"];
        var cam = state["Main Camera"];
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(plank.degrees, 0)), 15f, 30f);
        Assert.True(plank.position.y > 6, $"the plank was not lifted into the sky: {plank.position}");
        // Zoomed out so far that the outline, across the plank's slope, is a little under a screen pixel high: nearest
        // sampling then misses it in some columns.
        float across = 720 / (2 * cam.size) / ArtStyle.PixelsPerUnit / MathF.Cos(plank.degrees * MathF.PI / 180);
        Assert.InRange(across, 0.8f, 0.95f);
        var gaps = Gaps(Picture.Load(Path.Combine(_dir, "shots", "turned-far.png")), plank, size, cam, outlineLight);
        Assert.True(gaps.Count == 0, $"the outline breaks at x = {string.Join(", ", gaps)}");
    }
}
