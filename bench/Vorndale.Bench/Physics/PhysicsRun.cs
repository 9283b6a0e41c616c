using Vorndale.Engine;

namespace Vorndale.Bench.Physics;

/// <summary>
/// Runs a scene in a headless engine, one physics step per frame, and keeps the world's own per-step figures: where
/// the time went (our sync and callbacks versus the library's step) and what each part allocated.
/// </summary>
public sealed class PhysicsRun
{
    public readonly List<double> total = new(), library = new(), layer = new(), sync = new(), writeBack = new(), callbacks = new();
    public long layerBytes, libraryBytes;
    public int measuredSteps, bodies, contacts;
    /// <summary>VORNDALE_BENCH_TRACE=1 lists the counted steps in which our layer allocated.</summary>
    static readonly bool s_trace = Environment.GetEnvironmentVariable("VORNDALE_BENCH_TRACE") == "1";

    public static ContinuousPhysicsMode ModeOf(string settings) => settings switch
    {
        "ccd-on" => ContinuousPhysicsMode.Always,
        "ccd-off" => ContinuousPhysicsMode.Never,
        _ => ContinuousPhysicsMode.Auto,
    };

    /// <param name="steadyFrom">Steps before this are run but not counted (JIT, pouring, first contacts).</param>
    /// <param name="eachStep">Called before each step with its index (spawning, for instance).</param>
    public static PhysicsRun Measure(string settings, Action<Vorndale.Engine.Engine> build, int steps, float dt, int steadyFrom,
        bool sleeping, Action<Vorndale.Engine.Engine, int>? eachStep = null)
    {
        Log.ConsoleEnabled = false;
        using var runner = new HeadlessRunner(1);
        var engine = runner.engine;
        engine.time.fixedDeltaTime = dt;
        engine.time.maxFixedStepsPerFrame = 1;
        runner.frameTime = dt;
        engine.scenes.Register("Bench", _ => build(engine));
        runner.LoadScene("Bench");
        var world = PhysicsWorld.For(engine);
        world.continuousPhysics = ModeOf(settings);
        world.sleepingAllowed = sleeping;
        world.measureAllocations = true;
        var run = new PhysicsRun();
        for (int i = 0; i < steps; i++)
        {
            eachStep?.Invoke(engine, i);
            int before = world.stepCount;
            runner.Frame();
            if (world.stepCount == before) throw new InvalidOperationException("a frame ran no physics step");
            if (i < steadyFrom) continue;
            var s = world.lastStep;
            run.total.Add(s.totalMs);
            run.library.Add(s.libraryMs);
            run.layer.Add(s.syncMs + s.writeBackMs + s.callbacksMs);
            run.sync.Add(s.syncMs);
            run.writeBack.Add(s.writeBackMs);
            run.callbacks.Add(s.callbacksMs);
            // Allocation is counted over the second half only: pools and lists grow to the scene's size before that.
            if (i < steps / 2) continue;
            if (s_trace && s.layerAllocatedBytes != 0) Console.WriteLine($"    step {i}: our layer allocated {s.layerAllocatedBytes} B");
            run.layerBytes += s.layerAllocatedBytes;
            run.libraryBytes += s.libraryAllocatedBytes;
            run.measuredSteps++;
        }
        run.bodies = world.bodyCount;
        run.contacts = world.contactCount;
        return run;
    }

    public double layerBytesPerStep => measuredSteps > 0 ? layerBytes / (double)measuredSteps : 0;
    public double libraryBytesPerStep => measuredSteps > 0 ? libraryBytes / (double)measuredSteps : 0;

    public void Print(string bench, string settings, int steps, RawRun? raw)
    {
        Console.WriteLine($"  {settings}: {bodies} bodies, {contacts} touching pairs at the end; step median {Stats.F(Stats.Median(total))} ms " +
            $"(library {Stats.F(Stats.Median(library))}, our layer {Stats.F(Stats.Median(layer))}: sync {Stats.F(Stats.Median(sync))}, " +
            $"write-back {Stats.F(Stats.Median(writeBack))}, callbacks {Stats.F(Stats.Median(callbacks))}), p95 {Stats.F(Stats.Percentile(total, 0.95))} ms");
        Console.WriteLine($"    allocated per step (second half): our layer {Stats.F(layerBytesPerStep, "0.0")} B, library {Stats.F(libraryBytesPerStep, "0.0")} B" +
            (raw != null ? $"; raw library alone: {Stats.F(raw.medianMs)} ms, {Stats.F(raw.bytesPerStep, "0.0")} B per step" : ""));
    }

    public string Line(string bench, string settings, int steps, RawRun? raw) =>
        $"{bench} settings={settings} bodies={bodies} steps={steps} median_ms={Stats.F(Stats.Median(total))} p95_ms={Stats.F(Stats.Percentile(total, 0.95))} " +
        $"library_median_ms={Stats.F(Stats.Median(library))} layer_median_ms={Stats.F(Stats.Median(layer))} " +
        $"alloc_bytes_per_step={Stats.F(layerBytesPerStep, "0.0")} library_alloc_bytes_per_step={Stats.F(libraryBytesPerStep, "0.0")}" +
        (raw != null ? $" raw_library_median_ms={Stats.F(raw.medianMs)} raw_library_alloc_bytes_per_step={Stats.F(raw.bytesPerStep, "0.0")}" : "");
}

/// <summary>Figures of the same scene built straight on the library, without the engine.</summary>
public sealed record RawRun(double medianMs, double p95Ms, double bytesPerStep);
