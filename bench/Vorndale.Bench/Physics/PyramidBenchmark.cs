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
/// 500 steps of 1/60 s; the same scene straight on the library for comparison.
/// </summary>
public static class PyramidBenchmark
{
    const string Name = "pyramid";
    const int Base = 100, Steps = 500;
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        var settingsList = args.Length > 0 ? args : new[] { "game", "ccd-on", "ccd-off" };
        Console.WriteLine($"pyramid: base {Base}, {Base * (Base + 1) / 2} boxes, {Steps} steps of 1/60 s, sleeping off, single thread");
        PhysicsWorld.Warmup();
        var lines = new List<string>();
        foreach (var settings in settingsList)
        {
            var raw = RunRaw(PhysicsRun.ModeOf(settings) != ContinuousPhysicsMode.Never && settings != "game");
            var run = PhysicsRun.Measure(settings, Build, Steps, Dt, 20, sleeping: false);
            run.Print(Name, settings, Steps, raw);
            lines.Add(run.Line(Name, settings, Steps, raw));
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    static void Build(Vorndale.Engine.Engine engine)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(200, 2);
        for (int row = 0; row < Base; row++)
        {
            int count = Base - row;
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Box");
                go.transform.position = new Vector3((i - (count - 1) * 0.5f) * 1f, 0.5f + row, 0);
                go.AddComponent<BoxCollider2D>();
                go.AddComponent<Rigidbody2D>();
            }
        }
    }

    /// <summary>The same pyramid on a bare library world: its step time and allocation are the floor we build on.</summary>
    static RawRun RunRaw(bool continuous)
    {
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
                var b = w.CreateBody(new AVec((i - (count - 1) * 0.5f) * 1f, 0.5f + row), 0, BodyType.Dynamic);
                b.CreateRectangle(1, 1, 1, AVec.Zero);
            }
        }
        var times = new List<double>();
        long bytes = 0;
        int counted = 0;
        for (int s = 0; s < Steps; s++)
        {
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
        Settings.AllowSleep = true;
        w.Clear();
        return new RawRun(Stats.Median(times), Stats.Percentile(times, 0.95), bytes / (double)counted);
    }
}
