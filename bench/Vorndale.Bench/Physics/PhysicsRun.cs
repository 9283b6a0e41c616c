/*
 * Measures a physics scene inside a headless engine and turns the world's per-step figures into
 * medians, percentiles and bytes per step. Measure switches the backend, loads the caller's scene,
 * steps it one frame at a time and fills a PhysicsRun, which Print and Line then format for people
 * and for scripts. A BackendChoice picks the core and its helper threads, while a RawRun carries
 * figures for the same scene without the engine, to be set beside them. The backend kind is
 * process-wide state, so runs must not overlap.
 */
using Vorndale.Engine;

namespace Vorndale.Bench.Physics;

/// <summary>Which backend a run uses, and how many worker threads help the engine's own core.</summary>
public readonly record struct BackendChoice(PhysicsBackendKind kind, int workers = 0)
{
    /// <summary>
    /// The stepping thread works too, so the thread count is workers + 1: 0 workers give "vorndale
    /// 1 thread" and 3 give "vorndale 4 threads".
    /// </summary>
    public string label => kind == PhysicsBackendKind.Aether ? "aether" : $"vorndale {workers + 1} thread{(workers == 0 ? "" : "s")}";

    public static readonly BackendChoice Aether = new(PhysicsBackendKind.Aether);
    public static readonly BackendChoice Core1 = new(PhysicsBackendKind.Vorndale, 0);
    /// <summary>
    /// Three helpers plus the stepping thread make the four.
    /// </summary>
    public static readonly BackendChoice Core4 = new(PhysicsBackendKind.Vorndale, 3);
}

/// <summary>
/// Runs a scene in a headless engine, one physics step per frame, and keeps the world's own per-step figures: where
/// the time went (our sync and callbacks versus the backend's step, and the core's phases) and what each part allocated.
/// </summary>
public sealed class PhysicsRun
{
    /// <summary>
    /// One sample per counted step in each list, so equal indexes mean the same step. The layer
    /// figure is sync + writeBack + callbacks of that step.
    /// </summary>
    public readonly List<double> total = new(), library = new(), layer = new(), sync = new(), writeBack = new(), callbacks = new();
    /// <summary>
    /// Filled for either backend, but reported only for the engine's own core.
    /// </summary>
    public readonly List<double> pairs = new(), collide = new(), solve = new(), continuous = new(), islands = new();
    /// <summary>
    /// Sums over the allocation window only; divide them by measuredSteps, not by the number of
    /// timing samples.
    /// </summary>
    public long layerBytes, libraryBytes;
    /// <summary>
    /// measuredSteps counts the steps in the allocation window, which opens at steps / 2 or at
    /// steadyFrom, whichever is later. With 500 steps and steadyFrom 20 there are 480 timing
    /// samples but 250 measured steps. The other three describe the world after the last step.
    /// </summary>
    public int measuredSteps, bodies, contacts, awakeAtEnd;
    /// <summary>The first step from which no body was awake (-1: never).</summary>
    public int allAsleepFrom = -1;
    public BackendChoice backend;
    /// <summary>VORNDALE_BENCH_TRACE=1 lists the counted steps in which our layer allocated.</summary>
    static readonly bool s_trace = Environment.GetEnvironmentVariable("VORNDALE_BENCH_TRACE") == "1";

    /// <summary>
    /// Any other name, "game" included, falls through to Auto, so a misspelt setting runs as Auto
    /// without an error.
    /// </summary>
    public static ContinuousPhysicsMode ModeOf(string settings) => settings switch
    {
        "ccd-on" => ContinuousPhysicsMode.Always,
        "ccd-off" => ContinuousPhysicsMode.Never,
        _ => ContinuousPhysicsMode.Auto,
    };

    /// <param name="steadyFrom">Steps before this are run but not counted (JIT, pouring, first contacts).</param>
    /// <param name="eachStep">Called before each step with its index (spawning, for instance).</param>
    public static PhysicsRun Measure(string settings, Action<Vorndale.Engine.Engine> build, int steps, float dt, int steadyFrom,
        bool sleeping, BackendChoice backend, Action<Vorndale.Engine.Engine, int>? eachStep = null)
    {
        Log.ConsoleEnabled = false;
        // Kept so that the finally block can put it back even when the scene or a step throws;
        // otherwise later runs would inherit this backend.
        var before = PhysicsWorld.backendKind;
        PhysicsWorld.backendKind = backend.kind;
        try
        {
            using var runner = new HeadlessRunner(1);
            var engine = runner.engine;
            // Fixed step, step limit and frame time go together: a frame exactly dt long, with at
            // most one step allowed, gives one physics step per frame.
            engine.time.fixedDeltaTime = dt;
            engine.time.maxFixedStepsPerFrame = 1;
            runner.frameTime = dt;
            engine.scenes.Register("Bench", _ => build(engine));
            runner.LoadScene("Bench");
            // These are set once the scene is loaded and before the loop's first frame, so every
            // step in the loop runs under them.
            var world = PhysicsWorld.For(engine);
            world.continuousPhysics = ModeOf(settings);
            world.sleepingAllowed = sleeping;
            world.workerThreads = backend.workers;
            world.measureAllocations = true;
            var run = new PhysicsRun { backend = backend };
            for (int i = 0; i < steps; i++)
            {
                eachStep?.Invoke(engine, i);
                // lastStep holds the latest step's figures, so a frame without a step would count
                // the previous ones twice. Comparing stepCount turns that into an error.
                int before2 = world.stepCount;
                runner.Frame();
                if (world.stepCount == before2) throw new InvalidOperationException("a frame ran no physics step");
                // Records i + 1, the number of steps run so far, and any awake body resets it. If
                // all sleep after i = 99 it holds 100; a body waking at i = 150 puts it back to -1
                // until all sleep again. With sleeping off it stays -1.
                if (sleeping && run.allAsleepFrom < 0 && i >= steadyFrom && world.awakeBodyCount == 0) run.allAsleepFrom = i + 1;
                else if (world.awakeBodyCount > 0) run.allAsleepFrom = -1;
                if (i < steadyFrom) continue;
                var s = world.lastStep;
                run.total.Add(s.totalMs);
                run.library.Add(s.libraryMs);
                run.layer.Add(s.syncMs + s.writeBackMs + s.callbacksMs);
                run.sync.Add(s.syncMs);
                run.writeBack.Add(s.writeBackMs);
                run.callbacks.Add(s.callbacksMs);
                run.pairs.Add(s.phases.broadphaseMs);
                run.collide.Add(s.phases.narrowphaseMs);
                run.solve.Add(s.phases.solveMs);
                run.continuous.Add(s.phases.continuousMs);
                run.islands.Add(s.phases.islandsMs);
                // Allocation is counted over the second half only: pools and lists grow to the scene's size before that.
                if (i < steps / 2) continue;
                // Steps that allocated nothing are not listed, so a quiet trace means a steady
                // state without garbage.
                if (s_trace && s.layerAllocatedBytes != 0) Console.WriteLine($"    step {i}: our layer allocated {s.layerAllocatedBytes} B");
                if (s_trace && s.libraryAllocatedBytes != 0) Console.WriteLine($"    step {i}: the {(backend.kind == PhysicsBackendKind.Aether ? "library" : "core")} allocated {s.libraryAllocatedBytes} B");
                run.layerBytes += s.layerAllocatedBytes;
                run.libraryBytes += s.libraryAllocatedBytes;
                run.measuredSteps++;
            }
            // Copied out now because the runner is disposed on return.
            run.bodies = world.bodyCount;
            run.contacts = world.contactCount;
            run.awakeAtEnd = world.awakeBodyCount;
            return run;
        }
        finally { PhysicsWorld.backendKind = before; }
    }

    /// <summary>
    /// Zero when no step fell in the allocation window, which avoids dividing by zero.
    /// </summary>
    public double layerBytesPerStep => measuredSteps > 0 ? layerBytes / (double)measuredSteps : 0;
    public double libraryBytesPerStep => measuredSteps > 0 ? libraryBytes / (double)measuredSteps : 0;
    public double median => Stats.Median(total);

    public void Print(string bench, string settings, int steps, RawRun? raw)
    {
        string who = backend.kind == PhysicsBackendKind.Aether ? "library" : "core";
        // Each median is taken over its own list, so the parts need not add up to the step's
        // median.
        Console.WriteLine($"  {backend.label,-18} {settings}: {bodies} bodies, {contacts} touching pairs at the end; step median {Stats.F(Stats.Median(total))} ms " +
            $"({who} {Stats.F(Stats.Median(library))}, our layer {Stats.F(Stats.Median(layer))}: sync {Stats.F(Stats.Median(sync))}, " +
            $"write-back {Stats.F(Stats.Median(writeBack))}, callbacks {Stats.F(Stats.Median(callbacks))}), p95 {Stats.F(Stats.Percentile(total, 0.95))} ms");
        if (backend.kind == PhysicsBackendKind.Vorndale)
            Console.WriteLine($"    core phases (median ms): broadphase {Stats.F(Stats.Median(pairs))}, narrowphase {Stats.F(Stats.Median(collide))}, " +
                $"solve {Stats.F(Stats.Median(solve))}, continuous {Stats.F(Stats.Median(continuous))}, islands {Stats.F(Stats.Median(islands))}");
        // Without a raw run the comparison is dropped and the line ends after the allocation
        // figures.
        Console.WriteLine($"    allocated per step (second half): our layer {Stats.F(layerBytesPerStep, "0.0")} B, {who} {Stats.F(libraryBytesPerStep, "0.0")} B" +
            (raw != null ? $"; raw {who} alone: {Stats.F(raw.medianMs)} ms (p95 {Stats.F(raw.p95Ms)}), {Stats.F(raw.bytesPerStep, "0.0")} B per step" : ""));
    }

    /// <summary>
    /// The core's phases and the raw figures appear only when they apply, so a reader should look
    /// values up by key, not by position. Aether lines from a choice without workers say threads=1.
    /// </summary>
    public string Line(string bench, string settings, int steps, RawRun? raw) =>
        $"{bench} backend={backend.kind.ToString().ToLowerInvariant()} threads={backend.workers + 1} settings={settings} bodies={bodies} steps={steps} " +
        $"median_ms={Stats.F(Stats.Median(total))} p95_ms={Stats.F(Stats.Percentile(total, 0.95))} " +
        $"library_median_ms={Stats.F(Stats.Median(library))} layer_median_ms={Stats.F(Stats.Median(layer))} " +
        $"alloc_bytes_per_step={Stats.F(layerBytesPerStep, "0.0")} library_alloc_bytes_per_step={Stats.F(libraryBytesPerStep, "0.0")}" +
        (backend.kind == PhysicsBackendKind.Vorndale
            ? $" broadphase_ms={Stats.F(Stats.Median(pairs))} narrowphase_ms={Stats.F(Stats.Median(collide))} solve_ms={Stats.F(Stats.Median(solve))} continuous_ms={Stats.F(Stats.Median(continuous))} islands_ms={Stats.F(Stats.Median(islands))}"
            : "") +
        (raw != null ? $" raw_median_ms={Stats.F(raw.medianMs)} raw_alloc_bytes_per_step={Stats.F(raw.bytesPerStep, "0.0")}" : "");
}

/// <summary>Figures of the same scene built straight on the library or the core, without the engine.</summary>
public sealed record RawRun(double medianMs, double p95Ms, double bytesPerStep);
