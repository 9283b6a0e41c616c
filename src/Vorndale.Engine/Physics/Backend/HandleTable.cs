/*
 * Stores objects in an array indexed by handle, with a stack of freed handles that Add draws on
 * before it extends the used range.
 */
namespace Vorndale.Engine;

/// <summary>Objects by small integer handle; freed handles are reused, newest freed first.</summary>
internal sealed class HandleTable<T> where T : class
{
    T?[] _items = new T?[64];
    int[] _free = new int[16];
    /// <summary>
    /// _count is the number of slots ever used since the last Clear, freed ones included, not the
    /// number of live objects.
    /// </summary>
    int _freeCount, _count;

    public int Add(T item)
    {
        int h;
        if (_freeCount > 0) h = _free[--_freeCount];
        else
        {
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            h = _count++;
        }
        _items[h] = item;
        return h;
    }

    public T Get(int handle) => _items[handle]!;

    /// <summary>
    /// The unsigned cast rejects negative handles too, since -1 becomes 4294967295.
    /// </summary>
    public T? Find(int handle) => (uint)handle < (uint)_count ? _items[handle] : null;

    public void Remove(int handle)
    {
        // Ignoring an empty slot keeps a handle from entering the free stack twice and later being
        // given to two objects.
        if ((uint)handle >= (uint)_count || _items[handle] == null) return;
        _items[handle] = null;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _freeCount * 2);
        _free[_freeCount++] = handle;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _freeCount = 0;
    }
}
