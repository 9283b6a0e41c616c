/*
 * Checks when the voices of an AudioSource start, stop and move on, as the source is enabled,
 * copied, changed or destroyed. Two clocks can drive the voices: frames stepped through the runner
 * while nobody pulls the mix, and calls to Mix once somebody does. The order of Mix and Frame
 * calls in a test therefore decides what is heard. Field changes reach a playing voice through a
 * frame, so tests step one before listening for them.
 */
namespace Vorndale.Engine.Tests.Audio;

public class AudioSourceLifecycleTests : AudioTest
{
    public enum Ending { DisableSource, DeactivateObject, DestroyObject, DestroySource }

    [Theory]
    [InlineData(Ending.DisableSource)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroySource)]
    public void A_source_that_is_switched_off_or_destroyed_falls_silent_with_its_one_shots(Ending how)
    {
        var s = Source(Constant(0.5f, 48000));
        s.loop = true;
        s.Play();
        s.PlayOneShot(Constant(0.25f, 48000));
        // 0.5 from the main clip plus 0.25 from the one-shot proves both voices sound before the
        // ending is applied.
        Assert.Equal(0.75f, Mix(8)[0]);

        switch (how)
        {
            case Ending.DisableSource: s.enabled = false; break;
            case Ending.DeactivateObject: s.gameObject.SetActive(false); break;
            case Ending.DestroyObject: EngineObject.Destroy(s.gameObject); break;
            case Ending.DestroySource: EngineObject.Destroy(s); break;
        }
        // The silence is required only after a frame has run, whichever ending was used.
        runner.Frame();
        Assert.Equal(0, audio.activeVoiceCount);
        Assert.False(s.isPlaying);
        Assert.All(Mix(64), x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Play_on_awake_starts_a_copy_of_a_template_and_the_copy_shares_the_clip_and_group()
    {
        var clip = Constant(0.5f, 4800);
        var template = TemplateRegistry.NewRoot("Campfire");
        var src = template.AddComponent<AudioSource>();
        src.clip = clip;
        src.loop = true;
        src.outputGroup = audio.mixer.ambient;
        engine.templates.Register(template);
        Assert.Equal(0, audio.activeVoiceCount); // a template never plays

        // playOnAwake is not set here, so the copy starts through its default value, with no call
        // to Play.
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>();
        Assert.True(copy.isPlaying);
        Assert.Same(clip, copy.clip);
        Assert.Same(audio.mixer.ambient, copy.outputGroup);
        Assert.Equal(1, audio.activeVoiceCount);

        copy.gameObject.SetActive(false);
        copy.gameObject.SetActive(true); // enabled again: plays again, from the start
        Assert.True(copy.isPlaying);
        Assert.Equal(0f, copy.time);
    }

    [Fact]
    public void A_disabled_source_or_a_missing_clip_does_not_play()
    {
        var s = Source(Constant(0.5f, 100));
        // Without this, enabling the source further down would start its main clip and the last
        // count would not be zero.
        s.playOnAwake = false;
        s.enabled = false;
        s.Play();
        s.PlayOneShot(Constant(0.5f, 100));
        Assert.Equal(0, audio.activeVoiceCount);
        s.enabled = true;
        s.PlayOneShot(null);
        Assert.Equal(0, audio.activeVoiceCount);
    }

    [Fact]
    public void With_nobody_pulling_the_mix_sounds_still_end_on_time()
    {
        var s = Source();
        s.PlayOneShot(Constant(0.5f, 4800)); // 0.1 s
        runner.Frames(4); // 0.08 s of 0.02 s frames
        Assert.True(s.isPlaying);
        // Six frames make 0.12 s, just past the 0.1 s of the clip.
        runner.Frames(2);
        Assert.False(s.isPlaying);
        Assert.False(audio.outputAttached);
        Assert.Equal(0, audio.activeVoiceCount);
    }

    [Fact]
    public void Once_a_device_pulls_the_mix_frames_no_longer_move_the_voices()
    {
        var clip = Ramp(4800);
        var s = Source(clip);
        s.Play();
        // The first pull attaches the output and moves the voice over samples 0 to 9.
        Mix(10);
        Assert.True(audio.outputAttached);
        runner.Frames(20); // 0.4 s of frames: the device's pace rules, not the frames'
        // 0.4 s is longer than the whole 4800-frame clip, so frames that still moved the voice
        // would have ended it. Sample 10 is the one right after the ten pulled.
        Assert.Equal(clip.samples[10], Mix(1)[0]);
    }

    [Fact]
    public void Field_changes_are_heard_from_the_next_frame()
    {
        var s = Source(Constant(0.5f, 48000));
        s.Play();
        Mix(8);
        s.volume = 0.5f;
        // No frame has run since the volume was set, so the old level still sounds.
        Assert.Equal(0.5f, Mix(1)[0]);
        runner.Frame();
        // The new gain is reached by a ramp, so the last of RampFrames + 1 frames is the first
        // sure to lie beyond it: 0.5 × 0.5 = 0.25.
        var mix = Mix(Voice.RampFrames + 1);
        Assert.Equal(0.25f, mix[^1]);

        s.loop = true; // the main clip picks up looping while it plays
        runner.Frame();
        // With the frames pulled above, this runs past the end of the 48000-frame clip; only
        // looping can keep the source playing.
        Mix(48000);
        Assert.True(s.isPlaying);
    }
}
