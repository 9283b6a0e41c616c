/*
 * Checks when a tooltip appears, where it opens and that it stays out of the pointer's way. Each
 * test adds a trigger to a box, moves the pointer over it and lets real time pass. TooltipView.For
 * then gives the canvas's view, whose screen rectangle is compared with the pointer's place.
 */
namespace Vorndale.Engine.Tests.UI;

public class TooltipTests : UITest
{
    [Fact]
    public void ATooltipAppearsAfterTheDelayBesideThePointerAndGoesWhenItLeaves()
    {
        var canvas = PixelCanvas();
        var slot = Box(canvas, "Slot", 100, 100, 100, 100);
        var button = slot.gameObject.AddComponent<Button>();
        var trigger = slot.gameObject.AddComponent<TooltipTrigger>();
        trigger.text = "Crate";
        // With game time stopped, the delay can only count real time. The checks at 0.3 and 0.6
        // seconds bracket it.
        engine.time.timeScale = 0;
        runner.Frame();

        runner.PointerMove(new Vector2(150, 150));
        runner.RealSeconds(0.3f);
        Assert.False(trigger.isShowing);
        runner.RealSeconds(0.3f);
        Assert.True(trigger.isShowing);
        var view = TooltipView.For(canvas);
        Assert.Equal("Crate", view.label!.text);
        var box = view.GetComponent<RectTransform>()!.screenRect;
        // The box opens 24 pixels right of and below the pointer at (150,150).
        Assert.Equal((174f, 174f), (box.x, box.y)); // below-right of the pointer
        Assert.True(box.xMax > 200);
        Assert.Equal(0, events.RaycastCount(new Vector2(box.xMax - 3, box.yMax - 3))); // past the slot: only the tooltip is there, and it takes no pointer

        runner.PointerMove(new Vector2(600, 600));
        runner.Frame();
        Assert.False(trigger.isShowing || view.gameObject.activeSelf);
        Assert.True(button.IsInteractable());
    }

    /// <summary>
    /// With the pointer at x = 1270 the box must end at or before the pointer, and still not run
    /// off the left edge.
    /// </summary>
    [Fact]
    public void NearTheRightEdgeItOpensToThePointersLeft()
    {
        var canvas = PixelCanvas();
        var slot = Box(canvas, "Slot", 1180, 300, 100, 100);
        slot.gameObject.AddComponent<TooltipTrigger>().text = "A long description";
        runner.PointerMove(new Vector2(1270, 350));
        runner.RealSeconds(1f);
        var box = TooltipView.For(canvas).GetComponent<RectTransform>()!.screenRect;
        Assert.True(box.xMax <= 1270, $"tooltip ends at {box.xMax}");
        Assert.True(box.x >= 0);
    }
}
