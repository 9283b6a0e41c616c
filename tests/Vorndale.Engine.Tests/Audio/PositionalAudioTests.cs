/*
 * Checks how distance and direction from the camera turn into left and right gains. Positional
 * starts a looping constant clip, and Heard mixes long enough for the gains to settle and divides
 * the clip's level out again. A moved source or camera is taken up by the next frame, so tests
 * that move one step the runner before calling Heard. Sources loop and keep sounding, so a test
 * that measures a second one stops the first.
 */
namespace Vorndale.Engine.Tests.Audio;

/// <summary>The listener is the main camera; the screen is 1280×720 with half-height 5, so half-width 8.89 units.</summary>
public class PositionalAudioTests : AudioTest
{
    /// <summary>
    /// With a span of 10 units the linear gain is (11 - distance) / 10 between the two: at distance
    /// 3 it is 0.8, at 9 it is 0.2.
    /// </summary>
    const float Min = 1f, Max = 11f;

    AudioSource Positional(float x, float y = 0, AudioRolloff rolloff = AudioRolloff.Linear, float blend = 1f)
    {
        var s = Source(Constant(0.5f, 48000), position: new Vector3(x, y, 0));
        s.spatialBlend = blend;
        s.minDistance = Min;
        s.maxDistance = Max;
        s.rolloff = rolloff;
        s.loop = true;
        s.Play();
        return s;
    }

    /// <summary>Left and right gains heard now (after any gain ramp has settled).</summary>
    (float left, float right) Heard()
    {
        // Two ramp lengths are mixed and only the last frame is read, so a ramp begun at the start
        // is over. Dividing by the clip's 0.5 leaves the bare gain.
        var mix = Mix(Voice.RampFrames * 2);
        return (mix[^2] / 0.5f, mix[^1] / 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, -1f, 1f)]    // at the minimum distance: still full volume
    [InlineData(0f, 3f, 0.8f)]
    [InlineData(0f, 6f, 0.5f)]
    [InlineData(0f, 9f, 0.2f)]
    [InlineData(0f, 11f, 0f)]
    [InlineData(0f, 40f, 0f)]
    public void A_linear_rolloff_falls_from_full_at_the_minimum_to_silence_at_the_maximum(float x, float y, float expected)
    {
        MainCamera(Vector3.zero);
        Positional(x, y);
        var (l, r) = Heard();
        Assert.Equal(expected, l, 5); // straight above or below: centred, so both ears alike
        Assert.Equal(l, r);
    }

    [Fact]
    public void Loudness_falls_with_every_step_away_under_both_rolloffs()
    {
        MainCamera(Vector3.zero);
        foreach (var rolloff in new[] { AudioRolloff.Linear, AudioRolloff.Inverse })
        {
            var s = Positional(0, 1.5f, rolloff);
            float last = float.MaxValue;
            // The steps stay between the minimum and the maximum distance. Inside 1 or beyond 11
            // the linear gain is flat, and the strict comparison would fail.
            for (float y = 1.5f; y <= 10.5f; y += 1.5f)
            {
                s.transform.position = new Vector3(0, y, 0);
                runner.Frame(); // the frame step reads the new position
                var (l, _) = Heard();
                Assert.True(l < last, $"{rolloff}: {l} at {y} is not quieter than {last}");
                last = l;
            }
            // Otherwise this source would still be heard in the round for the next rolloff.
            s.Stop();
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(6f)]
    [InlineData(20f)] // beyond the screen edge: fully to one side
    public void A_source_to_the_right_is_heard_more_on_the_right_and_its_mirror_image_on_the_left(float dx)
    {
        // The camera is away from the origin, so a pan or distance taken from world coordinates
        // instead of relative ones would fail.
        MainCamera(new Vector3(100, 50, 0));
        var right = Positional(100 + dx, 50, AudioRolloff.Inverse);
        var (rl, rr) = Heard();
        right.Stop();
        Positional(100 - dx, 50, AudioRolloff.Inverse);
        var (ll, lr) = Heard();

        Assert.True(rr > rl);
        Assert.Equal(rl, lr, 5);
        Assert.Equal(rr, ll, 5);
        // The inverse rolloff is minimum / distance, held from the maximum on: 1/3 at 3 units and
        // 1/11 at 20. Constant-power panning makes the squared gains sum to twice its square, 2/9
        // for a distance of 3.
        float attenuation = Min / Math.Min(dx, Max);
        Assert.Equal(2 * attenuation * attenuation, rl * rl + rr * rr, 4); // panning keeps the power
        float halfWidth = 5f * 1280f / 720f;
        if (dx >= halfWidth) Assert.Equal(0f, rl);
    }

    [Fact]
    public void The_spatial_blend_mixes_the_plain_and_the_positional_sound()
    {
        MainCamera(Vector3.zero);
        Positional(0, 40, blend: 0.25f); // out of range: positional part silent
        // At 40 units the positional quarter is silent, which leaves the plain 0.75 in both ears.
        var (l, r) = Heard();
        Assert.Equal(0.75f, l, 5);
        Assert.Equal(0.75f, r, 5);
    }

    [Fact]
    public void The_listener_follows_the_main_camera_from_frame_to_frame()
    {
        var cam = MainCamera(Vector3.zero);
        Positional(0, 6);
        Assert.Equal(0.5f, Heard().left, 5);
        // Moves the listener onto the source, so the distance goes from 6 to 0 and the gain from
        // 0.5 to 1.
        cam.transform.position = new Vector3(0, 6, 0);
        runner.Frame();
        Assert.Equal(1f, Heard().left, 5);
    }

    [Fact]
    public void Without_a_camera_positional_sources_play_unplaced()
    {
        // 40 units would be silent with a listener at the origin, so a gain of 1 shows that no
        // distance is applied at all.
        Positional(0, 40);
        var (l, r) = Heard();
        Assert.Equal(1f, l);
        Assert.Equal(1f, r);
    }
}
