/*
 * Checks easing curves, the running and ending of tweens, and panels that animate when shown or
 * hidden. Element supplies a fresh box to animate; a test starts a tween, advances the runner by
 * frames or real seconds, then reads the property and the tween's flags. Completion callbacks
 * increment counters, which show both that a callback ran and that it did not run twice.
 */
namespace Vorndale.Engine.Tests.UI;

public class TweenTests : UITest
{
    RectTransform Element()
    {
        var canvas = PixelCanvas();
        return Box(canvas, "Panel", 0, 0, 100, 100).rectTransform;
    }

    /// <summary>
    /// Back and elastic curves may leave the range 0 to 1 on the way, but each listed curve must
    /// start at 0, end at 1 and hold 1 for larger inputs.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.2f, -0.04645f)]     // pulls back below the start
    [InlineData(Ease.OutBack, 0.8f, 1.04645f)]     // overshoots past the end
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]     // springs far past the end early on
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void EasingCurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
        Assert.Equal(0f, Easing.Evaluate(ease, 0), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 7), 4); // past the end stays at the end
    }

    [Fact]
    public void TweensRunInRealTimeWithTheGameStopped()
    {
        var rt = Element();
        engine.time.timeScale = 0;
        int done = 0;
        Tween.Move(rt, new Vector2(200, -100), 0.5f, Ease.Linear).OnComplete(() => done++);
        runner.RealSeconds(0.2f);
        // 0.2 of 0.5 seconds is 40% of the way, hence (80, -40). Rounding absorbs float error from
        // adding up frames; the end position below is compared unrounded because the tween must
        // land on it.
        Assert.Equal(new Vector2(80, -40), Round(rt.anchoredPosition));
        Assert.Equal(0, done);
        runner.RealSeconds(0.3f);
        Assert.Equal(new Vector2(200, -100), rt.anchoredPosition);
        Assert.Equal(1, done);
        runner.RealSeconds(1f);
        Assert.Equal(1, done);
        // Game time has not moved, so real time alone drove the tween.
        Assert.Equal(0f, engine.time.time);
    }

    [Fact]
    public void APopInGrowsFromNothingOvershootsAndSettlesAtFullSize()
    {
        var rt = Element();
        var tween = Tween.PopIn(rt, 0.3f);
        // The scale must be zero as soon as PopIn returns, or the element would show at full size
        // for a frame.
        Assert.Equal(0f, rt.transform.localScale.x);
        float largest = 0;
        // Fifteen frames must cover the whole 0.3 seconds, so a frame needs to last at least 0.02
        // seconds.
        for (int i = 0; i < 15; i++)
        {
            runner.Frame();
            largest = MathF.Max(largest, rt.transform.localScale.x);
        }
        Assert.True(largest > 1.05f, $"largest scale {largest}");
        Assert.Equal((1f, 1f), (rt.transform.localScale.x, rt.transform.localScale.y));
        Assert.True(tween.isComplete);
    }

    /// <summary>
    /// Both tweens are stopped halfway. The plain kill leaves alpha at 0.5 without a callback; the
    /// completing kill jumps to the target and calls back once. The extra second shows that neither
    /// moves again.
    /// </summary>
    [Fact]
    public void KillStopsWhereItIsAndKillWithCompleteJumpsToTheEndAndCallsBack()
    {
        var rt = Element();
        var image = rt.GetComponent<Image>()!;
        int fades = 0, moves = 0;
        var fade = Tween.Fade(image, 0, 1f).OnComplete(() => fades++);
        var move = Tween.Move(rt, new Vector2(100, 0), 1f, Ease.Linear).OnComplete(() => moves++);
        runner.RealSeconds(0.5f);
        fade.Kill();
        move.Kill(complete: true);
        runner.RealSeconds(1f);
        Assert.Equal(0.5f, image.color.a, 2);
        Assert.Equal((0, false), (fades, fade.isPlaying));
        Assert.Equal(new Vector2(100, 0), rt.anchoredPosition);
        Assert.Equal(1, moves);
    }

    /// <summary>
    /// The first scale would have ended by 1.4 seconds and left the scale at 2. It never completes
    /// because the second takes over the same property, while the fade, a different property, runs
    /// to its end.
    /// </summary>
    [Fact]
    public void ANewTweenOfTheSamePropertyReplacesTheOldOneAndOthersRunOn()
    {
        var rt = Element();
        var first = Tween.Scale(rt, 2f, 1f);
        var fade = Tween.Fade(rt.GetComponent<Image>()!, 0, 1f);
        runner.RealSeconds(0.2f);
        var second = Tween.Scale(rt, 0.5f, 0.2f);
        runner.RealSeconds(1.2f);
        Assert.False(first.isComplete);
        Assert.True(second.isComplete && fade.isComplete);
        Assert.Equal(0.5f, rt.transform.localScale.x, 4);
    }

    /// <summary>
    /// Destroying the target is not completion: the callback stays silent and both flags are false.
    /// IsTweening must also accept the destroyed target.
    /// </summary>
    [Fact]
    public void ADestroyedTargetEndsItsTweensQuietly()
    {
        var rt = Element();
        int done = 0;
        var tween = Tween.Move(rt, new Vector2(50, 50), 0.5f).OnComplete(() => done++);
        runner.RealSeconds(0.1f);
        EngineObject.Destroy(rt.gameObject);
        runner.RealSeconds(1f);
        Assert.Equal((0, false, false), (done, tween.isPlaying, tween.isComplete));
        Assert.False(Tween.IsTweening(rt));
    }

    [Fact]
    public void ADelayHoldsTheStartBack()
    {
        var rt = Element();
        Tween.Move(rt, new Vector2(100, 0), 0.5f, Ease.Linear).SetDelay(0.5f);
        runner.RealSeconds(0.4f);
        Assert.Equal(0f, rt.anchoredPosition.x);
        runner.RealSeconds(0.34f);             // 0.74 s in all: 0.24 s past the delay
        // 0.24 of 0.5 seconds is 48% of the 100 units.
        Assert.Equal(48f, rt.anchoredPosition.x, 2);
    }

    /// <summary>
    /// Hiding takes effect in two stages: isShown and pointer hits change at once, while the object
    /// is deactivated and onHidden fires after the animation. Showing activates the object at once
    /// and must bring scale and alpha back to 1.
    /// </summary>
    [Fact]
    public void APanelHidesAndShowsWithItsAnimationWhilePaused()
    {
        var canvas = PixelCanvas();
        var panel = Box(canvas, "Panel", 0, 0, 400, 400);
        var ui = panel.gameObject.AddComponent<UIPanel>();
        engine.time.timeScale = 0;
        int hidden = 0;
        ui.onHidden.AddListener(() => hidden++);

        ui.Hide();
        Assert.False(ui.isShown);
        Assert.Equal(0, events.RaycastCount(new Vector2(200, 200))); // no longer takes the pointer while fading
        runner.RealSeconds(0.5f);
        Assert.Equal((false, 1), (panel.gameObject.activeSelf, hidden));

        ui.Show();
        Assert.True(panel.gameObject.activeSelf && ui.isShown);
        runner.RealSeconds(0.5f);
        Assert.Equal((1f, 1f), (panel.transform.localScale.x, panel.GetComponent<CanvasGroup>()!.alpha));
    }

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.x, 3), MathF.Round(v.y, 3));
}
