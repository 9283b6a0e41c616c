using System.Diagnostics;
using System.Numerics;

namespace Vorndale.Physics;

/// <summary>
/// The simulation: bodies with shapes and joints, stepped by a soft-step solver with sub-steps, relaxation and warm
/// starting, contacts coloured so that each colour's constraints share no body and are solved in SIMD lanes and on
/// worker threads, a broadphase of three trees, persistent islands that sleep, and continuous collision for fast
/// bodies. Everything is kept in arrays of structs addressed by integer ids; a step allocates nothing once the
/// arrays have grown to the scene. Not thread-safe: call it from one thread.
/// </summary>
public sealed partial class World : IDisposable
{
    WorldDef _def;
    bool _locked;
    WorkerPool _pool;

    public Vector2 gravity;
    public bool enableSleep;
    public bool enableContinuous;
    /// <summary>Used in the next step; 4 is the usual.</summary>
    public int subSteps = 4;
    /// <summary>Decides pairs the filter bits let through (shape ids); called outside the parallel parts of the step.</summary>
    public Func<int, int, bool>? customFilter;
    public StepProfile profile;
    int _stepIndex;
    float _invDt, _h, _invH;

    public World(in WorldDef def)
    {
        _def = def;
        gravity = def.gravity;
        enableSleep = def.enableSleep;
        enableContinuous = def.enableContinuous;
        _pool = new WorkerPool(Math.Max(0, def.workerCount));
        _useWide = def.enableWideSolver && WideContactSolver.isSupported;
        _trees = new[] { new DynamicTree(), new DynamicTree(), new DynamicTree() };
        InitTasks();
    }

    public bool isLocked => _locked;
    public int workerCount => _pool.threadCount;
    /// <summary>Whether contacts are solved in SIMD lanes on this machine.</summary>
    public bool usesWideSolver => _useWide;
    public int stepCount => _stepIndex;

    void EnsureUnlocked()
    {
        if (_locked) throw new InvalidOperationException("the physics world is in its step");
    }

    /// <summary>
    /// Advances the world by <paramref name="dt"/> seconds: new pairs, the narrowphase (begin and end of touches), the
    /// solve in sub-steps, the continuous pass, then islands fall asleep.
    /// </summary>
    public void Step(float dt)
    {
        EnsureUnlocked();
        ClearEvents();
        if (!(dt > 0)) return;
        _locked = true;
        try
        {
            _stepIndex++;
            int sub = Math.Max(1, subSteps);
            _invDt = 1f / dt;
            _h = dt / sub;
            _invH = 1f / _h;
            _pool.BeginStep();
            long t0 = Stopwatch.GetTimestamp();
            UpdatePairs();
            long t1 = Stopwatch.GetTimestamp();
            Collide();
            UpdateContacts();
            long t2 = Stopwatch.GetTimestamp();
            Solve(dt, sub);
            ConfirmClosing();
            long t3 = Stopwatch.GetTimestamp();
            Continuous();
            long t4 = Stopwatch.GetTimestamp();
            FinishBroadphase();
            long t4b = Stopwatch.GetTimestamp();
            UpdateSleep(dt);
            long t5 = Stopwatch.GetTimestamp();
            profile = new StepProfile
            {
                pairs = Ms(t1 - t0 + t4b - t4), collide = Ms(t2 - t1), solve = Ms(t3 - t2), continuous = Ms(t4 - t3), islands = Ms(t5 - t4b), total = Ms(t5 - t0),
            };
        }
        finally
        {
            _pool.EndStep();
            _locked = false;
        }
    }

    static float Ms(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);

    // ---- events -------------------------------------------------------------------------------------

    ContactBeginEvent[] _beginEvents = new ContactBeginEvent[64];
    ContactEndEvent[] _endEvents = new ContactEndEvent[64];
    JointBreakEvent[] _breakEvents = new JointBreakEvent[8];
    int _beginCount, _endCount, _breakCount;

    /// <summary>Touches that began in the last step, in a fixed order.</summary>
    public ReadOnlySpan<ContactBeginEvent> contactBeginEvents => _beginEvents.AsSpan(0, _beginCount);
    /// <summary>Touches that ended in the last step or since it (shapes destroyed or filtered away), in order.</summary>
    public ReadOnlySpan<ContactEndEvent> contactEndEvents => _endEvents.AsSpan(0, _endCount);
    public ReadOnlySpan<JointBreakEvent> jointBreakEvents => _breakEvents.AsSpan(0, _breakCount);

    /// <summary>Forgets the events read so far (the next step does it too).</summary>
    public void ClearEvents() { _beginCount = 0; _endCount = 0; _breakCount = 0; }

    void PushEnd(int shapeA, int shapeB, int contact)
    {
        if (_endCount == _endEvents.Length) Array.Resize(ref _endEvents, _endCount * 2);
        _endEvents[_endCount++] = new ContactEndEvent { shapeA = shapeA, shapeB = shapeB, contact = contact };
    }

    /// <summary>Threads that help in each step from now on (0: the caller's alone); results don't change.</summary>
    public void SetWorkerCount(int count)
    {
        EnsureUnlocked();
        count = Math.Max(0, count);
        if (count == _pool.threadCount) return;
        _pool.Dispose();
        _pool = new WorkerPool(count);
        InitTasks();
    }

    public void Dispose() => _pool.Dispose();
}
