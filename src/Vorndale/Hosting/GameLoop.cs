using Vorndale.Dump;
using Vorndale.Engine;
using Vorndale.Scripting;

namespace Vorndale.Hosting;

/// <summary>
/// The frame loop around the engine: devices, the script's actions for this frame, the engine's frame, drawing.
/// Stops when the window closes, the script quits, --frames are done, or (headless, no --frames) the script has run out.
/// </summary>
public sealed class GameLoop : IScriptHost
{
    readonly IFrameHost _host;
    readonly WorldDump _dump;
    bool _quit;

    public GameLoop(Engine.Engine engine, IFrameHost host, WorldDump dump, IWorldSaves? saves = null)
    {
        this.engine = engine;
        _host = host;
        _dump = dump;
        this.saves = saves;
    }

    public IWorldSaves? saves { get; }

    public Engine.Engine engine { get; }
    public int framesRun { get; private set; }

    public bool CaptureAfterFrame(string path) => _host.RequestCapture(path);
    public void QuitAfterFrame() => _quit = true;
    public void Dump(string path) => _dump.Write(engine, path);

    public void Run(ScriptRunner? script, int? maxFrames)
    {
        while (!_host.closeRequested)
        {
            float dt = _host.BeginFrame();
            script?.BeforeFrame();
            engine.RunFrame(dt);
            _host.Present();
            framesRun++;
            if (_quit || engine.quitRequested || framesRun >= maxFrames) return;
            // Headless without a frame count has nothing left to do once the script is done.
            if (!_host.hasWindow && maxFrames == null && (script == null || script.finished)) return;
        }
    }
}
