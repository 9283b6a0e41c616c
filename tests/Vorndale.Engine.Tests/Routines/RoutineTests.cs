/*
 * Checks routines and calls by name against the frame loop. Host writes what happens to it, mostly
 * with the frame number, into a log, and the tests step the runner and compare that log or a
 * counter. A routine runs inside StartRoutine up to its first wait and is then resumed by later
 * frames. Calls by name wait in the engine's call list until game time reaches them. Both end with
 * the object that owns them.
 */
using System.Collections;

namespace Vorndale.Engine.Tests.Routines;

public class RoutineTests : EngineTest
{
    class Host : Behaviour
    {
        public readonly List<string> log = new();
        public int Counter;
        public void Ping() => log.Add($"Ping@{Vorndale.Engine.Time.frameCount}");
        /// <summary>
        /// Private, so that a call by name is shown to reach methods that aren't public.
        /// </summary>
        void Hidden() => log.Add("Hidden");
        protected internal override void Update() => log.Add($"Update@{Vorndale.Engine.Time.frameCount}");
        protected internal override void LateUpdate() => log.Add($"Late@{Vorndale.Engine.Time.frameCount}");
        /// <summary>
        /// Goes through a frame wait, a fixed step, a condition and a nested routine, with an entry
        /// after each, so the log shows how far it has come.
        /// </summary>
        public IEnumerator Steps()
        {
            log.Add("start");
            yield return null;
            log.Add($"frame@{Vorndale.Engine.Time.frameCount}");
            yield return Wait.FixedStep;
            log.Add("fixed");
            yield return Wait.Until(() => Counter >= 2);
            log.Add("cond");
            yield return Inner();
            log.Add("after-inner");
        }
        IEnumerator Inner() { log.Add("inner"); yield return null; }
    }

    [Fact]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_waits_run()
    {
        var host = new GameObject("h").AddComponent<Host>();
        bool game = false, real = false;
        host.StartRoutine(After(Wait.Seconds(1), () => game = true));
        host.StartRoutine(After(Wait.RealSeconds(1), () => real = true));
        engine.time.timeScale = 0;
        runner.Frames(100); // two real seconds
        Assert.True(real);
        Assert.False(game);
        engine.time.timeScale = 1;
        // Only game time since the scale went back to 1 counts: 49 frames are 0.98 s, still short
        // of the wait, and two more make 1.02 s.
        runner.Frames(49);
        Assert.False(game);
        runner.Frames(2);
        Assert.True(game);
    }

    static IEnumerator After(WaitInstruction wait, Action then) { yield return wait; then(); }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_then_through_every_kind_of_wait()
    {
        var host = new GameObject("h").AddComponent<Host>();
        runner.Frame();
        // Frame 1 is over, so the first entry after a wait falls in frame 2 and the fixed step is
        // passed in frame 3. The condition then holds the routine back until Counter is 2. The
        // nested routine starts in the same frame as "cond" and takes one more to finish.
        host.StartRoutine(host.Steps());
        Assert.Equal("start", host.log[^1]);
        runner.Frame();
        Assert.Contains("frame@2", host.log);
        runner.Frame();
        Assert.Contains("fixed", host.log);
        runner.Frames(3);
        Assert.DoesNotContain("cond", host.log);
        host.Counter = 2;
        runner.Frame();
        Assert.Contains("cond", host.log);
        Assert.Contains("inner", host.log);
        runner.Frame();
        // Host also logs its updates in each frame, so those entries are dropped to find the
        // routine's last one.
        Assert.Equal("after-inner", host.log.Last(s => !s.StartsWith("Update") && !s.StartsWith("Late")));
    }

    [Fact]
    public void Routines_end_with_their_owner_and_when_its_object_is_deactivated()
    {
        var host = new GameObject("h").AddComponent<Host>();
        int ticks = 0;
        var r = host.StartRoutine(Forever(() => ticks++));
        runner.Frames(3);
        host.gameObject.SetActive(false);
        // Taken after the deactivation, so a tick that still came through would show as a
        // difference.
        int at = ticks;
        runner.Frames(3);
        Assert.Equal(at, ticks);
        Assert.False(r.isRunning);

        host.gameObject.SetActive(true);
        var r2 = host.StartRoutine(Forever(() => ticks++));
        EngineObject.Destroy(host.gameObject);
        runner.Frames(3);
        Assert.False(r2.isRunning);
    }

    /// <summary>
    /// Ticks once as soon as it is started and then once per resume. It has no end of its own, so
    /// only its owner can stop it.
    /// </summary>
    static IEnumerator Forever(Action tick) { while (true) { tick(); yield return null; } }

    [Fact]
    public void Calls_by_name_run_after_the_delay_zero_delay_after_this_frames_updates_and_unknown_names_do_nothing()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var caller = new GameObject("c").AddComponent<InvokeOnFirstUpdate>();
        // Host was created first and updates first, so the order in the log shows that the call
        // waited for the caller's update too and didn't run in between.
        caller.target = host;
        runner.Frame();
        // Scheduled during frame 1's Update: runs after all of frame 1's updates, before LateUpdate.
        Assert.Equal(new[] { "Update@1", "Ping@1", "Late@1" }, host.log);

        host.log.Clear();
        // A delay of 0.1 s is five frames: nothing after four, and exactly one call after six.
        host.Invoke("Ping", 0.1f);
        host.Invoke("Hidden", 0);
        host.Invoke("NoSuchOperation", 0);
        Assert.True(host.IsInvoking("Ping"));
        Assert.False(host.CallOperation("NoSuchOperation"));
        runner.Frames(4); // 0.08 s
        Assert.DoesNotContain(host.log, s => s.StartsWith("Ping"));
        Assert.Contains("Hidden", host.log);
        runner.Frames(2);
        Assert.Single(host.log, s => s.StartsWith("Ping"));

        // Due within three frames, so after five the count would be 2 had the cancel not worked.
        host.Invoke("Ping", 0.05f);
        host.CancelInvoke("Ping");
        runner.Frames(5);
        Assert.Single(host.log, s => s.StartsWith("Ping"));
    }

    [Fact]
    public void Repeating_calls_follow_game_time_and_stop_with_the_owner()
    {
        var host = new GameObject("h").AddComponent<Host>();
        host.InvokeRepeating("Ping", 0, 0.1f);
        runner.Frames(25); // 0.5 s: at 0, 0.1, ... 0.5
        // Rounding in the summed frame times may put the call at 0.5 s just past the last frame,
        // so 5 and 6 are both right.
        Assert.InRange(host.log.Count(s => s.StartsWith("Ping")), 5, 6);
        EngineObject.Destroy(host.gameObject);
        runner.Frame();
        Assert.Equal(0, engine.calls.count);
    }

    class InvokeOnFirstUpdate : Behaviour
    {
        public Host? target;
        protected internal override void Update()
        {
            if (target == null) return;
            target.Invoke("Ping", 0);
            // Cleared so that the call is scheduled just once, in the first update.
            target = null;
        }
    }
}
