namespace Vorndale.Engine;

/// <summary>
/// Drawing order packed in one number, so sorting a frame's renderers is a sort of integers:
/// sorting layer (16 bits), order in layer (16 bits), then a tie-break (32 bits) that never changes between frames.
/// </summary>
internal static class SortKey
{
    public const uint FirstTie = 0;
    public const uint LastTie = uint.MaxValue;

    public static ulong Make(int layerIndex, int order, uint tie)
    {
        ulong layer = (ulong)Math.Clamp(layerIndex, 0, ushort.MaxValue);
        ulong ord = (ulong)(Math.Clamp(order, short.MinValue, short.MaxValue) - short.MinValue);
        return (layer << 48) | (ord << 32) | tie;
    }
}
