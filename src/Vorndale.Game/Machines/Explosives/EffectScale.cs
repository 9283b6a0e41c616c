using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Particles don't grow with their object's scale, so an effect spawned bigger (a big bomb's fireball) scales its
/// particles itself, once, before they first fly: they reach as far, but there are more of them rather than each
/// much bigger, so the fireball keeps the art's pixels instead of swelling into blocks.
/// </summary>
public sealed class EffectScale : Behaviour
{
    /// <summary>How much of the scale goes into each particle's size (the rest into their number).</summary>
    public const float SizeShare = 0.35f;

    protected override void Start()
    {
        float s = MathF.Abs(transform.lossyScale.x);
        if (s <= 0 || s == 1f) return;
        float size = 1f + (s - 1f) * SizeShare;
        float count = s / size;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.startSize = new ValueRange(ps.startSize.min * size, ps.startSize.max * size);
            ps.startSpeed = new ValueRange(ps.startSpeed.min * s, ps.startSpeed.max * s);
            ps.emitRadius *= s;
            if (ps.bursts.Length == 0 || ps.bursts[0].count <= 1) continue;
            for (int i = 0; i < ps.bursts.Length; i++) ps.bursts[i].count = (int)MathF.Round(ps.bursts[i].count * count);
            ps.maxParticles = (int)MathF.Ceiling(ps.maxParticles * count);
        }
    }
}
