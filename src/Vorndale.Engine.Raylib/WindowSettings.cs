namespace Vorndale.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowSettings
{
    public int width = 1280;
    public int height = 720;
    public string title = "Vorndale";
    public bool resizable = true;
    public bool vsync = true;
    public bool fullScreen;
    /// <summary>Frames a second to hold to; 0 leaves pacing to vsync (or none).</summary>
    public int targetFps;
    /// <summary>Open the sound device; the mixer fills it through <see cref="mix"/>.</summary>
    public bool audio = true;
    public MixCallback? mix;
}
