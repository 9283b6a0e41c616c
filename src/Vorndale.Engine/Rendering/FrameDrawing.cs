namespace Vorndale.Engine;

/// <summary>
/// This frame's draw lists, rebuilt at the render stage by the systems that draw: the world (in world units, seen
/// through the main camera) and then the screen (interface, in pixels from the top-left). The window backend draws
/// them after the frame; headless runs build them all the same, so tests can read what would be seen.
/// Cameras with a render texture get passes of their own, drawn first; lights apply to the world list only.
/// </summary>
public sealed class FrameDrawing
{
    public readonly DrawList world = new();
    public readonly DrawList screen = new();
    /// <summary>Background colour behind the world (the main camera's).</summary>
    public Color clearColor = new(0.1f, 0.1f, 0.12f, 1);
    /// <summary>The camera view the world list was built for.</summary>
    public WorldView view;
    public readonly FrameLighting lighting = new();

    readonly List<OffscreenPass> _passes = new();
    int _passCount;

    public int offscreenCount => _passCount;
    public OffscreenPass GetOffscreen(int i) => (uint)i < (uint)_passCount ? _passes[i] : throw new ArgumentOutOfRangeException(nameof(i));

    internal void Begin()
    {
        world.Clear();
        screen.Clear();
        view = default;
        lighting.Clear();
        for (int i = 0; i < _passCount; i++) _passes[i].list.Clear();
        _passCount = 0;
    }

    /// <summary>A cleared pass from the pool (kept between frames so steady frames allocate nothing).</summary>
    internal OffscreenPass AddOffscreen(RenderTexture target)
    {
        if (_passCount == _passes.Count) _passes.Add(new OffscreenPass());
        var pass = _passes[_passCount++];
        pass.target = target;
        pass.list.Clear();
        return pass;
    }
}
