/*
 * Runs the whole game headless, at 0.02 seconds a frame, and checks the guidance a player meets in
 * real scenes. The constructor gives the game an empty data folder, fresh preferences and an empty
 * hint memory. A test then stores the preferences it needs before it loads a scene, because the
 * scene decides from them which pages and hints to open. Most input goes through the runner's keys
 * and pointer, and the outcome is read from the windows' active flags, their texts and the time
 * scale. Hint memory, language and data folder are static, so Dispose puts them back for the next
 * test.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>
/// The guidance where a new player meets it: the first-start tutorial over the Ground map, the hint at the first
/// choice of each tool and of the first cable, and the first campaign level's hint.
/// </summary>
public sealed class GuidanceInUseTests : IDisposable
{
    readonly HeadlessRunner runner;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case a folder of its
    /// own and no stored "seen" flag leaks between them.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), $"vorndale-guidance-{Guid.NewGuid():N}");
    Vorndale.Engine.Engine engine => runner.engine;

    /// <summary>
    /// The folder and the preferences are swapped before the runner and the catalogue are made, so
    /// whatever those read while starting comes from the empty folder.
    /// </summary>
    public GuidanceInUseTests()
    {
        Log.ConsoleEnabled = false;
        DataFolder.Override(data);
        Preferences.Current = new Preferences(Path.Combine(data, "preferences.json"));
        // A new run of the game: no hint shown yet.
        HintHandler.createdHints.Clear();
        // The switch is static, so a value left by another test in the same process would
        // otherwise carry over.
        HintHandler.hintEnabled = true;
        runner = new HeadlessRunner(seed: 3) { frameTime = 0.02f };
        GameCatalogue.Install(engine);
    }

    /// <summary>
    /// The runner goes first, so the game is gone before its folder is deleted. The Exists check is
    /// needed because Directory.Delete throws when nothing was ever written there.
    /// </summary>
    public void Dispose()
    {
        runner.Dispose();
        HintHandler.createdHints.Clear();
        LangsList.currLang = 0;
        DataFolder.Override(null);
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The five frames give the scene time to start and, when the first start is not marked as
    /// seen, to open the tutorial. Preferences must be set before this call.
    /// </summary>
    void Ground()
    {
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
    }

    /// <summary>
    /// Reads the text drawn in the bubble, so it yields the translated phrase and not the key.
    /// Instance is looked up at each call, so it follows a scene change.
    /// </summary>
    static string Hint => HintHandler.Instance!.translator!.GetComponent<Text>()!.text;
    static bool HintShown => HintHandler.Instance!.hint!.activeSelf;

    /// <summary>
    /// Presses the middle of the button through the pointer instead of raising its event: a button
    /// at x 100 and 40 wide is tapped at x 120. The two frames let the result show before the
    /// caller asserts.
    /// </summary>
    void Click(Button button)
    {
        var r = button.GetComponent<RectTransform>()!.screenRect;
        runner.Tap(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
        runner.Frames(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_start_pages_through_five_pictures_with_the_world_paused_then_never_again(int language)
    {
        // Stored rather than set on LangsList, so the scene has to pick the language up from the
        // preferences as it loads.
        Preferences.Current.SetInt(Settings.LanguageKey, language);
        Ground();
        var tutorial = TutorialManager.Instance!;
        var window = tutorial.tutorialWindow!;
        var button = window.GetComponentsInChildren<Button>().First(b => b.name == "Close");
        var label = button.GetComponentInChildren<Text>()!;
        var seen = new List<Sprite?>();
        // F1 waits for the pages: its key list would open behind them.
        runner.KeyDown(Key.F1);
        runner.Frame();
        runner.KeyUp(Key.F1);
        runner.Frame();
        Assert.False(UIManager.Instance!.promptPanel!.activeSelf, "the key list opened under the tutorial");
        for (int page = 0; page < 5; page++)
        {
            Assert.True(window.activeSelf, $"page {page + 1} is up");
            Assert.Equal(0f, Time.timeScale);
            seen.Add(tutorial.tutorialImage!.sprite);
            // The label is read before the click: pages 0 to 3 offer the next one, and page 4, the
            // last, offers to close.
            Assert.Equal(LangsList.GetWord(page < 4 ? "Next" : "Close"), label.text);
            Click(button);
        }
        Assert.False(window.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(5, seen.Distinct().Count());
        // Matching the manager's own list proves the order and the language of the pictures, and
        // that the list holds the five that were seen and no more.
        var expected = TutorialManager.Instance!.tutorials.Select(t => t!.ImageFor(language)).ToList();
        Assert.Equal(expected, seen);

        // The map again, or a new run of the game: the tutorial stays shown.
        Ground();
        // Instance is read again because the local window was taken from the earlier load of the
        // map.
        Assert.False(TutorialManager.Instance!.tutorialWindow!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_on_the_first_page_skips_the_rest_and_gives_the_world_its_speed_back()
    {
        Ground();
        var window = TutorialManager.Instance!.tutorialWindow!;
        Assert.True(window.activeSelf);
        runner.KeyDown(Key.Escape);
        runner.Frame();
        runner.KeyUp(Key.Escape);
        // Two more frames after the release leave time for a second page to come up, which would
        // show that Escape had closed only one.
        runner.Frames(2);
        Assert.False(window.activeSelf, "a next page came up");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PauseMenuOpen(), "the escape reached the pause menu too");
        Ground();
        Assert.False(TutorialManager.Instance!.tutorialWindow!.activeSelf, "the skipped pages came back");
    }

    /// <summary>
    /// The pattern gives false when the pause service is null, so a world without one counts as not
    /// paused.
    /// </summary>
    static bool PauseMenuOpen() => WorldServices.pause is { isOpen: true };

    [Fact]
    public void Each_tool_chosen_the_first_time_says_how_it_is_used_once()
    {
        // Without this mark the tutorial would open over the map and hold the time scale at 0
        // while the tools are being chosen.
        TutorialPages.MarkFirstStartSeen(Preferences.Current);
        Ground();
        // The Join Bar may be absent, and the empty list then keeps Concat from getting null. The
        // Tool Bar has to exist.
        var tools = GameObject.Find("Tool Bar")!.GetComponentsInChildren<SelectClickTool>()
            .Concat(GameObject.Find("Join Bar")?.GetComponentsInChildren<SelectClickTool>() ?? []).ToList();
        // Guards the loop below, which would pass without checking anything if the search came
        // back empty.
        Assert.True(tools.Count >= 14, $"{tools.Count} tools");
        foreach (var tool in tools)
        {
            // The key is down for one frame and up for one. The previous tool's hint may still be
            // showing, so the bubble being up proves little by itself; the text has to match this
            // tool's key.
            runner.input.SetKey(tool.hotKey, true);
            runner.Frame();
            runner.input.SetKey(tool.hotKey, false);
            runner.Frame();
            Assert.True(HintShown, $"{tool.name}: no hint");
            string key = SelectClickTool.HintPrefix + tool.name;
            Assert.Equal(LangsList.GetWord(key), Hint);
            Assert.NotEqual(key, Hint); // it has a text of its own
        }
        // Chosen again, a tool says nothing: the last hint is still the cutter's, and closing it leaves nothing up.
        HintHandler.Instance!.CloseHint();
        Click(tools[0].GetComponent<Button>()!);
        Assert.False(HintShown);
    }

    [Fact]
    public void The_first_cable_drawn_says_which_way_a_press_runs()
    {
        TutorialPages.MarkFirstStartSeen(Preferences.Current);
        Ground();
        var spawner = Spawner.Instance!;
        // Spawn takes no position, so the pointer is moved first and a frame is run for the game
        // to notice it before the thing is made there.
        GameObject Put(string template, Vector2 at)
        {
            spawner.Select(engine.templates.Get(template), "");
            runner.input.SetPointer(runner.WorldToScreen(at));
            runner.Frame();
            return spawner.Spawn()!;
        }
        var button = Put("Push Button", new Vector2(4, 0.3f));
        var lamp = Put("Lamp", new Vector2(6, 0.6f));
        // Thirty frames are 0.6 seconds, in which the two things can settle. Their positions are
        // read only afterwards, for the drag.
        runner.Frames(30);
        HintHandler.Instance!.CloseHint();
        var tool = GameObject.Find("World")!.GetComponent<Vorndale.Game.Tools>()!;
        tool.SelectJoin(JoinTool.Cable, CableType.Signal);
        // Choosing the tool can raise a hint of its own. With the bubble closed here, one that is
        // up at the end must have come from drawing the cable.
        HintHandler.Instance!.CloseHint();
        runner.input.SetPointer(runner.WorldToScreen((Vector2)button.transform.position));
        // The cable is a drag: press on the button, move to the lamp, release there. Frames run
        // between the steps so the tool sees each of them.
        runner.input.SetButton(PointerButton.Left, true);
        runner.Frames(2);
        runner.input.SetPointer(runner.WorldToScreen((Vector2)lamp.transform.position));
        runner.Frames(2);
        runner.input.SetButton(PointerButton.Left, false);
        runner.Frames(2);
        Assert.True(HintShown);
        Assert.Equal(LangsList.GetWord("hint cable signal"), Hint);
    }

    [Fact]
    public void A_campaign_level_entered_the_first_time_says_how_it_is_built()
    {
        // With the goal's introduction and the campaign tutorial both marked as seen, nothing
        // holds the hint back and it is up within three frames.
        Preferences.Current.SetInt(CampaignProgress.IntroKey, 1);
        Preferences.Current.SetInt(TutorialPages.CampaignKey, 1);
        runner.LoadScene(CampaignLevels.All[0].sceneName);
        runner.Frames(3);
        Assert.True(HintShown);
        Assert.Equal(LangsList.GetWord("hint campaign"), Hint);
        // Every line of it inside the bubble, in both languages.
        foreach (int language in new[] { 0, 1 })
        {
            // A key shows only once a run, so the memory is cleared before the same hint is asked
            // for in the other language.
            LangsList.currLang = language;
            HintHandler.createdHints.Clear();
            HintHandler.Instance!.CreateHint("hint campaign");
            runner.Frames(2);
            var text = HintHandler.Instance!.translator!.GetComponent<Text>()!;
            var box = text.rectTransform.canvasRect;
            // Measure wraps the text at the width of the box and returns the height it then needs,
            // so only the height has to be compared.
            Assert.True(text.Measure(box.width).y <= box.height, $"the hint needs {text.Measure(box.width).y} of {box.height} in language {language}");
        }
    }

    [Fact]
    public void On_a_first_entry_the_hint_waits_for_the_goal_to_be_shown_and_the_tutorial_to_close()
    {
        runner.LoadScene(CampaignLevels.All[0].sceneName);
        runner.Frames(3);
        Assert.False(HintShown); // the camera is on its way to the goal
        var pages = TutorialWindow.Instance!;
        // FramesUntil stops as soon as the window is open and reports failure after 600 frames,
        // which are 12 seconds at this frame time.
        Assert.True(runner.FramesUntil(() => pages.tutorialWindow!.activeSelf, 600), "the campaign's tutorial never opened");
        runner.Frames(500); // longer than a hint stays up
        Assert.False(HintShown);
        pages.CloseTutorial();
        runner.Frames(2);
        // A hint raised too early would be remembered as shown and could not come up now, so this
        // also proves that it was held back until the close.
        Assert.True(HintShown);
        Assert.Equal(LangsList.GetWord("hint campaign"), Hint);
    }

    [Fact]
    public void The_notice_and_the_hint_stand_under_the_description_line_when_that_takes_two_lines()
    {
        TutorialPages.MarkFirstStartSeen(Preferences.Current);
        Ground();
        var description = DescriptionManager.Instance!;
        var notice = Notification.controller!;
        // The short text takes one line; the long one is 173 characters, enough to need a second.
        foreach (var text in new[] { "Crate", string.Join(" ", Enumerable.Repeat("A long description of a tool", 6)) })
        {
            description.descText!.text = text;
            notice.CallNotification("Mission complete: Hold still.", NotificationType.Message);
            // Both rounds use the same key, and without clearing it the second round would have no
            // new hint to measure.
            HintHandler.createdHints.Clear();
            HintHandler.Instance!.CreateHint("hint tool Freeze");
            runner.Frames(2);
            var above = description.frame!.canvasRect;
            var under = notice.frame!.canvasRect;
            var hint = HintHandler.Instance!.hint!.GetComponent<RectTransform>()!.canvasRect;
            // Two boxes are apart when one ends at or before the start of the other, so spans of
            // 40 to 60 and 60 to 80 pass although they touch.
            Assert.True(under.yMax <= above.yMin || under.yMin >= above.yMax, $"the notice {under} overlaps the description {above}");
            Assert.True(hint.yMax <= under.yMin || hint.yMin >= under.yMax, $"the hint {hint} overlaps the notice {under}");
            Assert.True(hint.yMax <= above.yMin || hint.yMin >= above.yMax, $"the hint {hint} overlaps the description {above}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_first_start_caption_fits_the_band_drawn_under_its_picture(int language)
    {
        // The text area is the picture's width less 8 and the caption band less 4, which leaves a
        // small margin around the words.
        const int w = Vorndale.Game.Catalogue.Art.TutorialDrawings.Width - 8, h = Vorndale.Game.Catalogue.Art.TutorialDrawings.CaptionBand - 4;
        foreach (var key in new[] { "tutorial inventory", "tutorial drag", "tutorial menu", "tutorial tools", "tutorial time" })
        {
            LangsList.currLang = language;
            string caption = LangsList.GetWord(key);
            var layout = new TextLayout(PixelFont.Default);
            layout.Layout(caption, new TextLayoutOptions(0, 0, w, h) { wrap = TextWrap.Words, align = TextAlign.Center, verticalAlign = TextVerticalAlign.Middle });
            Assert.True(layout.Fits, $"\"{caption}\" does not fit {w}x{h}");
            // Fits judges the layout as a whole; this checks the box of each glyph too, and names
            // the first character that sticks out.
            foreach (var g in layout.Glyphs)
                Assert.True(g.y >= 0 && g.y + g.height <= h && g.x >= 0 && g.x + g.width <= w, $"\"{caption}\": '{g.ch}' at {g.x},{g.y} is outside {w}x{h}");
        }
    }
}
