/*
 * Times a standing crowd on three physics backend choices, one after another, with a fresh
 * headless game for each. RunOne switches the static backend setting, loads the map, lines the
 * people up, lets them settle and then times 500 steps. It prints its report at once and hands
 * back a key=value line, which Run holds until the end so that the three can be compared side by
 * side.
 */
using System.Diagnostics;
using Vorndale.Bench.Physics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// People standing on the Ground map: each of the fourteen parts balances every physics step, so this is the cost
/// of a crowd doing nothing but staying upright. One frame is one physics step here; each backend in turn.
/// </summary>
public static class CrowdBenchmark
{
    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 50;
        Log.ConsoleEnabled = false;
        var lines = new List<string>();
        foreach (var choice in new[] { BackendChoice.Aether, BackendChoice.Core1, BackendChoice.Core4 })
            lines.Add(RunOne(count, choice));
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    static string RunOne(int count, BackendChoice choice)
    {
        // The setting is static and shared by the process, so it is changed before the runner is
        // created and put back in the finally block even if the run throws.
        var before = PhysicsWorld.backendKind;
        PhysicsWorld.backendKind = choice.kind;
        try
        {
            Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
            using var runner = new HeadlessRunner(1) { frameTime = 0.02f };
            GameCatalogue.Install(runner.engine);
            runner.LoadScene(GroundMap.SceneName);
            PhysicsWorld.For(runner.engine).workerThreads = choice.workers;
            runner.Frames(5);
            var template = runner.engine.templates.Get("Human")!;
            var people = new List<HumanBehaviour>();
            // Centres the row on x = 0: 50 people stand from -22.05 to 22.05, 0.9 apart.
            float spacing = 0.9f, left = -(count - 1) * spacing / 2;
            for (int i = 0; i < count; i++)
            {
                var go = EngineObject.Instantiate(template, new Vector3(left + i * spacing, BodyRig.StandingHeight + 0.1f, 0), 0);
                people.Add(go.GetComponent<HumanBehaviour>()!);
            }
            runner.Frames(150); // land and settle

            const int steps = 500;
            var times = new double[steps];
            // Counts the allocations of all threads, because a backend with workers does part of
            // its step off this one; a per-thread counter would miss that.
            long before2 = GC.GetTotalAllocatedBytes(true);
            for (int i = 0; i < steps; i++)
            {
                long t = Stopwatch.GetTimestamp();
                runner.Frame();
                times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            long bytes = GC.GetTotalAllocatedBytes(true) - before2;
            // Upright means the head is still above standing height. A low count warns that the
            // times describe people lying down, a different load.
            int standing = people.Count(p => p && p.parts[BodyRig.Head].transform.position.y > BodyRig.StandingHeight);
            Console.WriteLine($"{count} people standing on the Ground map ({count * BodyRig.Count} balancing parts), {steps} steps of 0.02 s, {choice.label}:");
            Console.WriteLine($"  step median {Stats.F(Stats.Median(times), "0.00")} ms, p95 {Stats.F(Stats.Percentile(times, 0.95), "0.00")} ms, {bytes / steps / 1024.0:F1} KiB allocated per step; {standing} of {count} still upright");
            // The thread count is the workers plus the calling thread.
            return $"crowd backend={choice.kind.ToString().ToLowerInvariant()} threads={choice.workers + 1} people={count} median_ms={Stats.F(Stats.Median(times), "0.00")} p95_ms={Stats.F(Stats.Percentile(times, 0.95), "0.00")} alloc_bytes_per_step={bytes / steps} upright={standing}";
        }
        finally { PhysicsWorld.backendKind = before; }
    }
}
