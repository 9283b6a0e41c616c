using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The custom items folder: one "&lt;name&gt;.item" file per item, directly inside it. Names become paths only through
/// <see cref="DataFolder.TryCleanFileName"/> (the same routine for asking whether a name is taken and for writing it);
/// listing, reading and deleting go by the paths a listing found, never by a name read from inside a file.
/// </summary>
public sealed class ItemFolder
{
    public const string FolderName = "Custom Items", Extension = ".item";

    public readonly string root;

    public ItemFolder(string root) => this.root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>The custom items folder of the data folder in use.</summary>
    public static ItemFolder Current => new(DataFolder.Combine(FolderName));

    /// <summary>The file an item named <paramref name="name"/> (as typed) is written to; null with the reason when the name can't be one.</summary>
    public string? FileOf(string? name, out FileNameProblem problem)
    {
        problem = DataFolder.TryCleanFileName(name, out string clean);
        return problem == FileNameProblem.None ? Path.Combine(root, clean + Extension) : null;
    }

    /// <summary>An item of that name is already saved.</summary>
    public bool Exists(string? name) => FileOf(name, out _) is { } file && File.Exists(file);

    public void EnsureExists() => Directory.CreateDirectory(root);

    /// <summary>Makes the data folder's custom items folder if it is missing (the menu does, so players find where items go); a failure is only logged.</summary>
    public static void TryEnsure()
    {
        try { Current.EnsureExists(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Couldn't make the custom items folder: {e.Message}");
        }
    }

    /// <summary>
    /// Every "*.item" file directly in the folder with its size and time, oldest first (so the newest, read last,
    /// stands first in a panel). Links are left out: deleting through one would delete elsewhere. A missing folder
    /// lists nothing.
    /// </summary>
    public List<ItemFileStamp> List()
    {
        var list = new List<ItemFileStamp>();
        if (!Directory.Exists(root)) return list;
        try
        {
            foreach (var info in new DirectoryInfo(root).EnumerateFiles("*" + Extension))
            {
                if (!info.Name.EndsWith(Extension, StringComparison.Ordinal) || info.LinkTarget != null) continue;
                list.Add(new ItemFileStamp(info.FullName, info.Length, info.LastWriteTimeUtc));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Couldn't list the custom items in {root}: {e.Message}");
        }
        list.Sort((a, b) =>
        {
            int byTime = a.written.CompareTo(b.written);
            return byTime != 0 ? byTime : string.CompareOrdinal(a.path, b.path);
        });
        return list;
    }

    /// <summary>Deletes a listed file, only ever one directly inside the folder.</summary>
    public void Delete(string file)
    {
        string full = Path.GetFullPath(file);
        if (!string.Equals(Path.GetDirectoryName(full), root, StringComparison.Ordinal) || !full.EndsWith(Extension, StringComparison.Ordinal))
            throw new IOException($"{full} is not an item file inside {root}");
        File.Delete(full);
    }

    /// <summary>Writes the record to a file listed in (or made for) this folder, replacing it in one step.</summary>
    public void Write(string file, ItemData data)
    {
        string full = Path.GetFullPath(file);
        if (!string.Equals(Path.GetDirectoryName(full), root, StringComparison.Ordinal))
            throw new IOException($"{full} is not inside {root}");
        EnsureExists();
        PlainJsonFile.Write(full, data);
    }
}

/// <summary>A listed item file: where it is and what it was when listed, to tell when it changes.</summary>
public readonly record struct ItemFileStamp(string path, long length, DateTime written);
