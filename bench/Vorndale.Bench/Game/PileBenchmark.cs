/*
 * Measures how a physics backend copes with a pile in which everything overlaps. The same Run
 * method serves two roles: called normally it is the parent, which starts one child process per
 * pile through Child; called with "one" first it is the child and hands over to RunOne. The child
 * steps the world until the crates are apart or a limit is reached and writes its report to
 * standard output. The parent prints the details as each child ends and saves the "pile " summary
 * lines for last.
 */
using System.Diagnostics;
using Vorndale.Bench.Physics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// Crates spawned all at one point on the Ground map: every pair overlaps at first, so memory grows with the square
/// of the pile. Each run is a fresh process, so its peak memory is its own; it reports the peak and how long until no
/// two crates overlap by more than a tenth of their size.
/// </summary>
public static class PileBenchmark
{
    /// <summary>
    /// Both limits are tested before a step begins, so a slow step can carry a run past the time
    /// limit.
    /// </summary>
    const int MaxSteps = 3000;
    const double MaxSeconds = 300;

    public static int Run(string[] args)
    {
        // The child's entry. A backend name that ParseBackend does not recognise falls back to
        // Vorndale.
        if (args.Length >= 2 && args[0] == "one") return RunOne(PhysicsWorld.ParseBackend(args[1]) ?? PhysicsBackendKind.Vorndale, int.Parse(args[2]));
        // A named backend gives a single run, of 3,000 crates unless a count follows; no arguments
        // give the three standard runs.
        var runs = args.Length > 0
            ? new[] { (args[0], int.Parse(args.Length > 1 ? args[1] : "3000")) }
            : new[] { ("aether", 1000), ("vorndale", 1000), ("vorndale", 3000) };
        Console.WriteLine($"pile: crates spawned at one point on the Ground map (each run in its own process; at most {MaxSteps} steps or {MaxSeconds} s)");
        var lines = new List<string>();
        foreach (var (backend, count) in runs) lines.Add(Child(backend, count));
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    /// <summary>Runs one pile in a new process of this benchmark and passes its report on.</summary>
    static string Child(string backend, int count)
    {
        string self = Environment.ProcessPath!;
        // Output can be redirected only when the shell is not used to start the process.
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the benchmark's own assembly goes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(PileBenchmark).Assembly.Location);
        foreach (var a in new[] { "pile", "one", backend, count.ToString() }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child that filled the pipe while the parent only
        // waited would block, and neither would finish.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string last = "";
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // The space after "pile" matters to the match. RunOne indents its other report lines,
            // so they fail the test and are printed straight away.
            if (line.StartsWith("pile ")) last = line;
            else Console.WriteLine(line);
        }
        // A failed child still gets a summary line, so its run does not vanish from the results.
        if (p.ExitCode != 0) last = $"pile backend={backend} crates={count} failed exit={p.ExitCode}";
        return last;
    }

    static int RunOne(PhysicsBackendKind backend, int count)
    {
        Log.ConsoleEnabled = false;
        // Set before the runner is created and not restored, as this process runs a single pile
        // and exits.
        PhysicsWorld.backendKind = backend;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
        using var runner = new HeadlessRunner(1) { frameTime = 0.02f };
        GameCatalogue.Install(runner.engine);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        var template = runner.engine.templates.Get("Crate")!;
        var crates = new List<Transform>(count);
        var at = new Vector3(4, 6, 0);
        // With 3,000 crates at one point there are 3000 * 2999 / 2 = 4,498,500 overlapping pairs
        // for the first step to face.
        for (int i = 0; i < count; i++) crates.Add(EngineObject.Instantiate(template, at, 0).transform);
        // Taken before any step has run, while the crate is as spawned; the bounds of a turned
        // crate would be wider.
        float size = crates[0].GetComponent<Collider2D>()!.bounds.width;
        var clock = Stopwatch.StartNew();
        var times = new List<double>();
        // Stays -1 if the crates never come apart within the limits; the summary line prints it as
        // it is.
        int apartAt = -1;
        long peakManaged = 0;
        int steps = 0;
        var world = PhysicsWorld.For(runner.engine);
        string firstStep = "";
        for (; steps < MaxSteps && clock.Elapsed.TotalSeconds < MaxSeconds; steps++)
        {
            long t = Stopwatch.GetTimestamp();
            runner.Frame();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            // Only the first step is broken down, since that is when every pair overlaps. The
            // values are copied into text now because lastStep describes the latest step.
            if (steps == 0)
            {
                var s = world.lastStep;
                firstStep = $"    first step: {(backend == PhysicsBackendKind.Aether ? "library" : "core")} {Stats.F(s.libraryMs, "0")} ms " +
                    (backend == PhysicsBackendKind.Vorndale ? $"(broadphase {Stats.F(s.phases.broadphaseMs, "0")}, narrowphase {Stats.F(s.phases.narrowphaseMs, "0")}, solve {Stats.F(s.phases.solveMs, "0")}) " : "") +
                    $"and our layer {Stats.F(s.syncMs + s.writeBackMs + s.callbacksMs, "0")} ms (callbacks {Stats.F(s.callbacksMs, "0")}), {world.contactCount} touching pairs";
            }
            // Sampled after each step without forcing a collection, so it includes garbage not yet
            // collected.
            peakManaged = Math.Max(peakManaged, GC.GetTotalMemory(false));
            // Looks every tenth step to keep the search cheap, so the answer is a multiple of 10.
            // The search is outside the step times but does count towards the time limit.
            if (steps % 10 == 9 && DeepestOverlaps(crates, size) == 0) { apartAt = steps + 1; break; }
        }
        // The highest figure since the process started, which is why each pile needs a process of
        // its own.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Console.WriteLine($"  {backend.ToString().ToLowerInvariant(),-8} {count} crates: peak memory {peak / 1048576.0:0} MB (managed heap {peakManaged / 1048576.0:0} MB), " +
            (apartAt > 0 ? $"apart after {apartAt} steps ({apartAt * 0.02:0.0} s of play)" : $"still overlapping after {steps} steps") +
            $"; first step {Stats.F(times[0], "0")} ms, median step {Stats.F(Stats.Median(times), "0.0")} ms, {clock.Elapsed.TotalSeconds:0.0} s in all, {world.contactCount} touching pairs at the end");
        Console.WriteLine(firstStep);
        Console.WriteLine($"pile backend={backend.ToString().ToLowerInvariant()} crates={count} peak_mb={peak / 1048576} managed_peak_mb={peakManaged / 1048576} apart_after_steps={apartAt} steps_run={steps} first_step_ms={Stats.F(times[0], "0")} median_step_ms={Stats.F(Stats.Median(times), "0.0")}");
        return 0;
    }

    /// <summary>
    /// Pairs of crates whose centres are closer than nine tenths of their size: even turned, such crates overlap by
    /// more than a tenth (their inscribed circles do). Found through a grid of the centres.
    /// </summary>
    static int DeepestOverlaps(List<Transform> crates, float size)
    {
        // A cell is as wide as a crate and the limit is 0.9 of that, so any pair close enough lies
        // in the same or adjoining cells, and the three-by-three search below cannot miss it.
        float cell = size;
        var grid = new Dictionary<(int, int), List<Vector2>>();
        foreach (var t in crates)
        {
            if (!t) continue;
            var p = (Vector2)t.position;
            // Floor, not a plain cast: a cast would round -0.5 and 0.5 both to cell 0 and make
            // that cell twice as wide.
            var key = ((int)MathF.Floor(p.x / cell), (int)MathF.Floor(p.y / cell));
            if (!grid.TryGetValue(key, out var list)) grid[key] = list = new List<Vector2>();
            list.Add(p);
        }
        // Compared as squares, which spares a square root for each pair.
        float limit = 0.9f * size, limit2 = limit * limit;
        int found = 0;
        foreach (var (key, list) in grid)
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                {
                    if (!grid.TryGetValue((key.Item1 + dx, key.Item2 + dy), out var other)) continue;
                    // Two centres are met from both sides, as (a, b) and (b, a); accepting only
                    // the order with the smaller x, or the smaller y when x is equal, keeps a pair
                    // from counting twice.
                    foreach (var a in list)
                        foreach (var b in other)
                            if ((a - b).sqrMagnitude < limit2 && (a.x < b.x || (a.x == b.x && a.y < b.y))) found++;
                }
        return found;
    }
}
