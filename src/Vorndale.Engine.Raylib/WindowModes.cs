using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// The window's screen modes for the game. The window library reports only the monitor's own size, so the list is
/// the usual sizes that fit on the monitor, plus the monitor's size itself.
/// </summary>
internal sealed class WindowModes(DesktopWindow window) : IScreenModes
{
    static readonly (int w, int h)[] Common =
    [
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    ];

    List<ScreenResolution>? _list;

    public IReadOnlyList<ScreenResolution> resolutions => _list ??= Build(MonitorWidth, MonitorHeight, currentRefreshRate);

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
        RL.SetWindowSize(width, height);
        if (fullScreen) window.fullScreen = true;
    }

    static int MonitorWidth => RL.GetMonitorWidth(RL.GetCurrentMonitor());
    static int MonitorHeight => RL.GetMonitorHeight(RL.GetCurrentMonitor());

    /// <summary>The monitor's own size first (what a first start shows), then the usual sizes that fit on it, largest first.</summary>
    internal static List<ScreenResolution> Build(int monitorWidth, int monitorHeight, int rate)
    {
        var list = new List<ScreenResolution>();
        if (monitorWidth > 0 && monitorHeight > 0) list.Add(new ScreenResolution(monitorWidth, monitorHeight, rate));
        for (int i = Common.Length - 1; i >= 0; i--)
        {
            var (w, h) = Common[i];
            if (w <= monitorWidth && h <= monitorHeight && (w, h) != (monitorWidth, monitorHeight)) list.Add(new ScreenResolution(w, h, rate));
        }
        return list;
    }
}
