namespace Vorndale.Engine;

/// <summary>
/// The one source of randomness for simulation code: seedable and the same on every machine (xoshiro128**).
/// Float ranges include both bounds; integer ranges exclude the upper one.
/// </summary>
public sealed class RandomSource
{
    uint _s0, _s1, _s2, _s3;

    public RandomSource(int seed) { SetSeed(seed); }

    public int seed { get; private set; }

    public void SetSeed(int value)
    {
        seed = value;
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        ulong x = (ulong)(uint)value ^ 0x9E3779B97F4A7C15UL;
        ulong Next() { x += 0x9E3779B97F4A7C15UL; ulong z = x; z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL; z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL; return z ^ (z >> 31); }
        ulong a = Next(), b = Next();
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotL(_s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max): the upper bound is never drawn. Returns min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // Rejection keeps every value equally likely.
        ulong limit = uint.MaxValue - (uint.MaxValue % span + 1) % span;
        uint r;
        do r = NextUInt(); while (r > limit);
        return (int)(min + (long)(r % span));
    }

    public bool Chance(float probability) => value < probability;

    public Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, Mathf.PI * 2f), r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}

/// <summary>The running engine's random source, for gameplay code.</summary>
public static class GameRandom
{
    static RandomSource R => Engine.Current.random;
    public static float value => R.value;
    public static float Range(float min, float max) => R.Range(min, max);
    public static int Range(int min, int max) => R.Range(min, max);
    public static bool Chance(float p) => R.Chance(p);
    public static Vector2 insideUnitCircle => R.insideUnitCircle;
}
