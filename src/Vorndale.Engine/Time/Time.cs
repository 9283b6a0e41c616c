/*
 * Passes reads and writes straight to the current engine's clock, looked up afresh on each access,
 * so nothing is stored here.
 */
namespace Vorndale.Engine;

/// <summary>The running engine's clock, for gameplay code.</summary>
public static class Time
{
    static Clock C => Engine.Current.time;

    public static float time => C.time;
    public static float unscaledTime => C.unscaledTime;
    public static float realtimeSinceStartup => C.realtimeSinceStartup;
    public static float deltaTime => C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    /// <summary>
    /// Setting 0 or less stops fixed steps.
    /// </summary>
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value; }
    public static float fixedTime => C.fixedTime;
    public static int frameCount => C.frameCount;
    /// <summary>
    /// The setter throws on negative, infinite or NaN values.
    /// </summary>
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
    public static float fixedStepFraction => C.fixedStepFraction;
}
