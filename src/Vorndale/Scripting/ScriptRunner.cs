using Vorndale.Engine;

namespace Vorndale.Scripting;

/// <summary>
/// Plays a script into the game loop: called before every frame, it runs actions until one has to wait.
/// A tap or a key takes two frames (pressed in one, released in the next), so back-to-back taps stay apart.
/// </summary>
public sealed class ScriptRunner(Script script, IScriptHost host)
{
    int _next;
    int _framesToSkip;
    float? _resumeAt;
    Action? _release;

    public bool finished => _next >= script.actions.Count && _framesToSkip == 0 && _resumeAt == null && _release == null;

    /// <summary>Problems only the loaded game can see (template names); each as "file:line: ...".</summary>
    public static List<string> Check(Script script, Engine.Engine engine)
    {
        var problems = new List<string>();
        foreach (var a in script.actions)
            if (a is SpawnTemplate s && !engine.templates.Contains(s.template))
                problems.Add($"{script.Where(s.line)}no item template named '{s.template}'");
        return problems;
    }

    Engine.Engine engine => host.engine;
    InputState input => host.engine.input;

    public void BeforeFrame()
    {
        if (_release != null)
        {
            _release();
            _release = null;
            return;
        }
        if (_framesToSkip > 0) { _framesToSkip--; return; }
        if (_resumeAt is float at)
        {
            if (engine.time.unscaledTime < at - 1e-4f) return;
            _resumeAt = null;
        }
        while (_next < script.actions.Count)
        {
            var action = script.actions[_next++];
            try
            {
                if (Run(action)) return;
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException)
            {
                Log.Error($"{script.Where(action.line)}{e.Message}");
            }
        }
    }

    /// <summary>Runs one action; true when the script must wait for later frames.</summary>
    bool Run(ScriptAction action)
    {
        switch (action)
        {
            case WaitFrames w:
                if (w.frames == 0) return false;
                _framesToSkip = w.frames - 1;
                return true;
            case WaitSeconds w:
                _resumeAt = engine.time.unscaledTime + w.seconds;
                return true;
            case SpawnTemplate s:
                var template = engine.templates.Get(s.template) ?? throw new ArgumentException($"no item template named '{s.template}'");
                EngineObject.Instantiate(template, new Vector3(s.position.x, s.position.y, 0), 0);
                return false;
            case PointerStep p:
                return Pointer(p);
            case TurnWheel w:
                input.AddWheel(w.notches);
                return true;
            case PressKey k:
                input.SetKey(k.key, true);
                _release = () => input.SetKey(k.key, false);
                return true;
            case TypeText t:
                input.AddTypedText(t.text);
                return true;
            case SetTimeScale t:
                engine.time.timeScale = t.scale;
                return false;
            case TakeScreenshot s:
                // The capture ends this frame's batch, so it shows the world as the lines before it left it.
                if (!host.CaptureAfterFrame(s.path))
                {
                    Log.Warning($"{script.Where(s.line)}no window to take a screenshot of; skipped");
                    return false;
                }
                return true;
            case DumpWorld d:
                host.Dump(d.path);
                return false;
            case Quit:
                host.QuitAfterFrame();
                _next = script.actions.Count;
                return true;
            default:
                throw new InvalidOperationException($"no way to run {action.GetType().Name}");
        }
    }

    bool Pointer(PointerStep p)
    {
        if (p.action == PointerAction.Release)
        {
            input.SetButton(p.button, false);
            return false;
        }
        Vector2 at = p.screen ? p.point : ToScreen(p.point);
        input.SetPointer(at);
        switch (p.action)
        {
            case PointerAction.Press:
                input.SetButton(p.button, true);
                return false;
            case PointerAction.Tap:
                input.SetButton(p.button, true);
                _release = () => input.SetButton(p.button, false);
                return true;
            default:
                return false;
        }
    }

    static Vector2 ToScreen(Vector2 world) =>
        Camera.main is { } cam ? cam.WorldToScreenPoint(world) : throw new InvalidOperationException("no camera to place a world point on the screen");
}
