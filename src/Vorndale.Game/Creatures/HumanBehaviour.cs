using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A humanoid body as a whole: the loose ragdoll parts kept together by these lists, walking (a pose trigger that
/// moves the legs' target bones), jumping, mirroring the whole body, restoring a saved body, and the effects that
/// touch every part at once. It sits on the part whose position is the mirror axis and whose up is the jump direction.
/// </summary>
public sealed partial class HumanBehaviour : Behaviour, IFlippable
{
    /// <summary>
    /// Units a second a jump adds to every standing part: each part's impulse is its mass times this, so the body goes
    /// up whole, about a unit and a half. (An impulse of the same size for every part would throw the light parts many
    /// times higher than the heavy ones, and the whole body tens of units up.)
    /// </summary>
    public const float JumpSpeed = 5.5f;

    public Sprite? controlIcon;
    /// <summary>The whole body standing at ease: the creature's picture where it is shown as one (the stats panel).</summary>
    public Sprite? figure;
    public bool electrolyzeByWater;
    public bool isRobot;
    public AndroidData data = new();
    public List<GameObject> parts = new();
    public List<GameObject> tornedParts = new();
    public List<Collider2D> colliders = new();
    public RagdollPart[] partsBehaviour = Array.Empty<RagdollPart>();
    public GameObject[] bones = Array.Empty<GameObject>();
    public HumanoidFootBehaviour[] footBehaviours = Array.Empty<HumanoidFootBehaviour>();
    public PhysicalObject[] singleParts = Array.Empty<PhysicalObject>();
    [NonSerialized] public ClothesController? clothesController;
    public RobotHelper? helper;
    public GameObject? electricityParticle;
    public List<GameObject> spawnedElectricity = new();
    public bool electricitySpawned;
    public bool electricityCooldown;
    [NonSerialized] public Transform tr = null!;
    public bool isControlled;
    public bool isWalkingAnimation;
    public RagdollPart[] armsToControl = Array.Empty<RagdollPart>();
    [NonSerialized] public LivingBehaviour? livingBehaviour;
    public GameEvent onFlip = new();
    public AnimatedPart[] animatedParts = Array.Empty<AnimatedPart>();
    /// <summary>The joint limits are the template's negated (the body faces left), so a mirror is never applied twice.</summary>
    [NonSerialized] bool _limitsMirrored;

    /// <summary>The body's pose host, through its own part's link.</summary>
    public PoseState? poseState => helper ? helper!.poseState : null;

    /// <summary>The body's main balance part.</summary>
    public RagdollPart? mainPart => helper ? helper!.ragdollPart : null;

    protected override void Awake() => tr = transform;

    protected override void Start()
    {
        clothesController = GetComponent<ClothesController>();
        livingBehaviour = GetComponent<LivingBehaviour>();
        DisableBodyCollision(true);
        if (!RestoreParts()) StandOnWhatIsUnderfoot();
        if (tr.localScale.x < 0) MirrorLimits();
    }

    // ---- walking and jumping ------------------------------------------------------------------------

    /// <summary>Turns the body to <paramref name="side"/> and walks.</summary>
    public void Walk(float side)
    {
        if ((side > 0 && tr.localScale.x < 0) || (side < 0 && tr.localScale.x > 0)) ReverseJoints(true);
        if (!isWalkingAnimation)
        {
            if (poseState) poseState!.SetCallType("SetTrigger");
            StartWalking();
        }
    }

    /// <summary>The walk animation on, with the walking lean; a pose the body held ends.</summary>
    public void StartWalking()
    {
        if (poseState)
        {
            poseState!.SetPose(PoseState.Walk);
            poseState.StandAtOnce();
        }
        isWalkingAnimation = true;
        SetAnimationParametres();
    }

    public void StopWalking()
    {
        if (poseState) poseState!.SetPose(PoseState.Idle);
        isWalkingAnimation = false;
    }

    /// <summary>Walking target angles, following the facing.</summary>
    public void SetAnimationParametres()
    {
        float s = Facing;
        foreach (var a in animatedParts)
            if (a != null && a.partBehaviour) a.partBehaviour!.targetRotation = a.newTargetRotation * s;
    }

    /// <summary>Standing target angles.</summary>
    public void LoadAnimationParametres()
    {
        foreach (var a in animatedParts)
            if (a != null && a.partBehaviour) a.partBehaviour!.targetRotation = a.partBehaviour.startTargetRotation;
    }

    /// <summary>+1 facing right, -1 facing left (the x scale rounded half to even).</summary>
    float Facing => MathF.Round(tr.localScale.x, MidpointRounding.ToEven);

    public void Jump()
    {
        if (Time.timeScale == 0) return;
        Vector2 up = tr.up;
        if (isWalkingAnimation) up += (Vector2)tr.right * Facing / 3f;
        foreach (var part in partsBehaviour)
        {
            if (!part) continue;
            if (part.living && part.living!.health <= 0) continue;
            part.Jump(up.x, up.y, JumpSpeed * (part.rb ? part.rb.mass : 1f));
        }
    }

    // ---- collisions between parts -------------------------------------------------------------------

    /// <summary>Every part ignores (or again collides with) <paramref name="other"/>.</summary>
    public void DisableCollision(Collider2D? other, bool ignore)
    {
        if (!other) return;
        foreach (var c in colliders)
            if (c && c != other) Physics2D.IgnoreCollision(c, other!, ignore);
    }

    /// <summary>Parts never collide with each other; with <paramref name="clearParents"/> they also become loose objects.</summary>
    public void DisableBodyCollision(bool clearParents)
    {
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                if (colliders[i] && colliders[j]) Physics2D.IgnoreCollision(colliders[i], colliders[j], true);
        if (!clearParents) return;
        foreach (var p in parts)
            if (p && p.transform.parent != null) p.transform.SetParent(null, true);
    }

    // ---- life of the whole body ---------------------------------------------------------------------

    public void SickParts(SicknessType type)
    {
        foreach (var p in parts)
            if (p && p.GetComponent<LivingBehaviour>() is { } life) life.sicknessType = type;
    }

    public void FreezeParts()
    {
        foreach (var p in parts)
        {
            if (!p) continue;
            if (p.GetComponent<Rigidbody2D>() is { } rb) rb.freezeRotation = true;
            if (p.GetComponent<PhysicalObject>() is { } po) po.startFreezedRotation = true;
        }
    }

    public void DestroyAllParts()
    {
        foreach (var p in parts)
            if (p && p != gameObject) Destroy(p);
    }

    /// <summary>Mirrors a custom body spawned while the inventory was flipped, once it has settled.</summary>
    public IEnumerator DelayedMirror()
    {
        yield return Wait.RealSeconds(0.025f);
        // Start already mirrored the limits of a body that arrived facing left; doing it again would undo it.
        if ((tr.localScale.x < 0) != _limitsMirrored) ReverseJoints(false);
    }

    protected override void OnDestroy()
    {
        DestroyAllParts();
        if (WorldServices.control is { } control && control.Controls(this)) control.StopControl();
    }
}
