/*
 * Stores a colour as four plain floats and does its arithmetic channel by channel, alpha included.
 * Nothing clamps the channels on construction or in the operators, so sums and products may leave
 * 0 to 1; ToRgba32 clamps them only when packing to bytes.
 */
namespace Vorndale.Engine;

/// <summary>An RGBA colour with channels from 0 to 1, as the save files store it.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color blue = new(0, 0, 1, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>From 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex code such as 0x3A7BD5 (opaque).</summary>
    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Only t is clamped, so the result stays between x and y even when their own channels lie
    /// outside 0 to 1.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>Packs to RGBA bytes, clamping each channel.</summary>
    public readonly uint ToRgba32()
    {
        // Clamping comes before scaling so that an overbright channel ends at 255 and cannot spill
        // into its neighbour's bits.
        static uint B(float v) => (uint)MathF.Round(Mathf.Clamp01(v) * 255f);
        // Red takes the lowest byte, the reverse of FromHex, which reads red from the highest of
        // its three. Opaque red packs to 0xFF0000FF.
        return B(r) | (B(g) << 8) | (B(b) << 16) | (B(a) << 24);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5f gives 0.5 in all four channels. Use WithAlpha afterwards
    /// to keep the opacity.
    /// </summary>
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
