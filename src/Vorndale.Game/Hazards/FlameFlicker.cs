using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Makes a fire look alive: its flames spread along the burning thing and follow it as it turns, smoke and embers
/// rise over its length, and its light wavers in strength and reach.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    public ParticleSystem[] flames = Array.Empty<ParticleSystem>();
    public ParticleSystem? smoke;
    public ParticleSystem? embers;
    public Light2D? glow;
    /// <summary>Flames per world unit of the burning thing's length.</summary>
    public float flamesPerUnit = 1.4f;
    /// <summary>Fires closer than this to a glowing one leave the glowing to it: a pile or a body burns with one light.</summary>
    public const float GlowShare = 1f;
    static readonly List<FlameFlicker> s_fires = new();

    [NonSerialized] FireBehaviour? _fire;
    [NonSerialized] bool _glows, _listed;
    [NonSerialized] int _active = 1;
    [NonSerialized] float _reach = 0.5f;
    [NonSerialized] float _intensity = 1f, _baseRadius = 2.5f, _radius = 2.5f, _phase;

    protected override void Awake()
    {
        _phase = GameRandom.Range(0f, 100f);
        if (glow) { _intensity = glow!.intensity; _baseRadius = _radius = glow.radius; }
    }

    /// <summary>Lays the flames over a fire's thing: more of them, and a wider glow, the longer it is.</summary>
    public void Spread(FireBehaviour fire)
    {
        _fire = fire;
        float length = fire.length;
        _active = Math.Clamp((int)MathF.Ceiling(length * flamesPerUnit), 1, Math.Max(1, flames.Length));
        _reach = length * 0.5f * 0.8f;
        for (int i = 0; i < flames.Length; i++)
            if (flames[i]) flames[i].gameObject.SetActive(i < _active);
        if (smoke) smoke!.emitRadius = MathF.Max(0.1f, length * 0.3f);
        if (embers) embers!.emitRadius = MathF.Max(0.1f, length * 0.4f);
        _radius = _baseRadius + length * 0.5f;
        if (glow) glow!.radius = _radius;
        if (!_listed)
        {
            s_fires.RemoveAll(static f => !f);
            s_fires.Add(this);
            _listed = true;
        }
        SetGlow(!GlowNear(this));
        Place();
    }

    /// <summary>Whether another fire already glows within <see cref="GlowShare"/> of this one.</summary>
    static bool GlowNear(FlameFlicker fire)
    {
        Vector2 at = (Vector2)fire.transform.position;
        foreach (var other in s_fires)
            if (other && other != fire && other._glows && ((Vector2)other.transform.position - at).sqrMagnitude < GlowShare * GlowShare) return true;
        return false;
    }

    /// <summary>A fire that glows also crackles; one that leaves its light to a neighbour is heard through it too.</summary>
    void SetGlow(bool on)
    {
        _glows = on && glow;
        if (glow) glow!.enabled = _glows;
        if (GetComponent<AudioSource>() is { } crackle) crackle.mute = !_glows;
    }

    protected override void OnDisable()
    {
        if (!_listed) return;
        s_fires.Remove(this);
        _listed = false;
        if (!_glows) return;
        _glows = false;
        // The fires this one lit for light themselves again.
        Vector2 at = (Vector2)transform.position;
        foreach (var other in s_fires)
            if (other && !other._glows && ((Vector2)other.transform.position - at).sqrMagnitude < GlowShare * GlowShare * 4f && !GlowNear(other))
                other.SetGlow(true);
    }

    protected override void LateUpdate()
    {
        Place();
        if (!_glows) return;
        // Two uneven waves and a little noise: a steady breathing with quick licks on top.
        float t = Time.time + _phase;
        float wave = 0.12f * MathF.Sin(t * 9.3f) + 0.07f * MathF.Sin(t * 23.1f + 1.7f) + GameRandom.Range(-0.05f, 0.05f);
        glow!.intensity = _intensity * (0.9f + wave);
        glow.radius = _radius * (0.95f + wave * 0.3f);
    }

    /// <summary>Flames sit evenly along the thing's long side, wherever it points.</summary>
    void Place()
    {
        var target = _fire ? _fire!.target : null;
        if (!target) return;
        Vector2 centre = (Vector2)transform.position;
        Vector2 along = _fire!.alongX ? target!.right : target!.up;
        for (int i = 0; i < _active && i < flames.Length; i++)
        {
            float u = _active == 1 ? 0f : (i + 0.5f) / _active * 2f - 1f;
            var p = centre + along * (u * _reach);
            var ft = flames[i].transform;
            ft.position = new Vector3(p.x, p.y, ft.position.z);
        }
    }
}
