using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The water gun: while the player drags it and holds F (or the second finger, or it is switched on) it squirts a
/// droplet each frame from its tank, whose gauge shows how much is left. Held against water it drinks it up again.
/// </summary>
public sealed class LiquidGunBehaviour : Behaviour, ISwitchState
{
    public Transform? spawnPoint;
    public GameObject? liquidPrefab;
    /// <summary>The tank's gauge: its horizontal scale is the level.</summary>
    public Transform? waterLine;
    public float shootForce;
    [NonSerialized] public Vector3 lineScale;
    [NonSerialized] public Vector3 startLineScale;
    /// <summary>Squirting by activation, until switched off again.</summary>
    public bool isEnabled;
    /// <summary>The squirt, looped while water comes out.</summary>
    public AudioClip? sound;

    /// <summary>How much of the tank one droplet takes, and how much one step against water puts back.</summary>
    public const float DropShare = 0.05f, RefillStep = 0.02f;
    /// <summary>Seconds a droplet lasts.</summary>
    public const float DropLife = 12f;
    public const string WaterTag = "Water";

    [NonSerialized] AudioSource? _aud;
    [NonSerialized] bool _squirting, _squirtedThisStep, _scalesKnown;

    public bool isSwitchedOn => isEnabled;

    protected override void Start()
    {
        KnowScales();
        _aud = gameObject.AddComponent<AudioSource>();
        _aud.playOnAwake = false;
        _aud.loop = true;
        _aud.clip = sound;
        _aud.spatialBlend = 1f;
        if (GlobalVars.Instance) _aud.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
    }

    /// <summary>Activation's listener: squirting on until switched off.</summary>
    public void Activate() => isEnabled = !isEnabled;

    /// <summary>The tank's level, 0 (empty) to 1 (full).</summary>
    public float level
    {
        get
        {
            KnowScales();
            return startLineScale.x > 0 ? lineScale.x / startLineScale.x : 0;
        }
    }

    /// <summary>Fills the tank to <paramref name="value"/> (0 empty to 1 full, cut to that range), before or after it starts.</summary>
    public void SetLevel(float value)
    {
        KnowScales();
        if (!waterLine || !float.IsFinite(value)) return;
        lineScale.x = startLineScale.x * Math.Clamp(value, 0f, 1f);
        waterLine!.localScale = lineScale;
    }

    /// <summary>The full gauge is the one the tank was made with, taken once: a tank filled to a level before it starts keeps its full mark.</summary>
    void KnowScales()
    {
        if (_scalesKnown || !waterLine) return;
        _scalesKnown = true;
        lineScale = startLineScale = waterLine!.localScale;
    }

    /// <summary>A drop each physics step while it squirts, so the flow is the same at any frame rate.</summary>
    protected override void FixedUpdate()
    {
        if (!waterLine) return;
        if (lineScale.x > startLineScale.x) lineScale = startLineScale;
        _squirtedThisStep = false;
        if (Wants())
        {
            lineScale = waterLine!.localScale;
            if (lineScale.x > 0)
            {
                Squirt();
                lineScale.x -= DropShare * startLineScale.x;
                _squirtedThisStep = true;
            }
            if (lineScale.x <= 0) lineScale.x = 0;
        }
        waterLine!.localScale = lineScale;
    }

    protected override void Update()
    {
        // Stopped time runs no steps: the squirt falls silent with it.
        Sound(_squirtedThisStep && Time.timeScale > 0);
    }

    bool Wants()
    {
        if (isEnabled) return true;
        if (WorldServices.drag is not { } drag || drag.draggedObject != gameObject) return false;
        return Input.GetKey(Key.F) || Input.touchCount > 1 || Input.GetMouseButton(1);
    }

    void Squirt()
    {
        if (!liquidPrefab) return;
        var from = spawnPoint ? spawnPoint! : transform;
        var drop = Instantiate(liquidPrefab!, from.position, transform.rotation);
        drop.name = liquidPrefab!.name;
        if (drop.GetComponent<Rigidbody2D>() is { } body)
            body.AddForce(Facing.Forward(transform) * shootForce * Time.fixedDeltaTime, ForceMode2D.Impulse);
        Destroy(drop, DropLife);
    }

    void Sound(bool squirting)
    {
        if (squirting == _squirting || !_aud || !sound) return;
        _squirting = squirting;
        if (squirting) _aud!.Play();
        else _aud!.Stop();
    }

    /// <summary>Held in water, the tank fills a little each step and the water it drank goes.</summary>
    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var other = collision.collider;
        if (!other || !other.CompareTag(WaterTag) || lineScale.x > startLineScale.x) return;
        lineScale.x = MathF.Min(startLineScale.x, lineScale.x + RefillStep * startLineScale.x);
        if (waterLine) waterLine!.localScale = lineScale;
        Destroy(other.gameObject, 0.1f);
    }
}
