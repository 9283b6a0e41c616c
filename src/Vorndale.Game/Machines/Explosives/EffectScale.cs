using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Particles don't grow with their object's scale, so an effect spawned bigger (a big bomb's fireball) scales its
/// particles' size, speed and spread itself, once, before they first fly.
/// </summary>
public sealed class EffectScale : Behaviour
{
    protected override void Start()
    {
        float s = MathF.Abs(transform.lossyScale.x);
        if (s <= 0 || s == 1f) return;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.startSize = new ValueRange(ps.startSize.min * s, ps.startSize.max * s);
            ps.startSpeed = new ValueRange(ps.startSpeed.min * s, ps.startSpeed.max * s);
            ps.emitRadius *= s;
        }
    }
}
