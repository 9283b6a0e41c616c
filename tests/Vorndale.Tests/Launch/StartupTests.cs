/*
 * Drives Startup.Run as a user would from a shell, and judges it by exit code, captured output,
 * the log file and the files a script leaves behind. Run adds a data folder inside a temporary
 * directory that belongs to the test, and Script writes a script file beside that folder. Problems
 * found before the game starts appear in _err, while those met during a run go to the log in
 * data/log.txt. Logging, the data folder override and the physics backend are process-wide state,
 * so Dispose and the finally blocks have to put them back for the tests that follow.
 */
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Launch;

namespace Vorndale.Tests.Launch;

/// <summary>The whole executable in-process, headless: what it prints, writes and returns.</summary>
public sealed class StartupTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("vorndale-startup").FullName;
    /// <summary>
    /// Both writers gather text over all the runs of one test; they aren't emptied between calls to
    /// Run.
    /// </summary>
    readonly StringWriter _out = new(), _err = new();

    public StartupTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        // The log file lies inside _dir, so it is closed before the directory is deleted; an open
        // file would make the delete fail on Windows.
        Log.CloseFile();
        // Lifts the override that a run's --data-dir put in place, so later tests don't point at a
        // deleted folder.
        DataFolder.Override(null);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Runs within one test share the same data folder, so what the first one stores is there for
    /// the second. Startup creates the folder itself when it needs it.
    /// </summary>
    int Run(params string[] args) => Startup.Run([.. args, "--data-dir", Path.Combine(_dir, "data")], _out, _err);

    /// <summary>
    /// Saves the text as run.txt in _dir. Relative paths in a script are taken from the script's
    /// own folder, so "out/world.json" ends up in _dir/out, not under data.
    /// </summary>
    string Script(string text)
    {
        string path = Path.Combine(_dir, "run.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        Assert.Equal(Startup.Ok, Run("--help"));
        Assert.Contains("--list-templates", _out.ToString());
        Assert.Contains("screenshot PATH", _out.ToString());
        Assert.Contains("call NAME OPERATION", _out.ToString());
    }

    [Fact]
    public void Listing_templates_prints_name_tab_category_for_each()
    {
        Assert.Equal(Startup.Ok, Run("--list-templates"));

        var lines = _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Crate\tProps", lines);
        Assert.Contains("Pumpkin\tFood", lines);
        Assert.True(lines.Length >= 20, $"only {lines.Length} templates listed");
        // Splitting on the tab must give exactly two parts, so neither a name nor a category may
        // contain one.
        Assert.All(lines, l => Assert.Equal(2, l.Split('\t').Length));
    }

    [Fact]
    public void The_physics_backend_asked_for_runs_the_game_and_is_remembered_for_the_next_start()
    {
        // The backend is a static setting; it is kept here and restored in the finally block even
        // when an assertion fails.
        var before = PhysicsWorld.backendKind;
        try
        {
            Assert.Equal(Startup.Ok, Run("--headless", "--frames", "1", "--physics", "aether"));
            Assert.Equal(PhysicsBackendKind.Aether, PhysicsWorld.backendKind);
            Assert.Contains("physics on Aether", File.ReadAllText(Path.Combine(_dir, "data", "log.txt")));

            // Sets the static back by hand, so that the second run, which names no backend, can
            // get Aether only from what the first run stored in the data folder.
            PhysicsWorld.backendKind = PhysicsBackendKind.Vorndale;
            Assert.Equal(Startup.Ok, Run("--headless", "--frames", "1"));
            Assert.Equal(PhysicsBackendKind.Aether, PhysicsWorld.backendKind);
        }
        finally { PhysicsWorld.backendKind = before; }
    }

    [Fact]
    public void Listing_templates_lists_the_players_own_items_too_with_their_category_or_why_they_are_refused()
    {
        // The folder has to exist and be filled before Run, since the listing reads it during that
        // one call.
        string folder = Path.Combine(_dir, "data", Vorndale.Game.ItemFolder.FolderName);
        Directory.CreateDirectory(folder);
        var sword = new Vorndale.Game.ItemData
        {
            itemName = "Wooden sword", sampleName = "Plank", category = Vorndale.Game.category.Weapon, pixelsPerUnit = 32,
            texture = PictureCodec.EncodePng(new Picture(4, 4)),
        };
        File.WriteAllBytes(Path.Combine(folder, "Wooden sword.item"), PlainJson.SerializeToUtf8(sword));
        // A lone brace is cut-off JSON, so this item can't be read. It must still get its own line
        // and must not stop the sword from being listed.
        File.WriteAllText(Path.Combine(folder, "Broken.item"), "{");
        Assert.Equal(Startup.Ok, Run("--list-templates"));

        var lines = _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("Wooden sword\tWeapon\tcustom item made from Plank", StringComparison.Ordinal));
        // A refused item has a dash where its category would be and the reason in the third
        // column. The reason's wording isn't fixed here, hence the comparison of the start alone.
        Assert.Contains(lines, l => l.StartsWith("Broken\t-\tcustom item refused: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row fails while the arguments are parsed. The second parses well and fails later,
    /// when the scene name is looked up, yet ends with the same exit code.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--headless", "--frames", "1", "--scene", "Nowhere" }, "no scene named 'Nowhere'")]
    public void Bad_input_exits_with_code_2_and_says_why(string[] args, string message)
    {
        Assert.Equal(Startup.BadInput, Run(args));
        Assert.Contains(message, _err.ToString());
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_before_it_starts()
    {
        string script = Script("wait 1\nspawn Crate 0 0\njump 3\n");

        Assert.Equal(Startup.BadInput, Run("--headless", "--script", script));
        Assert.Contains($"{script}:3: unknown action 'jump'", _err.ToString());
        // A started run writes log.txt into the data folder, so its absence shows that the run was
        // refused beforehand.
        Assert.False(File.Exists(Path.Combine(_dir, "data", "log.txt")), "nothing should have started");
    }

    [Fact]
    public void A_script_naming_an_unknown_template_is_refused()
    {
        // The line is well formed, so the parser accepts it; the name is refused by a later check
        // against the registered templates, still with its line number.
        string script = Script("spawn Teapot 0 0\n");
        Assert.Equal(Startup.BadInput, Run("--headless", "--script", script));
        Assert.Contains(":1: no item template named 'Teapot'", _err.ToString());
    }

    [Fact]
    public void A_headless_script_runs_the_showcase_and_dumps_what_it_spawned()
    {
        // The crate gets one frame of falling between its spawn and the dump, enough to bring its
        // y just under 5. The screenshot comes last to show that a headless run goes on to succeed
        // without it.
        string script = Script("wait 3\nspawn Crate 2 5\nwait 1\ndump out/world.json\nscreenshot out/none.png\n");

        Assert.Equal(Startup.Ok, Run("--headless", "--scene", "Showcase", "--seed", "9", "--script", script));

        var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "out", "world.json"))).RootElement;
        // A path equal to the name means the object is a root, which leaves out any crate nested
        // under another object.
        var crates = dump.EnumerateArray().Where(o => o.GetProperty("name").GetString() == "Crate" && o.GetProperty("path").GetString() == "Crate").ToList();
        // Spawned at (2, 5), it has started to fall.
        Assert.Contains(crates, c => c.GetProperty("position")[0].GetSingle() == 2 && c.GetProperty("position")[1].GetSingle() is < 5 and > 4);
        Assert.Contains(dump.EnumerateArray(), o => o.GetProperty("tag").GetString() == "MainCamera" && o.GetProperty("active").GetBoolean());
        Assert.False(File.Exists(Path.Combine(_dir, "out", "none.png")), "headless runs have nothing to capture");
        string log = File.ReadAllText(Path.Combine(_dir, "data", "log.txt"));
        Assert.Contains("seed 9", log);
        Assert.Contains("no window to take a screenshot of", log);
    }

    [Fact]
    public void Frames_limits_a_headless_run()
    {
        Assert.Equal(Startup.Ok, Run("--headless", "--frames", "7"));
        Assert.Contains("Stopped after 7 frames.", File.ReadAllText(Path.Combine(_dir, "data", "log.txt")));
    }

    /// <summary>
    /// Reads a dump file into a list. Clone frees the elements from the JsonDocument they were
    /// parsed from, so they stay valid whatever becomes of it.
    /// </summary>
    static List<JsonElement> Objects(string path) =>
        JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateArray().Select(e => e.Clone()).ToList();

    [Fact]
    public void A_dump_lists_components_and_a_creatures_living_model_and_call_reaches_an_operation_by_name()
    {
        // The first dump records the body before the call and the second 30 frames after it, so
        // the two can be compared from a single run.
        string script = Script("wait 10\nspawn Human 3 2\nspawn Crate -3 2\nwait 30\ndump out/before.json\n" +
            "call Human RipTheSkin\nwait 30\ndump out/after.json\n");

        Assert.Equal(Startup.Ok, Run("--headless", "--scene", "Ground", "--script", script));

        var before = Objects(Path.Combine(_dir, "out", "before.json"));
        var human = before.First(o => o.GetProperty("path").GetString() == "Human");
        var kinds = human.GetProperty("components").EnumerateArray().Select(e => e.GetString()).ToList();
        Assert.Equal("Transform", kinds[0]);
        Assert.Contains("PhysicalObject", kinds);
        Assert.Contains("LivingBehaviour", kinds);
        Assert.Contains("HumanBehaviour", kinds);
        var life = human.GetProperty("living");
        // An untouched human starts with full health and oxygen, has blood and is alive; this is
        // the baseline for the checks after the call.
        Assert.Equal((100f, 100f, true, false), (life.GetProperty("health").GetSingle(), life.GetProperty("oxygen").GetSingle(),
            life.GetProperty("haveBlood").GetBoolean(), life.GetProperty("isDead").GetBoolean()));
        // Every part of the body carries its own living model; a crate carries none.
        Assert.True(before.Count(o => o.TryGetProperty("living", out _)) >= 10, "the parts of the body should each have their model");
        var crate = before.First(o => o.GetProperty("path").GetString() == "Crate");
        Assert.Contains("PhysicalObject", crate.GetProperty("components").EnumerateArray().Select(e => e.GetString()));
        Assert.False(crate.TryGetProperty("living", out _));

        // The call went through the game's own table to the body, and the body died of it.
        var after = Objects(Path.Combine(_dir, "out", "after.json")).First(o => o.GetProperty("path").GetString() == "Human");
        Assert.True(after.GetProperty("living").GetProperty("isDead").GetBoolean());
        Assert.True(after.GetProperty("living").GetProperty("health").GetSingle() <= 0);
    }

    [Theory]
    [InlineData("call Tin Can RipTheSkin", "run.txt:3: no active object named 'Tin Can' to call RipTheSkin on")]
    [InlineData("call Crate RipTheSkin", "run.txt:3: no component of 'Crate' has an operation 'RipTheSkin' (it has Transform, ")]
    public void A_call_that_finds_nothing_to_call_stops_the_script_and_fails_the_run(string call, string message)
    {
        string script = Script($"spawn Crate 0 2\nwait 2\n{call}\nwait 2\ndump out/never.json\n");
        var said = new List<string>();
        // Collects error messages while the run is going. The lock keeps the list whole should
        // messages arrive from more than one thread.
        void Heard(LogLevel level, string text) { if (level == LogLevel.Error) lock (said) said.Add(text); }
        Log.MessageLogged += Heard;
        try { Assert.Equal(Startup.BadInput, Run("--headless", "--scene", "Ground", "--script", script)); }
        finally { Log.MessageLogged -= Heard; }

        Assert.Contains(said, t => t.StartsWith(Path.Combine(_dir, message), StringComparison.Ordinal));
        // The dump stands after the failing call, so a missing file shows that no later line was
        // carried out.
        Assert.False(File.Exists(Path.Combine(_dir, "out", "never.json")), "the script went on after the failed call");
        // Cuts the message after its first colon, leaving "3: no active object..." without the
        // file name, and looks for that in the log.
        Assert.Contains(message[(message.IndexOf(':') + 1)..], File.ReadAllText(Path.Combine(_dir, "data", "log.txt")));
    }

    [Fact]
    public void A_script_saves_the_world_and_loads_it_back_through_the_games_own_saving()
    {
        // The crate is placed before the save and the barrel after it. Loading must therefore
        // bring back the first and drop the second, and the 90 frames that follow give the load
        // time to finish before the dump.
        string script = Script("wait 10\nspawn Crate 3 2\nwait 30\nsave Fort\nwait 5\nspawn Barrel 6 2\nwait 5\nload Fort\nwait 90\ndump out/after.json\n");
        Assert.Equal(Startup.Ok, Run("--headless", "--scene", "Ground", "--script", script));
        Assert.True(File.Exists(Path.Combine(_dir, "data", "Saves", "Fort", "Fort.save")));
        var after = Objects(Path.Combine(_dir, "out", "after.json"));
        // Exactly one crate: a load that added to the running world instead of replacing it would
        // leave two.
        Assert.Single(after, o => o.GetProperty("path").GetString() == "Crate");
        Assert.DoesNotContain(after, o => o.GetProperty("path").GetString() == "Barrel"); // placed after the save
    }

    /// <summary>
    /// These lines parse well and fail only once they are carried out: no such save exists, ".."
    /// leaves no usable file name, or the main menu has no map to save. The reason is therefore
    /// looked for in the log, not in _err.
    /// </summary>
    [Theory]
    [InlineData("Ground", "load Nowhere", "can't load 'Nowhere': there is no save of that name")]
    [InlineData("Ground", "save ..", "can't save '..': nothing of that is left for a file name")]
    [InlineData("MainMenu", "save Fort", "can't save 'Fort': no map is running (saves are made on a map)")]
    public void A_save_or_load_that_cant_be_done_stops_the_script_and_fails_the_run(string scene, string line, string message)
    {
        string script = Script($"wait 5\n{line}\nwait 2\ndump out/never.json\n");
        Assert.Equal(Startup.BadInput, Run("--headless", "--scene", scene, "--script", script));
        Assert.False(File.Exists(Path.Combine(_dir, "out", "never.json")), "the script went on");
        Assert.Contains(message, File.ReadAllText(Path.Combine(_dir, "data", "log.txt")));
    }

    [Fact]
    public void A_call_of_an_operation_no_component_has_is_refused_before_the_run()
    {
        // No component type has an operation spelled "Activat", which can be told without a world.
        // That is why this is refused up front in _err, unlike a call whose target merely lacks
        // the operation.
        string script = Script("wait 1\ncall Crate Activat\n");
        Assert.Equal(Startup.BadInput, Run("--headless", "--scene", "Ground", "--script", script));
        Assert.Contains($"{script}:2: no kind of component has an operation 'Activat'", _err.ToString());
    }
}
