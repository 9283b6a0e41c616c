namespace Vorndale.Engine;

/// <summary>
/// Which of the 32 layers collide with which. By default every pair collides except anything with layer 14, which
/// collides with nothing (held items, ghosts, effects). Layer 2 is only special to ray casts.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    public const int NoCollisionLayer = 14;
    readonly uint[] _collidesWith = new uint[32];

    public LayerCollisionMatrix() { Reset(); }

    public void Reset()
    {
        for (int i = 0; i < 32; i++) _collidesWith[i] = ~0u;
        Set(NoCollisionLayer, ~0u, false);
    }

    /// <summary>Sets collision between layer <paramref name="layer"/> and every layer in the mask, both ways.</summary>
    void Set(int layer, uint mask, bool collide)
    {
        for (int other = 0; other < 32; other++)
        {
            if ((mask & (1u << other)) == 0) continue;
            SetPair(layer, other, collide);
        }
    }

    public void SetPair(int a, int b, bool collide)
    {
        if (collide) { _collidesWith[a] |= 1u << b; _collidesWith[b] |= 1u << a; }
        else { _collidesWith[a] &= ~(1u << b); _collidesWith[b] &= ~(1u << a); }
    }

    public bool Collides(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    public uint MaskOf(int layer) => _collidesWith[layer];

    /// <summary>A layer's bit in the backends' filters; every one of the 32 bits is used.</summary>
    public static uint CategoryOf(int layer) => 1u << layer;
}
