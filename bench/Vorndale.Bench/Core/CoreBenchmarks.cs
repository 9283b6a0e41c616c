/*
 * Measures the engine without the game's content, in two independent runs that each create and
 * dispose their own engine. Both follow the same path: build the objects, run a warm-up that is
 * not counted, then time each operation into an array allocated beforehand while one allocation
 * counter spans the whole loop. Sorting the times afterwards lets the median and 95th percentile
 * be read by index. Each run prints a report for people and then one key=value line.
 */
using System.Diagnostics;
using Vorndale.Engine;

namespace Vorndale.Bench.Core;

/// <summary>
/// The engine core's costs: instantiating a 30-object template, and a frame of 5,000 behaviours with empty
/// updates (managed bytes allocated per frame must be 0 in steady state).
/// </summary>
public static class CoreBenchmarks
{
    /// <summary>
    /// The update does nothing, so a frame's time is the engine's own cost of calling it.
    /// </summary>
    sealed class Empty : Behaviour { protected internal override void Update() { } }

    /// <summary>
    /// Its fields point at other objects of the same template, singly and in a list, which gives
    /// instantiation references to deal with as well as plain values.
    /// </summary>
    sealed class Part : Behaviour
    {
        public Part? mainPart;
        public List<Part> siblings = new();
        public Transform? anchor;
        public float strength = 1;
        protected internal override void Update() { }
    }

    public static int Instantiate(string[] args)
    {
        int copies = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 2000;
        Log.ConsoleEnabled = false;
        using var engine = Vorndale.Engine.Engine.Create(1);
        engine.scenes.Register("Bench", _ => { });
        engine.scenes.LoadImmediately("Bench");
        var root = TemplateRegistry.NewRoot("Thirty");
        var parts = new List<Part>();
        var main = root.AddComponent<Part>();
        parts.Add(main);
        var parent = root;
        for (int i = 1; i < 30; i++)
        {
            // Every third part hangs from the root and the others from the part before, giving
            // short chains: Part3 under the root, Part4 under Part3, Part5 under Part4, then Part6
            // under the root again. The anchor is always the previous part, so for Part3 it is
            // Part2 and not its parent.
            var child = (i % 3 == 0 ? root : parent).CreateChild("Part" + i);
            child.transform.localPosition = new Vector3(i * 0.1f, 0, 0);
            var p = child.AddComponent<Part>();
            p.mainPart = main;
            p.anchor = parent.transform;
            parts.Add(p);
            parent = child;
        }
        // Waits until all 30 parts exist; each then gets its own list of 30, itself included.
        foreach (var p in parts) p.siblings = new List<Part>(parts);
        engine.templates.Register(root);

        // Warm-up, so that first-call costs such as JIT compilation stay out of the figures.
        for (int i = 0; i < 200; i++) EngineObject.Destroy(EngineObject.Instantiate(root, Vector3.zero, 0));
        engine.RunFrame(1 / 60f);

        var times = new double[copies];
        // Covers the whole loop, so the bytes per copy include destroying it and the periodic
        // frames, while the times cover Instantiate alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < copies; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var copy = EngineObject.Instantiate(root, new Vector3(i, 0, 0), 0);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            EngineObject.Destroy(copy);
            if (i % 100 == 99) engine.RunFrame(1 / 60f);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // With 2,000 copies the median is then times[1000] and the 95th percentile times[1900].
        Array.Sort(times);
        Console.WriteLine($"Instantiating a template of 30 objects and 30 behaviours ({copies} copies, each destroyed again):");
        Console.WriteLine($"  median {times[copies / 2]:F1} us, p95 {times[copies * 95 / 100]:F1} us, {bytes / copies / 1024.0:F1} KiB allocated per copy");
        Console.WriteLine($"instantiate objects=30 copies={copies} median_us={times[copies / 2]:F1} p95_us={times[copies * 95 / 100]:F1} alloc_bytes_per_copy={bytes / copies}");
        return 0;
    }

    public static int Frame(string[] args)
    {
        int behaviours = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
        const int frames = 2000;
        Log.ConsoleEnabled = false;
        using var engine = Vorndale.Engine.Engine.Create(1);
        engine.scenes.Register("Bench", _ =>
        {
            for (int i = 0; i < behaviours; i++) new GameObject("b" + i).AddComponent<Empty>();
        });
        engine.scenes.LoadImmediately("Bench");
        for (int i = 0; i < 300; i++) engine.RunFrame(1 / 60f);

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.RunFrame(1 / 60f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        // Divided as a double below, so a rare allocation still shows: 100 bytes over 2,000 frames
        // prints as 0.05, where whole-number division would give 0.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"A frame of {behaviours} behaviours with empty updates ({frames} frames after warm-up):");
        Console.WriteLine($"  median {times[frames / 2]:F1} us, p95 {times[frames * 95 / 100]:F1} us, {(double)bytes / frames:F2} bytes allocated per frame");
        Console.WriteLine($"frame behaviours={behaviours} frames={frames} median_us={times[frames / 2]:F1} p95_us={times[frames * 95 / 100]:F1} alloc_bytes_per_frame={(double)bytes / frames:F2}");
        return 0;
    }
}
