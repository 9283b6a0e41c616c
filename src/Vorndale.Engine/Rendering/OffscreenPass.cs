namespace Vorndale.Engine;

/// <summary>A camera drawing into a render texture this frame: the window draws these before the screen.</summary>
public sealed class OffscreenPass
{
    public RenderTexture target = null!;
    public readonly DrawList list = new();
    public WorldView view;
    public Color clearColor;
}
