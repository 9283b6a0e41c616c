using System.Globalization;

namespace Vorndale.Engine;

/// <summary>
/// The game's settings store: typed values by key in one JSON file (key -> {"type", "value"}).
/// A value keeps its kind; asking for another kind gives the default. Reading keeps every entry that fits and sets
/// the others aside with one warning that names them; only small regular files are read. With <see cref="AutoSave"/> on,
/// every change is written at once so settings survive a crash; otherwise the owner calls <see cref="Save"/>.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "preferences.json";
    public const string CorruptSuffix = ".corrupt";
    /// <summary>The game's own file is a few kilobytes; anything past this is not a preferences file.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Backups of unreadable files kept side by side.</summary>
    public const int MaxBackups = 10;

    private static Preferences? current;
    private static readonly object currentGate = new();

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>How the file found at load is kept before the first save overwrites it.</summary>
    private enum SetAside { None, Copy, Move }
    private SetAside setAside;

    /// <summary>The store the game uses, bound to &lt;data&gt;/preferences.json on first use. Tests replace it.</summary>
    public static Preferences Current
    {
        get { lock (currentGate) return current ??= new Preferences(DataFolder.Combine(DefaultFileName)); }
        set { lock (currentGate) current = value; }
    }

    public Preferences(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Save on every change. On by default.</summary>
    public bool AutoSave { get; set; } = true;

    /// <summary>Changed since the last successful save.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.stringValue! : defaultValue;

    /// <summary>The stored int; false when the key is absent or holds another kind.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = TryGet(key, PreferenceKind.Int, out var v);
        value = v.intValue;
        return found;
    }

    /// <summary>The stored float; false when the key is absent or holds another kind.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        bool found = TryGet(key, PreferenceKind.Float, out var v);
        value = v.floatValue;
        return found;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Int(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Float(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.String(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool changed;
        lock (gate) changed = values.Remove(key);
        if (changed) Changed();
    }

    public void DeleteAll()
    {
        lock (gate) values.Clear();
        Changed();
    }

    /// <summary>
    /// Writes the file if anything changed. A file that could not be read whole at load is first kept beside it
    /// (preferences.json.corrupt, then .corrupt.2 and on, so earlier ones stay). Returns false (with a logged
    /// warning) if the write failed; the values stay dirty.
    /// </summary>
    public bool Save()
    {
        lock (gate)
        {
            if (!IsDirty) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                if (setAside != SetAside.None) KeepAside();
                AtomicFile.WriteAllBytes(FilePath, PreferencesCodec.Encode(values));
                IsDirty = false;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Couldn't save preferences to {FilePath}: {ex.Message}");
                return false;
            }
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out value) && value.kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            values[key] = value;
        }
        Changed();
    }

    private void Changed()
    {
        lock (gate) IsDirty = true;
        if (AutoSave) Save();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (SmallFile.KindOf(FilePath) == FileKind.Missing) return;
            bytes = SmallFile.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What we couldn't read is moved aside whole, never copied: it may be a pipe, a device or huge.
            setAside = SetAside.Move;
            string why = ex is FileRefusedException r ? r.reason : ex.Message;
            Log.Warning($"Preferences file {FilePath} was not read ({why}); every setting starts at its default. {AsideNote()}");
            return;
        }
        var reading = PreferencesCodec.Decode(bytes, values);
        if (reading.clean) return;
        setAside = SetAside.Copy;
        Log.Warning(Describe(reading));
    }

    string Describe(PreferencesReading reading)
    {
        var text = new System.Text.StringBuilder($"Preferences file {FilePath}: ");
        if (reading.kept == 0 && reading.setAside.Count == 0)
            text.Append($"can't be read ({reading.unreadable}); every setting starts at its default.");
        else
        {
            text.Append($"kept {Entries(reading.kept)}");
            if (reading.setAside.Count > 0)
            {
                const int listed = 8;
                text.Append(reading.setAside.Count == 1
                    ? ", set aside 1 entry that doesn't fit its type (it starts at its default): "
                    : $", set aside {reading.setAside.Count} entries that don't fit their type (they start at their defaults): ");
                text.Append(string.Join("; ", reading.setAside.Take(listed)));
                if (reading.setAside.Count > listed) text.Append($"; and {reading.setAside.Count - listed} more");
            }
            text.Append('.');
            if (reading.unreadable != null) text.Append($" The rest is set aside: {reading.unreadable}.");
        }
        return text.Append(' ').Append(AsideNote()).ToString();
    }

    static string Entries(int n) => n == 1 ? "1 entry" : $"{n} entries";

    string AsideNote() => $"The file as it was is kept as {Path.GetFileName(BackupPath())} before the settings are next saved.";

    /// <summary>Keeps the file found at load under the next free backup name, then forgets it was there.</summary>
    void KeepAside()
    {
        var kind = SmallFile.KindOf(FilePath);
        if (kind != FileKind.Missing)
        {
            string backup = BackupPath();
            if (SmallFile.KindOf(backup) == FileKind.Folder) Directory.Delete(backup, recursive: true);
            if (setAside == SetAside.Copy && kind == FileKind.Regular) File.Copy(FilePath, backup, overwrite: true);
            else if (kind == FileKind.Folder) Directory.Move(FilePath, backup);
            else File.Move(FilePath, backup, overwrite: true);
        }
        setAside = SetAside.None;
    }

    /// <summary>
    /// preferences.json.corrupt, else .corrupt.2 up to .corrupt.<see cref="MaxBackups"/>; when all are taken, the
    /// oldest of them makes room.
    /// </summary>
    internal string BackupPath()
    {
        string Name(int i) => FilePath + CorruptSuffix + (i == 1 ? "" : "." + i.ToString(CultureInfo.InvariantCulture));
        for (int i = 1; i <= MaxBackups; i++)
            if (SmallFile.KindOf(Name(i)) == FileKind.Missing) return Name(i);
        return Enumerable.Range(1, MaxBackups).Select(Name).MinBy(File.GetLastWriteTimeUtc)!;
    }
}
