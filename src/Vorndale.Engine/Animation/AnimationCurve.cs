namespace Vorndale.Engine;

/// <summary>
/// Keys sorted by time, sampled linearly or in steps. Before the first key the curve holds the first value, after the
/// last key the last value. A curve belongs to a clip, which clips share between every copy that plays them.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> _keys = new();
    public CurveInterpolation interpolation;

    public AnimationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear) { this.interpolation = interpolation; }

    public static AnimationCurve Linear(params (float time, float value)[] keys) => From(CurveInterpolation.Linear, keys);
    public static AnimationCurve Step(params (float time, float value)[] keys) => From(CurveInterpolation.Step, keys);

    static AnimationCurve From(CurveInterpolation mode, (float time, float value)[] keys)
    {
        var c = new AnimationCurve(mode);
        foreach (var (t, v) in keys) c.AddKey(t, v);
        return c;
    }

    public IReadOnlyList<Keyframe> keys => _keys;
    public int length => _keys.Count;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float duration => _keys.Count == 0 ? 0 : _keys[^1].time;

    /// <summary>Adds a key in time order; a key at the same time as an existing one replaces it.</summary>
    public void AddKey(float time, float value)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(time), "keys need finite times and values");
        int i = FirstAfter(time);
        if (i > 0 && _keys[i - 1].time == time) _keys[i - 1] = new Keyframe(time, value);
        else _keys.Insert(i, new Keyframe(time, value));
    }

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[n - 1].time) return _keys[n - 1].value;
        int i = FirstAfter(time); // 1..n-1: keys[i-1].time <= time < keys[i].time
        var a = _keys[i - 1];
        if (interpolation == CurveInterpolation.Step) return a.value;
        var b = _keys[i];
        float t = (time - a.time) / (b.time - a.time);
        return a.value + (b.value - a.value) * t;
    }

    /// <summary>Index of the first key whose time is after <paramref name="time"/>.</summary>
    int FirstAfter(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
