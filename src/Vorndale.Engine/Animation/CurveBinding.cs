namespace Vorndale.Engine;

/// <summary>One curve of a clip and what it drives: a property of the animated object or of a child at a path.</summary>
public sealed class CurveBinding
{
    /// <summary>Slash-separated child names below the animated object ("Body/Arm"); empty for the object itself.</summary>
    public readonly string path;
    public readonly AnimatedProperty property;
    public readonly AnimationCurve curve;

    public CurveBinding(string path, AnimatedProperty property, AnimationCurve curve)
    {
        this.path = path ?? "";
        this.property = property;
        this.curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }
}
