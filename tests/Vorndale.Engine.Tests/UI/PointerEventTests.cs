/*
 * Tests how pointer input becomes events on interface elements: enter and exit, press, click,
 * drag, drop, wheel and double click, then the buttons built on them. Build places two boxes that
 * write their events into the static EventJournal, and the tests compare that journal with an
 * expected sequence. Input set on the runner is handled when a frame runs, so a step that must be
 * seen by itself needs its own Frame call. The last tests use buttons from UIFactory and check
 * clicks, looks and scrolling.
 */
namespace Vorndale.Engine.Tests.UI;

using Text = Vorndale.Engine.Text;

public class PointerEventTests : UITest
{
    Image _a, _b;

    /// <summary>
    /// The journal is static and outlives a test, while xUnit makes a new instance of this class
    /// for every case, so clearing it here keeps entries from leaking into the next one.
    /// </summary>
    public PointerEventTests() { EventJournal.journal.Clear(); }

    /// <summary>A at (100,100)-(300,300) and B at (400,100)-(600,300), both journaling.</summary>
    void Build()
    {
        var canvas = PixelCanvas();
        _a = Box(canvas, "A", 100, 100, 200, 200);
        _b = Box(canvas, "B", 400, 100, 200, 200);
        _a.gameObject.AddComponent<EventJournal>();
        _b.gameObject.AddComponent<EventJournal>();
        // Parks the pointer outside both boxes, so the first Enter in a journal comes from the
        // test's own movement.
        runner.PointerMove(new Vector2(700, 600));
        runner.Frame();
    }

    [Fact]
    public void ADragFromOneWidgetAcrossAnotherSendsItsEventsInOrderAndNoClick()
    {
        Build();
        // The pointer goes from x 200 to 500. Steps 1 and 2 (250, 300) drag within A, step 3 (350)
        // is in the gap, and steps 4 to 6 are on B. On release the drop reaches B before A hears
        // that its drag has ended.
        runner.Drag(Centre(_a), Centre(_b), steps: 6); // 50 px a step: past A's edge on step 3, on B's edge on step 4
        Assert.Equal(new[]
        {
            "A.Enter", "A.Down", "A.BeginDrag", "A.Drag*2",
            "A.Exit", "A.Drag",
            "B.Enter", "A.Drag*3",
            "A.Up", "B.Drop", "A.EndDrag",
        }, EventJournal.Folded());
    }

    [Fact]
    public void AnIconDraggedOntoAnotherSlotFollowsThePointerAndIsDroppedThere()
    {
        var canvas = PixelCanvas();
        var from = Box(canvas, "From", 100, 100, 80, 80);
        var to = Box(canvas, "To", 400, 100, 80, 80).gameObject.AddComponent<DropSlot>();
        var icon = Box(from, "Icon", 10, 10, 60, 60);
        icon.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // Anchored at its centre now, the icon keeps its place: its middle is at 100 + 40 = 140
        // both ways. The centred pivot is what makes it ride with its middle on the pointer.
        icon.rectTransform.anchoredPosition = new Vector2(40, -40);
        // DraggedIcon looks this group up when a drag begins and ends, so the icon must have one.
        icon.gameObject.AddComponent<CanvasGroup>();
        icon.gameObject.AddComponent<DraggedIcon>();
        runner.Frame();

        runner.PointerDown(new Vector2(140, 140));
        runner.Frame();
        // Five moves of 60 end at (440, 140), the centre of the target slot, with a frame after
        // each so the icon follows.
        for (int i = 1; i <= 5; i++) { runner.PointerMove(new Vector2(140 + 60 * i, 140)); runner.Frame(); }
        Assert.Equal(new Vector2(440, 140), icon.rectTransform.screenRect.center);
        Assert.Same(to.gameObject, events.pointer.pointerEnter); // the icon under the pointer lets it through
        runner.PointerUp();
        runner.Frame();
        Assert.Same(icon.gameObject, to.received);
        Assert.True(icon.GetComponent<CanvasGroup>()!.blocksRaycasts);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, true)]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]   // the threshold itself starts a drag
    [InlineData(40f, false)]
    public void AClickSurvivesMovementUnderTheDragThreshold(float distance, bool clicks)
    {
        Build();
        var from = Centre(_a);
        runner.PointerDown(from);
        runner.Frame();
        // The factors 0.6 and 0.8 make a move whose length is the distance itself. For 10 it is
        // (6, 8), so the threshold must be on the length and not on either axis. For 40 it is (24,
        // 32), still inside A, so the click is lost to the drag and not to leaving the box.
        runner.PointerMove(from + new Vector2(distance * 0.6f, distance * 0.8f));
        runner.Frame();
        runner.PointerUp();
        runner.Frame();
        Assert.Equal(clicks, EventJournal.journal.Contains("A.Click"));
        Assert.Equal(!clicks, EventJournal.journal.Contains("A.BeginDrag"));
        // Whether it ended as a click or a drag, the release is reported exactly once.
        Assert.Equal(1, EventJournal.journal.Count(e => e == "A.Up"));
    }

    [Fact]
    public void PressesBubbleFromALabelToTheFirstParentThatHandlesThem()
    {
        Build();
        var label = Box(_a, "Label", 10, 10, 50, 20);
        var clicker = label.gameObject.AddComponent<ClickOnly>();
        runner.Tap(label.rectTransform.screenRect.center);
        // The press and release bubble up to A; the click goes to the nearest click handler, the label.
        Assert.Equal(1, clicker.clicks);
        // A.Click is missing because the label handled the click, so it did not travel on to A.
        Assert.Equal(new[] { "A.Enter", "A.Down", "A.Up" }, EventJournal.journal);
    }

    [Fact]
    public void ReleasingOverAnotherObjectIsNoClick()
    {
        Build();
        runner.input.SetPointer(Centre(_a));
        runner.input.SetButton(PointerButton.Left, true);
        runner.Frame();
        // x 350 lies in the gap from 300 to 400, and the move of 150 is well over the drag
        // threshold.
        runner.PointerMove(new Vector2(350, 200));  // between the two: the drag has begun
        runner.Frame();
        runner.PointerUp();
        runner.Frame();
        Assert.DoesNotContain("A.Click", EventJournal.journal);
        Assert.Contains("A.EndDrag", EventJournal.journal);
    }

    [Fact]
    public void TheWheelGoesToWhatIsUnderThePointer()
    {
        Build();
        runner.PointerMove(Centre(_b));
        // The move and the wheel arrive in the same frame; hover is settled first, so B is entered
        // before it is scrolled.
        runner.input.AddWheel(-1);
        runner.Frame();
        Assert.Equal(new[] { "B.Enter", "B.Scroll" }, EventJournal.journal);
        Assert.Equal(-1, events.pointer.scrollDelta);
    }

    [Fact]
    public void QuickPressesOnTheSameObjectCountAsADoubleClick()
    {
        Build();
        runner.Tap(Centre(_a));
        Assert.Equal(1, events.pointer.clickCount);
        runner.Tap(Centre(_a));
        Assert.Equal(2, events.pointer.clickCount);
        // The pause is long enough that the next tap starts a new count instead of making a third
        // click.
        runner.RealSeconds(1f);
        runner.Tap(Centre(_a));
        Assert.Equal(1, events.pointer.clickCount);
    }

    // ---- buttons ----------------------------------------------------------------------------------

    public static TheoryData<string, int> ButtonCases => new()
    {
        { "usable", 1 },
        { "not interactable", 0 },
        { "in a group that is not interactable", 0 },
        { "disabled", 0 },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void AButtonClicksOnlyWhenItCanBeUsed(string state, int clicks)
    {
        var canvas = PixelCanvas();
        var panel = Box(canvas, "Panel", 0, 0, 600, 400);
        var button = UIFactory.CreateButton(panel, "Go", new Vector2(200, 60));
        int heard = 0;
        button.onClick.AddListener(() => heard++);
        if (state == "not interactable") button.interactable = false;
        // The group sits on the parent panel, so the button must look up its ancestors and not
        // just at its own flag.
        if (state == "in a group that is not interactable") panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
        if (state == "disabled") button.enabled = false;
        runner.Frame();
        runner.Tap(Centre(button));
        Assert.Equal(clicks, heard);
        // Interactability and being enabled are separate switches, and a usable button needs both.
        Assert.Equal(clicks == 1, button.IsInteractable() && button.enabled);
    }

    [Fact]
    public void AButtonShowsHoverPressedAndNormalAndNudgesItsLabelWhilePressed()
    {
        // This canvas has the scaler, unlike PixelCanvas, which is why the label's nudge below is
        // measured at 0.75.
        var canvas = UIFactory.CreateCanvas();
        var button = UIFactory.CreateButton(canvas, "Go", new Vector2(200, 64));
        var image = (Image)button.targetGraphic;
        var skin = UISkin.Default;
        var label = button.GetComponentInChildren<Text>()!;
        runner.PointerMove(new Vector2(5, 5));
        runner.Frame();
        // Taken before any hover or press, as the base for the pressed shift and for the return
        // afterwards.
        float labelY = label.rectTransform.screenRect.y;
        Assert.Equal((SelectionState.Normal, skin.button.normal.sprite), (button.currentState, image.activeSprite));

        runner.PointerMove(Centre(button));
        runner.Frame();
        Assert.Equal((SelectionState.Highlighted, skin.button.highlighted), (button.currentState, image.activeSprite));

        runner.PointerDown(Centre(button));
        runner.Frame();
        Assert.Equal((SelectionState.Pressed, skin.button.pressed), (button.currentState, image.activeSprite));
        // Two art pixels of 0.75 screen pixels per canvas unit (1280 x 720): 8 units, 6 pixels down.
        Assert.Equal(labelY + 6, label.rectTransform.screenRect.y, 3);

        runner.PointerUp();
        runner.Frame();
        // The pointer is still over the button after the release, so it goes back to highlighted
        // and not to normal.
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        Assert.Equal(labelY, label.rectTransform.screenRect.y, 3);
        button.interactable = false;
        runner.Frame();
        Assert.Equal((SelectionState.Disabled, skin.button.disabled), (button.currentState, image.activeSprite));
    }

    [Fact]
    public void DraggingAButtonInAScrollViewScrollsAndLetsTheButtonGoWithoutAClick()
    {
        var canvas = PixelCanvas();
        var scroll = UIFactory.CreateScrollView(canvas, "List", new Vector2(300, 200));
        scroll.GetComponent<RectTransform>()!.anchoredPosition = Vector2.zero;
        scroll.content.gameObject.AddComponent<VerticalLayoutGroup>();
        scroll.content.gameObject.AddComponent<ContentSizeFitter>();
        Button first = null;
        for (int i = 0; i < 8; i++)
        {
            // Eight rows of 60 make at least 480 against a view of 200, so there is room to scroll
            // the full 100.
            var b = UIFactory.CreateButton(scroll.content, "Item " + i, new Vector2(200, 60));
            b.gameObject.AddComponent<LayoutElement>().preferredHeight = 60;
            first ??= b;
        }
        int clicks = 0;
        first.onClick.AddListener(() => clicks++);
        // With inertia the content would glide on after the release and the final position could
        // not be stated exactly.
        scroll.inertia = false;
        runner.Frame();

        var start = Centre(first);
        runner.Drag(start, start + new Vector2(0, -100), steps: 5);
        Assert.Equal(0, clicks);
        // Once the scroll view takes over the drag, the button must be let go, or it would stay
        // pressed after the pointer has gone.
        Assert.False(first.isPointerDown);
        // The content moves up by the whole 100 the pointer travelled; the part covered before the
        // drag threshold is not lost.
        Assert.Equal(100, scroll.content.anchoredPosition.y, 3);
    }
}
