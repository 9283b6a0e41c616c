using System.Globalization;

namespace Vorndale.Game;

/// <summary>
/// How numbers travel as text on data cables and are read back by machines: the same on every machine whatever its
/// language (a point for decimals, no thousands marks), so a comparator set up in one language works in any other.
/// </summary>
public static class DataFormat
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The shortest text that reads back as the same number: 12 is "12", 2.5 is "2.5".</summary>
    public static string Format(float value) => value == 0 ? "0" : value.ToString(Invariant);

    public static string Format(int value) => value.ToString(Invariant);

    /// <summary>A number carried backwards along a cable is rounded first, halves to even: 2.5 is "2", 3.5 is "4".</summary>
    public static string FormatRounded(float value) => Format(MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>Reads a number as <see cref="Format"/> writes it; texts, infinities and "NaN" are not numbers.</summary>
    public static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value);

    /// <summary>Reads a whole number (an optional sign and digits).</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out value);
}
