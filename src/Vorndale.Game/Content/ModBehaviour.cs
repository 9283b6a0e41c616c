using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A mod's card: its name, description, author and picture. The picture's name comes from the mod's own file, so it
/// is only ever a file directly inside the mod's folder: a name with a separator, "..", a rooted path or a link that
/// leads elsewhere is refused, and the file is read within a limit and checked before it is decoded.
/// </summary>
public sealed class ModBehaviour : Behaviour
{
    public const int MaxThumbnailBytes = 4 * 1024 * 1024;

    [NonSerialized] public ModData? modData;
    public Text? modName, description, author;
    public Image? thumbnail;
    [NonSerialized] Sprite? _picture;

    public void LoadModification(ModData data, string path)
    {
        modData = data;
        if (modName) modName!.text = data.name;
        if (description) description!.text = data.description;
        if (author) author!.text = data.author;
        if (ThumbnailFile(path, data.thumbnail) is not { } file) return;
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(file, MaxThumbnailBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The mod picture {file} can't be read: {e.Message}");
            return;
        }
        ItemPictures.Release(_picture);
        _picture = ItemPictures.Sprite(bytes, 100, data.name, out var problem);
        if (_picture == null) { Log.Warning($"The mod picture {file} can't be used: {problem}"); return; }
        if (thumbnail) thumbnail!.sprite = _picture;
    }

    protected override void OnDestroy()
    {
        ItemPictures.Release(_picture);
        _picture = null;
    }

    /// <summary>The picture's file inside the mod's folder, or null when the name would reach anywhere else (or there is none).</summary>
    public static string? ThumbnailFile(string modFolder, string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('/') || name.Contains('\\') || name.Contains('\0') || name is "." or ".."
            || Path.IsPathRooted(name) || name.Any(char.IsControl))
        {
            if (!string.IsNullOrEmpty(name)) Log.Warning($"A mod's picture \"{name}\" is not a file name inside its folder; it is left out");
            return null;
        }
        string folder = Path.GetFullPath(modFolder);
        string file = Path.GetFullPath(Path.Combine(folder, name));
        if (!string.Equals(Path.GetDirectoryName(file), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)) return null;
        if (!File.Exists(file)) return null;
        try { if (new FileInfo(file).LinkTarget != null) { Log.Warning($"A mod's picture {file} is a link; it is left out"); return null; } }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return file;
    }
}
