namespace Vorndale.Engine;

/// <summary>
/// Runs the frame loop with no window at a fixed frame time, with scripted input: the fixture of every gameplay
/// test and of the command line's headless mode. Input given between frames is seen by the next frame.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    public readonly Engine engine;
    /// <summary>Real seconds per frame.</summary>
    public float frameTime = 1f / 60f;

    public HeadlessRunner(int seed = 0, int screenWidth = 1280, int screenHeight = 720)
    {
        engine = Engine.Create(seed);
        engine.screen.width = screenWidth;
        engine.screen.height = screenHeight;
    }

    public InputState input => engine.input;

    public void Frame() => engine.RunFrame(frameTime);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) engine.RunFrame(frameTime);
    }

    /// <summary>Runs frames until at least this much real time has passed.</summary>
    public void RealSeconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / frameTime - 1e-4f)));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it never did within the limit.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void LoadScene(string name) => engine.scenes.LoadImmediately(name);

    // ---- pointer, in screen pixels (origin top-left) or world units --------------------------------

    public void PointerMove(Vector2 screen) => input.SetPointer(screen);
    public void PointerDown(Vector2 screen, PointerButton button = PointerButton.Left) { input.SetPointer(screen); input.SetButton(button, true); }
    public void PointerUp(PointerButton button = PointerButton.Left) => input.SetButton(button, false);

    public Vector2 WorldToScreen(Vector2 world) =>
        Camera.main is { } cam ? cam.WorldToScreenPoint(world) : throw new InvalidOperationException("no camera to place a world point on the screen");

    public void PointerMoveWorld(Vector2 world) => PointerMove(WorldToScreen(world));
    public void PointerDownWorld(Vector2 world, PointerButton button = PointerButton.Left) => PointerDown(WorldToScreen(world), button);

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Tap(Vector2 screen) { PointerDown(screen); Frame(); PointerUp(); Frame(); }
    public void TapWorld(Vector2 world) => Tap(WorldToScreen(world));

    /// <summary>Press the left button, move in steps, release; one frame per step.</summary>
    public void Drag(Vector2 fromScreen, Vector2 toScreen, int steps = 10)
    {
        PointerDown(fromScreen); Frame();
        for (int i = 1; i <= steps; i++) { PointerMove(Vector2.LerpUnclamped(fromScreen, toScreen, i / (float)steps)); Frame(); }
        PointerUp(); Frame();
    }

    // ---- keys ---------------------------------------------------------------------------------------

    public void KeyDown(Key k) => input.SetKey(k, true);
    public void KeyUp(Key k) => input.SetKey(k, false);
    public void KeyPress(Key k) { KeyDown(k); Frame(); KeyUp(k); Frame(); }

    public void Dispose() => engine.Dispose();
}
