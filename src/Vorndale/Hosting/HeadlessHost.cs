namespace Vorndale.Hosting;

/// <summary>No window, no sound, no devices: every frame is 1/60 s, so runs repeat exactly.</summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float FrameTime = 1f / 60f;

    public bool hasWindow => false;
    public bool closeRequested => false;
    public float BeginFrame() => FrameTime;
    public void Present() { }
    public bool RequestCapture(string path) => false;
    public void Dispose() { }
}
