#nullable enable
using System.Diagnostics;

namespace Vorndale.Tests.Window;

/// <summary>An X server in memory (Xvfb) on a display number nobody is using, stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process _server;

    public string display { get; }

    VirtualDisplay(Process server, int number) { _server = server; display = ":" + number; }

    /// <summary>The Xvfb program on the PATH, or null.</summary>
    public static string? ServerPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        string server = ServerPath ?? throw new InvalidOperationException("Xvfb is not installed");
        var failures = new List<string>();
        // Start from a number that depends on the process, so parallel runs rarely race for the same display.
        int first = 100 + Environment.ProcessId % 300;
        for (int n = first; n < first + 40; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var p = Process.Start(new ProcessStartInfo(server, $":{n} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
            })!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            // Ready once its socket appears; gone early means another server took the number first.
            for (int wait = 0; wait < 100 && !p.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualDisplay(p, n);
                Thread.Sleep(50);
            }
            failures.Add($":{n} {(p.HasExited ? $"exited with {p.ExitCode}" : "never became ready")}");
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("no virtual display could be started: " + string.Join("; ", failures));
    }

    public void Dispose()
    {
        try { if (!_server.HasExited) { _server.Kill(); _server.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }
}

/// <summary>A test that needs a display: skipped (saying why) only when Xvfb is missing outside CI; in CI it always runs.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.ServerPath == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "Xvfb is not installed (apt-get install xvfb); the window test needs a virtual display";
    }
}
