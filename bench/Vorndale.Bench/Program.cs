using Vorndale.Bench;

// Benchmarks as named subcommands: `dotnet run -c Release --project bench/Vorndale.Bench -- <name> [options]`.
// Each prints a human-readable report, then machine-readable lines of key=value figures.
var benchmarks = BenchmarkList.All().ToDictionary(b => b.name, StringComparer.OrdinalIgnoreCase);

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var chosen))
{
    Console.Error.WriteLine("usage: Vorndale.Bench <benchmark> [options]");
    foreach (var b in benchmarks.Values) Console.Error.WriteLine($"  {b.name,-10} {b.description}");
    return args.Length == 0 ? 0 : 2;
}
return chosen.run(args.Skip(1).ToArray());
