namespace Vorndale.Engine;

/// <summary>
/// A call at a time of a clip: the operation (a parameterless method, see <see cref="OperationTable"/>) of that name on
/// every enabled behaviour of the animated object. Footsteps, hit frames and sounds hang on these.
/// </summary>
public readonly struct AnimationEvent
{
    public readonly float time;
    public readonly string operation;

    public AnimationEvent(float time, string operation) { this.time = time; this.operation = operation ?? ""; }

    public override string ToString() => FormattableString.Invariant($"{operation} @ {time}s");
}
