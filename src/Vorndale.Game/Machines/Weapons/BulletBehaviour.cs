using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A flying bullet: what it does where it strikes depends on the gun that fired it. A charged bullet (explosive
/// ammunition) goes off on the first thing it meets.
/// </summary>
public sealed class BulletBehaviour : Behaviour, IBullet, IProjectile
{
    public WeaponType weaponType;
    /// <summary>Spawned where a gravity, impulse or activation bullet strikes.</summary>
    public GameObject? particle;
    public float damage;
    public float throwForce;
    /// <summary>A bullet hole laid on what a firearm bullet strikes (robots' bodies).</summary>
    public GameObject? pixel;
    /// <summary>Where the hole goes, just ahead of the bullet.</summary>
    public Transform? woundPos;
    /// <summary>The charge of explosive ammunition, attached just after launch.</summary>
    [NonSerialized] public BombBehaviour? bomb;

    /// <summary>Seconds after launch before explosive ammunition is charged (clear of the muzzle).</summary>
    public const float ChargeDelay = 0.025f;
    /// <summary>The wound every bullet leaves in a creature it strikes, whatever its type.</summary>
    public const float StrikeWound = 8f;
    /// <summary>How far an impulse bullet pushes, and how hard per unit of distance.</summary>
    public const float ImpulseRadius = 5f, ImpulseForce = 1500f;
    /// <summary>An explosive bullet's charge.</summary>
    public const float ChargeForce = 500f, ChargeRadius = 5f;
    public const string ActivationGunMission = "Activation gun";
    public const float ActivationGunStep = 10f;

    [NonSerialized] bool _spent;
    static readonly List<Collider2D> s_near = new(32);
    static readonly List<Rigidbody2D> s_pushed = new(32);

    protected override void Awake()
    {
        // Fast and small: swept, so it doesn't pass through a thin limb between two steps.
        if (GetComponent<Rigidbody2D>() is { } body) body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
    }

    /// <summary>Explosive ammunition: the bullet carries a charge from now on.</summary>
    public void Charge()
    {
        if (bomb) return;
        bomb = gameObject.AddComponent<BombBehaviour>();
        bomb.bombType = bombType.power;
        bomb.force = ChargeForce;
        bomb.radius = ChargeRadius;
        if (GlobalVars.Instance is { } registry)
        {
            bomb.particle = registry.explosiveParticle;
            bomb.sound = registry.bombSound;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_spent) return;
        var other = collision.rigidbody ? collision.rigidbody!.gameObject : collision.gameObject;
        if (other.GetComponent<BulletBehaviour>() != null) return;
        Vector2 at = (Vector2)transform.position;
        // A charged bullet goes off where it strikes, and then still does what its gun's bullets do.
        if (bomb) bomb!.Explosive();
        var living = other.GetComponent<LivingBehaviour>();
        if (living) living!.CreateWound(at.x, at.y, StrikeWound, true);
        var body = other.GetComponent<Rigidbody2D>();
        switch (weaponType)
        {
            case WeaponType.gravity:
                if (body) ToggleGravity(other, body!);
                break;
            case WeaponType.impulse:
                Push(at);
                break;
            case WeaponType.activate:
                if (other.GetComponent<Activate>() is { } activate)
                {
                    activate.CallActivate();
                    WorldServices.missions?.ReportValue(ActivationGunMission, other.name, ActivationGunStep);
                }
                break;
            case WeaponType.firearm:
                if (living) living!.CreateWound(at.x, at.y, damage, true);
                if (TakesHoles(other)) Hole(other);
                if (body) body!.AddForce(Facing.Forward(transform) * throwForce);
                _spent = true;
                // A charged one went with its charge.
                if (!bomb) Destroy(gameObject);
                return;
            default:
                // Flies on (a charged one went with its charge).
                if (bomb) _spent = true;
                return;
        }
        _spent = true;
        if (particle) Instantiate(particle!, new Vector3(at.x, at.y, 0), 0);
        Destroy(gameObject);
    }

    /// <summary>A weightless thing falls again (with its own gravity); anything else floats.</summary>
    static void ToggleGravity(GameObject other, Rigidbody2D body)
    {
        if (body.gravityScale > 0) body.gravityScale = 0;
        else body.gravityScale = other.GetComponent<PhysicalObject>() is { } po && po ? po.startGravity : 1f;
    }

    /// <summary>Everything with a body within reach is thrown away from the strike, harder the farther it is (once per body).</summary>
    void Push(Vector2 at)
    {
        Physics2D.OverlapCircle(at, ImpulseRadius, Physics2D.DefaultRaycastLayers, s_near);
        foreach (var c in s_near)
        {
            var body = c.attachedRigidbody;
            if (!body || s_pushed.Contains(body!)) continue;
            s_pushed.Add(body!);
            body!.AddForce(((Vector2)body.transform.position - at) * ImpulseForce);
        }
        s_near.Clear();
        s_pushed.Clear();
    }

    /// <summary>Robots' bodies keep the holes of what struck them (their arms and hands are too thin to show one).</summary>
    static bool TakesHoles(GameObject other)
    {
        if (other.GetComponent<RobotHelper>() is not { } helper || !helper.human || !helper.human!.isRobot) return false;
        return !other.name.Contains("Arm", StringComparison.Ordinal) && !other.name.Contains("Hand", StringComparison.Ordinal);
    }

    void Hole(GameObject other)
    {
        if (!pixel) return;
        var at = woundPos ? woundPos!.position : transform.position;
        var hole = Instantiate(pixel!, new Vector3(at.x, at.y, 0), 0);
        hole.transform.SetParent(other.transform, true);
        hole.transform.localRotation = 0;
        if (hole.GetComponent<SpriteRenderer>() is { } r && other.GetComponent<SpriteRenderer>() is { } under)
        {
            r.sortingLayerName = under.sortingLayerName;
            r.sortingOrder = under.sortingOrder + 1;
            r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            other.GetComponent<PhysicalObject>()?.AddDecal(r);
        }
        WorldServices.decals?.Register(hole);
    }
}
