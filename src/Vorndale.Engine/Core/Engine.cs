namespace Vorndale.Engine;

/// <summary>
/// The running engine: clock, scenes, templates, behaviours, routines, input and the systems (physics, drawing,
/// the interface's event system) that plug into the frame. One engine runs at a time and is reached through
/// <see cref="Current"/>; tests create and dispose one per test.
/// </summary>
public sealed class Engine : IDisposable
{
    static Engine? s_current;

    public static Engine Current => s_current ?? throw new InvalidOperationException("no engine is running: create one with Engine.Create()");
    public static Engine? CurrentOrNull => s_current;

    public readonly Clock time = new();
    public readonly SceneManager scenes;
    public readonly TemplateRegistry templates = new();
    public readonly RandomSource random;
    public readonly InputState input = new();
    public readonly ScreenInfo screen = new();
    public readonly FrameDrawing drawing = new();
    internal readonly Lifecycle lifecycle;
    internal readonly RoutineScheduler routines;
    internal readonly DelayedCalls calls;
    readonly List<IFrameSystem> _systems = new();

    Engine(int seed)
    {
        random = new RandomSource(seed);
        lifecycle = new Lifecycle(this);
        routines = new RoutineScheduler(this);
        calls = new DelayedCalls(this);
        scenes = new SceneManager(this);
    }

    /// <summary>Starts an engine and makes it current (any previous one is disposed).</summary>
    public static Engine Create(int seed = 0)
    {
        s_current?.Dispose();
        var e = new Engine(seed);
        s_current = e;
        return e;
    }

    /// <summary>Adds a system to the frame (physics, drawing, interface events); ordered by <see cref="IFrameSystem.order"/>.</summary>
    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.order.CompareTo(b.order));
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    public int behavioursWithUpdate => lifecycle.updateCount;

    /// <summary>Set by <see cref="Application.Quit"/>: the host stops after the current frame.</summary>
    public bool quitRequested;

    /// <summary>
    /// One frame, in this order:
    /// 1. the clock advances by the real frame time (scaled by the time scale for game time);
    /// 2. input turns this frame's raw device state into down/held/up;
    /// 3. Start for behaviours enabled since the last frame;
    /// 4. each due fixed step (0.02 s of game time, none while time is stopped): Start for new behaviours,
    ///    FixedUpdate, the systems' fixed step (physics, then its contact, trigger and joint-break callbacks),
    ///    then routines waiting for the fixed step;
    /// 5. the systems' pre-update (the interface's pointer events);
    /// 6. Start for new behaviours, then Update;
    /// 7. routines waiting a frame, seconds or a condition;
    /// 8. delayed calls that fell due (zero-delay calls made during Update run here, the same frame);
    /// 9. LateUpdate;
    /// 10. the systems' late stage (animation, camera-bound drawing data) and drawing;
    /// 11. routines waiting for the end of the frame (screen capture), delayed destroys that fell due, every destroy
    ///     asked for during the frame, and last a pending scene load.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        time.BeginFrame(realDelta);
        input.BeginFrame(time.unscaledTime);
        lifecycle.RunStarts();

        int steps = time.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            time.inFixedStep = true;
            try
            {
                time.AdvanceFixedTime();
                lifecycle.RunStarts();
                lifecycle.RunFixedUpdate();
                for (int s = 0; s < _systems.Count; s++) Guard(_systems[s], FrameStage.FixedStep);
                routines.Run(RoutineStage.AfterFixedStep);
            }
            finally { time.inFixedStep = false; }
        }

        for (int s = 0; s < _systems.Count; s++) Guard(_systems[s], FrameStage.PreUpdate);
        lifecycle.RunStarts();
        lifecycle.RunUpdate();
        routines.Run(RoutineStage.AfterUpdate);
        calls.RunDue();
        lifecycle.RunLateUpdate();
        for (int s = 0; s < _systems.Count; s++) Guard(_systems[s], FrameStage.LateUpdate);
        drawing.Begin();
        for (int s = 0; s < _systems.Count; s++) Guard(_systems[s], FrameStage.Render);

        routines.Run(RoutineStage.EndOfFrame);
        for (int s = 0; s < _systems.Count; s++) Guard(_systems[s], FrameStage.EndOfFrame);
        lifecycle.QueueDueTimedDestroys();
        lifecycle.FlushDestroys();
        scenes.ApplyPendingLoad();
    }

    static void Guard(IFrameSystem system, FrameStage stage)
    {
        try { system.Run(stage); }
        catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} at {stage}"); }
    }

    public void Dispose()
    {
        if (s_current != this) return;
        foreach (var root in scenes.activeScene.roots.ToArray()) lifecycle.DestroyNow(root);
        foreach (var root in scenes.persistentScene.roots.ToArray()) lifecycle.DestroyNow(root);
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
        _systems.Clear();
        s_current = null;
    }
}

/// <summary>Where in the frame a system runs. See <see cref="Engine.RunFrame"/>.</summary>
public enum FrameStage { FixedStep, PreUpdate, LateUpdate, Render, EndOfFrame }

/// <summary>An engine system that runs at fixed points of every frame.</summary>
public interface IFrameSystem
{
    /// <summary>Systems run in ascending order within a stage.</summary>
    int order { get; }
    void Run(FrameStage stage);
}
