namespace Vorndale.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowSettings
{
    /// <summary>The size asked for (the player's last choice); 0 or one that doesn't fit the monitor picks a size that suits it.</summary>
    public int width;
    public int height;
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
