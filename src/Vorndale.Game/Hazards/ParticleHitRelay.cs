using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Passes the hits of its object's particle effect to whatever they land on (a flame to a burnable object), so the
/// hit object reacts as if it had been hit itself.
/// </summary>
public sealed class ParticleHitRelay : Behaviour
{
    [NonSerialized] ParticleSystem? _ps;
    [NonSerialized] readonly List<IParticleHitReceiver> _receivers = new(4);

    protected override void OnEnable()
    {
        _ps = GetComponent<ParticleSystem>();
        if (_ps) _ps!.collided += Relay;
    }

    protected override void OnDisable()
    {
        if (_ps) _ps!.collided -= Relay;
    }

    void Relay(ParticleSystem from, ParticleHit hit)
    {
        var c = ParticleHits.ColliderOf(hit);
        if (!c) return;
        Deliver(c!.gameObject, from, hit);
        var body = c.attachedRigidbody;
        if (body && body!.gameObject != c.gameObject) Deliver(body.gameObject, from, hit);
    }

    void Deliver(GameObject target, ParticleSystem from, ParticleHit hit)
    {
        target.GetComponents(_receivers);
        foreach (var r in _receivers) r.OnParticleHit(from, hit);
        _receivers.Clear();
    }
}
