using Vorndale.Physics;
using CoreWorld = Vorndale.Physics.World;
using NVec = System.Numerics.Vector2;

namespace Vorndale.Engine;

/// <summary>
/// The engine's physics over its own core (Vorndale.Physics): gravity and its per-body scale, forces at the centre
/// of mass, continuous collision and the worker threads are the core's own. A collider's shape here is one core shape,
/// or a chain of segment shapes; each core shape's user data is the handle of the engine shape it belongs to.
/// </summary>
internal sealed partial class CoreBackend : PhysicsBackend
{
    readonly CoreWorld _world;
    readonly int _staticBody, _anchorBody;

    public CoreBackend()
    {
        var def = WorldDef.Default();
        def.gravity = PhysicsWorld.defaultGravity.ToN();
        _world = new CoreWorld(def);
        _world.customFilter = CustomFilter;
        var bd = BodyDef.Default();
        _staticBody = _world.CreateBody(bd);
        _anchorBody = _world.CreateBody(bd);
    }

    internal CoreWorld world => _world;
    public override PhysicsBackendKind kind => PhysicsBackendKind.Vorndale;
    public override bool isLocked => _world.isLocked;
    public override int subSteps => _world.subSteps;
    public override int staticBody => _staticBody;
    public override int anchorBody => _anchorBody;

    public override BackendPhases lastPhases
    {
        get
        {
            var p = _world.profile;
            return new BackendPhases(p.pairs, p.collide, p.solve, p.continuous, p.islands);
        }
    }

    public override void Step(float dt, in StepSettings s)
    {
        _world.gravity = s.gravity.ToN();
        _world.enableSleep = s.sleepingAllowed;
        _world.enableContinuous = s.continuous != ContinuousPhysicsMode.Never;
        if (_world.workerCount != s.workers) _world.SetWorkerCount(s.workers);
        try { _world.Step(dt); }
        catch (Exception e) { Log.Exception(e, "physics step"); }
        ForwardEvents();
    }

    /// <summary>
    /// Hands the core's events to the sink: begins before ends, so a pair moving from one shape to another in the same
    /// step stays one touch.
    /// </summary>
    void ForwardEvents()
    {
        foreach (ref readonly var e in _world.contactBeginEvents)
        {
            var a = OwnerOfCore(e.shapeA);
            var b = OwnerOfCore(e.shapeB);
            if (a is null || b is null) continue;
            var begin = new ContactBegin
            {
                normal = e.normal.ToE(),
                relativeVelocity = e.relativeVelocity.ToE(),
                point0 = e.point0.ToE(),
                point1 = e.point1.ToE(),
                separation0 = e.separation0,
                separation1 = e.separation1,
                pointCount = e.pointCount,
            };
            sink.OnBegin(e.contact, a, b, _world.IsSensor(e.shapeA) || _world.IsSensor(e.shapeB), begin);
        }
        FlushEnds();
    }

    /// <summary>Ends reported by the core since the last look (a step, or a shape or body taken out).</summary>
    void FlushEnds()
    {
        foreach (ref readonly var e in _world.contactEndEvents)
        {
            var a = OwnerOfCore(e.shapeA);
            var b = OwnerOfCore(e.shapeB);
            if (a is not null && b is not null) sink.OnEnd(e.contact, a, b);
        }
        _world.ClearEvents();
    }

    bool CustomFilter(int shapeA, int shapeB)
    {
        var a = OwnerOfCore(shapeA);
        var b = OwnerOfCore(shapeB);
        return a is null || b is null || sink.ShouldCollide(a, b);
    }

    // ---- contacts -----------------------------------------------------------------------------------

    public override int GetContactPoints(int contact, Collider2D from, Span<Vector2> points, Span<float> separations, out Vector2 normal)
    {
        normal = Vector2.zero;
        if (!_world.IsContact(contact)) return 0;
        Span<NVec> pts = stackalloc NVec[2];
        int n = _world.GetContactPoints(contact, pts, separations, out var nrm);
        n = Math.Min(n, points.Length);
        for (int i = 0; i < n; i++) points[i] = pts[i].ToE();
        normal = nrm.ToE();
        if (OwnerOfCore(_world.GetContactShapeA(contact)) != from) normal = -normal;
        return n;
    }

    public override bool IsContactTouching(int contact) => _world.IsTouching(contact);

    public override void Dispose() => _world.Dispose();
}
