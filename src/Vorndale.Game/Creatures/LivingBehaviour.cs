using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What makes an object a creature: health, breath, blood and sickness. Hard impacts wound and bruise it, wounds
/// bleed, water drowns it, sicknesses spread by coughs and sneezes, shocks stun or kill it; it dies and can come
/// back. A humanoid carries one on every part, each with its own health, and one main brain whose death kills the rest.
/// </summary>
public sealed partial class LivingBehaviour : DispatchedBehaviour, ICreatureModel
{
    public Sprite? controlIcon;
    public float health = 100f;
    public float oxygen = 100f;
    public bool isNegativeOxygen;
    public Behaviour? brain;
    public float decaySpeed = 0.005f;
    public bool isControl = true;
    public bool isAndroid;
    public bool canSick = true;
    public bool canMove = true;
    public bool injured;
    public bool move;
    public bool head;
    public bool checkBloodCount = true;
    public int chickenpoxCount;
    public int antibiotics;
    public SicknessType sicknessType;
    public SickChance[] sickChance = Array.Empty<SickChance>();
    public bool isZombie;
    public bool isDissolving;
    public bool haveBlood = true;
    public bool electricityCooldown;
    public bool isDrowing;
    public Color deadColor = new(0.55f, 0.55f, 0.6f, 1f);
    public Color zombieColor = new(0.45f, 0.7f, 0.4f, 1f);
    public Transform? mouth;
    public GameObject? blood;
    public GameObject? bruise;
    public GameObject? burn;
    public GameObject? bloodParticle;
    public GameObject? electricityParticle;
    public GameObject? chickenpox;
    [NonSerialized] public SpriteRenderer? rend;
    [NonSerialized] public ClothesController? clothesController;
    [NonSerialized] public bool isDead;
    public GameObject? sneeze;
    public GameObject? cough;
    public float physicHealth = 22f;
    public float damageMultiplier = 1f;
    public float oxygenLostSpeed = 3f;
    public float oxygenAddSpeed = 10f;
    public bool showBoneOnDissolve = true;
    public Animator? animator;
    public bool skelet;
    public bool boneShowed;
    [NonSerialized] public RobotHelper? humanHelper;
    public LivingBehaviour? mainBrain;
    public LivingBehaviour[] parts = Array.Empty<LivingBehaviour>();
    public string sickVoidName = "";
    public GameObject? fleshEater;
    public GameObject? skeletSprite;
    public Transform? decalsParent;
    public Material? dissolveMaterial;
    public float dissolvingSpeed = 5f;
    public GameObject? eyes;
    public bool isDissolved;
    public bool destroyOnDissolve;
    [NonSerialized] public Material? currentMaterial;
    public GameEvent onDie = new();
    public GameEvent onAlive = new();
    [NonSerialized] public SpriteMask? _spriteMask;
    [NonSerialized] public Transform tr = null!;
    [NonSerialized] public Rigidbody2D? rb;
    [NonSerialized] public bool isGrounded;
    [NonSerialized] public PhysicalObject? _physicalObject;
}
