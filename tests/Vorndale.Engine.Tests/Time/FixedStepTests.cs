/*
 * Checks how frame time becomes fixed updates and what the clocks report meanwhile. Frames are
 * driven through the runner or the engine, while StepCounter and DeltaProbe sit on game objects
 * and record what their callbacks saw.
 */
namespace Vorndale.Engine.Tests.Time;

public class FixedStepTests : EngineTest
{
    class StepCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1f, 300)]
    [InlineData(0.2f, 60)]
    [InlineData(0f, 0)]
    public void Six_seconds_at_sixty_frames_give_steps_in_proportion_to_the_time_scale(float scale, int expected)
    {
        // 360 frames of a sixtieth make 6 seconds, and 300 steps mean 0.02 seconds each. At scale
        // 0.2 only 1.2 seconds pass, hence 60.
        runner.frameTime = 1f / 60f;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        engine.time.timeScale = scale;
        runner.Frames(360);
        Assert.Equal(expected, counter.steps);
        Assert.Equal(6f * scale, engine.time.time, 3);
        Assert.Equal(6f, engine.time.unscaledTime, 3);
    }

    [Fact]
    public void A_long_stall_is_capped_and_the_fraction_stays_in_range()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        engine.RunFrame(5f);
        Assert.Equal(engine.time.maxFixedStepsPerFrame, counter.steps);
        // This adds half a step of 0.02 seconds, so a fraction near 0.5 shows that the stall left
        // no backlog behind.
        engine.RunFrame(0.01f);
        Assert.InRange(engine.time.fixedStepFraction, 0.49f, 0.51f);
        Assert.Equal(engine.time.fixedDeltaTime, Vorndale.Engine.Time.fixedDeltaTime);
    }

    [Fact]
    public void Delta_time_is_the_step_inside_fixed_update_and_the_scaled_frame_outside()
    {
        var probe = new GameObject("p").AddComponent<DeltaProbe>();
        engine.time.timeScale = 0.5f;
        // Halved by the time scale, the frame lasts 0.05 seconds, long enough for a fixed step to
        // run and fill inFixed.
        runner.frameTime = 0.1f;
        runner.Frame();
        Assert.Equal(0.02f, probe.inFixed);
        Assert.Equal(0.05f, probe.inUpdate, 5);
    }

    class DeltaProbe : Behaviour
    {
        public float inFixed, inUpdate;
        protected internal override void FixedUpdate() => inFixed = Vorndale.Engine.Time.deltaTime;
        protected internal override void Update() => inUpdate = Vorndale.Engine.Time.deltaTime;
    }
}
