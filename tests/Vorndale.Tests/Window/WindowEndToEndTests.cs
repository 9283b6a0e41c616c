using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Showcase;

namespace Vorndale.Tests.Window;

/// <summary>
/// The built game in a real window on a virtual display: the showcase runs a script that waits and takes a
/// screenshot, and the picture must look like the scene (sky, lit ground, masked moon, title text).
/// </summary>
public sealed class WindowEndToEndTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("vorndale-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    static (int exit, string output) RunGame(string display, params string[] args) => WindowRun.Game(display, args);

    static Color At(Picture p, int x, int y) => p.GetPixel(x, y);
    static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    static float MeanBrightness(Picture p, int cx, int cy, int half)
    {
        float sum = 0; int n = 0;
        for (int y = cy - half; y < cy + half; y++)
            for (int x = cx - half; x < cx + half; x++) { sum += Brightness(At(p, x, y)); n++; }
        return sum / n;
    }

    /// <summary>Screen pixel of a world point in the showcase's camera at 1280x720.</summary>
    static (int x, int y) ToScreen(float wx, float wy)
    {
        float ppu = 720 / (ShowcaseScene.CameraSize * 2);
        return ((int)(640 + (wx - ShowcaseScene.CameraPosition.x) * ppu), (int)(360 - (wy - ShowcaseScene.CameraPosition.y) * ppu));
    }

    [WindowFact]
    public void The_showcase_screenshot_shows_the_scene()
    {
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "shot.txt");
        File.WriteAllText(script, "wait 20\nscreenshot shots/showcase.png\nquit\n");

        var (exit, output) = RunGame(display.display, "--scene", "Showcase", "--script", script, "--data-dir", Path.Combine(_dir, "data"));

        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        string shot = Path.Combine(_dir, "shots", "showcase.png");
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var picture = Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.width, picture.height));

        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
            {
                uint c = picture.GetPixel32(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        Assert.True(counts.Count >= 40, $"only {counts.Count} colours: the frame looks blank");

        // Most of the screen is night sky, under the dusk light.
        var (top, topCount) = counts.MaxBy(kv => kv.Value) is var m ? (Color.FromBytes((byte)m.Key, (byte)(m.Key >> 8), (byte)(m.Key >> 16)), m.Value) : default;
        var expected = ShowcaseScene.Sky * ShowcaseScene.GlobalLight;
        Assert.True(MathF.Abs(top.r - expected.r) < 0.03f && MathF.Abs(top.g - expected.g) < 0.03f && MathF.Abs(top.b - expected.b) < 0.03f,
            $"the commonest colour {top} should be the lit sky {expected}");
        Assert.True(topCount > picture.width * picture.height / 5, $"the sky covers only {topCount} pixels");

        // The campfire lights the ground around it: brighter than ground out of its reach.
        var (fx, fy) = ToScreen(1.2f, -0.5f);
        var (ox, oy) = ToScreen(6.6f, -0.5f);
        float lit = MeanBrightness(picture, fx, fy, 16), unlit = MeanBrightness(picture, ox, oy, 16);
        Assert.True(lit > unlit * 1.3f, $"ground by the fire {lit:0.000} should be brighter than ground away from it {unlit:0.000}");

        // The moon is cut to a crescent by its mask: its lit left edge shows, its centre-right is sky.
        var (mx, my) = ToScreen(6.6f, 8.4f);
        Assert.True(Brightness(At(picture, mx - 24, my + 6)) > 0.55f, $"the crescent's edge is missing: {At(picture, mx - 24, my + 6)}");
        Assert.True(Brightness(At(picture, mx + 12, my - 4)) < 0.3f, $"the mask did not cut the moon: {At(picture, mx + 12, my - 4)}");

        // The title is drawn in cream pixel text at the top centre, over everything and unlit.
        int cream = 0;
        uint creamKey = Color.FromHex(0xFBEAC8).ToRgba32();
        for (int y = 30; y < 90; y++)
            for (int x = 420; x < 860; x++)
                if (picture.GetPixel32(x, y) == creamKey) cream++;
        Assert.True(cream > 500, $"only {cream} title pixels");
    }

    [WindowFact]
    public void Without_a_display_the_game_says_so_and_fails()
    {
        var (exit, output) = RunGame(":9999", "--frames", "1", "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(1, exit);
        Assert.Contains("the window could not be opened", output);
    }
}
