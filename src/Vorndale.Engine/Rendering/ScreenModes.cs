namespace Vorndale.Engine;

/// <summary>A size the screen can take, with the display's refresh rate.</summary>
public readonly record struct ScreenResolution(int width, int height, int refreshRate)
{
    /// <summary>"1920x1080 60Hz", as the settings list shows it.</summary>
    public override string ToString() => $"{width}x{height} {refreshRate}Hz";
}

/// <summary>
/// What the device offers for the screen: its sizes and full screen. The window backend provides it; a headless run
/// has none, so the game asks <see cref="ScreenInfo.modes"/> and skips screen choices when it is null.
/// </summary>
public interface IScreenModes
{
    /// <summary>The sizes offered; the first is the one a first start shows.</summary>
    IReadOnlyList<ScreenResolution> resolutions { get; }
    int currentRefreshRate { get; }
    bool fullScreen { get; set; }
    /// <summary>Takes the size (the window's size; in full screen it applies on returning to a window).</summary>
    void SetResolution(int width, int height, bool fullScreen);
}
