/*
 * Tests how interface rectangles are computed: the canvas scaler, anchors with pivots and offsets,
 * the layout groups, the grid and the content size fitter. Most tests build elements on a canvas,
 * run a frame when a layout pass is needed, and compare screen rectangles through AssertRect.
 * Screen rectangles have their origin at the top left with y going down, while anchors, pivots and
 * anchored positions have y going up, so a negative anchored y lies lower on the screen. The
 * scaler tests need no canvas or frame, because they ask for the factor of a given window size
 * directly.
 */
namespace Vorndale.Engine.Tests.UI;

public class LayoutTests : UITest
{
    // ---- the scaler ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(1920, 1080, 0.5f, false, 1f)]
    [InlineData(3840, 2160, 0.5f, false, 2f)]
    [InlineData(1280, 720, 0.5f, false, 0.6667f)]
    [InlineData(1280, 720, 0.5f, true, 0.75f)]      // 2.67 screen pixels per art pixel round to 3
    [InlineData(2560, 1080, 0f, false, 1.3333f)]    // by width
    [InlineData(2560, 1080, 1f, false, 1f)]         // by height
    [InlineData(2560, 1080, 0.5f, false, 1.1547f)]  // halfway in log space: the square root of 4/3
    [InlineData(2560, 1080, 0f, true, 1.25f)]       // 5.33 rounds to 5 pixels per art pixel
    [InlineData(320, 180, 0.5f, true, 0.25f)]       // never below one screen pixel per art pixel
    public void TheScalerKeepsTheReferenceProportionsAndCanSnapToWholeArtPixels(int w, int h, float match, bool snap, float expected)
    {
        // The factor is a function of the size passed in, so the screen is never set. The blend is
        // geometric: at 2560 x 1080 the side ratios are 1.3333 and 1, whose plain mean would be
        // 1.1667 and not the expected 1.1547.
        var scaler = new GameObject("S").AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        scaler.snapToArtPixels = snap;
        Assert.Equal(expected, scaler.ComputeScaleFactor(w, h), 3);
    }

    // Screen pixels per art pixel: 4 at the reference size, the blend of both sides rounded, never below one.
    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(1366, 768, 3)]
    [InlineData(1600, 900, 3)]
    [InlineData(1920, 1080, 4)]
    [InlineData(2560, 1440, 5)]
    [InlineData(3840, 2160, 8)]
    [InlineData(1919, 1079, 4)]
    [InlineData(2560, 1080, 5)]
    [InlineData(1080, 1920, 4)]   // on its side
    [InlineData(1000, 700, 2)]
    [InlineData(800, 600, 2)]
    [InlineData(640, 360, 1)]
    [InlineData(320, 180, 1)]
    [InlineData(57, 31, 1)]
    public void TheInterfaceScalesByWholeArtPixelsAtTheUsualScreenSizes(int w, int h, int pixelsPerArtPixel)
    {
        var scaler = new GameObject("S").AddComponent<CanvasScaler>();
        // Uses the scaler's defaults, so this also pins them: snapping on and both sides weighted
        // equally. At 1000 x 700 the ratios 0.521 and 0.648 blend to 0.581, times 4 is 2.32, which
        // rounds to 2.
        float perArtPixel = scaler.ComputeScaleFactor(w, h) * scaler.artPixelSize;
        Assert.Equal(pixelsPerArtPixel, perArtPixel, 4);
    }

    [Fact]
    public void ConstantPixelSizeIgnoresTheWindow()
    {
        var scaler = new GameObject("S").AddComponent<CanvasScaler>();
        scaler.scaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2;
        // Two windows of very different shape must both return the fixed factor unchanged.
        Assert.Equal((2f, 2f), (scaler.ComputeScaleFactor(1280, 720), scaler.ComputeScaleFactor(3000, 400)));
    }

    // ---- anchors, pivots and sizes under the scaler at two window sizes --------------------------------

    public static TheoryData<int, int, Rect, Rect, Rect> Windows => new()
    {
        // screen, then the screen rectangles of: a top-right badge, a stretched inset frame, a centred dialog
        { 1920, 1080, new Rect(1700, 30, 200, 100), new Rect(40, 40, 1840, 1000), new Rect(760, 390, 400, 300) },
        // scale 0.75 (snapped): every canvas length shrinks by a quarter, anchors follow the screen edges
        { 1280, 720, new Rect(1115, 22.5f, 150, 75), new Rect(30, 30, 1220, 660), new Rect(490, 247.5f, 300, 225) },
    };

    /// <summary>
    /// Worked for the badge: at scale 1 its right edge is 1920 - 20 = 1900 and its left 1700. At
    /// 0.75 the margin is 15 and the width 150, so the right edge is 1265 and the left 1115. The
    /// dialog stays centred: (1280 - 300) / 2 = 490 and (720 - 225) / 2 = 247.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void AnchorsPivotsAndSizesFollowTheWindowThroughTheScaler(int w, int h, Rect badge, Rect frame, Rect dialog)
    {
        SetScreen(w, h);
        var canvas = UIFactory.CreateCanvas();

        var b = UIFactory.CreateObject("Badge", canvas);
        // With anchors and pivot all in the top-right corner, the position below is the gap from
        // that corner of the screen to the same corner of the badge.
        b.anchorMin = b.anchorMax = b.pivot = new Vector2(1, 1);
        b.sizeDelta = new Vector2(200, 100);
        b.anchoredPosition = new Vector2(-20, -30);

        var f = UIFactory.CreateObject("Frame", canvas);
        f.Stretch(40, 40, 40, 40);

        var d = UIFactory.CreateObject("Dialog", canvas);
        d.sizeDelta = new Vector2(400, 300);
        d.anchoredPosition = new Vector2(0, 0);

        AssertRect(badge, b.screenRect);
        AssertRect(frame, f.screenRect);
        AssertRect(dialog, d.screenRect);
    }

    [Fact]
    public void TheRectIsInTheElementsOwnSpaceAroundItsPivot()
    {
        var canvas = PixelCanvas();
        var rt = UIFactory.CreateObject("R", canvas);
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.25f, 1);
        // When anchors are apart, sizeDelta is added to their span: 640 - 40 = 600 wide and 720 -
        // 20 = 700 high. The pivot is the origin, so x starts at -0.25 * 600 = -150, and a pivot
        // on the top edge puts the bottom at -700.
        rt.sizeDelta = new Vector2(-40, -20);
        // The span of the anchors is 640 x 720 on the 1280 x 720 screen.
        Assert.Equal(new Rect(-150, -700, 600, 700), rt.rect);
    }

    [Fact]
    public void OffsetsMoveOneCornerAndLeaveTheOther()
    {
        var canvas = PixelCanvas();
        var rt = UIFactory.CreateObject("R", canvas);
        rt.Stretch();
        // offsetMin is measured from the bottom-left anchor and offsetMax from the top-right one.
        // On 1280 x 720 that leaves 1280 - 10 - 30 = 1240 by 720 - 20 - 40 = 660, with the top
        // edge 40 down.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        Assert.Equal((new Vector2(10, 20), new Vector2(-30, -40)), (rt.offsetMin, rt.offsetMax));
        AssertRect(new Rect(10, 40, 1240, 660), rt.screenRect);
        // Only the left and bottom edges move: the width grows by 10 and the height by 20, while
        // the top stays at 40 and the right edge at 1250.
        rt.offsetMin = new Vector2(0, 0);
        AssertRect(new Rect(0, 40, 1250, 680), rt.screenRect);
    }

    [Fact]
    public void AChildIsPlacedInItsParentsRectangleAndScaledAboutItsPivot()
    {
        var canvas = PixelCanvas();
        var parent = Box(canvas, "Parent", 100, 100, 400, 200).rectTransform;
        var child = UIFactory.CreateObject("Child", parent);
        // Anchor and pivot are both the bottom-right corner, so the child's own corner sits on the
        // parent's at (500, 300), and scaling the child keeps that corner still.
        child.anchorMin = child.anchorMax = new Vector2(1, 0);
        child.pivot = new Vector2(1, 0);
        child.sizeDelta = new Vector2(50, 20);
        AssertRect(new Rect(450, 280, 50, 20), child.screenRect);

        child.transform.localScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(400, 260, 100, 40), child.screenRect);
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1); // the parent shrinks towards its top-left pivot
        // Halving distances from the parent's corner (100, 100) takes the left edge from 400 to
        // 250 and the top from 260 to 180, and the doubled child is back to 50 x 20.
        AssertRect(new Rect(250, 180, 50, 20), child.screenRect);
    }

    [Fact]
    public void TheLayoutPassKeepsTheTransformOnThePivotAndTakesMovesMadeToIt()
    {
        var canvas = PixelCanvas();
        var box = Box(canvas, "Box", 100, 50, 200, 100).rectTransform;
        runner.Frame();
        // The canvas's pivot is its centre (640, 360); the box's pivot is its top-left corner (100, 50 on screen).
        Assert.Equal(new Vector3(-540, 310, 0), box.transform.localPosition);

        // Moves the transform behind the layout's back; the next pass must turn this into an
        // anchored position, (100 + 15, -50 - 5), instead of putting the box back.
        box.transform.localPosition += new Vector3(15, -5, 0);
        runner.Frame();
        Assert.Equal(new Vector2(115, -55), box.anchoredPosition);
        AssertRect(new Rect(115, 55, 200, 100), box.screenRect);
    }

    // ---- layout groups --------------------------------------------------------------------------------

    static RectTransform Child(Component parent, string name, float prefW = -1, float prefH = -1, float flexW = -1)
    {
        // Sizes a caller does not name stay at -1, so each test states only the values its group
        // should use.
        var rt = UIFactory.CreateObject(name, parent);
        var e = rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = prefW;
        e.preferredHeight = prefH;
        e.flexibleWidth = flexW;
        return rt;
    }

    [Fact]
    public void AVerticalGroupStacksChildrenWithPaddingAndSpacingAndFillsTheWidth()
    {
        var canvas = PixelCanvas();
        var list = Box(canvas, "List", 0, 0, 300, 400).rectTransform;
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 5, 0);
        group.spacing = 4;
        var a = Child(list, "A", prefH: 30);
        var b = Child(list, "B", prefH: 50);
        var hidden = Child(list, "Hidden", prefH: 999);
        // A hidden child must take neither its 999 of height nor a gap, otherwise C and the
        // preferred height below would both be off.
        hidden.gameObject.SetActive(false);
        var c = Child(list, "C", prefH: 20);
        runner.Frame();

        // The width is 300 - 10 - 20 = 270. Each top is the previous top plus height plus spacing:
        // 5, then 5 + 30 + 4 = 39, then 39 + 50 + 4 = 93.
        AssertRect(new Rect(10, 5, 270, 30), a.screenRect);
        AssertRect(new Rect(10, 39, 270, 50), b.screenRect);
        AssertRect(new Rect(10, 93, 270, 20), c.screenRect);
        Assert.Equal(5 + 30 + 4 + 50 + 4 + 20, group.GetPreferredSize(RectAxis.Vertical, list.rect));
    }

    [Fact]
    public void AHorizontalGroupSharesTheRoomLeftByFlexibleWeight()
    {
        var canvas = PixelCanvas();
        var bar = Box(canvas, "Bar", 0, 0, 400, 50).rectTransform;
        var group = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 10;
        var a = Child(bar, "A", prefW: 100);
        var b = Child(bar, "B", prefW: 50, flexW: 1);
        var c = Child(bar, "C", prefW: 50, flexW: 3);
        runner.Frame();
        // 400 - 200 of preferred - 20 of spacing leaves 180: a quarter to B, three quarters to C.
        AssertRect(new Rect(0, 0, 100, 50), a.screenRect);
        // B gets 50 + 45 = 95 and C gets 50 + 135 = 185, so C starts at 110 + 95 + 10 = 215 and
        // ends exactly at the bar's 400. A has no flexible width and keeps its 100.
        AssertRect(new Rect(110, 0, 95, 50), b.screenRect);
        AssertRect(new Rect(215, 0, 185, 50), c.screenRect);
    }

    [Fact]
    public void ChildAlignmentPlacesChildrenThatDoNotFill()
    {
        var canvas = PixelCanvas();
        var bar = Box(canvas, "Bar", 0, 0, 400, 100).rectTransform;
        var group = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Without this the child would be stretched to the bar's height and vertical alignment
        // would have nothing to show.
        group.childForceExpandHeight = false;
        group.childAlignment = ChildAlignment.LowerRight;
        var a = Child(bar, "A", 100, 40);
        runner.Frame();
        AssertRect(new Rect(300, 60, 100, 40), a.screenRect);
        group.childAlignment = ChildAlignment.MiddleCenter;
        // The new alignment is applied by the layout pass, so a frame must run before the
        // rectangle is read: (400 - 100) / 2 = 150 and (100 - 40) / 2 = 30.
        runner.Frame();
        AssertRect(new Rect(150, 30, 100, 40), a.screenRect);
    }

    /// <summary>
    /// A flexible grid fits columns to the width and ignores the count of 2 passed here. A fixed
    /// count ignores the width instead: four columns are kept in an area 100 wide and run past its
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 2, 340f, 3)]        // (340 + 10) / (100 + 10) = 3 columns fit
    [InlineData(GridConstraint.Flexible, 2, 310f, 2)]        // 3 columns would need 320
    [InlineData(GridConstraint.FixedColumnCount, 4, 100f, 4)]
    [InlineData(GridConstraint.FixedRowCount, 2, 100f, 4)]   // 7 cells in 2 rows need 4 columns
    public void AGridFillsRowsFromTheTopLeft(GridConstraint constraint, int count, float width, int columns)
    {
        var canvas = PixelCanvas();
        var area = Box(canvas, "Grid", 0, 0, width, 600).rectTransform;
        var grid = area.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.constraint = constraint;
        grid.constraintCount = count;
        var cells = Enumerable.Range(0, 7).Select(i => UIFactory.CreateObject("Cell" + i, area)).ToArray();
        runner.Frame();

        // One cell and its gap make a step of 110 across and 55 down; the remainder picks the
        // column and the quotient the row.
        for (int i = 0; i < cells.Length; i++)
            AssertRect(new Rect(i % columns * 110, i / columns * 55, 100, 50), cells[i].screenRect);
        // Rounds up, so a last row that is partly filled counts: 7 cells in 3 columns give 9 / 3 =
        // 3 rows, and 3 * 50 + 2 * 5 = 160 high.
        int rows = (7 + columns - 1) / columns;
        Assert.Equal(rows * 50 + (rows - 1) * 5, grid.GetPreferredSize(RectAxis.Vertical, area.rect));
    }

    [Fact]
    public void AContentSizeFitterGrowsAScrollViewsContentWithItsGrid()
    {
        var canvas = PixelCanvas();
        var scroll = UIFactory.CreateScrollView(canvas, "Bag", new Vector2(400, 300));
        var content = scroll.content;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(64, 64);
        grid.padding = RectOffset.All(4);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The grid is asked how many columns fit, so the test holds whatever width the scroll view
        // leaves for its content.
        int columns = grid.ColumnsFor(1, content.rect.width);

        for (int i = 0; i < columns * 3; i++) UIFactory.CreateObject("Slot", content);
        runner.Frame();
        Assert.Equal(4 + 3 * 64 + 4, content.rect.height);

        // The three rows are full, so one more slot opens a fourth and the height goes from 200 to
        // 264.
        UIFactory.CreateObject("Slot", content);
        runner.Frame();
        Assert.Equal(4 + 4 * 64 + 4, content.rect.height);
    }

    [Fact]
    public void AFitterSizesATooltipToItsText()
    {
        var canvas = PixelCanvas();
        var label = UIFactory.CreateTooltip(canvas, "Crate\nWeight: 12 kg");
        runner.Frame();
        var frame = label.transform.parent!.GetComponent<RectTransform>()!;
        // Widest line and two lines of the font at its pixel size (one art pixel is one unit on this canvas), the
        // shadow's pixel, and the frame's padding.
        var font = PixelFont.Default;
        // The frame is the label's parent, and its width follows the longer of the two lines,
        // "Weight: 12 kg".
        Assert.Equal(16 + font.MeasureWidth("Weight: 12 kg") + 1 + 16, frame.rect.width);
        Assert.Equal(10 + 2 * font.LineHeight + 1 + 14, frame.rect.height);
    }

    /// <summary>
    /// Compares each side on its own to three decimals, since scaled positions are floats and may
    /// miss the exact value by a rounding error.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        const int digits = 3;
        Assert.Equal(expected.x, actual.x, digits);
        Assert.Equal(expected.y, actual.y, digits);
        Assert.Equal(expected.width, actual.width, digits);
        Assert.Equal(expected.height, actual.height, digits);
    }
}
