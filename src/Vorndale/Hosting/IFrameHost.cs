namespace Vorndale.Hosting;

/// <summary>Where frames run: a desktop window, or nowhere (headless).</summary>
public interface IFrameHost : IDisposable
{
    bool hasWindow { get; }
    /// <summary>The player closed the window.</summary>
    bool closeRequested { get; }
    /// <summary>Reads the devices and returns the real time the frame covers.</summary>
    float BeginFrame();
    /// <summary>Draws and shows what the frame built.</summary>
    void Present();
    /// <summary>Saves the next presented frame; false when there is nothing to capture.</summary>
    bool RequestCapture(string path);
}
