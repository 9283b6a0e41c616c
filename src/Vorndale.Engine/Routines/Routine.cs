using System.Collections;

namespace Vorndale.Engine;

/// <summary>
/// A running routine: an iterator advanced by the engine, owned by a behaviour. It ends when it finishes,
/// when stopped, when its owner is destroyed, or when the owner's object is deactivated.
/// </summary>
public sealed class Routine
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal RoutineStage stage;
    internal double resumeAt;      // for timed waits: the clock value to reach
    internal bool realTime;
    internal Func<bool>? condition;
    internal bool conditionWhile;
    internal Routine? waitingOn;
    internal int resumeFrame;     // a routine never resumes in the frame it yielded in (except stage waits)

    public bool isRunning { get; internal set; } = true;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }
}
