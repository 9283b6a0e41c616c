using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The screen part of the settings: the device's resolutions and full screen.</summary>
public sealed partial class Settings
{
    public Toggle? fullscreenToggle;
    public Dropdown? resolutionDropdown;
    [NonSerialized] public ScreenResolution currentResolution;
    [NonSerialized] public int currentRefreshRate;
    /// <summary>The device's resolutions, as the drop-down lists them (empty without a window).</summary>
    [NonSerialized] public ScreenResolution[] resolutions = [];

    public const string ResolutionKey = "ResolutionIndex", WidthKey = "Width", HeightKey = "Height", FullScreenKey = "FullScreen";

    /// <summary>
    /// The run (engine) whose screen already took the stored resolution: it is applied once, when the game starts;
    /// later scenes leave the window as the player has it.
    /// </summary>
    static Vorndale.Engine.Engine? s_resolutionAppliedIn;

    static IScreenModes? Modes => Vorndale.Engine.Engine.Current.screen.modes;

    void StartScreen()
    {
        var modes = Modes;
        resolutions = modes?.resolutions.ToArray() ?? [];
        currentRefreshRate = modes?.currentRefreshRate ?? 0;
        if (resolutionDropdown)
        {
            var d = resolutionDropdown!;
            d.options.Clear();
            foreach (var r in resolutions) d.options.Add(r.ToString());
            if (resolutions.Length == 0) d.options.Add($"{Screen.width}x{Screen.height}");
            d.interactable = resolutions.Length > 0;
            var p = Prefs;
            bool stored = p != null && p.HasKey(ResolutionKey);
            int index = ClampResolutionIndex(stored ? p!.GetInt(ResolutionKey) : 0, resolutions.Length);
            d.SetValueWithoutNotify(index);
            d.RefreshShownValue();
            if (stored && resolutions.Length > 0)
            {
                currentResolution = resolutions[index];
                if (s_resolutionAppliedIn != Vorndale.Engine.Engine.Current) SetResolution(index);
            }
        }
        if (resolutions.Length > 0) s_resolutionAppliedIn = Vorndale.Engine.Engine.Current;
        if (fullscreenToggle)
            fullscreenToggle!.SetIsOnWithoutNotify(modes?.fullScreen ?? (Prefs?.GetInt(FullScreenKey) == 1));
    }

    void BindScreen()
    {
        if (resolutionDropdown) resolutionDropdown!.valueChanged += SetResolution;
        if (fullscreenToggle) fullscreenToggle!.valueChanged += SetFullScreen;
    }

    /// <summary>
    /// A stored index can point past the end of the list (another monitor, a smaller display): it is brought back
    /// into the list instead of failing.
    /// </summary>
    public static int ClampResolutionIndex(int index, int count) => count <= 0 ? 0 : Math.Clamp(index, 0, count - 1);

    /// <summary>The screen takes the listed resolution, keeping full screen as it is.</summary>
    public void SetResolution(int resolutionIndex)
    {
        var modes = Modes;
        if (modes == null || resolutions.Length == 0) return;
        int index = ClampResolutionIndex(resolutionIndex, resolutions.Length);
        var r = resolutions[index];
        currentResolution = r;
        modes.SetResolution(r.width, r.height, modes.fullScreen);
        var p = Prefs;
        p?.SetInt(ResolutionKey, index);
        p?.SetInt(WidthKey, r.width);
        p?.SetInt(HeightKey, r.height);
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
    }
}
