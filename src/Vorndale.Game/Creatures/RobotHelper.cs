using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The link every part of a humanoid carries: the body it belongs to, the part whose death kills it, the pose host
/// and its own balance component.
/// </summary>
public sealed class RobotHelper : Behaviour, IFlippable
{
    /// <summary>The body is of flesh (not a robot).</summary>
    public bool isHuman;
    public LivingBehaviour? mainBrain;
    public HumanBehaviour? human;
    public PoseState? poseState;
    public RagdollPart? ragdollPart;

    /// <summary>Flipping any part mirrors the whole body.</summary>
    public void Flip()
    {
        if (human) human!.ReverseJoints(true);
        else HumanBehaviour.FlipObject(transform);
    }
}
