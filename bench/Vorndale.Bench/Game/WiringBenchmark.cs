using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// The signal network at size: pulse timers each wired to two lamps (its own and the next one round), so every
/// lamp is switched by two timers. The items are frozen, so the frame is the network's work and the drawing of what
/// it switches, not falling bodies. Measured once without the cables and once with them, in steady state.
/// </summary>
public static class WiringBenchmark
{
    public static int Run(string[] args)
    {
        int timers = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 500;
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-bench-{Guid.NewGuid():N}", "preferences.json"));
        using var runner = new HeadlessRunner(1);
        var engine = runner.engine;
        engine.scenes.Register("Wiring", _ => { });
        runner.LoadScene("Wiring");
        MachineCatalogue.Build(engine.templates).ToList();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 20;

        var timerObjects = new GameObject[timers];
        var lamps = new GameObject[timers];
        for (int i = 0; i < timers; i++)
        {
            float x = (i % 25) * 2.5f - 30, y = (i / 25) * 1.6f - 16;
            timerObjects[i] = Place(engine, "Pulse Timer", new Vector2(x, y));
            lamps[i] = Place(engine, "Lamp", new Vector2(x + 1.2f, y + 0.3f));
        }
        runner.Frames(3);
        // Spread the timers over their period, so pulses come a few a frame rather than all at once.
        for (int i = 0; i < timers; i++)
        {
            var bar = timerObjects[i].GetComponent<TimerBehaviour>()!.timerLine!;
            bar.localScale = new Vector3(TimerBehaviour.FullBar * i / timers, 1, 1);
        }
        var (plainMs, plainBytes, _) = Measure(runner, lamps, 600);

        var signal = engine.templates.Get("Signal Cable")!;
        int cables = 0;
        for (int i = 0; i < timers; i++)
        {
            foreach (var lamp in new[] { lamps[i], lamps[(i + 1) % timers] })
            {
                CableTool.Connect(signal, timerObjects[i].transform, (Vector2)timerObjects[i].transform.position,
                    lamp.transform, (Vector2)lamp.transform.position);
                cables++;
            }
        }
        runner.Frames(400); // warm up: every timer has pulsed at least once
        var (wiredMs, wiredBytes, switches) = Measure(runner, lamps, 1200);

        // The worst moment: every timer full in the same frame, every cable carrying a pulse at once.
        foreach (var t in timerObjects)
        {
            var bar = t.GetComponent<TimerBehaviour>()!.timerLine!;
            bar.localScale = new Vector3(TimerBehaviour.FullBar - 1e-4f, 1, 1);
        }
        long b0 = Stopwatch.GetTimestamp();
        runner.Frames(2); // the pulses leave, then every lamp switches
        double burstMs = Stopwatch.GetElapsedTime(b0).TotalMilliseconds / 2;

        Console.WriteLine($"{timers} pulse timers and {timers} lamps, frozen, on {cables} signal cables (steady state):");
        Console.WriteLine($"  without cables {plainMs:F3} ms a frame, {plainBytes:F0} bytes allocated a frame");
        Console.WriteLine($"  with cables    {wiredMs:F3} ms a frame, {wiredBytes:F0} bytes allocated a frame, {switches:F1} lamp switches a frame");
        Console.WriteLine($"  all {timers} timers pulsing in one frame: {burstMs:F3} ms a frame for the two frames it takes");
        Console.WriteLine($"wiring timers={timers} cables={cables} plain_ms={plainMs:F3} wired_ms={wiredMs:F3} plain_bytes_per_frame={plainBytes:F0} wired_bytes_per_frame={wiredBytes:F0} switches_per_frame={switches:F1} burst_ms={burstMs:F3}");
        return 0;
    }

    static GameObject Place(Vorndale.Engine.Engine engine, string template, Vector2 at)
    {
        var copy = EngineObject.Instantiate(engine.templates.Get(template)!, new Vector3(at.x, at.y, 0), 0);
        copy.name = template;
        copy.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        return copy;
    }

    /// <summary>Milliseconds and bytes allocated per frame over <paramref name="frames"/> frames, and lamp switches per frame.</summary>
    static (double ms, double bytes, double switches) Measure(HeadlessRunner runner, GameObject[] lamps, int frames)
    {
        var states = lamps.Select(l => l.GetComponent<LampBehaviour>()!).ToArray();
        var was = states.Select(s => s.isOn).ToArray();
        long switched = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t = Stopwatch.GetTimestamp();
        double spentCounting = 0;
        for (int f = 0; f < frames; f++)
        {
            runner.Frame();
            long c0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < states.Length; i++)
                if (states[i].isOn != was[i]) { switched++; was[i] = states[i].isOn; }
            spentCounting += Stopwatch.GetElapsedTime(c0).TotalMilliseconds;
        }
        double ms = (Stopwatch.GetElapsedTime(t).TotalMilliseconds - spentCounting) / frames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (ms, bytes, switched / (double)frames);
    }
}
