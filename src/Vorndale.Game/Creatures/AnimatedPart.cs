using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A part's target angles standing and walking (degrees, for a body facing right).</summary>
[Serializable]
public sealed class AnimatedPart
{
    public RagdollPart? partBehaviour;
    public int startTargetRotation;
    public int newTargetRotation;
}
