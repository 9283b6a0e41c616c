namespace Vorndale.Physics;

/// <summary>Hands out ids for records kept in an array; freed ids come back, the most recently freed first.</summary>
internal struct IdPool
{
    int[] _free;
    int _freeCount;
    public int next;

    public static IdPool Create() => new() { _free = new int[16] };

    public int Alloc()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        return next++;
    }

    public void Free(int id)
    {
        if (_freeCount == _free.Length) Array.Resize(ref _free, _freeCount * 2);
        _free[_freeCount++] = id;
    }

    public readonly int liveCount => next - _freeCount;
}

internal static class ArrayX
{
    /// <summary>Grows the array so that index <paramref name="needed"/> - 1 fits, doubling.</summary>
    public static void Ensure<T>(ref T[] a, int needed)
    {
        if (a.Length >= needed) return;
        Array.Resize(ref a, Math.Max(needed, a.Length * 2));
    }
}
