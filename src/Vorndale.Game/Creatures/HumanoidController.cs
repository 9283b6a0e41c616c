using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The player's direct control of one creature at a time, from the control panel's sticks and buttons (and the
/// keyboard): walking, jumping, swinging one arm, grabbing with its hand and using what it holds, and the camera
/// following it. Taking control of another creature lets go of the one before.
/// </summary>
public sealed partial class HumanoidController : Behaviour, ICreatureControl, IHandsControl
{
    public static HumanoidController? Instance;
    /// <summary>A creature is under the player's control.</summary>
    public static bool isControlling;

    /// <summary>Shows the controlled creature's picture.</summary>
    public Image? controlIcon;
    [NonSerialized] public List<Joystick> usedJoysticks = new();
    [NonSerialized] public HumanBehaviour? humanBehaviour;
    [NonSerialized] public LivingBehaviour? livingBehaviour;
    /// <summary>How strongly the stick turns the arm: the share of the way to the aim closed per second.</summary>
    public float armForce = 50f;
    /// <summary>
    /// The most degrees a second the arm turns (0: no limit). Closing the whole way every step holds the arm up
    /// against the weight of what it carries; the limit makes a swing take long enough to let go in its middle.
    /// </summary>
    public float armSpeed;
    public Joystick? walkJoystick;
    public Joystick? armJoystick;
    [NonSerialized] public float angle;
    [NonSerialized] public List<RagdollPart> arms = new();
    /// <summary>Per arm, the button that uses what its hand holds; shown while it holds something.</summary>
    public GameObject?[] grabbedInteractButtons = Array.Empty<GameObject?>();
    public GameObject? controlPanel;
    /// <summary>Buttons that only a humanoid has (arms and hands).</summary>
    public GameObject?[] variableButtons = Array.Empty<GameObject?>();
    /// <summary>Shown while the camera follows the controlled creature.</summary>
    public GameObject? followButtonBlocker;
    [NonSerialized] public bool isFollowing;
    public GameEvent onControlStarted = new();
    public GameEvent onControlEnded = new();

    bool ICreatureControl.isFollowing => isFollowing;

    protected override void Awake()
    {
        Instance = this;
        isControlling = false;
        WorldServices.control = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (WorldServices.control == this) WorldServices.control = null;
        isControlling = false;
    }

    /// <summary>True while the player controls this humanoid or creature.</summary>
    public bool Controls(object creature) =>
        isControlling && creature != null && (ReferenceEquals(creature, humanBehaviour) || ReferenceEquals(creature, livingBehaviour));

    /// <summary>The arm the arm stick steers now.</summary>
    public int controlledArm => armJoystick ? armJoystick!.controlledArm : 0;

    // ---- taking and giving up control ---------------------------------------------------------------

    /// <summary>Takes control of a humanoid, steering the given arms.</summary>
    public void SetHumanControl(HumanBehaviour human, RagdollPart[] armsToControl)
    {
        if (!human) return;
        if (livingBehaviour) StopAnimalControl();
        if (humanBehaviour && humanBehaviour != human) ReleaseBody();
        StopFollow();
        if (controlIcon) controlIcon!.sprite = human.controlIcon;
        enabled = true;
        humanBehaviour = human;
        livingBehaviour = null;
        arms = new List<RagdollPart>(armsToControl ?? Array.Empty<RagdollPart>());
        if (armJoystick && armJoystick!.controlledArm >= arms.Count) armJoystick.controlledArm = 0;
        isControlling = true;
        RefreshUseButtons();
        foreach (var b in variableButtons) b?.SetActive(true);
        controlPanel?.SetActive(true);
        KeepInSight(human);
        onControlStarted.Invoke();
    }

    /// <summary>Takes control of a creature without a humanoid body (its own logic walks it while it moves).</summary>
    public void StartAnimalControl(LivingBehaviour living)
    {
        if (!living) return;
        if (humanBehaviour) StopHumanControl();
        StopFollow();
        if (controlIcon) controlIcon!.sprite = living.controlIcon;
        enabled = true;
        livingBehaviour = living;
        isControlling = true;
        foreach (var b in variableButtons) b?.SetActive(false);
        foreach (var b in grabbedInteractButtons) b?.SetActive(false);
        controlPanel?.SetActive(true);
        KeepInSight(living);
        onControlStarted.Invoke();
    }

    public void StopHumanControl()
    {
        StopFollow();
        controlPanel?.SetActive(false);
        ReleaseBody();
        humanBehaviour = null;
        arms = new List<RagdollPart>();
        isControlling = false;
        enabled = false;
        isFollowing = false;
        onControlEnded.Invoke();
    }

    public void StopAnimalControl()
    {
        StopFollow();
        enabled = false;
        livingBehaviour = null;
        isControlling = false;
        controlPanel?.SetActive(false);
        onControlEnded.Invoke();
    }

    /// <summary>Ends whichever control runs.</summary>
    public void StopControl()
    {
        if (humanBehaviour) StopHumanControl();
        else if (livingBehaviour) StopAnimalControl();
        else if (isControlling)
        {
            // The controlled creature is already gone.
            humanBehaviour = null;
            livingBehaviour = null;
            StopAnimalControl();
        }
    }

    /// <summary>
    /// The body left to itself: its steered arms balance again (a steered arm never does while marked) and a walk
    /// the sticks started stops.
    /// </summary>
    void ReleaseBody()
    {
        foreach (var arm in arms) SteerArm(arm, false);
        var h = humanBehaviour;
        if (h && h!.isWalkingAnimation && _walkingByControl)
        {
            h.StopWalking();
            h.LoadAnimationParametres();
        }
        _walkingByControl = false;
        walkJoystick?.Release();
        armJoystick?.Release();
    }

    // ---- buttons ------------------------------------------------------------------------------------

    /// <summary>The grab button of arm <paramref name="n"/>: its hand takes hold or lets go.</summary>
    public void InteractArm(int n) => HandOf(n)?.TryGrab();

    /// <summary>The use button of arm <paramref name="n"/>: its hand uses what it holds.</summary>
    public void GrabbedInteract(int n) => HandOf(n)?.TryInteract();

    /// <summary>The grab button of the arm the stick steers.</summary>
    public void InteractArm() => InteractArm(controlledArm);

    /// <summary>The use button of the arm the stick steers.</summary>
    public void GrabbedInteract() => GrabbedInteract(controlledArm);

    /// <summary>The stick steers the other arm; the one it leaves balances again.</summary>
    public void SwitchArm()
    {
        if (!armJoystick || arms.Count < 2) return;
        if (controlledArm < arms.Count) SteerArm(arms[controlledArm], false);
        armJoystick!.controlledArm = (controlledArm + 1) % arms.Count;
        armJoystick.Release();
        RefreshUseButtons();
    }

    HandBehaviour? HandOf(int n)
    {
        if (n < 0 || n >= arms.Count || !arms[n]) return null;
        var hand = arms[n].handBehaviour;
        return hand ? hand : null;
    }

    /// <summary>Shows or hides the use button of <paramref name="arm"/> (hands call this as they take and let go).</summary>
    public void TurnGrabInteract(bool show, RagdollPart arm)
    {
        if (!isControlling) return;
        int i = arms.IndexOf(arm);
        if (i >= 0) ShowUseButton(i, show);
    }

    /// <summary>The use buttons share a place: the steered arm's shows, while its hand holds something.</summary>
    void ShowUseButton(int i, bool show)
    {
        if (i < grabbedInteractButtons.Length) grabbedInteractButtons[i]?.SetActive(show && i == controlledArm);
    }

    void RefreshUseButtons()
    {
        for (int i = 0; i < grabbedInteractButtons.Length; i++) ShowUseButton(i, HandOf(i) is { isHolding: true });
    }

    public void Jump()
    {
        if (Time.timeScale == 0) return;
        if (humanBehaviour) humanBehaviour!.Jump();
        else if (livingBehaviour) livingBehaviour!.Jump();
    }

    // ---- the camera ---------------------------------------------------------------------------------

    /// <summary>The camera follows the controlled creature, or stops following it.</summary>
    public void Follow()
    {
        if (isFollowing)
        {
            StopFollow();
            return;
        }
        Transform? target = humanBehaviour ? humanBehaviour!.transform : livingBehaviour ? livingBehaviour!.transform : null;
        if (!target || WorldServices.follow is not IFollowControl follow) return;
        follow.Follow(target!);
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = false;
        followButtonBlocker?.SetActive(true);
        isFollowing = true;
    }

    public void StopFollow()
    {
        if (!isFollowing) return;
        var follow = WorldServices.follow;
        var target = follow?.target;
        if (follow != null && target && (humanBehaviour && target == humanBehaviour!.transform || livingBehaviour && target == livingBehaviour!.transform))
            follow.StopFollow();
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        followButtonBlocker?.SetActive(false);
        isFollowing = false;
    }
}
