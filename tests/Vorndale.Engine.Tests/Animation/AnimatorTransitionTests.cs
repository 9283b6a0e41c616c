/*
 * Exercises how an Animator moves between states: triggers, bools, number conditions, exit times,
 * any-state transitions and cross-fades. A test declares parameters before the transitions that
 * name them, links states, attaches the controller, then sets parameters and runs frames. Setting
 * a parameter only stores it; transitions are evaluated when a frame runs, so the state is checked
 * after the frame. The first state added is the one entered at the start.
 */
using static Vorndale.Engine.Tests.Animation.AnimationRig;

namespace Vorndale.Engine.Tests.Animation;

/// <summary>Frames of 0.125 s: exact in binary, so normalised times land exactly on the steps the tests name.</summary>
public class AnimatorTransitionTests : EngineTest
{
    public AnimatorTransitionTests() { runner.frameTime = 0.125f; }

    static float X(GameObject go) => go.transform.localPosition.x;

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed_by_it()
    {
        var ctrl = new AnimatorController("Hero");
        ctrl.AddParameter("Jump", AnimatorParameterType.Trigger);
        var idle = ctrl.AddState("Idle", Hold("idle", 0));
        var jump = ctrl.AddState("Jump", Hold("jump", 5, length: 0.5f, loop: false));
        idle.AddTransition(jump).If("Jump");
        // Exit time is normalised, so 1 means the end of the 0.5 s clip and the transition needs
        // no parameter.
        jump.AddTransition(idle).ExitAt(1f);
        var go = new GameObject("Hero");
        var a = Animate(go, ctrl);

        runner.Frame();
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0f, X(go));

        a.SetTrigger("Jump");
        Assert.True(a.GetTrigger("Jump"));
        runner.Frame();
        Assert.True(a.IsInState("Jump"));
        Assert.Equal(5f, X(go));
        Assert.False(a.GetTrigger("Jump"));

        // Starts at one because the frame that entered Jump has already run and counts as the
        // frame at time 0.
        int framesInJump = 1;
        for (int i = 0; i < 20; i++)
        {
            runner.Frame();
            if (a.IsInState("Jump")) framesInJump++;
        }
        Assert.Equal(4, framesInJump); // 0, 0.125, 0.25, 0.375; at 0.5 (normalised 1) it leaves and never comes back
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0f, X(go));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_use_it_and_ResetTrigger_withdraws_it()
    {
        var ctrl = new AnimatorController("Door");
        ctrl.AddParameter("Open", AnimatorParameterType.Trigger);
        ctrl.AddParameter("Unlocked", AnimatorParameterType.Bool);
        var shut = ctrl.AddState("Shut");
        var open = ctrl.AddState("Open");
        // Chained conditions must all hold: the trigger alone cannot open the door while Unlocked
        // is false.
        shut.AddTransition(open).If("Open").If("Unlocked");
        var a = Animate(new GameObject("Door"), ctrl);

        a.SetTrigger("Open");
        // Several frames run to show that an unused trigger does not expire at the end of a frame.
        runner.Frames(3);
        Assert.True(a.IsInState("Shut"));
        Assert.True(a.GetTrigger("Open")); // nothing could use it yet

        a.SetBool("Unlocked", true);
        runner.Frame();
        Assert.True(a.IsInState("Open"));
        Assert.False(a.GetTrigger("Open"));

        // Unlocked is still true, so only the trigger now keeps the door shut. Without the reset,
        // the next frame would move to Open.
        a.Play("Shut");
        a.SetTrigger("Open");
        a.ResetTrigger("Open");
        runner.Frames(3);
        Assert.True(a.IsInState("Shut"));
    }

    [Fact]
    public void A_bool_holds_its_state_until_it_is_cleared()
    {
        var ctrl = new AnimatorController("Runner");
        ctrl.AddParameter("Running", AnimatorParameterType.Bool);
        var idle = ctrl.AddState("Idle", Hold("idle", 0));
        var run = ctrl.AddState("Run", Hold("run", 3));
        idle.AddTransition(run).If("Running");
        run.AddTransition(idle).IfNot("Running");
        var go = new GameObject("Runner");
        var a = Animate(go, ctrl);

        a.SetBool("Running", true);
        // Running stays true over all five frames, and the way back needs it false, so the
        // animator must settle in Run and not bounce between the states.
        runner.Frames(5);
        Assert.True(a.IsInState("Run"));
        Assert.True(a.GetBool("Running")); // a bool is not consumed
        Assert.Equal(3f, X(go));

        a.SetBool("Running", false);
        runner.Frame();
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0f, X(go));
    }

    /// <summary>
    /// Greater and Less are strict: 0.5 is not greater than 0.5, and 2 is not less than 2.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5, 0.6, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5, 0.5, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5, 0.4, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5, 0.7, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 2, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2, 2, false)]
    public void Number_conditions_compare_the_parameter_with_the_threshold(AnimatorParameterType type, AnimatorConditionMode mode, double threshold, double value, bool moves)
    {
        var ctrl = new AnimatorController("Gauge");
        // The defaults are picked to fail Greater and Equals: 0.45 is not above 0.5, and -100 is
        // neither 2 nor above it.
        ctrl.AddParameter("P", type, defaultValue: type == AnimatorParameterType.Int ? -100 : 0.45);
        var from = ctrl.AddState("From");
        var to = ctrl.AddState("To");
        from.AddTransition(to).AddCondition(mode, "P", threshold);
        var a = Animate(new GameObject("Gauge"), ctrl);
        // NotEqual and Less are already true for the defaults (-100 differs from 2, and 0.45 is
        // below 0.5). A frame run here would leave From before the tested value is set, so those
        // cases skip it.
        if (mode != AnimatorConditionMode.NotEqual && mode != AnimatorConditionMode.Less)
        {
            runner.Frame();
            Assert.True(a.IsInState("From")); // the default value alone does not move it
        }

        if (type == AnimatorParameterType.Int) a.SetInteger("P", (int)value);
        else a.SetFloat("P", (float)value);
        runner.Frame();
        Assert.Equal(moves ? "To" : "From", a.GetCurrentStateName());
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_source_state_to_reach_it()
    {
        var ctrl = new AnimatorController("Swing");
        var swing = ctrl.AddState("Swing", Ramp("swing", 1f));
        var rest = ctrl.AddState("Rest");
        swing.AddTransition(rest).ExitAt(0.5f);
        var a = Animate(new GameObject("Swing"), ctrl);

        runner.Frames(4); // normalised 0, 0.125, 0.25, 0.375
        Assert.True(a.IsInState("Swing"));
        Assert.Equal(0.375f, a.GetCurrentNormalizedTime());
        // The exit point is inclusive: the frame that brings the time from 0.375 to exactly 0.5
        // already leaves.
        runner.Frame(); // 0.5
        Assert.True(a.IsInState("Rest"));
    }

    /// <summary>
    /// The exit window runs from 0.75 up to the end of the loop, in each loop. Set at 0.25, the
    /// frames reach 0.375, 0.5, 0.625 and 0.75, so it leaves on the fourth. Set at 0.875, the next
    /// frame is at 1, the start of a new loop and outside the window, so it leaves at 1.75, seven
    /// frames on.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 4)] // set before this loop's exit point: leaves at 0.75
    [InlineData(0.75f, 1)] // set inside the exit window (0.75 to the loop's end): leaves on the next frame
    [InlineData(0.875f, 7)] // set on the window's last frame: waits for the next loop's 0.75, not the loop boundary
    public void A_looping_state_offers_its_exit_point_in_every_loop(float setAt, int framesToLeave)
    {
        var ctrl = new AnimatorController("Idle");
        ctrl.AddParameter("Go", AnimatorParameterType.Bool);
        var loop = ctrl.AddState("Loop", Ramp("loop", 1f, loop: true));
        var next = ctrl.AddState("Next");
        loop.AddTransition(next).ExitAt(0.75f).If("Go");
        var a = Animate(new GameObject("Idle"), ctrl);

        // Exact equality works because every step is a multiple of 0.125; the limit of 40 frames
        // stops the search if the time is never hit.
        Assert.True(runner.FramesUntil(() => a.GetCurrentNormalizedTime() == setAt, 40));
        a.SetBool("Go", true);
        int frames = 0;
        // The cap ends the loop if the state is never left, and the count of 40 then fails the
        // assertion.
        while (a.IsInState("Loop") && frames < 40) { runner.Frame(); frames++; }
        Assert.Equal(framesToLeave, frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Any_state_transitions_leave_every_state_and_restart_their_own_only_when_allowed(bool canTransitionToSelf)
    {
        var ctrl = new AnimatorController("Knight");
        ctrl.AddParameter("Walking", AnimatorParameterType.Bool);
        ctrl.AddParameter("Hurt", AnimatorParameterType.Trigger);
        var idle = ctrl.AddState("Idle");
        var walk = ctrl.AddState("Walk");
        var hurt = ctrl.AddState("Hurt", Ramp("hurt", 1f));
        idle.AddTransition(walk).If("Walking");
        hurt.AddTransition(idle).ExitAt(1f);
        // The condition call returns the transition, so the flag is set on the any-state
        // transition itself.
        ctrl.AddAnyStateTransition(hurt).If("Hurt").canTransitionToSelf = canTransitionToSelf;
        var a = Animate(new GameObject("Knight"), ctrl);

        a.SetBool("Walking", true);
        // One frame both enters Idle and takes its transition, because the bool was set before the
        // first frame.
        runner.Frame();
        Assert.True(a.IsInState("Walk"));
        a.SetTrigger("Hurt");
        runner.Frame();
        Assert.True(a.IsInState("Hurt"));

        // Hurt was entered at 0, so four frames bring it to 0.5. A restart then shows 0, while a
        // refused one simply plays on to 0.625, which tells the two cases apart.
        runner.Frames(4);
        Assert.Equal(0.5f, a.GetCurrentNormalizedTime());
        a.SetTrigger("Hurt");
        runner.Frame();
        Assert.True(a.IsInState("Hurt"));
        Assert.Equal(canTransitionToSelf ? 0f : 0.625f, a.GetCurrentNormalizedTime());
        Assert.Equal(!canTransitionToSelf, a.GetTrigger("Hurt")); // not usable from Hurt itself: it waits
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new_over_its_duration()
    {
        var ctrl = new AnimatorController("Fader");
        ctrl.AddParameter("Go", AnimatorParameterType.Trigger);
        var clipA = Hold("a", 0);
        var clipB = Hold("b", 10);
        Sprite spriteA = Sprite("a"), spriteB = Sprite("b");
        // Both clips hold constant values, 0 and 10, so x is ten times the blend weight and
        // depends on nothing else.
        clipA.SetSprites("", (0f, spriteA));
        clipB.SetSprites("", (0f, spriteB));
        var a0 = ctrl.AddState("A", clipA);
        var b0 = ctrl.AddState("B", clipB);
        // The duration is 0.5 s, or four frames: the weight is 0 on the frame the fade starts,
        // then 0.25, 0.5, 0.75 and 1.
        a0.AddTransition(b0).If("Go").WithDuration(0.5f);
        var go = new GameObject("Fader");
        var renderer = go.AddComponent<SpriteRenderer>();
        var a = Animate(go, ctrl);
        runner.Frame();

        a.SetTrigger("Go");
        var seen = new List<float>();
        var sprites = new List<Sprite>();
        for (int i = 0; i < 6; i++)
        {
            runner.Frame();
            seen.Add(X(go));
            sprites.Add(renderer.sprite);
            // The target already counts as the current state during the fade, although the weight
            // here is only 0.25 and the old sprite still shows.
            if (i == 1) Assert.True(a.isInTransition && a.IsInState("B"));
        }
        Assert.Equal(new[] { 0f, 2.5f, 5f, 7.5f, 10f, 10f }, seen);
        Assert.Equal(new[] { spriteA, spriteA, spriteB, spriteB, spriteB, spriteB }, sprites); // the sprite swaps half way
        Assert.False(a.isInTransition);
    }

    [Fact]
    public void Unknown_parameters_and_wrong_kinds_are_reported_once_and_ignored()
    {
        // A fresh marker in the controller's name ties the warnings counted below to this test's
        // controller.
        string marker = Guid.NewGuid().ToString("N");
        using var watch = new Diagnostics.LogWatch(marker);
        var ctrl = new AnimatorController("Ctrl" + marker);
        ctrl.AddParameter("Flag", AnimatorParameterType.Bool);
        ctrl.AddState("Only");
        var a = Animate(new GameObject("X"), ctrl);

        a.SetBool("Missing", true);
        a.SetBool("Missing", true);
        a.SetFloat("Flag", 1);
        Assert.False(a.GetBool("Flag"));
        // Two warnings from three bad calls: one for Missing, whose repeat stays silent, and one
        // for writing a float to the bool Flag.
        Assert.Equal(2, watch.Count(LogLevel.Warning));
    }
}
