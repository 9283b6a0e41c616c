namespace Vorndale.Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,
    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a parameter; a transition fires when all of its conditions hold.</summary>
public readonly struct AnimatorCondition
{
    public readonly AnimatorConditionMode mode;
    public readonly string parameter;
    public readonly double threshold;

    public AnimatorCondition(AnimatorConditionMode mode, string parameter, double threshold = 0)
    {
        this.mode = mode;
        this.parameter = parameter;
        this.threshold = threshold;
    }

    public bool Holds(double value) => mode switch
    {
        AnimatorConditionMode.If => value != 0,
        AnimatorConditionMode.IfNot => value == 0,
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };
}
