namespace Vorndale.Engine;

internal enum PreferenceKind { Int, Float, String }

/// <summary>One stored setting with its kind.</summary>
internal readonly struct PreferenceValue
{
    public readonly PreferenceKind kind;
    public readonly int intValue;
    public readonly float floatValue;
    public readonly string? stringValue;

    private PreferenceValue(PreferenceKind kind, int i, float f, string? s) { this.kind = kind; intValue = i; floatValue = f; stringValue = s; }

    public static PreferenceValue Int(int v) => new(PreferenceKind.Int, v, 0, null);
    public static PreferenceValue Float(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue String(string v) => new(PreferenceKind.String, 0, 0, v);

    /// <summary>Bitwise for floats, so setting -0 over 0 (or NaN over NaN) is seen for what it is.</summary>
    public bool SameAs(PreferenceValue o) =>
        kind == o.kind && intValue == o.intValue && BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(o.floatValue)
        && string.Equals(stringValue, o.stringValue, StringComparison.Ordinal);
}
