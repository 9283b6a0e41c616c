using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>Seconds a grounded body may balance without standing up before it gives the attempt up.</summary>
    public const float StuckSeconds = 2.5f;
    /// <summary>Degrees a standing part may be off its target angle.</summary>
    public const float UprightTolerance = 25f;
    /// <summary>Degrees the trunk must lie over from upright for the body to count as down and get up step by step.</summary>
    public const float DownAngle = 50f;
    /// <summary>Seconds a body lies still, once it is free to move again, before it starts getting up.</summary>
    public const float LieSeconds = 0.6f;

    /// <summary>The parts that are upright when the body is on its feet (trunk and legs); none leaves getting up unwatched.</summary>
    public RagdollPart[] standingParts = Array.Empty<RagdollPart>();
    [NonSerialized] float _downFor;
    [NonSerialized] float _lyingFor;
    [NonSerialized] GetUpStep[]? _getUp;
    [NonSerialized] int _step;
    [NonSerialized] float _stepTime;

    /// <summary>The body is getting up, step by step: its parts follow the steps' targets, even lying.</summary>
    public bool gettingUp => _getUp != null;

    /// <summary>
    /// A body that lies down gets up as a person does, step by step (<see cref="GetUpMotion"/>), once it has lain
    /// still a moment. Balancing can also wedge a body that lies awkwardly: kneeling with its shins in the air, every
    /// part turning toward upright against the ground. A body that balances for <see cref="StuckSeconds"/> without
    /// getting to its feet goes limp as after a knock, lets its limbs fall where they will, and tries again.
    /// </summary>
    protected override void Update()
    {
        GetUp(Time.deltaTime);
        if (gettingUp || !Trying())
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
        if (standingParts.Length == 0 || !FreeToMove(main!)) return false;
        return !Standing();
    }

    bool FreeToMove(RagdollPart? main)
    {
        if (!main || !main!.enabled || !main.grounded || main.balance == 0) return false;
        if (livingBehaviour && livingBehaviour!.health <= 0) return false;
        if (!string.IsNullOrEmpty(poseState?.currentPoseName)) return false;
        return !(WorldServices.drag?.draggedObject is { } held && held && parts.Contains(held));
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

    /// <summary>How far the trunk lies over, for a body facing right: positive on its back, negative on its front.</summary>
    float Lean()
    {
        var main = mainPart;
        float angle = main && main!.rb ? Mathf.DeltaAngle(0, main.rb.rotation) : 0;
        return angle * Facing;
    }

    /// <summary>Lies a moment once it can move, then runs the steps of getting up, and gives its targets back at the end.</summary>
    void GetUp(float dt)
    {
        var main = mainPart;
        if (standingParts.Length == 0 || !FreeToMove(main))
        {
            if (gettingUp) EndGetUp();
            return;
        }
        if (!gettingUp)
        {
            if (MathF.Abs(Lean()) < DownAngle) return;
            StartGetUp(Lean() > 0 ? GetUpMotion.FromBack : GetUpMotion.FromFront);
        }
        // First it lies still a moment where it lies: its parts hold the angles they came to rest at.
        if (_lyingFor < LieSeconds)
        {
            _lyingFor += dt;
            return;
        }
        _stepTime += dt;
        if (_stepTime >= _getUp![_step].seconds)
        {
            _stepTime = 0;
            if (++_step >= _getUp.Length)
            {
                EndGetUp();
                // Up, it steps its feet together, as a walker does when it stops: a foot put forward to rise on
                // would otherwise stay out in front.
                if (poseState && !isWalkingAnimation) poseState!.SetPose(PoseState.Idle);
                return;
            }
        }
        var step = _getUp[_step];
        float s = Facing, move = step.speed * dt;
        for (int i = 0; i < partsBehaviour.Length && i < step.angles.Length; i++)
        {
            var part = partsBehaviour[i];
            if (part) part.targetRotation = Mathf.MoveTowards(part.targetRotation, step.angles[i] * s, move);
        }
    }

    /// <summary>The steps start from where each part lies, so nothing jumps.</summary>
    void StartGetUp(GetUpStep[] steps)
    {
        _getUp = steps;
        _step = 0;
        _stepTime = 0;
        _lyingFor = 0;
        foreach (var part in partsBehaviour)
            if (part && part.rb) part.targetRotation = Mathf.DeltaAngle(0, part.rb.rotation);
    }

    /// <summary>A hard knock takes the whole body off its feet: every part goes limp at once.</summary>
    public void KnockDown()
    {
        foreach (var part in partsBehaviour)
            if (part) part.DisablePart();
    }

    /// <summary>The steps are over (or broken off by a knock): every part balances toward standing again.</summary>
    void EndGetUp()
    {
        _getUp = null;
        _lyingFor = 0;
        foreach (var part in partsBehaviour)
            if (part) part.targetRotation = part.startTargetRotation;
        if (isWalkingAnimation) SetAnimationParametres();
    }
}
