using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// One body part's balance: while the body stands on its feet the part turns toward its target angle every physics
/// step, and while an animation runs it follows its target bone. Nothing else holds a person up. A hard knock makes
/// the part limp for a while; losing its joint tears it off for good.
/// </summary>
public sealed class RagdollPart : Behaviour
{
    /// <summary>Tag of things that never knock a body off balance.</summary>
    public const string IgnoreBalancingTag = "IgnoreBalancing";
    /// <summary>Tag of the terrain.</summary>
    public const string GroundTag = "Ground";
    /// <summary>Seconds a knocked part stays limp.</summary>
    public const float LimpSeconds = 2f;
    /// <summary>Seconds (range) until a part that lost its balance finds it again.</summary>
    public const float RegainMin = 5f, RegainMax = 10.5f;

    public int balance = 1;
    public Transform? raycastPoint;
    public float raycastDistance = 1f;
    public bool grounded;
    [NonSerialized] public RagdollPart? mainPartScript;
    [NonSerialized] public RaycastHit2D hit;
    [NonSerialized] public Rigidbody2D rb = null!;
    [NonSerialized] public float startForce;
    [NonSerialized] public float startTargetRotation;
    [NonSerialized] public PhysicalObject po = null!;
    public Transform? mainPart;
    public float targetRotation;
    public float force;
    public float strength;
    public bool haveJoint;
    public GameObject? tearParticle;
    public Transform? partConnection;
    public HingeJoint2D? joint;
    [NonSerialized] public LivingBehaviour? living;
    [NonSerialized] public RobotHelper? helper;
    public bool isWorking;
    public float animForce;
    public Transform? target;
    public bool isBalanceBreaked;
    public bool isControlled;
    /// <summary>A knock harder than <see cref="strength"/> here takes the whole body off its feet, not just this part.</summary>
    public bool knocksDown;
    /// <summary>The hand this part's arm ends in, if any.</summary>
    public HandBehaviour? handBehaviour;
    /// <summary>
    /// Grounded by the probe under its chest with no foot down: the body lies, and its parts straighten out along its
    /// trunk instead of turning upright, until its feet reach the ground and it stands up as after a knock.
    /// </summary>
    [NonSerialized] public bool lying;
    [NonSerialized] bool _hasMainPart;

    protected override void Awake()
    {
        helper = GetComponent<RobotHelper>();
        if (handBehaviour) handBehaviour!.ragdollPart = this;
        po = GetComponent<PhysicalObject>()!;
        rb = po ? po.rb : GetComponent<Rigidbody2D>()!;
        if (rb)
        {
            rb.drag = 0;
            rb.angularDrag = 0;
        }
        startForce = force;
        startTargetRotation = targetRotation;
        _hasMainPart = mainPart;
        if (mainPart) mainPartScript = mainPart!.GetComponent<RagdollPart>();
    }

    protected override void Start() => living = GetComponent<LivingBehaviour>();

    HumanBehaviour? human => helper ? helper!.human : null;

    /// <summary>A lying body that gets up, or holds a pose, turns its parts toward their targets all the same.</summary>
    bool FollowsTargetsLying
    {
        get
        {
            var h = human;
            return h && (h!.gettingUp || (h.poseState && h.poseState!.currentPose != null));
        }
    }

    bool NoPose => !(helper && helper!.poseState) || string.IsNullOrEmpty(helper!.poseState!.currentPoseName);

    protected override void FixedUpdate()
    {
        if (isControlled || !rb) return;
        // A steered arm's elbow held still (a body saved while steered keeps the hold): balancing, it bends freely.
        if (joint && joint!.useMotor) joint.useMotor = false;
        float dt = Time.fixedDeltaTime;
        if (grounded && rb.bodyType != RigidbodyType2D.Static)
        {
            float t = Mathf.Clamp01(dt * force * balance);
            if (!lying || FollowsTargetsLying) TurnToward(targetRotation, t);
            // Turning upright while lying would wedge the body against the ground; lying straight brings the feet down.
            else if (mainPartScript && mainPartScript != this && mainPartScript!.rb) TurnToward(mainPartScript.rb.rotation, t);
        }
        if (isWorking && target)
            TurnToward(target!.rotation, Mathf.Clamp01(animForce * dt));
    }

    /// <summary>Turns the body a fraction <paramref name="t"/> of the shortest way to <paramref name="angle"/>.</summary>
    void TurnToward(float angle, float t)
    {
        float theta = rb.rotation;
        rb.MoveRotation(theta + t * ShortestAngle(theta, angle));
    }

    /// <summary>The signed angle in (-180, 180] from <paramref name="from"/> to <paramref name="to"/>, degrees.</summary>
    public static float ShortestAngle(float from, float to)
    {
        float gap = to - from;
        float d = Mathf.Clamp(gap - MathF.Floor(gap / 360f) * 360f, 0f, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    protected override void Update()
    {
        if (_hasMainPart && !mainPartScript)
        {
            // The main part went limp for good: so does the rest of the body.
            Destroy(this);
            return;
        }
        if (mainPartScript && mainPartScript != this)
        {
            if (mainPartScript!.isBalanceBreaked && !isBalanceBreaked)
            {
                balance = 0;
                isBalanceBreaked = true;
                StartRoutine(RegainBalance());
            }
            else if (!mainPartScript.isBalanceBreaked && isBalanceBreaked) isBalanceBreaked = false;
        }

        if (haveJoint && !joint)
        {
            BreakJoint();
            return;
        }

        var feet = human ? human!.footBehaviours : null;
        if (feet != null && feet.Length > 0)
        {
            bool found = false;
            foreach (var foot in feet)
            {
                if (!foot) continue;
                if (foot.isGrounded)
                {
                    StandOn();
                    found = true;
                    break;
                }
                if (grounded) Lift();
            }
            if (found) lying = false;
            else
            {
                grounded = false;
                // With its feet off the ground the body may still lie on something: the probe under its chest finds it.
                UseRaycast();
                lying = grounded;
            }
        }

        if (grounded && force != startForce && NoPose) force = startForce;

        if (mainPartScript)
        {
            grounded = mainPartScript!.grounded;
            lying = mainPartScript.lying;
            if (mainPartScript.rb && mainPartScript.rb.drag != 0) RestoreDamping();
            else ZeroDamping();
        }
    }

    /// <summary>Standing again: balancing at full strength (unless a pose holds its own) and the starting damping.</summary>
    void StandOn()
    {
        grounded = true;
        if (force != startForce && NoPose) force = startForce;
        RestoreDamping();
    }

    /// <summary>Off the ground: no balancing, no damping.</summary>
    void Lift()
    {
        grounded = false;
        ZeroDamping();
    }

    void RestoreDamping()
    {
        if (!rb || !po) return;
        if (rb.drag != po.startDrag) rb.drag = po.startDrag;
        if (rb.angularDrag != po.startAngularDrag) rb.angularDrag = po.startAngularDrag;
    }

    void ZeroDamping()
    {
        if (!rb) return;
        rb.drag = 0;
        rb.angularDrag = 0;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(IgnoreBalancingTag) || other.GetComponent<IProjectile>() != null) return;
        if (collision.relativeVelocity.magnitude <= strength) return;
        // Getting up, a body brings its limbs down on the ground it lies on: that is no knock.
        if (human is { gettingUp: true } && other.CompareTag(GroundTag)) return;
        if (knocksDown && human) human!.KnockDown();
        else DisablePart();
    }

    /// <summary>The part goes limp (no balancing, no following, no grounding) and recovers after two seconds.</summary>
    public void DisablePart()
    {
        if (!enabled) return;
        enabled = false;
        // Routines keep running on a switched-off behaviour.
        StartRoutine(Utility.HealPart(this, LimpSeconds));
    }

    /// <summary>The part's joint is gone: the limb is torn off and dies.</summary>
    public void BreakJoint()
    {
        if (tearParticle)
        {
            var at = partConnection ? partConnection!.position : transform.position;
            EngineObject.Instantiate(tearParticle!, at, 0);
        }
        var h = human;
        if (h && !h!.tornedParts.Contains(gameObject)) h.tornedParts.Add(gameObject);
        if (living) living!.health = -10;
        Destroy(this);
    }

    /// <summary>Jump impulse along (<paramref name="x"/>, <paramref name="y"/>) while standing and alive.</summary>
    public void Jump(float x, float y, float jumpForce)
    {
        if (!grounded || !rb || (living && living!.health <= 0)) return;
        rb.AddForce(new Vector2(x, y) * jumpForce, ForceMode2D.Impulse);
    }

    /// <summary>The part loses its balance and finds it again after a while.</summary>
    public void BreakBalance()
    {
        balance = 0;
        StartRoutine(RegainBalance());
    }

    IEnumerator RegainBalance()
    {
        yield return Wait.Seconds(GameRandom.Range(RegainMin, RegainMax));
        balance = 1;
        isBalanceBreaked = false;
        if (mainPartScript) mainPartScript!.isBalanceBreaked = false;
    }

    static readonly List<RaycastHit2D> s_probeHits = new();

    /// <summary>
    /// Ground probe straight down from <see cref="raycastPoint"/>: the first thing under it that is neither a body part
    /// nor a thing without collisions grounds the body; nothing there lifts it.
    /// </summary>
    public void UseRaycast()
    {
        if (!raycastPoint) return;
        int mask = ~(1 << Layers.IgnoreRaycast);
        Physics2D.RaycastAll((Vector2)raycastPoint!.position, Vector2.down, raycastDistance, mask, s_probeHits);
        hit = default;
        // The probe starts inside the body's own part, and limbs may lie under it: it looks past them.
        foreach (var h in s_probeHits)
        {
            var c = h.collider;
            if (!c || c!.GetComponent<RagdollPart>() || c.gameObject.layer == Layers.NoCollision) continue;
            hit = h;
            break;
        }
        if (hit.collider) StandOn();
        else if (grounded) Lift();
    }
}

/// <summary>Marks projectiles: they wound bodies but never knock them limp.</summary>
public interface IProjectile { }
