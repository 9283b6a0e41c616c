namespace Vorndale.Engine;

/// <summary>The size of the drawing surface in pixels (the window, or 1280x720 without one).</summary>
public sealed class ScreenInfo
{
    public int width = 1280;
    public int height = 720;
    public bool fullScreen;
    /// <summary>Set by the window backend; headless runs have none.</summary>
    public bool hasWindow;
    /// <summary>The device's sizes and full screen, when a backend offers them (null headless).</summary>
    public IScreenModes? modes;
}

/// <summary>The running engine's screen, for gameplay code.</summary>
public static class Screen
{
    public static int width => Engine.Current.screen.width;
    public static int height => Engine.Current.screen.height;
}
