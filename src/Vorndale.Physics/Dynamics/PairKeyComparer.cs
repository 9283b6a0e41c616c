using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>
/// Equality for keys made of two 32-bit ids. The default hash of a 64-bit number folds its halves together, so keys
/// of two small ids crowd into a few buckets; this mixes every bit instead.
/// </summary>
public sealed class PairKeyComparer : IEqualityComparer<ulong>, IEqualityComparer<long>
{
    public static readonly PairKeyComparer instance = new();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Mix(ulong key)
    {
        key ^= key >> 33;
        key *= 0xff51afd7ed558ccdUL;
        key ^= key >> 33;
        key *= 0xc4ceb9fe1a85ec53UL;
        key ^= key >> 33;
        return (int)key;
    }

    public bool Equals(ulong x, ulong y) => x == y;
    public int GetHashCode(ulong key) => Mix(key);
    public bool Equals(long x, long y) => x == y;
    public int GetHashCode(long key) => Mix((ulong)key);
}
