namespace Vorndale.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It fires when all its conditions hold and, with
/// <see cref="hasExitTime"/>, once the source state has played to <see cref="exitTime"/>. Triggers it tests are
/// consumed when it fires. A transition with neither conditions nor exit time fires at once.
/// </summary>
public sealed class AnimatorTransition
{
    public readonly AnimatorState destination;
    readonly List<AnimatorCondition> _conditions = new();

    /// <summary>Wait for the source state to reach <see cref="exitTime"/> before firing.</summary>
    public bool hasExitTime;
    /// <summary>
    /// Normalised time of the source state (1 = one play-through). Below 1 on a looping clip it is allowed from that
    /// point of every loop on; otherwise from that total normalised time on.
    /// </summary>
    public float exitTime = 1f;
    /// <summary>Cross-fade length in seconds (0: the destination takes over at once).</summary>
    public float duration;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For "any state" transitions: whether it may restart the state it leads to while that state plays.</summary>
    public bool canTransitionToSelf;

    internal AnimatorTransition(AnimatorState destination) { this.destination = destination; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, double threshold = 0)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("a condition needs a parameter name", nameof(parameter));
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Fires when a bool is true or a trigger is set.</summary>
    public AnimatorTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, parameter);
    /// <summary>Fires when a bool is false.</summary>
    public AnimatorTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, parameter);

    /// <summary>Waits for the source state's normalised time to reach <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition ExitAt(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        duration = seconds;
        return this;
    }
}
