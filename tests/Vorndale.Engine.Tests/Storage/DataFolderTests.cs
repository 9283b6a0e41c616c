/*
 * Checks how DataFolder picks the data folder, joins parts beneath it and cleans names into file
 * names. Resolve and CombineUnder take the folders and the environment lookup as arguments, so
 * their cases use made-up absolute paths. The override test instead changes static state and has
 * to undo it. SanitizeFileName always answers with some name, while TryCleanFileName reports a
 * problem when nothing usable is left.
 */
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The command line and environment folders are taken as they stand, while the XDG and home
    /// ones get a vorndale folder appended. An empty variable counts as unset, so "" falls through
    /// to the XDG folder just as null does.
    /// </summary>
    [Theory]
    [InlineData("/cli/dir", "/env/dir", "/xdg", "/cli/dir")]
    [InlineData(null, "/env/dir", "/xdg", "/env/dir")]
    [InlineData(null, null, "/xdg", "/xdg/vorndale")]
    [InlineData(null, "", "/xdg", "/xdg/vorndale")]
    [InlineData(null, null, null, "/home/ada/.local/share/vorndale")]
    [InlineData(null, null, "relative/xdg", "/home/ada/.local/share/vorndale")] // a relative XDG_DATA_HOME is invalid
    public void Resolves_override_then_environment_then_xdg_then_home(string? cli, string? env, string? xdg, string expected)
    {
        // Stands in for the process environment, so variables set on the machine running the test
        // can't change the outcome.
        string Env(string name) => name switch { "VORNDALE_DATA_DIR" => env, "XDG_DATA_HOME" => xdg, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(cli, Env, "/home/ada"));
    }

    [Fact]
    public void The_override_folder_is_created_on_first_use()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.path, "nested", "data");
        // The override is static and outlives this test: without the finally, later users of
        // DataFolder in the same process would still get this folder.
        try
        {
            DataFolder.Override(wanted);
            Assert.Equal(wanted, DataFolder.Path);
            Assert.True(Directory.Exists(wanted));
            Assert.Equal(Path.Combine(wanted, "saves", "a.json"), DataFolder.Combine("saves", "a.json"));
        }
        finally { DataFolder.Override(null); }
    }

    /// <summary>
    /// A part may hold several folders, and dots are harmless unless a whole segment is "..":
    /// "a..b" and "..." pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { "saves" }, "saves")]
    [InlineData(new[] { "saves", "My World.json" }, "saves/My World.json")]
    [InlineData(new[] { "saves/slot1", "world.json" }, "saves/slot1/world.json")]
    [InlineData(new[] { "a..b", "...", ".hidden" }, "a..b/.../.hidden")]
    public void Combine_builds_paths_inside(string[] parts, string expected)
    {
        Assert.Equal("/data/vorndale/" + expected, DataFolder.CombineUnder("/data/vorndale", parts));
    }

    /// <summary>
    /// Each part is judged by itself. After "saves", the part "../other" would still end at
    /// /data/vorndale/other, inside the folder, yet it is refused. Backslashes and drive letters
    /// count on every platform, so a path means the same everywhere.
    /// </summary>
    [Theory]
    [InlineData("..", "climbs out")]
    [InlineData("../other", "climbs out")]
    [InlineData("saves/../../etc", "climbs out")]
    [InlineData("saves\\..\\..\\etc", "climbs out")]
    [InlineData("/etc/passwd", "rooted")]
    [InlineData("\\server\\share", "rooted")]
    [InlineData("C:\\Windows", "rooted")]
    [InlineData("", "empty")]
    [InlineData(null, "empty")]
    [InlineData("a\0b", "NUL")]
    public void Combine_refuses_parts_that_could_leave_the_folder(string? bad, string reason)
    {
        var ex = Assert.Throws<ArgumentException>(() => DataFolder.CombineUnder("/data/vorndale", "saves", bad));
        Assert.Contains(reason, ex.Message);
    }

    /// <summary>
    /// Separators turn into underscores and leading dots go: "../../etc/passwd" becomes
    /// ".._.._etc_passwd", then "_.._etc_passwd". Control characters are dropped, not replaced.
    /// Device names are matched in any case and before an extension, but only whole, so COMPUTER
    /// stays.
    /// </summary>
    [Theory]
    [InlineData("My World", "My World")]
    [InlineData("  padded  ", "padded")]
    [InlineData("../../etc/passwd", "_.._etc_passwd")]
    [InlineData("a\\b/c", "a_b_c")]
    [InlineData("..", "unnamed")]
    [InlineData(".", "unnamed")]
    [InlineData("   ", "unnamed")]
    [InlineData("", "unnamed")]
    [InlineData(null, "unnamed")]
    [InlineData(".hidden", "hidden")]
    [InlineData("ends with dot.", "ends with dot")]
    [InlineData("tab\there\nnew\u0007bell", "tabherenewbell")]
    [InlineData("what?*:<>|\"", "what_______")]
    [InlineData("CON", "_CON")]
    [InlineData("con.json", "_con.json")]
    [InlineData("lpt9", "_lpt9")]
    [InlineData("COMPUTER", "COMPUTER")]
    [InlineData("Ünïcødé 世界", "Ünïcødé 世界")]
    public void SanitizeFileName_makes_one_safe_component(string? name, string expected)
    {
        Assert.Equal(expected, DataFolder.SanitizeFileName(name));
    }

    [Fact]
    public void SanitizeFileName_caps_length_without_splitting_a_character()
    {
        Assert.Equal(DataFolder.MaxFileNameLength, DataFolder.SanitizeFileName(new string('a', 500)).Length);

        // The emoji takes two UTF-16 units and starts at the last allowed position. A plain cut
        // would keep half of it, so the result must be one shorter than the limit.
        string name = new string('a', DataFolder.MaxFileNameLength - 1) + "😀tail";
        string safe = DataFolder.SanitizeFileName(name);
        Assert.Equal(new string('a', DataFolder.MaxFileNameLength - 1), safe);
    }

    [Theory]
    [InlineData("a/b", "a_b")]
    [InlineData("x\\y", "x_y")]
    [InlineData("what?*:<>|\"", "what_______")]
    [InlineData(" World 1. ", "World 1")]
    [InlineData("NUL", "_NUL")]
    public void Player_names_are_cleaned_into_one_path_component(string name, string clean)
    {
        Assert.Equal(FileNameProblem.None, DataFolder.TryCleanFileName(name, out string result));
        Assert.Equal(clean, result);
        // Whatever a player types, the result is one component below the folder, never the folder itself.
        Assert.Equal(Path.Combine("/data/vorndale/Saves", clean), DataFolder.CombineUnder("/data/vorndale", "Saves", result));
    }

    [Theory]
    [InlineData("", FileNameProblem.Empty)]
    [InlineData(null, FileNameProblem.Empty)]
    [InlineData("   ", FileNameProblem.Empty)]
    [InlineData("\u0007\n", FileNameProblem.Empty)]
    [InlineData(".", FileNameProblem.OnlyDots)]
    [InlineData("..", FileNameProblem.OnlyDots)]
    [InlineData(" ... ", FileNameProblem.OnlyDots)]
    public void Names_with_nothing_left_are_refused_rather_than_renamed(string? name, FileNameProblem problem)
    {
        Assert.Equal(problem, DataFolder.TryCleanFileName(name, out string result));
        Assert.Equal("", result);
    }

    [Fact]
    public void A_long_name_is_cut_to_the_limit_and_stays_a_name()
    {
        // Every fourth character is a space, so the cut may fall just after one; trailing spaces
        // must be gone after cutting too.
        string name = string.Concat(Enumerable.Repeat("Мир ", 50)); // 200 characters
        Assert.Equal(FileNameProblem.None, DataFolder.TryCleanFileName(name, out string clean));
        Assert.True(clean.Length <= DataFolder.MaxFileNameLength);
        Assert.StartsWith("Мир Мир", clean);
        Assert.False(clean.EndsWith(' '));
    }
}
