using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Smooth value noise on a seeded lattice that wraps after a whole number of cells, so anything textured with it
/// tiles: sample a tile W pixels wide with cells of W / periodX pixels.
/// </summary>
public sealed class ValueNoise
{
    readonly float[] _values;
    readonly int _periodX, _periodY;

    public ValueNoise(RandomSource random, int periodX = 64, int periodY = 64)
    {
        if (periodX < 1 || periodY < 1) throw new ArgumentOutOfRangeException(nameof(periodX));
        _periodX = periodX;
        _periodY = periodY;
        _values = new float[periodX * periodY];
        for (int i = 0; i < _values.Length; i++) _values[i] = random.value;
    }

    public int periodX => _periodX;
    public int periodY => _periodY;

    /// <summary>0..1 at a point in lattice units; repeats every period in each direction.</summary>
    public float Sample(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = Smooth(x - ix), fy = Smooth(y - iy);
        float a = Lattice(ix, iy), b = Lattice(ix + 1, iy);
        float c = Lattice(ix, iy + 1), d = Lattice(ix + 1, iy + 1);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Octaves of <see cref="Sample"/> at doubling frequency, 0..1; still repeats every period.</summary>
    public float Fractal(float x, float y, int octaves = 4, float gain = 0.5f)
    {
        float sum = 0, amp = 1, total = 0, f = 1;
        for (int o = 0; o < octaves; o++)
        {
            // Whole-cell offsets keep each octave's lattice from lining up at the origin without breaking the wrap.
            sum += Sample(x * f + o * 17, y * f + o * 31) * amp;
            total += amp;
            amp *= gain;
            f *= 2;
        }
        return sum / total;
    }

    float Lattice(int x, int y)
    {
        x %= _periodX; if (x < 0) x += _periodX;
        y %= _periodY; if (y < 0) y += _periodY;
        return _values[y * _periodX + x];
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
}
