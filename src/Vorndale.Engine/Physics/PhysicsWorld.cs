using System.Diagnostics;

namespace Vorndale.Engine;

/// <summary>When the continuous (swept) pass runs.</summary>
public enum ContinuousPhysicsMode
{
    /// <summary>As the backend decides: for Aether, only while some body is set to continuous detection; the
    /// engine's own core always sweeps fast bodies against scenery and continuous ones against other bodies.</summary>
    Auto,
    /// <summary>Always: every body is also swept against static scenery.</summary>
    Always,
    /// <summary>Never, whatever the bodies ask for.</summary>
    Never,
}

/// <summary>
/// The engine's physics: one backend world per engine, stepped in the fixed step after FixedUpdate, then the
/// buffered contact, trigger and joint-break callbacks. Components (bodies, colliders, joints) add themselves; use
/// <see cref="For"/> to reach it. Everything here runs on the engine's thread.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    public static readonly Vector2 defaultGravity = new(0, -9.81f);

    /// <summary>
    /// The simulation new worlds run on: set by the executable at start (its --physics option or stored setting);
    /// $VORNDALE_PHYSICS ("aether" or "vorndale") picks it for test runs. Aether until the engine's own core passes
    /// every game test and window run.
    /// </summary>
    public static PhysicsBackendKind backendKind = BackendFromEnvironment() ?? PhysicsBackendKind.Aether;

    readonly Engine _engine;
    internal readonly PhysicsBackend backend;
    internal readonly ContactTracker contacts;
    internal readonly LayerCollisionMatrix layers = new();
    internal readonly PairIgnores ignores = new();
    bool _disposed;

    /// <summary>World gravity in units per second squared; scenes start with <see cref="defaultGravity"/>.</summary>
    public Vector2 gravity = defaultGravity;
    /// <summary>Whether queries report triggers.</summary>
    public bool queriesHitTriggers = true;
    /// <summary>Whether a ray starting inside a collider hits it (at distance 0).</summary>
    public bool queriesStartInColliders = true;
    public int velocityIterations = 8;
    public int positionIterations = 3;
    public ContinuousPhysicsMode continuousPhysics = ContinuousPhysicsMode.Auto;
    /// <summary>Whether bodies may fall asleep when at rest (they wake when touched, pushed or moved).</summary>
    public bool sleepingAllowed = true;
    /// <summary>Threads the engine's own core may use for a step besides the engine's (0: none); the result is the same.</summary>
    public int workerThreads;
    /// <summary>Measures managed allocation of each step part (costs a little; for benchmarks).</summary>
    public bool measureAllocations;

    /// <summary>Where the last step's time went, in milliseconds, and what it allocated.</summary>
    public PhysicsStepTimings lastStep;

    public int order => -100;

    public static PhysicsWorld For(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine, backendKind));

    PhysicsWorld(Engine engine, PhysicsBackendKind kind)
    {
        _engine = engine;
        contacts = new ContactTracker(ignores);
        backend = CreateBackend(kind);
        backend.sink = contacts;
        contacts.backend = backend;
        engine.lifecycle.ParentChanged += OnParentChanged;
        engine.lifecycle.ComponentDestroyed += OnComponentDestroyed;
        engine.scenes.sceneUnloading += OnSceneUnloading;
        GameObject.LayerChanged += OnLayerChanged;
    }

    static PhysicsBackend CreateBackend(PhysicsBackendKind kind) => kind switch
    {
        PhysicsBackendKind.Vorndale => new CoreBackend(),
        _ => new AetherBackend(),
    };

    /// <summary>"aether" or "vorndale" (any case); null for anything else.</summary>
    public static PhysicsBackendKind? ParseBackend(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "aether" => PhysicsBackendKind.Aether,
        "vorndale" => PhysicsBackendKind.Vorndale,
        _ => null,
    };

    static PhysicsBackendKind? BackendFromEnvironment() => ParseBackend(Environment.GetEnvironmentVariable("VORNDALE_PHYSICS"));

    /// <summary>How many solver sub-steps the backend takes per step (Aether 1, the engine's core 4).</summary>
    public int subSteps => backend.subSteps;

    /// <summary>The simulation this world runs on.</summary>
    public PhysicsBackendKind backendName => backend.kind;

    public int bodyCount => _bodies.Count;

    /// <summary>Bodies awake now (static ones never are); walks every body, so for tests and benchmarks.</summary>
    public int awakeBodyCount
    {
        get
        {
            int n = 0;
            foreach (var rb in _bodies) if (rb.bodyType != RigidbodyType2D.Static && backend.IsAwake(rb.body)) n++;
            return n;
        }
    }
    public int colliderCount => _colliders.Count;
    public int contactCount => contacts.liveCount;
    public int stepCount => contacts.step;

    void IFrameSystem.Run(FrameStage stage)
    {
        if (_disposed) return;
        if (stage == FrameStage.FixedStep) Step(_engine.time.fixedDeltaTime);
        else if (stage == FrameStage.PreUpdate) Interpolate();
    }

    /// <summary>One physics step: sync moved transforms in, step the backend, write poses out, then callbacks.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        contacts.step++;
        long a0 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        long t0 = Stopwatch.GetTimestamp();
        SyncIn(dt);
        long t1 = Stopwatch.GetTimestamp();
        long a1 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        StepBackend(dt);
        long a2 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        long t2 = Stopwatch.GetTimestamp();
        WriteBack(dt);
        CheckJointBreaks(dt);
        long t3 = Stopwatch.GetTimestamp();
        contacts.Dispatch(_engine.lifecycle.stayListeners);
        DispatchJointBreaks();
        long t4 = Stopwatch.GetTimestamp();
        long a3 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        lastStep = new PhysicsStepTimings(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3), Ms(t4 - t0),
            a2 - a1, (a1 - a0) + (a3 - a2), backend.lastPhases);
    }

    static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    void StepBackend(float dt)
    {
        backend.Step(dt, new StepSettings(gravity, velocityIterations, positionIterations, continuousPhysics, _continuousBodies,
            sleepingAllowed, workerThreads));
    }

    /// <summary>Whether the backend is inside its step (nothing may be added, removed or moved then).</summary>
    internal bool isLocked => backend.isLocked;

    /// <summary>
    /// Everything that changes the world runs outside the step: callbacks are buffered until after it. This catches a
    /// change that would still slip in, instead of the backend failing half-way through its step.
    /// </summary>
    internal void EnsureUnlocked(string what)
    {
        if (backend.isLocked) throw new InvalidOperationException($"cannot {what} while the physics step is running");
    }

    void OnSceneUnloading(Scene scene)
    {
        // Gravity belongs to the map: the next one starts from the default unless it sets its own.
        gravity = defaultGravity;
    }

    /// <summary>
    /// Runs the backend's code paths once (every shape pair, joints, sweeps, queries) in a throwaway world, so the
    /// first seconds of play are not slowed by the JIT. Call at load.
    /// </summary>
    public static void Warmup()
    {
        switch (backendKind)
        {
            case PhysicsBackendKind.Vorndale: CoreWarmup.Run(); break;
            default: AetherWarmup.Run(); break;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.lifecycle.ParentChanged -= OnParentChanged;
        _engine.lifecycle.ComponentDestroyed -= OnComponentDestroyed;
        _engine.scenes.sceneUnloading -= OnSceneUnloading;
        GameObject.LayerChanged -= OnLayerChanged;
        contacts.muted = true;
        contacts.Clear();
        foreach (var rb in _bodies) { rb.body = -1; rb.slot = -1; }
        foreach (var c in _colliders) { c.shapes.Clear(); c.slot = -1; }
        _bodies.Clear();
        _colliders.Clear();
        backend.Dispose();
    }
}

/// <summary>Where one physics step's time went (milliseconds) and what it allocated (bytes).</summary>
public readonly record struct PhysicsStepTimings(float syncMs, float libraryMs, float writeBackMs, float callbacksMs, float totalMs,
    long libraryAllocatedBytes, long layerAllocatedBytes, BackendPhases phases = default);
