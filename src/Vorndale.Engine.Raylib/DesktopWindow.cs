using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// The game's desktop window. Each frame: <see cref="BeginFrame"/> reads the devices into the engine and gives the
/// frame time to run the engine with; <see cref="Present"/> draws what the frame built (render-texture passes, the
/// world through its camera, its lights, then the screen list), takes any screenshot asked for, feeds the sound
/// device and shows the frame. F11 switches between a window and full screen.
/// </summary>
public sealed class DesktopWindow : IDisposable, IScreenCapture
{
    readonly Engine _engine;
    readonly RenderTargets _targets = new();
    readonly TextureCache _textures;
    readonly ShaderCache _shaders = new();
    readonly QuadRenderer _quads;
    readonly LightPass _lights = new();
    readonly AudioOutput? _audio;
    readonly Queue<string> _captures = new();
    readonly List<Action<Picture?>> _frameReaders = new();
    readonly WindowDrops _drops = new();
    bool _open;

    DesktopWindow(Engine engine, WindowSettings settings)
    {
        _engine = engine;
        _open = true;
        _textures = new TextureCache(_targets);
        _quads = new QuadRenderer(_textures, _shaders);
        if (settings.audio) _audio = AudioOutput.Open(settings.mix);
        RL.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        if (settings.targetFps > 0) RL.SetTargetFPS(settings.targetFps);
        if (settings.fullScreen) fullScreen = true;
        _engine.screen.modes = new WindowModes(this);
        _engine.screen.capture = this;
        _engine.screen.drops = _drops;
        UpdateScreen();
    }

    /// <summary>Opens the window, or says why it couldn't (no display, no OpenGL 3.3).</summary>
    public static DesktopWindow? TryOpen(Engine engine, WindowSettings settings, out string error)
    {
        if (!DisplayProbe.Available(out string why, out var probe))
        {
            error = "the window could not be opened: " + why;
            return null;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (settings.resizable) flags |= ConfigFlags.ResizableWindow;
        if (settings.vsync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        var reserved = probe.ReservedByDesktop();
        bool asked = settings.width > 0 && settings.height > 0;
        using (probe) RL.InitWindow(asked ? settings.width : 1280, asked ? settings.height : 720, settings.title);
        if (!RL.IsWindowReady())
        {
            error = "the window could not be opened (no OpenGL 3.3 on DISPLAY=" + (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + "?)";
            return null;
        }
        RL.SetWindowMinSize(WindowSizes.MinWidth, WindowSizes.MinHeight);
        // Only now is the monitor known: the window takes the size asked for if it fits there, else one that suits it.
        int monitor = RL.GetCurrentMonitor(), mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        var (w, h) = WindowSizes.Opening(settings.width, settings.height, mw, mh, mw - reserved.width, mh - reserved.height);
        if ((w, h) != (RL.GetScreenWidth(), RL.GetScreenHeight())) Resize(w, h);
        error = "";
        return new DesktopWindow(engine, settings);
    }

    /// <summary>Gives the window this size, centred on its monitor.</summary>
    internal static void Resize(int width, int height)
    {
        RL.SetWindowSize(width, height);
        int monitor = RL.GetCurrentMonitor();
        var at = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)at.X + Math.Max(0, (RL.GetMonitorWidth(monitor) - width) / 2),
            (int)at.Y + Math.Max(0, (RL.GetMonitorHeight(monitor) - height) / 2));
    }

    public bool closeRequested => RL.WindowShouldClose();
    public bool audioOpen => _audio?.isOpen == true;
    /// <summary>Quads drawn in the last frame, world and screen.</summary>
    public int quadsDrawn { get; private set; }

    public bool fullScreen
    {
        get => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set { if (value != fullScreen) RL.ToggleBorderlessWindowed(); UpdateScreen(); }
    }

    /// <summary>Raised after F11 switched the window mode, so the choice can be remembered.</summary>
    public event Action<bool>? fullScreenToggled;

    /// <summary>Copies the devices into the engine's input and returns the last frame's duration in seconds.</summary>
    public float BeginFrame()
    {
        if (RL.IsKeyPressed(KeyboardKey.F11))
        {
            fullScreen = !fullScreen;
            fullScreenToggled?.Invoke(fullScreen);
        }
        UpdateScreen();
        WindowInput.Read(_engine.input);
        _drops.Poll();
        return RL.GetFrameTime();
    }

    void UpdateScreen()
    {
        var s = _engine.screen;
        s.width = Math.Max(1, RL.GetRenderWidth());
        s.height = Math.Max(1, RL.GetRenderHeight());
        s.fullScreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        s.hasWindow = true;
    }

    /// <summary>Saves the next presented frame as a PNG at this path.</summary>
    public void RequestCapture(string path) => _captures.Enqueue(path);

    public void CaptureFrame(Action<Picture?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _frameReaders.Add(done);
    }

    /// <summary>Draws the frame the engine just built and shows it.</summary>
    public void Present()
    {
        var d = _engine.drawing;
        float time = _engine.time.time;
        RL.BeginDrawing();
        DrawOffscreen(d, time);
        RL.ClearBackground(ToRaylib(d.clearColor));
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();
        int quads = 0;
        if (d.view.valid)
        {
            var view = d.view;
            view.pixelWidth = w; view.pixelHeight = h; // the window may have changed size since the frame was built
            var xf = PixelTransform.For(view);
            _quads.Draw(d.world, xf, stencil: true, time);
            quads += _quads.drawn;
            _lights.Compose(d.lighting, xf, w, h);
        }
        _quads.Draw(d.screen, PixelTransform.Identity, stencil: true, time);
        quads += _quads.drawn;
        quadsDrawn = quads;
        while (_captures.Count > 0) FrameCapture.Save(_captures.Dequeue());
        if (_frameReaders.Count > 0) HandFrameToReaders();
        _audio?.Pump();
        RL.EndDrawing();
        _textures.EndFrame();
    }

    void HandFrameToReaders()
    {
        Picture? picture = null;
        try { picture = FrameCapture.Read(); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log.Error($"Couldn't read the frame back: {e.Message}"); }
        var readers = _frameReaders.ToArray();
        _frameReaders.Clear();
        // Each reader gets its own copy: one may change the pixels while another still encodes them.
        for (int i = 0; i < readers.Length; i++)
        {
            try { readers[i](picture == null ? null : i == readers.Length - 1 ? picture : picture.Clone()); }
            catch (Exception e) { Log.Exception(e, "handing the frame to a reader"); }
        }
    }

    void DrawOffscreen(FrameDrawing d, float time)
    {
        for (int i = 0; i < d.offscreenCount; i++)
        {
            var pass = d.GetOffscreen(i);
            var target = _targets.Get(pass.target);
            RL.BeginTextureMode(target);
            RL.ClearBackground(ToRaylib(pass.clearColor));
            _quads.Draw(pass.list, PixelTransform.For(pass.view), stencil: false, time);
            RL.EndTextureMode();
        }
    }

    /// <summary>Reads the current frame back as a picture (for checks that look at what was drawn).</summary>
    public Picture ReadFrame() => FrameCapture.Read();

    static Raylib_cs.Color ToRaylib(Color c)
    {
        uint v = c.ToRgba32();
        return new Raylib_cs.Color((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _audio?.Dispose();
        _quads.Dispose();
        _lights.Dispose();
        _shaders.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        RL.CloseWindow();
        _engine.screen.hasWindow = false;
        _engine.screen.modes = null;
        _engine.screen.capture = null;
        _engine.screen.drops = null;
        // Whoever waits for a frame hears that none will come.
        foreach (var reader in _frameReaders.ToArray()) { try { reader(null); } catch (Exception e) { Log.Exception(e, "closing a frame reader"); } }
        _frameReaders.Clear();
    }
}
