using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A humanoid's animation host: named poses ("Walk", "Idle", "Burn", "Drown") go to its animator as triggers, and
/// the parts that can follow the animation's target bones are switched on for every pose but "Idle" (whose own
/// animation switches them on for the step that brings the feet together).
/// </summary>
public sealed class PoseState : Behaviour
{
    public const string Walk = "Walk", Idle = "Idle";

    public Animator? animator;
    /// <summary>How named poses are sent; "SetTrigger" and "SetBool" both fire a trigger.</summary>
    public string callType = "SetTrigger";
    /// <summary>The stored pose being held (empty while none is).</summary>
    public string currentPoseName = "";
    public string currentAnimation = "";
    public bool isWorking;
    public float changeForce = 30f;
    public List<RagdollPart> parts = new();
    [NonSerialized] public Transform t = null!;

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

    public void SetPose(string name)
    {
        if ((callType == "SetTrigger" || callType == "SetBool") && animator) animator!.SetTrigger(name);
        currentAnimation = name;
        EnableAnimation(name != Idle);
        isWorking = true;
    }
}
