using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>Seconds a grounded body may balance without standing up before it gives the attempt up.</summary>
    public const float StuckSeconds = 2.5f;
    /// <summary>Degrees a standing part may be off its target angle.</summary>
    public const float UprightTolerance = 25f;

    /// <summary>The parts that are upright when the body is on its feet (trunk and legs); none leaves getting up unwatched.</summary>
    public RagdollPart[] standingParts = Array.Empty<RagdollPart>();
    [NonSerialized] float _downFor;

    /// <summary>
    /// Balancing can wedge a body that lies awkwardly: kneeling with its shins in the air, every part turning toward
    /// upright against the ground. A body that balances for <see cref="StuckSeconds"/> without getting to its feet
    /// goes limp as after a knock, lets its limbs fall where they will, and tries again.
    /// </summary>
    protected override void Update()
    {
        if (!Trying())
        {
            _downFor = 0;
            return;
        }
        _downFor += Time.deltaTime;
        if (_downFor < StuckSeconds) return;
        _downFor = 0;
        foreach (var part in partsBehaviour)
            if (part) part.DisablePart();
    }

    /// <summary>Grounded and balancing, free to move, and not yet standing.</summary>
    bool Trying()
    {
        var main = mainPart;
        if (standingParts.Length == 0 || !main || !main!.enabled || !main.grounded || main.balance == 0) return false;
        if (!string.IsNullOrEmpty(poseState?.currentPoseName)) return false;
        if (WorldServices.drag?.draggedObject is { } held && held && parts.Contains(held)) return false;
        return !Standing();
    }

    /// <summary>On its feet with trunk and legs near their targets (legs that follow a pose go their own way).</summary>
    bool Standing()
    {
        bool onFeet = false;
        foreach (var foot in footBehaviours)
            if (foot && foot.isGrounded) onFeet = true;
        if (!onFeet) return false;
        foreach (var part in standingParts)
        {
            if (!part || !part.enabled || part.isWorking || !part.rb) continue;
            if (MathF.Abs(RagdollPart.ShortestAngle(part.rb.rotation, part.targetRotation)) > UprightTolerance) return false;
        }
        return true;
    }
}
