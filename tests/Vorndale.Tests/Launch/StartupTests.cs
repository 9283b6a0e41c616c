using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Launch;

namespace Vorndale.Tests.Launch;

/// <summary>The whole executable in-process, headless: what it prints, writes and returns.</summary>
public sealed class StartupTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("vorndale-startup").FullName;
    readonly StringWriter _out = new(), _err = new();

    public StartupTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        Log.CloseFile();
        DataFolder.Override(null);
        Directory.Delete(_dir, true);
    }

    int Run(params string[] args) => Startup.Run([.. args, "--data-dir", Path.Combine(_dir, "data")], _out, _err);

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
    }

    [Fact]
    public void Listing_templates_prints_name_tab_category_for_each()
    {
        Assert.Equal(Startup.Ok, Run("--list-templates"));

        var lines = _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("Crate\tProps", lines);
        Assert.Contains("Pumpkin\tFood", lines);
        Assert.True(lines.Length >= 20, $"only {lines.Length} templates listed");
        Assert.All(lines, l => Assert.Equal(2, l.Split('\t').Length));
    }

    [Fact]
    public void The_physics_backend_asked_for_runs_the_game_and_is_remembered_for_the_next_start()
    {
        var before = PhysicsWorld.backendKind;
        try
        {
            Assert.Equal(Startup.Ok, Run("--headless", "--frames", "1", "--physics", "aether"));
            Assert.Equal(PhysicsBackendKind.Aether, PhysicsWorld.backendKind);
            Assert.Contains("physics on Aether", File.ReadAllText(Path.Combine(_dir, "data", "log.txt")));

            PhysicsWorld.backendKind = PhysicsBackendKind.Vorndale;
            Assert.Equal(Startup.Ok, Run("--headless", "--frames", "1"));
            Assert.Equal(PhysicsBackendKind.Aether, PhysicsWorld.backendKind);
        }
        finally { PhysicsWorld.backendKind = before; }
    }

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
        Assert.False(File.Exists(Path.Combine(_dir, "data", "log.txt")), "nothing should have started");
    }

    [Fact]
    public void A_script_naming_an_unknown_template_is_refused()
    {
        string script = Script("spawn Teapot 0 0\n");
        Assert.Equal(Startup.BadInput, Run("--headless", "--script", script));
        Assert.Contains(":1: no item template named 'Teapot'", _err.ToString());
    }

    [Fact]
    public void A_headless_script_runs_the_showcase_and_dumps_what_it_spawned()
    {
        string script = Script("wait 3\nspawn Crate 2 5\nwait 1\ndump out/world.json\nscreenshot out/none.png\n");

        Assert.Equal(Startup.Ok, Run("--headless", "--scene", "Showcase", "--seed", "9", "--script", script));

        var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "out", "world.json"))).RootElement;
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
}
