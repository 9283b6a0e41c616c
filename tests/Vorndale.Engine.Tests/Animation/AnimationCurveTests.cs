/*
 * Checks how curves evaluate and how a clip treats time and events, without running an engine
 * frame. The curve tests cover linear and step interpolation, key sorting, and the results for an
 * empty curve or non-finite keys. The clip tests cover wrapping or clamping a time, and which
 * events are accepted and in what order. Every test builds its own curve or clip, so no state
 * passes between them.
 */
namespace Vorndale.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // before the first key: the first value
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.25f, 8.75f)] // falling segment
    [InlineData(2f, 5f)]
    [InlineData(9f, 5f)]    // after the last key: the last value
    public void A_linear_curve_interpolates_between_keys_and_holds_outside(float time, float expected)
    {
        // Inside a segment the value is the left key plus a share of the difference: at 1.25 it is
        // 10 + (5 - 10) * 0.25 = 8.75.
        var curve = AnimationCurve.Linear((0, 0), (1, 10), (2, 5));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.99f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 2f)]
    [InlineData(3f, 3f)]
    public void A_step_curve_holds_each_key_until_the_next(float time, float expected)
    {
        // The switch falls exactly on the key: 0.99 still reads 1, while 1 already reads 2.
        var curve = AnimationCurve.Step((0, 1), (1, 2), (2, 3));
        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_key_at_the_same_time_replaces_the_old_one()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2, 20);
        curve.AddKey(0, 0);
        // This key must be replaced by the next one: if 99 stayed, the value at 1.5 would be 59.5
        // instead of (10 + 20) / 2 = 15.
        curve.AddKey(1, 99);
        curve.AddKey(1, 10);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(15f, curve.Evaluate(1.5f), 5);
        Assert.Equal(2f, curve.duration);
    }

    [Fact]
    public void An_empty_curve_reads_zero_and_non_finite_keys_are_refused()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(float.NaN, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(1, float.PositiveInfinity));
    }

    [Theory]
    [InlineData(true, 0.25, 0.25f)]
    [InlineData(true, 1.25, 0.25f)]
    [InlineData(true, 3.75, 0.75f)]
    [InlineData(true, -0.25, 0.75f)]
    [InlineData(false, 0.25, 0.25f)]
    [InlineData(false, 1.25, 1f)]
    [InlineData(false, -0.25, 0f)]
    public void A_looping_clip_wraps_its_time_and_a_clamped_one_holds_its_ends(bool loop, double time, float expected)
    {
        // A negative time wraps upward when looping, so -0.25 becomes 0.75; a plain remainder
        // would leave it at -0.25.
        var clip = new AnimationClip("c", 1f, loop);
        Assert.Equal(expected, clip.ClipTime(time), 5);
    }

    [Fact]
    public void A_clip_refuses_events_outside_itself_and_keeps_them_in_time_order()
    {
        var clip = new AnimationClip("c", 1f);
        clip.AddEvent(0.75f, "B");
        clip.AddEvent(0.25f, "A");
        Assert.Equal(new[] { "A", "B" }, clip.events.Select(e => e.operation));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.5f, "Late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(-0.1f, "Early"));
        Assert.Throws<ArgumentException>(() => clip.AddEvent(0.5f, ""));
    }
}
