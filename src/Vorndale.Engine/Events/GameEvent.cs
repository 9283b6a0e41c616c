namespace Vorndale.Engine;

/// <summary>
/// A parameterless event. Listeners bound on a template (to a target object) survive instantiation: in the copy
/// they point at the copied target. Listeners added at run time are plain callbacks and are not copied.
/// Invoking works on a snapshot, so listeners may add or remove listeners while it runs.
/// </summary>
[Serializable]
public sealed class GameEvent
{
    internal readonly List<BoundListener> bound = new(1);
    readonly List<Action> _runtime = new(1);
    Action[] _snapshot = Array.Empty<Action>();
    BoundListener[] _boundSnapshot = Array.Empty<BoundListener>();

    internal readonly struct BoundListener
    {
        public readonly EngineObject? target;
        public readonly Action<EngineObject>? call;
        public readonly string? operation;
        public BoundListener(EngineObject? target, Action<EngineObject>? call, string? operation)
        {
            this.target = target; this.call = call; this.operation = operation;
        }
        public BoundListener WithTarget(EngineObject? t) => new(t, call, operation);
    }

    public int listenerCount => bound.Count + _runtime.Count;

    /// <summary>Binds a call on a target; the target is remapped when the owning template is instantiated.</summary>
    public void Bind<T>(T target, Action<T> call) where T : EngineObject =>
        bound.Add(new BoundListener(target, o => call((T)o), null));

    /// <summary>Binds an operation by name on a behaviour (unknown names do nothing when invoked).</summary>
    public void Bind(Behaviour target, string operation) => bound.Add(new BoundListener(target, null, operation));

    public void AddListener(Action listener) => _runtime.Add(listener);
    public void RemoveListener(Action listener) => _runtime.Remove(listener);
    public void RemoveAllListeners() { _runtime.Clear(); bound.Clear(); }

    public void Invoke()
    {
        int nb = bound.Count, nr = _runtime.Count;
        if (nb == 0 && nr == 0) return;
        if (_boundSnapshot.Length < nb) _boundSnapshot = new BoundListener[nb];
        bound.CopyTo(_boundSnapshot);
        var boundSnap = _boundSnapshot;
        if (_snapshot.Length < nr) _snapshot = new Action[nr];
        _runtime.CopyTo(_snapshot);
        var runtimeSnap = _snapshot;
        // Fresh arrays if a listener re-enters Invoke, so the outer loop's snapshot stays intact.
        _boundSnapshot = Array.Empty<BoundListener>();
        _snapshot = Array.Empty<Action>();
        try
        {
            for (int i = 0; i < nb; i++)
            {
                var l = boundSnap[i];
                if (l.target is null || l.target.isDestroyed) continue;
                try
                {
                    if (l.call != null) l.call(l.target);
                    else if (l.operation != null) OperationTable.For(l.target.GetType()).TryCall(l.target, l.operation);
                }
                catch (Exception e) { Log.Exception(e, $"event listener on '{l.target.name}'"); }
            }
            for (int i = 0; i < nr; i++)
            {
                try { runtimeSnap[i](); }
                catch (Exception e) { Log.Exception(e, "event listener"); }
            }
        }
        finally
        {
            Array.Clear(boundSnap, 0, nb);
            Array.Clear(runtimeSnap, 0, nr);
            _boundSnapshot = boundSnap;
            _snapshot = runtimeSnap;
        }
    }

    /// <summary>A copy with the bound listeners' targets passed through <paramref name="remap"/>.</summary>
    internal GameEvent CopyRemapped(Func<EngineObject?, EngineObject?> remap)
    {
        var copy = new GameEvent();
        foreach (var l in bound) copy.bound.Add(l.WithTarget(remap(l.target)));
        return copy;
    }
}
