/*
 * Carries out the engine's body operations on the Core world. Vectors pass through ToN on the way
 * in and ToE on the way out, and body types through ToCore. The integers are the world's own body
 * handles, so this code keeps no table of its own. DestroyBody and SetBodyType call FlushEnds once
 * the world has made the change.
 */
using Vorndale.Physics;

namespace Vorndale.Engine;

internal sealed partial class CoreBackend
{
    static BodyType ToCore(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    public override int CreateBody(RigidbodyType2D type, Vector2 position, float radians, Rigidbody2D? owner)
    {
        // Starts from the default definition, so whatever is not set here keeps the world's
        // default until SetBodyOptions or a single setter changes it.
        var def = BodyDef.Default();
        def.type = ToCore(type);
        def.position = position.ToN();
        def.angle = radians;
        return _world.CreateBody(def);
    }

    public override void DestroyBody(int body)
    {
        // A handle that is no longer a body is ignored, so destroying the same body twice does no
        // work the second time.
        if (!_world.IsBody(body)) return;
        _world.DestroyBody(body);
        FlushEnds();
    }

    public override bool IsBody(int body) => _world.IsBody(body);

    public override void SetBodyType(int body, RigidbodyType2D type)
    {
        _world.SetBodyType(body, ToCore(type));
        FlushEnds();
    }

    /// <summary>
    /// Writes all six options together, so a caller changing one must pass the current values of
    /// the rest, or use the single setter for it.
    /// </summary>
    public override void SetBodyOptions(int body, in BodyOptions o)
    {
        _world.SetLinearDamping(body, o.linearDamping);
        _world.SetAngularDamping(body, o.angularDamping);
        _world.SetFixedRotation(body, o.fixedRotation);
        _world.SetBullet(body, o.bullet);
        _world.EnableSleep(body, o.sleepingAllowed);
        _world.SetGravityScale(body, o.gravityScale);
    }

    public override void SetFixedRotation(int body, bool fixedRotation) => _world.SetFixedRotation(body, fixedRotation);
    public override void SetBullet(int body, bool bullet) => _world.SetBullet(body, bullet);
    public override void SetSleepingAllowed(int body, bool allowed) => _world.EnableSleep(body, allowed);

    public override void SetDamping(int body, float linear, float angular)
    {
        _world.SetLinearDamping(body, linear);
        _world.SetAngularDamping(body, angular);
    }

    public override void SetGravityScale(int body, float scale) => _world.SetGravityScale(body, scale);

    /// <summary>
    /// Position and angle come from one transform read, so they belong to the same pose.
    /// </summary>
    public override void GetPose(int body, out Vector2 position, out float radians)
    {
        var xf = _world.GetTransform(body);
        position = xf.p.ToE();
        radians = xf.q.angle;
    }

    public override Vector2 GetPosition(int body) => _world.GetPosition(body).ToE();
    public override float GetAngle(int body) => _world.GetAngle(body);

    public override void SetTransform(int body, Vector2 position, float radians, bool keepContacts = false) =>
        _world.SetTransform(body, position.ToN(), radians);

    public override Vector2 GetLinearVelocity(int body) => _world.GetLinearVelocity(body).ToE();
    public override void SetLinearVelocity(int body, Vector2 v) => _world.SetLinearVelocity(body, v.ToN());
    public override float GetAngularVelocity(int body) => _world.GetAngularVelocity(body);
    public override void SetAngularVelocity(int body, float w) => _world.SetAngularVelocity(body, w);
    public override bool IsAwake(int body) => _world.IsAwake(body);
    public override void SetAwake(int body, bool awake) => _world.SetAwake(body, awake);

    public override float GetMass(int body) => _world.GetMass(body);
    public override float GetInertia(int body) => _world.GetInertia(body);
    /// <summary>
    /// Derives the mass from the body's shapes again, which replaces values given to SetMass.
    /// </summary>
    public override void ResetMass(int body) => _world.ApplyMassFromShapes(body);

    public override void SetMass(int body, float mass, float inertia)
    {
        // Starts from the current data, so the fields not written below, and the inertia when none
        // is given, stay as they are. With mass 1 and inertia 0.5, SetMass(body, 2, 0) gives mass
        // 2 and inertia still 0.5; it is not scaled with the mass.
        var md = _world.GetMassData(body);
        md.mass = mass;
        if (inertia > 0) md.rotationalInertia = inertia;
        _world.SetMassData(body, md);
    }

    public override Vector2 GetWorldCenter(int body) => _world.GetWorldCenter(body).ToE();

    /// <summary>
    /// Away from the centre of mass a force also turns the body: (0, 10) applied 2 to the right of
    /// it adds a torque of 20. ApplyForceToCenter adds none.
    /// </summary>
    public override void ApplyForce(int body, Vector2 force, Vector2 worldPoint) => _world.ApplyForce(body, force.ToN(), worldPoint.ToN());
    public override void ApplyForceToCenter(int body, Vector2 force) => _world.ApplyForceToCenter(body, force.ToN());
    /// <summary>
    /// An impulse changes velocity at once and is not scaled by the step: 6 on a mass of 2 adds 3
    /// to the speed.
    /// </summary>
    public override void ApplyLinearImpulse(int body, Vector2 impulse, Vector2 worldPoint) => _world.ApplyLinearImpulse(body, impulse.ToN(), worldPoint.ToN());
    public override void ApplyLinearImpulseToCenter(int body, Vector2 impulse) => _world.ApplyLinearImpulseToCenter(body, impulse.ToN());
    public override void ApplyTorque(int body, float torque) => _world.ApplyTorque(body, torque);
    public override void ApplyAngularImpulse(int body, float impulse) => _world.ApplyAngularImpulse(body, impulse);

    /// <summary>
    /// The body's spin counts: at 2 radians a second, a point 3 to the right of the centre of mass
    /// moves up 6 faster than the centre does.
    /// </summary>
    public override Vector2 GetPointVelocity(int body, Vector2 worldPoint) => _world.GetPointVelocity(body, worldPoint.ToN()).ToE();
    public override Vector2 GetLocalPoint(int body, Vector2 worldPoint) => _world.GetLocalPoint(body, worldPoint.ToN()).ToE();
    /// <summary>
    /// The inverse of GetLocalPoint: for a body at (5, 0) turned by π/2, local (1, 0) is world (5,
    /// 1).
    /// </summary>
    public override Vector2 GetWorldPoint(int body, Vector2 localPoint) => _world.GetWorldPoint(body, localPoint.ToN()).ToE();

    public override void WakeTouching(int body) => _world.WakeTouching(body);

    public override void WakeAround(int body)
    {
        // WakeOverlapping takes one shape, so the body's shapes are visited in turn; a body
        // without shapes wakes nothing.
        foreach (var shape in BodyShapes(body)) _world.WakeOverlapping(shape);
    }
}
