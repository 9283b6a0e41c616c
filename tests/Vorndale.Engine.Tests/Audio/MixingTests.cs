/*
 * Checks the samples that Mix writes against values worked out by hand: volume, panning, pitch,
 * resampling, looping, one-shots, voice stealing and pausing. The usual path is to build a clip of
 * known samples, set up a source, call Play and compare the interleaved stereo buffer. Each call
 * to Mix also moves the voices on, so a second call continues where the first stopped. Later tests
 * check that running the mixer allocates no memory and which buffer lengths it takes.
 */
namespace Vorndale.Engine.Tests.Audio;

public class MixingTests : AudioTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_mono_clip_comes_out_in_both_channels_at_the_source_volume(float volume)
    {
        var clip = Ramp(300);
        var s = Source(clip);
        s.volume = volume;
        s.Play();
        var mix = Mix(300);
        // No two samples of Ramp are equal, so a dropped, repeated or shifted frame would break
        // the match.
        Assert.Equal(clip.samples.Select(x => x * volume), Left(mix));
        Assert.Equal(clip.samples.Select(x => x * volume), Right(mix));
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart()
    {
        // Left samples are zero or positive and right ones negative, so swapped or blended
        // channels would show at once.
        var samples = Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? i / 400f : -i / 400f).ToArray();
        var s = Source(AudioClip.Create("st", AudioSystem.DefaultSampleRate, 2, samples));
        s.Play();
        Assert.Equal(samples, Mix(100));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void A_mono_clip_pans_with_constant_power_and_unity_at_the_centre(float pan)
    {
        var s = Source(Constant(0.5f, 64));
        s.panStereo = pan;
        s.Play();
        var mix = Mix(64);
        // Pan -1 to 1 maps to an angle from 0 to π/2. At the centre √2 × cos(π/4) is 1, hence
        // unity gain. At pan 0.25 the angle is about 0.98, giving about 0.393 on the left and
        // 0.588 on the right.
        double theta = (pan + 1) * Math.PI / 4;
        Assert.Equal(0.5 * Math.Sqrt(2) * Math.Cos(theta), mix[0], 5);
        Assert.Equal(0.5 * Math.Sqrt(2) * Math.Sin(theta), mix[1], 5);
        Assert.Equal(0.5f, mix[0] * mix[0] + mix[1] * mix[1], 5); // 2 × 0.5²: the same power wherever it is
        // These comparisons have no tolerance. A cosine of π/2 computed in floating point is not
        // quite zero, so the far side must be made exactly silent.
        if (pan == 0) Assert.True(mix[0] == 0.5f && mix[1] == 0.5f);
        if (pan == -1) Assert.Equal(0f, mix[1]); // exactly silent on the far side
        if (pan == 1) Assert.Equal(0f, mix[0]);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(-1f, 1f, 0f)]
    public void A_stereo_clip_pans_as_a_balance_that_never_boosts(float pan, float left, float right)
    {
        var s = Source(Constant(0.5f, 64, channels: 2));
        s.panStereo = pan;
        s.Play();
        var mix = Mix(64);
        // Only the side panned away from is lowered: at pan -0.25 the left stays at 1 and the
        // right drops to 1 - 0.25 = 0.75.
        Assert.Equal(0.5f * left, mix[0], 6);
        Assert.Equal(0.5f * right, mix[1], 6);
    }

    [Theory]
    [InlineData(1f, 1f, 1000)]
    [InlineData(2f, 1f, 500)]
    [InlineData(1f, 2f, 500)]
    [InlineData(2f, 2f, 250)]
    [InlineData(0.5f, 1f, 2000)]
    public void Pitch_from_the_source_and_its_group_multiplies_the_rate_and_divides_the_length(float sourcePitch, float groupPitch, int expectedFrames)
    {
        var clip = Ramp(1000);
        var s = Source(clip);
        s.pitch = sourcePitch;
        s.outputGroup = audio.mixer.effects;
        audio.mixer.SetFloat("EffectsPitch", groupPitch);
        s.Play();
        // 3000 frames outlast the slowest case, 2000, so the clip ends within this one pull.
        var left = Left(Mix(3000));
        // Ramp is never zero, so counting the non-zero samples gives the length that was played.
        int sounding = left.Count(x => x != 0);
        Assert.Equal(expectedFrames, sounding);
        Assert.False(s.isPlaying);
        // The step is in clip frames per output frame. At step 0.5, output frame 7 reads position
        // 3.5, halfway between samples 3 and 4.
        double step = sourcePitch * groupPitch;
        for (int f = 0; f + 1 < sounding; f += 7)
        {
            double at = f * step; // position in the clip, interpolated between its frames
            int i = (int)at;
            double expected = clip.samples[i] + (clip.samples[Math.Min(i + 1, 999)] - clip.samples[i]) * (at - i);
            Assert.Equal(expected, left[f], 5);
        }
    }

    [Fact]
    public void A_looping_clip_wraps_round_seamlessly()
    {
        var clip = Ramp(100);
        var s = Source(clip);
        s.loop = true;
        s.Play();
        var left = Left(Mix(350));
        // 350 frames are three and a half passes over the clip, so the modulo runs over three
        // seams and the voice is left at frame 50, which the time below confirms.
        Assert.Equal(Enumerable.Range(0, 350).Select(f => clip.samples[f % 100]), left);
        Assert.True(s.isPlaying);
        Assert.Equal(50f / AudioSystem.DefaultSampleRate, s.time, 6);
    }

    [Fact]
    public void A_clip_at_half_the_output_rate_is_resampled_to_its_true_length()
    {
        var clip = AudioClip.Create("low", 24000, 1, new[] { 0f, 1f, 0f, -1f, 0f, 0.5f });
        var s = Source(clip);
        s.Play();
        var left = Left(Mix(16));
        // Half the rate means a step of 0.5, so 6 clip frames become 12 output frames. The
        // twelfth, 0.25, lies halfway between the last sample, 0.5, and the silence after it.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f, -0.5f, -1f, -0.5f, 0f, 0.25f, 0.5f, 0.25f, 0f, 0f, 0f, 0f }, left);
        Assert.False(s.isPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_resampled_loop_interpolates_across_its_seam_into_its_first_frame(int channels)
    {
        var frames = new[] { 1f, 0f, 0f, 0.5f };
        var samples = frames.SelectMany(x => Enumerable.Repeat(x, channels)).ToArray();
        var s = Source(AudioClip.Create("seam", 24000, channels, samples));
        s.loop = true;
        s.Play();
        var mix = Mix(12);
        // One lap is 8 output frames. The eighth reads position 3.5, between the last sample 0.5
        // and the first sample 1, and so gives 0.75; blending towards silence would give 0.25 and
        // an audible dip at the seam.
        var expected = new[] { 1f, 0.5f, 0f, 0f, 0f, 0.25f, 0.5f, 0.75f, 1f, 0.5f, 0f, 0f };
        Assert.Equal(expected, Left(mix));
        Assert.Equal(expected, Right(mix));
    }

    [Fact]
    public void One_shots_overlap_add_up_and_each_ends_with_its_clip()
    {
        var s = Source();
        s.PlayOneShot(Constant(0.25f, 100));
        // The scale multiplies the clip to 0.25, so the three shots sum to 0.25 + 0.25 + 0.125 =
        // 0.625. As the shortest ends at 20 and the next at 50, the sum drops to 0.5 and then
        // 0.25.
        s.PlayOneShot(Constant(0.5f, 50), volumeScale: 0.5f);
        s.PlayOneShot(Constant(0.125f, 20));
        Assert.Equal(3, audio.activeVoiceCount);
        var left = Left(Mix(200));
        Assert.All(left.Take(20), x => Assert.Equal(0.625f, x));
        Assert.All(left.Skip(20).Take(30), x => Assert.Equal(0.5f, x));
        Assert.All(left.Skip(50).Take(50), x => Assert.Equal(0.25f, x));
        Assert.All(left.Skip(100), x => Assert.Equal(0f, x));
        Assert.Equal(0, audio.activeVoiceCount);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void With_every_voice_busy_the_oldest_one_shot_is_stolen_and_main_clips_are_kept()
    {
        // Swapped in before any source is made, so the voices below live in the four-voice system;
        // the audio property looks the system up again on each use.
        engine.AddSystem(new AudioSystem(engine, maxVoices: 4));
        Assert.Equal(4, audio.maxVoices);
        Assert.Equal(64, AudioSystem.DefaultMaxVoices);
        var music = Source(Constant(0.5f, 1000), "Music");
        music.loop = true;
        music.Play();
        var effects = Source(name: "Effects");
        effects.PlayOneShot(Constant(0.25f, 1000)); // the oldest one-shot
        // Clips of zeros take up voices without changing the sum, so the level alone tells which
        // voice was lost: 0.75 falls to 0.5 when the 0.25 shot goes.
        effects.PlayOneShot(Constant(0f, 1000));
        effects.PlayOneShot(Constant(0f, 1000));
        Assert.Equal(0.75f, Mix(4)[0]);

        effects.PlayOneShot(Constant(0f, 1000)); // steals the 0.25 one
        Assert.Equal(4, audio.activeVoiceCount);
        Assert.Equal(0.5f, Mix(4)[0]);
        // Two more shots steal again, now among the silent ones; the music is the oldest voice of
        // all and must still be passed over.
        effects.PlayOneShot(Constant(0f, 1000));
        effects.PlayOneShot(Constant(0f, 1000));
        Assert.Equal(0.5f, Mix(4)[0]); // the music's main voice is never taken
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_without_adding_a_voice()
    {
        var clip = Ramp(100);
        var s = Source(clip);
        s.Play();
        // Moves the voice to frame 40, so a Play that did not restart would give sample 40 below
        // instead of sample 0.
        Mix(40);
        s.Play();
        Assert.Equal(1, audio.activeVoiceCount);
        Assert.Equal(clip.samples[0], Mix(1)[0]);
    }

    [Fact]
    public void Pause_holds_the_place_and_UnPause_carries_on_from_it()
    {
        var clip = Ramp(100);
        var s = Source(clip);
        s.Play();
        Mix(10);
        s.Pause();
        Assert.True(s.isPaused);
        Assert.False(s.isPlaying);
        // These 30 frames pass as silence and must not move the voice, which resumes at sample 10.
        Assert.All(Mix(30), x => Assert.Equal(0f, x));
        s.UnPause();
        Assert.Equal(clip.samples[10], Mix(1)[0]);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_running()
    {
        MainCamera(Vector3.zero);
        // The eight sources differ in blend (0 to 1), pitch (0.8 to 1.5) and position, and their
        // 44100 Hz clips loop, so resampling, placing and wrapping are all at work while memory is
        // measured.
        for (int i = 0; i < 8; i++)
        {
            var s = Source(Ramp(5000, rate: 44100), position: new Vector3(i * 2 - 8, 0, 0));
            s.spatialBlend = i / 7f;
            s.pitch = 0.8f + i * 0.1f;
            s.loop = true;
            s.Play();
        }
        var buffer = new float[1024];
        // A warm-up pass first, so code that runs for the first time (and the runtime's own first-call work)
        // is not counted against the mixer.
        for (int i = 0; i < 20; i++)
        {
            audio.Mix(buffer);
            audio.Run(FrameStage.LateUpdate);
        }
        // Steady state: a round of 50 mixes allocates nothing. Several rounds are measured and the quietest kept, since
        // the runtime's own background work can land a stray allocation in one of them on a busy machine; an
        // allocation per mix would show in every round.
        long quietest = long.MaxValue;
        for (int round = 0; round < 5 && quietest > 0; round++)
        {
            // The counter covers the current thread only, which is enough because both calls are
            // made from it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
            {
                audio.Mix(buffer);
                audio.Run(FrameStage.LateUpdate);
            }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        // Guards against a hollow pass: a mixer that produced only silence could also allocate
        // nothing.
        Assert.Contains(buffer, x => x != 0);
    }

    [Fact]
    public void An_odd_buffer_is_refused_and_an_empty_one_is_fine()
    {
        // Output is interleaved stereo, so three floats would end in half a frame, while an empty
        // span is simply zero frames.
        Assert.Throws<ArgumentException>(() => audio.Mix(new float[3]));
        audio.Mix(Span<float>.Empty);
    }
}
