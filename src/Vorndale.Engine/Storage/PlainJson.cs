using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vorndale.Engine;

/// <summary>
/// The one encoding of every file the game writes (world saves, custom items): public fields of classes and
/// structs, in declaration order, under their exact names. Numbers are culture-free and round-trip exactly;
/// NaN and infinity are refused; missing members keep their defaults and unknown ones are ignored. Byte arrays
/// (pictures) are arrays of numbers 0 to 255.
/// </summary>
public static class PlainJson
{
    private static readonly JsonSerializerOptions compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions indentedOptions = CreateOptions(indented: true);

    public static string Serialize<T>(T value, bool indented = false)
    {
        try
        {
            return JsonSerializer.Serialize(value, indented ? indentedOptions : compact);
        }
        catch (NonFiniteNumberException ex)
        {
            // The serializer's write path has no array indices; walking the value again names the exact element.
            string where = NonFiniteFinder.Find(value) ?? MemberPath(ex.Path);
            throw new PlainJsonException($"Can't write {typeof(T).Name}: {where} is {ex.What}; JSON has no such number.", where, inner: ex);
        }
        catch (JsonException ex)
        {
            throw new PlainJsonException($"Can't write {typeof(T).Name}: {ex.Message}", ex.Path, inner: ex);
        }
    }

    /// <summary>The same text as <see cref="Serialize{T}"/>, as UTF-8 without a byte order mark (what files hold).</summary>
    public static byte[] SerializeToUtf8<T>(T value)
    {
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(value, compact);
        }
        catch (NonFiniteNumberException ex)
        {
            string where = NonFiniteFinder.Find(value) ?? MemberPath(ex.Path);
            throw new PlainJsonException($"Can't write {typeof(T).Name}: {where} is {ex.What}; JSON has no such number.", where, inner: ex);
        }
        catch (JsonException ex)
        {
            throw new PlainJsonException($"Can't write {typeof(T).Name}: {ex.Message}", ex.Path, inner: ex);
        }
    }

    /// <summary>Throws <see cref="PlainJsonException"/> (with the path and position) for input that doesn't fit <typeparamref name="T"/>.</summary>
    public static T Deserialize<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return NotNull<T>(JsonSerializer.Deserialize<T>(json, compact));
        }
        catch (JsonException ex)
        {
            throw Refused<T>(ex);
        }
    }

    /// <summary>
    /// Reads UTF-8 as files hold it (a byte order mark is skipped). Bytes that are not UTF-8 are refused like any
    /// other malformed input.
    /// </summary>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];
        try
        {
            return NotNull<T>(JsonSerializer.Deserialize<T>(utf8, compact));
        }
        catch (JsonException ex)
        {
            throw Refused<T>(ex);
        }
        catch (InvalidOperationException ex)
        {
            // The reader reports broken UTF-8 inside a string this way rather than as a JSON error.
            throw new PlainJsonException($"Can't read {typeof(T).Name}: {ex.Message}", inner: ex);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    // A document that is just "null" would hand every reader a null record to trip over later.
    private static T NotNull<T>(T? value) =>
        value is null && default(T) is null
            ? throw new JsonException($"The document is null, not {(typeof(T).IsArray ? "an array" : "a record")}.", "$", 0, 0)
            : value!;

    private static PlainJsonException Refused<T>(JsonException ex)
    {
        // The serializer only adds the position to its own messages; add it to ours the same way.
        string message = ex.Message.Contains(" Path: ", StringComparison.Ordinal) || ex.Path == null
            ? ex.Message
            : $"{ex.Message} Path: {ex.Path} | LineNumber: {ex.LineNumber} | BytePositionInLine: {ex.BytePositionInLine}.";
        return new PlainJsonException($"Can't read {typeof(T).Name}: {message}", ex.Path, ex.LineNumber, ex.BytePositionInLine, ex);
    }

    public static bool TryDeserialize<T>(string json, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out string? error)
    {
        try
        {
            value = Deserialize<T>(json);
            error = null;
            return true;
        }
        catch (PlainJsonException ex)
        {
            value = default;
            error = ex.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            WriteIndented = indented,
            // Saves hold player text; keep it readable (quotes and backslashes are still escaped).
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Object trees in world saves can nest deeper than the default 64.
            MaxDepth = 256,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PlainJsonContract.Modify } },
        };
        options.Converters.Add(new PlainFloatConverter());
        options.Converters.Add(new PlainDoubleConverter());
        options.Converters.Add(new PlainStringConverter());
        options.Converters.Add(new PlainByteArrayConverter());
        options.Converters.Add(new InstanceIdConverterFactory());
        options.MakeReadOnly();
        return options;
    }

    // "$.savedGravity" -> "savedGravity"; the whole value is "value".
    private static string MemberPath(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return "value";
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }
}
