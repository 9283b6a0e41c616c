using System.Globalization;
using System.Text.Json;

namespace Vorndale.Engine;

/// <summary>
/// The game's settings store: typed values by key in one JSON file (key -> {"type", "value"}).
/// A value keeps its kind; asking for another kind gives the default. With <see cref="AutoSave"/> on,
/// every change is written at once so settings survive a crash; otherwise the owner calls <see cref="Save"/>.
/// </summary>
public sealed class Preferences
{
    public const string DefaultFileName = "preferences.json";
    public const string CorruptSuffix = ".corrupt";

    private static Preferences? current;
    private static readonly object currentGate = new();

    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private bool loadedCorrupt;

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
    /// Writes the file if anything changed. A corrupt file found at load is first kept beside it as
    /// preferences.json.corrupt. Returns false (with a logged warning) if the write failed; the values stay dirty.
    /// </summary>
    public bool Save()
    {
        lock (gate)
        {
            if (!IsDirty) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                if (loadedCorrupt && File.Exists(FilePath))
                    File.Copy(FilePath, FilePath + CorruptSuffix, overwrite: true);
                loadedCorrupt = false;
                AtomicFile.WriteAllBytes(FilePath, Encode());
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
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable is treated like corrupt: start empty and don't overwrite what we couldn't read.
            loadedCorrupt = true;
            Log.Warning($"Couldn't read preferences from {FilePath}, starting empty: {ex.Message}");
            return;
        }
        try
        {
            Decode(bytes, values);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            loadedCorrupt = true;
            Log.Warning($"Preferences file {FilePath} is corrupt, starting empty (it will be kept as {Path.GetFileName(FilePath)}{CorruptSuffix} on the next save): {ex.Message}");
        }
    }

    // Sorted keys keep the file stable between saves, which makes it easy to read and diff.
    private byte[] Encode()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value.kind)
                {
                    case PreferenceKind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", value.intValue);
                        break;
                    case PreferenceKind.Float:
                        w.WriteString("type", "float");
                        // JSON has no NaN or infinity; those few go as their invariant names.
                        if (float.IsFinite(value.floatValue)) w.WriteNumber("value", value.floatValue);
                        else w.WriteString("value", value.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", value.stringValue);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void Decode(byte[] bytes, Dictionary<string, PreferenceValue> into)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"expected an object at the top, found {doc.RootElement.ValueKind}");
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var e = entry.Value;
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var value)
                || type.ValueKind != JsonValueKind.String)
                throw new FormatException($"\"{entry.Name}\" is not a {{\"type\", \"value\"}} object");
            into[entry.Name] = type.GetString() switch
            {
                "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) => PreferenceValue.Int(i),
                "float" => PreferenceValue.Float(ReadFloat(entry.Name, value)),
                "string" when value.ValueKind == JsonValueKind.String => PreferenceValue.String(value.GetString()!),
                _ => throw new FormatException($"\"{entry.Name}\" has type {type} and a value that doesn't fit it"),
            };
        }
    }

    private static float ReadFloat(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity")
            return float.Parse(value.GetString()!, CultureInfo.InvariantCulture);
        throw new FormatException($"\"{key}\" is not a float");
    }
}
