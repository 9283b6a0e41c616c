using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A pin through overlapping bodies: it chains them pairwise with hinges ("default", they still turn) or welds
/// ("fixed"), stops them colliding with each other, rides on the last of them and breaks with a sound when one of its
/// joints is torn apart. A pin over a single body breaks at once.
/// </summary>
public sealed class Pin : Behaviour, IUndoRemoval
{
    public const string Default = "default", Fixed = "fixed";

    [NonSerialized] public List<Joint2D> joints = new();
    [NonSerialized] public Collider2D[] colArray = Array.Empty<Collider2D>();
    /// <summary>One collider of each body the pin joins, in the order found.</summary>
    [NonSerialized] public List<Collider2D> col = new();
    /// <summary>Colliders whose collisions with each other this pin switched off.</summary>
    [NonSerialized] public List<Collider2D> disabledCollision = new();
    public float pinRadius = 0.08f;
    /// <summary>The kind of the next pin placed, set by the tool bar.</summary>
    public static string type = Default;
    public string pinType = Default;
    public float breakForce = 10000f;
    /// <summary>The pin has made its joints (or tried to).</summary>
    [NonSerialized] public bool con;
    /// <summary>Restored from a save: its kind is kept.</summary>
    public bool saveLoaded;
    [NonSerialized] public HingeJoint2D? hinge;
    [NonSerialized] public FixedJoint2D? _fixed;
    public string soundPath = "Sounds/Pin_brake";
    public AudioClip? breakSound;
    public Sprite? defaultPin, fixedPin;
    /// <summary>Every pin's picture is hidden (the H key); pins hold as well either way.</summary>
    public static bool hidden;

    [NonSerialized] readonly List<(Collider2D a, Collider2D b)> _ignored = new();
    [NonSerialized] readonly List<Collider2D> _scan = new(8);
    [NonSerialized] readonly List<Collider2D> _bodyColliders = new(8), _otherColliders = new(8);
    [NonSerialized] SpriteRenderer? _sprite;
    [NonSerialized] bool _released;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        con = false;
        if (!saveLoaded) pinType = type;
        if (_sprite != null)
        {
            var look = pinType == Fixed ? fixedPin : defaultPin;
            if (look) _sprite.sprite = look;
        }
    }

    protected override void Update()
    {
        if (_sprite != null && _sprite.enabled == hidden) _sprite.enabled = !hidden;
        if (con)
        {
            destroyCheck();
            return;
        }
        Scan();
        if (col.Count == 0) return; // keeps looking until a body comes under it
        Join();
    }

    /// <summary>The bodies under the pin: one collider per body, never the ground, another pin or a trigger.</summary>
    void Scan()
    {
        col.Clear();
        Physics2D.OverlapCircle((Vector2)transform.position, pinRadius, Physics2D.DefaultRaycastLayers, _scan);
        foreach (var c in _scan)
        {
            if (!c || c.isTrigger || c.CompareTag("Ground") || c.CompareTag("9")) continue;
            var body = c.attachedRigidbody;
            if (body == null || c.GetComponentInParent<Pin>() != null) continue;
            bool seen = false;
            foreach (var k in col) if (k.attachedRigidbody == body) { seen = true; break; }
            if (!seen) col.Add(c);
        }
    }

    void Join()
    {
        con = true;
        colArray = _scan.ToArray();
        var at = (Vector2)transform.position;
        for (int i = 0; i < col.Count - 1; i++)
        {
            var owner = col[i].attachedRigidbody!;
            var other = col[i + 1].attachedRigidbody!;
            Joint2D joint;
            if (pinType == Fixed)
            {
                var f = owner.gameObject.AddComponent<FixedJoint2D>();
                f.dampingRatio = 1f;
                f.anchor = Vector2.zero;
                _fixed = f;
                joint = f;
            }
            else
            {
                var h = owner.gameObject.AddComponent<HingeJoint2D>();
                h.anchor = owner.transform.InverseTransformPoint(at);
                hinge = h;
                joint = h;
            }
            joint.breakForce = breakForce;
            joint.connectedBody = other;
            joints.Add(joint);
        }
        IgnorePairs();
        if (col.Count > 0) transform.SetParent(col[^1].attachedRigidbody!.transform, true);
    }

    /// <summary>Every collider of each joined body stops colliding with every collider of the others, once per pair.</summary>
    void IgnorePairs()
    {
        for (int i = 0; i < col.Count; i++)
        {
            col[i].attachedRigidbody!.GetAttachedColliders(_bodyColliders);
            for (int j = i + 1; j < col.Count; j++)
            {
                col[j].attachedRigidbody!.GetAttachedColliders(_otherColliders);
                foreach (var a in _bodyColliders)
                    foreach (var b in _otherColliders)
                    {
                        Physics2D.IgnoreCollision(a, b, true);
                        _ignored.Add((a, b));
                        if (!disabledCollision.Contains(a)) disabledCollision.Add(a);
                        if (!disabledCollision.Contains(b)) disabledCollision.Add(b);
                    }
            }
        }
    }

    /// <summary>A torn joint (or a pin that found one body only) breaks the pin.</summary>
    public void destroyCheck()
    {
        bool whole = joints.Count > 0;
        foreach (var j in joints) if (!j) { whole = false; break; }
        if (whole) return;
        destroy(true);
        Destroy(gameObject);
    }

    /// <summary>Breaks the pin: with <paramref name="sound"/> it is heard; its joints go and the collisions it stopped come back.</summary>
    public void destroy(bool sound)
    {
        if (_released) return;
        _released = true;
        if (sound && breakSound) OneShotSound.Play(breakSound!, transform.position);
        foreach (var j in joints) if (j) Destroy(j);
        joints.Clear();
        // Only this pin's own ignores are given back: another pin through the same bodies keeps them apart still.
        foreach (var (a, b) in _ignored) if (a && b) Physics2D.IgnoreCollision(a, b, false);
        _ignored.Clear();
        disabledCollision.Clear();
    }

    void IUndoRemoval.RemoveForUndo() => destroy(false);

    protected override void OnDestroy()
    {
        destroy(false);
        if (Spawner.Instance) Spawner.Instance!.spawned.Remove(gameObject);
    }
}
