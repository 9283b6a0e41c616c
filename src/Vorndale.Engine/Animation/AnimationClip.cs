namespace Vorndale.Engine;

/// <summary>
/// A named piece of animation: curves of transform and sprite properties on the animated object or its children,
/// sprite swaps, and events at times. A clip is an asset, shared by every copy that plays it; what a copy plays and
/// where it is lives in its <see cref="Animator"/>.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    string _name;
    float _length;
    /// <summary>A looping clip wraps around at its end; a clamped one holds its last pose.</summary>
    public bool loop;
    readonly List<CurveBinding> _curves = new();
    readonly List<SpriteTrack> _spriteTracks = new();
    readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        _name = name ?? "";
        this.length = length;
        this.loop = loop;
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>Length in seconds; the clip's keys may run past it but it plays only up to here.</summary>
    public float length
    {
        get => _length;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(length), value, "a clip's length is 0 or more seconds");
            _length = value;
        }
    }

    public IReadOnlyList<CurveBinding> curves => _curves;
    public IReadOnlyList<SpriteTrack> spriteTracks => _spriteTracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Drives a property of the object at <paramref name="path"/> ("" for the animated object itself) with a curve, replacing any curve already on it.</summary>
    public AnimationCurve SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        path ??= "";
        var binding = new CurveBinding(path, property, curve);
        int i = _curves.FindIndex(b => b.path == path && b.property == property);
        if (i >= 0) _curves[i] = binding;
        else _curves.Add(binding);
        return curve;
    }

    /// <summary>Sprite swaps in steps on the object at <paramref name="path"/>, replacing any swaps already there.</summary>
    public SpriteTrack SetSprites(string path, params (float time, Sprite? sprite)[] keys)
    {
        path ??= "";
        var track = new SpriteTrack(path);
        foreach (var (t, s) in keys) track.AddKey(t, s);
        int i = _spriteTracks.FindIndex(x => x.path == path);
        if (i >= 0) _spriteTracks[i] = track;
        else _spriteTracks.Add(track);
        return track;
    }

    /// <summary>Calls <paramref name="operation"/> on the animated object's behaviours each time playback reaches <paramref name="time"/>.</summary>
    public void AddEvent(float time, string operation)
    {
        if (!float.IsFinite(time) || time < 0 || time > _length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"an event of '{_name}' must lie within the clip (0 to {_length} s)");
        if (string.IsNullOrEmpty(operation)) throw new ArgumentException("an event needs an operation name", nameof(operation));
        int i = 0;
        while (i < _events.Count && _events[i].time <= time) i++;
        _events.Insert(i, new AnimationEvent(time, operation));
    }

    /// <summary>Where in the clip a playing time falls: wrapped for a loop, held at the ends otherwise.</summary>
    public float ClipTime(double time)
    {
        if (_length <= 0) return 0;
        if (loop)
        {
            double r = time % _length;
            if (r < 0) r += _length;
            return (float)r;
        }
        return (float)Math.Clamp(time, 0, _length);
    }

    /// <summary>Poses <paramref name="target"/> (and the children the clip names) as the clip is at <paramref name="time"/>. Fires no events.</summary>
    public void SampleAnimation(GameObject target, float time) => new ClipTargets(this, target.transform).Apply(ClipTime(time), 1f);
}
