/*
 * Checks the static Log: delivery to watchers, once-only warnings, and the log file with its
 * rotation and failure handling. Log is shared by tests that may run at the same time, so each
 * test puts a unique marker in its messages and reads them back through a LogWatch or from its own
 * folder. Tests that touch the file set usedFile first, which tells Dispose to release it.
 */
using System;
using System.IO;
using System.Text;
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Diagnostics;

public class LogTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so marker and folder are unique per test.
    /// </summary>
    private readonly string marker = Guid.NewGuid().ToString("N");
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorndale-log-" + Guid.NewGuid().ToString("N"));

    public LogTests() => Log.ConsoleEnabled = false;

    private bool usedFile;

    public void Dispose()
    {
        // The file is closed first, as some platforms refuse to delete a folder holding an open
        // file.
        if (usedFile) Log.CloseFile();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Watchers_get_each_level_and_exceptions_carry_context_type_and_message()
    {
        using var watch = new LogWatch(marker);
        Log.Info($"info {marker}");
        Log.Warning($"warn {marker}");
        Log.Error($"error {marker}");
        Log.Exception(new InvalidOperationException("engine on fire"), $"loading world {marker}");

        var m = watch.Messages;
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error }, m.Select(x => x.level));
        Assert.Equal($"info {marker}", m[0].text);
        Assert.Contains($"loading world {marker}", m[3].text);
        Assert.Contains("InvalidOperationException", m[3].text);
        Assert.Contains("engine on fire", m[3].text);
    }

    [Fact]
    public void WarnOnce_says_a_key_once_per_run()
    {
        using var watch = new LogWatch(marker);
        // The marker is part of the key as well, because keys are remembered for the whole run and
        // a fixed one could already be used up.
        for (int i = 0; i < 3; i++) Log.WarnOnce("a" + marker, $"first key {marker}");
        Log.WarnOnce("b" + marker, $"second key {marker}");

        Assert.Equal(new[] { $"first key {marker}", $"second key {marker}" }, watch.Messages.Select(m => m.text));
        Assert.All(watch.Messages, m => Assert.Equal(LogLevel.Warning, m.level));
    }

    [Fact]
    public void A_throwing_watcher_stops_neither_the_caller_nor_other_watchers()
    {
        Action<LogLevel, string> bad = (_, _) => throw new Exception("watcher broke");
        // Subscribed before the LogWatch, so an exception that escaped from it would keep the
        // message from the watcher behind it.
        Log.MessageLogged += bad;
        try
        {
            using var watch = new LogWatch(marker);
            Log.Info(marker);
            Assert.Single(watch.Messages);
        }
        finally { Log.MessageLogged -= bad; }
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_and_keeps_the_previous_one()
    {
        usedFile = true;
        Assert.True(Log.UseFolder(folder));
        Log.Warning($"run one {marker}");
        // A second UseFolder on the same folder stands for a new run: the old text moves to
        // log.prev.txt and log.txt starts afresh.
        Assert.True(Log.UseFolder(folder));
        Log.Info($"run two {marker}");
        Log.CloseFile();

        string current = File.ReadAllText(Path.Combine(folder, "log.txt"));
        string previous = File.ReadAllText(Path.Combine(folder, "log.prev.txt"));
        Assert.Contains($"WARN run one {marker}", previous);
        Assert.DoesNotContain("run two", previous);
        Assert.Contains($"INFO run two {marker}", current);
        Assert.DoesNotContain("run one", current);
    }

    [Fact]
    public void An_unusable_folder_only_leaves_the_file_out()
    {
        usedFile = true;
        Directory.CreateDirectory(folder);
        string notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "");
        using var watch = new LogWatch(marker);

        // No directory can be created below a plain file, so this call has to fail. The marker in
        // the path lets the resulting warning through the filter.
        Assert.False(Log.UseFolder(Path.Combine(notAFolder, marker)));
        Assert.False(Log.IsWritingFile);
        Log.Info(marker);
        Assert.Equal(LogLevel.Warning, watch.Messages[0].level); // the complaint about the folder
        Assert.Equal(LogLevel.Info, watch.Messages[1].level);
    }

    [Fact]
    public void A_failing_file_write_disables_the_file_and_logging_goes_on()
    {
        usedFile = true;
        var writer = new FailingWriter();
        Log.UseSink(new LogFileSink(writer));
        using var watch = new LogWatch(marker);

        // This line hits the throwing writer and costs the one attempt; the next one finds no file
        // left to write to.
        Log.Error($"disk gone {marker}");
        Log.Info($"still here {marker}");

        Assert.False(Log.IsWritingFile);
        Assert.Equal(1, writer.attempts); // no retry on every later line
        Assert.Equal(2, watch.Messages.Count);
    }

    private sealed class FailingWriter : TextWriter
    {
        public int attempts;
        public override Encoding Encoding => Encoding.UTF8;
        public override void WriteLine(string value) { attempts++; throw new IOException("No space left on device"); }
    }
}
