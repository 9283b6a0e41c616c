namespace Vorndale.Engine;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows with the time scale and stops while the game is paused.</summary>
    Scaled,
    /// <summary>Real time: interface animations that keep running while the game is paused.</summary>
    Unscaled,
}
