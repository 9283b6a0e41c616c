namespace Vorndale.Engine;

/// <summary>How a curve fills the time between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line from one key's value to the next.</summary>
    Linear,
    /// <summary>Each key's value holds until the next key (frame-by-frame pixel animation).</summary>
    Step,
}
