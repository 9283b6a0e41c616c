using nkast.Aether.Physics2D.Dynamics;
using LibBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Vorndale.Engine;

/// <summary>
/// Puts its object under physics. The body owns the colliders on its object and on children without a body of their
/// own. After each step the body's pose is written to the transform; moving the transform by code teleports the body.
/// Angles are in degrees and angular speeds in degrees per second. Library limits: a body moves at most 2 units and
/// turns at most 90 degrees per step (100 units/s and 4,500 °/s at 50 steps a second); faster is clamped.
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

    [NonSerialized] internal Body? body;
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
            if (body == null) return;
            world!.EnsureUnlocked("change a body's type");
            body.BodyType = ToLib(value);
            ApplySettings();
            ApplyMass();
            body.Awake = value != RigidbodyType2D.Static;
        }
    }

    public bool isKinematic { get => _bodyType == RigidbodyType2D.Kinematic; set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic; }

    /// <summary>Mass in kilograms. Setting it stops the automatic mass from the colliders' density.</summary>
    public float mass
    {
        get => body != null && _bodyType == RigidbodyType2D.Dynamic ? body.Mass : _useAutoMass ? 0f : _mass;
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

    /// <summary>Rotational inertia about the centre of mass, as the library computes it.</summary>
    public float inertia => body?.Inertia ?? 0f;

    /// <summary>Multiplies world gravity for this body (0 floats, 2 falls twice as hard, negative rises).</summary>
    public float gravityScale { get => _gravityScale; set { _gravityScale = value; WakeUp(); } }

    /// <summary>Linear damping: the share of speed lost per second, roughly.</summary>
    public float drag { get => _drag; set { _drag = value; if (body != null) body.LinearDamping = value; } }

    public float angularDrag { get => _angularDrag; set { _angularDrag = value; if (body != null) body.AngularDamping = value; } }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            frozenPosition = position;
            if (body != null) { body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0; body.Awake = true; }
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
            if (body != null) body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>False takes the body, its colliders and its joints out of the simulation while keeping the component.</summary>
    public bool simulated
    {
        get => _simulated;
        set { if (_simulated == value) return; _simulated = value; world?.RefreshBody(this); }
    }

    public bool sleepingAllowed { get => _sleepingAllowed; set { _sleepingAllowed = value; if (body != null) body.SleepingAllowed = value; } }

    // ---- state ------------------------------------------------------------------------------------

    public bool isInSimulation => body != null;

    /// <summary>World position of the body (its object's origin). Setting it teleports the body.</summary>
    public Vector2 position
    {
        get => body != null ? body.Position.ToV() : (Vector2)transform.position;
        set => Teleport(value, rotation, true, false);
    }

    /// <summary>World rotation in degrees. Setting it teleports the body.</summary>
    public float rotation
    {
        get => body != null ? body.Rotation * Mathf.Rad2Deg : transform.rotation;
        set => Teleport(position, value, false, true);
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector2 worldCenterOfMass => body != null ? body.WorldCenter.ToV() : position;

    public Vector2 velocity
    {
        get => body != null ? body.LinearVelocity.ToV() : _pendingVelocity;
        set
        {
            if (!value.IsFinite) return;
            if (body == null) { _pendingVelocity = value; return; }
            if (_bodyType == RigidbodyType2D.Static) return;
            body.LinearVelocity = value.ToA();
            if (value != Vector2.zero) body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * Mathf.Rad2Deg : _pendingAngularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            if (body == null) { _pendingAngularVelocity = value; return; }
            if (_bodyType == RigidbodyType2D.Static) return;
            body.AngularVelocity = value * Mathf.Deg2Rad;
            if (value != 0) body.Awake = true;
        }
    }

    public bool isSleeping => body != null && !body.Awake && _bodyType != RigidbodyType2D.Static;
    public bool isAwake => body != null && body.Awake;

    public void WakeUp() { if (body != null && _bodyType != RigidbodyType2D.Static) body.Awake = true; }
    public void Sleep() { if (body != null) body.Awake = false; }

    /// <summary>The colliders that make up this body.</summary>
    public int attachedColliderCount => colliders.Count;
    public int GetAttachedColliders(List<Collider2D> into) { into.Clear(); into.AddRange(colliders); return into.Count; }

    // ---- forces -----------------------------------------------------------------------------------

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || _bodyType != RigidbodyType2D.Dynamic || !force.IsFinite) return;
        if (mode == ForceMode2D.Force) body.ApplyForce(force.ToA(), body.WorldCenter); // the point-less overload pushes at the origin
        else body.ApplyLinearImpulse(force.ToA());
        body.Awake = true;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || _bodyType != RigidbodyType2D.Dynamic || !force.IsFinite || !worldPoint.IsFinite) return;
        if (mode == ForceMode2D.Force) body.ApplyForce(force.ToA(), worldPoint.ToA());
        else body.ApplyLinearImpulse(force.ToA(), worldPoint.ToA());
        body.Awake = true;
    }

    /// <summary>Torque in newton-metres (counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || _bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
        body.Awake = true;
    }

    /// <summary>Velocity of the body at a world point (its spin included).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => body != null ? body.GetLinearVelocityFromWorldPoint(worldPoint.ToA()).ToV() : Vector2.zero;

    public Vector2 GetPoint(Vector2 worldPoint) => body != null ? body.GetLocalPoint(worldPoint.ToA()).ToV() : transform.InverseTransformPoint(worldPoint);
    public Vector2 GetRelativePoint(Vector2 localPoint) => body != null ? body.GetWorldPoint(localPoint.ToA()).ToV() : transform.TransformPoint(localPoint);

    /// <summary>
    /// Moves the body to the point during the next step as if it travelled there, pushing what is in the way (for
    /// kinematic platforms and dragged things). The move is limited to 2 units per step.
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

    internal static LibBodyType ToLib(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => LibBodyType.Kinematic,
        RigidbodyType2D.Static => LibBodyType.Static,
        _ => LibBodyType.Dynamic,
    };

    internal void ApplySettings()
    {
        var b = body!;
        b.IgnoreGravity = true; // gravity is applied per body with its scale, see PhysicsWorld
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.IsBullet = _collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        b.SleepingAllowed = _sleepingAllowed;
    }

    /// <summary>Library mass from the colliders, then scaled to the mass set by hand (inertia in proportion).</summary>
    internal void ApplyMass()
    {
        if (body == null) return;
        body.ResetMassData();
        if (_useAutoMass || _bodyType != RigidbodyType2D.Dynamic) return;
        float auto = body.Mass, inertia = body.Inertia;
        float s = auto > 0 ? _mass / auto : 1f;
        body.Mass = _mass;
        if (!body.FixedRotation && inertia > 0) body.Inertia = inertia * s;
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
        if (body == null)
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
