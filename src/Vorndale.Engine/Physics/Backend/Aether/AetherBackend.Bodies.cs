/*
 * Maps the engine's integer body handles to library bodies and carries out the body operations on
 * them: creation, pose, velocity, mass, forces and waking. Each handle also indexes _gravityScale,
 * which must therefore be at least as long as the highest handle in use. The library's own gravity
 * is switched off per body, and ApplyGravity pushes the awake dynamic ones instead, finding their
 * scale through the Rigidbody2D stored in Tag. Waking goes either through existing contacts or
 * through a box query around the fixtures.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

internal sealed partial class AetherBackend
{
    readonly HandleTable<Body> _bodies = new();
    /// <summary>Gravity scale by body handle (the library has none of its own).</summary>
    float[] _gravityScale = new float[64];
    /// <summary>
    /// A single stored delegate serves the box queries of WakeAround, which run once per shape
    /// child.
    /// </summary>
    readonly QueryReportFixtureDelegate _wakeCallback;

    /// <summary>
    /// Registers a library body under a new handle and ties it to its owner. A null owner is
    /// allowed, but ApplyGravity then passes the body over.
    /// </summary>
    int AddBody(Body body, Rigidbody2D? owner)
    {
        body.Tag = owner;
        int h = _bodies.Add(body);
        // At least doubling keeps resizes rare: handle 64 on the first array of 64 grows it to
        // 128.
        if (h >= _gravityScale.Length) Array.Resize(ref _gravityScale, Math.Max(h + 1, _gravityScale.Length * 2));
        // Must be written on every add: a grown array holds zeros, which ApplyGravity reads as no
        // gravity, and a handle used before would keep its former scale.
        _gravityScale[h] = 1f;
        body.IgnoreGravity = true;
        return h;
    }

    /// <summary>
    /// For handles that must be live. DestroyBody and IsBody call Find instead, because they have
    /// to cope with a handle that has no body.
    /// </summary>
    Body B(int h) => _bodies.Get(h);

    internal static BodyType ToLib(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// Adds gravity as a force on each eligible body. Multiplying by mass makes the acceleration
    /// independent of it: with g.y = -10, scale 0.5 and mass 4 the force is -20 and the
    /// acceleration -5.
    /// </summary>
    void ApplyGravity(Vector2 g)
    {
        foreach (var body in _lib.BodyList)
        {
            // Sleeping bodies are left out because applying a force would wake them, and nothing
            // would ever stay at rest. The owner is needed for its handle, the index into the
            // scales.
            if (body.BodyType != BodyType.Dynamic || !body.Awake || body.Tag is not Rigidbody2D rb) continue;
            float s = _gravityScale[rb.body];
            if (s == 0) continue;
            s *= body.Mass;
            var f = new AVec(g.x * s, g.y * s);
            // At the centre of mass explicitly: the library's point-less overload pushes at the body's origin, which
            // spins any body whose shape is not centred on it.
            var centre = body.WorldCenter;
            body.ApplyForce(ref f, ref centre);
        }
    }

    public override int CreateBody(RigidbodyType2D type, Vector2 position, float radians, Rigidbody2D? owner) =>
        AddBody(_lib.CreateBody(position.ToA(), radians, ToLib(type)), owner);

    /// <summary>
    /// Harmless to repeat: a handle without a body returns early. The body leaves the world before
    /// its handle is released, and the world check skips that removal for a body which no longer
    /// belongs to this world.
    /// </summary>
    public override void DestroyBody(int body)
    {
        var b = _bodies.Find(body);
        if (b == null) return;
        if (b.World == _lib) _lib.Remove(b);
        _bodies.Remove(body);
    }

    public override bool IsBody(int body) => _bodies.Find(body) != null;
    public override void SetBodyType(int body, RigidbodyType2D type) => B(body).BodyType = ToLib(type);

    public override void SetBodyOptions(int body, in BodyOptions o)
    {
        var b = B(body);
        b.IgnoreGravity = true;
        b.LinearDamping = o.linearDamping;
        b.AngularDamping = o.angularDamping;
        b.FixedRotation = o.fixedRotation;
        b.IsBullet = o.bullet;
        b.SleepingAllowed = o.sleepingAllowed;
        _gravityScale[body] = o.gravityScale;
    }

    public override void SetFixedRotation(int body, bool fixedRotation) => B(body).FixedRotation = fixedRotation;
    public override void SetBullet(int body, bool bullet) => B(body).IsBullet = bullet;
    public override void SetSleepingAllowed(int body, bool allowed) => B(body).SleepingAllowed = allowed;
    public override void SetDamping(int body, float linear, float angular) { var b = B(body); b.LinearDamping = linear; b.AngularDamping = angular; }
    /// <summary>
    /// Read at the next ApplyGravity. It does not wake the body, so a sleeping one stays put until
    /// something else wakes it.
    /// </summary>
    public override void SetGravityScale(int body, float scale) => _gravityScale[body] = scale;

    public override void GetPose(int body, out Vector2 position, out float radians)
    {
        var b = B(body);
        position = b.Position.ToV();
        radians = b.Rotation;
    }

    public override Vector2 GetPosition(int body) => B(body).Position.ToV();
    public override float GetAngle(int body) => B(body).Rotation;

    public override void SetTransform(int body, Vector2 position, float radians, bool keepContacts = false)
    {
        var p = position.ToA();
        if (keepContacts) B(body).SetTransformIgnoreContacts(ref p, radians);
        else B(body).SetTransform(ref p, radians);
    }

    public override Vector2 GetLinearVelocity(int body) => B(body).LinearVelocity.ToV();
    public override void SetLinearVelocity(int body, Vector2 v) => B(body).LinearVelocity = v.ToA();
    public override float GetAngularVelocity(int body) => B(body).AngularVelocity;
    public override void SetAngularVelocity(int body, float w) => B(body).AngularVelocity = w;
    public override bool IsAwake(int body) => B(body).Awake;
    public override void SetAwake(int body, bool awake) => B(body).Awake = awake;

    public override float GetMass(int body) => B(body).Mass;
    public override float GetInertia(int body) => B(body).Inertia;
    /// <summary>
    /// Recomputes mass, centre and inertia from the fixtures, replacing values given through
    /// SetMass.
    /// </summary>
    public override void ResetMass(int body) => B(body).ResetMassData();

    public override void SetMass(int body, float mass, float inertia)
    {
        var b = B(body);
        b.Mass = mass;
        // An inertia of zero or less means "not given" and leaves the library's value in place.
        if (inertia > 0) b.Inertia = inertia;
    }

    public override Vector2 GetWorldCenter(int body) => B(body).WorldCenter.ToV();

    public override void ApplyForce(int body, Vector2 force, Vector2 worldPoint) => B(body).ApplyForce(force.ToA(), worldPoint.ToA());
    // The library's point-less overload pushes at the origin, so the centre is given.
    public override void ApplyForceToCenter(int body, Vector2 force) { var b = B(body); b.ApplyForce(force.ToA(), b.WorldCenter); }
    public override void ApplyLinearImpulse(int body, Vector2 impulse, Vector2 worldPoint) => B(body).ApplyLinearImpulse(impulse.ToA(), worldPoint.ToA());
    public override void ApplyLinearImpulseToCenter(int body, Vector2 impulse) => B(body).ApplyLinearImpulse(impulse.ToA());
    public override void ApplyTorque(int body, float torque) => B(body).ApplyTorque(torque);
    public override void ApplyAngularImpulse(int body, float impulse) => B(body).ApplyAngularImpulse(impulse);

    public override Vector2 GetPointVelocity(int body, Vector2 worldPoint) => B(body).GetLinearVelocityFromWorldPoint(worldPoint.ToA()).ToV();
    public override Vector2 GetLocalPoint(int body, Vector2 worldPoint) => B(body).GetLocalPoint(worldPoint.ToA()).ToV();
    public override Vector2 GetWorldPoint(int body, Vector2 localPoint) => B(body).GetWorldPoint(localPoint.ToA()).ToV();

    /// <summary>
    /// Wakes sleeping dynamic neighbours through this body's contact list. The library lists a
    /// contact as soon as two bounding boxes overlap, so IsTouching is needed to pick out the
    /// shapes that really meet.
    /// </summary>
    public override void WakeTouching(int body)
    {
        for (var e = B(body).ContactList; e != null; e = e.Next)
        {
            var other = e.Other;
            if (other.BodyType == BodyType.Dynamic && !other.Awake && e.Contact.IsTouching) other.Awake = true;
        }
    }

    /// <summary>
    /// Works from the fixtures' bounding boxes at the current pose rather than from contacts, so it
    /// also reaches bodies that are near but have no contact yet.
    /// </summary>
    public override void WakeAround(int body)
    {
        var b = B(body);
        b.GetTransform(out var xf);
        foreach (var f in b.FixtureList) WakeAround(f, ref xf);
    }

    void WakeAround(Fixture f, ref nkast.Aether.Physics2D.Common.Transform xf)
    {
        // A chain has one child per edge, each with its own box; querying them singly avoids
        // waking everything inside the chain's overall bounds.
        for (int c = 0; c < f.Shape.ChildCount; c++)
        {
            f.Shape.ComputeAABB(out AABB box, ref xf, c);
            _lib.QueryAABB(_wakeCallback, ref box);
        }
    }

    bool WakeFixtureBody(Fixture f)
    {
        var b = f.Body;
        if (b.BodyType == BodyType.Dynamic && !b.Awake) b.Awake = true;
        // Returning true keeps the query going; false would end it at the first fixture found.
        return true;
    }
}
