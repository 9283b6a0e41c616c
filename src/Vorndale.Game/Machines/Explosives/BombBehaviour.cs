using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A bomb. Activation arms it (lights a dynamite's fuse, pulls a grenade's pin, starts a timer's count) and it
/// goes off after its time; it also goes off when shot, when it burns or breaks, when another blast catches it
/// (a tenth of a second later), and a mine when something solid comes onto its plate. It goes off once.
/// </summary>
public sealed partial class BombBehaviour : Behaviour, IBomb, ISwitchState
{
    /// <summary>Armed.</summary>
    public bool isEnabled;
    public bombType bombType;
    /// <summary>How hard the blast throws; a black hole's pull too.</summary>
    public float force;
    /// <summary>Seconds from arming to the blast; a timer bomb's count, shown on its screen.</summary>
    public float time;
    /// <summary>How far the blast reaches; a black hole's pull too.</summary>
    public float radius;
    /// <summary>The blast's effect (none for a quiet charge).</summary>
    public GameObject? particle;
    public AudioClip? sound;
    public bool debug;
    /// <summary>A dynamite's burning fuse.</summary>
    public ParticleSystem? fire;
    /// <summary>A grenade's pin.</summary>
    public GameObject? cotter;
    public ScreenText? timerText;
    [NonSerialized] public BlackHolePull? pointEffector;
    [NonSerialized] public bool explosived;
    [NonSerialized] public GameObject? hole;
    [NonSerialized] public GameObject? _particle;
    /// <summary>Run first when the bomb goes off.</summary>
    public GameEvent onExplosive = new();
    /// <summary>Looped while armed (a fuse's fizz); a timer bomb's tick each second.</summary>
    public AudioClip? fuseSound, tick;

    /// <summary>How long after another blast catches it a bomb goes off.</summary>
    public const float ChainDelay = 0.1f;
    /// <summary>The push a grenade's pin flies off with.</summary>
    public const float CotterForce = 215f;
    /// <summary>Seconds a grenade's pin lies about.</summary>
    public const float CotterLife = 5f;

    [NonSerialized] float _armedAt;
    /// <summary>Armed by activation, so its own delay runs (a bomb only caught by a blast waits for the catch).</summary>
    [NonSerialized] bool _fused;
    [NonSerialized] float _chainAt = -1;
    [NonSerialized] float _count;
    [NonSerialized] float _shownTime = float.NaN;
    [NonSerialized] AudioSource? _aud;

    public bool isSwitchedOn => isEnabled;

    protected override void Start()
    {
        _aud = GetComponent<AudioSource>();
        ShowTime();
    }

    /// <summary>Activation's listener: arms the bomb (once; arming again changes nothing but the fuse's look).</summary>
    public void Activate()
    {
        if (explosived) return;
        if (!isEnabled)
        {
            isEnabled = true;
            _fused = true;
            _armedAt = Time.time;
            _count = 0;
            if (fuseSound && _aud)
            {
                _aud!.clip = fuseSound;
                _aud.loop = true;
                _aud.Play();
            }
        }
        switch (bombType)
        {
            case bombType.dynamite:
                if (fire) fire!.Play();
                break;
            case bombType.grenade:
                PullPin();
                break;
        }
    }

    /// <summary>The pin gets a body of its own and flies off the way the grenade faces.</summary>
    void PullPin()
    {
        if (!cotter || cotter!.GetComponent<Rigidbody2D>() != null) return;
        float side = transform.lossyScale.x;
        var pin = cotter.transform;
        pin.SetParent(null, true);
        var body = cotter.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        foreach (var a in cotter.GetComponentsInChildren<Collider2D>())
            foreach (var b in GetComponentsInChildren<Collider2D>())
                Physics2D.IgnoreCollision(a, b, true);
        if (side != 0) body.AddForce(pin.right * CotterForce * MathF.Sign(side));
        Destroy(cotter, CotterLife);
    }

    protected override void Update()
    {
        if (isEnabled && !explosived)
        {
            if (bombType == bombType.timer) CountDown();
            else if (_fused && Time.time - _armedAt >= time) time = 0;
            if (_chainAt >= 0 && Time.time >= _chainAt) time = 0;
            if (time <= 0)
            {
                time = 0;
                ShowTime();
                Explosive();
                return;
            }
        }
        ShowTime();
    }

    /// <summary>A timer bomb's count goes down by one every second of game time from arming.</summary>
    void CountDown()
    {
        _count += Time.deltaTime;
        while (_count >= 1f && time > 0)
        {
            _count -= 1f;
            time -= 1f;
            if (tick && _aud && time > 0) _aud!.PlayOneShot(tick);
        }
    }

    void ShowTime()
    {
        if (!timerText || time == _shownTime) return;
        _shownTime = time;
        timerText!.text = DataFormat.Format(time);
    }

    /// <summary>Another blast caught this bomb: it goes off a tenth of a second from now (or sooner if it was due).</summary>
    public void Catch()
    {
        if (explosived) return;
        float at = Time.time + ChainDelay;
        if (_chainAt < 0 || at < _chainAt) _chainAt = at;
        // A timer's screen shows the tenth it has left.
        if (bombType == bombType.timer && time > ChainDelay) time = ChainDelay;
        if (!isEnabled)
        {
            isEnabled = true;
            _armedAt = Time.time;
        }
    }

    /// <summary>A mine goes off when anything solid comes onto its plate, armed or not.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (bombType != bombType.mine || !other || other.isTrigger) return;
        Explosive();
    }
}
