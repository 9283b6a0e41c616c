/*
 * Loads each campaign level headless and measures its interface in two languages, once for each
 * screen size. For every level and language the test switches the control panel between its
 * building and running looks, shows the end windows and pages through the tutorial where the level
 * has one. Rectangles are compared directly, while Fits measures texts against their boxes.
 * Problems are gathered in one list and asserted at the end, so a single run reports them all. The
 * runner and the language outlive the test method and are cleared in Dispose.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>
/// Every level's panel, windows and tutorial pages in both languages at two screen sizes: on the screen, clear of
/// the tool bars and the help prompt, and no text cut off.
/// </summary>
public sealed class CampaignLayoutTests : IDisposable
{
    /// <summary>
    /// Null until the test has made its runner; a field, so that Dispose can release it even when
    /// the test throws halfway.
    /// </summary>
    HeadlessRunner? _runner;

    public void Dispose()
    {
        _runner?.Dispose();
        // The language is static and would carry over into later tests.
        LangsList.currLang = 0;
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Hidden and empty texts are left out, so a window has to be active before its texts are
    /// checked.
    /// </summary>
    static IEnumerable<Text> Texts(GameObject root) => root.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0);

    /// <summary>
    /// Compares line counts, then width. With a line height of 30, text that wraps to 90 needs 3
    /// lines; a box 40 high has room for 1 (1.33 rounded), so it is a misfit. A box 24 high still
    /// counts as one line. Half a unit of excess width is allowed for rounding.
    /// </summary>
    static void Fits(GameObject root, string what, List<string> misfits)
    {
        foreach (var text in Texts(root))
        {
            var room = text.rectTransform.rect;
            if (text.bestFit) continue; // steps down a size to fit
            // A line's measured height has leading below it that a box one line high may leave out: count lines.
            float line = text.Measure(1e6f).y;
            var need = text.Measure(room.width);
            int lines = (int)MathF.Round(need.y / line), room_lines = Math.Max(1, (int)MathF.Round(room.height / line));
            if (lines > room_lines || need.x > room.width + 0.5f) misfits.Add($"{what}: \"{text.text}\" needs {need} in {room.size}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_level_shows_its_panel_windows_and_pages_whole_in_both_languages(int width, int height)
    {
        Log.ConsoleEnabled = false;
        // Must come before the SetInt calls, so that they write to a fresh temp folder for each
        // case and not to preferences already in use.
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        Preferences.Current.SetInt(CampaignProgress.IntroKey, 1);
        Preferences.Current.SetInt(TutorialPages.CampaignKey, 1);
        _runner = new HeadlessRunner(3, width, height) { frameTime = 0.02f };
        GameCatalogue.Install(_runner.engine);
        var screen = new Rect(0, 0, width, height);
        var misfits = new List<string>();
        // A name that is not found throws, so a renamed bar fails the test and is not silently
        // skipped.
        Rect RectOf(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.screenRect;
        foreach (var level in CampaignLevels.All)
        {
            _runner.LoadScene(level.sceneName);
            _runner.Frames(3);
            var manager = CampaignManager.Instance!;
            for (int lang = 0; lang < 2; lang++)
            {
                LangsList.SetLanguage(lang, retranslate: true);
                string what = $"{(lang == 0 ? "eng" : "rus")} level {level.number}";
                var controls = GameObject.Find("Campaign Controls")!;
                var button = new Dictionary<string, Rect>();
                foreach (var state in new[] { "building", "running" })
                {
                    // The two looks are set by hand, button and status text together, without
                    // starting a run; nothing moves while the panel is measured.
                    manager.buttons[0]!.SetActive(state == "building");
                    manager.buttons[1]!.SetActive(state == "running");
                    var status = manager.status!.GetComponent<TextTranslator>()!;
                    status.key = "campaign " + state;
                    status.ReTranslate();
                    // The new text can resize the panel, so frames run before any rectangle is
                    // read.
                    _runner.Frames(2);
                    button[state] = manager.buttons[state == "building" ? 0 : 1]!.GetComponent<RectTransform>()!.screenRect;
                    var panel = RectOf("Campaign Controls");
                    // Touching the screen's edge is allowed, crossing it by any amount is not.
                    if (panel.xMin < screen.xMin || panel.xMax > screen.xMax || panel.yMin < screen.yMin || panel.yMax > screen.yMax)
                        misfits.Add($"{what} {state}: the panel is off the screen {panel}");
                    foreach (var other in new[] { "Tool Bar", "Join Bar", "Help Prompt", "Help Button", "Campaign Inventory" })
                        if (Overlap(panel, RectOf(other))) misfits.Add($"{what} {state}: the panel is over the {other}");
                    Fits(controls, $"{what} {state}", misfits);
                }
                // Stop takes play's place, so a second tap where play was stops the run.
                if (Vector2.Distance(button["building"].center, button["running"].center) > 0.5f)
                    misfits.Add($"{what}: play at {button["building"]}, stop at {button["running"]}");
                foreach (var window in new[] { manager.winnerWindow!, manager.restartWindow! })
                {
                    // Each window is shown alone and hidden again, so it is not left open over the
                    // next check.
                    window.SetActive(true);
                    _runner.Frames(2);
                    Fits(window, $"{what} {window.name}", misfits);
                    window.SetActive(false);
                }
                if (level.openTutorial)
                {
                    var pages = TutorialWindow.Instance!;
                    pages.OpenTutorial();
                    for (int p = 0; p < pages.pages.Count; p++)
                    {
                        pages.ShowPage(p);
                        _runner.Frames(2);
                        Fits(pages.tutorialWindow!, $"{what} tutorial page {p + 1}", misfits);
                    }
                    pages.CloseTutorial();
                }
            }
            // The inner loop ends in language 1; going back to 0 starts the next level as the
            // first one started.
            LangsList.SetLanguage(0, retranslate: true);
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
