/*
 * Exercises Preferences against real files. The round-trip tests write through one Preferences and
 * read through a second one built on the same path, so what they assert comes from disk and not
 * from memory. While AutoSave is left on, a set or delete must have reached the file when the call
 * returns, so these tests can reopen it without calling Save. The tests for missing and damaged
 * files put a LogWatch on the temp folder to check how much is logged as well as what is kept.
 */
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Engine.Tests.Diagnostics;

namespace Vorndale.Engine.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void Values_keep_their_kind_across_a_reload()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("preferences.json"));
        prefs.SetInt("width", 1920);
        prefs.SetFloat("volume", 0.1f);
        prefs.SetFloat("tiny", -1e-8f);
        // JSON has no number literal for NaN, so this survives only if the file holds it in some
        // other form.
        prefs.SetFloat("weird", float.NaN);
        // Quotes and backslashes must be escaped in JSON, and the ë shows that text outside ASCII
        // survives as well.
        prefs.SetString("name", "Zoë \"the\" \\builder\\");

        var again = new Preferences(temp.File("preferences.json"));
        Assert.Equal(1920, again.GetInt("width"));
        // Compares raw bits, so a text form that loses even the last bit of the float fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(again.GetFloat("volume")));
        Assert.Equal(BitConverter.SingleToInt32Bits(-1e-8f), BitConverter.SingleToInt32Bits(again.GetFloat("tiny")));
        Assert.True(float.IsNaN(again.GetFloat("weird")));
        Assert.Equal("Zoë \"the\" \\builder\\", again.GetString("name"));

        // Another kind is the default, never a conversion.
        Assert.Equal(7f, again.GetFloat("width", 7f));
        Assert.Equal(0, again.GetInt("volume"));
        // With no fallback argument, a value of another kind reads as an empty string here, not as
        // "1920".
        Assert.Equal("", again.GetString("width"));
        Assert.Equal(-1, again.GetInt("missing", -1));
        Assert.True(again.HasKey("width"));
        // Keys are case-sensitive: "width" exists, "Width" does not.
        Assert.False(again.HasKey("Width"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("p.json"));
        prefs.SetInt("quality", 2);
        prefs.SetString("quality", "high");
        // A key holds one value of one kind, so the string drops the int 2 and GetInt falls back
        // to 0.
        Assert.Equal(0, prefs.GetInt("quality"));
        Assert.Equal("high", new Preferences(temp.File("p.json")).GetString("quality"));
    }

    [Fact]
    public void Deletes_are_saved_too()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("p.json"));
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");
        // Opens the file anew, because prefs itself would show the key as gone even if the delete
        // had not been saved.
        Assert.False(new Preferences(temp.File("p.json")).HasKey("a"));
        Assert.True(new Preferences(temp.File("p.json")).HasKey("b"));
        prefs.DeleteAll();
        Assert.False(new Preferences(temp.File("p.json")).HasKey("b"));
    }

    [Fact]
    public void Without_AutoSave_nothing_is_written_until_Save()
    {
        using var temp = new TempFolder();
        string path = temp.File("p.json");
        // AutoSave must be off before the first set, or that set would already create the file.
        var prefs = new Preferences(path) { AutoSave = false };
        prefs.SetInt("a", 1);
        Assert.True(prefs.IsDirty);
        Assert.False(File.Exists(path));

        Assert.True(prefs.Save());
        Assert.False(prefs.IsDirty);
        Assert.Equal(1, new Preferences(path).GetInt("a"));
    }

    [Fact]
    public void A_missing_file_starts_empty_quietly_and_is_not_created_by_reading()
    {
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        // Starts before Preferences is built, so that messages logged while loading are caught.
        using var watch = new LogWatch(temp.path);

        var prefs = new Preferences(path);
        Assert.False(prefs.HasKey("anything"));
        // Save returns true when there is nothing to write, so true does not mean that the file
        // exists.
        Assert.True(prefs.Save());
        Assert.False(File.Exists(path));
        Assert.Empty(watch.Messages);
    }

    /// <summary>
    /// The flag tells whether the good entry put in front survives. It does even when the text
    /// after it is not JSON, but an empty file or an array has no object to hold it.
    /// </summary>
    [Theory]
    [InlineData("{not json", true)]
    [InlineData("", false)]
    [InlineData("[1, 2, 3]", false)]
    [InlineData("{\"volume\": 0.5}", true)]
    [InlineData("{\"volume\": {\"type\": \"float\"}}", true)]
    [InlineData("{\"volume\": {\"type\": \"float\", \"value\": \"loud\"}}", true)]
    [InlineData("{\"width\": {\"type\": \"int\", \"value\": 1.5}}", true)]
    [InlineData("{\"width\": {\"type\": \"colour\", \"value\": 1}}", true)]
    public void A_damaged_file_keeps_what_it_can_with_one_warning_and_is_kept_when_first_overwritten(string content, bool keepsTheGoodEntry)
    {
        using var temp = new TempFolder();
        string path = temp.File("preferences.json");
        // Objects get a valid entry in front: the entry after it is what is damaged.
        string good = "{\"kept\": {\"type\": \"int\", \"value\": 1}, ";
        // Drops the content's own opening brace and joins the rest to the good entry: {"volume":
        // 0.5} becomes {"kept": {"type": "int", "value": 1}, "volume": 0.5}.
        File.WriteAllText(path, content.StartsWith('{') && content.Length > 1 ? good + content[1..] : content);
        byte[] original = File.ReadAllBytes(path);
        using var watch = new LogWatch(temp.path);

        var prefs = new Preferences(path);
        Assert.Equal(keepsTheGoodEntry, prefs.HasKey("kept"));
        Assert.False(prefs.HasKey("volume") || prefs.HasKey("width"));
        Assert.Equal(1, watch.Count(LogLevel.Warning));
        // Together with the count above, this means one warning and no message of any other level.
        Assert.Single(watch.Messages);

        // Reading, saving with no change and deleting a missing key must not touch the file.
        prefs.GetInt("kept");
        prefs.DeleteKey("nothing");
        prefs.Save();
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".corrupt"));

        // The first real change makes AutoSave replace the file, and the damaged bytes must then
        // be found unchanged under the .corrupt name.
        prefs.SetInt("width", 1280);
        Assert.Equal(original, File.ReadAllBytes(path + ".corrupt"));
        var again = new Preferences(path);
        Assert.Equal(1280, again.GetInt("width"));
        Assert.Equal(keepsTheGoodEntry, again.HasKey("kept"));
        Assert.Single(watch.Messages); // the rewritten file reads cleanly
    }

    [Fact]
    public void The_file_is_one_json_object_of_typed_values()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("p.json"));
        prefs.SetFloat("volume", 0.75f);
        prefs.SetInt("lives", 3);

        // Parses the file without Preferences, which pins the format on disk; a reload test would
        // pass with any format that Preferences can read back.
        using var doc = JsonDocument.Parse(File.ReadAllText(temp.File("p.json")));
        Assert.Equal("float", doc.RootElement.GetProperty("volume").GetProperty("type").GetString());
        // 0.75 is exact in binary, so the float and the parsed double can be compared without a
        // tolerance.
        Assert.Equal(0.75, doc.RootElement.GetProperty("volume").GetProperty("value").GetDouble());
        Assert.Equal("int", doc.RootElement.GetProperty("lives").GetProperty("type").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("lives").GetProperty("value").GetInt32());
    }
}
