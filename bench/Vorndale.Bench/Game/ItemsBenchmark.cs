/*
 * Takes item files from disk to inventory cells and times each stage separately. Run first points
 * the data folder at a temporary directory and writes the files with the game's own saver. It then
 * repeats read, decode, check and encode, each feeding on the lists filled by the stage before it
 * in the same run. Only after that does it start a headless game and rebuild the map's cells from
 * the same folder. The exit code is 1 if the number of cells does not match the number of files.
 */
using System.Diagnostics;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Bench.Game;

/// <summary>
/// Loading players' items: a folder of item files with pictures of 512x512 (drawn with soft shading and grain, so they
/// compress like a drawing rather than a flat colour), read, decoded and checked file by file, then made into the Ground
/// map's inventory cells the way the map does it. Each stage in milliseconds and bytes allocated per file (medians).
/// </summary>
public static class ItemsBenchmark
{
    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 200;
        int side = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 512;
        int runs = args.Length > 2 && int.TryParse(args[2], out var r) ? r : 3;
        Log.ConsoleEnabled = false;
        string data = Path.Combine(Path.GetTempPath(), $"vorndale-bench-items-{Guid.NewGuid():N}");
        // Redirected before the preferences and ItemFolder.Current are touched, so the run works
        // in its own folder and not the player's.
        DataFolder.Override(data);
        Preferences.Current = new Preferences(Path.Combine(data, "preferences.json"));
        try
        {
            var folder = ItemFolder.Current;
            folder.EnsureExists();
            long writeStart = Stopwatch.GetTimestamp();
            long fileBytes = 0, pictureBytes = 0;
            for (int i = 0; i < count; i++)
            {
                // Through the game's own writer, as the creator saves: no icon chosen, so it makes a small one.
                var picture = ItemPictures.Sprite(Drawing(side, i), side / 2f, "bench");
                // Encoded only to learn the PNG size for the report; the item is saved from the
                // picture itself.
                pictureBytes += PictureCodec.EncodePng(picture.texture.picture).Length;
                // The category follows i % 4 with 1 replaced by 0, so items run through 0, 0, 2, 3
                // and repeat.
                var saved = ItemSaving.SaveItem(null, folder.root, $"Item {i:000}", "A benchmark item", "Crate", new CollidersData(), new EntityData(),
                    new AnimationData { speed = 0.2f }, new CarData(), (category)(i % 4 == 1 ? 0 : i % 4), side / 2, true, picture);
                fileBytes += new FileInfo(saved.file!).Length;
            }
            double writeMs = Stopwatch.GetElapsedTime(writeStart).TotalMilliseconds / count;

            var stages = new Dictionary<string, List<(double ms, long bytes)>>();
            // Runs one stage over all the files and adds its cost per file to that stage's list,
            // which is created on first use. One call gives one sample, so the medians are taken
            // across runs and not across files.
            void Time(string stage, Action action)
            {
                // Clears garbage left by the previous stage, so that collecting it is less likely
                // to fall inside this one's time.
                GC.Collect();
                long a = GC.GetAllocatedBytesForCurrentThread();
                long t = Stopwatch.GetTimestamp();
                action();
                double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                (stages.TryGetValue(stage, out var list) ? list : stages[stage] = new()).Add((ms / count, (GC.GetAllocatedBytesForCurrentThread() - a) / count));
            }

            // Listed once, outside the timed stages, so "read" is only the reading of contents.
            var files = folder.List();
            for (int run = 0; run < runs; run++)
            {
                var raw = new List<byte[]>();
                Time("read", () => { foreach (var f in files) raw.Add(SmallFile.ReadAllBytes(f.path, ItemReader.MaxItemBytes)); });
                var records = new List<ItemData>();
                Time("decode", () => { foreach (var b in raw) records.Add(PlainJson.Deserialize<ItemData>(b)); });
                // The verdict is dropped, as only the cost of checking matters here.
                Time("check", () => { foreach (var d in records) ItemCheck.Problem(d); });
                Time("encode", () => { foreach (var d in records) PlainJson.SerializeToUtf8(d); });
            }

            using var runner = new HeadlessRunner(1);
            GameCatalogue.Install(runner.engine);
            runner.LoadScene(GroundMap.SceneName);
            runner.Frames(3);
            var loader = ItemLoader.Instance!;
            int cells = 0;
            for (int run = 0; run < runs; run++)
            {
                Time("cells", () => loader.ReInitializeItems());
                // Marked cells are left out of the count, and so are entries that no longer exist.
                // Each run overwrites the number, so the last one decides the exit code.
                cells = loader.spawnedCells.Count(g => g && !g.GetComponent<Cell>()!.isMarked);
                // Lets the game process the rebuilt cells between runs, outside the timing.
                runner.Frame();
            }

            Console.WriteLine($"Loading {count} item files with {side}x{side} pictures ({runs} runs, medians per file):");
            Console.WriteLine($"  a picture is {pictureBytes / count / 1024:N0} KB as PNG; a file {fileBytes / count / 1024:N0} KB (its picture and a small icon, as numbers); writing one took {Stats.F(writeMs, "0.0")} ms");
            foreach (var (stage, list) in stages)
            {
                double ms = Stats.Median(list.Select(x => x.ms).ToList());
                double allocated = Stats.Median(list.Select(x => (double)x.bytes).ToList());
                Console.WriteLine($"  {stage,-8} {Stats.F(ms, "0.00"),8} ms   {allocated / 1024:N0} KB allocated");
            }
            Console.WriteLine($"  {cells} cells made; reading and decoding allocate about the file's picture bytes once, not a boxed number each");
            Console.WriteLine($"items count={count} side={side} file_kb={fileBytes / count / 1024} " + string.Join(" ",
                stages.Select(st => $"{st.Key}_ms={Stats.F(Stats.Median(st.Value.Select(x => x.ms).ToList()))} {st.Key}_kb={Stats.Median(st.Value.Select(x => (double)x.bytes).ToList()) / 1024:0}")));
            return cells == count ? 0 : 1;
        }
        finally
        {
            // The runner has already been disposed here, since its using scope ends with the try
            // block. A folder that cannot be deleted because of an IOException is left behind and
            // does not fail the benchmark.
            DataFolder.Override(null);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>A round thing with soft shading, a rim and a fine grain, different for each item.</summary>
    static Picture Drawing(int side, int seed)
    {
        // The seed comes from the item's index, so item 0 uses 1 and item 1 uses 7920: pictures
        // differ from each other but repeat from run to run.
        var random = new RandomSource(seed * 7919 + 1);
        var p = new Picture(side, side);
        float cx = side / 2f, cy = side / 2f, radius = side * 0.42f;
        var tint = new Color(random.Range(0.3f, 1f), random.Range(0.3f, 1f), random.Range(0.3f, 1f), 1);
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                // Pixels outside the disc stay as the new picture had them and draw no random
                // number.
                if (d > radius) continue;
                // Brightness rises from 0.55 towards low x and low y, to about 0.96 just inside
                // the rim; the half facing away stays at 0.55. The outermost side / 64, or 8
                // pixels at 512, is darkened by 0.35 as a rim.
                float light = 0.55f + 0.45f * MathF.Max(0, (-dx - dy) / (1.5f * radius)) - (d > radius - side / 64f ? 0.35f : 0);
                // Varies neighbouring pixels slightly, which keeps the compressor from finding
                // long flat runs.
                float grain = random.Range(-0.04f, 0.04f);
                float v = Math.Clamp(light + grain, 0, 1);
                p.SetPixel(x, y, new Color(tint.r * v, tint.g * v, tint.b * v, 1));
            }
        return p;
    }
}
