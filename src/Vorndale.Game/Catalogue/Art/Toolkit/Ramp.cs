using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A material's shades from darkest to lightest (4 or 5). Drawings pick shades by index, so a material always shades
/// with the same few colours: index 0 is the shadow, the middle one the body, the last the highlight.
/// </summary>
public sealed class Ramp
{
    readonly Color[] _shades;

    public Ramp(string name, params Color[] shades)
    {
        if (shades.Length is < 2 or > 8) throw new ArgumentException("A ramp holds 2 to 8 shades.", nameof(shades));
        this.name = name;
        _shades = (Color[])shades.Clone();
    }

    /// <summary>From hex codes, darkest first, all with the same alpha.</summary>
    public static Ramp FromHex(string name, float alpha, params uint[] hex) =>
        new(name, hex.Select(h => ColorMath.Hex(h, alpha)).ToArray());

    public static Ramp FromHex(string name, params uint[] hex) => FromHex(name, 1f, hex);

    public string name { get; }
    public int count => _shades.Length;
    public IReadOnlyList<Color> shades => _shades;

    /// <summary>The shade at an index, clamped to the ramp, so "one lighter than the highlight" is the highlight.</summary>
    public Color this[int index] => _shades[Math.Clamp(index, 0, _shades.Length - 1)];

    public Color darkest => _shades[0];
    public Color lightest => _shades[^1];
    /// <summary>The body colour: the middle shade.</summary>
    public Color body => _shades[_shades.Length / 2];
    public int bodyIndex => _shades.Length / 2;

    /// <summary>The outline that goes around things made of this material.</summary>
    public Color outline => Outline.ColorFor(_shades[0]);

    /// <summary>The shade nearest to a 0..1 brightness.</summary>
    public Color At(float t) => this[(int)MathF.Round(Mathf.Clamp01(t) * (_shades.Length - 1))];

    /// <summary>The index of the shade nearest to a colour.</summary>
    public int NearestIndex(Color c)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < _shades.Length; i++)
        {
            float d = ColorMath.DistanceSquared(c, _shades[i]);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Moves a colour along the ramp: if it is one of the ramp's shades (near enough), the neighbouring shade; otherwise
    /// the colour shifted by a similar amount, so shading works on any pixel.
    /// </summary>
    public Color Step(Color c, int delta)
    {
        int i = NearestIndex(c);
        if (ColorMath.DistanceSquared(c, _shades[i]) < 0.004f)
        {
            var s = this[i + delta];
            return new Color(s.r, s.g, s.b, c.a);
        }
        return ColorMath.Shift(c, delta * 0.22f);
    }

    public Ramp WithAlpha(float alpha) => new(name, _shades.Select(s => s.WithAlpha(alpha)).ToArray());
}
