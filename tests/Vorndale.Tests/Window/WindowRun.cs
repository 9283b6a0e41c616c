using System.Diagnostics;

namespace Vorndale.Tests.Window;

/// <summary>Runs the built game in its own process on a virtual display and collects what it printed.</summary>
public static class WindowRun
{
    /// <summary>
    /// Runs the game as a player who has played before: the run's preferences (kept as they are otherwise) say the
    /// first-start tutorial is seen, so it stands over nothing the test does.
    /// </summary>
    public static (int exit, string output) Game(string display, params string[] args)
    {
        int at = Array.IndexOf(args, "--data-dir");
        if (at >= 0 && at + 1 < args.Length)
            Vorndale.Game.Catalogue.TutorialPages.MarkFirstStartSeen(new Vorndale.Engine.Preferences(Path.Combine(args[at + 1], Vorndale.Engine.Preferences.DefaultFileName)));
        return NewPlayer(display, args);
    }

    /// <summary>Runs the game as it is on a first start, whatever the data folder holds.</summary>
    public static (int exit, string output) NewPlayer(string display, params string[] args)
    {
        string here = AppContext.BaseDirectory;
        string host = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(here, "Vorndale.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(90_000)) { game.Kill(true); throw new TimeoutException("the game did not quit in time"); }
        return (game.ExitCode, stdout.Result + stderr.Result);
    }
}
