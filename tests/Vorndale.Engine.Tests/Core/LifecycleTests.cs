/*
 * Pins down the order in which the engine calls behaviour hooks when objects are instantiated,
 * activated, disabled, destroyed or given new components. Recorder components append entries such
 * as A.Awake to one static journal; a test drives the engine, mostly with runner.Frame, and
 * compares the journal with the expected sequence. Several tests clear the journal after their
 * setup so that only the hooks of interest remain.
 */
namespace Vorndale.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance of this class
    /// per test, so clearing here keeps entries from leaking between tests.
    /// </summary>
    public LifecycleTests() { Recorder.journal.Clear(); }

    static GameObject TwoLevelTemplate()
    {
        var root = TemplateRegistry.NewRoot("A");
        root.AddComponent<Recorder>();
        root.CreateChild("B").AddComponent<Recorder>();
        return root;
    }

    [Fact]
    public void Instantiated_tree_wakes_parents_first_then_starts_then_runs_the_frame_in_order()
    {
        var template = TwoLevelTemplate();
        Assert.Empty(Recorder.journal); // templates never wake

        EngineObject.Instantiate(template, Vector3.zero, 0);
        // The parent completes both Awake and OnEnable before its child begins. Start is absent
        // because it waits for the next frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, Recorder.journal);

        Recorder.journal.Clear();
        runner.Frame(); // frame time 0.02: exactly one fixed step
        // A phase runs over both objects before the next phase begins, so A.Update comes after
        // B.FixedUpdate.
        Assert.Equal(new[]
        {
            "A.Start", "B.Start",
            "A.FixedUpdate", "B.FixedUpdate",
            "A.Update", "B.Update",
            "A.LateUpdate", "B.LateUpdate",
        }, Recorder.journal);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_reactivating_enables_without_a_second_awake_or_start()
    {
        var a = EngineObject.Instantiate(TwoLevelTemplate());
        runner.Frame();
        Recorder.journal.Clear();

        a.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable" }, Recorder.journal);
        runner.Frame();
        Assert.Equal(2, Recorder.journal.Count); // nothing updates while inactive

        Recorder.journal.Clear();
        a.SetActive(true);
        runner.Frame();
        // OnEnable comes again, but Awake and Start do not, since both ran before the
        // deactivation.
        Assert.Equal(new[] { "A.OnEnable", "B.OnEnable", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, Recorder.journal);
    }

    [Fact]
    public void An_inactive_child_stays_asleep_until_it_is_activated_itself()
    {
        var a = EngineObject.Instantiate(TwoLevelTemplate());
        var b = a.transform.Find("B")!.gameObject;
        b.SetActive(false);
        a.SetActive(false);
        Recorder.journal.Clear();
        a.SetActive(true);
        // B was switched off by itself, so its own flag still holds it back when the parent
        // returns.
        Assert.Equal(new[] { "A.OnEnable" }, Recorder.journal);
        b.SetActive(true);
        Assert.Equal(new[] { "A.OnEnable", "B.OnEnable" }, Recorder.journal);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_keeps_others()
    {
        var a = EngineObject.Instantiate(TwoLevelTemplate());
        runner.Frame();
        a.GetComponent<Recorder>()!.enabled = false;
        // Cleared after the disabling, so the comparison covers only the hooks of the next frame.
        Recorder.journal.Clear();
        runner.Frame();
        Assert.Equal(new[] { "B.FixedUpdate", "B.Update", "B.LateUpdate" }, Recorder.journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_disables_every_part_before_destroying_any()
    {
        var a = EngineObject.Instantiate(TwoLevelTemplate());
        runner.Frame();
        var killer = new GameObject("K").AddComponent<DestroyInUpdate>();
        killer.target = a;
        Recorder.journal.Clear();
        runner.Frame();

        // The object still existed (and updated) for the rest of the frame it was destroyed in.
        Assert.Contains("A.LateUpdate", Recorder.journal);
        Assert.True(killer.existedAfterDestroyCall);
        // SkipWhile drops the ordinary frame hooks. What remains must have both OnDisable entries
        // first, so no OnDestroy can meet a part that is still enabled.
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy" },
            Recorder.journal.SkipWhile(s => !s.EndsWith("OnDisable")).ToArray());
        Assert.False(a);
        Assert.False(EngineObject.Exists(a.transform.Find("B")));
        Assert.DoesNotContain(a, engine.scenes.activeScene.rootObjects);
    }

    [Fact]
    public void Removing_a_component_calls_its_hooks_and_leaves_the_object()
    {
        var go = new GameObject("A");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Recorder.journal);
        EngineObject.Destroy(r);
        Assert.True(r); // until the end of the frame
        runner.Frame();
        Assert.False(r);
        Assert.True(go);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.Equal("A.OnDestroy", Recorder.journal[^1]);
    }

    [Fact]
    public void Behaviour_added_at_run_time_starts_before_its_first_update()
    {
        var go = new GameObject("A");
        // A frame passes before the component exists, which shows that Start does not depend on
        // being present in the first frame.
        runner.Frame();
        go.AddComponent<Recorder>();
        runner.Frame();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, Recorder.journal);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        var errors = new List<string>();
        void Watch(LogLevel l, string t) { if (l == LogLevel.Error) errors.Add(t); }
        Log.MessageLogged += Watch;
        try
        {
            new GameObject("bad").AddComponent<Throws>();
            new GameObject("good").AddComponent<Recorder>();
            runner.Frame();
        }
        finally { Log.MessageLogged -= Watch; }
        Assert.Contains("good.Update", Recorder.journal);
        Assert.Contains(errors, e => e.Contains("Throws.Update") && e.Contains("bad"));
    }

    class Throws : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    class DestroyInUpdate : Behaviour
    {
        public GameObject? target;
        public bool existedAfterDestroyCall;
        protected internal override void Update()
        {
            // Clearing target at the end makes later updates return here, so Destroy is called
            // once.
            if (target == null) return;
            Destroy(target);
            // The implicit conversion to bool tells whether the object still exists, so this
            // records its state right after the Destroy call.
            existedAfterDestroyCall = target;
            target = null;
        }
    }
}
