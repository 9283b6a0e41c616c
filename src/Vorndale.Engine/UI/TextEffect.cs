namespace Vorndale.Engine;

/// <summary>A dark copy of the letters behind them, so text reads over any background.</summary>
public enum TextEffect
{
    None,
    /// <summary>One font pixel down and to the right.</summary>
    Shadow,
    /// <summary>One font pixel all around.</summary>
    Outline,
}
