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

    /// <summary>The least time a bomb armed by a saved world is given: one that was saved as it went off goes off once time runs, not in the stopped world it comes back into.</summary>
    public const float LeastLeft = 0.02f;

    protected override void Start()
    {
        _aud = GetComponent<AudioSource>();
        // Armed before it started (a saved world's lit fuse): it fizzes from its first frame.
        if (isEnabled && _fused) PlayFuse();
        ShowTime();
    }

    /// <summary>Activation's listener: arms the bomb (once; arming again changes nothing but the fuse's look).</summary>
    public void Activate()
    {
        if (explosived) return;
        if (!isEnabled) Arm();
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

    /// <summary>Armed from now: its own delay (or a timer's count) runs, with the fuse's fizz.</summary>
    void Arm()
    {
        isEnabled = true;
        _fused = true;
        _armedAt = Time.time;
        _count = 0;
        PlayFuse();
    }

    void PlayFuse()
    {
        if (!fuseSound || !_aud) return;
        _aud!.clip = fuseSound;
        _aud.loop = true;
        _aud.Play();
    }

    /// <summary>
    /// Seconds until an armed bomb goes off by itself: what is left of its delay or a timer's count, or of a
    /// blast's catch if that comes sooner. Infinity for a bomb that is not armed or waits for nothing.
    /// </summary>
    public float secondsLeft
    {
        get
        {
            if (!isEnabled || explosived) return float.PositiveInfinity;
            float left = float.PositiveInfinity;
            if (bombType == bombType.timer) left = time - _count;
            else if (_fused) left = time - (Time.time - _armedAt);
            if (_chainAt >= 0) left = MathF.Min(left, _chainAt - Time.time);
            return MathF.Max(0, left);
        }
    }

    /// <summary>
    /// Arms the bomb as activation does, with <paramref name="left"/> seconds to go: a saved world's lit fuse,
    /// pulled pin or counting timer carries on from where it was. The time is cut to the bomb's whole delay and
    /// to no less than <see cref="LeastLeft"/>; a timer shows the whole second it is in. Not a number changes
    /// nothing.
    /// </summary>
    public void Resume(float left)
    {
        if (explosived || !float.IsFinite(left)) return;
        if (!isEnabled) Arm();
        left = Math.Clamp(left, LeastLeft, MathF.Max(time, LeastLeft));
        if (bombType == bombType.timer)
        {
            time = MathF.Ceiling(left);
            _count = time - left;
        }
        else _armedAt = Time.time - (time - left);
        switch (bombType)
        {
            case bombType.dynamite:
                if (fire) fire!.Play();
                break;
            case bombType.grenade:
                // The pin flew off before the save: it is simply gone.
                if (cotter && cotter!.GetComponent<Rigidbody2D>() == null) Destroy(cotter);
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
