using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The cannon: activation fires it when it is loaded, switching on the pushing zone in its barrel for a moment,
/// which throws out whatever lies there; then it is ready again.
/// </summary>
public sealed class CannonBehaviour : Behaviour, ISwitchState
{
    public ParticleSystem? particles;
    /// <summary>The pushing zone in the barrel.</summary>
    public GameObject? pusher;
    [NonSerialized] public bool canShoot;
    /// <summary>The boom of the shot.</summary>
    public AudioClip? shot;
    /// <summary>The flash at the barrel's mouth.</summary>
    public GameObject? flash;

    /// <summary>Seconds the barrel pushes for each shot.</summary>
    public const float FiringSeconds = 0.8f;
    const float FlashSeconds = 0.08f;

    [NonSerialized] float _flashOffAt = -1;
    [NonSerialized] bool _flashDrawn;

    public bool isSwitchedOn => false;

    protected override void Awake() => canShoot = true;

    protected override void Start()
    {
        if (pusher) pusher!.SetActive(false);
        if (flash) flash!.SetActive(false);
    }

    /// <summary>Activation's listener: fire, if loaded.</summary>
    public void Activate()
    {
        if (!canShoot) return;
        canShoot = false;
        if (particles) particles!.Play();
        if (pusher) pusher!.SetActive(true);
        if (shot) OneShotSound.Play(shot!, pusher ? pusher!.transform.position : transform.position);
        if (flash)
        {
            flash!.SetActive(true);
            _flashOffAt = Time.unscaledTime + FlashSeconds;
            _flashDrawn = false;
        }
        Invoke(nameof(Deactivate), FiringSeconds);
    }

    public void Deactivate()
    {
        if (pusher) pusher!.SetActive(false);
        canShoot = true;
    }

    protected override void LateUpdate()
    {
        if (_flashOffAt >= 0) _flashDrawn = true;
    }

    protected override void Update()
    {
        if (_flashOffAt < 0 || !_flashDrawn || Time.unscaledTime < _flashOffAt) return;
        _flashOffAt = -1;
        if (flash) flash!.SetActive(false);
    }
}
