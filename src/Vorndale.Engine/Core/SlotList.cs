namespace Vorndale.Engine;

/// <summary>
/// Lists that members join and leave in constant time: each member keeps its own index in a field (its slot, -1
/// while out), and one leaving is replaced by the last member. Order is not kept, so these suit lists walked whole.
/// </summary>
internal static class SlotList
{
    public static void Join<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(item);
    }

    /// <param name="setSlot">Writes the moved member's slot field (a static lambda, so leaving allocates nothing).</param>
    public static void Leave<T>(List<T> list, ref int slot, Action<T, int> setSlot)
    {
        int i = slot;
        slot = -1;
        if (i < 0 || i >= list.Count) return;
        int last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            setSlot(list[i], i);
        }
        list.RemoveAt(last);
    }
}
