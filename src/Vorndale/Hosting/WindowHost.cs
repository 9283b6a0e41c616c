using Vorndale.Engine;
using Vorndale.Engine.Raylib;

namespace Vorndale.Hosting;

/// <summary>
/// Frames in the desktop window. It opens at the size last chosen in the settings ("Width" and "Height") when that
/// fits the monitor, else at one that suits the monitor; F11 and the settings screen share the "FullScreen"
/// preference, so the window opens the way the player last left it.
/// </summary>
public sealed class WindowHost : IFrameHost
{
    public const string FullScreenPreference = "FullScreen", WidthPreference = "Width", HeightPreference = "Height";

    readonly DesktopWindow _window;

    WindowHost(DesktopWindow window)
    {
        _window = window;
        _window.fullScreenToggled += on => Preferences.Current.SetInt(FullScreenPreference, on ? 1 : 0);
    }

    public static WindowHost? TryOpen(Engine.Engine engine, out string error)
    {
        var prefs = Preferences.Current;
        var settings = new WindowSettings
        {
            fullScreen = prefs.GetInt(FullScreenPreference) == 1,
            mix = GameAudio.Mixer(engine),
        };
        // Both or neither: half a size is no choice (the window library checks that it fits the monitor).
        if (prefs.TryGetInt(WidthPreference, out int w) && prefs.TryGetInt(HeightPreference, out int h) && w > 0 && h > 0)
            (settings.width, settings.height) = (w, h);
        var window = DesktopWindow.TryOpen(engine, settings, out error);
        return window == null ? null : new WindowHost(window);
    }

    public bool hasWindow => true;
    public bool closeRequested => _window.closeRequested;
    public float BeginFrame() => _window.BeginFrame();
    public void Present() => _window.Present();

    public bool RequestCapture(string path)
    {
        _window.RequestCapture(path);
        return true;
    }

    public void Dispose() => _window.Dispose();
}
