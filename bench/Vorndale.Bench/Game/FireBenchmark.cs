using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// Fire and breakage on the Ground map: a woodpile of planks set alight at one end, timed while the fire spreads
/// through it and again once all of it burns; then a crowd of bottles all breaking in the same frame and their shards
/// falling. One frame is one physics step here.
/// </summary>
public static class FireBenchmark
{
    public static int Run(string[] args)
    {
        int planks = args.Length > 0 && int.TryParse(args[0], out var p) ? p : 300;
        int bottles = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 200;
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
        using var runner = new HeadlessRunner(1) { frameTime = 0.02f };
        GameCatalogue.Install(runner.engine);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);

        var burns = Woodpile(runner, planks);
        // The pile comes to rest and sleeps; a resting fire sleeps with its plank.
        runner.Frames(400);
        // Set alight at the left end; slow burning, so the pile is still whole when the fire has reached all of it.
        foreach (var f in burns) f.damage = 0.002f;
        foreach (var f in burns.Where(f => f.transform.position.x < -26)) f.Damage();

        var spread = new List<double>();
        long spreadBytes = Measure(runner, spread, () => burns.Any(f => f && !f.fire), maxSteps: 3000);
        int burning = burns.Count(f => f && f.fire);

        // Flames fill out their particle buffers over their first seconds; after that nothing should allocate.
        runner.Frames(800);
        var steady = new List<double>();
        int steadySteps = 250;
        long steadyBytes = Measure(runner, steady, () => steady.Count < steadySteps, maxSteps: steadySteps);

        foreach (var f in burns) if (f) EngineObject.Destroy(f.gameObject);
        runner.Frames(5);

        var glass = Bottles(runner, bottles);
        runner.Frame();
        long t0 = Stopwatch.GetTimestamp();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var d in glass) d.health = 0;
        runner.Frame();
        double breakMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long breakBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int shards = GameObject.FindGameObjectsWithTag("Debris").Count;
        var falling = new List<double>();
        long fallingBytes = Measure(runner, falling, () => falling.Count < 150, maxSteps: 150);

        Console.WriteLine($"{planks} planks in a woodpile on the Ground map, lit at one end (one frame = one 0.02 s step):");
        Console.WriteLine($"  spreading: {spread.Count} steps until {burning} burn, median {F(Stats.Median(spread))} ms, p95 {F(Stats.Percentile(spread, 0.95))} ms, {spreadBytes / Math.Max(1, spread.Count) / 1024.0:F1} KiB allocated per step");
        Console.WriteLine($"  all burning: median {F(Stats.Median(steady))} ms, p95 {F(Stats.Percentile(steady, 0.95))} ms, {steadyBytes / Math.Max(1, steady.Count)} bytes allocated per step");
        Console.WriteLine($"{bottles} bottles breaking in one frame: {F(breakMs)} ms and {breakBytes / 1024.0:F0} KiB for that frame, {shards} pieces of debris;");
        Console.WriteLine($"  then their shards falling: median {F(Stats.Median(falling))} ms, p95 {F(Stats.Percentile(falling, 0.95))} ms, {fallingBytes / Math.Max(1, falling.Count)} bytes allocated per step");
        Console.WriteLine($"fire planks={planks} burning={burning} spread_steps={spread.Count} spread_median_ms={F(Stats.Median(spread))} spread_alloc_bytes_per_step={spreadBytes / Math.Max(1, spread.Count)} " +
            $"burning_median_ms={F(Stats.Median(steady))} burning_p95_ms={F(Stats.Percentile(steady, 0.95))} burning_alloc_bytes_per_step={steadyBytes / Math.Max(1, steady.Count)} " +
            $"bottles={bottles} break_ms={F(breakMs)} break_alloc_bytes={breakBytes} debris={shards} shards_median_ms={F(Stats.Median(falling))} shards_alloc_bytes_per_step={fallingBytes / Math.Max(1, falling.Count)}");
        return 0;
    }

    static string F(double v) => Stats.F(v, "0.00");

    /// <summary>Runs steps while <paramref name="more"/> holds, timing each; returns the bytes allocated meanwhile.</summary>
    static long Measure(HeadlessRunner runner, List<double> times, Func<bool> more, int maxSteps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (times.Count < maxSteps && more())
        {
            long t = Stopwatch.GetTimestamp();
            runner.Frame();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Planks stacked crosswise in columns across the plain, each touching the next column's fire.</summary>
    static List<FireDamage> Woodpile(HeadlessRunner runner, int count)
    {
        var template = runner.engine.templates.Get("Plank")!;
        const int Columns = 20;
        var list = new List<FireDamage>();
        for (int i = 0; i < count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var at = new Vector3(-30.4f + col * 3.2f, 0.13f + row * 0.26f, 0);
            list.Add(EngineObject.Instantiate(template, at, 0).GetComponent<FireDamage>()!);
        }
        return list;
    }

    static List<DestructionBehaviour> Bottles(HeadlessRunner runner, int count)
    {
        var template = runner.engine.templates.Get("Glass Bottle")!;
        var list = new List<DestructionBehaviour>();
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(-30f + (i % 50) * 1.2f, 2f + (i / 50) * 1.2f, 0);
            list.Add(EngineObject.Instantiate(template, at, 0).GetComponent<DestructionBehaviour>()!);
        }
        return list;
    }
}
