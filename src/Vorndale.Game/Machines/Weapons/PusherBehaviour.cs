using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A pushing zone (a cannon's barrel): every step it pushes each body in it along its machine's up or facing,
/// or down. The machine is the zone's parent, or its grandparent with <see cref="parentParent"/>.
/// </summary>
public sealed class PusherBehaviour : Behaviour
{
    public float force;
    public bool up, down, right;
    public bool parentParent = true;
    [NonSerialized] public float startForce;

    protected override void Awake() => startForce = force;

    Transform? Machine
    {
        get
        {
            var p = transform.parent;
            return parentParent && p ? p!.parent : p;
        }
    }

    // An entry is the first step in the zone: the stays begin a step later.
    protected override void OnTriggerEnter2D(Collider2D other) => Push(other);
    protected override void OnTriggerStay2D(Collider2D other) => Push(other);

    void Push(Collider2D other)
    {
        var m = Machine;
        var body = other ? other.attachedRigidbody : null;
        if (!m || !body || other.isTrigger || body!.transform.root == transform.root) return;
        float dt = Time.fixedDeltaTime;
        if (down) body.AddForce(-m!.up * force * dt);
        Vector2 dir;
        if (up) dir = m!.up;
        else if (right) dir = Facing.Forward(m!);
        else return;
        body.AddForce(dir * force * dt);
    }
}
