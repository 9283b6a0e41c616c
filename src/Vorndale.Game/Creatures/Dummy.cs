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
        BodyMirror.NegateLimits(colliders);
        var parts = new List<Transform>();
        foreach (var c in colliders)
            if (c) parts.Add(c.transform);
        BodyMirror.MirrorAbout(tr.position, parts);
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
