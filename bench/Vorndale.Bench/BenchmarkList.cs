/*
 * Ties the names typed on the command line to the methods that do the measuring. All builds an
 * entry as the caller enumerates it, and each entry holds its method only as a delegate, so
 * nothing is measured until run is invoked. The methods read their first option from args[0], so
 * the benchmark's own name has to be taken off before the call. What run returns is the exit code,
 * with zero for success.
 */
using Vorndale.Bench.Core;
using Vorndale.Bench.Game;
using Vorndale.Bench.Physics;
using Vorndale.Bench.Rendering;

namespace Vorndale.Bench;

/// <summary>A benchmark the command line runs by name: its <c>Run(args)</c> prints its figures and returns the exit code.</summary>
public sealed record Benchmark(string name, string description, Func<string[], int> run);

/// <summary>Every benchmark, by area (one folder each). Add new ones here.</summary>
public static class BenchmarkList
{
    /// <summary>
    /// A lazy iterator: each enumeration makes new records, in the order written here. Square
    /// brackets in a description show the optional arguments in the order the method reads them.
    /// </summary>
    public static IEnumerable<Benchmark> All()
    {
        yield return new Benchmark("instantiate", "copies of a 30-object template with cross-references [copies]", CoreBenchmarks.Instantiate);
        yield return new Benchmark("frame", "one frame of 5,000 behaviours with empty updates [behaviours]", CoreBenchmarks.Frame);
        yield return new Benchmark("templates", "drawing the art and building every item template at start-up, then the Ground map", CatalogueBenchmarks.Templates);
        yield return new Benchmark("spawn", "spawning props through the spawner onto the Ground map [count]", CatalogueBenchmarks.Spawn);
        yield return new Benchmark("wiring", "500 pulse timers and 500 lamps on 1,000 signal cables, frozen, ms and bytes a frame [timers]", WiringBenchmark.Run);
        yield return new Benchmark("saves", "saving and loading a world of 2,000 props and 20 people, each stage timed [props people runs]", SaveBenchmark.Run);
        yield return new Benchmark("items", "loading 200 players' item files with 512x512 pictures, ms and bytes a file [count side runs]", ItemsBenchmark.Run);
        yield return new Benchmark("crowd", "people standing on the Ground map, 500 steps [count]", CrowdBenchmark.Run);
        yield return new Benchmark("fire", "a woodpile of planks catching fire end to end, then bottles all breaking at once [planks bottles]", FireBenchmark.Run);
        yield return new Benchmark("blasts", "50 sticks of dynamite going off at once in a pile of 1,000 crates [crates bombs]", WeaponsBenchmark.Blasts);
        yield return new Benchmark("guns", "20 pistols, then 20 rifles, firing as fast as they can into 20 people [guns seconds]", WeaponsBenchmark.Guns);
        yield return new Benchmark("pyramid", "5,050 boxes in a pyramid, sleeping off, 500 steps [settings...]", PyramidBenchmark.Run);
        yield return new Benchmark("ragdolls", "100 ragdolls of 11 bodies and 10 limited hinges in a box, 600 steps [settings...]", RagdollBenchmark.Run);
        yield return new Benchmark("rain", "1,000 mixed shapes poured into a container, 600 steps [settings...]", RainBenchmark.Run);
        // The name is also used from inside: PileBenchmark starts child processes with "pile" as
        // their first argument, so renaming this entry means changing that call too.
        yield return new Benchmark("pile", "crates spawned at one point: peak memory and time until apart [backend count]", PileBenchmark.Run);
        yield return new Benchmark("sprites", "render pass over a field of sprites [count]", SpriteBench.Run);
    }
}
