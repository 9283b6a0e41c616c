using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Bench.Game;

/// <summary>
/// The world spine's start-up and spawning costs: drawing the art and building every item template (cold, as at
/// start-up), and spawning 1,000 props onto the Ground map through the spawner.
/// </summary>
public static class CatalogueBenchmarks
{
    public static int Templates(string[] args)
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
        using var engine = Vorndale.Engine.Engine.Create(1);
        long t0 = Stopwatch.GetTimestamp();
        int looks = PropArt.All.Count;
        double artMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long t1 = Stopwatch.GetTimestamp();
        var catalogue = GameCatalogue.Install(engine);
        double templatesMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
        long t2 = Stopwatch.GetTimestamp();
        engine.scenes.LoadImmediately(GroundMap.SceneName);
        engine.RunFrame(1 / 60f);
        double mapMs = Stopwatch.GetElapsedTime(t2).TotalMilliseconds;
        Console.WriteLine($"Start-up of the catalogue ({looks} prop looks, {catalogue.items.Length} item templates):");
        Console.WriteLine($"  art {artMs:F1} ms, sounds and templates {templatesMs:F1} ms, Ground map with its interface {mapMs:F1} ms (first run, cold)");
        Console.WriteLine($"templates items={catalogue.items.Length} art_ms={artMs:F1} templates_ms={templatesMs:F1} map_ms={mapMs:F1}");
        return 0;
    }

    public static int Spawn(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1000;
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
        using var runner = new HeadlessRunner(1);
        var catalogue = GameCatalogue.Install(runner.engine);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        var spawner = Spawner.Instance!;
        var cam = Camera.main!;
        var templates = catalogue.items.Select(i => i.itemPrefab!).ToArray();

        // Warm up once, then clear.
        for (int i = 0; i < 50; i++) SpawnAt(spawner, cam, runner, templates[i % templates.Length], i);
        foreach (var o in spawner.spawned.ToArray()) EngineObject.Destroy(o);
        spawner.spawned.Clear();
        runner.Frame();

        var times = new double[count];
        long before = GC.GetAllocatedBytesForCurrentThread(); // includes the frames between taps
        long all = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            times[i] = SpawnAt(spawner, cam, runner, templates[i % templates.Length], i);
        }
        double totalMs = Stopwatch.GetElapsedTime(all).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);

        // The cost of the world they make: frames with them all falling and settling.
        long f0 = Stopwatch.GetTimestamp();
        runner.Frames(60);
        double frameMs = Stopwatch.GetElapsedTime(f0).TotalMilliseconds / 60;

        Console.WriteLine($"Spawning {count} props through the spawner onto the Ground map:");
        Console.WriteLine($"  {totalMs:F1} ms in all with a frame between taps; the spawn itself: median {times[count / 2]:F1} us, p95 {times[count * 95 / 100]:F1} us, {bytes / count / 1024.0:F1} KiB per copy");
        Console.WriteLine($"  then {frameMs:F2} ms per frame with {spawner.spawned.Count} props settling");
        Console.WriteLine($"spawn count={count} total_ms={totalMs:F1} median_us={times[count / 2]:F1} p95_us={times[count * 95 / 100]:F1} alloc_bytes_per_copy={bytes / count} frame_ms_after={frameMs:F2}");
        return 0;
    }

    /// <summary>Microseconds of the selection and spawn alone.</summary>
    static double SpawnAt(Spawner spawner, Camera cam, HeadlessRunner runner, GameObject template, int i)
    {
        // A grid of drop points over the open ground, as if tapped one after another.
        var world = new Vector2(-30 + (i % 60), 2 + (i / 60) * 1.2f);
        runner.input.SetPointer(cam.WorldToScreenPoint(world));
        runner.engine.RunFrame(0); // the pointer reaches the input state without advancing time
        long t = Stopwatch.GetTimestamp();
        spawner.Select(template, "");
        spawner.Spawn();
        return Stopwatch.GetElapsedTime(t).TotalMicroseconds;
    }
}
