/*
 * Measures a scene that grows while it runs, then comes to rest. Run tries the requested settings
 * on Aether and "game" on both Core backends; Measure gets the container as the scene and Pour as
 * the per-step callback. Besides the usual figures it reports how many bodies stay awake and when
 * the pile fell asleep.
 */
using Vorndale.Engine;

namespace Vorndale.Bench.Physics;

/// <summary>1,000 circles, boxes and polygons poured into a container, ten a step, then left to settle; 600 steps.</summary>
public static class RainBenchmark
{
    const string Name = "rain";
    const int Count = 1000, PerStep = 10, Steps = 600;
    const float Dt = 0.02f;

    public static int Run(string[] args)
    {
        var settingsList = args.Length > 0 ? args : new[] { "game", "ccd-on", "ccd-off" };
        Console.WriteLine($"rain: {Count} bodies poured {PerStep} a step, {Steps} steps of 1/50 s, sleeping on; figures from the last spawn on");
        PhysicsWorld.Warmup();
        var lines = new List<string>();
        var choices = new List<(BackendChoice, string)>();
        foreach (var settings in settingsList) choices.Add((BackendChoice.Aether, settings));
        choices.Add((BackendChoice.Core1, "game"));
        choices.Add((BackendChoice.Core4, "game"));
        foreach (var (choice, settings) in choices)
        {
            // Pour adds bodies only while step is below 1000 / 10 = 100, so the value 101 passed
            // here keeps the pouring out of the figures.
            var run = PhysicsRun.Measure(settings, _ => BenchScenery.Container(10, 40), Steps, Dt, Count / PerStep + 1, sleeping: true, choice, Pour);
            run.Print(Name, settings, Steps, null);
            // A negative allAsleepFrom means the bodies were never all asleep; the summary line
            // prints that number as it is.
            Console.WriteLine($"    awake at the end: {run.awakeAtEnd} of {run.bodies}; " +
                (run.allAsleepFrom >= 0 ? $"the pile sleeps from step {run.allAsleepFrom}" : "the pile never slept"));
            lines.Add(run.Line(Name, settings, Steps, null) + $" awake_at_end={run.awakeAtEnd} asleep_from_step={run.allAsleepFrom}");
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    static readonly Vector2[] Pentagon = { new(-0.3f, -0.25f), new(0.3f, -0.25f), new(0.4f, 0.1f), new(0, 0.35f), new(-0.4f, 0.1f) };
    /// <summary>
    /// Concave, unlike Pentagon: the corner at (0, 0.05) dips below its neighbours at 0.2.
    /// </summary>
    static readonly Vector2[] Boomerang = { new(-0.5f, 0), new(0, -0.2f), new(0.5f, 0), new(0.5f, 0.2f), new(0, 0.05f), new(-0.5f, 0.2f) };

    static void Pour(Vorndale.Engine.Engine engine, int step)
    {
        if (step * PerStep >= Count) return;
        var rnd = engine.random;
        for (int k = 0; k < PerStep; k++)
        {
            int i = step * PerStep + k;
            var go = new GameObject("Drop");
            // Columns stand 2 apart and shift by at most 0.3, leaving centres at least 1.4 apart.
            // The widest reach is a 0.8 box's half diagonal, about 0.57, so drops of one step
            // can't overlap each other.
            go.transform.position = new Vector3(-9 + k * 2f + rnd.Range(-0.3f, 0.3f), 30 + rnd.Range(0f, 2f), 0);
            go.transform.rotation = rnd.Range(0f, 360f);
            // The running number picks the shape, giving 250 of each over the 1,000 bodies.
            switch (i % 4)
            {
                case 0: go.AddComponent<CircleCollider2D>().radius = rnd.Range(0.2f, 0.4f); break;
                case 1: go.AddComponent<BoxCollider2D>().size = new Vector2(rnd.Range(0.3f, 0.8f), rnd.Range(0.3f, 0.8f)); break;
                case 2: go.AddComponent<PolygonCollider2D>().points = Pentagon; break;
                default: go.AddComponent<PolygonCollider2D>().points = Boomerang; break;
            }
            var rb = go.AddComponent<Rigidbody2D>();
            rb.velocity = new Vector2(0, -10);
        }
    }
}
