namespace Vorndale.Engine;

/// <summary>How a positional source fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
    /// <summary>Minimum distance over distance (halving with each doubling), held from the maximum distance on.</summary>
    Inverse,
}
