/*
 * Benchmarks a resting pyramid of boxes on two physics backends, both through the engine and on
 * the bare library or core, then checks how the core's step time grows with the number of boxes.
 * Run pairs each engine measurement from PhysicsRun with a raw one, from RunRawAether or CoreRaw,
 * over the same steps and warm-up. The figures can be compared only while Build and the raw scenes
 * describe the same pyramid, so a change to one has to be made in the others. Script-readable
 * lines gather in a shared list and are printed after the report.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using Vorndale.Engine;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = Vorndale.Engine.Vector2;
using Vector3 = Vorndale.Engine.Vector3;

namespace Vorndale.Bench.Physics;

/// <summary>
/// A pyramid of 5,050 unit boxes (base 100) on a ground box of half-extents 100 × 1 at y = -1, sleeping off,
/// 500 steps of 1/60 s: on Aether and on the engine's own core (one and four threads), each through the engine and
/// straight on the library or core; then how the core's step grows with the pyramid's size.
/// </summary>
public static class PyramidBenchmark
{
    const string Name = "pyramid";
    const int Base = 100, Steps = 500;
    const float Dt = 1f / 60f;
    /// <summary>A C engine of the same family, measured on this machine with one thread earlier (not run here).</summary>
    const double ReferenceLowMs = 4.2, ReferenceHighMs = 5.4;

    public static int Run(string[] args)
    {
        // The settings apply to the Aether runs only; the core runs below use "game" whatever is
        // passed.
        var settingsList = args.Length > 0 ? args : new[] { "game", "ccd-on", "ccd-off" };
        Console.WriteLine($"pyramid: base {Base}, {Base * (Base + 1) / 2} boxes, {Steps} steps of 1/60 s, sleeping off");
        Console.WriteLine($"  reference (recorded earlier on this machine, one thread; not run here): {ReferenceLowMs}-{ReferenceHighMs} ms a step");
        PhysicsWorld.Warmup();
        var lines = new List<string>();
        foreach (var settings in settingsList)
        {
            // ModeOf maps "game" to Auto, which is not Never, so it needs its own test. Of the
            // default settings only "ccd-on" passes true; "game" and "ccd-off" both run the bare
            // world without continuous physics.
            var raw = RunRawAether(PhysicsRun.ModeOf(settings) != ContinuousPhysicsMode.Never && settings != "game");
            // The 20 warm-up steps match those skipped in the raw runs, so both medians cover the
            // same 480 steps.
            var run = PhysicsRun.Measure(settings, Build, Steps, Dt, 20, sleeping: false, BackendChoice.Aether);
            run.Print(Name, settings, Steps, raw);
            lines.Add(run.Line(Name, settings, Steps, raw));
        }
        var core = new List<(BackendChoice choice, PhysicsRun run, RawRun raw)>();
        foreach (var choice in new[] { BackendChoice.Core1, BackendChoice.Core4 })
        {
            using var w = CoreRaw.Pyramid(Base, choice.workers);
            var raw = CoreRaw.Run(w, Steps, Dt, 20);
            var run = PhysicsRun.Measure("game", Build, Steps, Dt, 20, sleeping: false, choice);
            run.Print(Name, "game", Steps, raw);
            lines.Add(run.Line(Name, "game", Steps, raw));
            core.Add((choice, run, raw));
        }
        Console.WriteLine($"  against the reference ({ReferenceLowMs}-{ReferenceHighMs} ms):");
        // Dividing by the slower reference gives the low end of the range: a median of 10.8 ms
        // prints as 2.00-2.57x.
        foreach (var (choice, run, raw) in core)
            Console.WriteLine($"    {choice.label}: through the engine {Stats.F(run.median / ReferenceHighMs, "0.00")}-{Stats.F(run.median / ReferenceLowMs, "0.00")}x, " +
                $"core alone {Stats.F(raw.medianMs / ReferenceHighMs, "0.00")}-{Stats.F(raw.medianMs / ReferenceLowMs, "0.00")}x");
        // Appends its own result lines, so it must run before the list is printed.
        Scaling(lines);
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    /// <summary>Step time over pyramids of growing base: each size's time per n log n, relative to the smallest.</summary>
    static void Scaling(List<string> lines)
    {
        Console.WriteLine("  scaling of the core, one thread (pyramids of base b, n = b(b+1)/2 boxes; 300 steps each):");
        Console.WriteLine("      base    boxes   core ms   engine ms   core ms / (n log n), against base 20");
        double first = 0;
        foreach (int b in new[] { 20, 40, 60, 80, 100 })
        {
            int n = b * (b + 1) / 2;
            using var w = CoreRaw.Pyramid(b, 0);
            var raw = CoreRaw.Run(w, 300, Dt, 20);
            var run = PhysicsRun.Measure("game", e => Build(e, b), 300, Dt, 20, sleeping: false, BackendChoice.Core1);
            // Stays level if the step costs n log n. From base 20 (210 boxes) to base 40 (820), n
            // log n grows about 4.9 times, so a step 4.9 times as long prints 1.00; more than 1.00
            // means faster growth. The base of the logarithm cancels out in the ratio.
            double perNLogN = raw.medianMs / (n * Math.Log(n));
            // Zero means not yet set, so the smallest base, which comes first, becomes the
            // yardstick and prints 1.00.
            if (first == 0) first = perNLogN;
            Console.WriteLine($"    {b,6} {n,8} {Stats.F(raw.medianMs),9} {Stats.F(run.median),11}   {Stats.F(perNLogN / first, "0.00")}");
            lines.Add($"pyramid_scaling base={b} boxes={n} core_median_ms={Stats.F(raw.medianMs)} engine_median_ms={Stats.F(run.median)} relative_per_nlogn={Stats.F(perNLogN / first, "0.00")}");
        }
    }

    static void Build(Vorndale.Engine.Engine engine) => Build(engine, Base);

    static void Build(Vorndale.Engine.Engine engine, int baseCount)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -1, 0);
        // Full width and height, not half-extents: centred on y = -1, a height of 2 puts the top
        // at y = 0, where the first row rests.
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200, 2);
        for (int row = 0; row < baseCount; row++)
        {
            int count = baseCount - row;
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Box");
                // Centres each row on x = 0, with neighbours exactly touching. For base 100, row 0
                // runs from x = -49.5 to 49.5 at y = 0.5, and row 99 is one box at (0, 99.5).
                go.transform.position = new Vector3((i - (count - 1) * 0.5f) * 1f, 0.5f + row, 0);
                // No size is set, so the scene relies on the collider's default being the 1 × 1
                // box that the raw world creates explicitly.
                go.AddComponent<BoxCollider2D>();
                go.AddComponent<Rigidbody2D>();
            }
        }
    }

    /// <summary>The same pyramid on a bare Aether world: its step time and allocation are the floor that backend builds on.</summary>
    static RawRun RunRawAether(bool continuous)
    {
        // Aether keeps these in static settings shared by the whole process, so they are set
        // before the world is created and stepped.
        Settings.ContinuousPhysics = continuous;
        Settings.AllowSleep = false;
        var w = new World(new AVec(0, -9.81f));
        var ground = w.CreateBody(new AVec(0, -1), 0, BodyType.Static);
        ground.CreateRectangle(200, 2, 1, AVec.Zero);
        for (int row = 0; row < Base; row++)
        {
            int count = Base - row;
            for (int i = 0; i < count; i++)
            {
                // The same formula as in Build, so both worlds start from identical positions.
                var b = w.CreateBody(new AVec((i - (count - 1) * 0.5f) * 1f, 0.5f + row), 0, BodyType.Dynamic);
                b.CreateRectangle(1, 1, 1, AVec.Zero);
            }
        }
        var times = new List<double>();
        long bytes = 0;
        int counted = 0;
        for (int s = 0; s < Steps; s++)
        {
            // Read just around the step, so the growth of the times list is not counted. Only this
            // thread's allocation is included.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            w.Step(Dt);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (s < 20) continue;
            times.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            bytes += a1 - a0;
            counted++;
        }
        // Turned back on because the setting outlives this world and would affect later ones.
        Settings.AllowSleep = true;
        w.Clear();
        // Here allocation is averaged over all 480 counted steps, while PhysicsRun uses the second
        // half only.
        return new RawRun(Stats.Median(times), Stats.Percentile(times, 0.95), bytes / (double)counted);
    }
}
