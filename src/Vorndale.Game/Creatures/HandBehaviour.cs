using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A hand: picks up the nearest holdable thing within reach, holds it with a weld at the grip, uses it (activates
/// it) and lets go of it. Two hands of one body may hold one thing; another body's hand can't take it from them.
/// While a body holds something its parts don't collide with it.
/// </summary>
public sealed partial class HandBehaviour : Behaviour
{
    /// <summary>The gravity a held thing keeps when the hand lowers it.</summary>
    public const float HeldGravity = 0.35f;
    /// <summary>Game seconds after a hand lets go before the body collides with the thing again.</summary>
    public const float CollideAgainSeconds = 1f;
    /// <summary>Game seconds before a restored grip's weld forms (the restored bodies settle first).</summary>
    public const float RestoreGripDelay = 0.1f;

    [NonSerialized] public Transform? grabbed;
    [NonSerialized] public Thing? grabbedThing;
    public bool disableGravityOnDrag;
    public bool setAsParent;
    [NonSerialized] public float grabbedGravityScale;
    /// <summary>
    /// The most a held thing weighs in the hand (0: its own mass). A hand swings its arm by turning it, and a weld to
    /// a thing whose inertia about the grip is many times the forearm's soaks the turn up: a person could grip a crate
    /// but never lift or throw it, and a lighter one that it could swing went on swinging about the hand.
    /// </summary>
    public float maxHeldMass;
    [NonSerialized] public float grabbedMass;
    /// <summary>
    /// The weight a thrower swings at full speed (0: the capped mass). A heavier thing let go leaves the hand slower,
    /// by the root of this share of its own mass; the cap itself is kept small so the arm holds the thing firmly.
    /// </summary>
    public float throwMass;
    /// <summary>The centre of the grab search and the grip point of the hand.</summary>
    public Transform? grabZone;
    public float radius = 5f;
    public int token;
    [NonSerialized] public FixedJoint2D? joint;
    [NonSerialized] public RobotHelper? rHelper;
    /// <summary>The arm this hand belongs to (its balance component sets it).</summary>
    [NonSerialized] public RagdollPart? ragdollPart;
    public HandBehaviour? secondHand;
    [NonSerialized] public LivingBehaviour? livingBehaviour;
    [NonSerialized] public Rigidbody2D? grabbedRigidbody;
    [NonSerialized] public Rigidbody2D? handRigidbody;
    [NonSerialized] public Transform _transform = null!;
    [NonSerialized] public bool isDestroyed;

    protected override void Awake()
    {
        _transform = transform;
        rHelper = GetComponent<RobotHelper>();
        livingBehaviour = GetComponent<LivingBehaviour>();
        handRigidbody = GetComponent<Rigidbody2D>();
    }

    /// <summary>A held thing that is gone (broken, burnt, deleted) is let go of, so the hand is free again.</summary>
    protected override void Update()
    {
        if (grabbed is not null && !grabbed) Forget();
    }

    void Forget()
    {
        var obj = grabbed;
        DestroyJoint();
        grabbed = null;
        grabbedThing = null;
        grabbedRigidbody = null;
        token = 0;
        ShowUseButton(false);
        if (obj is not null) body?.CollideAgain(obj.gameObject);
    }

    /// <summary>The body the hand belongs to, if it is a humanoid's.</summary>
    public HumanBehaviour? body => rHelper ? rHelper!.human : null;

    /// <summary>Holding something now.</summary>
    public bool isHolding => grabbed;

    bool alive => !livingBehaviour || livingBehaviour!.health > 0;

    Vector2 grip => grabZone ? (Vector2)grabZone!.position : (Vector2)_transform.position;

    // ---- grabbing -----------------------------------------------------------------------------------

    /// <summary>Lets go when holding; otherwise picks up the first free thing within reach.</summary>
    public void TryGrab()
    {
        if (!alive) return;
        if (isHolding)
        {
            Release(CollideAgainSeconds);
            return;
        }
        var (obj, thing) = FindThing();
        if (obj == null || thing == null) return;
        token = thing.token;
        if (obj.GetComponent<IHeldWeapon>() is { } weapon)
        {
            thing.weapon = weapon;
            weapon.grabbingHand = this;
        }
        grabbedThing = thing;
        thing.hands.Add(this);
        Grab(obj.transform, thing);
        ShowUseButton(true);
        body?.IgnoreHeld(obj);
    }

    static readonly List<Collider2D> s_near = new();

    /// <summary>
    /// The first thing (in the order the physics lists colliders) within reach that this hand doesn't hold yet and
    /// that no other body holds.
    /// </summary>
    public (GameObject? obj, Thing? thing) FindThing()
    {
        Physics2D.OverlapCircle(grip, radius, Physics2D.DefaultRaycastLayers, s_near);
        foreach (var c in s_near)
        {
            if (!c) continue;
            var obj = ThingObject(c);
            if (obj == null) continue;
            var thing = obj.GetComponent<Thing>()!;
            if (thing.hands.Contains(this)) continue;
            if (thing.hands.Count == 0 || SameBody(thing.hands[0])) return (obj, thing);
        }
        return (null, null);
    }

    /// <summary>The holdable object a collider belongs to: its own object, or its body's.</summary>
    static GameObject? ThingObject(Collider2D c)
    {
        if (c.GetComponent<Thing>() != null) return c.gameObject;
        var rb = c.attachedRigidbody;
        return rb && rb!.GetComponent<Thing>() != null ? rb.gameObject : null;
    }

    bool SameBody(HandBehaviour other) => body ? other.body == body : other == this;

    /// <summary>
    /// Joins the object to the hand. A thing with a grip point is put with its grip in the hand; one without is held
    /// where the hand touches it, so nothing jumps into the hand and into whatever stands next to it.
    /// </summary>
    public void Grab(Transform obj, Thing? thing)
    {
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb)
        {
            rb!.velocity = Vector2.zero;
            rb.angularVelocity = 0;
            grabbedRigidbody = rb;
            if (disableGravityOnDrag) LowerGravity(rb);
            Lighten(rb, rb.mass);
        }
        if (thing && thing!.grabPos)
        {
            var shift = (Vector3)(grip - (Vector2)thing.grabPos!.position);
            obj.position += shift;
        }
        grabbed = obj;
        CreateJoint(rb);
        if (setAsParent) obj.SetParent(_transform, true);
    }

    /// <summary>
    /// Remembers the gravity the thing falls by and lowers it. A thing another hand already lowered is remembered
    /// by that hand's record, so the last hand to let go gives the thing its own gravity back.
    /// </summary>
    void LowerGravity(Rigidbody2D rb)
    {
        var other = OtherHandHolding(rb.transform);
        grabbedGravityScale = other && other!.disableGravityOnDrag ? other.grabbedGravityScale : rb.gravityScale;
        rb.gravityScale = HeldGravity;
    }

    /// <summary>Remembers the thing's mass (the first hand's record when another already holds it) and caps it.</summary>
    void Lighten(Rigidbody2D rb, float own)
    {
        if (maxHeldMass <= 0) return;
        var other = OtherHandHolding(rb.transform);
        grabbedMass = other && other!.maxHeldMass > 0 ? other.grabbedMass : own;
        if (rb.mass > maxHeldMass) rb.mass = maxHeldMass;
    }

    /// <summary>Another hand of the same body holding <paramref name="obj"/>, if any.</summary>
    HandBehaviour? OtherHandHolding(Transform obj)
    {
        if (grabbedThing)
            foreach (var h in grabbedThing!.hands)
                if (h && h != this && h.grabbed == obj) return h;
        var b = body;
        if (b)
            foreach (var h in b!.Hands())
                if (h && h != this && h.grabbed == obj) return h;
        return null;
    }

    /// <summary>A weld on the hand to <paramref name="other"/> at the pose they have now.</summary>
    public void CreateJoint(Rigidbody2D? other)
    {
        if (!other) return;
        DestroyJoint();
        joint = gameObject.AddComponent<FixedJoint2D>();
        joint.anchor = grabZone ? (Vector2)_transform.InverseTransformPoint(grabZone!.position) : Vector2.zero;
        joint.connectedBody = other;
    }

    /// <summary>Undoes the weld at once (its component goes at the end of the frame).</summary>
    public void DestroyJoint()
    {
        if (joint)
        {
            joint!.enabled = false;
            Destroy(joint);
        }
        joint = null;
    }

    // ---- letting go ---------------------------------------------------------------------------------

    /// <summary>
    /// Lets go of what the hand holds. When no other hand of the body still holds it, the body collides with it again
    /// after <paramref name="collideAfter"/> seconds (at once for 0).
    /// </summary>
    void Release(float collideAfter)
    {
        var obj = grabbed ? grabbed!.gameObject : null;
        DestroyJoint();
        Drop();
        var b = body;
        if (obj == null || !b || b!.HoldsWithAnyHand(obj)) return;
        if (collideAfter > 0) b.CollideAgainAfter(obj, collideAfter);
        else b.CollideAgain(obj);
    }

    /// <summary>
    /// Forgets what the hand held. While another hand still holds the thing it stays as it is held (its lowered
    /// gravity, its weapon tied to that hand); otherwise it gets its own gravity and mass back. It keeps the motion
    /// the weld gave it: a thing swung at arm's length moves faster than the hand does, and that is what throws it.
    /// </summary>
    public void Drop()
    {
        var obj = grabbed;
        var thing = grabbedThing;
        if (setAsParent && obj && obj!.parent == _transform)
            obj.SetParent(obj.GetComponent<PhysicalObject>() is { } po ? po.parent : null, true);
        HandBehaviour? other = null;
        if (thing)
        {
            thing!.hands.Remove(this);
            foreach (var h in thing.hands)
                if (h) { other = h; break; }
            if (thing.weapon != null)
            {
                thing.weapon.grabbingHand = other;
                if (!other) thing.weapon = null;
            }
        }
        if (!other && obj) other = OtherHandHolding(obj!);
        var rb = grabbedRigidbody;
        if (rb)
        {
            if (!other)
            {
                if (disableGravityOnDrag) rb!.gravityScale = grabbedGravityScale;
                if (maxHeldMass > 0 && grabbedMass > rb!.mass)
                {
                    // Swung as if light, a heavy thing leaves the hand slower than a light one: the speed goes as
                    // the root of the share of its weight a throw carries (a crate flies a few units, not across the map).
                    float carried = throwMass > 0 ? MathF.Min(MathF.Max(throwMass, rb.mass), grabbedMass) : rb.mass;
                    float share = MathF.Sqrt(carried / grabbedMass);
                    rb.velocity *= share;
                    rb.angularVelocity *= share;
                    rb.mass = grabbedMass;
                }
            }
            else
            {
                // The hand that still holds it remembers the thing's own gravity and mass from now on.
                if (disableGravityOnDrag)
                {
                    if (other!.disableGravityOnDrag) other.grabbedGravityScale = grabbedGravityScale;
                    else rb!.gravityScale = grabbedGravityScale;
                }
                if (maxHeldMass > 0)
                {
                    if (other!.maxHeldMass > 0) other.grabbedMass = grabbedMass;
                    else rb!.mass = grabbedMass;
                }
            }
        }
        grabbedRigidbody = null;
        grabbed = null;
        grabbedThing = null;
        token = 0;
        ShowUseButton(false);
    }

    /// <summary>Lets go at once, the body colliding with the thing again straight away when no other hand holds it.</summary>
    public void DropThing()
    {
        if (!isHolding) return;
        Release(0);
    }

    /// <summary>Uses what the hand holds: activates it (a held gun fires through its activation too).</summary>
    public void TryInteract()
    {
        if (!isHolding || !alive) return;
        foreach (var a in grabbed!.GetComponents<IActivatable>()) a.CallActivate();
    }

    /// <summary>The hand stops working for good: it lets go and loses its use.</summary>
    public void DisableWork()
    {
        DropThing();
        if (GetComponent<Activate>() is { } activate) Destroy(activate);
        Destroy(this);
    }

    protected override void OnDestroy()
    {
        isDestroyed = true;
        DropThing();
    }

    void ShowUseButton(bool show)
    {
        if (WorldServices.control is IHandsControl control && ragdollPart) control.TurnGrabInteract(show, ragdollPart!);
    }

    // ---- restoring ----------------------------------------------------------------------------------

    /// <summary>Takes hold of <paramref name="obj"/> again as a saved world had it: same body, same gravity, same weld.</summary>
    public void GrabDirectly(GameObject? obj)
    {
        if (!obj) return;
        body?.IgnoreHeld(obj!);
        var rb = obj!.GetComponent<Rigidbody2D>();
        if (rb)
        {
            grabbedRigidbody = rb;
            if (disableGravityOnDrag)
            {
                // The saved gravity may be the lowered one: the thing's own is what it started with.
                var po = obj.GetComponent<PhysicalObject>();
                grabbedGravityScale = po ? po!.startGravity : rb!.gravityScale;
                rb!.gravityScale = HeldGravity;
            }
            var own = obj.GetComponent<PhysicalObject>();
            Lighten(rb!, own && own!.startMass > 0 ? own.startMass : rb!.mass);
        }
        StartRoutine(JoinAfter(rb, RestoreGripDelay));
        grabbed = obj.transform;
        if (obj.GetComponent<Thing>() is { } thing && !thing.hands.Contains(this))
        {
            token = thing.token;
            if (obj.GetComponent<IHeldWeapon>() is { } weapon)
            {
                thing.weapon = weapon;
                weapon.grabbingHand = this;
            }
            grabbedThing = thing;
            thing.hands.Add(this);
        }
        if (setAsParent) obj.transform.SetParent(_transform, true);
    }

    IEnumerator JoinAfter(Rigidbody2D? rb, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (rb && grabbed == rb!.transform) CreateJoint(rb);
    }

    /// <summary>Mirrors the held object about the hand (its x scale negated round the hand's position).</summary>
    public void ReverseGrabbed()
    {
        if (!grabbed) return;
        var pivot = new GameObject("Reverse");
        pivot.transform.position = _transform.position;
        var parent = grabbed!.parent;
        grabbed.SetParent(pivot.transform, true);
        var s = pivot.transform.localScale;
        pivot.transform.localScale = new Vector3(-s.x, s.y, s.z);
        grabbed.SetParent(parent, true);
        Destroy(pivot);
    }
}

/// <summary>The player's control, as hands see it: the use button of an arm shows while its hand holds something.</summary>
public interface IHandsControl
{
    void TurnGrabInteract(bool show, RagdollPart arm);
}
