/*
 * Times a save and a load of a filled Ground map stage by stage, then prints medians, a total for
 * each direction and one key=value line for scripts. Run points the data folder and preferences at
 * a temporary directory, starts a headless engine and lets Build fill the map before anything is
 * timed. The save loop leaves its last decoded record behind, and the load loop hands that record
 * back to a newly loaded scene on each run. The samples sit in a dictionary keyed by stage name,
 * so the totals rely on the exact strings passed to Time.
 */
using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// Saving and loading a big world on the Ground map: props in frozen rows (so the world holds still between runs)
/// and people standing. Each stage of a save and of a load is timed on its own, over several runs (medians), with
/// the file's size and what each stage allocates.
/// </summary>
public static class SaveBenchmark
{
    public static int Run(string[] args)
    {
        // Arguments go by position, and one that is missing or doesn't parse takes its default:
        // "abc 5" gives 2000 props, 5 people and 7 runs. The totals look stages up by key, so runs
        // must be at least 1.
        int props = args.Length > 0 && int.TryParse(args[0], out var p) ? p : 2000;
        int people = args.Length > 1 && int.TryParse(args[1], out var h) ? h : 20;
        int runs = args.Length > 2 && int.TryParse(args[2], out var r) ? r : 7;
        Log.ConsoleEnabled = false;
        string data = Path.Combine(Path.GetTempPath(), $"vorndale-bench-saves-{Guid.NewGuid():N}");
        DataFolder.Override(data);
        Preferences.Current = new Preferences(Path.Combine(data, "preferences.json"));
        try
        {
            using var runner = new HeadlessRunner(1);
            GameCatalogue.Install(runner.engine);
            runner.LoadScene(GroundMap.SceneName);
            runner.Frames(5);
            Build(runner.engine, props, people);
            runner.Frames(30);

            var stages = new Dictionary<string, List<(double ms, long bytes)>>();
            // Bytes are counted for the calling thread only, so what a stage allocates on other
            // threads is not in its figure.
            void Time(string stage, Action action)
            {
                long a = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                action();
                // The elapsed time is read before the sample is stored, which keeps the
                // bookkeeping out of it.
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                (stages.TryGetValue(stage, out var list) ? list : stages[stage] = new()).Add((ms, GC.GetAllocatedBytesForCurrentThread() - a));
            }

            string file = Path.Combine(data, "bench.save");
            // Assigned inside the timed lambdas and used after the loop: bytes for the file size,
            // record for the load runs.
            byte[] bytes = Array.Empty<byte>();
            SaveData record = new();
            int objects = 0, bodies = 0;
            for (int run = 0; run < runs; run++)
            {
                var captured = new SaveData();
                Time("capture", () => SaveHandler.GetValues(captured, "bench", [SaveData.SaveTag], campaign: false));
                Time("encode", () => bytes = PlainJson.SerializeToUtf8(captured));
                Time("write", () => AtomicFile.WriteAllBytes(file, bytes));
                byte[] read = Array.Empty<byte>();
                Time("read", () => read = SmallFile.ReadAllBytes(file, SaveReader.MaxSaveBytes));
                Time("decode", () => record = PlainJson.Deserialize<SaveData>(read));
                // Counted from the decoded record rather than the arguments, so the report shows
                // what really went through the file; a null people array counts as zero.
                objects = record.savedPrefab.Length;
                bodies = record.savedAndroidData?.Length ?? 0;
            }
            // The whole save as the pause menu makes it (capture, encode, write), for the figure that matters to a player.
            for (int run = 0; run < runs; run++) Time("save (menu)", () => SaveManager.controller!.Save("bench"));

            for (int run = 0; run < runs; run++)
            {
                // Load takes no argument, so the record has to be handed over before it is called.
                SaveHandler.Request(record);
                // Loaded outside Time, so building the map stays out of the load figures.
                runner.LoadScene(GroundMap.SceneName);
                // The manager would restore when it starts; the stages are timed here instead.
                SaveManager.controller!.enabled = false;
                Time("rebuild", () => SaveHandler.Load());
                Time("first frame", runner.Frame);
                Time("joins", SaveHandler.FinishLoad);
            }

            Console.WriteLine($"Saving and loading the Ground map with {objects} objects and {bodies} people ({runs} runs, medians):");
            Console.WriteLine($"  file: {bytes.Length:N0} bytes");
            foreach (var (stage, list) in stages)
            {
                double ms = Stats.Median(list.Select(x => x.ms).ToList());
                double allocated = Stats.Median(list.Select(x => (double)x.bytes).ToList());
                Console.WriteLine($"  {stage,-12} {Stats.F(ms, "0.00"),8} ms   {allocated / 1024:N0} KB allocated");
            }
            // A sum of stage medians, not the median of whole saves: medians of 10, 20 and 5 ms
            // print as 35. "save (menu)" is left out, as it covers the same work again.
            double save = new[] { "capture", "encode", "write" }.Sum(s => Stats.Median(stages[s].Select(x => x.ms).ToList()));
            double load = new[] { "read", "decode", "rebuild", "first frame", "joins" }.Sum(s => Stats.Median(stages[s].Select(x => x.ms).ToList()));
            Console.WriteLine($"  a save takes {Stats.F(save, "0.0")} ms, a load {Stats.F(load, "0.0")} ms (without building the map itself)");
            // Stage names become keys here: "save (menu)" turns into save_menu_ms and "first
            // frame" into first_frame_ms.
            Console.WriteLine($"saves objects={objects} people={bodies} bytes={bytes.Length} " + string.Join(" ",
                stages.Select(s => $"{s.Key.Replace(' ', '_').Replace("(", "").Replace(")", "")}_ms={Stats.F(Stats.Median(s.Value.Select(x => x.ms).ToList()))}")));
            return 0;
        }
        finally
        {
            SaveHandler.Cancel();
            DataFolder.Override(null);
            // A file still in use leaves the folder behind instead of failing a finished
            // benchmark.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Props of every kind in frozen rows, and a line of people on the grass.</summary>
    static void Build(Vorndale.Engine.Engine engine, int props, int people)
    {
        var names = PropEntries.All.Select(e => e.templateName).ToArray();
        for (int i = 0; i < props; i++)
        {
            // Fifty columns 1.5 apart, from x = -38 to 35.5, with rows going up from y = 2. Prop
            // 120 is column 20 of row 2, at (-8, 5).
            float x = -38 + (i % 50) * 1.5f, y = 2 + (i / 50) * 1.5f;
            var copy = EngineObject.Instantiate(engine.templates.Get(names[i % names.Length])!, new Vector3(x, y, 0), 0);
            copy.name = names[i % names.Length];
            copy.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        }
        for (int i = 0; i < people; i++)
        {
            // Twenty people reach from x = -36 to 32.4. Unlike the props they keep their body
            // type, so they are simulated.
            var person = EngineObject.Instantiate(engine.templates.Get("Human")!, new Vector3(-36 + i * 3.6f, 1.7f, 0), 0);
            person.name = "Human";
        }
    }
}
