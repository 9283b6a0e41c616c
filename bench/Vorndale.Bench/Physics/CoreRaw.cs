using System.Diagnostics;
using Vorndale.Physics;
using NVec = System.Numerics.Vector2;

namespace Vorndale.Bench.Physics;

/// <summary>Scenes built straight on the engine's own core, without the engine around it.</summary>
public static class CoreRaw
{
    /// <summary>Steps the world and times each step; allocation is counted on every thread over the second half.</summary>
    public static RawRun Run(World world, int steps, float dt, int steadyFrom)
    {
        var times = new List<double>(steps);
        long bytes = 0;
        int counted = 0;
        for (int s = 0; s < steps; s++)
        {
            long a0 = GC.GetTotalAllocatedBytes(true);
            long t0 = Stopwatch.GetTimestamp();
            world.Step(dt);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetTotalAllocatedBytes(true);
            if (s < steadyFrom) continue;
            times.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            if (s < steps / 2) continue;
            bytes += a1 - a0;
            counted++;
        }
        return new RawRun(Stats.Median(times), Stats.Percentile(times, 0.95), counted > 0 ? bytes / (double)counted : 0);
    }

    public static World NewWorld(int workers, bool sleeping)
    {
        var def = WorldDef.Default();
        def.gravity = new NVec(0, -9.81f);
        def.workerCount = workers;
        def.enableSleep = sleeping;
        return new World(def);
    }

    /// <summary>The benchmark pyramid: ground of half-extents 100 × 1 with its top at y = 0, unit boxes on it.</summary>
    public static World Pyramid(int baseCount, int workers)
    {
        var w = NewWorld(workers, sleeping: false);
        SampleScenes.Ground(w, 0, 100, 1);
        SampleScenes.Pyramid(w, baseCount);
        return w;
    }
}
