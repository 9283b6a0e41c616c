using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorndale.Engine;

/// <summary>
/// Floats are written shortest-round-trip (System.Text.Json is culture-free) and NaN or infinity is refused
/// by name; reading wants a real JSON number.
/// </summary>
internal sealed class PlainFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"Expected a number, found {PlainJsonErrors.Describe(reader.TokenType)}.");
        if (!reader.TryGetSingle(out float v) || !float.IsFinite(v))
            throw new JsonException("The number does not fit in a float.");
        return v;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) throw new NonFiniteNumberException(PlainJsonErrors.Describe(value));
        writer.WriteNumberValue(value);
    }
}

internal sealed class PlainDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"Expected a number, found {PlainJsonErrors.Describe(reader.TokenType)}.");
        if (!reader.TryGetDouble(out double v) || !double.IsFinite(v))
            throw new JsonException("The number does not fit in a double.");
        return v;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (!double.IsFinite(value)) throw new NonFiniteNumberException(PlainJsonErrors.Describe(value));
        writer.WriteNumberValue(value);
    }
}

/// <summary>A null string is written as "" so readers of the files never meet a null where text belongs.</summary>
internal sealed class PlainStringConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"Expected a string, found {PlainJsonErrors.Describe(reader.TokenType)}.");
        return reader.GetString();
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}

/// <summary>Asset references go out as {"instanceID": n} and come back as null: nothing reads them back.</summary>
internal sealed class InstanceIdConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        !typeToConvert.IsValueType && typeof(IHasInstanceId).IsAssignableFrom(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(InstanceIdConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class InstanceIdConverter<T> : JsonConverter<T> where T : class, IHasInstanceId
    {
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            reader.Skip();
            return null;
        }

        public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("instanceID", value?.GetInstanceID() ?? 0);
            writer.WriteEndObject();
        }
    }
}

/// <summary>Thrown by the number converters; System.Text.Json adds the member path on its way out.</summary>
internal sealed class NonFiniteNumberException : JsonException
{
    public NonFiniteNumberException(string what) : base(what) { What = what; }
    public string What { get; }
}

internal static class PlainJsonErrors
{
    public static string Describe(double v) =>
        double.IsNaN(v) ? "NaN" : v > 0 ? "positive infinity" : "negative infinity";

    public static string Describe(JsonTokenType t) => t switch
    {
        JsonTokenType.String => "a string",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.Number => "a number",
        _ => t.ToString(),
    };
}

/// <summary>
/// Bytes (pictures inside item files) as a JSON array of whole numbers 0 to 255, the way other readers of the files
/// expect them, not as the serializer's base64. Reading parses the digits straight into the array, with no boxing and
/// no list of numbers in between, since a picture is a few hundred thousand of them; anything else is refused.
/// </summary>
internal sealed class PlainByteArrayConverter : JsonConverter<byte[]>
{
    public override bool HandleNull => true;

    // "0," to "255," ready to copy, so writing a byte is a table look-up.
    private static readonly byte[][] digits = Enumerable.Range(0, 256).Select(i => System.Text.Encoding.ASCII.GetBytes(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    public override byte[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return Array.Empty<byte>();
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"Expected an array of bytes, found {PlainJsonErrors.Describe(reader.TokenType)}.");
        // Grown in pooled buffers, so the only array left behind is the picture itself at its exact size.
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
        int count = 0;
        try
        {
            while (true)
            {
                if (!reader.Read()) throw new JsonException("The array of bytes is cut short.");
                if (reader.TokenType == JsonTokenType.EndArray) break;
                if (reader.TokenType != JsonTokenType.Number || reader.HasValueSequence || !TryParseByte(reader.ValueSpan, out byte b))
                    throw new JsonException($"Byte {count} of the array is {Shown(ref reader)}, not a whole number from 0 to 255.");
                if (count == buffer.Length)
                {
                    var bigger = System.Buffers.ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    Buffer.BlockCopy(buffer, 0, bigger, 0, count);
                    System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
                    buffer = bigger;
                }
                buffer[count++] = b;
            }
            return count == 0 ? Array.Empty<byte>() : buffer.AsSpan(0, count).ToArray();
        }
        finally { System.Buffers.ArrayPool<byte>.Shared.Return(buffer); }
    }

    private static bool TryParseByte(ReadOnlySpan<byte> s, out byte value)
    {
        value = 0;
        if (s.Length is 0 or > 3) return false;
        int v = 0;
        foreach (byte c in s)
        {
            if (c is < (byte)'0' or > (byte)'9') return false;
            v = v * 10 + (c - '0');
        }
        // "007" is no JSON number, but the reader has already refused it; only the range is left to check.
        if (v > 255) return false;
        value = (byte)v;
        return true;
    }

    private static string Shown(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) return PlainJsonErrors.Describe(reader.TokenType);
        var span = reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan.ToArray();
        string text = System.Text.Encoding.ASCII.GetString(span);
        return text.Length > 24 ? text[..24] + "..." : text;
    }

    public override void Write(Utf8JsonWriter writer, byte[]? value, JsonSerializerOptions options)
    {
        value ??= Array.Empty<byte>();
        // At most four characters a byte: one buffer, written as one raw value.
        var text = new byte[2 + value.Length * 4];
        int at = 0;
        text[at++] = (byte)'[';
        for (int i = 0; i < value.Length; i++)
        {
            if (i > 0) text[at++] = (byte)',';
            var d = digits[value[i]];
            for (int k = 0; k < d.Length; k++) text[at++] = d[k];
        }
        text[at++] = (byte)']';
        writer.WriteRawValue(text.AsSpan(0, at), skipInputValidation: true);
    }
}
