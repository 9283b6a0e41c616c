using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A humanoid's poses. Named poses ("Walk", "Idle", "Burn", "Drown", "Wave") go to its animator as triggers, and the
/// parts that can follow the animation's target bones follow them for every pose but "Idle" (whose own animation
/// switches them on for the step that brings the feet together). Stored poses move every part's balancing target
/// toward the pose's angles, a few degrees a frame, and the body balances into them.
/// </summary>
public sealed class PoseState : Behaviour
{
    public const string Walk = "Walk", Idle = "Idle", Burn = "Burn", Drown = "Drown", Stand = "Stand";
    /// <summary>Seconds a newly set stored pose counts as still working its way in.</summary>
    public const float PoseWorkingSeconds = 2f;
    /// <summary>Degrees per second the targets glide back to standing when a stored pose ends.</summary>
    public const float ReturnForce = 120f;

    public Animator? animator;
    /// <summary>How named poses are sent; "SetTrigger" and "SetBool" both fire a trigger.</summary>
    public string callType = "SetTrigger";
    [NonSerialized] public Pose? currentPose;
    /// <summary>The stored pose being held (empty while none is).</summary>
    public string currentPoseName = "";
    public string currentAnimation = "";
    public bool isWorking;
    public float changeForce = 30f;
    /// <summary>The body's parts, in the order of a stored pose's angles.</summary>
    public List<RagdollPart> parts = new();
    /// <summary>The stored poses this body knows, by name.</summary>
    public List<Pose> poses = new();
    [NonSerialized] public Transform t = null!;
    /// <summary>The targets are gliding back to standing after a stored pose ended.</summary>
    [NonSerialized] bool _returning;
    [NonSerialized] Routine? _working;

    protected override void Awake()
    {
        t = transform;
        EnableAnimation(false);
    }

    public void SetCallType(string type) => callType = type ?? "";

    /// <summary>Parts that can follow the animation (a non-zero follow force) follow it or stop following it.</summary>
    public void EnableAnimation(bool value)
    {
        foreach (var p in parts)
            if (p && p.animForce != 0) p.isWorking = value;
    }

    /// <summary>The limbs follow the bones (an animation's own event: "Idle" follows for its settling step).</summary>
    public void EnableAnimation() => EnableAnimation(true);

    /// <summary>The limbs go back to balancing alone, unless a pose that they follow has begun meanwhile.</summary>
    public void DisableAnimation()
    {
        if (currentAnimation == Idle) EnableAnimation(false);
    }

    /// <summary>
    /// Sends a named pose to the animator. A pose the limbs follow ends a stored one: both would turn the same
    /// limbs. "Stand" ends an animated pose at once, without the settling step.
    /// </summary>
    public void SetPose(string name)
    {
        if ((callType == "SetTrigger" || callType == "SetBool") && animator) animator!.SetTrigger(name);
        currentAnimation = name;
        EnableAnimation(name != Idle && name != Stand);
        isWorking = true;
        if (name != Idle && currentPose != null) ClearStoredPose();
    }

    /// <summary>Holds a stored pose: the parts' targets move toward its angles from now on.</summary>
    public void SetPose(Pose pose)
    {
        if (pose == null) return;
        // An animated pose would keep the limbs on its bones.
        if (IsAnimatedPose(currentAnimation)) SetPose(Stand);
        currentPose = pose;
        currentPoseName = pose.poseName;
        changeForce = pose.changeForce;
        _returning = false;
        isWorking = true;
        if (_working != null) StopRoutine(_working);
        _working = StartRoutine(StopWorking());
    }

    IEnumerator StopWorking()
    {
        yield return Wait.Seconds(PoseWorkingSeconds);
        isWorking = false;
        _working = null;
    }

    /// <summary>Takes the pose of that name: a stored one when the body knows one, else an animated one.</summary>
    public void TakePose(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        if (name == Stand) EndPose();
        else if (Find(name) is { } pose) SetPose(pose);
        else SetPose(name);
    }

    public Pose? Find(string name)
    {
        foreach (var p in poses)
            if (p != null && p.poseName == name) return p;
        return null;
    }

    /// <summary>True when the body holds the pose of that name now.</summary>
    public bool IsCurrent(string name) =>
        !string.IsNullOrEmpty(name) && (currentPoseName == name || (currentPose == null && currentAnimation == name && IsAnimatedPose(name)));

    /// <summary>Ends whatever pose the body holds, and it stands (an animated one with the settling step).</summary>
    public void EndPose()
    {
        if (currentPose != null) ClearStoredPose();
        else if (IsAnimatedPose(currentAnimation)) SetPose(Idle);
    }

    /// <summary>A pose the player or the world gives, not a step of walking.</summary>
    public static bool IsAnimatedPose(string name) => !string.IsNullOrEmpty(name) && name != Walk && name != Idle && name != Stand;

    /// <summary>The stored pose ends; the targets glide back to standing.</summary>
    public void ClearStoredPose()
    {
        if (currentPose == null && !_returning) return;
        currentPose = null;
        currentPoseName = "";
        _returning = true;
    }

    /// <summary>Every frame while a stored pose holds (or the body returns from one), its targets move on.</summary>
    protected override void Update()
    {
        if (currentPose != null) ChangePose();
        else if (_returning) ReturnToStanding();
    }

    /// <summary>Every part's target moves toward the pose's angle by at most <see cref="changeForce"/> degrees a second.</summary>
    public void ChangePose()
    {
        var pose = currentPose;
        if (pose == null) return;
        float s = MathF.Round(t.localScale.x, MidpointRounding.ToEven);
        float step = changeForce * Time.deltaTime;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part) continue;
            if (i < pose.balanceForce.Count && pose.balanceForce[i] != 0 && pose.balanceForce[i] != part.force) part.force = pose.balanceForce[i];
            if (i >= pose.poseAngles.Count) continue;
            part.targetRotation = Mathf.MoveTowards(part.targetRotation, pose.poseAngles[i] * s, step);
        }
    }

    void ReturnToStanding()
    {
        float step = ReturnForce * Time.deltaTime;
        bool done = true;
        foreach (var part in parts)
        {
            if (!part) continue;
            part.targetRotation = Mathf.MoveTowards(part.targetRotation, part.startTargetRotation, step);
            if (part.targetRotation != part.startTargetRotation) done = false;
        }
        if (done) _returning = false;
    }

    /// <summary>The targets go back to standing now (walking takes over the legs).</summary>
    public void StandAtOnce()
    {
        currentPose = null;
        currentPoseName = "";
        _returning = false;
        foreach (var part in parts)
            if (part) part.targetRotation = part.startTargetRotation;
    }
}
