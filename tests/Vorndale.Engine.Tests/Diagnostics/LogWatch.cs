using System.Collections.Generic;
using System.Linq;
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Diagnostics;

/// <summary>
/// Collects log messages that contain a marker. The log is shared by every test running at the same time,
/// so each test filters for its own unique text (a temp path, a GUID).
/// </summary>
public sealed class LogWatch : System.IDisposable
{
    private readonly string marker;
    private readonly List<(LogLevel level, string text)> seen = new();

    public LogWatch(string marker)
    {
        this.marker = marker;
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnMessage;
    }

    public IReadOnlyList<(LogLevel level, string text)> Messages { get { lock (seen) return seen.ToList(); } }
    public int Count(LogLevel level) => Messages.Count(m => m.level == level);

    private void OnMessage(LogLevel level, string text)
    {
        if (text.Contains(marker)) lock (seen) seen.Add((level, text));
    }

    public void Dispose() => Log.MessageLogged -= OnMessage;
}
