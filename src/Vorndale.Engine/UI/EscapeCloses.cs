namespace Vorndale.Engine;

/// <summary>
/// Marks a window, page or list that Escape closes while it is shown: <see cref="onEscape"/> runs its own close (a
/// cancel, a back to the page before). With <see cref="isRoot"/> it is instead what Escape does when nothing is open.
/// </summary>
public sealed class EscapeCloses : Behaviour
{
    public GameEvent onEscape = new();
    public bool isRoot;

    protected internal override void OnEnable() => EscapeStack.Opened(this);
    protected internal override void OnDisable() => EscapeStack.Closed(this);
}
