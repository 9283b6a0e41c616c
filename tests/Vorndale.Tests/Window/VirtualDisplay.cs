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
        // The server picks a free display number itself and writes it once it accepts connections, so runs side by
        // side never share a number (guessing one and watching for its socket could catch another run's server).
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var p = Process.Start(new ProcessStartInfo(server, $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
            })!;
            p.BeginErrorReadLine();
            var line = p.StandardOutput.ReadLineAsync();
            if (line.Wait(10_000) && int.TryParse(line.Result?.Trim(), out int n) && !p.HasExited) return new VirtualDisplay(p, n);
            failures.Add(p.HasExited ? $"exited with {p.ExitCode}" : "never said which display it took");
            Stop(p);
            p.Dispose();
        }
        throw new InvalidOperationException("no virtual display could be started: " + string.Join("; ", failures));
    }

    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
    }

    /// <summary>Asks the server to end, so it removes its lock and socket files, and kills it if it doesn't.</summary>
    static void Stop(Process server)
    {
        try
        {
            if (server.HasExited) return;
            if (kill(server.Id, SigTerm) == 0 && server.WaitForExit(5000)) return;
            server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
    }

    const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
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

/// <summary>A test with cases that needs a display, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.ServerPath == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "Xvfb is not installed (apt-get install xvfb); the window test needs a virtual display";
    }
}
