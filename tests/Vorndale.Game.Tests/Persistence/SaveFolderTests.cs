/*
 * Exercises SaveFolder directly against a temporary directory, without booting the game. The tests
 * write small worlds, put damaged or stray files beside them, and check what List, Read and Delete
 * make of each. List produces the entries that Read and Delete take, so most tests write first,
 * list next, and then act on an entry. Together they pin down the rule that a save is identified
 * by where it lies on disk.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>The saves folder on disk: writing, listing newest first, reading, deleting, and what damaged or stray files do.</summary>
public sealed class SaveFolderTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), $"vorndale-saves-{Guid.NewGuid():N}");
    readonly SaveFolder _saves;

    public SaveFolderTests()
    {
        Log.ConsoleEnabled = false;
        // The saves root is a level below the temporary directory, which leaves room for folders
        // beside it that the later tests need.
        _saves = new SaveFolder(Path.Combine(_data, SaveFolder.FolderName));
    }

    public void Dispose()
    {
        // The directory may never have been made, as when every name in a test is refused, so its
        // existence is checked first.
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    /// <summary>
    /// The arrays run in parallel, one element per prefab, as a readable record requires. "Crate"
    /// and "Barrel" get the positions (0, 1, 0) and (1, 1, 0).
    /// </summary>
    static SaveData World(string name, params string[] prefabs) => new()
    {
        saveName = name,
        tags = [SaveData.SaveTag],
        mapName = "Ground",
        savedPrefab = prefabs,
        savedPosition = prefabs.Select((_, i) => new Vector3(i, 1, 0)).ToArray(),
        savedRotation = new Vector3[prefabs.Length],
        savedScale = Enumerable.Repeat(Vector3.one, prefabs.Length).ToArray(),
    };

    /// <summary>
    /// Sets the age outright, since two saves written moments apart could carry the same file time
    /// and leave their order to chance.
    /// </summary>
    void Touch(string file, int minutesAgo) => File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(-minutesAgo));

    [Fact]
    public void Save_list_load_and_delete()
    {
        _saves.Write("Fort", World("Fort", "Crate", "Barrel"));
        // These bytes are no real picture; the listing is only asked for the thumbnail's path.
        _saves.WriteThumbnail("Fort", [1, 2, 3]);
        _saves.Write("Tower", World("Tower", "Plank"));
        Touch(_saves.FileOf("Fort"), 10);

        var list = _saves.List();
        Assert.Equal(["Tower", "Fort"], list.Select(e => e.saveName)); // newest first
        var fort = list[1];
        Assert.False(fort.damaged);
        Assert.Equal("Ground", fort.mapName);
        Assert.Equal([SaveData.SaveTag], fort.tags);
        Assert.Equal(_saves.ThumbnailOf("Fort"), fort.thumbnail);
        Assert.Equal(["Crate", "Barrel"], _saves.Read(fort).savedPrefab);

        _saves.Delete(fort);
        Assert.False(Directory.Exists(_saves.FolderOf("Fort")));
        Assert.Equal(["Tower"], _saves.List().Select(e => e.saveName));
    }

    [Fact]
    public void Saving_again_under_a_name_replaces_the_save_and_leaves_nothing_else()
    {
        _saves.Write("Fort", World("Fort", "Crate"));
        _saves.Write("Fort", World("Fort", "Anvil", "Anvil"));
        Assert.Equal(["Anvil", "Anvil"], _saves.Read(_saves.List().Single()).savedPrefab);
        // Nothing but the save file may remain, so any temporary file used while writing must be
        // gone too.
        Assert.Equal([_saves.FileOf("Fort")], Directory.GetFiles(_saves.FolderOf("Fort")));
    }

    [Fact]
    public void Damaged_files_are_listed_with_their_reason_and_nothing_else_is_lost()
    {
        _saves.Write("Good", World("Good", "Crate"));
        // Writes raw bytes where a save would lie, such as Cut/Cut.save, going around Write so
        // that the content can be invalid.
        void Put(string folder, byte[] bytes)
        {
            Directory.CreateDirectory(Path.Combine(_saves.root, folder));
            File.WriteAllBytes(Path.Combine(_saves.root, folder, folder + SaveFolder.Extension), bytes);
        }
        byte[] good = File.ReadAllBytes(_saves.FileOf("Good"));
        Put("Empty", []);
        Put("Cut", good[..(good.Length / 3)]);
        // The eight bytes that open every PNG file.
        Put("Picture", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        // Stray files beside the save folders are not saves.
        File.WriteAllText(Path.Combine(_saves.root, "loose.save"), "{}");

        var list = _saves.List();
        // Good, Empty, Cut and Picture make four; the loose file in the root is not counted.
        Assert.Equal(4, list.Count);
        // An empty file holds no name, so a damaged entry must take its name from its place on
        // disk for these lookups to work.
        var byName = list.ToDictionary(e => e.saveName);
        Assert.Equal(SaveProblem.None, byName["Good"].problem);
        Assert.Equal(SaveProblem.Empty, byName["Empty"].problem);
        Assert.Equal(SaveProblem.CutShort, byName["Cut"].problem);
        Assert.Equal(SaveProblem.NotASave, byName["Picture"].problem);
        Assert.Throws<SaveFileException>(() => _saves.Read(byName["Cut"]));

        // A damaged save can be deleted; the good one and the stray file stay.
        _saves.Delete(byName["Cut"]);
        Assert.Equal(3, _saves.List().Count);
        Assert.Equal(["Crate"], _saves.Read(byName["Good"]).savedPrefab);
        Assert.True(File.Exists(Path.Combine(_saves.root, "loose.save")));
    }

    [Fact]
    public void A_save_is_found_by_the_folder_it_lies_in_never_by_the_name_written_inside_it()
    {
        // A file copied into another folder (or edited by hand) still names "Victim".
        _saves.Write("Victim", World("Victim", "Crate"));
        _saves.Write("Copy", World("Victim", "Anvil"));
        _saves.WriteThumbnail("Copy", [9]);

        // Both entries show the name "Victim", so the folder is the only thing that tells them
        // apart.
        var copy = _saves.List().Single(e => e.folder == _saves.FolderOf("Copy"));
        Assert.Equal("Victim", copy.saveName); // it shows the name it was given
        Assert.Equal(_saves.ThumbnailOf("Copy"), copy.thumbnail);
        Assert.Equal(["Anvil"], _saves.Read(copy).savedPrefab);

        _saves.Delete(copy);
        Assert.False(Directory.Exists(_saves.FolderOf("Copy")));
        // Deleting by the shown name would have removed this file instead of the copy.
        Assert.True(File.Exists(_saves.FileOf("Victim")));
    }

    [Fact]
    public void Two_saves_in_one_folder_are_two_cells_and_deleting_one_keeps_the_other()
    {
        _saves.Write("Fort", World("Fort", "Crate"));
        File.Copy(_saves.FileOf("Fort"), Path.Combine(_saves.FolderOf("Fort"), "older.save"));
        var list = _saves.List();
        Assert.Equal(2, list.Count);

        // Another save still lies in the folder, so only this one file may go. Deleting the last
        // save then takes the folder with it.
        _saves.Delete(list.Single(e => e.file.EndsWith("older.save")));
        Assert.True(File.Exists(_saves.FileOf("Fort")));
        _saves.Delete(_saves.List().Single());
        Assert.False(Directory.Exists(_saves.FolderOf("Fort")));
    }

    [Fact]
    public void Listing_makes_the_folder_and_clears_out_the_old_thumbnail_folder_and_a_side_file_goes_with_its_save()
    {
        string old = Path.Combine(_data, SaveFolder.ObsoleteThumbnailFolder);
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "a.png"), "x");
        // The first listing finds no saves folder and must give an empty list, not an error. The
        // same call removes the obsolete folder even though it still holds a file.
        Assert.Empty(_saves.List());
        Assert.True(Directory.Exists(_saves.root));
        Assert.False(Directory.Exists(old));

        _saves.Write("Fort", World("Fort", "Crate"));
        // The side file lies next to the save's folder, not in it, so removing the folder alone
        // would leave it behind.
        File.WriteAllText(_saves.FolderOf("Fort") + SaveFolder.MetaExtension, "");
        _saves.Delete(_saves.List().Single());
        Assert.False(File.Exists(_saves.FolderOf("Fort") + SaveFolder.MetaExtension));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Paths_are_built_from_clean_names_only(string name)
    {
        // The name is refused with an exception and not quietly cleaned: cleaning belongs to the
        // caller, and a path is never built from a bad name.
        Assert.Throws<ArgumentException>(() => _saves.FolderOf(name));
        Assert.Throws<ArgumentException>(() => _saves.Write(name, World(name)));
    }

    [Fact]
    public void Deleting_refuses_a_folder_outside_the_saves_folder()
    {
        string outside = Path.Combine(_data, "precious");
        Directory.CreateDirectory(outside);
        // An entry made by hand can point anywhere, so Delete has to check the folder against its
        // own root before it removes anything.
        var forged = new SaveEntry { folder = outside, file = Path.Combine(outside, "precious.save") };
        Assert.Throws<IOException>(() => _saves.Delete(forged));
        Assert.True(Directory.Exists(outside));
    }
}
