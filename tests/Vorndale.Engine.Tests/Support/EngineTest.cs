namespace Vorndale.Engine.Tests;

/// <summary>A fresh engine and a headless runner per test, with an empty scene "Test" loaded.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessRunner runner;
    protected Engine engine => runner.engine;

    protected EngineTest(int seed = 1)
    {
        Log.ConsoleEnabled = false;
        runner = new HeadlessRunner(seed);
        runner.frameTime = 0.02f;
        engine.scenes.Register("Test", _ => { });
        runner.LoadScene("Test");
    }

    public virtual void Dispose() => runner.Dispose();
}

/// <summary>Writes every hook it receives into a shared journal as "name.Hook".</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> journal = new();
    void Note(string hook) => journal.Add($"{name}.{hook}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
