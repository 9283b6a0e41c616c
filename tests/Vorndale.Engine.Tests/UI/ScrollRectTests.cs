/*
 * Drives scroll views with wheel, drag and flick input and checks where their content ends up.
 * Make builds a vertical list of known height with inertia off, so each input gives an exact
 * offset, and Wheel sends notches one frame at a time. Content moves up as the list scrolls down,
 * so its y runs from 0 to Travel while the vertical normalised position runs from 1 to 0.
 */
namespace Vorndale.Engine.Tests.UI;

public class ScrollRectTests : UITest
{
    // The factory's scroll view, 300 x 200 at the top-left of a pixel canvas: an 8-unit margin makes the
    // viewport 184 high, so 8 rows of 60 (480) can travel 296.
    const float Travel = 8 * 60 - 184;

    /// <summary>
    /// The layout element's preferred height of 60 decides each row's size, not the 10 x 10 given
    /// to Box, and the fitter sizes the content to the rows. The closing frame lets that layout
    /// settle before a test reads positions.
    /// </summary>
    ScrollRect Make(int rows)
    {
        var canvas = PixelCanvas();
        var scroll = UIFactory.CreateScrollView(canvas, "List", new Vector2(300, 200));
        var rt = scroll.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = Vector2.zero;
        scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        scroll.content.gameObject.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < rows; i++) Box(scroll.content, "Row " + i, 0, 0, 10, 10).gameObject.AddComponent<LayoutElement>().preferredHeight = 60;
        scroll.inertia = false;
        runner.Frame();
        return scroll;
    }

    /// <summary>
    /// The pointer is first put at (100,100), inside the view, so that the view receives the wheel.
    /// Negative notches scroll towards the end.
    /// </summary>
    void Wheel(ScrollRect scroll, float notches, int times)
    {
        runner.PointerMove(new Vector2(100, 100));
        for (int i = 0; i < times; i++)
        {
            runner.input.AddWheel(notches);
            runner.Frame();
        }
    }

    /// <summary>
    /// One notch moves the content 60 units, so 3 give 180 and 20 would give 1200 but stop at 296.
    /// Two rows are 120 high in a view of 184, which leaves nothing to scroll.
    /// </summary>
    [Theory]
    [InlineData(8, -1f, 1, 60f)]
    [InlineData(8, -1f, 3, 180f)]
    [InlineData(8, -1f, 20, Travel)]   // stops at the end of the content
    [InlineData(8, 1f, 5, 0f)]         // and at its start
    [InlineData(2, -1f, 5, 0f)]        // content shorter than the view stays at the top
    public void TheWheelScrollsAndStopsAtTheEnds(int rows, float notches, int times, float expected)
    {
        var scroll = Make(rows);
        Wheel(scroll, notches, times);
        Assert.Equal(expected, scroll.content!.anchoredPosition.y, 3);
    }

    [Fact]
    public void DraggingFarPastTheEndClampsAndTheNormalisedPositionFollows()
    {
        var scroll = Make(8);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        // A drag of 1000 pixels upwards, well over the 296 available, so the result shows the
        // clamp rather than the distance.
        runner.Drag(new Vector2(150, 150), new Vector2(150, -850), steps: 10);
        Assert.Equal(Travel, scroll.content!.anchoredPosition.y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // Setting the position moves the content at once; no frame is run before the check.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(Travel / 2, scroll.content.anchoredPosition.y, 3);
    }

    [Fact]
    public void TheScrollBarShowsTheViewsShareAndPositionAndDrivesIt()
    {
        var scroll = Make(8);
        var bar = scroll.verticalScrollbar!;
        Wheel(scroll, -1, 2);
        // The bar's size is the visible share of the content, 184 / 480. Two notches moved it 120
        // of 296, so the value is about 0.595, counted down from 1 at the top.
        Assert.Equal(184f / 480f, bar.size, 3);
        Assert.Equal(1 - 120 / Travel, bar.value, 3);

        // Drag the handle down by the whole of its travel: the content goes to its end.
        var area = bar.handleRect!.transform.parent!.GetComponent<RectTransform>()!.screenRect;
        var handle = bar.handleRect.screenRect;
        runner.Drag(handle.center, handle.center + new Vector2(0, area.height), steps: 4);
        Assert.Equal(0f, bar.value, 3);
        Assert.Equal(Travel, scroll.content!.anchoredPosition.y, 3);
    }

    /// <summary>
    /// Time scale is 0, so the glide can only run on real time. Twenty rows are 1200 high and leave
    /// 1016 to travel, enough room for the flick to coast. At the end the velocity must be exactly
    /// zero, not merely small.
    /// </summary>
    [Fact]
    public void AFlickGlidesOnInRealTimeWhilePausedAndSlowsToAStop()
    {
        var scroll = Make(20);
        scroll.inertia = true;
        engine.time.timeScale = 0;
        runner.PointerDown(new Vector2(150, 150));
        runner.Frame();
        for (int i = 1; i <= 3; i++) { runner.PointerMove(new Vector2(150, 150 - 15 * i)); runner.Frame(); }
        runner.PointerUp();
        runner.Frame();
        float released = scroll.content!.anchoredPosition.y;
        runner.RealSeconds(0.5f);
        float later = scroll.content.anchoredPosition.y;
        Assert.True(later > released + 50, $"glided from {released} to {later}");
        runner.RealSeconds(5f);
        Assert.Equal(Vector2.zero, scroll.velocity);
    }

    /// <summary>
    /// Three notches move the content 180 to the left; the 30 that follow run into the end at 716.
    /// The horizontal normalised position is 1 at the right end, whereas the vertical one is 1 at
    /// the start.
    /// </summary>
    [Fact]
    public void AHorizontalViewScrollsSidewaysWithTheWheel()
    {
        var canvas = PixelCanvas();
        var scroll = UIFactory.CreateScrollView(canvas, "Strip", new Vector2(300, 100), vertical: false, horizontal: true);
        var rt = scroll.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = Vector2.zero;
        scroll.content!.anchorMax = new Vector2(0, 1);
        scroll.content.sizeDelta = new Vector2(1000, 84);     // the viewport is 284 wide: 716 to travel
        runner.Frame();
        Wheel(scroll, -1, 3);
        Assert.Equal(-180, scroll.content.anchoredPosition.x, 3);
        Wheel(scroll, -1, 30);
        Assert.Equal(-716, scroll.content.anchoredPosition.x, 3);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(0, scroll.content.anchoredPosition.y);
    }

    [Fact]
    public void ChangesOfPositionAreAnnounced()
    {
        var scroll = Make(8);
        var heard = new List<float>();
        scroll.valueChanged += p => heard.Add(p.y);
        Wheel(scroll, -1, 2);
        // A wheel step of zero moves nothing, so it must not add a third announcement.
        Wheel(scroll, 0, 1);
        Assert.Equal(2, heard.Count);
        Assert.Equal(1 - 60 / Travel, heard[0], 4);
        Assert.Equal(1 - 120 / Travel, heard[1], 4);
    }
}
