/*
 * Holds pending calls in one list and, on each RunDue, moves the due ones into a second list,
 * sorts them and invokes them by name through OperationTable. Keeping the two lists apart lets a
 * running operation schedule or cancel calls without disturbing the loop. Anything it schedules
 * waits for the next RunDue, even with zero delay.
 */
namespace Vorndale.Engine;

/// <summary>
/// Operations scheduled by name after a delay of game time. Calls that fall due this frame, zero-delay ones
/// included, run after the frame's updates and routines, before LateUpdate.
/// </summary>
internal sealed class DelayedCalls
{
    struct Call
    {
        public Behaviour target;
        public string operation;
        public double dueAt;
        public float rate; // < 0: once
        public long order;
        public bool cancelled;
    }

    readonly Engine _engine;
    readonly List<Call> _calls = new(32);
    readonly List<Call> _due = new(32);
    long _order;

    public DelayedCalls(Engine engine) { _engine = engine; }

    public int count => _calls.Count;

    public void Schedule(Behaviour target, string operation, float delay, float repeat)
    {
        if (target.isDestroyed) return;
        _calls.Add(new Call
        {
            target = target,
            operation = operation,
            dueAt = _engine.time.timeAsDouble + Math.Max(0, delay),
            rate = repeat,
            order = _order++,
        });
    }

    public void Cancel(Behaviour target, string operation)
    {
        _calls.RemoveAll(c => c.target == target && c.operation == operation);
        MarkDueCancelled(target, operation);
    }

    public void CancelAll(Behaviour target)
    {
        if (_calls.Count == 0 && _due.Count == 0) return;
        _calls.RemoveAll(c => c.target == target);
        MarkDueCancelled(target, null);
    }

    /// <summary>
    /// Call is a struct, so the changed copy must be written back; RunDue then skips the entry. A
    /// null operation matches every name.
    /// </summary>
    void MarkDueCancelled(Behaviour target, string? operation)
    {
        for (int i = 0; i < _due.Count; i++)
        {
            var c = _due[i];
            if (c.target == target && (operation == null || c.operation == operation)) { c.cancelled = true; _due[i] = c; }
        }
    }

    /// <summary>
    /// Looks at pending calls only: a one-off already taken by RunDue reads as not scheduled while
    /// it runs, a repeating one still does.
    /// </summary>
    public bool IsScheduled(Behaviour target, string operation)
    {
        foreach (var c in _calls) if (c.target == target && c.operation == operation) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in the order they fall due (ties: the order they were scheduled).</summary>
    public void RunDue()
    {
        if (_calls.Count == 0) return;
        double now = _engine.time.timeAsDouble;
        _due.Clear();
        // Walking backwards keeps RemoveAt from skipping entries, and re-added repeats land behind
        // the index, so each runs at most once per pass.
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var c = _calls[i];
            if (c.dueAt > now) continue;
            _calls.RemoveAt(i);
            _due.Add(c);
            if (c.rate >= 0)
            {
                // Counts from the previous due time, not from now, so late frames cause no drift:
                // due at 1.0 with rate 0.5, run at 1.2, next due at 1.5.
                c.dueAt += Math.Max(c.rate, 1e-4);
                c.order = _order++;
                _calls.Add(c);
            }
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.dueAt != b.dueAt ? a.dueAt.CompareTo(b.dueAt) : a.order.CompareTo(b.order));
        for (int i = 0; i < _due.Count; i++)
        {
            var c = _due[i];
            if (c.cancelled || c.target.isDestroyed) continue;
            OperationTable.For(c.target.GetType()).TryCall(c.target, c.operation);
        }
        _due.Clear();
    }
}
