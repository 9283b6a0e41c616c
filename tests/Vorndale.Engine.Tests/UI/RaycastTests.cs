/*
 * Checks which interface elements lie under a screen point and in what order they are reported.
 * Tests put boxes on a pixel canvas through the inherited helpers, change one thing, then query
 * the inherited events object directly or feed the runner pointer input. Build fills the shared
 * canvas and image fields, so it must run before a test uses them; Hits then turns a raycast into
 * element names, topmost first. Direct queries run no frame after a change, while the
 * pointer-state test needs a frame after each input before it reads the result.
 */
namespace Vorndale.Engine.Tests.UI;

public class RaycastTests : UITest
{
    // Two overlapping boxes on a pixel canvas: A at (100,100)-(300,300), B at (200,200)-(400,400), B drawn later.
    static readonly Vector2 OnlyA = new(150, 150), Both = new(250, 250), OnlyB = new(350, 350), Neither = new(600, 50);

    Image _a, _b;
    Canvas _canvas;

    /// <summary>
    /// B is created after A, so it is the later sibling and covers A where they overlap, from
    /// (200,200) to (300,300).
    /// </summary>
    void Build()
    {
        _canvas = PixelCanvas();
        _a = Box(_canvas, "A", 100, 100, 200, 200);
        _b = Box(_canvas, "B", 200, 200, 200, 200);
    }

    /// <summary>
    /// Returns the hit names in the order RaycastAll gave them, or an empty array when nothing is
    /// hit. Each call also checks that RaycastCount agrees with the length of the list, so the two
    /// queries cannot drift apart unnoticed.
    /// </summary>
    string[] Hits(Vector2 at)
    {
        var hits = new List<UIRaycastHit>();
        events.RaycastAll(at, hits);
        Assert.Equal(hits.Count, events.RaycastCount(at));
        return hits.Select(h => h.gameObject.name).ToArray();
    }

    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // what changes, then the hits at OnlyA, Both, OnlyB (topmost first, "|" between)
        { "nothing", "A", "B|A", "B", "" },
        { "B does not take the pointer", "A", "A", "", "" },
        { "B is inactive", "A", "A", "", "" },
        { "B's image is disabled", "A", "A", "", "" },
        { "A is moved after B", "A", "A|B", "B", "" },
        { "a canvas group under B lets the pointer through", "A", "A", "", "" },
        { "the canvas is inactive", "", "", "", "" },
        { "the canvas is disabled", "", "", "", "" },
    };

    /// <summary>
    /// Each change is matched by its text, so a row's first string must equal a case label exactly.
    /// "nothing" matches no case and leaves the scene as built; a misspelt label would do the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void HitsAreEveryTargetUnderThePointTopmostFirst(string change, string atA, string atBoth, string atB, string atNeither)
    {
        Build();
        switch (change)
        {
            case "B does not take the pointer": _b.raycastTarget = false; break;
            case "B is inactive": _b.gameObject.SetActive(false); break;
            case "B's image is disabled": _b.enabled = false; break;
            case "A is moved after B": _a.transform.SetAsLastSibling(); break;
            case "a canvas group under B lets the pointer through": _b.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "the canvas is inactive": _canvas.gameObject.SetActive(false); break;
            case "the canvas is disabled": _canvas.enabled = false; break;
        }
        Assert.Equal(atA, string.Join("|", Hits(OnlyA)));
        Assert.Equal(atBoth, string.Join("|", Hits(Both)));
        Assert.Equal(atB, string.Join("|", Hits(OnlyB)));
        Assert.Equal(atNeither, string.Join("|", Hits(Neither)));
    }

    /// <summary>
    /// The panel is made after A and B, so it and its button come before them in the hits. The
    /// button spans (240,240)-(260,260), with the tested point at its centre. Deactivating just the
    /// panel must remove the button too.
    /// </summary>
    [Fact]
    public void AnInactivePanelHidesEverythingInIt()
    {
        Build();
        var panel = Box(_canvas, "Panel", 0, 0, 500, 500);
        Box(panel, "Button", 240, 240, 20, 20);
        Assert.Equal(new[] { "Button", "Panel", "B", "A" }, Hits(Both));
        panel.gameObject.SetActive(false);
        Assert.Equal(new[] { "B", "A" }, Hits(Both));
    }

    /// <summary>
    /// The canvas with order 5 is made first, so creation order alone would put the Hud box on top.
    /// Depth must agree with the list: the earlier hit has the larger depth.
    /// </summary>
    [Fact]
    public void AHigherSortOrderIsHitFirstWhateverWasMadeFirst()
    {
        var top = PixelCanvas("Top", sortingOrder: 5);
        Box(top, "Dialog", 0, 0, 400, 400);
        var hud = PixelCanvas("Hud", sortingOrder: 0);
        Box(hud, "Hud Box", 0, 0, 400, 400);
        var hits = new List<UIRaycastHit>();
        events.RaycastAll(new Vector2(10, 10), hits);
        Assert.Equal(new[] { ("Dialog", 5), ("Hud Box", 0) }, hits.Select(h => (h.gameObject.name, h.sortingOrder)));
        Assert.True(hits[0].depth > hits[1].depth);
    }

    /// <summary>
    /// Poking spans (350,350)-(550,550). At (390,390) it is inside B and is hit; at (450,450) it is
    /// still within its own rectangle but outside the mask, so nothing is hit.
    /// </summary>
    [Fact]
    public void AMaskHidesWhatLiesOutsideItFromThePointer()
    {
        Build();
        _b.gameObject.AddComponent<RectMask>();
        Box(_b, "Inside", 10, 10, 50, 50);      // (210,210)-(260,260)
        Box(_b, "Poking", 150, 150, 200, 200);  // sticks out past B's corner at (400,400)
        Assert.Contains("Inside", Hits(new Vector2(220, 220)));
        Assert.Equal(new[] { "Poking", "B" }, Hits(new Vector2(390, 390)));
        Assert.Empty(Hits(new Vector2(450, 450)));
    }

    [Fact]
    public void ATurnedElementIsHitInsideItsTurnedRectangle()
    {
        var canvas = PixelCanvas();
        var bar = Box(canvas, "Bar", 500, 300, 200, 20);
        var rt = bar.rectTransform;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(600, -310); // centre at (600, 310) on screen
        rt.transform.localRotation = 90;              // now 20 wide and 200 tall
        // 90 pixels below the centre: inside the turned half-height of 100, but outside the
        // unturned half-height of 10.
        Assert.Equal(1, events.RaycastCount(new Vector2(600, 400)));
        // 80 pixels right of the centre: inside the unturned half-width of 100, but outside the
        // turned one of 10. Together the two points tell the turned shape from the upright one.
        Assert.Equal(0, events.RaycastCount(new Vector2(680, 310)));
    }

    [Fact]
    public void ThePointerOverTheInterfaceIsCountedEveryFrameAndAPressOnItIsRememberedUntilAfterItsRelease()
    {
        Build();
        runner.PointerMove(Both);
        runner.Frame();
        Assert.Equal(2, events.pointerHitCount);
        Assert.True(events.IsPointerOverUI());

        // The press starts on A and the pointer then leaves the interface while still held, so
        // being over the interface and having pressed on it give different answers.
        runner.PointerDown(OnlyA);
        runner.Frame();
        runner.PointerMove(Neither);
        runner.Frame();
        Assert.False(events.IsPointerOverUI());
        Assert.True(events.isPressOverUI); // the world should still ignore this gesture
        runner.PointerUp();
        runner.Frame();
        Assert.True(events.isPressOverUI); // the release frame belongs to the gesture too
        runner.Frame();
        Assert.False(events.isPressOverUI);

        // A new press that begins on empty space must not inherit the state of the earlier
        // gesture.
        runner.PointerDown(Neither);
        runner.Frame();
        Assert.False(events.isPressOverUI);
    }
}
