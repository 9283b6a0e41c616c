namespace Vorndale.Engine;

/// <summary>
/// The seam between the engine's physics components and the simulation that runs them. Bodies, shapes and joints
/// are small integer handles the backend hands out (-1 is none). Everything runs on the engine's thread; nothing may
/// be added, removed or moved while <see cref="isLocked"/>. Angles here are radians.
/// </summary>
internal abstract partial class PhysicsBackend : IDisposable
{
    /// <summary>Where begin and end of contacts go, and the pair filter; set by the world before the first step.</summary>
    public IContactSink sink = null!;

    public abstract PhysicsBackendKind kind { get; }
    public abstract bool isLocked { get; }
    /// <summary>The shared static body that holds every collider without a body above it.</summary>
    public abstract int staticBody { get; }
    /// <summary>
    /// The world's end of a joint with no connected body: a static body of its own with no shapes, so a joint that
    /// keeps its two ends from colliding never keeps its body from colliding with the scenery.
    /// </summary>
    public abstract int anchorBody { get; }

    /// <summary>One step: contacts, solve, continuous, sleep; begin and end of contacts go to <see cref="sink"/>.</summary>
    public abstract void Step(float dt, in StepSettings settings);

    /// <summary>Velocity and position updates per step.</summary>
    public virtual int subSteps => 1;

    /// <summary>Where the last step's time went inside the backend (zeros where a backend can't tell).</summary>
    public virtual BackendPhases lastPhases => default;

    // ---- bodies -----------------------------------------------------------------------------------

    public abstract int CreateBody(RigidbodyType2D type, Vector2 position, float radians, Rigidbody2D? owner);
    public abstract void DestroyBody(int body);
    public abstract bool IsBody(int body);
    public abstract void SetBodyType(int body, RigidbodyType2D type);
    public abstract void SetBodyOptions(int body, in BodyOptions options);
    public abstract void SetFixedRotation(int body, bool fixedRotation);
    public abstract void SetBullet(int body, bool bullet);
    public abstract void SetSleepingAllowed(int body, bool allowed);
    public abstract void SetDamping(int body, float linear, float angular);
    public abstract void SetGravityScale(int body, float scale);

    public abstract void GetPose(int body, out Vector2 position, out float radians);
    public abstract Vector2 GetPosition(int body);
    public abstract float GetAngle(int body);
    /// <summary>Moves the body at once; with <paramref name="keepContacts"/> its contacts are left for the next step to find.</summary>
    public abstract void SetTransform(int body, Vector2 position, float radians, bool keepContacts = false);
    public abstract Vector2 GetLinearVelocity(int body);
    public abstract void SetLinearVelocity(int body, Vector2 v);
    public abstract float GetAngularVelocity(int body);
    public abstract void SetAngularVelocity(int body, float w);
    public abstract bool IsAwake(int body);
    public abstract void SetAwake(int body, bool awake);

    public abstract float GetMass(int body);
    public abstract float GetInertia(int body);
    /// <summary>Mass and inertia from the body's shapes' areas and densities.</summary>
    public abstract void ResetMass(int body);
    /// <summary>Sets mass and, when above 0, rotational inertia about the centre of mass, keeping the centre.</summary>
    public abstract void SetMass(int body, float mass, float inertia);
    public abstract Vector2 GetWorldCenter(int body);

    public abstract void ApplyForce(int body, Vector2 force, Vector2 worldPoint);
    public abstract void ApplyForceToCenter(int body, Vector2 force);
    public abstract void ApplyLinearImpulse(int body, Vector2 impulse, Vector2 worldPoint);
    public abstract void ApplyLinearImpulseToCenter(int body, Vector2 impulse);
    public abstract void ApplyTorque(int body, float torque);
    public abstract void ApplyAngularImpulse(int body, float impulse);

    public abstract Vector2 GetPointVelocity(int body, Vector2 worldPoint);
    public abstract Vector2 GetLocalPoint(int body, Vector2 worldPoint);
    public abstract Vector2 GetWorldPoint(int body, Vector2 localPoint);

    /// <summary>Wakes the sleeping dynamic bodies touching this one.</summary>
    public abstract void WakeTouching(int body);
    /// <summary>Wakes the bodies whose boxes overlap this body's shapes (sleeping bodies ignore new contacts).</summary>
    public abstract void WakeAround(int body);

    // ---- shapes -----------------------------------------------------------------------------------

    public abstract int CreateShape(int body, in ShapeGeometry geometry, in ShapeSurface surface, Collider2D owner);
    public abstract void DestroyShape(int shape);
    public abstract void SetFriction(int shape, float friction);
    public abstract void SetBounciness(int shape, float bounciness);
    /// <summary>Sets the shape's layer bits and the layers it collides with; contacts are checked again at the next step.</summary>
    public abstract void SetFilter(int shape, uint category, uint mask);
    /// <summary>Makes the shape's existing contacts ask the pair filter again at the next step.</summary>
    public abstract void Refilter(int shape);
    public abstract void GetShapeBounds(int shape, out Vector2 min, out Vector2 max);
    public abstract bool TestPoint(int shape, Vector2 point);
    /// <summary>Wakes the bodies whose boxes overlap the shape.</summary>
    public abstract void WakeAroundShape(int shape);

    // ---- joints -----------------------------------------------------------------------------------

    public abstract int CreateJoint(in JointSetup setup);
    /// <summary>Applies the tunable settings of the setup (limits, motor, springs, target); bodies and anchors stay.</summary>
    public abstract void UpdateJoint(int joint, in JointSetup setup);
    public abstract void DestroyJoint(int joint);
    public abstract bool IsJoint(int joint);
    public abstract Vector2 GetReactionForce(int joint, float invDt);
    public abstract float GetReactionTorque(int joint, float invDt);
    public abstract JointReadout GetJointReadout(int joint, float invDt);

    // ---- contacts ---------------------------------------------------------------------------------

    /// <summary>Points of one contact with the normal running from <paramref name="from"/> to the other collider.</summary>
    public abstract int GetContactPoints(int contact, Collider2D from, Span<Vector2> points, Span<float> separations, out Vector2 normal);
    public abstract bool IsContactTouching(int contact);

    // ---- queries ----------------------------------------------------------------------------------

    /// <summary>The nearest shape the segment crosses that passes the filter.</summary>
    public abstract bool RayCastClosest(Vector2 from, Vector2 to, in QueryFilter filter, out RaycastHit2D hit);
    /// <summary>Every crossing of the segment (fractions of its length; several per collider possible), unordered.</summary>
    public abstract void RayCastAll(Vector2 from, Vector2 to, in QueryFilter filter, List<RaycastHit2D> into);
    /// <summary>Shapes whose boxes overlap the box and pass the filter.</summary>
    public abstract void QueryBox(Vector2 min, Vector2 max, in QueryFilter filter, List<int> into);
    public abstract Collider2D? OwnerOf(int shape);
    /// <summary>Whether the shape overlaps a circle or a box placed in the world.</summary>
    public abstract bool Overlaps(int shape, in QueryShape query);
    public abstract Vector2 ClosestPoint(List<int> shapes, Vector2 point);
    public abstract ColliderDistance2D Distance(List<int> shapesA, List<int> shapesB);

    // ---- drawing ----------------------------------------------------------------------------------

    /// <summary>World outlines of every shape and joint (see <see cref="PhysicsDebugView"/> for the colours).</summary>
    public abstract void CollectDebug(List<DebugSegment> into);

    public abstract void Dispose();
}

/// <summary>Which simulation runs the engine's physics components.</summary>
public enum PhysicsBackendKind
{
    /// <summary>The engine's own core (Vorndale.Physics).</summary>
    Vorndale,
    /// <summary>Aether.Physics2D, the library the engine started on.</summary>
    Aether,
}

/// <summary>What a step needs from the engine's settings.</summary>
internal readonly record struct StepSettings(Vector2 gravity, int velocityIterations, int positionIterations,
    ContinuousPhysicsMode continuous, int continuousBodies, bool sleepingAllowed, int workers);

/// <summary>A body's settings as the component holds them.</summary>
internal readonly record struct BodyOptions(float linearDamping, float angularDamping, bool fixedRotation, bool bullet,
    bool sleepingAllowed, float gravityScale);

/// <summary>A shape's surface and filter.</summary>
internal readonly record struct ShapeSurface(float density, float friction, float bounciness, bool isSensor, uint category, uint mask);

/// <summary>Which layers and kinds of collider a query reports.</summary>
internal readonly record struct QueryFilter(int layerMask, bool hitTriggers)
{
    public bool Passes(Collider2D? c, bool sensor) =>
        c is not null && (layerMask & (1 << c.gameObjectField.layer)) != 0 && (hitTriggers || !sensor);
}

/// <summary>A circle or a box placed in the world for overlap queries.</summary>
internal readonly record struct QueryShape(bool isCircle, Vector2 center, float radius, Vector2 halfSize, float radians);

/// <summary>What a joint measures now: angles in radians, speeds per second.</summary>
internal readonly record struct JointReadout(float angle, float angularSpeed, float translation, float linearSpeed, float motorTorque,
    float referenceAngle);

/// <summary>Milliseconds of each part of the backend's step.</summary>
public readonly record struct BackendPhases(float broadphaseMs, float narrowphaseMs, float solveMs, float continuousMs, float islandsMs);

/// <summary>Receives contacts from the backend: only records, never calls game code (it may be inside the step).</summary>
internal interface IContactSink
{
    /// <summary>False skips the pair (counted pair ignores).</summary>
    bool ShouldCollide(Collider2D a, Collider2D b);
    void OnBegin(int contact, Collider2D a, Collider2D b, bool sensor, in ContactBegin begin);
    void OnEnd(int contact, Collider2D a, Collider2D b);
}

/// <summary>
/// A contact as it began: points and normal (from A to B) and the velocity of B relative to A at the first point,
/// measured before the solver pushed them apart.
/// </summary>
internal struct ContactBegin
{
    public Vector2 normal, relativeVelocity, point0, point1;
    public float separation0, separation1;
    public int pointCount;
}
