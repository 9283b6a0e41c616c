using System.Diagnostics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using LibWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Vorndale.Engine;

/// <summary>When the library runs its continuous (swept) pass.</summary>
public enum ContinuousPhysicsMode
{
    /// <summary>Only while some body in the simulation is set to continuous detection.</summary>
    Auto,
    /// <summary>Always: every body is also swept against static scenery.</summary>
    Always,
    /// <summary>Never, whatever the bodies ask for.</summary>
    Never,
}

/// <summary>
/// The engine's physics: one library world per engine, stepped in the fixed step after FixedUpdate, then the
/// buffered contact, trigger and joint-break callbacks. Components (bodies, colliders, joints) add themselves; use
/// <see cref="For"/> to reach it. Everything here runs on the engine's thread.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    public static readonly Vector2 defaultGravity = new(0, -9.81f);

    readonly Engine _engine;
    internal readonly LibWorld lib;
    /// <summary>Holds every collider that has no body above it.</summary>
    internal readonly Body staticBody;
    internal readonly ContactTracker contacts = new();
    internal readonly LayerCollisionMatrix layers = new();
    internal readonly PairIgnores ignores = new();
    SolverIterations _iterations;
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
    /// <summary>Measures managed allocation of each step part (costs a little; for benchmarks).</summary>
    public bool measureAllocations;

    /// <summary>Where the last step's time went, in milliseconds, and what it allocated.</summary>
    public PhysicsStepTimings lastStep;

    public int order => -100;

    public static PhysicsWorld For(Engine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld(engine));

    PhysicsWorld(Engine engine)
    {
        _engine = engine;
        // The library's own step timers read far too high on Linux: the world times its step itself (lastStep).
        lib = new LibWorld(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
        lib.Tag = this;
        staticBody = lib.CreateBody(default, 0, BodyType.Static);
        lib.ContactManager.BeginContact = contacts.OnBegin;
        lib.ContactManager.EndContact = contacts.OnEnd;
        lib.ContactManager.ContactFilter = ShouldCollide;
        _wakeCallback = WakeFixtureBody;
        InitQueries();
        engine.lifecycle.ParentChanged += OnParentChanged;
        engine.lifecycle.ComponentDestroyed += OnComponentDestroyed;
        engine.scenes.sceneUnloading += OnSceneUnloading;
        GameObject.LayerChanged += OnLayerChanged;
    }

    public int bodyCount => _bodies.Count;
    public int colliderCount => _colliders.Count;
    public int contactCount => contacts.liveCount;
    public int stepCount => contacts.step;

    void IFrameSystem.Run(FrameStage stage)
    {
        if (_disposed) return;
        if (stage == FrameStage.FixedStep) Step(_engine.time.fixedDeltaTime);
        else if (stage == FrameStage.PreUpdate) Interpolate();
    }

    /// <summary>One physics step: sync moved transforms in, step the library, write poses out, then callbacks.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        contacts.step++;
        long a0 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        long t0 = Stopwatch.GetTimestamp();
        SyncIn(dt);
        long t1 = Stopwatch.GetTimestamp();
        long a1 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        StepLibrary(dt);
        long a2 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        long t2 = Stopwatch.GetTimestamp();
        WriteBack(dt);
        CheckJointBreaks(dt);
        long t3 = Stopwatch.GetTimestamp();
        contacts.Dispatch();
        DispatchJointBreaks();
        long t4 = Stopwatch.GetTimestamp();
        long a3 = measureAllocations ? GC.GetAllocatedBytesForCurrentThread() : 0;
        lastStep = new PhysicsStepTimings(Ms(t1 - t0), Ms(t2 - t1), Ms(t3 - t2), Ms(t4 - t3), Ms(t4 - t0),
            a2 - a1, (a1 - a0) + (a3 - a2));
    }

    static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    void StepLibrary(float dt)
    {
        Settings.ContinuousPhysics = continuousPhysics switch
        {
            ContinuousPhysicsMode.Always => true,
            ContinuousPhysicsMode.Never => false,
            _ => _continuousBodies > 0,
        };
        Settings.AllowSleep = sleepingAllowed;
        _iterations.VelocityIterations = velocityIterations;
        _iterations.PositionIterations = positionIterations;
        _iterations.TOIVelocityIterations = Settings.TOIVelocityIterations;
        _iterations.TOIPositionIterations = Settings.TOIPositionIterations;
        _iterations.AutoClearForces = true;
        try { lib.Step(dt, ref _iterations); }
        catch (Exception e) { Log.Exception(e, "physics step"); }
    }

    /// <summary>Whether the library is inside its step (nothing may be added, removed or moved then).</summary>
    internal bool isLocked => lib.IsLocked;

    /// <summary>
    /// Everything that changes the world runs outside the library's step: callbacks are buffered until after it. This
    /// catches a change that would still slip in, instead of the library throwing half-way through its step.
    /// </summary>
    internal void EnsureUnlocked(string what)
    {
        if (lib.IsLocked) throw new InvalidOperationException($"cannot {what} while the physics step is running");
    }

    bool ShouldCollide(Fixture a, Fixture b)
    {
        if (ignores.count == 0) return true;
        return a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !ignores.IsIgnored(ca, cb);
    }

    void OnSceneUnloading(Scene scene)
    {
        // Gravity belongs to the map: the next one starts from the default unless it sets its own.
        gravity = defaultGravity;
    }

    /// <summary>
    /// Runs the library's code paths once (every shape pair, joints, sweeps, queries) in a throwaway world, so the
    /// first seconds of play are not slowed by the JIT. Call at load.
    /// </summary>
    public static void Warmup() => PhysicsWarmup.Run();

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
        foreach (var rb in _bodies) { rb.body = null; rb.slot = -1; }
        foreach (var c in _colliders) { c.fixtures.Clear(); c.slot = -1; }
        _bodies.Clear();
        _colliders.Clear();
        lib.Clear();
    }
}

/// <summary>Where one physics step's time went (milliseconds) and what it allocated (bytes).</summary>
public readonly record struct PhysicsStepTimings(float syncMs, float libraryMs, float writeBackMs, float callbacksMs, float totalMs,
    long libraryAllocatedBytes, long layerAllocatedBytes);
