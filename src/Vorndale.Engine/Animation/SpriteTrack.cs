namespace Vorndale.Engine;

/// <summary>A sprite swap at a time: the sprite shows from this key until the next one.</summary>
public readonly struct SpriteKey
{
    public readonly float time;
    public readonly Sprite? sprite;

    public SpriteKey(float time, Sprite? sprite) { this.time = time; this.sprite = sprite; }
}

/// <summary>Sprite swaps in steps (frame-by-frame animation) on the object at a path.</summary>
public sealed class SpriteTrack
{
    readonly List<SpriteKey> _keys = new();
    public readonly string path;

    public SpriteTrack(string path) { this.path = path ?? ""; }

    public IReadOnlyList<SpriteKey> keys => _keys;

    public void AddKey(float time, Sprite? sprite)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "sprite keys need finite times");
        int i = 0;
        while (i < _keys.Count && _keys[i].time <= time) i++;
        if (i > 0 && _keys[i - 1].time == time) _keys[i - 1] = new SpriteKey(time, sprite);
        else _keys.Insert(i, new SpriteKey(time, sprite));
    }

    /// <summary>The sprite showing at a time (the first key's before it); false for a track without keys.</summary>
    public bool TryEvaluate(float time, out Sprite? sprite)
    {
        sprite = null;
        if (_keys.Count == 0) return false;
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid + 1;
            else hi = mid;
        }
        sprite = _keys[Math.Max(0, lo - 1)].sprite;
        return true;
    }
}
