/*
 * Takes objects and components out of the game, either at the end of the frame, after a delay or
 * at once. Destroy only records a request; QueueDueTimedDestroys moves due ones into the queue and
 * must run before FlushDestroys for them to go in the same frame. All paths end in DestroyNow,
 * which runs OnDisable and OnDestroy before flagging anything destroyed, so those hooks still see
 * live objects.
 */
namespace Vorndale.Engine;

internal sealed partial class Lifecycle
{
    readonly List<EngineObject> _destroyQueue = new(64);
    readonly List<EngineObject> _destroyBuffer = new(64);
    readonly List<(EngineObject target, float at)> _timedDestroys = new();
    readonly List<Transform> _treeBuffer = new(64);

    /// <summary>True while queued for destruction at the end of this frame.</summary>
    public bool IsPendingDestroy(EngineObject o) => o.destroyQueued;

    public void Destroy(EngineObject? o, float delay)
    {
        if (o is null || o.isDestroyed) return;
        // A delayed request leaves destroyQueued unset, so an immediate one can still overtake it.
        // A delay of 2 asked for at game time 10 falls due at the end of the first frame whose
        // time reaches 12. Zero or negative delays queue at once.
        if (delay > 0)
        {
            _timedDestroys.Add((o, _engine.time.time + delay));
            return;
        }
        if (o is Transform) throw new InvalidOperationException("destroy the game object, not its transform");
        if (o.destroyQueued) return;
        o.destroyQueued = true;
        _destroyQueue.Add(o);
    }

    /// <summary>Queues the delayed destroys whose time has come (game time).</summary>
    public void QueueDueTimedDestroys()
    {
        float now = _engine.time.time;
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Targets that
        // were destroyed some other way are dropped.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _timedDestroys[i];
            if (target.isDestroyed) { _timedDestroys.RemoveAt(i); continue; }
            if (at <= now)
            {
                _timedDestroys.RemoveAt(i);
                Destroy(target, 0);
            }
        }
    }

    /// <summary>End of frame: destroys everything queued, including what OnDestroy queues in turn.</summary>
    public void FlushDestroys()
    {
        // Each round works on a copy, because OnDestroy may queue more while the batch is being
        // walked. The cap of 64 rounds stops an endless chain; whatever is left waits for the next
        // flush.
        for (int round = 0; round < 64 && _destroyQueue.Count > 0; round++)
        {
            _destroyBuffer.Clear();
            _destroyBuffer.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in _destroyBuffer) DestroyNow(o);
        }
        _destroyBuffer.Clear();
    }

    public void DestroyNow(EngineObject? o)
    {
        // Makes repeats harmless: if a parent and its child are both queued and the parent goes
        // first, the child is already flagged when its turn comes.
        if (o is null || o.isDestroyed) return;
        switch (o)
        {
            case GameObject go: DestroyTree(go); break;
            case Transform t: DestroyTree(t.gameObjectField); break;
            case Component c: DestroyComponent(c); break;
            default: o.isDestroyed = true; break;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b) TearDown(b);
        c.isDestroyed = true;
        c.gameObjectField.components.Remove(c);
        ComponentDestroyed?.Invoke(c);
    }

    void DestroyTree(GameObject root)
    {
        var tree = new List<Transform>(8);
        root.transform.CollectTree(tree);
        // Every behaviour is disabled before any is destroyed, so OnDestroy sees a quiet tree.
        foreach (var t in tree)
            foreach (var c in t.gameObjectField.components)
                if (c is Behaviour b && b.onEnableCalled) DisableForDestroy(b);
        // Walks a copy of each component list, since OnDestroy may add or remove components.
        foreach (var t in tree)
            foreach (var c in t.gameObjectField.components.ToArray())
                if (c is Behaviour b) TearDown(b);

        // Unlinks the root only after the hooks have run, so they can still reach its parent and
        // scene.
        var parent = root.transform.parentField;
        if (parent != null) parent.children.Remove(root.transform);
        else root.sceneField?.RemoveRoot(root);
        root.transform.parentField = null;

        foreach (var t in tree)
        {
            var go = t.gameObjectField;
            foreach (var c in go.components)
            {
                c.isDestroyed = true;
                ComponentDestroyed?.Invoke(c);
            }
            go.isDestroyed = true;
        }
    }

    void DisableForDestroy(Behaviour b)
    {
        // Cleared before the hook runs, so a nested destroy from inside OnDisable does not disable
        // the behaviour twice.
        b.onEnableCalled = false;
        if (HearsStays(b)) stayListeners--;
        Remove(b);
        try { b.OnDisable(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDisable on '{b.name}'"); }
    }

    void TearDown(Behaviour b)
    {
        if (b.onEnableCalled) DisableForDestroy(b);
        _engine.routines.StopAll(b);
        _engine.calls.CancelAll(b);
        // Only a behaviour that woke gets OnDestroy, and clearing the flag first keeps it to one
        // call. An exception is logged so that the rest of the teardown goes on.
        if (b.awoken)
        {
            b.awoken = false;
            try { b.OnDestroy(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDestroy on '{b.name}'"); }
        }
    }

    void Remove(Behaviour b)
    {
        _update.Remove(ref b.updateSlot);
        _fixed.Remove(ref b.fixedSlot);
        _late.Remove(ref b.lateSlot);
    }

    /// <summary>Raised for every component as it is destroyed (the physics world drops bodies, colliders and joints).</summary>
    public event Action<Component>? ComponentDestroyed;
}
