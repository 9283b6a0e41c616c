using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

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

    [NonSerialized] internal Joint? joint;
    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Rigidbody2D? registeredWith;
    [NonSerialized] internal bool broken;
    [NonSerialized] internal int breakSlot = -1;
    [NonSerialized] Rigidbody2D? _ownerBody;
    [NonSerialized] bool _warnedNoBody;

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
    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; if (joint != null) joint.CollideConnected = value; } }

    public float breakForce { get => _breakForce; set { _breakForce = value; world?.UpdateBreakable(this); } }
    public float breakTorque { get => _breakTorque; set { _breakTorque = value; world?.UpdateBreakable(this); } }

    public Vector2 anchor { get => _anchor; set { _anchor = value; Reconnect(); } }
    public Vector2 connectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _autoConfigureConnectedAnchor = false; Reconnect(); } }
    public bool autoConfigureConnectedAnchor { get => _autoConfigureConnectedAnchor; set { _autoConfigureConnectedAnchor = value; Reconnect(); } }

    /// <summary>The body on this object that the joint moves.</summary>
    public Rigidbody2D? attachedRigidbody => _ownerBody ?? FindOwner();

    /// <summary>True while the joint acts in the simulation (both ends simulated, not broken).</summary>
    public bool isConnected => joint != null;

    /// <summary>The force the joint applied in the last step, in newtons.</summary>
    public Vector2 reactionForce => joint != null ? joint.GetReactionForce(InvDt()).ToV() : Vector2.zero;
    public float reactionTorque => joint != null ? joint.GetReactionTorque(InvDt()) : 0f;

    static float InvDt() { var dt = Engine.Current.time.fixedDeltaTime; return dt > 0 ? 1f / dt : 0f; }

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
        if (joint == null && !isActiveAndEnabled) return;
        Disconnect();
        Connect();
    }

    /// <summary>Forms the library joint when both ends are in the simulation.</summary>
    internal void Connect()
    {
        if (joint != null || broken || !isActiveAndEnabled || world == null) return;
        var owner = FindOwner();
        if (owner == null)
        {
            if (!_warnedNoBody) { _warnedNoBody = true; Log.Warning($"{GetType().Name} on '{name}' needs a Rigidbody2D on the same object"); }
            return;
        }
        if (owner.body == null) return;
        var other = _connectedBody;
        if (other is not null && (!other || other.removed || other.body == null)) return;
        if (ReferenceEquals(other, owner)) { Log.Warning($"{GetType().Name} on '{name}' is connected to its own body"); return; }
        world.EnsureUnlocked("connect a joint");

        var worldAnchor = owner.transform.TransformPoint(_anchor);
        if (_autoConfigureConnectedAnchor)
            _connectedAnchor = other != null ? other.transform.InverseTransformPoint(worldAnchor) : worldAnchor;
        var localB = BodyLocal(owner, _anchor);
        var localA = other != null ? BodyLocal(other, _connectedAnchor) : _connectedAnchor;
        var bodyA = other != null ? other.body! : world.staticBody;

        Joint? j;
        try { j = Create(bodyA, owner.body, localA.ToA(), localB.ToA(), owner, other); }
        catch (Exception e) { Log.Exception(e, $"{GetType().Name} on '{name}'"); return; }
        if (j == null) return;
        j.CollideConnected = _enableCollision;
        j.Tag = this;
        world.lib.Add(j);
        joint = j;
        _ownerBody = owner;
        world.UpdateBreakable(this);
        owner.WakeUp();
        other?.WakeUp();
    }

    internal void Disconnect()
    {
        if (joint == null) return;
        if (world != null && joint.World == world.lib)
        {
            world.EnsureUnlocked("remove a joint");
            world.lib.Remove(joint);
        }
        joint = null;
        _ownerBody?.WakeUp();
        if (_connectedBody) _connectedBody!.WakeUp();
        _ownerBody = null;
        world?.UpdateBreakable(this);
    }

    /// <summary>A point in the object's local space (scale and mirroring included) in the body's unscaled frame.</summary>
    internal static Vector2 BodyLocal(Rigidbody2D rb, Vector2 local)
    {
        var t = rb.transform;
        var w = t.TransformPoint(local) - (Vector2)t.position;
        return w.Rotated(-t.rotation);
    }

    /// <summary>The library joint between A (the connected body, or the world) and B (this object's body).</summary>
    internal abstract Joint? Create(Body a, Body b, AVec localA, AVec localB, Rigidbody2D owner, Rigidbody2D? other);
}
