using Vorndale.Content;
using Vorndale.Engine;
using Vorndale.Hosting;
using Vorndale.Scripting;

namespace Vorndale.Launch;

/// <summary>
/// From a command line to a running game: the data folder and its log, the preferences, an engine with the seed, the
/// content, the start scene, then the loop. Returns the process exit code: 0 done, 1 failed to run, 2 bad input.
/// </summary>
public static class Startup
{
    public const int Ok = 0, Failed = 1, BadInput = 2;

    /// <summary>The preference that keeps the physics backend between starts ("vorndale" or "aether").</summary>
    public const string PhysicsKey = "Physics";

    /// <summary>
    /// The backend for this run: the command line's (which is remembered), else the stored one, else the default
    /// (which $VORNDALE_PHYSICS may have set for test runs).
    /// </summary>
    static void ChoosePhysics(PhysicsBackendKind? asked)
    {
        var prefs = Preferences.Current;
        if (asked is { } kind)
        {
            prefs.SetString(PhysicsKey, kind.ToString().ToLowerInvariant());
            PhysicsWorld.backendKind = kind;
            return;
        }
        if (PhysicsWorld.ParseBackend(prefs.GetString(PhysicsKey)) is { } stored) PhysicsWorld.backendKind = stored;
    }

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        LaunchOptions options;
        Script? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.help) { output.WriteLine(CommandLine.Usage); return Ok; }
            if (options.scriptPath != null) script = ScriptParser.Load(options.scriptPath);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine(e.Message);
            errors.WriteLine("Try --help.");
            return BadInput;
        }

        DataFolder.Override(options.dataDir);
        string data;
        try { data = DataFolder.Path; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"can't use the data folder: {e.Message}");
            return Failed;
        }
        if (!options.listTemplates) Log.UseFolder(data);
        Preferences.Current = new Preferences(DataFolder.Combine(Preferences.DefaultFileName));
        ChoosePhysics(options.physics);

        using var engine = Engine.Engine.Create(options.seed);
        RenderSystem.Of(engine);
        var hooks = GameContent.Install(engine);

        if (options.listTemplates)
        {
            foreach (var t in engine.templates.All) output.WriteLine($"{t.name}\t{hooks.CategoryOf(t)}");
            if (hooks.customItems != null) foreach (var line in hooks.customItems()) output.WriteLine(line);
            return Ok;
        }

        string start = options.scene ?? hooks.startScene;
        if (!engine.scenes.Has(start))
        {
            errors.WriteLine($"no scene named '{start}'; scenes: {string.Join(", ", engine.scenes.Names)}");
            return BadInput;
        }
        if (script != null && ScriptRunner.Check(script, engine) is { Count: > 0 } problems)
        {
            foreach (var p in problems) errors.WriteLine(p);
            return BadInput;
        }

        IFrameHost host;
        if (options.headless) host = new HeadlessHost();
        else
        {
            var window = WindowHost.TryOpen(engine, out string why);
            if (window == null) { errors.WriteLine($"can't start: {why}; --headless runs without one"); return Failed; }
            host = window;
        }

        string? failure;
        using (host)
        {
            Log.Info($"Vorndale starting in '{start}' (seed {options.seed}, data in {data}, physics on {PhysicsWorld.backendKind}{(options.headless ? ", headless" : "")})");
            engine.scenes.LoadImmediately(start);
            var loop = new GameLoop(engine, host, hooks.dump, hooks.saves);
            var runner = script == null ? null : new ScriptRunner(script, loop);
            loop.Run(runner, options.frames);
            failure = runner?.failure;
            Log.Info($"Stopped after {loop.framesRun} frames.");
        }
        Preferences.Current.Save();
        Log.CloseFile();
        // A script that stopped part-way checked less than it says: the run fails like a bad line would (the
        // log has already said where, on the console and in log.txt).
        return failure != null ? BadInput : Ok;
    }
}
