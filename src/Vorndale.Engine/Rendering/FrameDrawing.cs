namespace Vorndale.Engine;

/// <summary>
/// This frame's draw lists, rebuilt at the render stage by the systems that draw: the world (in world units, seen
/// through the main camera) and then the screen (interface, in pixels from the top-left). The window backend draws
/// them after the frame; headless runs build them all the same, so tests can read what would be seen.
/// </summary>
public sealed class FrameDrawing
{
    public readonly DrawList world = new();
    public readonly DrawList screen = new();
    /// <summary>Background colour behind the world (the main camera's).</summary>
    public Color clearColor = new(0.1f, 0.1f, 0.12f, 1);

    internal void Begin()
    {
        world.Clear();
        screen.Clear();
    }
}
