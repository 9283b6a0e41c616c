using System.Text;

namespace Vorndale.Engine;

/// <summary>
/// Appends log lines to a file. Any failure closes the sink for good: a full disk or a yanked
/// folder must not turn every later log call into another failure.
/// </summary>
internal sealed class LogFileSink
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.prev.txt";

    private TextWriter? writer;

    internal LogFileSink(TextWriter writer) { this.writer = writer; }

    public bool IsOpen => writer != null;

    /// <summary>Keeps the last run's log as log.prev.txt and starts an empty log.txt.</summary>
    public static LogFileSink Open(string folder)
    {
        Directory.CreateDirectory(folder);
        string current = Path.Combine(folder, FileName);
        if (File.Exists(current))
            File.Move(current, Path.Combine(folder, PreviousFileName), overwrite: true);
        var stream = new FileStream(current, FileMode.Create, FileAccess.Write, FileShare.Read);
        // Flushed per line so the log survives a crash.
        return new LogFileSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
    }

    /// <summary>Returns the error that closed the sink, or null.</summary>
    public Exception? TryWrite(string line)
    {
        if (writer == null) return null;
        try
        {
            writer.WriteLine(line);
            return null;
        }
        catch (Exception ex)
        {
            Close();
            return ex;
        }
    }

    public void Close()
    {
        var w = writer;
        writer = null;
        try { w?.Dispose(); } catch { /* already failing; nothing more to do */ }
    }
}
