using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A jointed dummy without life: its parts are loose bodies that only need mirroring together.</summary>
public sealed class Dummy : Behaviour, IFlippable
{
    public List<Collider2D> colliders = new();
    public bool reverseJointByStart;
    [NonSerialized] public Transform tr = null!;

    protected override void Awake()
    {
        tr = transform;
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                if (colliders[i] && colliders[j]) Physics2D.IgnoreCollision(colliders[i], colliders[j], true);
        foreach (var c in colliders)
            if (c && c.transform.parent != null)
            {
                c.transform.SetParent(null, true);
                var link = c.GetComponent<DummyPart>() ?? c.gameObject.AddComponent<DummyPart>();
                link.dummy = this;
            }
        if (reverseJointByStart) ReverseJoints();
    }

    public void Flip() => ReverseJoints();

    /// <summary>Negates every joint's limits outside the arms and mirrors all parts about the dummy's position.</summary>
    public void ReverseJoints()
    {
        var pivot = new GameObject("Mirror");
        pivot.transform.position = tr.position;
        var moved = new List<Transform>();
        foreach (var c in colliders)
        {
            if (!c) continue;
            if (!c.gameObject.name.Contains("Arm") && c.GetComponent<HingeJoint2D>() is { } hinge)
            {
                var l = hinge.limits;
                hinge.limits = new JointAngleLimits2D(-l.min, -l.max);
            }
            moved.Add(c.transform);
        }
        foreach (var t in moved) t.SetParent(pivot.transform, true);
        var s = pivot.transform.localScale;
        pivot.transform.localScale = new Vector3(-s.x, s.y, s.z);
        foreach (var t in moved) t.SetParent(null, true);
        foreach (var t in moved)
            if (t.GetComponent<Joint2D>() is { } joint) joint.Reconnect();
        Destroy(pivot);
    }

    protected override void OnDestroy()
    {
        foreach (var c in colliders)
            if (c && c.gameObject != gameObject) Destroy(c.gameObject);
    }
}

/// <summary>Links a dummy's loose part back to the dummy, so flipping any part mirrors the whole.</summary>
public sealed class DummyPart : Behaviour, IFlippable
{
    [NonSerialized] public Dummy? dummy;

    public void Flip()
    {
        if (dummy) dummy!.ReverseJoints();
    }
}
