/*
 * Tests how one press of Escape is handed to a single listener when several could take it. The
 * Page helper builds a box whose listener writes its name to a shared log, so the log's order
 * shows who answered each press. One test opens and reopens pages over a root page; the other puts
 * an expanded dropdown on a page and checks that the list takes Escape first.
 */
namespace Vorndale.Engine.Tests.UI;

public class EscapeStackTests : UITest
{
    /// <summary>A page that Escape closes, counting the closes; a root page counts what Escape does with nothing open.</summary>
    (GameObject page, List<string> log) Page(Canvas canvas, string name, List<string> log, bool root = false)
    {
        var page = Box(canvas, name, 0, 0, 100, 100).gameObject;
        var closer = page.AddComponent<EscapeCloses>();
        closer.isRoot = root;
        closer.onEscape.AddListener(() =>
        {
            log.Add(name);
            if (!root) page.SetActive(false);
        });
        return (page, log);
    }

    [Fact]
    public void EscapeClosesTheNewestOpenPageFirstAndTheRootOnlyWhenNoneIsOpen()
    {
        var canvas = PixelCanvas();
        var log = new List<string>();
        Page(canvas, "Root", log, root: true);
        var (settings, _) = Page(canvas, "Settings", log);
        var (question, _) = Page(canvas, "Question", log);
        // Pages are built active, so both are hidden first; from here the order of SetActive calls
        // alone decides which one is newest.
        settings.SetActive(false);
        question.SetActive(false);
        runner.Frame();

        settings.SetActive(true);
        question.SetActive(true);
        runner.KeyPress(Key.Escape);
        Assert.Equal(["Question"], log);
        Assert.True(settings.activeSelf);
        runner.KeyPress(Key.Escape);
        runner.KeyPress(Key.Escape);
        Assert.Equal(["Question", "Settings", "Root"], log);

        // A page shown again goes back on top, whatever order the pages were built in.
        question.SetActive(true);
        // Question was built last but Settings is shown last, so a stack kept in build order would
        // log Question here and fail.
        settings.SetActive(true);
        runner.KeyPress(Key.Escape);
        Assert.Equal("Settings", log[^1]);
    }

    [Fact]
    public void AnOpenListClosesBeforeThePageItIsOn()
    {
        SetScreen(1280, 720);
        var canvas = PixelCanvas();
        var log = new List<string>();
        var (page, _) = Page(canvas, "Page", log);
        page.GetComponent<RectTransform>()!.sizeDelta = new Vector2(600, 600);
        var dropdown = UIFactory.CreateDropdown(page.GetComponent<RectTransform>()!, ["One", "Two"], 0, new Vector2(300, 48));
        runner.Frame();
        Click(Centre(dropdown));
        Assert.True(dropdown.isExpanded);
        runner.KeyPress(Key.Escape);
        Assert.False(dropdown.isExpanded);
        Assert.True(page.activeSelf);
        Assert.Empty(log);
        runner.Frame();
        // The first Escape was spent on the list, which is why the log was still empty; now the
        // page is the newest thing left to close.
        runner.KeyPress(Key.Escape);
        Assert.Equal(["Page"], log);
    }
}
