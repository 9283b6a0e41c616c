using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// On a hot effect (an explosion's blast, hot sparks): the first creature its particles hit gets scorch marks where
/// they landed; after that burst the effect scorches nothing more.
/// </summary>
public sealed class BurnCheck : Behaviour
{
    [NonSerialized] public ParticleSystem? part;
    public GameObject? burnPrefab;
    [NonSerialized] public List<ParticleHit> collisionEvents = new();
    public bool spawnBurn = true;

    protected override void Start()
    {
        part = GetComponent<ParticleSystem>();
        if (part) part!.collided += OnParticleCollision;
    }

    protected override void OnDestroy()
    {
        if (part) part!.collided -= OnParticleCollision;
    }

    void OnParticleCollision(ParticleSystem from, ParticleHit hit)
    {
        var c = ParticleHits.ColliderOf(hit);
        if (!spawnBurn || !c || !burnPrefab) return;
        var hitObject = c!.attachedRigidbody ? c.attachedRigidbody!.gameObject : c.gameObject;
        if (hitObject.GetComponent<LivingBehaviour>() == null) return;
        collisionEvents.Clear();
        collisionEvents.Add(hit);
        foreach (var e in collisionEvents)
        {
            var mark = EngineObject.Instantiate(burnPrefab!, e.point, 0);
            mark.transform.SetParent(hitObject.transform, true);
            if (mark.GetComponent<SpriteRenderer>() is { } r)
            {
                r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                hitObject.GetComponent<PhysicalObject>()?.AddDecal(r);
            }
            WorldServices.decals?.Register(mark);
        }
        spawnBurn = false;
    }
}
