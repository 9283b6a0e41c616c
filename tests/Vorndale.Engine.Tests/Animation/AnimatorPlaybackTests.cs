/*
 * Exercises an Animator over simulated frames: how state time advances, when clip events fire,
 * what freezes playback, and how instantiated copies stay independent. A test builds a controller,
 * attaches it to an object through the shared rig, runs frames, then reads the object's pose, the
 * normalised time or the event counts. The first frame only enters the state, so n steps of
 * playback need 1 + n frames, which is why many frame counts are written that way. Ramp clips move
 * x by 10 per second, so a position can be read back as clip time.
 */
using static Vorndale.Engine.Tests.Animation.AnimationRig;

namespace Vorndale.Engine.Tests.Animation;

/// <summary>Frames of 0.125 s. A state is shown at its entry time on the frame it is entered and advances from the next.</summary>
public class AnimatorPlaybackTests : EngineTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, so sums of frames carry no rounding error and
    /// normalised times can be compared without a tolerance.
    /// </summary>
    public AnimatorPlaybackTests() { runner.frameTime = 0.125f; }

    static float X(GameObject go) => go.transform.localPosition.x;

    /// <summary>
    /// The only state is also the one entered on the first frame, so tests using this need no
    /// transitions or Play call.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip, float stateSpeed = 1f)
    {
        var ctrl = new AnimatorController("One");
        ctrl.AddState("Main", clip, stateSpeed);
        return ctrl;
    }

    [Theory]
    [InlineData(true, 5f)]   // 1.5 s into a 1 s loop: half way round again
    [InlineData(false, 10f)] // a clamped clip holds its last pose
    public void A_looping_clip_wraps_and_a_clamped_one_holds_its_end(bool loop, float expectedX)
    {
        var go = new GameObject("Pendulum");
        var a = Animate(go, OneState(Ramp("swing", 1f, loop)));
        // One frame enters at time 0 and twelve advance 12 * 0.125 = 1.5 s. Looping, the clip is
        // read at 0.5 s, giving x = 5; clamped, it is read at 1 s, giving x = 10.
        runner.Frames(1 + 12);
        Assert.Equal(expectedX, X(go), 4);
        Assert.Equal(1.5f, a.GetCurrentNormalizedTime()); // normalised time counts on in both
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_and_plays_on_from_there()
    {
        var ctrl = new AnimatorController("Walker");
        ctrl.AddState("Idle", Hold("idle", -1));
        ctrl.AddState("Walk", Ramp("walk", 2f));
        var go = new GameObject("Walker");
        var a = Animate(go, ctrl);
        runner.Frame();
        Assert.Equal(-1f, X(go));

        // The state changes at once, before another frame runs. The next frame shows the entry
        // time without advancing it; the one after adds 0.125 s of a 2 s clip, or 0.0625, making
        // 0.5625.
        a.Play("Walk", 0.5f);
        Assert.True(a.IsInState("Walk"));
        runner.Frame();
        Assert.Equal(0.5f, a.GetCurrentNormalizedTime());
        Assert.Equal(10f, X(go), 4); // 1 s into the ramp
        runner.Frame();
        Assert.Equal(0.5625f, a.GetCurrentNormalizedTime());
        Assert.Equal(11.25f, X(go), 4);
    }

    [Fact]
    public void Playing_an_unknown_state_keeps_the_current_one()
    {
        var a = Animate(new GameObject("A"), OneState(Ramp("r")));
        runner.Frames(2);
        // The time must survive as well as the state: two frames reach 0.125 and the third 0.25,
        // so the failed call neither restarts nor delays playback.
        a.Play("NoSuchState" + Guid.NewGuid());
        runner.Frame();
        Assert.True(a.IsInState("Main"));
        Assert.Equal(0.25f, a.GetCurrentNormalizedTime());
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 2f, 0.5f)]
    public void The_animator_speed_and_the_state_speed_multiply(float animatorSpeed, float stateSpeed, float expected)
    {
        var a = Animate(new GameObject("A"), OneState(Ramp("r", 1f, loop: true), stateSpeed));
        a.speed = animatorSpeed;
        // Four advancing frames give 0.5 s, scaled by both speeds: 0.5 * 2 * 1 = 1. The result is
        // 1 and not 0 because normalised time is not wrapped, even for a loop.
        runner.Frames(1 + 4);
        Assert.Equal(expected, a.GetCurrentNormalizedTime());
    }

    [Fact]
    public void A_state_speed_parameter_scales_the_state()
    {
        var ctrl = OneState(Ramp("r", 1f, loop: true));
        ctrl.AddParameter("Pace", AnimatorParameterType.Float, 1);
        // The state names the parameter and each animator holds its own value for it, so the pace
        // is set on the animator: 2 * 0.125 s * 3 = 0.75.
        ctrl.states[0].speedParameter = "Pace";
        var a = Animate(new GameObject("A"), ctrl);
        a.SetFloat("Pace", 3);
        runner.Frames(1 + 2);
        Assert.Equal(0.75f, a.GetCurrentNormalizedTime());
    }

    [Fact]
    public void Events_of_a_loop_fire_once_per_crossing_and_a_start_event_at_entry_and_each_wrap()
    {
        var clip = Ramp("walk", 1f, loop: true);
        // Event operations are matched by name to methods of StepCounter on the same object, so
        // renaming Step or Land there would break these tests.
        clip.AddEvent(0.5f, "Step");
        clip.AddEvent(0f, "Land");
        var go = new GameObject("Walker");
        var counter = go.AddComponent<StepCounter>();
        Animate(go, OneState(clip));

        runner.Frames(1 + 24); // animator time 0 to 3 s; game time runs one frame (0.125 s) ahead
        Assert.Equal(3, counter.steps);
        Assert.Equal(new[] { 0.625f, 1.625f, 2.625f }, counter.stepTimes);
        Assert.Equal(4, counter.landings); // at 0 (entry), 1, 2 and 3
    }

    [Fact]
    public void A_step_spanning_several_loops_fires_the_event_once_for_each()
    {
        var clip = Ramp("spin", 0.25f, loop: true);
        clip.AddEvent(0.125f, "Step");
        var go = new GameObject("Spinner");
        var counter = go.AddComponent<StepCounter>();
        var a = Animate(go, OneState(clip));
        // Each advancing frame covers two whole 0.25 s loops, so both crossings inside one frame
        // must be found. Two such frames cross the 0.125 s mark 2 * 2 = 4 times; the entry frame,
        // at time 0, crosses none.
        a.speed = 4; // 0.5 s a frame: two loops
        runner.Frame();
        runner.Frames(2);
        Assert.Equal(4, counter.steps);
    }

    [Fact]
    public void An_event_at_the_end_of_a_clamped_clip_fires_once_and_disabled_behaviours_are_not_called()
    {
        var clip = Ramp("fall", 0.5f);
        clip.AddEvent(0.5f, "Land");
        var go = new GameObject("Faller");
        var heard = go.AddComponent<StepCounter>();
        var deaf = go.AddComponent<StepCounter>();
        deaf.enabled = false;
        Animate(go, OneState(clip));
        // Nineteen advancing frames run far past the 0.5 s end. Normalised time keeps counting
        // there, so the end event must not fire again while the last pose is held.
        runner.Frames(20);
        Assert.Equal(1, heard.landings);
        Assert.Equal(0, deaf.landings);
    }

    /// <summary>
    /// The ways to stop an animator that must all behave alike; Set applies and undoes each one.
    /// </summary>
    public enum Freeze { SpeedZero, Disabled, ObjectInactive }

    [Theory]
    [InlineData(Freeze.SpeedZero)]
    [InlineData(Freeze.Disabled)]
    [InlineData(Freeze.ObjectInactive)]
    public void A_frozen_animator_holds_its_pose_and_time_and_carries_on_from_there(Freeze how)
    {
        var clip = Ramp("r", 1f, loop: true);
        clip.AddEvent(0.5f, "Step");
        var go = new GameObject("Frozen");
        var counter = go.AddComponent<StepCounter>();
        var a = Animate(go, OneState(clip));
        runner.Frames(1 + 2);
        Assert.Equal(2.5f, X(go), 4);

        Set(how, a, frozen: true);
        // Unfrozen, ten frames would carry the time from 0.25 to 1.5 and cross the event at 0.5,
        // so a count of zero shows that no time passed.
        runner.Frames(10);
        Assert.Equal(2.5f, X(go), 4);
        Assert.Equal(0.25f, a.GetCurrentNormalizedTime());
        Assert.Equal(0, counter.steps);

        Set(how, a, frozen: false);
        // The first frame after thawing already advances a full step, 0.25 to 0.375. Enabling or
        // activating again therefore does not re-enter the state, which would show time 0.
        runner.Frame();
        Assert.Equal(0.375f, a.GetCurrentNormalizedTime());
        Assert.Equal(3.75f, X(go), 4);
    }

    static void Set(Freeze how, Animator a, bool frozen)
    {
        switch (how)
        {
            case Freeze.SpeedZero: a.speed = frozen ? 0 : 1; break;
            case Freeze.Disabled: a.enabled = !frozen; break;
            case Freeze.ObjectInactive: a.gameObject.SetActive(!frozen); break;
        }
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Scaled, 0f)]
    [InlineData(AnimatorUpdateMode.Unscaled, 0.5f)]
    public void Only_an_unscaled_animator_plays_while_game_time_is_stopped(AnimatorUpdateMode mode, float expected)
    {
        var a = Animate(new GameObject("Menu"), OneState(Ramp("pulse", 1f, loop: true)));
        a.updateMode = mode;
        // Only game time stops; the unscaled animator still receives the frame length, so four
        // advancing frames give 0.5.
        engine.time.timeScale = 0;
        runner.Frames(1 + 4);
        Assert.Equal(expected, a.GetCurrentNormalizedTime());
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_play_on_their_own()
    {
        var ctrl = new AnimatorController("Crate");
        ctrl.AddParameter("Squash", AnimatorParameterType.Trigger);
        var idle = new AnimationClip("idle", 1f, loop: true);
        // A single key makes a constant curve, so the scale alone tells which state is playing: 1
        // for Idle, 0.5 for Squash.
        idle.SetCurve("Body", AnimatedProperty.ScaleY, AnimationCurve.Linear((0, 1)));
        var squash = new AnimationClip("squash", 1f);
        squash.SetCurve("Body", AnimatedProperty.ScaleY, AnimationCurve.Linear((0, 0.5f)));
        squash.AddEvent(0f, "Land");
        // Idle is added before the argument that adds Squash is evaluated, so Idle is the first
        // state and the one entered at the start. Swapping that order would start the copies in
        // Squash.
        ctrl.AddState("Idle", idle).AddTransition(ctrl.AddState("Squash", squash)).If("Squash");

        var template = TemplateRegistry.NewRoot("Crate");
        var templateBody = template.CreateChild("Body");
        template.AddComponent<StepCounter>();
        Animate(template, ctrl);
        engine.templates.Register(template);

        var c1 = EngineObject.Instantiate(template);
        var c2 = EngineObject.Instantiate(template);
        runner.Frame();
        var a1 = c1.GetComponent<Animator>();
        var a2 = c2.GetComponent<Animator>();
        Assert.Same(ctrl, a1.controller);
        Assert.Same(ctrl, a2.controller);

        // The trigger value belongs to the animator and not to the shared controller, so only the
        // first copy may react.
        a1.SetTrigger("Squash");
        runner.Frame();
        Assert.True(a1.IsInState("Squash"));
        Assert.True(a2.IsInState("Idle"));
        Assert.False(a2.GetTrigger("Squash"));
        Assert.Equal(0.5f, c1.transform.Find("Body").localScale.y);
        Assert.Equal(1f, c2.transform.Find("Body").localScale.y);
        Assert.Equal(1, c1.GetComponent<StepCounter>().landings);
        Assert.Equal(0, c2.GetComponent<StepCounter>().landings);
        Assert.Equal(1f, templateBody.transform.localScale.y); // the template itself never plays
        Assert.Equal(0f, template.GetComponent<Animator>().GetCurrentNormalizedTime());
        // Only the two copies are counted: the template's animator is not among those the system
        // runs.
        Assert.Equal(2, AnimationSystem.Of(engine).count);
    }

    [Fact]
    public void The_animation_system_runs_after_every_LateUpdate_so_the_last_pose_wins()
    {
        var go = new GameObject("Pushed");
        go.AddComponent<LatePusher>();
        Animate(go, OneState(Hold("hold", 4)));
        runner.Frames(3);
        Assert.Equal(4f, X(go));
    }

    public class LatePusher : Behaviour
    {
        /// <summary>
        /// Runs every frame before the animation system; were the order reversed, x would end at
        /// -50 and not 4.
        /// </summary>
        protected internal override void LateUpdate() => transform.localPosition = new Vector3(-50, 0, 0);
    }
}
