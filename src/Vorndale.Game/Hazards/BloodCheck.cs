using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>On a blood spray: where its drops land on something that takes decals, a blood stain stays.</summary>
public sealed class BloodCheck : Behaviour
{
    [NonSerialized] public ParticleSystem? part;
    public GameObject? bloodPrefab;
    public bool controller = true;
    public bool randomSize;
    /// <summary>The spray outlives what carried it: it is set loose and its holder goes.</summary>
    public bool destroyParent;
    [NonSerialized] public List<ParticleHit> collisionEvents = new();

    protected override void Start()
    {
        part = GetComponent<ParticleSystem>();
        if (part) part!.collided += OnParticleCollision;
        if (destroyParent && transform.parent != null)
        {
            var holder = transform.parent.gameObject;
            transform.SetParent(null, true);
            Destroy(holder);
        }
    }

    protected override void OnDestroy()
    {
        if (part) part!.collided -= OnParticleCollision;
    }

    void OnParticleCollision(ParticleSystem from, ParticleHit hit)
    {
        var c = ParticleHits.ColliderOf(hit);
        if (!c || c!.GetComponent<SpriteMaskMediator>() is not { } mediator) return;
        collisionEvents.Clear();
        collisionEvents.Add(hit);
        foreach (var e in collisionEvents)
            Utility.SetDecal(bloodPrefab, mediator.mask ? mediator.mask!.gameObject : c.gameObject, e.point, 0, Color.white, false);
    }
}
