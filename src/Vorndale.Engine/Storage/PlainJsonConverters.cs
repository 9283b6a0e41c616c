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
