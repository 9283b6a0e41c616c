using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The screen part of the settings: the window's sizes and full screen. The list always ticks the window's real size
/// (adding it when the player dragged the window to a size of its own), and picking any entry gives the window that
/// size. The window opens at the last chosen size by itself, so nothing is resized when a scene starts.
/// </summary>
public sealed partial class Settings
{
    public Toggle? fullscreenToggle;
    public Dropdown? resolutionDropdown;
    [NonSerialized] public ScreenResolution currentResolution;
    [NonSerialized] public int currentRefreshRate;
    /// <summary>The sizes the drop-down lists: the device's, and the window's own when it is none of them (empty without a window).</summary>
    [NonSerialized] public ScreenResolution[] resolutions = [];
    /// <summary>The window size the list was last made for.</summary>
    [NonSerialized] (int width, int height) _listedFor;

    public const string ResolutionKey = "ResolutionIndex", WidthKey = "Width", HeightKey = "Height", FullScreenKey = "FullScreen";

    static IScreenModes? Modes => Vorndale.Engine.Engine.Current.screen.modes;

    void StartScreen()
    {
        ListScreenSizes();
        if (fullscreenToggle)
            fullscreenToggle!.SetIsOnWithoutNotify(Modes?.fullScreen ?? (Prefs?.GetInt(FullScreenKey) == 1));
    }

    /// <summary>Fills the size list and ticks the window's real size.</summary>
    void ListScreenSizes()
    {
        var modes = Modes;
        _listedFor = (Screen.width, Screen.height);
        currentRefreshRate = modes?.currentRefreshRate ?? 0;
        resolutions = modes == null ? [] : WithWindowSize(modes.resolutions, Screen.width, Screen.height, currentRefreshRate);
        int index = Array.FindIndex(resolutions, r => (r.width, r.height) == _listedFor);
        if (index >= 0) currentResolution = resolutions[index];
        if (!resolutionDropdown) return;
        var d = resolutionDropdown!;
        d.options.Clear();
        foreach (var r in resolutions) d.options.Add(r.ToString());
        if (resolutions.Length == 0) d.options.Add($"{Screen.width}x{Screen.height}");
        d.interactable = resolutions.Length > 0;
        d.SetValueWithoutNotify(Math.Max(0, index));
        d.RefreshShownValue();
    }

    /// <summary>
    /// The offered sizes with the window's own size among them: as it is when it is listed, else put in where its
    /// size falls (the list runs largest first).
    /// </summary>
    public static ScreenResolution[] WithWindowSize(IReadOnlyList<ScreenResolution> offered, int width, int height, int rate)
    {
        var list = offered.ToList();
        if (width <= 0 || height <= 0 || list.Any(r => r.width == width && r.height == height)) return list.ToArray();
        int at = list.FindIndex(r => (long)r.width * r.height < (long)width * height);
        list.Insert(at < 0 ? list.Count : at, new ScreenResolution(width, height, rate));
        return list.ToArray();
    }

    void BindScreen()
    {
        if (resolutionDropdown) resolutionDropdown!.valueChanged += SetResolution;
        if (fullscreenToggle) fullscreenToggle!.valueChanged += SetFullScreen;
    }

    /// <summary>An index past either end of the list (from the drop-down or a caller) is brought back into it.</summary>
    public static int ClampResolutionIndex(int index, int count) => count <= 0 ? 0 : Math.Clamp(index, 0, count - 1);

    /// <summary>
    /// The window takes the listed size. A size picked in full screen is a window of that size: full screen covers
    /// the whole monitor, so staying in it would leave the pick undone.
    /// </summary>
    public void SetResolution(int resolutionIndex)
    {
        var modes = Modes;
        if (modes == null || resolutions.Length == 0) return;
        int index = ClampResolutionIndex(resolutionIndex, resolutions.Length);
        var r = resolutions[index];
        currentResolution = r;
        bool wasFullScreen = modes.fullScreen;
        modes.SetResolution(r.width, r.height, fullScreen: false);
        var p = Prefs;
        p?.SetInt(ResolutionKey, index);
        p?.SetInt(WidthKey, r.width);
        p?.SetInt(HeightKey, r.height);
        if (wasFullScreen) p?.SetInt(FullScreenKey, 0);
    }

    public void SetFullScreen(bool fullScreen)
    {
        Prefs?.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        if (Modes is { } modes) modes.fullScreen = fullScreen;
    }

    protected override void Update()
    {
        // F11 switches the screen too; the toggle shows what the screen is.
        if (fullscreenToggle && Modes is { } modes && fullscreenToggle!.isOn != modes.fullScreen)
            fullscreenToggle.SetIsOnWithoutNotify(modes.fullScreen);
        // So does dragging the window's edge, and a picked size arrives a frame or two later: the list follows.
        if (_listedFor != (Screen.width, Screen.height) && !(resolutionDropdown && resolutionDropdown!.isExpanded)) ListScreenSizes();
    }
}
