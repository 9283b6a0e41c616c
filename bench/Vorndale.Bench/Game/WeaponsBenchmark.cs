using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// Guns and bombs on the Ground map, one frame a physics step (0.02 s): fifty sticks of dynamite going off at once
/// in a pile of a thousand crates, and twenty guns at a time firing as fast as they can into twenty people
/// (pistols' rays, then rifles' bullets). Prints the worst frame, the median and what a shot allocates.
/// </summary>
public static class WeaponsBenchmark
{
    public static int Blasts(string[] args)
    {
        int crates = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 1000;
        int bombs = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 50;
        // Once as the game has it, once with crates that never break: the difference is the breaking and the debris.
        foreach (bool breaking in new[] { true, false }) Pile(crates, bombs, breaking);
        return 0;
    }

    static void Pile(int crates, int bombs, bool breaking)
    {
        using var runner = Boot();
        var crate = runner.engine.templates.Get("Crate")!;
        var dynamite = runner.engine.templates.Get("Dynamite")!;
        const int Columns = 50;
        int rows = (crates + bombs + Columns - 1) / Columns;
        // The bombs take every so many places of the pile, spread through it.
        int every = Math.Max(1, (crates + bombs) / bombs);
        var armed = new List<BombBehaviour>();
        int placed = 0;
        for (int i = 0; i < crates + bombs; i++)
        {
            int col = i % Columns, row = i / Columns;
            var at = new Vector3(-28f + col * 1.13f, 0.56f + row * 1.13f, 0);
            if (armed.Count < bombs && i % every == every / 2)
                armed.Add(EngineObject.Instantiate(dynamite, at, 0).GetComponent<BombBehaviour>()!);
            else if (placed < crates)
            {
                var copy = EngineObject.Instantiate(crate, at, 0);
                if (!breaking) copy.GetComponent<DestructionBehaviour>()!.health = float.MaxValue;
                placed++;
            }
        }
        runner.Frames(300); // the pile settles
        var settled = new List<double>();
        long settledBytes = Measure(runner, settled, 100);
        foreach (var bomb in armed) bomb.Activate();
        var blast = new List<double>();
        long blastBytes = Measure(runner, blast, 400);
        int left = armed.Count(a => a);
        int debris = GameObject.FindGameObjectsWithTag("Debris").Count;
        int worst = blast.IndexOf(blast.Max());
        string kind = breaking ? "crates" : "crates that never break";

        Console.WriteLine($"{bombs} sticks of dynamite lit at once in a pile of {placed} {kind} ({rows} rows of {Columns}) on the Ground map:");
        Console.WriteLine($"  the pile at rest: median {F(Stats.Median(settled))} ms, worst {F(settled.Max())} ms, {settledBytes / settled.Count} bytes a step");
        Console.WriteLine($"  the 8 s from lighting: median {F(Stats.Median(blast))} ms, worst {F(blast.Max())} ms (step {worst}, {F(worst * 0.02)} s), " +
            $"{blastBytes / 1024.0 / 1024.0:F1} MiB allocated; {bombs - left} went off, {debris} pieces of debris left");
        Console.WriteLine($"blasts crates={placed} breaking={breaking} bombs={bombs} exploded={bombs - left} rest_median_ms={F(Stats.Median(settled))} blast_median_ms={F(Stats.Median(blast))} " +
            $"blast_worst_ms={F(blast.Max())} blast_worst_step={worst} blast_alloc_bytes={blastBytes} debris={debris}");
    }

    public static int Guns(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 4f;
        foreach (var gun in new[] { "Pistol", "Rifle" })
        {
            using var runner = Boot();
            var person = runner.engine.templates.Get("Human")!;
            var template = runner.engine.templates.Get(gun)!;
            var guns = new List<WeaponBehaviour>();
            for (int i = 0; i < count; i++)
            {
                // Each gun faces a person of its own four units away, the rows spaced along the plain.
                float x = -36f + i * 3.6f;
                EngineObject.Instantiate(person, new Vector3(x + 1.2f, BodyRig.StandingHeight + 0.05f, 0), 0);
                var g = EngineObject.Instantiate(template, new Vector3(x - 0.6f, 1.45f, 0), 0);
                g.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
                guns.Add(g.GetComponent<WeaponBehaviour>()!);
            }
            runner.Frames(60);
            // A warm-up burst, so first-use costs (particle buffers, pooled lists) are not counted as shots'.
            Fire(runner, guns, 50, out _);
            var times = new List<double>();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int shots = Fire(runner, guns, (int)(seconds * 50), out var frameTimes);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            times.AddRange(frameTimes);
            Console.WriteLine($"{count} {gun.ToLowerInvariant()}s firing as fast as they can into {count} people for {seconds} s: {shots} shots, " +
                $"median {F(Stats.Median(times))} ms, worst {F(times.Max())} ms a step, {bytes / Math.Max(1, shots)} bytes allocated per shot");
            Console.WriteLine($"guns kind={gun} guns={count} shots={shots} median_ms={F(Stats.Median(times))} worst_ms={F(times.Max())} alloc_bytes_per_shot={bytes / Math.Max(1, shots)}");
        }
        return 0;
    }

    /// <summary>Asks every gun to fire each step (its cool-down decides); returns the shots fired.</summary>
    static int Fire(HeadlessRunner runner, List<WeaponBehaviour> guns, int steps, out List<double> times)
    {
        int shots = 0;
        times = new List<double>(steps);
        for (int k = 0; k < steps; k++)
        {
            long t = Stopwatch.GetTimestamp();
            foreach (var g in guns)
            {
                bool ready = !g.cooldown;
                g.Activate();
                if (ready && g.cooldown) shots++;
            }
            runner.Frame();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return shots;
    }

    static HeadlessRunner Boot()
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
        var runner = new HeadlessRunner(1) { frameTime = 0.02f };
        GameCatalogue.Install(runner.engine);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        return runner;
    }

    static string F(double v) => Stats.F(v, "0.00");

    static long Measure(HeadlessRunner runner, List<double> times, int steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < steps; k++)
        {
            long t = Stopwatch.GetTimestamp();
            runner.Frame();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
