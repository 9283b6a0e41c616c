/*
 * Checks how a slider turns pointer places into values, and values into the look of its knob and
 * fill. Make builds one slider at a fixed place, and At converts a fraction of the slide area into
 * a screen point, so expected values follow from simple proportions. Some tests call the slider
 * directly; the others send pointer input through the runner and need a frame before reading the
 * result.
 */
namespace Vorndale.Engine.Tests.UI;

public class SliderTests : UITest
{
    // The factory's slider, 320 wide with its top-left at (100, 100) on a pixel canvas: its knob slides along
    // the 284 pixels from x = 118 to x = 402, at mid-height y = 122.
    const float AreaLeft = 118, AreaWidth = 284, MidY = 122;

    /// <summary>
    /// Parks the pointer at (700,700), away from the slider, so that a test starts without hovering
    /// over it, and runs a frame to settle the layout.
    /// </summary>
    Slider Make(float min, float max, float value, bool whole = false)
    {
        var canvas = PixelCanvas();
        var slider = UIFactory.CreateSlider(canvas, min, max, value, whole, 320);
        var rt = slider.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(100, -100);
        runner.PointerMove(new Vector2(700, 700));
        runner.Frame();
        return slider;
    }

    /// <summary>
    /// Fractions outside 0 to 1 are allowed and give points beyond the ends: 1.5 gives x = 544.
    /// </summary>
    static Vector2 At(float fraction) => new(AreaLeft + fraction * AreaWidth, MidY);

    /// <summary>
    /// The value is min + fraction * (max - min), then rounded if whole: 0.33 of 0 to 10 is 3.3 and
    /// becomes 3, while 0.36 becomes 4. Right to left uses 1 - fraction, so 0.25 of 100 gives 75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(0f, 10f, true, SliderDirection.LeftToRight, 0.33f, 3f)]
    [InlineData(0f, 10f, true, SliderDirection.LeftToRight, 0.36f, 4f)]
    [InlineData(-5f, 5f, false, SliderDirection.LeftToRight, -0.5f, -5f)]   // left of the track: the minimum
    [InlineData(-5f, 5f, false, SliderDirection.LeftToRight, 1.7f, 5f)]     // right of it: the maximum
    [InlineData(1f, 6f, true, SliderDirection.LeftToRight, 0.99f, 6f)]
    [InlineData(0f, 100f, false, SliderDirection.RightToLeft, 0.25f, 75f)]
    public void TheValueFollowsThePointersPlaceAlongTheSlideArea(float min, float max, bool whole, SliderDirection direction, float fraction, float expected)
    {
        var slider = Make(min, max, min, whole);
        slider.direction = direction;
        slider.SetFromPointer(At(fraction));
        Assert.Equal(expected, slider.value, 3);
    }

    [Fact]
    public void PressingBesideTheKnobJumpsThereAndDraggingPastTheEndsClamps()
    {
        var slider = Make(0, 10, 0, whole: true);
        var heard = new List<float>();
        slider.valueChanged += heard.Add;
        // Counts the parameterless event beside the typed one; both must fire once per change.
        // This local hides the inherited events object within the method.
        int events = 0;
        slider.onValueChanged.AddListener(() => events++);

        runner.PointerDown(At(0.7f));
        runner.Frame();
        Assert.Equal(7, slider.value);
        runner.PointerMove(At(1.5f));
        runner.Frame();
        Assert.Equal(10, slider.value);
        runner.PointerMove(new Vector2(-200, MidY + 80)); // far off the slider, still dragging it
        runner.Frame();
        Assert.Equal(0, slider.value);
        runner.PointerUp();
        runner.Frame();
        // The release adds no entry, because the value was already 0.
        Assert.Equal(new float[] { 7, 10, 0 }, heard);
        Assert.Equal(3, events);
    }

    /// <summary>
    /// The knob's centre is at x = 260 for the value 5. Grabbing 6 pixels to the right would mean
    /// about 5.21 if the knob jumped to the pointer, so the grab offset must be kept. Moving on by
    /// a tenth of the area then adds exactly 1.
    /// </summary>
    [Fact]
    public void GrabbingTheKnobOffCentreKeepsTheValueUntilItMoves()
    {
        var slider = Make(0, 10, 5);
        var knob = slider.handleRect!.screenRect;
        Assert.Equal(AreaLeft + 0.5f * AreaWidth, knob.center.x, 3);

        runner.PointerDown(knob.center + new Vector2(6, 0));
        runner.Frame();
        Assert.Equal(5, slider.value, 3);
        runner.PointerMove(knob.center + new Vector2(6 + 0.1f * AreaWidth, 0));
        runner.Frame();
        Assert.Equal(6, slider.value, 3);
    }

    [Fact]
    public void TheFillReachesTheValueAndTheKnobSitsOnIt()
    {
        var slider = Make(0, 4, 1);
        Assert.Equal(0.25f, slider.fillRect!.anchorMax.x, 4);
        Assert.Equal((0.25f, 0.25f), (slider.handleRect!.anchorMin.x, slider.handleRect.anchorMax.x));
        slider.value = 3;
        // The anchors follow the value, but the knob's screen rectangle is read after a frame has
        // run.
        runner.Frame();
        Assert.Equal(AreaLeft + 0.75f * AreaWidth, slider.handleRect.screenRect.center.x, 3);
    }

    /// <summary>
    /// The silent set counts nothing. Setting 7 clamps to 1 and NaN becomes 0, each a real change,
    /// which makes two events.
    /// </summary>
    [Fact]
    public void SettingWithoutNotifyIsSilentAndOutOfRangeValuesClamp()
    {
        var slider = Make(0, 1, 0);
        int events = 0;
        slider.onValueChanged.AddListener(() => events++);
        slider.SetValueWithoutNotify(0.5f);
        slider.value = 7;
        slider.value = float.NaN;
        Assert.Equal((0f, 2), (slider.value, events));
    }
}
