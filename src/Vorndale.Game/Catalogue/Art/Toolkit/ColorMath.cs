using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Colour arithmetic for drawing: luminance, hue-shifted lightening and darkening, hex shortcuts.</summary>
public static class ColorMath
{
    public static Color Hex(uint rgb, float alpha = 1f) => Color.FromHex(rgb).WithAlpha(alpha);

    /// <summary>Perceived brightness, 0..1 (Rec. 709 weights).</summary>
    public static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Same colour, opaque.</summary>
    public static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);

    /// <summary>
    /// Lighter towards a warm cream, darker towards a cool plum: shifting hue along with value is what keeps shaded
    /// pixel art from looking muddy. <paramref name="amount"/> is -1 (near black) to 1 (near white).
    /// </summary>
    public static Color Shift(Color c, float amount)
    {
        if (amount >= 0)
        {
            var warm = new Color(1f, 0.96f, 0.84f, c.a);
            return Color.Lerp(c, warm, amount);
        }
        var cool = new Color(ArtStyle.OutlineTint.r, ArtStyle.OutlineTint.g, ArtStyle.OutlineTint.b, c.a);
        return Color.Lerp(c, cool, -amount);
    }

    /// <summary>Squared distance in RGB, alpha ignored.</summary>
    public static float DistanceSquared(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
        return dr * dr + dg * dg + db * db;
    }

    /// <summary>Source-over compositing of <paramref name="top"/> onto <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under)
    {
        float a = top.a + under.a * (1 - top.a);
        if (a <= 0) return Color.clear;
        float k = under.a * (1 - top.a);
        return new Color((top.r * top.a + under.r * k) / a, (top.g * top.a + under.g * k) / a, (top.b * top.a + under.b * k) / a, a);
    }
}
