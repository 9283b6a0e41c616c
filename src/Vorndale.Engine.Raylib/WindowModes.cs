using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// The window's screen modes for the game. The window library reports only the monitor's own size, so the list is
/// the monitor's size and the usual sizes that fit on it (<see cref="WindowSizes.Offered"/>).
/// </summary>
internal sealed class WindowModes(DesktopWindow window) : IScreenModes
{
    List<ScreenResolution>? _list;

    public IReadOnlyList<ScreenResolution> resolutions => _list ??= WindowSizes.Offered(MonitorWidth, MonitorHeight, currentRefreshRate);

    public int currentRefreshRate
    {
        get
        {
            int rate = RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());
            return rate > 0 ? rate : 60;
        }
    }

    public bool fullScreen { get => window.fullScreen; set => window.fullScreen = value; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        if (window.fullScreen) window.fullScreen = false;
        DesktopWindow.Resize(width, height);
        if (fullScreen) window.fullScreen = true;
    }

    static int MonitorWidth => RL.GetMonitorWidth(RL.GetCurrentMonitor());
    static int MonitorHeight => RL.GetMonitorHeight(RL.GetCurrentMonitor());
}
