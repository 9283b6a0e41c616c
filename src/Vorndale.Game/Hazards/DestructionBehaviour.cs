using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What makes a thing breakable: a physical health that hard impacts (and weapons, explosions, blades) knock down,
/// and what it becomes at 0: gone, shattered into debris, a broken picture, or both. Creature parts carry one for its
/// blood effect and the damage missions.
/// </summary>
public sealed partial class DestructionBehaviour : Behaviour, IDestructible
{
#pragma warning disable IDE1006, CS8981 // the names reach the templates and saves as they stand
    public enum destroyType { Destroy = 0, NewObject = 1, ChangeTexture = 2, TextureAndNewObject = 3, Nothing = 4 }
#pragma warning restore IDE1006, CS8981

    /// <summary>Health one hard impact takes.</summary>
    public const float ImpactDamage = 100f;

    [NonSerialized] public IMissionProgress? missionManager;
    public float health = 100f;
    public float weaponDamageMultiplier = 1f;
    [NonSerialized] public float startHp;
    public float reachedDamage;
    public float debrisImpulseForce = 0.01f;
    public destroyType type = destroyType.Destroy;
    [NonSerialized] public GameObject? fire;
    public bool useVfx;
    public bool sizeByParent;
    public bool useBlood;
    public bool isEntity;
    public float sizeByParentDifference;
    public GameObject? vfx;
    public GameObject? bloodVfx;
    public float destructForce;
    public Component[] destroyScripts = Array.Empty<Component>();
    [NonSerialized] public RobotHelper? humanHelper;
    public GameObject[] debris = Array.Empty<GameObject>();
    public Sprite? newTexture;
    public GameObject[] newDebris = Array.Empty<GameObject>();
    public Sprite? texture;
    public string destructionSoundPath = "";
    public AudioClip? destructionSound;
    [NonSerialized] bool _destroyed;
    /// <summary>How hard, and where, the blow that broke it landed (none for damage written straight to health).</summary>
    [NonSerialized] float _blowSpeed;
    [NonSerialized] Vector2? _blowAt;
    [NonSerialized] PhysicalObject? _physicalObject;

    GameObject? IDestructible.bloodEffect => bloodVfx;

    protected override void Awake()
    {
        missionManager = WorldServices.missions;
        humanHelper = GetComponent<RobotHelper>();
        _physicalObject = GetComponent<PhysicalObject>();
        startHp = health;
    }

    public void AddDamage(float amount) => health -= amount;

    /// <summary>A contact began: faster than <see cref="destructForce"/> it costs a hit (blades and bullets never do).</summary>
    protected override void OnCollisionEnter2D(Collision2D collision) =>
        Impact(collision.relativeVelocity.magnitude, collision.collider, collision.contactCount > 0 ? collision.GetContact(0).point : null);

    public void Impact(float relativeSpeed, Collider2D? other, Vector2? at = null)
    {
        if (other && (other!.GetComponent<ISharpObject>() != null || other.GetComponent<IBullet>() != null)) return;
        if (relativeSpeed <= destructForce) return;
        health -= ImpactDamage;
        _blowSpeed = relativeSpeed;
        _blowAt = at;
        PhysProgressAdd(ImpactDamage);
    }

    /// <summary>The physical-damage missions count hits on creature parts.</summary>
    void PhysProgressAdd(float amount)
    {
        if (!isEntity || WorldServices.missions is not { } missions) return;
        if (missions.ReportPhysicalDamage(MissionItemName(), amount)) reachedDamage = amount;
    }

    /// <summary>
    /// The inventory item this object counts as: its own entry, else the body it belongs to (a creature's part is
    /// no item of its own), else its own name.
    /// </summary>
    string MissionItemName()
    {
        var po = _physicalObject;
        if (po)
        {
            if (!po!.numberFinded) po.FindNumber();
            var items = Inventory.inventory ? Inventory.inventory!.items : null;
            if (items != null && po.number < items.Length && items[po.number]?.prefabName == name) return name;
        }
        if (humanHelper && humanHelper!.human) return humanHelper.human!.name;
        return name;
    }

    protected override void Update()
    {
        if (health <= 0 && !_destroyed) Destroy();
    }
}
