using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The light of a blast or a burst: from nothing it swells outward; with <see cref="smoothEnd"/> it turns back at
/// its <see cref="limit"/>, shrinks to nothing and goes (left behind where the blast was).
/// </summary>
public sealed class ExplosionLight : Behaviour
{
    /// <summary>Radius change per second.</summary>
    public float speed = 5f;
    /// <summary>The radius at which it turns back.</summary>
    public float limit = 10f;
    [NonSerialized] public Light2D? _light;
    public bool smoothEnd;
    [NonSerialized] public bool isFadeUp;

    protected override void Awake()
    {
        _light = GetComponent<Light2D>();
        ResetRadius();
    }

    /// <summary>A blast spawned bigger lights farther (not in full proportion: it would wash out the view); the light stays where the blast was.</summary>
    protected override void Start()
    {
        float s = MathF.Abs(transform.lossyScale.x);
        if (s > 0) limit *= MathF.Sqrt(s);
        if (smoothEnd) transform.SetParent(null, true);
    }

    public void ResetRadius()
    {
        if (_light) _light!.radius = 0;
    }

    protected override void Update()
    {
        if (!_light) return;
        float step = speed * Time.deltaTime;
        if (!isFadeUp)
        {
            _light!.radius += step;
            if (smoothEnd && _light.radius >= limit) isFadeUp = true;
            return;
        }
        _light!.radius -= step;
        if (_light.radius > 0) return;
        _light.radius = 0;
        Destroy(gameObject);
    }
}
