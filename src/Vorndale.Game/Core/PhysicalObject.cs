using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What every simulated item carries: its body, colliders and sprites, the physical state it started with (so tools
/// and hazards can change and later restore it), buoyancy in water, hit sounds, and the clean-up that keeps the
/// selection, camera follow, drag and undo list consistent when it goes.
/// </summary>
public sealed partial class PhysicalObject : DispatchedBehaviour
{
    public bool isFullyDisabled;
    public bool isNotSelectable;
    public ObjectType objectType;
    [NonSerialized] public Rigidbody2D rb = null!;
    public bool isEntity;
    public bool isFloating;
    [NonSerialized] public Transform t = null!;
    [NonSerialized] public Transform? parent;
    [NonSerialized] public float startSize;
    public float startMass;
    [NonSerialized] public float startGravity;
    [NonSerialized] public float startDrag;
    [NonSerialized] public float startAngularDrag;
    public bool startFreezedRotation;
    [NonSerialized] public int startLayer;
    [NonSerialized] public Sprite? startSprite;
    [NonSerialized] public bool numberFinded;
    [NonSerialized] public bool isMetal;
    [NonSerialized] public SpriteRenderer? _renderer;
    [NonSerialized] public int number;
    public float floatage = 1f;
    [NonSerialized] public bool sumberged;
    public bool parentSave = true;
    public bool kickFromParent;
    public bool deleteParent;
    public bool sharpExposure;
    public float lagMass;
    public Color startColor = Color.white;
    public bool fireSpawned;
    /// <summary>The creature model when <see cref="isEntity"/> (creatures come with their own components).</summary>
    [NonSerialized] public Behaviour? living;
    [NonSerialized] public WaterBehaviour? water;
    [NonSerialized] public AudioSource? aud;
    public AudioClip? kickSound;
    public bool randomSound;
    public AudioClip[] kickSounds = Array.Empty<AudioClip>();
    [NonSerialized] public bool isPlayingSound;
    public Vector2 setStartScale;
    public float startPosZ;
    public GameEvent onDrag = new(), onPauseDrag = new(), onDragEnded = new(), onPauseDragEnded = new();
    [NonSerialized] int _currentLaneIndex = -1;
    [NonSerialized] readonly List<Collider2D> _colliders = new(16);
    [NonSerialized] SpriteRenderer[] _sprites = Array.Empty<SpriteRenderer>();
    [NonSerialized] Transform? _assemblyRoot;
    [NonSerialized] readonly List<SpriteRenderer> _decals = new();

    /// <summary>The name of the hit sound that marks an object as metal.</summary>
    public const string MetalSoundName = "Metal_Punch_sound";

    /// <summary>Relative contact speed above which a hit is heard.</summary>
    public const float HitSoundSpeed = 10f;
    /// <summary>Game seconds between two hit sounds of one object.</summary>
    public const float HitSoundCooldown = 0.3f;

    /// <summary>Creation: records the starting state (steps in the order the tools rely on).</summary>
    protected override void Awake()
    {
        if (isFullyDisabled) return;
        t = transform;
        if (kickSound && kickSound!.name == MetalSoundName) isMetal = true;
        _renderer = GetComponent<SpriteRenderer>();
        rb = GetComponent<Rigidbody2D>()!;
        if (rb)
        {
            rb.interpolation = RigidbodyInterpolation2D.Interpolate;
            // The stored quality setting reaches objects made after it was chosen, too.
            rb.collisionDetectionMode = Settings.StoredCollisionMode();
            startMass = rb.mass;
            startGravity = rb.gravityScale;
            startDrag = rb.drag;
            startAngularDrag = rb.angularDrag;
            startFreezedRotation = rb.freezeRotation;
        }
        else Log.WarnOnce($"physical-object-no-body:{name}", $"'{name}' is a physical object without a body");
        startSize = t.localScale.x;
        if (_renderer) startSprite = _renderer!.sprite;
        startLayer = gameObject.layer;
        if (parentSave) parent = t.parent;
        if (setStartScale != Vector2.zero) t.localScale = new Vector3(setStartScale.x, setStartScale.y, 0);
        if (startPosZ != 0)
        {
            var p = t.position;
            t.position = new Vector3(p.x, p.y, startPosZ);
        }
        RefreshCache();
    }

    public override void Init()
    {
        if (isFullyDisabled) return;
        aud = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        aud.playOnAwake = false;
        aud.spatialBlend = 1f;
        if (GlobalVars.Instance) aud.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        if (isEntity) living = FindLiving();
        if (!isNotSelectable && !Selecting.units.Contains(this)) Selecting.units.Add(this);
        if (kickFromParent)
        {
            t.SetParent(null, true);
            parent = null;
        }
        if (deleteParent && t.parent != null) Destroy(t.parent.gameObject);
        var world = WorldController.CurrentWorld;
        if (world is WorldType.Sea or WorldType.GroundWithWater)
        {
            lagMass = 0.1f;
            water = WaterBehaviour.Instance;
        }
    }

    /// <summary>Creatures mark their model with <see cref="ICreatureModel"/>.</summary>
    Behaviour? FindLiving()
    {
        foreach (var c in gameObject.GetComponents<Behaviour>())
            if (c is ICreatureModel) return c;
        return null;
    }

    protected override void OnEnable()
    {
        if (WorldController.IsLaneWorld) WorldServices.lanes?.Register(this);
    }

    protected override void OnDisable()
    {
        if (WorldController.IsLaneWorld) WorldServices.lanes?.Unregister(this);
    }

    /// <summary>Clean-up, in this order: selection, camera follow, then (unless inert) drag, undo list and stats panel.</summary>
    protected override void OnDestroy()
    {
        Selecting.units.Remove(this);
        Selecting.selectedObjects.Remove(this);
        if (WorldServices.follow is { } follow && follow.target == transform) follow.StopFollow();
        if (isFullyDisabled) return;
        if (WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        if (Spawner.Instance) Spawner.Instance!.spawned.Remove(gameObject);
        if (isEntity && living != null && WorldServices.stats is { } stats && stats.Shows(living)) stats.Hide();
    }

    /// <summary>Sets <see cref="number"/> to the index of the last inventory entry with this object's template name.</summary>
    public void FindNumber()
    {
        var items = Inventory.inventory ? Inventory.inventory!.items : null;
        if (items != null)
            for (int i = 0; i < items.Length; i++)
                if (items[i] != null && items[i].prefabName == name) number = i;
        numberFinded = true;
    }

    public float GetFloatage() => floatage;
}

/// <summary>Marks the component that models a creature's life (health, blood), found by physical objects of creatures.</summary>
public interface ICreatureModel { }
