using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The saves folder: one folder per save holding "&lt;name&gt;.save" and its thumbnail "icon.png". Names become paths
/// only through <see cref="DataFolder.TryCleanFileName"/>; listing, loading and deleting go by the paths a listing
/// found, never by a name read from inside a file.
/// </summary>
public sealed class SaveFolder
{
    public const string FolderName = "Saves", Extension = ".save", ThumbnailName = "icon.png", MetaExtension = ".meta";
    /// <summary>Where thumbnails were once kept; removed whenever the list is read.</summary>
    public const string ObsoleteThumbnailFolder = "SaveThumbnails";

    /// <summary>The folder holding one folder per save.</summary>
    public readonly string root;

    public SaveFolder(string root) => this.root = Path.GetFullPath(root);

    /// <summary>The saves folder of the data folder in use.</summary>
    public static SaveFolder Current => new(DataFolder.Combine(FolderName));

    /// <summary>The folder of a save named <paramref name="cleanName"/> (a name already cleaned).</summary>
    public string FolderOf(string cleanName) => Below(cleanName);
    public string FileOf(string cleanName) => Path.Combine(Below(cleanName), cleanName + Extension);
    public string ThumbnailOf(string cleanName) => Path.Combine(Below(cleanName), ThumbnailName);

    public bool Exists(string cleanName) => File.Exists(FileOf(cleanName));

    /// <summary>Writes the world under its name, replacing an older save of that name in one step (a crash keeps the old one).</summary>
    public void Write(string cleanName, SaveData data)
    {
        Directory.CreateDirectory(FolderOf(cleanName));
        PlainJsonFile.Write(FileOf(cleanName), data);
    }

    public void WriteThumbnail(string cleanName, byte[] png) => AtomicFile.WriteAllBytes(ThumbnailOf(cleanName), png);

    /// <summary>
    /// Every "*.save" directly inside each save folder, newest first. A file that can't be loaded is listed as
    /// damaged with its reason, so the player can see it and delete it. Files lying loose in the saves folder are
    /// not saves and are left alone.
    /// </summary>
    public List<SaveEntry> List()
    {
        Directory.CreateDirectory(root);
        RemoveObsoleteThumbnails();
        var list = new List<SaveEntry>();
        foreach (var folder in Safe(() => Directory.GetDirectories(root)))
        {
            // A link could lead anywhere, and deleting through it would delete there.
            if (IsLink(folder)) continue;
            foreach (var file in Safe(() => Directory.GetFiles(folder, "*" + Extension)))
            {
                if (!file.EndsWith(Extension, StringComparison.Ordinal) || IsLink(file)) continue;
                list.Add(Describe(folder, file));
            }
        }
        list.Sort((a, b) =>
        {
            int byDate = b.written.CompareTo(a.written);
            return byDate != 0 ? byDate : string.CompareOrdinal(a.file, b.file);
        });
        return list;
    }

    SaveEntry Describe(string folder, string file)
    {
        var entry = new SaveEntry
        {
            folder = folder,
            file = file,
            thumbnail = Path.Combine(folder, ThumbnailName),
            saveName = Path.GetFileNameWithoutExtension(file),
        };
        try { entry.written = File.GetLastWriteTimeUtc(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        entry.problem = SaveReader.Read(file, out var data, out entry.detail);
        if (data != null)
        {
            if (!string.IsNullOrWhiteSpace(data.saveName)) entry.saveName = data.saveName;
            entry.mapName = data.mapName ?? "";
            entry.version = data.saveVerison ?? "";
            entry.tags = data.tags?.Where(t => t != null).ToArray() ?? Array.Empty<string>();
        }
        return entry;
    }

    /// <summary>Reads the world of a listed save. Throws <see cref="SaveFileException"/> with the reason when it can't be loaded.</summary>
    public SaveData Read(SaveEntry entry)
    {
        var problem = SaveReader.Read(entry.file, out var data, out string detail);
        if (problem != SaveProblem.None || data == null) throw new SaveFileException(problem, $"{entry.file}: {detail}");
        return data;
    }

    /// <summary>
    /// Removes a listed save: its file and, when no other save shares its folder, the folder with its thumbnail
    /// and the side file "&lt;folder&gt;.meta". Only ever inside the saves folder.
    /// </summary>
    public void Delete(SaveEntry entry)
    {
        string folder = Path.GetFullPath(entry.folder);
        if (!string.Equals(Path.GetDirectoryName(folder), root, StringComparison.Ordinal))
            throw new IOException($"{folder} is not a save folder inside {root}");
        if (File.Exists(entry.file) && string.Equals(Path.GetDirectoryName(Path.GetFullPath(entry.file)), folder, StringComparison.Ordinal))
            File.Delete(entry.file);
        if (Directory.Exists(folder) && !IsLink(folder) && Directory.GetFiles(folder, "*" + Extension).Length == 0)
        {
            Directory.Delete(folder, recursive: true);
            string meta = folder + MetaExtension;
            if (File.Exists(meta)) File.Delete(meta);
        }
    }

    void RemoveObsoleteThumbnails()
    {
        string? data = Path.GetDirectoryName(root);
        if (data == null) return;
        string old = Path.Combine(data, ObsoleteThumbnailFolder);
        try { if (Directory.Exists(old) && !IsLink(old)) Directory.Delete(old, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Couldn't remove {old}: {e.Message}"); }
    }

    string Below(string cleanName)
    {
        if (DataFolder.TryCleanFileName(cleanName, out string clean) != FileNameProblem.None || clean != cleanName)
            throw new ArgumentException($"\"{cleanName}\" is not a clean save name.", nameof(cleanName));
        return Path.Combine(root, clean);
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    static string[] Safe(Func<string[]> list)
    {
        try { return list(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Couldn't list saves: {e.Message}");
            return Array.Empty<string>();
        }
    }
}

/// <summary>A save that can't be loaded, and why.</summary>
public sealed class SaveFileException(SaveProblem problem, string message) : IOException(message)
{
    public SaveProblem problem { get; } = problem;
}
