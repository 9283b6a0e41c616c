using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Presentation;

/// <summary>
/// The game's own screens at the usual window sizes: every letter sits on whole screen pixels and every label is a
/// whole number of art pixels a font pixel, so no stroke is wider than another; only a best-fit label that can't fit
/// its box even at one art pixel goes smaller, and then it really can't.
/// </summary>
public class WholeArtPixelTests : IDisposable
{
    HeadlessRunner? _runner;

    public void Dispose()
    {
        _runner?.Dispose();
        LangsList.SetLanguage(0);
    }

    /// <summary>Letters off the pixel grid or stretched unevenly.</summary>
    List<string> StretchedLetters(string screen)
    {
        var atlas = TextDrawer.Atlas(PixelFont.Default);
        var faults = new List<string>();
        foreach (var q in _runner!.engine.drawing.screen.quads)
        {
            if (q.texture != atlas) continue;
            float x0 = MathF.Min(q.p0.x, q.p2.x), y0 = MathF.Min(q.p0.y, q.p2.y);
            float sx = MathF.Abs(q.p2.x - q.p0.x) / q.source.width, sy = MathF.Abs(q.p2.y - q.p0.y) / q.source.height;
            if (x0 != MathF.Round(x0) || y0 != MathF.Round(y0) || sx != sy || sx != MathF.Round(sx))
                faults.Add($"{screen}: a letter at ({x0}, {y0}) drawn {sx} by {sy} pixels a font pixel");
        }
        return faults;
    }

    /// <summary>Labels drawn at other than whole art pixels, unless nothing of one art pixel would fit their box.</summary>
    List<string> LabelsOffTheArtGrid(string screen, int perArtPixel, float scaleFactor)
    {
        var faults = new List<string>();
        var scenes = new[] { _runner!.engine.scenes.activeScene, _runner.engine.scenes.persistentScene };
        foreach (var label in scenes.SelectMany(s => s.rootObjects).SelectMany(r => r.GetComponentsInChildren<Text>()))
        {
            if (!label.isActiveAndEnabled || string.IsNullOrEmpty(label.text) || label.layout.Scale == 0) continue;
            if (label.layout.Scale % perArtPixel == 0) continue;
            var box = label.rectTransform.rect;
            int w = (int)MathF.Floor(box.width * scaleFactor + 0.5f), h = (int)MathF.Floor(box.height * scaleFactor + 0.5f);
            var one = new TextLayout(label.font);
            one.Layout(label.text, new TextLayoutOptions(0, 0, w, h, perArtPixel) { wrap = label.wrap });
            int widestWord = label.text.Split(' ', '\n').Max(word => label.font.MeasureWidth(word));
            bool fitsAtOne = one.Fits && (label.wrap != TextWrap.Words || widestWord * perArtPixel <= w);
            if (!label.bestFit || fitsAtOne)
                faults.Add($"{screen}: '{label.text}' drawn {label.layout.Scale} pixels a font pixel, art pixels are {perArtPixel}");
        }
        return faults;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(3840, 2160)]
    [InlineData(1000, 700)]
    [InlineData(1919, 1079)]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    public void Every_letter_of_the_menu_the_settings_and_the_map_is_whole_art_pixels(int width, int height)
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-pixels-{Guid.NewGuid():N}", "preferences.json"));
        _runner = new HeadlessRunner(3, width, height);
        GameCatalogue.Install(_runner.engine);
        var scaler = new GameObject("Scale probe").AddComponent<CanvasScaler>();
        float scaleFactor = scaler.ComputeScaleFactor(width, height);
        int perArtPixel = (int)(scaleFactor * scaler.artPixelSize);
        var faults = new List<string>();
        int letters = 0;
        void Look(string screen)
        {
            // Panels pop in over a quarter of a second: the letters stay on the grid all along.
            for (int i = 0; i < 20; i++) { _runner.Frame(); faults.AddRange(StretchedLetters(screen + " (showing)")); }
            letters += _runner.engine.drawing.screen.quads.ToArray().Count(q => q.texture == TextDrawer.Atlas(PixelFont.Default));
            faults.AddRange(LabelsOffTheArtGrid(screen, perArtPixel, scaleFactor));
        }

        _runner.LoadScene(Menu.SceneName);
        Look("menu");
        Menu.Instance!.GoToSettings();
        Look("settings");
        var settings = GameObject.Find("Menu")!.GetComponent<Settings>()!;
        settings.language!.Show();
        Look("language list");
        settings.language.Hide();
        settings.language.value = 1;
        Look("settings in Russian");
        _runner.LoadScene(GroundMap.SceneName);
        Look("map in Russian");
        LangsList.SetLanguage(0, retranslate: true);
        Look("map");
        GameObject.Find("World")!.GetComponent<Pause>()!.CallPause();
        Look("pause menu");

        Assert.True(letters > 500, $"only {letters} letters drawn: the screens did not come up");
        Assert.Empty(faults.Distinct());
    }
}
