using System.Collections;

namespace Vorndale.Engine;

public abstract partial class Behaviour
{
    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Engine.Current.routines.Stop(routine);

    public void StopAllRoutines() => Engine.Current.routines.StopAll(this);

    /// <summary>Calls this kind's operation of that name after a delay of game time (0: later this frame, after the updates).</summary>
    public void Invoke(string operation, float delay) => Engine.Current.calls.Schedule(this, operation, delay, repeat: -1);

    /// <summary>Calls the operation after a delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) => Engine.Current.calls.Schedule(this, operation, delay, rate);

    public void CancelInvoke(string operation) => Engine.Current.calls.Cancel(this, operation);
    public void CancelInvoke() => Engine.Current.calls.CancelAll(this);
    public bool IsInvoking(string operation) => Engine.Current.calls.IsScheduled(this, operation);

    /// <summary>Calls this kind's parameterless operation of that name now; false (and nothing happens) for an unknown name.</summary>
    public bool CallOperation(string operation) => OperationTable.For(GetType()).TryCall(this, operation);
}
