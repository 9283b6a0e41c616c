using System.Text;
using IOPath = System.IO.Path;

namespace Vorndale.Engine;

/// <summary>
/// Where the game keeps saves, preferences and its log. <see cref="Combine"/> is the one way to build
/// paths below it: player-given names flow into those paths and must never escape the folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VORNDALE_DATA_DIR";
    public const string FolderName = "vorndale";
    /// <summary>80 UTF-16 units stay under the usual 255-byte name limit even as 3-byte UTF-8, with room for an extension.</summary>
    public const int MaxFileNameLength = 80;

    private static readonly object gate = new();
    private static string? overridePath;
    private static string? resolved;

    /// <summary>Sets the folder from the command line's --data-dir; null goes back to the environment.</summary>
    public static void Override(string? path)
    {
        lock (gate)
        {
            overridePath = string.IsNullOrWhiteSpace(path) ? null : path;
            resolved = null;
        }
    }

    /// <summary>The absolute data folder, created on first use.</summary>
    public static string Path
    {
        get
        {
            lock (gate)
            {
                if (resolved != null) return resolved;
                string path = Resolve(overridePath, Environment.GetEnvironmentVariable,
                    Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
                Directory.CreateDirectory(path);
                return resolved = path;
            }
        }
    }

    /// <summary>A path below the data folder. Throws ArgumentException for a rooted part or one that climbs out with "..".</summary>
    public static string Combine(params string[] parts) => CombineUnder(Path, parts);

    /// <summary>Order: override, VORNDALE_DATA_DIR, $XDG_DATA_HOME/vorndale, ~/.local/share/vorndale.</summary>
    internal static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return IOPath.GetFullPath(overridePath);
        string? fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return IOPath.GetFullPath(fromEnv);
        string? xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid by the desktop base-directory rules and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && IOPath.IsPathRooted(xdg)) return IOPath.GetFullPath(IOPath.Combine(xdg, FolderName));
        return IOPath.GetFullPath(IOPath.Combine(home, ".local", "share", FolderName));
    }

    internal static string CombineUnder(string root, params string[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        string result = IOPath.GetFullPath(root);
        string rootWithSeparator = IOPath.EndsInDirectorySeparator(result) ? result : result + IOPath.DirectorySeparatorChar;
        foreach (string? part in parts)
        {
            CheckPart(part);
            result = IOPath.Combine(result, part!);
        }
        result = IOPath.GetFullPath(result);
        // Belt and braces: whatever the checks above missed, the result must still be inside.
        if (parts.Length > 0 && !result.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"Path parts {string.Join(", ", parts.Select(p => $"\"{p}\""))} lead outside the data folder.", nameof(parts));
        return result;
    }

    private static void CheckPart(string? part)
    {
        if (string.IsNullOrEmpty(part))
            throw new ArgumentException("A path part below the data folder is null or empty.", "parts");
        if (part.Contains('\0'))
            throw new ArgumentException($"Path part \"{part.Replace("\0", "\\0")}\" contains a NUL character.", "parts");
        // Both separators and drive letters count, so a name that is harmless here is refused everywhere.
        if (IOPath.IsPathRooted(part) || part[0] == '/' || part[0] == '\\' || (part.Length >= 2 && part[1] == ':'))
            throw new ArgumentException($"Path part \"{part}\" is rooted; only relative parts may be combined below the data folder.", "parts");
        foreach (string segment in part.Split('/', '\\'))
        {
            if (segment == "..")
                throw new ArgumentException($"Path part \"{part}\" climbs out with \"..\"; it may not leave the data folder.", "parts");
        }
    }

    /// <summary>
    /// Turns a player-given name into one safe file name: no separators, control characters, "." or "..",
    /// no reserved device names, trimmed, at most <see cref="MaxFileNameLength"/> characters, never empty
    /// ("unnamed" stands in for a name with nothing left; callers that can ask again use <see cref="TryCleanFileName"/>).
    /// </summary>
    public static string SanitizeFileName(string? name) => TryCleanFileName(name, out string clean) == FileNameProblem.None ? clean : "unnamed";

    /// <summary>
    /// The one routine every player-given name (saves, items) goes through before it becomes a path: separators and
    /// characters some systems reserve become "_", control characters go, the ends are trimmed of spaces and dots,
    /// the length is capped at <see cref="MaxFileNameLength"/> and a reserved device name gets a leading "_".
    /// A name with nothing left ("", ".", "..", spaces) is refused, and <paramref name="clean"/> is "".
    /// </summary>
    public static FileNameProblem TryCleanFileName(string? name, out string clean)
    {
        clean = "";
        if (string.IsNullOrWhiteSpace(name)) return FileNameProblem.Empty;
        var sb = new StringBuilder(name.Length);
        foreach (char c in name)
        {
            if (char.IsControl(c)) continue;
            // Characters Windows refuses as well, so saves copy between machines.
            sb.Append(c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' ? '_' : c);
        }
        string result = TrimName(sb.ToString());
        if (result.Length > MaxFileNameLength)
        {
            int cut = MaxFileNameLength;
            if (char.IsHighSurrogate(result[cut - 1])) cut--;
            result = TrimName(result[..cut]);
        }
        if (result.Length == 0) return name.Trim().Trim('.').Length == 0 && name.Contains('.') ? FileNameProblem.OnlyDots : FileNameProblem.Empty;
        if (IsReservedDeviceName(result)) result = "_" + result;
        clean = result;
        return FileNameProblem.None;
    }

    // Leading dots would hide the file (and "." / ".." are not names); trailing dots and spaces vanish on Windows.
    private static string TrimName(string s) => s.Trim().Trim('.').Trim();

    private static bool IsReservedDeviceName(string name)
    {
        int dot = name.IndexOf('.');
        string stem = (dot >= 0 ? name[..dot] : name).TrimEnd().ToUpperInvariant();
        if (stem is "CON" or "PRN" or "AUX" or "NUL" or "CONIN$" or "CONOUT$") return true;
        return stem.Length == 4 && (stem.StartsWith("COM", StringComparison.Ordinal) || stem.StartsWith("LPT", StringComparison.Ordinal))
            && stem[3] is >= '0' and <= '9';
    }
}

/// <summary>Why a name can't be a file name.</summary>
public enum FileNameProblem
{
    None,
    /// <summary>Nothing but spaces or characters that can't be in a name.</summary>
    Empty,
    /// <summary>"." or "..": names of the folder itself and of the one above.</summary>
    OnlyDots,
}
