using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What makes a thing burnable: a fire health that burning eats away, catching fire (a fire object follows it),
/// and what becomes of it once it has burnt out. Burning creatures lose health with it and get scorch marks.
/// </summary>
public sealed partial class FireDamage : Behaviour, IParticleHitReceiver
{
#pragma warning disable IDE1006, CS8981 // the names reach the templates and saves as they stand
    public enum destroyType { Destroy = 0, NewObject = 1, ChangeTexture = 2, TextureAndNewObject = 3, Activate = 4, None = 5, NewColor = 6 }
#pragma warning restore IDE1006, CS8981

    /// <summary>Fire health one burn step takes per unit of <see cref="damage"/>.</summary>
    public const float BurnStep = 50f;
    /// <summary>Seconds after catching fire before the object can catch fire again.</summary>
    public const float IgnitionCooldown = 2.5f;
    /// <summary>Seconds from catching fire to the flames showing.</summary>
    public const float FireDelayMin = 1f, FireDelayMax = 1.5f;
    /// <summary>Seconds between two scorch marks on a burning creature, and how far from its centre they land.</summary>
    public const float ScorchInterval = 4.35f, ScorchSpread = 0.5f;
    /// <summary>The health a creature part is left with once its fire health is gone.</summary>
    public const float BurntLivingHealth = -10f;
    public const string BurnPose = "Burn";
    /// <summary>The tag of particle effects whose particles set things alight.</summary>
    public const string FireTag = "Fire";

    [NonSerialized] public Rigidbody2D? rb;
    public float health = 100f;
    public float damage;
    [NonSerialized] public GameObject? firePrefab;
    [NonSerialized] public GameObject? fire;
    public GameObject? burn;
    [NonSerialized] public LivingBehaviour? living;
    [NonSerialized] public bool fireCooldown;
    public bool burning;
    [NonSerialized] public RobotHelper? humanHelper;
    public destroyType type = destroyType.Destroy;
    public bool useVfx;
    public GameObject? vfx;
    public bool destroyCollider;
    public bool newCollider;
    public bool destroyJoint;
    public bool destroyScript;
    public bool spawnFire;
    public bool isEntity;
    public float reachedDamage;
    public float destructForce;
    public bool fireSpawned;
    public Behaviour? script;
    public string voidName = "";
    public GameObject[] debris = Array.Empty<GameObject>();
    public Color newColor = Color.white;
    public Sprite? newTexture;
    public GameObject[] newDebris = Array.Empty<GameObject>();
    public Sprite? texture;
    public Collider2D? oldCollider;
    public Collider2D? _newCollider;
    public Component[] scripts = Array.Empty<Component>();
    [NonSerialized] public PhysicalObject? physicalObject;
    [NonSerialized] bool _burntOut;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        physicalObject = GetComponent<PhysicalObject>();
        var registry = GlobalVars.Instance;
        if (isEntity)
        {
            if (registry && registry!.burnPrefab) burn = registry.burnPrefab;
            living = GetComponent<LivingBehaviour>();
            humanHelper = GetComponent<RobotHelper>();
        }
        firePrefab = registry ? registry!.firePrefab : null;
        // Made already alight (a torch, a burning copy): the flames come as they would after catching fire.
        if (fireSpawned && !fire) StartRoutine(FireRoutine());
    }

    protected override void Update()
    {
        if (health <= 0 && !_burntOut) BurnOut();
    }

    /// <summary>One burn step: fire health (and a creature's health) goes down, and the object may catch fire.</summary>
    public void Damage()
    {
        // A fireproof cloth keeps its part from burning, however it was put on.
        if (isEntity && living && living!.IsProtectedFrom(Hazard.Fire)) return;
        // A burning thing may sleep: the physics layer keeps reporting a zone it lies in while both rest, and two
        // resting bodies cost nothing to keep in touch.
        float a = damage * BurnStep;
        health -= a;
        if (isEntity && living) living!.health -= a;
        if (WorldServices.missions is { } missions && missions.ReportFireDamage(name, damage)) reachedDamage = damage;
        if (burning) TakeBurnPose();
        if (spawnFire && !fireCooldown && !fireSpawned) Ignite();
    }

    void Ignite()
    {
        fireSpawned = true;
        burning = true;
        if (physicalObject) physicalObject!.fireSpawned = true;
        StartRoutine(FireRoutine());
        fireCooldown = true;
        StartRoutine(CooldownRoutine());
        if (type != destroyType.Activate) return;
        if (WorldServices.missions is { } missions)
        {
            string? kind = GetComponent<IFirework>() != null ? "Firework" : GetComponent<IBomb>() != null ? "Fire bomb" : null;
            if (kind != null) missions.ReportValue(kind, name, 100);
        }
        // Catching fire is what sets the action off (a flare lights, a bomb goes).
        if (script) script!.CallOperation(voidName);
    }

    IEnumerator CooldownRoutine()
    {
        yield return Wait.Seconds(IgnitionCooldown);
        fireCooldown = false;
    }

    IEnumerator FireRoutine()
    {
        yield return Wait.Seconds(GameRandom.Range(FireDelayMin, FireDelayMax));
        // Put out (or already carrying a fire) while the flames were coming: none comes.
        if (fireSpawned && !fire) AttachFire(NewFire());
    }

    GameObject? NewFire() => firePrefab ? Instantiate(firePrefab!, transform.position, 0) : null;

    /// <summary>Makes <paramref name="newFire"/> this object's fire: it follows the object and burns it.</summary>
    internal void AttachFire(GameObject? newFire)
    {
        if (!newFire) return;
        fire = newFire;
        if (newFire!.GetComponent<FireBehaviour>() is { } behaviour)
        {
            behaviour.Follow(transform);
            if (behaviour.fireTrigger) behaviour.fireTrigger!.fireDamage = this;
        }
        if (GetComponent<DestructionBehaviour>() is { } breakable) breakable.fire = newFire;
        if (isEntity) StartRoutine(ScorchRoutine());
    }

    /// <summary>Lights the object again at once with <paramref name="newFire"/> (a burning object restored from a save).</summary>
    public void Relight(GameObject? newFire)
    {
        if (fire || !newFire) return;
        fireSpawned = true;
        burning = true;
        AttachFire(newFire);
    }

    IEnumerator ScorchRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(ScorchInterval);
            if (burning) LayScorch();
            if (!fireSpawned) yield break;
        }
    }

    void LayScorch()
    {
        if (!burn) return;
        var p = transform.position;
        var at = new Vector3(p.x + GameRandom.Range(-ScorchSpread, ScorchSpread), p.y + GameRandom.Range(-ScorchSpread, ScorchSpread), 0);
        var mark = Utility.SetDecal(burn, gameObject, at, 0, Color.white, false);
        if (!mark) return;
        if (mark!.GetComponent<SpriteRenderer>() is { } r) r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Scorch marks count toward the limit whatever the robot setting (the decal helper only counts them under it).
        if (WorldServices.decals is { robotLimit: false } limiter) limiter.Register(mark);
    }

    void TakeBurnPose()
    {
        var human = HumanPart();
        if (human == null || human.tornedParts.Contains(gameObject)) return;
        var pose = human.poseState;
        if (!pose || pose!.currentAnimation == BurnPose) return;
        pose.SetCallType("SetTrigger");
        pose.SetPose(BurnPose);
    }

    /// <summary>The object stops burning; a humanoid part still on its body stands normally again.</summary>
    public void StopBurning()
    {
        burning = false;
        var human = HumanPart();
        if (human == null || human.tornedParts.Contains(gameObject)) return;
        if (human.poseState is { } pose && pose) pose.SetPose(PoseState.Idle);
    }

    /// <summary>Water puts the fire out: the flames go without counting as an extinguished fire.</summary>
    public void Douse()
    {
        fireSpawned = false;
        if (physicalObject) physicalObject!.fireSpawned = false;
        if (fire) Destroy(fire);
        fire = null;
        StopBurning();
    }

    HumanBehaviour? HumanPart() => humanHelper && humanHelper!.human ? humanHelper.human : null;

    /// <summary>A flame of another effect (tagged "Fire") sets the object alight.</summary>
    public void OnParticleHit(ParticleSystem from, ParticleHit hit)
    {
        if (from && from.gameObject.CompareTag(FireTag) && !burning) Damage();
    }
}
