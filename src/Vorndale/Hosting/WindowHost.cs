using Vorndale.Engine;
using Vorndale.Engine.Raylib;

namespace Vorndale.Hosting;

/// <summary>
/// Frames in the desktop window. F11 and the settings screen share the "FullScreen" preference, so the window opens
/// the way the player last left it.
/// </summary>
public sealed class WindowHost : IFrameHost
{
    public const string FullScreenPreference = "FullScreen";

    readonly DesktopWindow _window;

    WindowHost(DesktopWindow window)
    {
        _window = window;
        _window.fullScreenToggled += on => Preferences.Current.SetInt(FullScreenPreference, on ? 1 : 0);
    }

    public static WindowHost? TryOpen(Engine.Engine engine, out string error)
    {
        var settings = new WindowSettings
        {
            fullScreen = Preferences.Current.GetInt(FullScreenPreference) == 1,
            mix = GameAudio.Mixer(engine),
        };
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
