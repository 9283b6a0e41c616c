using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Every gun: activation fires one shot (rays or projectiles, one or several), with a muzzle flash, a report, a
/// kick back against the way it points and a cool-down before the next. While the player drags it, a second finger
/// (on the desktop the right button) keeps it firing. What a hit does depends on the gun's type.
/// </summary>
public sealed partial class WeaponBehaviour : Behaviour, IHeldWeapon, ISwitchState
{
    public WeaponType weaponType;
    public AmmoType ammoType;
    public ShotType shotType;
    public ShockType shockType;
    /// <summary>The projectile template; for a syringe gun, the loaded syringe's (none while empty).</summary>
    public GameObject? bullet;
    /// <summary>The muzzle: where shots leave from, and their way.</summary>
    public Transform? bulletPos;
    /// <summary>The muzzle flash (a light and its flare), shown for <see cref="FlashSeconds"/>.</summary>
    public GameObject? _light;
    public ParticleSystem? shootParticle;
    /// <summary>Extra roll of a spawned projectile; 0 takes the gun's own.</summary>
    public float bulletRotation;
    public float bulletAngularVelocity;
    /// <summary>Spawned on a creature a ray hits, for two seconds.</summary>
    public GameObject? hitParticle;
    public int bulletCount = 1;
    public float force;
    public float damage;
    /// <summary>How hard the gun kicks back.</summary>
    public float spread = 750f;
    public float cooldownTime = 0.8f;
    public float throwForce;
    /// <summary>Rays wound creatures; otherwise they take health straight away.</summary>
    public bool leaveWound = true;
    public bool changableAmmo = true;
    /// <summary>An ammunition box has loaded it: it fires bullets of <see cref="ammoType"/>, not what its template gave it.</summary>
    public bool ammoLoaded;
    /// <summary>The gun breaks creatures' breakable parts.</summary>
    public bool isFraction;
    public float distance = 40f;
    /// <summary>A creature operation called by name on every creature a ray hits (empty: none).</summary>
    public string livingBehaviourMethod = "";
    [NonSerialized] public bool cooldown;
    public AudioClip? shoot;
    /// <summary>Red after a shot; a syringe gun's load lamp.</summary>
    public SpriteRenderer? indicator;
    /// <summary>The syringe loaded into a syringe gun.</summary>
    [NonSerialized] public GameObject? objectInside;
    public GameObject? smokeParticle, sparksParticle;
    public ParticleSystem? shellParticle;
    [NonSerialized] public Behaviour? grabbingHand;
    [NonSerialized] public Rigidbody2D? rb;
    /// <summary>The lines of the last shot's rays.</summary>
    public RayTracer? tracer;

    /// <summary>Seconds of real time the muzzle flash shows.</summary>
    public const float FlashSeconds = 0.05f;
    /// <summary>Seconds after a shot before its shell flies out.</summary>
    public const float ShellDelay = 0.05f;
    /// <summary>How far above and below the centre line a three-ray gun's outer rays start.</summary>
    public const float SideRayOffset = 0.3f;

    public static readonly Color Fired = new(1, 0, 0, 1), Loaded = new(0, 1, 0, 1);

    [NonSerialized] float _readyAt;
    [NonSerialized] float _flashOffAt = -1;
    /// <summary>The flash has been drawn at least once (a slow frame never hides it unseen).</summary>
    [NonSerialized] bool _flashDrawn;
    [NonSerialized] Color _indicatorColor;
    [NonSerialized] AudioSource? _aud;
    [NonSerialized] readonly List<Collider2D> _own = new(4), _theirs = new(4);

    Behaviour? IHeldWeapon.grabbingHand { get => grabbingHand; set => grabbingHand = value; }

    /// <summary>A gun is never "on": activation fires it, and a restored world doesn't fire it again.</summary>
    public bool isSwitchedOn => false;

    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        if (_light) _light!.SetActive(false);
    }

    protected override void Start()
    {
        if (indicator) _indicatorColor = indicator!.color;
        if (weaponType == WeaponType.syringe && indicator && !objectInside) indicator!.color = Fired; // starts empty
        _aud = GetComponent<AudioSource>();
        if (_aud == null)
        {
            _aud = gameObject.AddComponent<AudioSource>();
            _aud.playOnAwake = false;
            _aud.spatialBlend = 1f;
        }
        if (GlobalVars.Instance) _aud.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
    }

    protected override void Update()
    {
        if (cooldown && Time.time >= _readyAt) EndCooldown();
        if (_flashOffAt >= 0 && _flashDrawn && Time.unscaledTime >= _flashOffAt)
        {
            _flashOffAt = -1;
            if (_light) _light!.SetActive(false);
        }
        if (HeldWithSecondFinger()) Activate();
    }

    protected override void LateUpdate()
    {
        if (_flashOffAt >= 0) _flashDrawn = true;
    }

    bool HeldWithSecondFinger()
    {
        if (WorldServices.drag is not { } drag || drag.draggedObject != gameObject) return false;
        return Input.touchCount > 1 || Input.GetMouseButton(1);
    }

    /// <summary>Activation's listener: one shot, unless cooling down, empty, or time is stopped.</summary>
    public void Activate()
    {
        if (cooldown || !bullet || Time.timeScale == 0) return;
        if (indicator) indicator!.color = Fired;
        if (shootParticle) shootParticle!.Play();
        if (_light)
        {
            _light!.SetActive(true);
            _flashOffAt = Time.unscaledTime + FlashSeconds;
            _flashDrawn = false;
        }
        if (shoot && _aud) _aud!.PlayOneShot(shoot);
        CreateSpread(2 * spread);
        for (int i = 0; i < bulletCount; i++)
        {
            if (shotType == ShotType.Raycast) RayShot(i);
            else ProjectileShot(i);
        }
        cooldown = true;
        _readyAt = Time.time + cooldownTime;
        if (shellParticle) Invoke(nameof(ReleaseShell), ShellDelay);
        if (weaponType == WeaponType.syringe) Unload();
    }

    /// <summary>
    /// Loads ammunition of <paramref name="kind"/>: from now on the gun fires bullets of that kind. What an ammunition
    /// box does to the gun it touches, and what a saved world does to a gun that had been loaded. False (and nothing
    /// changes) for a gun that takes no ammunition.
    /// </summary>
    public bool LoadAmmo(AmmoType kind)
    {
        if (!changableAmmo) return false;
        ammoType = kind;
        shotType = ShotType.Bullet;
        ammoLoaded = true;
        return true;
    }

    void EndCooldown()
    {
        cooldown = false;
        // The lamp of a gun that is not a syringe gun shows it is ready again.
        if (indicator && weaponType != WeaponType.syringe) indicator!.color = _indicatorColor;
    }

    /// <summary>
    /// The kick of a shot, back against the way the gun points: a force over one physics step, scaled by the
    /// step's length so the kick is the same at any frame rate. A gun that a hand holds while the player drags it
    /// too doesn't kick (the two grips would fight).
    /// </summary>
    public void CreateSpread(float f)
    {
        if (grabbingHand && WorldServices.drag?.draggedObject == gameObject) return;
        if (!rb) return;
        rb!.AddForce(-Facing.Forward(transform) * f * Time.fixedDeltaTime);
    }

    /// <summary>The spent shell flies out of the gun.</summary>
    public void ReleaseShell()
    {
        if (shellParticle) shellParticle!.Play();
    }

    /// <summary>Projectiles and the gun never collide.</summary>
    void IgnoreGun(GameObject projectile)
    {
        GetComponentsInChildren(_own);
        projectile.GetComponentsInChildren(_theirs);
        foreach (var a in _own)
            foreach (var b in _theirs)
                Physics2D.IgnoreCollision(a, b, true);
        _own.Clear();
        _theirs.Clear();
    }
}
