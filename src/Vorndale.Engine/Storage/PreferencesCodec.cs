using System.Globalization;
using System.Text.Json;

namespace Vorndale.Engine;

/// <summary>What reading a preferences file found: how many entries were kept, and what could not be.</summary>
internal sealed class PreferencesReading
{
    public int kept;
    /// <summary>One line per entry set aside: its key and what was wrong with it.</summary>
    public readonly List<string> setAside = new();
    /// <summary>Why the file (or the rest of it, after the kept entries) could not be read; null when it all was.</summary>
    public string? unreadable;

    public bool clean => setAside.Count == 0 && unreadable == null;
}

/// <summary>
/// The preferences file: one JSON object of key -> {"type", "value"}. Reading keeps every entry that fits its type
/// and sets the others aside, each with what was wrong, so one hand-edited line never costs the player the rest.
/// </summary>
internal static class PreferencesCodec
{
    static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    // Sorted keys keep the file stable between saves, which makes it easy to read and diff.
    public static byte[] Encode(IEnumerable<KeyValuePair<string, PreferenceValue>> values)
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

    /// <summary>Reads every entry that fits into <paramref name="into"/>; the rest is described in the result.</summary>
    public static PreferencesReading Decode(ReadOnlySpan<byte> bytes, Dictionary<string, PreferenceValue> into)
    {
        var result = new PreferencesReading();
        // Editors on some systems start UTF-8 files with a byte-order mark; it carries nothing.
        if (bytes.StartsWith(Utf8Mark)) bytes = bytes[Utf8Mark.Length..];
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read()) { result.unreadable = "the file is empty"; return result; }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                result.unreadable = $"it holds {Describe(reader.TokenType)}, not an object of settings";
                return result;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                using var entry = JsonDocument.ParseValue(ref reader);
                if (TryRead(entry.RootElement, out var value, out string why))
                {
                    into[key] = value;
                    result.kept++;
                }
                else result.setAside.Add($"{Quote(key)} ({why})");
            }
            // Anything after the closing brace is not ours to keep, but it costs none of the entries.
            try { if (reader.Read()) result.unreadable = "there is more after the closing brace"; }
            catch (JsonException) { result.unreadable = "there is more after the closing brace"; }
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}" : "somewhere";
            result.unreadable = $"it breaks off at {where}: {FirstSentence(e.Message)}";
        }
        return result;
    }

    /// <summary>One stored entry as a value of its type, or what is wrong with it.</summary>
    static bool TryRead(JsonElement e, out PreferenceValue value, out string why)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) { why = $"{Shown(e)} is not a {{\"type\", \"value\"}} pair"; return false; }
        if (!e.TryGetProperty("type", out var type)) { why = "it has no \"type\""; return false; }
        if (!e.TryGetProperty("value", out var v)) { why = "it has no \"value\""; return false; }
        if (type.ValueKind != JsonValueKind.String) { why = $"its type is {Shown(type)}, not a name"; return false; }
        switch (type.GetString())
        {
            case "int":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && d == Math.Floor(d))
                {
                    if (d is >= int.MinValue and <= int.MaxValue) { value = PreferenceValue.Int((int)d); why = ""; return true; }
                    why = $"an int stored as {Shown(v)}, outside the int range";
                    return false;
                }
                why = v.ValueKind == JsonValueKind.Number ? $"an int stored as {Shown(v)}, not a whole number" : $"an int stored as {Shown(v)}";
                return false;
            case "float":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double f))
                {
                    if (float.IsFinite((float)f)) { value = PreferenceValue.Float((float)f); why = ""; return true; }
                    why = $"a float stored as {Shown(v)}, outside the float range";
                    return false;
                }
                if (v.ValueKind == JsonValueKind.String && v.GetString() is "NaN" or "Infinity" or "-Infinity")
                {
                    value = PreferenceValue.Float(float.Parse(v.GetString()!, CultureInfo.InvariantCulture));
                    why = "";
                    return true;
                }
                why = $"a float stored as {Shown(v)}";
                return false;
            case "string":
                if (v.ValueKind == JsonValueKind.String) { value = PreferenceValue.String(v.GetString()!); why = ""; return true; }
                why = $"a string stored as {Shown(v)}";
                return false;
            default:
                why = $"the unknown type {Shown(type)}";
                return false;
        }
    }

    /// <summary>The JSON as written, cut short so that a huge value can't swamp the log.</summary>
    static string Shown(JsonElement e) => Short(e.GetRawText());

    static string Quote(string key) => Short(JsonSerializer.Serialize(key));

    static string Short(string s) => s.Length <= 40 ? s : s[..37] + "...";

    static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a true/false",
        JsonTokenType.Null => "null",
        _ => t.ToString(),
    };

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }
}
