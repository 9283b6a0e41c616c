using System.Globalization;

namespace Vorndale.Engine;

/// <summary>
/// The game's log: console (warnings and errors on stderr), the data folder's log.txt once
/// <see cref="UseFolder"/> is called, and <see cref="MessageLogged"/> for watchers such as the
/// in-game log viewer. Logging never throws.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private static LogFileSink? file;

    /// <summary>Raised after each message with its level and text (without time or level prefix).</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Tests turn this off to keep their output quiet.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>True while log.txt is being written.</summary>
    public static bool IsWritingFile { get { lock (gate) return file?.IsOpen == true; } }

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>Warns the first time a key is seen in this run; later calls with that key are dropped.</summary>
    public static void WarnOnce(string key, string text)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key ?? "")) return;
        }
        Write(LogLevel.Warning, text);
    }

    /// <summary>
    /// Starts this run's log.txt in the folder, keeping the previous run's as log.prev.txt.
    /// Returns false (and carries on without a file) if the folder can't be written.
    /// </summary>
    public static bool UseFolder(string folder)
    {
        LogFileSink? opened = null;
        Exception? failure = null;
        lock (gate)
        {
            file?.Close();
            file = null;
            try { file = opened = LogFileSink.Open(folder); }
            catch (Exception ex) { failure = ex; }
        }
        if (failure != null) Write(LogLevel.Warning, $"Can't write the log file in {folder}: {failure.Message}");
        return opened != null;
    }

    /// <summary>Stops writing log.txt.</summary>
    public static void CloseFile() { lock (gate) { file?.Close(); file = null; } }

    internal static void UseSink(LogFileSink? sink) { lock (gate) { file?.Close(); file = sink; } }

    private static void Write(LogLevel level, string? text)
    {
        text ??= "";
        Exception? fileFailure = null;
        lock (gate)
        {
            // Under the lock so lines from different threads don't interleave.
            if (ConsoleEnabled) WriteConsole(level, text);
            if (file != null)
            {
                string stamp = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                fileFailure = file.TryWrite($"{stamp} {Tag(level)} {text}");
                if (fileFailure != null) file = null;
            }
        }
        if (fileFailure != null && ConsoleEnabled)
            WriteConsole(LogLevel.Warning, $"Log file disabled after a write failed: {fileFailure.Message}");
        Notify(level, text);
    }

    private static void Notify(LogLevel level, string text)
    {
        var handlers = MessageLogged;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            // One broken watcher must not stop the others or the caller.
            try { ((Action<LogLevel, string>)handler)(level, text); }
            catch { }
        }
    }

    private static void WriteConsole(LogLevel level, string text)
    {
        try
        {
            var stream = level == LogLevel.Info ? Console.Out : Console.Error;
            stream.WriteLine(level == LogLevel.Info ? text : $"{Tag(level)} {text}");
        }
        catch { /* a closed console is not worth crashing over */ }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
