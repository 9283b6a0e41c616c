/*
 * Checks how the world is stopped, slowed and resumed by buttons, keys and direct calls, and what
 * that does to the display and to a drag in progress. The outcome is read from the global time
 * scale: 1 is normal, 0.2 slow and 0 stopped. Pause and slow motion replace each other and do not
 * add up, so several tests step from one straight into the other.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

public class TimeManagerTests : GroundTest
{
    TimeManager time => TimeManager.Instance!;

    /// <summary>
    /// Places a crate under the pointer, lets it settle for 60 frames and presses on it. The
    /// pointer has to be set before Spawn, and it is still down on return, so the caller must lift
    /// it before pressing again.
    /// </summary>
    GameObject Held()
    {
        spawner.Select(Template("Crate"), "");
        runner.input.SetPointer(ScreenOf(OpenGround));
        runner.Frame();
        var crate = spawner.Spawn()!;
        runner.Frames(60);
        runner.PointerDownWorld((Vector2)crate.transform.position);
        runner.Frame();
        Assert.Same(crate, DragTool.draggedObject);
        return crate;
    }

    [Fact]
    public void The_time_buttons_stop_and_slow_the_world_and_stopped_time_shows_its_banner_over_a_shaded_world()
    {
        var pause = GameObject.Find("Pause Button")!.GetComponent<Button>()!;
        var slow = GameObject.Find("Slow Button")!.GetComponent<Button>()!;
        Assert.False(time.pausedBanner!.activeSelf);
        runner.Tap(ScreenOf(pause.GetComponent<RectTransform>()!));
        Assert.Equal(0f, Vorndale.Engine.Time.timeScale);
        Assert.True(time.pausedBanner.activeSelf);
        Assert.True(time.worldShade!.activeSelf);
        Assert.Same(time.playSprite, time.pauseIcon!.sprite); // the button now starts time
        runner.Tap(ScreenOf(slow.GetComponent<RectTransform>()!));
        Assert.Equal(0.2f, Vorndale.Engine.Time.timeScale);
        Assert.False(time.pausedBanner.activeSelf);
        Assert.Equal(TimeManager.SlowLit, time.slowButton!.color);
        runner.Tap(ScreenOf(pause.GetComponent<RectTransform>()!));
        Assert.Equal(0f, Vorndale.Engine.Time.timeScale);
        Assert.NotEqual(TimeManager.SlowLit, time.slowButton.color);
    }

    [Fact]
    public void Space_pauses_and_resumes_and_the_display_reads_the_speed()
    {
        Assert.Equal("100%", time.timePercent!.text);
        runner.KeyPress(TimeManager.PauseKey);
        Assert.Equal(0f, Vorndale.Engine.Time.timeScale);
        Assert.True(time.isPaused);
        Assert.Equal("0%", time.timePercent.text);
        // Slowing from a standstill goes straight to 0.2 and ends the pause; the same key once
        // more leads to normal speed.
        runner.KeyPress(TimeManager.SlowKey);
        Assert.Equal(0.2f, Vorndale.Engine.Time.timeScale);
        Assert.False(time.isPaused);
        Assert.Equal("20%", time.timePercent.text);
        runner.KeyPress(TimeManager.SlowKey);
        Assert.Equal(1f, Vorndale.Engine.Time.timeScale);
        Assert.Equal("100%", time.timePercent.text);
        runner.KeyPress(TimeManager.PauseKey);
        runner.KeyPress(TimeManager.PauseKey);
        Assert.Equal(1f, Vorndale.Engine.Time.timeScale);
    }

    [Fact]
    public void Pausing_ends_a_drag_and_entering_slow_motion_does_not()
    {
        var crate = Held();
        time.SlowTime();
        runner.Frame();
        Assert.Same(crate, DragTool.draggedObject);
        time.SlowTime(); // leaving slow motion ends it
        Assert.Null(DragTool.draggedObject);
        runner.PointerUp(); runner.Frame();

        Held();
        time.ChangeTime();
        Assert.Null(DragTool.draggedObject);
        // A destroyed component can still be a non-null reference, so the pattern also tests
        // whether it is alive. A joint that is missing and one that is destroyed both count as
        // null.
        Assert.Null(crate.GetComponent<TargetJoint2D>() is { } j && j ? j : null);
        runner.PointerUp(); runner.Frame();

        // A press while paused then carries the object rigidly.
        runner.PointerDownWorld((Vector2)crate.transform.position);
        runner.Frame();
        Assert.Same(crate, DragTool.draggedObject);
        Assert.NotNull(GameObject.Find("Pause Dragger"));
    }

    [Fact]
    public void Slow_motion_does_not_carry_over_into_the_next_scene()
    {
        time.SlowTime();
        // The scene's set-up does nothing, so a time scale of 1 afterwards can only come from the
        // change of scene itself.
        engine.scenes.Register("Elsewhere", _ => { });
        engine.scenes.LoadScene("Elsewhere");
        runner.Frame();
        Assert.Equal(1f, Vorndale.Engine.Time.timeScale);
    }
}
