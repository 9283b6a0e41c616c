/*
 * Tests the guidance panels one by one in a small world, without loading the game's maps.
 * GuidanceTest builds the panels on a canvas and runs one frame, after which the derived classes
 * reach them through their static instances. Those classes cover the timed notice, the hint
 * bubble, the question window, the picture tutorials that pause the world and the tutorial with
 * pages. Hint memory and the word list are static and outlive a test, so tests use fresh keys and
 * take their words out again, while Dispose restores the language and the hint switch.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>A small world with the guidance surfaces built on a canvas, started.</summary>
public abstract class GuidanceTest : WorldTest
{
    protected readonly Canvas canvas;
    protected readonly GameObject world;

    /// <summary>
    /// The WorldTest constructor has already run and supplied the runner. The closing frame lets
    /// the new components start before a test touches them.
    /// </summary>
    protected GuidanceTest()
    {
        runner.frameTime = 0.02f;
        canvas = UIFactory.CreateCanvas("Interface");
        world = new GameObject("World");
        GuidancePanels.Build(canvas, world);
        runner.Frame();
    }

    /// <summary>A key no other test has shown: hints are remembered for the whole run.</summary>
    protected static string FreshKey(string what) => $"{what}-{Guid.NewGuid():N}";

    /// <summary>
    /// Callers assert straight after this without running another frame, so Tap has to carry the
    /// press right through to the button's listeners.
    /// </summary>
    protected void Click(Button button)
    {
        var r = button.GetComponent<RectTransform>()!.screenRect;
        runner.Tap(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
    }

    /// <summary>
    /// The hint switch and the language are static. xUnit calls Dispose after a failed assert as
    /// well, so a broken test does not leave hints off or Russian on for the next one.
    /// </summary>
    public override void Dispose()
    {
        HintHandler.hintEnabled = true;
        LangsList.currLang = 0;
        base.Dispose();
    }
}

/// <summary>
/// The notice is a single line of text that each call fills, colours and shows, and that hides
/// itself two seconds later.
/// </summary>
public class NotificationTests : GuidanceTest
{
    Notification note => Notification.controller!;
    Text line => note.notificationText!;

    [Theory]
    [InlineData(NotificationType.Warning, 1f, 0.42f, 0.38f)]
    [InlineData(NotificationType.Message, 1f, 1f, 1f)]
    public void Shows_the_text_in_the_colour_of_its_kind(NotificationType kind, float r, float g, float b)
    {
        Assert.False(line.gameObject.activeSelf);
        note.CallNotification("World has been saved", kind);
        // activeInHierarchy also needs the parents to be active, so it proves that the line can be
        // seen and not just that it was switched on.
        Assert.True(line.gameObject.activeInHierarchy);
        Assert.Equal("World has been saved", line.text);
        Assert.Equal(new Color(r, g, b, 1f), line.color);
    }

    [Fact]
    public void Hides_after_two_seconds_of_real_time_even_while_paused()
    {
        // Game time stands still at scale 0, so a countdown in game time would never end. The
        // checks at 1.8 and 2.2 real seconds lie on either side of the limit.
        Time.timeScale = 0;
        note.CallNotification("Paused", NotificationType.Message);
        runner.RealSeconds(1.8f);
        Assert.True(line.gameObject.activeSelf);
        runner.RealSeconds(0.4f);
        Assert.False(line.gameObject.activeSelf);
    }

    /// <summary>
    /// The second call must restart the countdown. At the first check 2.5 seconds have passed since
    /// the first call but only 1.0 since the second, so the line has to be up still.
    /// </summary>
    [Fact]
    public void A_second_call_replaces_the_text_and_gets_its_own_two_seconds()
    {
        note.CallNotification("first", NotificationType.Warning);
        runner.RealSeconds(1.5f);
        note.CallNotification("second", NotificationType.Message);
        runner.RealSeconds(1.0f); // past the first call's two seconds
        Assert.True(line.gameObject.activeSelf);
        Assert.Equal("second", line.text);
        Assert.Equal(Color.white, line.color);
        // This makes 2.2 seconds since the second call, just past its own limit.
        runner.RealSeconds(1.2f);
        Assert.False(line.gameObject.activeSelf);
    }
}

/// <summary>
/// The handler remembers shown keys in the static createdHints and the open one in currentHint. A
/// key that is already in createdHints is ignored.
/// </summary>
public class HintTests : GuidanceTest
{
    HintHandler hints => HintHandler.Instance!;
    GameObject bubble => hints.hint!;
    Text bubbleText => hints.translator!.GetComponent<Text>()!;

    [Fact]
    public void A_hint_shows_its_translated_key_once_per_run_even_across_scenes()
    {
        string key = FreshKey("hint");
        // The word has one phrase, which language 0 picks. The dictionary is shared by the whole
        // process, so the finally block removes the entry even when an assert fails.
        LangsList.dictionary[key] = new Word { phrases = { new LangPhrase { langName = "eng", phrase = "Drag to place" } } };
        try
        {
            hints.CreateHint(key);
            Assert.True(bubble.activeSelf);
            Assert.Equal("Drag to place", bubbleText.text);
            Assert.Equal(key, HintHandler.currentHint);
            Assert.True(HintHandler.IsHinted);
            Assert.Contains(key, HintHandler.createdHints);

            hints.CloseHint();
            Assert.False(bubble.activeSelf);
            // Closing clears the current key but leaves it in createdHints, and that is why the
            // next CreateHint shows nothing.
            Assert.Null(HintHandler.currentHint);
            Assert.False(HintHandler.IsHinted);
            hints.CreateHint(key);
            Assert.False(bubble.activeSelf);

            // A new map brings a new bubble; the key is still remembered.
            runner.LoadScene("Test");
            GuidancePanels.Build(UIFactory.CreateCanvas("Interface"), new GameObject("World"));
            runner.Frame();
            HintHandler.Instance!.CreateHint(key);
            Assert.False(HintHandler.Instance.hint!.activeSelf);
            Assert.False(HintHandler.IsHinted);
        }
        finally { LangsList.dictionary.Remove(key); }
    }

    /// <summary>
    /// Two keys are needed: the first is remembered once it has been shown, so only one that was
    /// refused while hints were off can prove that they work again.
    /// </summary>
    [Fact]
    public void Switched_off_hints_show_nothing_and_switching_off_closes_the_bubble()
    {
        string shown = FreshKey("shown"), skipped = FreshKey("skipped");
        hints.CreateHint(shown);
        Assert.True(bubble.activeSelf);

        HintHandler.SetHintEnabled(false);
        Assert.False(bubble.activeSelf);
        Assert.False(HintHandler.IsHinted);
        hints.CreateHint(skipped);
        Assert.False(bubble.activeSelf);
        // A refused hint must not be remembered, or the player would never get to see it.
        Assert.DoesNotContain(skipped, HintHandler.createdHints);

        // A hint skipped while off is still unseen, so it shows once hints are back on.
        HintHandler.SetHintEnabled(true);
        hints.CreateHint(skipped);
        Assert.True(bubble.activeSelf);
        Assert.Equal(skipped, HintHandler.currentHint);
    }

    /// <summary>
    /// A caller may close its own hint late, when another has taken the bubble. With the stale key
    /// the current hint must stay up and stay current; with the matching key all three values
    /// clear.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_by_key_only_closes_the_hint_that_is_showing(bool sameKey)
    {
        string current = FreshKey("current");
        hints.CreateHint(current);
        hints.CloseHint(sameKey ? current : FreshKey("stale"));
        Assert.Equal(!sameKey, bubble.activeSelf);
        Assert.Equal(!sameKey, HintHandler.IsHinted);
        Assert.Equal(sameKey ? null : current, HintHandler.currentHint);
    }
}

/// <summary>
/// One window serves every caller, in a fixed order: ShowInformation sets the message and drops the
/// old listeners, ConfigureButtons sets labels and visibility, and then the caller adds its own
/// actions.
/// </summary>
public class InformationDialogueTests : GuidanceTest
{
    InformationDialogue info => InformationDialogue.Instance!;
    GameObject window => info.informationWindow!;
    /// <summary>
    /// Inactive children are included so that the label is found even when its button is hidden.
    /// </summary>
    Text Label(Button b) => b.GetComponentInChildren<Text>(includeInactive: true)!;

    [Fact]
    public void Shows_the_translated_message_and_starts_hidden()
    {
        string key = FreshKey("message");
        // The phrases carry no language name, so their position decides: index 0 is English and
        // index 1 Russian.
        LangsList.dictionary[key] = new Word { phrases = { new LangPhrase { phrase = "Delete it?" }, new LangPhrase { phrase = "Удалить?" } } };
        try
        {
            Assert.False(window.activeSelf);
            // The language is set before the call, so the message is looked up in the language
            // that is current when the window opens.
            LangsList.currLang = 1;
            info.ShowInformation(key);
            Assert.True(window.activeSelf);
            Assert.Equal("Удалить?", info.informationText!.text);
            info.EnableWindow(false);
            Assert.False(window.activeSelf);
        }
        finally { LangsList.dictionary.Remove(key); }
    }

    /// <summary>
    /// ConfigureButtons has two overloads: strings set the labels, booleans decide which buttons
    /// are visible. The negative label is checked only when its button is shown.
    /// </summary>
    [Theory]
    [InlineData("yes", "no", true, true)]
    [InlineData("ok", "", true, false)]
    public void Buttons_take_their_labels_and_visibility(string positive, string negative, bool showPositive, bool showNegative)
    {
        info.ShowInformation("delete sure");
        info.ConfigureButtons(positive, negative);
        info.ConfigureButtons(showPositive, showNegative);
        Assert.Equal(showPositive, info.positiveButton!.gameObject.activeSelf);
        Assert.Equal(showNegative, info.negativeButton!.gameObject.activeSelf);
        Assert.Equal(LangsList.GetWord(positive), Label(info.positiveButton).text);
        if (showNegative) Assert.Equal(LangsList.GetWord(negative), Label(info.negativeButton).text);
    }

    [Fact]
    public void Each_caller_gets_only_its_own_button_actions()
    {
        int deleted = 0, kept = 0, saved = 0;
        info.ShowInformation("delete sure");
        info.ConfigureButtons("yes", "no");
        info.ConfigureButtons(true, true);
        info.positiveButton!.onClick.AddListener(() => { deleted++; info.EnableWindow(false); });
        info.negativeButton!.onClick.AddListener(() => { kept++; info.EnableWindow(false); });
        // Only the clicked button's listener may run, so the counts become 0 deleted and 1 kept,
        // and that listener itself closes the window.
        Click(info.negativeButton);
        Assert.Equal((0, 1), (deleted, kept));
        Assert.False(window.activeSelf);

        // The next message forgets the earlier caller's actions.
        info.ShowInformation("Item Saved");
        info.ConfigureButtons("ok", "");
        info.ConfigureButtons(true, false);
        info.positiveButton.onClick.AddListener(() => { saved++; info.EnableWindow(false); });
        Click(info.positiveButton);
        // The positive button is the one that carried the delete action before. Had that listener
        // survived, this click would have raised deleted to 1 along with saved.
        Assert.Equal((0, 1, 1), (deleted, kept, saved));
        Assert.False(window.activeSelf);
    }
}

/// <summary>
/// A tutorial's id is its index in the manager's array. Opening one stores a "Tutorial#id" flag,
/// shows its picture and stops time; closing gives back the speed from before.
/// </summary>
public class TutorialManagerTests : GuidanceTest
{
    TutorialManager tutorials => TutorialManager.Instance!;
    GameObject window => tutorials.tutorialWindow!;
    Sprite shown => tutorials.tutorialImage!.sprite;
    readonly Tutorial first, second;

    /// <summary>
    /// Each language gets a sprite of its own, so Assert.Same can tell which one was chosen.
    /// </summary>
    static Tutorial Pictures(string name) => new()
    {
        engImage = Sprite.Create(new Texture2D(2, 2, name + "-eng"), 32, name + "-eng"),
        ruImage = Sprite.Create(new Texture2D(2, 2, name + "-ru"), 32, name + "-ru"),
    };

    public TutorialManagerTests()
    {
        first = Pictures("first");
        second = Pictures("second");
        // The null entry makes id 2 a slot that exists but is empty, which is a different case
        // from an id outside the array.
        tutorials.tutorials = new Tutorial[] { first, second, null };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shows_once_in_the_language_and_pauses_until_closed(int language)
    {
        LangsList.currLang = language;
        // Starting at 0.2 instead of 1 shows that closing restores the earlier speed and does not
        // simply set normal speed.
        Time.timeScale = 0.2f;
        tutorials.OpenTutorial(0);
        Assert.True(window.activeSelf);
        Assert.Same(language == 1 ? first.ruImage : first.engImage, shown);
        Assert.Equal(0f, Time.timeScale);
        // The flag is stored on opening, so a tutorial counts as shown even if the game ends
        // before it is closed.
        Assert.Equal(1, Preferences.Current.GetInt("Tutorial#0"));

        tutorials.CloseTutorial();
        Assert.False(window.activeSelf);
        Assert.Null(shown);
        Assert.Equal(0.2f, Time.timeScale);

        tutorials.OpenTutorial(0);
        Assert.False(window.activeSelf);
        Assert.Equal(0.2f, Time.timeScale);
    }

    [Fact]
    public void A_shown_tutorial_stays_shown_after_a_restart_until_reset()
    {
        Preferences.Current.SetInt("Hints", 0);
        tutorials.OpenTutorial(0);
        tutorials.CloseTutorial();
        tutorials.OpenTutorial(1);
        tutorials.CloseTutorial();

        // A new object on the same file has only what reached the disk, so the flags must already
        // have been written by now.
        Preferences.Current = new Preferences(Preferences.Current.FilePath); // as the next run reads it
        tutorials.OpenTutorial(1);
        Assert.False(window.activeSelf);

        tutorials.ResetTutorials();
        Assert.False(Preferences.Current.HasKey("Tutorial#0"));
        Assert.False(Preferences.Current.HasKey("Tutorial#1"));
        // The default of 1 differs from the stored 0, so a reset that wiped this key as well would
        // be noticed.
        Assert.Equal(0, Preferences.Current.GetInt("Hints", 1)); // other settings stay
        tutorials.OpenTutorial(1);
        Assert.True(window.activeSelf);
        Assert.Same(second.engImage, shown);
    }

    /// <summary>
    /// Open tutorials form a stack: closing the second brings the first back, and the world stays
    /// paused until the last one is gone.
    /// </summary>
    [Fact]
    public void Tutorials_opened_over_one_another_unpause_the_world_once_both_close()
    {
        Time.timeScale = 1f;
        tutorials.OpenTutorial(0);
        tutorials.OpenTutorial(1);
        Assert.Same(second.engImage, shown);
        // The second was opened while time already stood at 0. Had it stored that as the earlier
        // speed, the final close would leave the world stopped.
        Assert.Equal(1f, tutorials.lastTime);

        tutorials.CloseTutorial();
        Assert.True(window.activeSelf);
        Assert.Same(first.engImage, shown);
        Assert.Equal(0f, Time.timeScale);

        tutorials.CloseTutorial();
        Assert.False(window.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // With nothing open a close leaves the player's own pause alone.
        Time.timeScale = 0f;
        // An extra close must not write the remembered speed of 1 over a pause the player has set.
        tutorials.CloseTutorial();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_close_button_closes_the_tutorial()
    {
        tutorials.OpenTutorial(0);
        // Single fails the test unless exactly one button has this name, so the click cannot land
        // on the wrong one.
        var close = window.GetComponentsInChildren<Button>().Single(b => b.name == "Close");
        Click(close);
        Assert.False(window.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Id 2 is the null entry, 3 lies just past the end and -1 before the start. All three must
    /// take the same path: one error, no window, no pause.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_missing_tutorial_is_logged_and_changes_nothing(int id)
    {
        var errors = new List<string>();
        void Watch(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        // The event is static, so the handler is removed in a finally block and cannot collect
        // errors from later tests.
        Log.MessageLogged += Watch;
        try { tutorials.OpenTutorial(id); }
        finally { Log.MessageLogged -= Watch; }
        Assert.Equal(new[] { $"Tutorial #{id} is missing" }, errors);
        Assert.False(window.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // No flag may be stored, or a tutorial added under this id later would already count as
        // shown.
        Assert.False(Preferences.Current.HasKey($"Tutorial#{id}"));
    }
}

/// <summary>
/// The paged window keeps a list of page objects and currentIndex, and the index decides which page
/// is active and which buttons can be seen.
/// </summary>
public class TutorialWindowTests : GuidanceTest
{
    TutorialWindow paged => TutorialWindow.Instance!;

    /// <summary>
    /// Adds plain objects under the window's holder and then shows page 0, which brings the active
    /// page and the buttons in line with the new list. Pages are appended, so a test calls this
    /// once.
    /// </summary>
    void WithPages(int count)
    {
        var holder = paged.tutorialWindow!.transform.Find("Pages")!;
        for (int i = 0; i < count; i++)
            paged.pages.Add(UIFactory.CreateObject($"Page{i}", holder.GetComponent<RectTransform>()).gameObject);
        paged.ShowPage(0);
    }

    (bool prev, bool next, bool close) Buttons() =>
        (paged.prevButton!.gameObject.activeSelf, paged.nextButton!.gameObject.activeSelf, paged.closeButton!.gameObject.activeSelf);

    /// <summary>
    /// Next stops at the last index: with 3 pages, five presses go 0, 1, 2 and stay at 2. With no
    /// pages the index stays 0 instead of falling to -1, and Close is shown so the player is not
    /// trapped.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, false, true, false)]  // first page
    [InlineData(3, 1, 1, true, true, false)]   // middle page
    [InlineData(3, 2, 2, true, false, true)]   // last page
    [InlineData(3, 5, 2, true, false, true)]   // next stays on the last page
    [InlineData(1, 0, 0, false, false, true)]  // one page: first and last, so it can close
    [InlineData(1, 2, 0, false, false, true)]
    [InlineData(0, 1, 0, false, false, true)]  // no pages: still closable
    public void Buttons_follow_the_page(int pages, int nexts, int index, bool prev, bool next, bool close)
    {
        WithPages(pages);
        for (int i = 0; i < nexts; i++) paged.NextMap();
        Assert.Equal(index, paged.currentIndex);
        Assert.Equal((prev, next, close), Buttons());
        // Exactly the current page is active, so turning a page has to hide the one before it.
        for (int i = 0; i < pages; i++) Assert.Equal(i == index, paged.pages[i].activeSelf);
    }

    /// <summary>
    /// The index goes 0, 1, 2 and back to 1; two more steps back reach 0 and stay there.
    /// </summary>
    [Fact]
    public void Previous_steps_back_and_stops_at_the_first_page()
    {
        WithPages(3);
        paged.NextMap();
        paged.NextMap();
        paged.PrevMap();
        Assert.Equal(1, paged.currentIndex);
        paged.PrevMap();
        paged.PrevMap();
        Assert.Equal(0, paged.currentIndex);
        Assert.Equal((false, true, false), Buttons());
    }

    [Fact]
    public void Starts_hidden_and_its_buttons_page_and_close_it()
    {
        Assert.False(paged.block!.activeSelf);
        Assert.False(paged.tutorialWindow!.activeSelf);
        WithPages(2);
        paged.OpenTutorial();
        Assert.True(paged.block.activeSelf);
        Assert.True(paged.tutorialWindow.activeSelf);

        Click(paged.nextButton!);
        Assert.Equal(1, paged.currentIndex);
        Click(paged.prevButton!);
        Assert.Equal(0, paged.currentIndex);
        // Close is visible only on the last page, so the test has to go forward again before it
        // can be clicked.
        Click(paged.nextButton);
        Click(paged.closeButton!);
        Assert.False(paged.block.activeSelf);
        Assert.False(paged.tutorialWindow.activeSelf);
        // Closing also rewinds to the first page, so the next opening does not start where the
        // player left off.
        Assert.Equal(0, paged.currentIndex);
        Assert.True(paged.pages[0].activeSelf);
    }
}
