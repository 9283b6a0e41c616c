using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanoidController
{
    /// <summary>The walk under control was started by the controller (so giving up control stops it).</summary>
    [NonSerialized] bool _walkingByControl;

    /// <summary>Every frame: walking from the stick or the keys, and the keys' buttons.</summary>
    protected override void Update()
    {
        if (!isControlling) return;
        if (humanBehaviour == null && livingBehaviour == null) return;
        if (!humanBehaviour && !livingBehaviour)
        {
            // What was controlled has gone without saying so.
            StopControl();
            return;
        }
        // Someone else took the camera (the menu's follow): the follow button lets it go.
        if (isFollowing && WorldServices.follow?.target is var t && (!t || (humanBehaviour ? t != humanBehaviour!.transform : t != livingBehaviour!.transform)))
            StopFollow();
        float h = WalkInput();
        if (humanBehaviour) WalkHuman(humanBehaviour!, h);
        else
        {
            livingBehaviour!.move = h != 0;
            livingBehaviour.Walk(h);
        }
        ReadKeys();
    }

    void WalkHuman(HumanBehaviour human, float h)
    {
        var life = human.livingBehaviour;
        bool alive = !life || life!.health > 0;
        if (!alive) return;
        if (h != 0)
        {
            human.Walk(h);
            _walkingByControl = true;
        }
        else if (human.isWalkingAnimation)
        {
            human.StopWalking();
            human.LoadAnimationParametres();
            _walkingByControl = false;
        }
    }

    /// <summary>Every physics step: the steered arm turns toward the aim; with no aim it balances on its own again.</summary>
    protected override void FixedUpdate()
    {
        if (!isControlling || !humanBehaviour) return;
        int n = controlledArm;
        if (n < 0 || n >= arms.Count) return;
        var arm = arms[n];
        if (!arm) return;
        bool aiming = AimInput(arm, out float aim) && (!arm.living || arm.living!.health > 0);
        if (!aiming)
        {
            if (arm.isControlled) SteerArm(arm, false);
            return;
        }
        angle = aim;
        SteerArm(arm, true);
        var rb = arm.rb;
        if (!rb || rb.bodyType == RigidbodyType2D.Static) return;
        float turn = Mathf.Clamp01(armForce * Time.fixedDeltaTime) * RagdollPart.ShortestAngle(rb.rotation, angle);
        if (armSpeed > 0)
        {
            float most = armSpeed * Time.fixedDeltaTime;
            turn = Mathf.Clamp(turn, -most, most);
        }
        // The arm swings about its shoulder as one piece with its forearm, so the joints have nothing to undo; a turn
        // of each about its own middle would be half taken back by the joints, and a loaded arm would hardly rise.
        var shoulder = Pivot(arm);
        TurnAbout(arm, shoulder, turn);
        if (Forearm(arm) is { } forearm && forearm.rb && forearm.rb.bodyType != RigidbodyType2D.Static)
        {
            var elbow = shoulder + ((Vector2)Pivot(forearm) - shoulder).Rotated(turn);
            float straighten = RagdollPart.ShortestAngle(forearm.rb.rotation, rb.rotation + turn);
            var centre = elbow + (forearm.rb.position - Pivot(forearm)).Rotated(straighten + turn);
            forearm.rb.MovePosition(centre);
            forearm.rb.MoveRotation(forearm.rb.rotation + straighten + turn);
        }
    }

    /// <summary>Where a part hangs on the part above it, in the world.</summary>
    static Vector2 Pivot(RagdollPart part) =>
        part.joint ? (Vector2)part.transform.TransformPoint(part.joint!.anchor) : part.rb.position;

    static void TurnAbout(RagdollPart part, Vector2 pivot, float degrees)
    {
        var rb = part.rb;
        rb.MovePosition(pivot + (rb.position - pivot).Rotated(degrees));
        rb.MoveRotation(rb.rotation + degrees);
    }

    /// <summary>The part the arm's hand is on, when it is not the arm itself.</summary>
    static RagdollPart? Forearm(RagdollPart arm)
    {
        var hand = arm.handBehaviour;
        if (!hand) return null;
        var part = hand!.GetComponent<RagdollPart>();
        return part && part != arm ? part : null;
    }

    /// <summary>
    /// Marks an arm (and its forearm) as steered, so it stops balancing and its elbow holds still, or gives it back to
    /// its balance and a loose elbow.
    /// </summary>
    static void SteerArm(RagdollPart? arm, bool on)
    {
        if (!arm) return;
        arm!.isControlled = on;
        if (Forearm(arm) is { } forearm)
        {
            forearm.isControlled = on;
            // The elbow holds while the hand carries something; an empty hand reaches with a loose one.
            bool hold = on && arm.handBehaviour && arm.handBehaviour!.isHolding;
            if (forearm.joint && forearm.joint!.useMotor != hold)
            {
                forearm.joint.motor = new JointMotor2D(0, ElbowHold);
                forearm.joint.useMotor = hold;
            }
        }
    }

    /// <summary>
    /// The most torque a steered arm's elbow holds with (its joint's motor at rest): turned step by step alone, a
    /// light forearm gives way under what its hand holds and the load swings about the elbow.
    /// </summary>
    public const float ElbowHold = 10000f;

    /// <summary>
    /// The aim, in degrees of the arm's turn from hanging down: the stick when it is pushed off both axes (pushed
    /// exactly along one, it lets the arm go), else the arrow keys, else the pointer while Shift is held.
    /// </summary>
    bool AimInput(RagdollPart arm, out float degrees)
    {
        degrees = 0;
        if (armJoystick && armJoystick!.isHeld)
        {
            float x = armJoystick.Horizontal, y = armJoystick.Vertical;
            if (x == 0 || y == 0) return false;
            degrees = AimAngle(x, y);
            return true;
        }
        if (!KeysWork) return false;
        var keys = new Vector2(Axis(Key.Right, Key.Left), Axis(Key.Up, Key.Down));
        if (keys != Vector2.zero)
        {
            degrees = AimAngle(keys.x, keys.y);
            return true;
        }
        if ((Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)) && Camera.main is { } cam)
        {
            var shoulder = arm.joint ? (Vector2)arm.transform.TransformPoint(arm.joint!.anchor) : (Vector2)arm.transform.position;
            var d = (Vector2)cam.ScreenToWorldPoint(Input.mousePosition) - shoulder;
            if (d.sqrMagnitude < 1e-4f) return false;
            degrees = AimAngle(d.x, d.y);
            return true;
        }
        return false;
    }

    /// <summary>The arm's turn that points it along (x, y): 0 hangs it down, 90 points it right.</summary>
    public static float AimAngle(float x, float y) => MathF.Atan2(x, -y) * Mathf.Rad2Deg;

    /// <summary>Sideways from the walk stick, else from A and D.</summary>
    float WalkInput()
    {
        if (walkJoystick && walkJoystick!.isHeld) return walkJoystick.Horizontal;
        return KeysWork ? Axis(Key.D, Key.A) : 0;
    }

    /// <summary>Keys work while no window holds the tools and nothing is being dragged (A, D and the arrows turn that).</summary>
    static bool KeysWork => SelectClickTool.useTools && WorldServices.drag?.draggedObject == null;

    static float Axis(Key plus, Key minus) => (Input.GetKey(plus) ? 1 : 0) - (Input.GetKey(minus) ? 1 : 0);

    /// <summary>W jumps, E grabs or lets go, F uses what is held, Q steers the other arm.</summary>
    void ReadKeys()
    {
        if (!KeysWork) return;
        if (Input.GetKeyDown(Key.W)) Jump();
        if (humanBehaviour == null) return;
        if (Input.GetKeyDown(Key.E)) InteractArm();
        if (Input.GetKeyDown(Key.F)) GrabbedInteract();
        if (Input.GetKeyDown(Key.Q)) SwitchArm();
    }
}
