/*
 * Runs the menu in a headless runner and compares screen rectangles, in pixels with y growing
 * downwards. Each test calls Menu once, opens a page, lets frames pass until it has settled and
 * then measures through ScreenRect. The runner sits in a field so that Dispose can end it; xUnit
 * builds a new instance for each case, so cases do not share it. Limits that must grow with the
 * window are given in art pixels, through ArtPixel.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Catalogue.Interface;

/// <summary>
/// The main menu laid out at the usual window sizes: the pages stay clear of the logo and of the version line, the
/// settings' slider knobs keep to their tracks and the drop-downs' text sits in the middle of their faces.
/// </summary>
public class MenuLayoutTests : IDisposable
{
    /// <summary>
    /// Null until Menu has run. A second Menu call in one test would replace the first runner
    /// without disposing it.
    /// </summary>
    HeadlessRunner? _runner;

    public void Dispose() => _runner?.Dispose();

    HeadlessRunner Menu(int width, int height)
    {
        Log.ConsoleEnabled = false;
        // The new GUID gives each call its own path, so settings saved by another run or case are
        // not picked up. It is set before the catalogue is installed and the scene loaded, so both
        // run with it in place.
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-menu-{Guid.NewGuid():N}", "preferences.json"));
        _runner = new HeadlessRunner(3, width, height);
        GameCatalogue.Install(_runner.engine);
        _runner.LoadScene(Vorndale.Game.Menu.SceneName);
        _runner.Frames(3);
        return _runner;
    }

    static Rect ScreenRect(GameObject go) => go.GetComponent<RectTransform>()!.screenRect;

    /// <summary>Screen pixels per art pixel at this window size.</summary>
    static float ArtPixel(Component c) => c.GetComponentInParent<Canvas>()!.scaleFactor * c.GetComponentInParent<Canvas>()!.artPixelSize;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 100
    /// and one starting at 100 are clear of each other.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    public void Every_page_stays_clear_of_the_logo_and_the_version_line(int width, int height)
    {
        var runner = Menu(width, height);
        var menu = Vorndale.Game.Menu.Instance!;
        // The version line is looked for in the persistent scene, not among the menu's own
        // objects; First throws if there is no such text.
        var version = runner.engine.scenes.persistentScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Text>(true)).First(t => t.name == "Version");
        var logo = GameObject.Find("Logo")!;
        // The pages open one after another in the same runner, so the later ones are measured
        // after a switch from another page.
        foreach (var (page, show) in new (GameObject, Action)[]
                 { (menu.playPage!, menu.GoToPlay), (menu.creditsPage!, menu.GoToCredits), (menu.settingsPage!, menu.GoToSettings) })
        {
            show();
            runner.Frames(30); // pages pop in
            var r = ScreenRect(page);
            // Without this, a hidden version line would let the overlap check below pass for
            // nothing.
            Assert.True(version.gameObject.activeInHierarchy, "the version line shows in the menu");
            Assert.False(Overlap(r, ScreenRect(version.gameObject)), $"{page.name} covers the version line at {width}x{height}: {r}");
            // With y growing downwards, yMin is the page's top edge and yMax the logo's bottom
            // edge; touching is allowed.
            Assert.True(r.yMin >= ScreenRect(logo).yMax, $"{page.name} reaches up into the logo at {width}x{height}: {r}");
            Assert.True(r.yMax <= height && r.xMin >= 0 && r.xMax <= width, $"{page.name} runs off the screen: {r}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Slider_knobs_keep_to_their_tracks_at_both_ends_and_are_whole_art_pixels(int width, int height)
    {
        var runner = Menu(width, height);
        Vorndale.Game.Menu.Instance!.GoToSettings();
        runner.Frames(30);
        var sliders = Vorndale.Game.Menu.Instance.settingsPage!.GetComponentsInChildren<Slider>();
        // Keeps the loop below from passing because it found few sliders or none.
        Assert.True(sliders.Length >= 5);
        foreach (var slider in sliders)
        {
            var track = ScreenRect(slider.transform.Find("Track")!.gameObject);
            float art = ArtPixel(slider);
            // The two ends of the range are where a knob would stick out of its track.
            foreach (float v in new[] { slider.minValue, slider.maxValue })
            {
                slider.value = v;
                runner.Frame();
                var knob = slider.handleRect!.screenRect;
                Assert.True(knob.xMin >= track.xMin - 0.01f && knob.xMax <= track.xMax + 0.01f, $"at {v} the knob {knob} leaves the track {track}");
                // Precision 0 rounds both centres to whole screen pixels before comparing them.
                Assert.Equal(track.center.y, knob.center.y, 0);
                // The part left over after dividing by the art pixel must round to 0.00. At 3
                // screen pixels per art pixel, a knob 24 wide gives 8 and passes, while one 25
                // wide gives 8.33 and fails.
                Assert.Equal(0f, knob.width / art % 1, 2);
                Assert.Equal(0f, knob.height / art % 1, 2);
                Assert.True(knob.height > track.height && knob.height < ScreenRect(slider.gameObject).height + art, "the knob stands proud of the track but within its row");
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Drop_down_text_sits_in_the_middle_of_the_face(int width, int height)
    {
        var runner = Menu(width, height);
        Vorndale.Game.Menu.Instance!.GoToSettings();
        runner.Frames(30);
        var dropdowns = Vorndale.Game.Menu.Instance.settingsPage!.GetComponentsInChildren<Dropdown>();
        Assert.True(dropdowns.Length >= 4);
        foreach (var d in dropdowns)
        {
            var face = ScreenRect(d.gameObject);
            float art = ArtPixel(d);
            // The face lies under the top outline and over the one-pixel lip and the bottom outline.
            float faceTop = face.yMin + art, faceBottom = face.yMax - 2 * art;
            var caption = d.captionText!;
            var layout = caption.layout;
            float top = caption.rectTransform.screenRect.yMin + layout.Y;
            // Ascent runs from the line's top down to the baseline, so taking the capital height
            // away leaves the empty space above the capitals. With an ascent of 8, capitals of 6
            // and a scale of 3, the capitals start 6 pixels under the top and the baseline lies 24
            // under it.
            float capsTop = top + (caption.font.Ascent - caption.font.CapHeight) * layout.Scale;
            float baseline = top + caption.font.Ascent * layout.Scale;
            // The two gaps may differ by one art pixel plus half a screen pixel, because an odd
            // remainder cannot be split evenly: at 3 screen pixels per art pixel, gaps of 9 and 12
            // pass and gaps of 9 and 13 fail.
            Assert.True(MathF.Abs((capsTop - faceTop) - (faceBottom - baseline)) <= art + 0.5f,
                $"'{caption.text}' at {width}x{height}: {capsTop - faceTop} above the capitals, {faceBottom - baseline} under them");
        }
    }
}
