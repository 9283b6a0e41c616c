using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A firework rocket: lit (by activation, a launcher or fire) it thrusts along its up axis trailing sparks and
/// bursts a few seconds later into a shower of colour. It hurts nothing.
/// </summary>
public sealed class FireworkBehaviour : Behaviour, IFirework, ISwitchState
{
    /// <summary>Lit.</summary>
    public bool isEnabled;
    /// <summary>Thrust.</summary>
    public float force;
    /// <summary>Seconds from lighting to the burst.</summary>
    public float explosiveTime;
    /// <summary>The flame and trail, shown while it flies.</summary>
    public GameObject? particles;
    public GameObject? explosiveParticle;
    /// <summary>The whoosh of lighting, and the burst's crack.</summary>
    public AudioClip? start, explosive;
    [NonSerialized] public Collider2D? thisCollider;
    [NonSerialized] public Rigidbody2D? rb;
    /// <summary>The colours a burst takes one of.</summary>
    public Color[] colors = Array.Empty<Color>();

    [NonSerialized] float _litAt;
    [NonSerialized] bool _burst;

    public bool isSwitchedOn => isEnabled;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        thisCollider = GetComponent<Collider2D>();
        if (particles) particles!.SetActive(false);
    }

    /// <summary>Activation's listener: lights it, once.</summary>
    public void Activate()
    {
        if (isEnabled) return;
        isEnabled = true;
        _litAt = Time.time;
        if (start) GetComponent<AudioSource>()?.PlayOneShot(start);
    }

    /// <summary>Seconds until a lit rocket bursts (infinity while unlit).</summary>
    public float secondsLeft => isEnabled && !_burst ? MathF.Max(0, explosiveTime - (Time.time - _litAt)) : float.PositiveInfinity;

    /// <summary>Lights it with <paramref name="left"/> seconds to its burst (cut to its whole time): a saved world's rocket flies on. Not a number changes nothing.</summary>
    public void Resume(float left)
    {
        if (isEnabled || _burst || !float.IsFinite(left)) return;
        isEnabled = true;
        _litAt = Time.time - (explosiveTime - Math.Clamp(left, 0, MathF.Max(0, explosiveTime)));
    }

    protected override void Update()
    {
        if (!isEnabled || _burst || Time.timeScale == 0) return;
        if (particles && !particles!.activeSelf) particles.SetActive(true);
        if (Time.time - _litAt >= explosiveTime) Explosive();
    }

    /// <summary>The thrust acts every physics step, so a rocket flies the same at any frame rate.</summary>
    protected override void FixedUpdate()
    {
        if (isEnabled && !_burst && rb) rb!.AddForce(transform.up * force);
    }

    /// <summary>The burst: a shower of one colour where it is, its crack, and the rocket is gone.</summary>
    public void Explosive()
    {
        if (_burst) return;
        _burst = true;
        if (WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        var at = transform.position;
        if (explosiveParticle)
        {
            var burst = Instantiate(explosiveParticle!, new Vector3(at.x, at.y, 0), 0);
            if (colors.Length > 0) Tint(burst, colors[GameRandom.Range(0, colors.Length)]);
        }
        if (explosive) OneShotSound.Play(explosive!, at);
        Destroy(gameObject);
    }

    /// <summary>The burst's stars and light take the rocket's colour; its white sparkles stay white.</summary>
    static void Tint(GameObject burst, Color c)
    {
        foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>(true))
            if (!ps.CompareTag(WhiteTag)) ps.startColor = c;
        foreach (var light in burst.GetComponentsInChildren<Light2D>(true)) light.color = c;
    }

    /// <summary>The tag of a burst's parts that keep their own colour.</summary>
    public const string WhiteTag = "Untinted";
}
