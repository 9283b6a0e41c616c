namespace Vorndale.Engine;

/// <summary>
/// Pairs of colliders told not to collide, counted: two owners may each ignore a pair, and the pair collides again
/// only once both have let go.
/// </summary>
internal sealed class PairIgnores
{
    readonly Dictionary<long, int> _counts = new(Vorndale.Physics.PairKeyComparer.instance);

    public int count => _counts.Count;

    static long Key(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    /// <summary>Returns true when the pair's state (ignored or not) changed.</summary>
    public bool Change(Collider2D a, Collider2D b, bool ignore)
    {
        long key = Key(a.instanceId, b.instanceId);
        _counts.TryGetValue(key, out int n);
        if (ignore)
        {
            _counts[key] = n + 1;
            return n == 0;
        }
        if (n <= 0) return false;
        if (n == 1) { _counts.Remove(key); return true; }
        _counts[key] = n - 1;
        return false;
    }

    public bool IsIgnored(Collider2D a, Collider2D b) => _counts.Count > 0 && _counts.ContainsKey(Key(a.instanceId, b.instanceId));

    public int CountOf(Collider2D a, Collider2D b) => _counts.TryGetValue(Key(a.instanceId, b.instanceId), out int n) ? n : 0;

    /// <summary>Drops every pair with a destroyed collider.</summary>
    public void Forget(Collider2D c)
    {
        if (_counts.Count == 0) return;
        int id = c.instanceId;
        List<long>? drop = null;
        foreach (var key in _counts.Keys)
            if ((int)(key >> 32) == id || (int)(key & 0xffffffff) == id) (drop ??= new()).Add(key);
        if (drop != null) foreach (var k in drop) _counts.Remove(k);
    }
}
