/*
 * Checks in which frame each script action takes effect. The test class is itself the runner's
 * host: it hands over the engine and notes captures, dumps and the wish to quit instead of
 * carrying them out. Run parses a script and then, frame by frame, calls BeforeFrame followed by
 * RunFrame; that order lets the game see an action's input in the same frame. Probe is a component
 * in the scene that writes down one string per Update, so a string's index in the list is its
 * frame number, counted from 0.
 */
using Vorndale.Engine;
using Vorndale.Scripting;

namespace Vorndale.Tests.Scripting;

/// <summary>Runs scripts against a headless engine at 1/60 s a frame, watching what each frame saw.</summary>
public sealed class ScriptRunnerTests : IDisposable, IScriptHost
{
    readonly Engine.Engine _engine;
    readonly List<string> _captures = new(), _dumps = new();
    bool _quit;

    public ScriptRunnerTests()
    {
        Log.ConsoleEnabled = false;
        _engine = Engine.Engine.Create(1);
        _engine.scenes.Register("Test", _ => { });
        _engine.scenes.LoadImmediately("Test");
        // World coordinates in pointer actions are turned into pixels through a camera, so the
        // scene needs this one tagged as the main camera.
        var cam = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5; // 720 px high: 72 px a unit, the origin at (640, 360)
        var template = TemplateRegistry.NewRoot("Crate");
        _engine.templates.Register(template);
    }

    public void Dispose() => _engine.Dispose();

    Engine.Engine IScriptHost.engine => _engine;
    /// <summary>
    /// Notes the path and reports success, without writing a picture.
    /// </summary>
    bool IScriptHost.CaptureAfterFrame(string path) { _captures.Add(path); return true; }
    void IScriptHost.QuitAfterFrame() => _quit = true;
    void IScriptHost.Dump(string path) => _dumps.Add(path);

    /// <summary>What the game saw in each frame's Update.</summary>
    sealed class Probe : Behaviour
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// Runs inside RunFrame, after the runner has fed its input. Quiet frames add an empty
        /// string, which keeps the index equal to the frame number.
        /// </summary>
        protected override void Update()
        {
            var i = Engine.Engine.Current.input;
            var parts = new List<string>();
            if (i.GetButtonDown(PointerButton.Left)) parts.Add("down@" + i.pointerPosition);
            if (i.GetButtonUp(PointerButton.Left)) parts.Add("up");
            if (i.GetButtonDown(PointerButton.Right)) parts.Add("right down@" + i.pointerPosition);
            if (i.GetButtonUp(PointerButton.Right)) parts.Add("right up");
            if (i.GetButton(PointerButton.Middle)) parts.Add("middle held");
            if (i.wheelDelta != 0) parts.Add("wheel " + i.wheelDelta);
            if (i.GetKeyDown(Key.Space)) parts.Add("space down");
            if (i.GetKeyUp(Key.Space)) parts.Add("space up");
            int crates = 0;
            foreach (var r in gameObject.scene!.rootObjects) if (r.name == "Crate") crates++;
            if (crates > 0) parts.Add($"crates {crates}");
            seen.Add(string.Join(", ", parts));
        }
    }

    List<string> Run(string text, int frames)
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        var runner = new ScriptRunner(ScriptParser.Parse(text, "t.txt", "/tmp"), this);
        // Quit is looked at between frames, so the frame in which it was asked for still runs and
        // is recorded.
        for (int f = 0; f < frames && !_quit; f++)
        {
            runner.BeforeFrame();
            _engine.RunFrame(1f / 60f);
        }
        return probe.seen;
    }

    [Fact]
    public void Waits_count_frames_and_actions_between_waits_share_a_frame()
    {
        var seen = Run("wait 2\nspawn Crate 0 0\nspawn Crate 1 0\nwait 1\nspawn Crate 2 0", 5);

        // Frames 0 and 1 are waited out, frame 2 takes both spawns, and "wait 1" moves the last
        // one to frame 3.
        Assert.Equal(["", "", "crates 2", "crates 3", "crates 3"], seen);
    }

    [Fact]
    public void Seconds_are_waited_in_real_frame_time()
    {
        var seen = Run("wait 0.5s\nspawn Crate 0 0", 33);

        // Half a second at 1/60 s a frame is 30 frames, numbers 0 to 29, so the crate first shows
        // in frame 30.
        Assert.Equal(30, seen.FindIndex(s => s.Length > 0));
    }

    [Fact]
    public void A_tap_presses_in_one_frame_and_releases_in_the_next_at_the_world_point()
    {
        var seen = Run("tap 1 -1\ntap screen 10 20", 5);

        // World (1, -1) becomes 640 + 72 = 712 across and 360 + 72 = 432 down, since screen y
        // grows downwards. Each tap takes two frames, which keeps the second press from running
        // into the first release.
        Assert.Equal(["down@(712, 432)", "up", "down@(10, 20)", "up", ""], seen);
    }

    [Fact]
    public void Press_move_and_release_hold_the_button_across_frames()
    {
        // The wait counts the frame of the press itself, so it covers frames 0 to 2, and the move
        // and release share frame 3.
        var seen = Run("press screen 5 5\nwait 3\nmove screen 50 5\nrelease", 5);

        Assert.Equal(["down@(5, 5)", "", "", "up", ""], seen);
        Assert.Equal(new Vector2(50, 5), _engine.input.pointerPosition);
    }

    [Fact]
    public void Other_buttons_and_the_wheel_reach_the_game_as_the_devices_would()
    {
        var seen = Run("press right screen 5 5\nwait 2\nmove screen 40 5\nrelease right\ntap middle screen 7 7\nwheel 2\nwheel -1", 8);

        // A release takes no frame of its own; each wheel turn is a frame's worth of turning, as a device reports it.
        Assert.Equal(["right down@(5, 5)", "", "right up, middle held", "", "wheel 2", "wheel -1", "", ""], seen);
    }

    [Fact]
    public void A_key_is_pressed_for_one_frame_and_back_to_back_keys_stay_apart()
    {
        var seen = Run("key Space\nkey Space", 5);

        // The second press waits until the first release has had its own frame; in the same frame
        // the two would blur into one long press.
        Assert.Equal(["space down", "space up", "space down", "space up", ""], seen);
    }

    [Fact]
    public void Time_scale_screenshots_dumps_and_quit_reach_the_host()
    {
        // The screenshot ends frame 0, the dump and the wait fill frames 1 and 2, and quit comes
        // in frame 3. The spawn after it must not be carried out.
        var seen = Run("timescale 0.5\nscreenshot /tmp/a.png\ndump /tmp/w.json\nwait 2\nquit\nspawn Crate 0 0", 10);

        Assert.Equal(0.5f, _engine.time.timeScale);
        Assert.Equal(["/tmp/a.png"], _captures);
        Assert.Equal(["/tmp/w.json"], _dumps);
        Assert.True(_quit);
        // A screenshot ends its frame, so the script takes one frame more than its waits alone.
        Assert.Equal(4, seen.Count);
        Assert.DoesNotContain(seen, s => s.Contains("crates"));
    }

    [Fact]
    public void The_runner_is_finished_only_when_every_action_and_wait_is_done()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("wait 2\nkey A", "t.txt", "/tmp"), this);
        var states = new List<bool>();
        for (int f = 0; f < 5; f++) { runner.BeforeFrame(); _engine.RunFrame(1f / 60f); states.Add(runner.finished); }

        // The wait takes frames 0 and 1, the key goes down in frame 2 and up in frame 3. The
        // runner isn't finished until that release, though no action is left after frame 2.
        Assert.Equal([false, false, false, true, true], states);
    }

    [Fact]
    public void Unknown_templates_are_found_before_the_run_with_their_lines()
    {
        var script = ScriptParser.Parse("spawn Crate 0 0\nwait 1\nspawn Barrel 1 1\nspawn crate 2 2", "t.txt", "/tmp");

        // Template names are matched with regard to case, so "crate" is refused although "Crate"
        // is registered. Check returns its findings as a list and doesn't throw.
        Assert.Equal(["t.txt:3: no item template named 'Barrel'", "t.txt:4: no item template named 'crate'"], ScriptRunner.Check(script, _engine));
    }
}
