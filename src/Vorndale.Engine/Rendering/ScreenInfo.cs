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
    /// <summary>Reads back what the screen shows, when a backend can (null headless).</summary>
    public IScreenCapture? capture;
    /// <summary>Files dropped on the window from the desktop, when a backend reports them (null headless).</summary>
    public IFileDrops? drops;
}

/// <summary>
/// The paths of files dragged from the desktop and dropped on the window; the window backend provides it. Only the
/// paths cross: what they are, and whether to read them, is the game's to decide.
/// </summary>
public interface IFileDrops
{
    /// <summary>The paths dropped since the last call, in the order they came; empty when none were.</summary>
    IReadOnlyList<string> TakeDropped();
}

/// <summary>Takes a picture of the screen for the game (save thumbnails); the window backend provides it.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Hands the frame being built now to <paramref name="done"/> once it is drawn, before it is shown; with null
    /// when it could not be read. Called after the engine's frame, outside it: keep the picture and act on it in a
    /// later frame.
    /// </summary>
    void CaptureFrame(Action<Picture?> done);
}

/// <summary>The running engine's screen, for gameplay code.</summary>
public static class Screen
{
    public static int width => Engine.Current.screen.width;
    public static int height => Engine.Current.screen.height;
}
