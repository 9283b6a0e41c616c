namespace Vorndale.Engine;

/// <summary>
/// Ties the body on this object to <see cref="connectedBody"/> or, when that is null, to a fixed point in the world.
/// <see cref="anchor"/> is in this object's local space and <see cref="connectedAnchor"/> in the connected object's
/// (the world's when there is none); by default the connected anchor is placed where the anchor is when the joint
/// forms. A joint pulled harder than <see cref="breakForce"/> or twisted harder than <see cref="breakTorque"/> breaks:
/// OnJointBreak2D is called on this object and the joint is destroyed.
/// </summary>
public abstract class Joint2D : Behaviour
{
    Rigidbody2D? _connectedBody;
    bool _enableCollision;
    float _breakForce = float.PositiveInfinity;
    float _breakTorque = float.PositiveInfinity;
    Vector2 _anchor;
    Vector2 _connectedAnchor;
    bool _autoConfigureConnectedAnchor = true;

    /// <summary>The backend's handle while connected, else -1.</summary>
    [NonSerialized] internal int joint = -1;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Rigidbody2D? registeredWith;
    [NonSerialized] internal bool broken;
    [NonSerialized] internal int breakSlot = -1;
    [NonSerialized] Rigidbody2D? _ownerBody;
    [NonSerialized] bool _warnedNoBody;
    [NonSerialized] JointSetup _setup;

    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value)) return;
            _connectedBody = value;
            if (world != null && isActiveAndEnabled) { world.RegisterJoint(this); Reconnect(); }
        }
    }

    /// <summary>Whether the two connected bodies still collide with each other.</summary>
    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; Apply(); } }

    public float breakForce { get => _breakForce; set { _breakForce = value; world?.UpdateBreakable(this); } }
    public float breakTorque { get => _breakTorque; set { _breakTorque = value; world?.UpdateBreakable(this); } }

    public Vector2 anchor { get => _anchor; set { _anchor = value; Reconnect(); } }
    public Vector2 connectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _autoConfigureConnectedAnchor = false; Reconnect(); } }
    public bool autoConfigureConnectedAnchor { get => _autoConfigureConnectedAnchor; set { _autoConfigureConnectedAnchor = value; Reconnect(); } }

    /// <summary>The body on this object that the joint moves.</summary>
    public Rigidbody2D? attachedRigidbody => _ownerBody ?? FindOwner();

    /// <summary>True while the joint acts in the simulation (both ends simulated, not broken).</summary>
    public bool isConnected => joint >= 0;

    /// <summary>The force the joint applied in the last step, in newtons.</summary>
    public Vector2 reactionForce => joint >= 0 ? world!.backend.GetReactionForce(joint, InvDt()) : Vector2.zero;
    public float reactionTorque => joint >= 0 ? world!.backend.GetReactionTorque(joint, InvDt()) : 0f;

    internal static float InvDt() { var dt = Engine.Current.time.fixedDeltaTime; return dt > 0 ? 1f / dt : 0f; }

    /// <summary>What the joint measures now (zeros while not connected).</summary>
    internal JointReadout readout => joint >= 0 ? world!.backend.GetJointReadout(joint, InvDt()) : default;

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.For(Engine.Current);
        world.RegisterJoint(this);
        Connect();
    }

    protected internal override void OnDisable()
    {
        Disconnect();
        world?.UnregisterJoint(this);
    }

    Rigidbody2D? FindOwner()
    {
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody2D rb && !rb.removed && !rb.isDestroyed) return rb;
        return null;
    }

    /// <summary>Forms the joint again from the objects' current poses (after they were mirrored, say).</summary>
    public void Reconnect()
    {
        if (joint < 0 && !isActiveAndEnabled) return;
        Disconnect();
        Connect();
    }

    /// <summary>Forms the backend's joint when both ends are in the simulation.</summary>
    internal void Connect()
    {
        if (joint >= 0 || broken || !isActiveAndEnabled || world == null) return;
        var owner = FindOwner();
        if (owner == null)
        {
            if (!_warnedNoBody) { _warnedNoBody = true; Log.Warning($"{GetType().Name} on '{name}' needs a Rigidbody2D on the same object"); }
            return;
        }
        if (owner.body < 0) return;
        var other = _connectedBody;
        if (other is not null && (!other || other.removed || other.body < 0)) return;
        if (ReferenceEquals(other, owner)) { Log.Warning($"{GetType().Name} on '{name}' is connected to its own body"); return; }
        world.EnsureUnlocked("connect a joint");

        var worldAnchor = owner.transform.TransformPoint(_anchor);
        if (_autoConfigureConnectedAnchor)
            _connectedAnchor = other != null ? other.transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var backend = world.backend;
        _setup = new JointSetup
        {
            bodyA = other != null ? other.body : backend.anchorBody,
            bodyB = owner.body,
            localA = other != null ? BodyLocal(other, _connectedAnchor) : _connectedAnchor,
            localB = BodyLocal(owner, _anchor),
            collideConnected = _enableCollision,
        };
        _setup.referenceAngle = backend.GetAngle(_setup.bodyB) - backend.GetAngle(_setup.bodyA);
        int j;
        try
        {
            Describe(ref _setup, owner, true);
            j = backend.CreateJoint(_setup);
        }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name} on '{name}'"); return; }
        joint = j;
        _ownerBody = owner;
        world.UpdateBreakable(this);
        owner.WakeUp();
        other?.WakeUp();
    }

    internal void Disconnect()
    {
        if (joint < 0) return;
        if (world != null && world.backend.IsJoint(joint))
        {
            world.EnsureUnlocked("remove a joint");
            world.backend.DestroyJoint(joint);
        }
        joint = -1;
        _ownerBody?.WakeUp();
        if (_connectedBody) _connectedBody!.WakeUp();
        _ownerBody = null;
        world?.UpdateBreakable(this);
    }

    /// <summary>Sends changed settings (limits, motor, springs, target) to the connected joint.</summary>
    protected void Apply()
    {
        if (joint < 0 || _ownerBody == null) return;
        _setup.collideConnected = _enableCollision;
        Describe(ref _setup, _ownerBody, false);
        world!.backend.UpdateJoint(joint, _setup);
    }

    /// <summary>A point in the object's local space (scale and mirroring included) in the body's unscaled frame.</summary>
    internal static Vector2 BodyLocal(Rigidbody2D rb, Vector2 local)
    {
        var t = rb.transform;
        var w = t.TransformPoint(local) - (Vector2)t.position;
        return w.Rotated(-t.rotation);
    }

    /// <summary>
    /// Fills the kind and the kind's settings of the joint between A (the connected body, or the world) and B (this
    /// object's body); bodies, anchors and the reference angle B minus A are already in. <paramref name="forming"/> is
    /// true while the joint forms (the time to take defaults from the bodies' poses).
    /// </summary>
    internal abstract void Describe(ref JointSetup setup, Rigidbody2D owner, bool forming);

    /// <summary>How far apart the two anchors are now.</summary>
    internal float AnchorDistance(in JointSetup setup)
    {
        var b = world!.backend;
        return (b.GetWorldPoint(setup.bodyA, setup.localA) - b.GetWorldPoint(setup.bodyB, setup.localB)).magnitude;
    }
}
