namespace Vorndale.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named input of a controller that gameplay sets on each animator (speed, grounded, jump).</summary>
public sealed class AnimatorParameter
{
    public readonly string name;
    public readonly AnimatorParameterType type;
    /// <summary>The value a new animator starts with (bools and triggers: 0 or 1).</summary>
    public readonly double defaultValue;

    internal AnimatorParameter(string name, AnimatorParameterType type, double defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }
}
