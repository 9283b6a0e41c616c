using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What the picture browser shows of a folder: its folders and its PNG and JPEG files (hidden ones left out), each
/// sorted by name, at most <see cref="MaxEntries"/> of them; and where the player's pictures are kept.
/// </summary>
public static class PictureFolder
{
    public const int MaxEntries = 400;
    static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    public static bool IsPictureName(string path) =>
        Extensions.Any(e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    public sealed record Listing(string folder, List<string> folders, List<string> pictures, int leftOut, string problem);

    public static Listing List(string folder)
    {
        var folders = new List<string>();
        var pictures = new List<string>();
        try
        {
            var info = new DirectoryInfo(folder);
            foreach (var d in info.EnumerateDirectories())
                if (!d.Name.StartsWith('.')) folders.Add(d.FullName);
            foreach (var f in info.EnumerateFiles())
                if (!f.Name.StartsWith('.') && IsPictureName(f.Name)) pictures.Add(f.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            return new Listing(folder, folders, pictures, 0, e.Message);
        }
        folders.Sort(StringComparer.OrdinalIgnoreCase);
        pictures.Sort(StringComparer.OrdinalIgnoreCase);
        int total = folders.Count + pictures.Count;
        int leftOut = Math.Max(0, total - MaxEntries);
        if (folders.Count > MaxEntries) folders.RemoveRange(MaxEntries, folders.Count - MaxEntries);
        int room = MaxEntries - folders.Count;
        if (pictures.Count > room) pictures.RemoveRange(room, pictures.Count - room);
        return new Listing(folder, folders, pictures, leftOut, "");
    }

    /// <summary>
    /// The player's pictures folder: the desktop's own setting (XDG_PICTURES_DIR, or the user folders file), else
    /// "Pictures" in the home folder, else the home folder itself.
    /// </summary>
    public static string Pictures()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        foreach (var candidate in Candidates(home))
            if (!string.IsNullOrWhiteSpace(candidate) && Path.IsPathRooted(candidate) && Directory.Exists(candidate)) return Path.GetFullPath(candidate);
        return home.Length > 0 ? home : Path.GetPathRoot(Environment.CurrentDirectory) ?? "/";
    }

    static IEnumerable<string?> Candidates(string home)
    {
        yield return Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        yield return FromUserDirs(home);
        yield return Path.Combine(home, "Pictures");
    }

    /// <summary>XDG_PICTURES_DIR="$HOME/Pictures" from the desktop's user folders file.</summary>
    static string? FromUserDirs(string home)
    {
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } x && Path.IsPathRooted(x) ? x : Path.Combine(home, ".config");
        string file = Path.Combine(config, "user-dirs.dirs");
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(file, 64 * 1024); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        foreach (var raw in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            return value.Replace("$HOME", home, StringComparison.Ordinal);
        }
        return null;
    }

    /// <summary>A typed path made whole: "~" is the home folder, a relative path is from the folder shown.</summary>
    public static string Resolve(string typed, string from)
    {
        string t = typed.Trim().Trim('"');
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (t == "~") t = home;
        else if (t.StartsWith("~/", StringComparison.Ordinal)) t = Path.Combine(home, t[2..]);
        // A path pasted from a file manager may come as a file URL.
        if (t.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(t, UriKind.Absolute, out var uri)) t = uri.LocalPath;
        try { return Path.GetFullPath(Path.IsPathRooted(t) ? t : Path.Combine(from, t)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return t; }
    }
}
