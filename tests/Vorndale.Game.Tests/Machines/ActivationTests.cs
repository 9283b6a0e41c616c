/*
 * Checks how Activate passes a request on to its listener, and what it does with its sounds.
 * CallActivate marks a request, and a later frame delivers it by calling the method named in
 * voidName on script, turning isEnabled over as it does so. Machine builds the pair under test,
 * and Counter records the frame of each delivery. The sound tests run real seconds instead of
 * single frames, so that clips can play to their end.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines;

public class ActivationTests : WorldTest
{
    /// <summary>A listener that counts what reaches it and in which frame.</summary>
    sealed class Counter : Behaviour
    {
        public readonly List<int> frames = new();
        public void Activate() => frames.Add(Time.frameCount);
    }

    /// <summary>Asks for an activation from its Update, once, in the frame it is told.</summary>
    sealed class Requester : Behaviour
    {
        public Activate? target;
        /// <summary>
        /// No frame has the number -1, so Update returns before it touches target until the test
        /// has set both fields.
        /// </summary>
        public int atFrame = -1;
        protected override void Update()
        {
            if (Time.frameCount != atFrame) return;
            target!.CallActivate();
            target.CallActivate();
        }
    }

    (Activate activate, Counter counter) Machine(string op = "Activate")
    {
        var go = new GameObject("Machine");
        var counter = go.AddComponent<Counter>();
        var a = go.AddComponent<Activate>();
        a.script = counter;
        a.voidName = op;
        // One frame runs here so that the new components have started before a test makes its
        // first request.
        runner.Frame();
        return (a, counter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_reaches_the_listener_the_next_frame_after_every_update_and_requests_before_it_collapse(bool requesterFirst)
    {
        Requester? r = null;
        // Creating the requester before or after the machine changes which of them updates first;
        // the delivery frame must come out the same.
        if (requesterFirst) r = new GameObject("Requester").AddComponent<Requester>();
        var (a, counter) = Machine();
        r ??= new GameObject("Requester").AddComponent<Requester>();
        r.target = a;
        // If the count is 1 here, the request is made in frame 3 and delivered in frame 4. The two
        // calls in that frame still give one entry.
        int asked = Time.frameCount + 2;
        r.atFrame = asked;
        runner.Frames(2);
        Assert.Empty(counter.frames); // asked during this frame's updates: nothing yet, whatever the order
        Assert.True(a.activated);
        runner.Frame();
        Assert.Equal(new[] { asked + 1 }, counter.frames);
        // A request from outside any frame goes at the next one; three of them are one.
        a.CallActivate(); a.CallActivate(); a.CallActivate();
        runner.Frames(3);
        Assert.Equal(new[] { asked + 1, asked + 2 }, counter.frames);
    }

    [Fact]
    public void An_unknown_operation_is_harmless_logged_once_and_still_clears_the_request()
    {
        var (a, counter) = Machine("NoSuchOperation");
        var warnings = new List<string>();
        void Watch(LogLevel level, string text) { if (text.Contains("NoSuchOperation")) warnings.Add(text); }
        Log.MessageLogged += Watch;
        try
        {
            // A frame after each request keeps the three from collapsing into one, so the single
            // warning shows that repeats are not logged.
            for (int i = 0; i < 3; i++) { a.CallActivate(); runner.Frame(); }
        }
        finally { Log.MessageLogged -= Watch; }
        Assert.Empty(counter.frames);
        Assert.False(a.activated);
        Assert.Single(warnings);
        Assert.True(a.isEnabled); // three deliveries: on, off, on
    }

    [Fact]
    public void A_disabled_activation_keeps_its_request_until_it_is_enabled_again()
    {
        var (a, counter) = Machine();
        // The request is made while the component is off and has to outlast five frames without
        // being delivered or lost.
        a.enabled = false;
        a.CallActivate();
        runner.Frames(5);
        Assert.Empty(counter.frames);
        a.enabled = true;
        runner.Frame();
        Assert.Single(counter.frames);
    }

    /// <summary>
    /// The samples are all zero, since the tests look at the clip and the playing state and not at
    /// the sound. A length of 0.2 s gives 9600 samples.
    /// </summary>
    static AudioClip Tone(string name, float seconds) => AudioClip.Create(name, 48000, 1, new float[(int)(seconds * 48000)]);

    [Fact]
    public void Two_clips_play_the_first_on_switching_on_then_loop_the_second_and_switching_off_early_silences_both()
    {
        var (a, _) = Machine();
        a.audioClip = Tone("click", 0.2f);
        a.secondAudioClip = Tone("hum", 1f);
        a.CallActivate();
        runner.Frame();
        Assert.Same(a.audioClip, a.aud!.clip);
        Assert.True(a.aud.isPlaying);
        Assert.False(a.aud.loop);
        // 0.3 s outlasts the 0.2 s click, so the hum must have taken over by now.
        runner.RealSeconds(0.3f);
        Assert.Same(a.secondAudioClip, a.aud.clip);
        Assert.True(a.aud.loop);

        // Off, then on and off again before the click is over: nothing plays, and no hum starts later.
        a.CallActivate(); runner.Frame();
        Assert.False(a.aud.isPlaying);
        a.CallActivate(); runner.Frame();
        a.CallActivate(); runner.Frame();
        // The wait is longer than the click, so a hum still queued from the cancelled start would
        // show up here.
        runner.RealSeconds(0.5f);
        Assert.False(a.aud.isPlaying);
        Assert.False(a.aud.loop);
    }

    [Fact]
    public void A_one_clip_item_is_heard_on_every_delivery()
    {
        var (a, _) = Machine();
        a.audioClip = Tone("click", 0.3f);
        for (int i = 0; i < 2; i++)
        {
            a.CallActivate();
            runner.Frame();
            Assert.True(a.aud!.isPlaying, $"delivery {i + 1} was silent");
            // The half second lets the 0.3 s clip run out, so the next check can't pass on sound
            // left from the delivery before. The second delivery switches the item off and must be
            // heard as well.
            runner.RealSeconds(0.5f);
        }
    }
}
