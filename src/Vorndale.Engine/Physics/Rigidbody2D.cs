namespace Vorndale.Engine;

/// <summary>
/// Puts its object under physics. The body owns the colliders on its object and on children without a body of their
/// own. After each step the body's pose is written to the transform; moving the transform by code teleports the body.
/// Angles are in degrees and angular speeds in degrees per second. Speed limits depend on the backend (see
/// docs/architecture.md): Aether moves a body at most 2 units and 90 degrees per step (100 units/s and 4,500 °/s at
/// 50 steps a second); the engine's own core allows 500 units/s.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    float _mass = 1f;
    bool _useAutoMass = true;
    float _gravityScale = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    RigidbodyConstraints2D _constraints;
    RigidbodyInterpolation2D _interpolation;
    CollisionDetectionMode2D _collisionDetectionMode;
    bool _simulated = true;
    bool _sleepingAllowed = true;

    /// <summary>The backend's handle while in the simulation, else -1.</summary>
    [NonSerialized] internal int body = -1;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal readonly List<Collider2D> colliders = new(1);
    /// <summary>Joints on other objects connected to this body.</summary>
    [NonSerialized] internal readonly List<Joint2D> connectedJoints = new(0);
    [NonSerialized] internal readonly ContactReceivers receivers = new();
    [NonSerialized] internal int stamp;
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal int depth;
    [NonSerialized] internal bool nested;
    [NonSerialized] internal bool removed;
    [NonSerialized] internal bool awakeAtStepStart;
    // Velocity asked for while out of the simulation, applied when the body enters it.
    [NonSerialized] Vector2 _pendingVelocity;
    [NonSerialized] float _pendingAngularVelocity;
    // MovePosition / MoveRotation for the next step.
    [NonSerialized] internal bool hasMovePosition, hasMoveRotation, movedPosition, movedRotation;
    /// <summary>A move this step replaced the velocity saved in <see cref="savedVelocity"/>.</summary>
    internal bool moveVelocitySaved => movedPosition || movedRotation;
    [NonSerialized] internal Vector2 movePosition, savedVelocity;
    [NonSerialized] internal float moveRotation, savedAngularVelocity;
    // Poses for drawing between steps and for recovering from a non-finite step.
    [NonSerialized] internal Vector2 previousPosition, currentPosition;
    [NonSerialized] internal float previousAngle, currentAngle;
    [NonSerialized] internal bool nanReported;
    [NonSerialized] internal Vector2 frozenPosition;

    // ---- settings ---------------------------------------------------------------------------------

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (body < 0) return;
            world!.EnsureUnlocked("change a body's type");
            B.SetBodyType(body, value);
            ApplySettings();
            ApplyMass();
            B.SetAwake(body, value != RigidbodyType2D.Static);
        }
    }

    public bool isKinematic { get => _bodyType == RigidbodyType2D.Kinematic; set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    /// <summary>Mass in kilograms. Setting it stops the automatic mass from the colliders' density.</summary>
    public float mass
    {
        get => body >= 0 && _bodyType == RigidbodyType2D.Dynamic ? B.GetMass(body) : _useAutoMass ? 0f : _mass;
        set
        {
            if (!Collider2D.IsUsable(value)) { Log.Warning($"Rigidbody2D on '{name}': mass must be a positive number, not {value}"); return; }
            _mass = value;
            _useAutoMass = false;
            ApplyMass();
        }
    }

    /// <summary>True (the default): mass from the colliders' area times density.</summary>
    public bool useAutoMass { get => _useAutoMass; set { _useAutoMass = value; ApplyMass(); } }

    /// <summary>Rotational inertia as the backend computes it (Aether: about the body's origin; ours: about the centre of mass).</summary>
    public float inertia => body >= 0 ? B.GetInertia(body) : 0f;

    /// <summary>Multiplies world gravity for this body (0 floats, 2 falls twice as hard, negative rises).</summary>
    public float gravityScale { get => _gravityScale; set { _gravityScale = value; if (body >= 0) B.SetGravityScale(body, value); WakeUp(); } }

    /// <summary>Linear damping: the share of speed lost per second, roughly.</summary>
    public float drag { get => _drag; set { _drag = value; if (body >= 0) B.SetDamping(body, _drag, _angularDrag); } }

    public float angularDrag { get => _angularDrag; set { _angularDrag = value; if (body >= 0) B.SetDamping(body, _drag, _angularDrag); } }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            frozenPosition = position;
            if (body >= 0) { B.SetFixedRotation(body, (value & RigidbodyConstraints2D.FreezeRotation) != 0); B.SetAwake(body, true); }
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public RigidbodyInterpolation2D interpolation
    {
        get => _interpolation;
        set { _interpolation = value; previousPosition = currentPosition; previousAngle = currentAngle; }
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            if (_collisionDetectionMode == value) return;
            world?.CountContinuous(this, -1);
            _collisionDetectionMode = value;
            world?.CountContinuous(this, +1);
            if (body >= 0) B.SetBullet(body, value == CollisionDetectionMode2D.Continuous);
        }
    }

    /// <summary>False takes the body, its colliders and its joints out of the simulation while keeping the component.</summary>
    public bool simulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; world?.RefreshBody(this); }
    }

    public bool sleepingAllowed { get => _sleepingAllowed; set { _sleepingAllowed = value; if (body >= 0) B.SetSleepingAllowed(body, value); } }

    // ---- state ------------------------------------------------------------------------------------

    public bool isInSimulation => body >= 0;

    /// <summary>World position of the body (its object's origin). Setting it teleports the body.</summary>
    public Vector2 position
    {
        get => body >= 0 ? B.GetPosition(body) : (Vector2)transform.position;
        set => Teleport(value, rotation, true, false);
    }

    /// <summary>World rotation in degrees. Setting it teleports the body.</summary>
    public float rotation
    {
        get => body >= 0 ? B.GetAngle(body) * Mathf.Rad2Deg : transform.rotation;
        set => Teleport(position, value, false, true);
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 worldCenterOfMass => body >= 0 ? B.GetWorldCenter(body) : position;

    public Vector2 velocity
    {
        get => body >= 0 ? B.GetLinearVelocity(body) : _pendingVelocity;
        set
        {
            if (!value.IsFinite) return;
            if (body < 0) { _pendingVelocity = value; return; }
            if (_bodyType == RigidbodyType2D.Static) return;
            B.SetLinearVelocity(body, value);
            if (value != Vector2.zero) B.SetAwake(body, true);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body >= 0 ? B.GetAngularVelocity(body) * Mathf.Rad2Deg : _pendingAngularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            if (body < 0) { _pendingAngularVelocity = value; return; }
            if (_bodyType == RigidbodyType2D.Static) return;
            B.SetAngularVelocity(body, value * Mathf.Deg2Rad);
            if (value != 0) B.SetAwake(body, true);
        }
    }

    public bool isSleeping => body >= 0 && !B.IsAwake(body) && _bodyType != RigidbodyType2D.Static;
    public bool isAwake => body >= 0 && B.IsAwake(body);

    public void WakeUp() { if (body >= 0 && _bodyType != RigidbodyType2D.Static) B.SetAwake(body, true); }
    public void Sleep() { if (body >= 0) B.SetAwake(body, false); }

    /// <summary>The colliders that make up this body.</summary>
    public int attachedColliderCount => colliders.Count;
    public int GetAttachedColliders(List<Collider2D> into) { into.Clear(); into.AddRange(colliders); return into.Count; }

    // ---- forces -----------------------------------------------------------------------------------

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body < 0 || _bodyType != RigidbodyType2D.Dynamic || !force.IsFinite) return;
        if (mode == ForceMode2D.Force) B.ApplyForceToCenter(body, force);
        else B.ApplyLinearImpulseToCenter(body, force);
        B.SetAwake(body, true);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body < 0 || _bodyType != RigidbodyType2D.Dynamic || !force.IsFinite || !worldPoint.IsFinite) return;
        if (mode == ForceMode2D.Force) B.ApplyForce(body, force, worldPoint);
        else B.ApplyLinearImpulse(body, force, worldPoint);
        B.SetAwake(body, true);
    }

    /// <summary>Torque in newton-metres (counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body < 0 || _bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Force) B.ApplyTorque(body, torque);
        else B.ApplyAngularImpulse(body, torque);
        B.SetAwake(body, true);
    }

    /// <summary>Velocity of the body at a world point (its spin included).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => body >= 0 ? B.GetPointVelocity(body, worldPoint) : Vector2.zero;

    public Vector2 GetPoint(Vector2 worldPoint) => body >= 0 ? B.GetLocalPoint(body, worldPoint) : transform.InverseTransformPoint(worldPoint);
    public Vector2 GetRelativePoint(Vector2 localPoint) => body >= 0 ? B.GetWorldPoint(body, localPoint) : transform.TransformPoint(localPoint);

    /// <summary>
    /// Moves the body to the point during the next step as if it travelled there, pushing what is in the way (for
    /// kinematic platforms and dragged things), within the backend's speed limit.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (!target.IsFinite) return;
        hasMovePosition = true;
        movePosition = target;
        WakeUp();
    }

    /// <summary>Turns the body to the angle (degrees) during the next step, pushing what is in the way.</summary>
    public void MoveRotation(float degrees)
    {
        if (!float.IsFinite(degrees)) return;
        hasMoveRotation = true;
        moveRotation = degrees;
        WakeUp();
    }

    // ---- lifecycle --------------------------------------------------------------------------------

    protected internal override void OnEnable() => PhysicsWorld.For(Engine.Current).AddBody(this);
    protected internal override void OnDisable() => world?.RemoveBody(this);

    protected internal override void OnDestroy()
    {
        removed = true;
        Engine.CurrentOrNull?.GetSystem<PhysicsWorld>()?.OnBodyDestroyed(this);
    }

    // ---- internals used by the world --------------------------------------------------------------

    internal bool wantsSimulation => !removed && _simulated && isActiveAndEnabled;

    /// <summary>The backend of the world this body is in (only while <see cref="body"/> is a handle).</summary>
    PhysicsBackend B => world!.backend;

    internal void ApplySettings() => B.SetBodyOptions(body, new BodyOptions(_drag, _angularDrag,
        (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0, _collisionDetectionMode == CollisionDetectionMode2D.Continuous,
        _sleepingAllowed, _gravityScale));

    /// <summary>Mass from the colliders, then scaled to the mass set by hand (inertia in proportion).</summary>
    internal void ApplyMass()
    {
        if (body < 0) return;
        var b = B;
        b.ResetMass(body);
        if (_useAutoMass || _bodyType != RigidbodyType2D.Dynamic) return;
        float auto = b.GetMass(body), inertia = b.GetInertia(body);
        float s = auto > 0 ? _mass / auto : 1f;
        bool turns = (_constraints & RigidbodyConstraints2D.FreezeRotation) == 0;
        b.SetMass(body, _mass, turns && inertia > 0 ? inertia * s : 0);
    }

    internal void TakePendingVelocity(out Vector2 v, out float w)
    {
        v = _pendingVelocity; w = _pendingAngularVelocity;
        _pendingVelocity = Vector2.zero; _pendingAngularVelocity = 0;
    }

    void Teleport(Vector2 pos, float degrees, bool movesPosition, bool turns)
    {
        if (!pos.IsFinite || !float.IsFinite(degrees)) return;
        var t = transform;
        if (body < 0)
        {
            if (movesPosition) t.position = new Vector3(pos.x, pos.y, t.position.z);
            if (turns) t.rotation = degrees;
            return;
        }
        world!.Teleport(this, pos, degrees * Mathf.Deg2Rad);
        world.WriteTransform(this, pos, degrees);
        world.RecordStamps(this);
    }
}
