namespace Vorndale.Engine.Raylib;

/// <summary>
/// The window sizes offered in the settings and the size the window opens at. Plain arithmetic on the monitor's size
/// and the room the desktop leaves, so it is tested without a display.
/// </summary>
public static class WindowSizes
{
    /// <summary>The usual sizes, smallest first; those that fit the monitor are offered.</summary>
    static readonly (int w, int h)[] Common =
    [
        (800, 600), (1024, 576), (1024, 768), (1152, 648), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    ];

    /// <summary>The smallest window the game allows (one art pixel per screen pixel still shows the whole interface).</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>The monitor's own size first, then the usual sizes that fit on it, largest first.</summary>
    public static List<ScreenResolution> Offered(int monitorWidth, int monitorHeight, int rate)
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

    /// <summary>
    /// The size a window opens at: the one asked for (the player's last choice) when it fits on the monitor, else
    /// the largest offered size of the monitor's shape (else of any shape) that fits in the room the desktop leaves (<paramref name="roomWidth"/> by
    /// <paramref name="roomHeight"/>: the monitor less its panels and the window's title bar), else that room itself.
    /// </summary>
    public static (int width, int height) Opening(int askedWidth, int askedHeight, int monitorWidth, int monitorHeight, int roomWidth, int roomHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return askedWidth > 0 && askedHeight > 0 ? (askedWidth, askedHeight) : (1280, 720);
        if (askedWidth >= MinWidth && askedHeight >= MinHeight && askedWidth <= monitorWidth && askedHeight <= monitorHeight)
            return (askedWidth, askedHeight);
        roomWidth = Math.Clamp(roomWidth, 1, monitorWidth);
        roomHeight = Math.Clamp(roomHeight, 1, monitorHeight);
        // The monitor's own shape first (a 16:10 window on a 16:9 monitor looks wrong), then any that fits.
        var fits = Offered(monitorWidth, monitorHeight, 0).Where(r => r.width <= roomWidth && r.height <= roomHeight).ToList();
        float shape = (float)monitorWidth / monitorHeight;
        var sameShape = fits.Where(r => MathF.Abs((float)r.width / r.height / shape - 1) < 0.02f).ToList();
        var pick = (sameShape.Count > 0 ? sameShape : fits).OrderByDescending(r => (long)r.width * r.height).FirstOrDefault();
        return pick.width > 0 ? (pick.width, pick.height) : (Math.Max(MinWidth, roomWidth), Math.Max(MinHeight, roomHeight));
    }
}
