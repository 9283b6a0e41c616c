using System.Runtime.InteropServices;
using Vorndale.Engine.Tests.Diagnostics;

namespace Vorndale.Engine.Tests.Storage;

/// <summary>
/// Preferences files as a probe left them: hand-edited entries of the wrong type, a byte-order mark, a file that breaks
/// off, one corruption after another, and paths that are no file at all. The good entries always survive, the
/// warning names what was set aside, and nothing is thrown away.
/// </summary>
public class PreferencesDamageTests
{
    const string Good = "\"Music\": {\"type\": \"float\", \"value\": 0.25}, \"Tools\": {\"type\": \"int\", \"value\": 0}";

    /// <summary>An entry between two good ones, and what the warning must say about it.</summary>
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "Language", "{\"type\": \"int\", \"value\": \"0\"}", "\"Language\" (an int stored as \"0\")" },
        { "Blood", "{\"type\": \"int\", \"value\": 1.5}", "\"Blood\" (an int stored as 1.5, not a whole number)" },
        { "Width", "{\"type\": \"int\", \"value\": 3e9}", "\"Width\" (an int stored as 3e9, outside the int range)" },
        { "Light", "{\"type\": \"float\", \"value\": \"bright\"}", "\"Light\" (a float stored as \"bright\")" },
        { "Light", "{\"type\": \"float\", \"value\": 1e39}", "\"Light\" (a float stored as 1e39, outside the float range)" },
        { "Name", "{\"type\": \"string\", \"value\": 5}", "\"Name\" (a string stored as 5)" },
        { "Mode", "{\"type\": \"colour\", \"value\": 1}", "\"Mode\" (the unknown type \"colour\")" },
        { "Mode", "{\"type\": 1, \"value\": 1}", "\"Mode\" (its type is 1, not a name)" },
        { "Mode", "{\"value\": 1}", "\"Mode\" (it has no \"type\")" },
        { "Mode", "7", "\"Mode\" (7 is not a {\"type\", \"value\"} pair)" },
        { "Mode", "[1, 2]", "\"Mode\" ([1, 2] is not a {\"type\", \"value\"} pair)" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_ill_typed_entry_is_set_aside_and_named_and_every_other_entry_is_kept(string key, string entry, string named)
    {
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        File.WriteAllText(path, $"{{\"First\": {{\"type\": \"int\", \"value\": 7}}, \"{key}\": {entry}, {Good}}}");
        using var watch = new LogWatch(temp.path);

        var prefs = new Preferences(path);
        Assert.False(prefs.HasKey(key));
        Assert.Equal((7, 0.25f, 0), (prefs.GetInt("First"), prefs.GetFloat("Music"), prefs.GetInt("Tools", -1)));
        var (level, text) = Assert.Single(watch.Messages);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("kept 3 entries, set aside 1 entry", text);
        Assert.Contains(named, text);
        Assert.Contains("preferences.json.corrupt", text);

        // The first change writes the good entries back and keeps the file as it was beside it.
        string original = File.ReadAllText(path);
        prefs.SetInt("Hints", 1);
        Assert.Equal(original, File.ReadAllText(path + ".corrupt"));
        var again = new Preferences(path);
        Assert.Equal((7, 0.25f, 1, false), (again.GetInt("First"), again.GetFloat("Music"), again.GetInt("Hints"), again.HasKey(key)));
        Assert.Single(watch.Messages);
    }

    [Theory]
    [InlineData("{\"First\": {\"type\": \"int\", \"value\": 7}, \"Tools\": {\"type\": \"int\", \"val", "it breaks off at line 1")]
    [InlineData("{\"First\": {\"type\": \"int\", \"value\": 7},\n\"Tools\": {\"type\": \"int\" \"value\": 0}}", "it breaks off at line 2")]
    [InlineData("{\"First\": {\"type\": \"int\", \"value\": 7}} trailing words", "there is more after the closing brace")]
    public void A_file_that_breaks_off_keeps_the_entries_before_the_break(string content, string why)
    {
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        File.WriteAllText(path, content);
        using var watch = new LogWatch(temp.path);

        var prefs = new Preferences(path);
        Assert.Equal(7, prefs.GetInt("First"));
        var (_, text) = Assert.Single(watch.Messages);
        Assert.Contains("kept 1 entry", text);
        Assert.Contains(why, text);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_reads_cleanly()
    {
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes($"{{{Good}, \"Whole\": {{\"type\": \"int\", \"value\": 2.0}}}}")]);
        using var watch = new LogWatch(temp.path);

        var prefs = new Preferences(path);
        Assert.Equal((0.25f, 0, 2), (prefs.GetFloat("Music"), prefs.GetInt("Tools", -1), prefs.GetInt("Whole")));
        Assert.Empty(watch.Messages);
        prefs.SetInt("Hints", 1);
        Assert.False(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void Each_corruption_keeps_its_own_backup_and_the_oldest_makes_room_when_all_are_taken()
    {
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        var backups = new List<string>();
        for (int i = 1; i <= Preferences.MaxBackups + 1; i++)
        {
            File.WriteAllText(path, $"{{\"Round\": {{\"type\": \"int\", \"value\": \"{i}\"}}}}");
            var prefs = new Preferences(path);
            prefs.SetInt("Fixed", i);
            string expected = i == 1 || i > Preferences.MaxBackups ? path + ".corrupt" : $"{path}.corrupt.{i}";
            Assert.Contains($"\"{i}\"", File.ReadAllText(expected));
            if (i <= Preferences.MaxBackups) backups.Add(expected);
            // Backups written in one second can share a time stamp; make the order plain.
            File.SetLastWriteTimeUtc(expected, DateTime.UtcNow.AddMinutes(i - 100));
        }
        // The eleventh took the place of the first, the oldest; the second to the tenth are still there.
        Assert.Equal(Preferences.MaxBackups, backups.Count(File.Exists));
        Assert.Contains("\"11\"", File.ReadAllText(backups[0]));
        Assert.Contains("\"2\"", File.ReadAllText(backups[1]));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    /// <summary>A path that is no regular file, and the words the warning must use for it.</summary>
    public static TheoryData<string, string> NotFiles => new()
    {
        { "pipe", "it is a named pipe, not a regular file" },
        { "device", "it is a device, not a regular file" },
        { "folder", "it is a folder, not a regular file" },
        { "huge", "it is 1.5 MB, more than the 1 MB allowed" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_path_that_is_no_small_regular_file_is_not_read_and_is_moved_aside_whole(string what, string why)
    {
        if (!OperatingSystem.IsLinux()) return; // pipes and devices as files are a Unix matter
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        switch (what)
        {
            case "pipe": Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8))); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            default:
                // A valid file of many entries, half as big again as the limit.
                using (var w = new StreamWriter(path))
                {
                    w.Write('{');
                    for (int i = 0; w.BaseStream.Length < Preferences.MaxFileBytes * 3 / 2; i++) { w.Write($"\"k{i}\": {{\"type\": \"int\", \"value\": {i}}}, "); w.Flush(); }
                    w.Write("\"last\": {\"type\": \"int\", \"value\": 0}}");
                }
                break;
        }
        using var watch = new LogWatch(temp.path);

        // Opening a pipe to read waits for a writer: the store must not even try.
        var load = Task.Run(() => new Preferences(path));
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, "reading the preferences hung");
        var prefs = await load;
        Assert.False(prefs.HasKey("k0"));
        var (level, text) = Assert.Single(watch.Messages);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(why, text);
        Assert.Contains("every setting starts at its default", text);

        prefs.SetInt("Hints", 1);
        Assert.Equal(FileKind.Regular, SmallFile.KindOf(path));
        Assert.True(new FileInfo(path).Length < 200, "the new file holds only what was set");
        Assert.Equal(1, new Preferences(path).GetInt("Hints"));
        // What was there is kept as it was: the pipe, the link, the folder, the big file.
        string backup = path + ".corrupt";
        switch (what)
        {
            case "pipe": Assert.Equal(FileKind.NamedPipe, SmallFile.KindOf(backup)); break;
            case "device": Assert.Equal("/dev/zero", new FileInfo(backup).LinkTarget); break;
            case "folder": Assert.True(Directory.Exists(backup)); break;
            default: Assert.True(new FileInfo(backup).Length > Preferences.MaxFileBytes); break;
        }
        Assert.Single(watch.Messages);
    }
}
