/*
 * Owns the library world, steps it and passes its contact events to the sink. The constructor
 * hooks the callbacks, and Step then triggers them from inside the library. OnBeginContact gives a
 * contact an integer handle, which GetContactPoints and IsContactTouching resolve until
 * OnEndContact retires it. _contactIds and _contacts are the two directions of that one mapping
 * and must change together.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using LibWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Vorndale.Engine;

/// <summary>
/// The engine's physics over Aether.Physics2D. The library has no per-body gravity, so world gravity is off and each
/// awake dynamic body is pushed by mass × gravity × its scale at its centre of mass before every step.
/// </summary>
internal sealed partial class AetherBackend : PhysicsBackend
{
    readonly LibWorld _lib;
    /// <summary>
    /// Two static bodies without an owner, made with the world and named by handles like other
    /// bodies.
    /// </summary>
    readonly int _staticBody, _anchorBody;
    SolverIterations _iterations;

    public AetherBackend()
    {
        // The library's own step timers read far too high on Linux: the world times its step itself.
        _lib = new LibWorld(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
        _staticBody = AddBody(_lib.CreateBody(default, 0, BodyType.Static), null);
        _anchorBody = AddBody(_lib.CreateBody(default, 0, BodyType.Static), null);
        _lib.ContactManager.BeginContact = OnBeginContact;
        _lib.ContactManager.EndContact = OnEndContact;
        _lib.ContactManager.ContactFilter = ShouldCollide;
        _wakeCallback = WakeFixtureBody;
        InitQueries();
    }

    public override PhysicsBackendKind kind => PhysicsBackendKind.Aether;
    public override bool isLocked => _lib.IsLocked;
    public override int staticBody => _staticBody;
    public override int anchorBody => _anchorBody;

    public override void Step(float dt, in StepSettings s)
    {
        // Gravity is an ordinary force here, so it has to be applied before the step that uses it.
        ApplyGravity(s.gravity);
        // These library settings are static and shared by all its worlds, so they are written
        // again before each step. In the remaining mode, sweeps are on only when some body needs
        // them: a count of 0 gives false, 1 gives true.
        Settings.ContinuousPhysics = s.continuous switch
        {
            ContinuousPhysicsMode.Always => true,
            ContinuousPhysicsMode.Never => false,
            _ => s.continuousBodies > 0,
        };
        Settings.AllowSleep = s.sleepingAllowed;
        _iterations.VelocityIterations = s.velocityIterations;
        _iterations.PositionIterations = s.positionIterations;
        _iterations.TOIVelocityIterations = Settings.TOIVelocityIterations;
        _iterations.TOIPositionIterations = Settings.TOIPositionIterations;
        // Forces are cleared after the step; otherwise the gravity pushed in by ApplyGravity would
        // add up from step to step.
        _iterations.AutoClearForces = true;
        // An exception from the step, or from a callback running inside it, is logged and does not
        // reach the caller.
        try { _lib.Step(dt, ref _iterations); }
        catch (Exception e) { Log.Exception(e, "physics step"); }
    }

    // ---- contacts: the library reports inside its step; the sink only records ----------------------

    readonly Dictionary<Contact, int> _contactIds = new(1024);
    readonly HandleTable<Contact> _contacts = new();

    /// <summary>
    /// The sink is asked only when both fixtures have an owner; a pair with an unowned fixture
    /// collides.
    /// </summary>
    bool ShouldCollide(Fixture a, Fixture b) =>
        OwnerOf(a) is not { } ca || OwnerOf(b) is not { } cb || sink.ShouldCollide(ca, cb);

    /// <summary>
    /// Returns true on all paths, because false would tell the library to disable the contact.
    /// </summary>
    bool OnBeginContact(Contact c)
    {
        if (OwnerOf(c.FixtureA) is not { } ca || OwnerOf(c.FixtureB) is not { } cb) return true;
        if (!_contactIds.TryGetValue(c, out int id))
        {
            id = _contacts.Add(c);
            _contactIds.Add(c, id);
        }
        var begin = new ContactBegin();
        Span<Vector2> pts = stackalloc Vector2[2];
        Span<float> seps = stackalloc float[2];
        // Sensor contacts have no manifold points, so n is 0 for them and the velocity below comes
        // from the bodies' linear velocities alone.
        int n = Points(c, ca, pts, seps, out begin.normal);
        begin.pointCount = n;
        if (n > 0) { begin.point0 = pts[0]; begin.separation0 = seps[0]; }
        if (n > 1) { begin.point1 = pts[1]; begin.separation1 = seps[1]; }
        // Velocity of B as seen from A, at the first point: with A moving right at 3 and B at rest
        // it is (-3, 0).
        begin.relativeVelocity = PointVelocity(c.FixtureB.Body, n > 0 ? pts[0] : null) - PointVelocity(c.FixtureA.Body, n > 0 ? pts[0] : null);
        sink.OnBegin(id, ca, cb, c.FixtureA.IsSensor || c.FixtureB.IsSensor, begin);
        return true;
    }

    void OnEndContact(Contact c)
    {
        // The library reuses Contact objects, so the entry must go now, or a recycled contact
        // would carry on under an old handle. Contacts that were never given an id, such as those
        // of unowned fixtures, stop here.
        if (!_contactIds.Remove(c, out int id)) return;
        _contacts.Remove(id);
        if (OwnerOf(c.FixtureA) is { } ca && OwnerOf(c.FixtureB) is { } cb) sink.OnEnd(id, ca, cb);
    }

    /// <summary>
    /// At a point, the body's spin counts too; without one, only its linear velocity does.
    /// </summary>
    static Vector2 PointVelocity(Body body, Vector2? at) =>
        at is { } p ? body.GetLinearVelocityFromWorldPoint(p.ToA()).ToV() : body.LinearVelocity.ToV();

    /// <summary>
    /// A contact that has ended yields 0 points and a zero normal.
    /// </summary>
    public override int GetContactPoints(int contact, Collider2D from, Span<Vector2> points, Span<float> separations, out Vector2 normal)
    {
        normal = Vector2.zero;
        var c = _contacts.Find(contact);
        return c == null ? 0 : Points(c, from, points, separations, out normal);
    }

    public override bool IsContactTouching(int contact) => _contacts.Find(contact)?.IsTouching ?? false;

    /// <summary>Points of one library contact, oriented so the normal runs from <paramref name="from"/> to the other.</summary>
    static int Points(Contact c, Collider2D from, Span<Vector2> points, Span<float> seps, out Vector2 normal)
    {
        normal = Vector2.zero;
        if (c.Manifold.PointCount == 0 || points.Length == 0) return 0;
        var fA = c.FixtureA; var fB = c.FixtureB;
        fA.Body.GetTransform(out var xfA);
        fB.Body.GetTransform(out var xfB);
        var m = c.Manifold;
        int n = AetherManifolds.WorldPoints(ref m, ref xfA, fA.Shape.Radius, ref xfB, fB.Shape.Radius, out normal, points, seps);
        // WorldPoints gives the normal from A to B, so it is turned round when the caller's
        // collider is on the B side.
        if (OwnerOf(fA) != from) normal = -normal;
        return n;
    }

    public override void Dispose()
    {
        // Emptied before the world, so that contacts ended by clearing it find no id in
        // OnEndContact and do not reach the sink.
        _contactIds.Clear();
        _contacts.Clear();
        _lib.Clear();
        _bodies.Clear();
        _shapes.Clear();
        _joints.Clear();
    }
}
