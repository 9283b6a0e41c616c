using Vorndale.Engine;

namespace Vorndale.Scripting;

/// <summary>
/// Plays a script into the game loop: called before every frame, it runs actions until one has to wait.
/// A tap or a key takes two frames (pressed in one, released in the next), so back-to-back taps stay apart.
/// A <c>call</c> that finds no such object or operation stops the script and the game (see <see cref="failure"/>).
/// </summary>
public sealed class ScriptRunner(Script script, IScriptHost host)
{
    int _next;
    /// <summary>"file:line: ..." of the action that stopped the script, or null.</summary>
    public string? failure { get; private set; }
    int _framesToSkip;
    float? _resumeAt;
    Action? _release;

    public bool finished => _next >= script.actions.Count && _framesToSkip == 0 && _resumeAt == null && _release == null;

    /// <summary>Problems only the loaded game can see (template names); each as "file:line: ...".</summary>
    public static List<string> Check(Script script, Engine.Engine engine)
    {
        var problems = new List<string>();
        Type[]? kinds = null;
        foreach (var a in script.actions)
        {
            if (a is SpawnTemplate s && !engine.templates.Contains(s.template))
                problems.Add($"{script.Where(s.line)}no item template named '{s.template}'");
            // Which object a call reaches is only known when it runs, but an operation no kind has is a typo now.
            if (a is CallOperation c && !(kinds ??= ComponentKinds()).Any(k => OperationTable.KindHas(k, c.operation)))
                problems.Add($"{script.Where(c.line)}no kind of component has an operation '{c.operation}'");
        }
        return problems;
    }

    /// <summary>Every component kind of the loaded code.</summary>
    static Type[] ComponentKinds() => AppDomain.CurrentDomain.GetAssemblies().SelectMany(TypesOf)
        .Where(t => t.IsClass && !t.IsAbstract && typeof(Component).IsAssignableFrom(t)).ToArray();

    static IEnumerable<Type> TypesOf(System.Reflection.Assembly a)
    {
        try { return a.GetTypes(); }
        catch (System.Reflection.ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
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
            catch (ScriptStop e)
            {
                failure = script.Where(action.line) + e.Message;
                Log.Error(failure);
                host.QuitAfterFrame();
                _next = script.actions.Count;
                return;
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
            case CallOperation c:
                Call(c);
                return false;
            case SaveWorld w:
                if ((host.saves ?? throw new ScriptStop("this game has no saves")).Save(w.name) is { } notSaved)
                    throw new ScriptStop($"can't save '{w.name}': {notSaved}");
                return true;
            case LoadWorld l:
                if ((host.saves ?? throw new ScriptStop("this game has no saves")).Load(l.name) is { } notLoaded)
                    throw new ScriptStop($"can't load '{l.name}': {notLoaded}");
                return true;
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

    /// <summary>The operation on every component of the object that has it, through the game's own call-by-name table.</summary>
    static void Call(CallOperation c)
    {
        var target = GameObject.Find(c.objectName) ?? throw new ScriptStop($"no active object named '{c.objectName}' to call {c.operation} on");
        var components = target.GetComponents<Component>();
        int called = 0;
        foreach (var component in components)
            if (OperationTable.For(component.GetType()).TryCall(component, c.operation)) called++;
        if (called == 0)
            throw new ScriptStop($"no component of '{c.objectName}' has an operation '{c.operation}' (it has {string.Join(", ", components.Select(k => k.GetType().Name))})");
    }

    /// <summary>An action that can't be done, so the rest of the script would check the wrong thing.</summary>
    sealed class ScriptStop(string message) : Exception(message);

    static Vector2 ToScreen(Vector2 world) =>
        Camera.main is { } cam ? cam.WorldToScreenPoint(world) : throw new InvalidOperationException("no camera to place a world point on the screen");
}
