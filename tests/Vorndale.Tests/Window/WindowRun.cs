using System.Diagnostics;

namespace Vorndale.Tests.Window;

/// <summary>Runs the built game in its own process on a virtual display and collects what it printed.</summary>
public static class WindowRun
{
    public static (int exit, string output) Game(string display, params string[] args)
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
