namespace Vorndale.Engine;

/// <summary>
/// Wakes, enables, updates, disables and destroys behaviours. The per-frame lists hold only behaviours whose kind
/// overrides the hook; removal leaves a hole that is compacted between passes, so iterating never allocates.
/// </summary>
internal sealed partial class Lifecycle
{
    readonly Engine _engine;
    readonly UpdateList _update = new(static (b, i) => b.updateSlot = i);
    readonly UpdateList _fixed = new(static (b, i) => b.fixedSlot = i);
    readonly UpdateList _late = new(static (b, i) => b.lateSlot = i);
    readonly List<Behaviour> _pendingStart = new(256);
    readonly List<Behaviour> _startBuffer = new(256);
    int _batchDepth;
    readonly List<Behaviour> _batched = new(64);

    public Lifecycle(Engine engine) { _engine = engine; }

    public int updateCount => _update.liveCount;

    // ---- creation and activation --------------------------------------------------------------------

    public void OnCreated(GameObject go) { }

    /// <summary>While a batch is open (scene build, instantiation) new components wake only when it closes.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Components added while waking others join the same pass, in order.
        for (int i = 0; i < _batched.Count; i++)
        {
            var b = _batched[i];
            b.queuedForWake = false;
            if (b.isDestroyed || b.gameObjectField.isDestroyed) continue;
            if (b.gameObjectField.activeInHierarchy) WakeAndEnable(b);
        }
        _batched.Clear();
    }

    void QueueWake(Behaviour b)
    {
        if (b.queuedForWake) return;
        b.queuedForWake = true;
        _batched.Add(b);
    }

    public void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        b.hooks = BehaviourHooks.For(b.GetType());
        if (_batchDepth > 0) { QueueWake(b); return; }
        if (c.gameObjectField.activeInHierarchy) WakeAndEnable(b);
    }

    void WakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.hooks ??= BehaviourHooks.For(b.GetType());
            try { b.Awake(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Awake on '{b.name}'"); }
        }
        if (b.enabled && !b.onEnableCalled && !b.isDestroyed && b.gameObjectField.activeInHierarchy) Enable(b);
    }

    /// <summary>Enabled behaviours that hear stay callbacks: with none, physics skips walking its touching pairs for them.</summary>
    internal int stayListeners;

    static bool HearsStays(Behaviour b) => (ContactHooks.Of(b) & (ContactHookMask.CollisionStay | ContactHookMask.TriggerStay)) != 0;

    void Enable(Behaviour b)
    {
        b.onEnableCalled = true;
        if (HearsStays(b)) stayListeners++;
        var h = b.hooks;
        if (h.update) _update.Add(b, ref b.updateSlot);
        if (h.fixedUpdate) _fixed.Add(b, ref b.fixedSlot);
        if (h.lateUpdate) _late.Add(b, ref b.lateSlot);
        if (!b.started) _pendingStart.Add(b);
        try { b.OnEnable(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnEnable on '{b.name}'"); }
    }

    void Disable(Behaviour b)
    {
        b.onEnableCalled = false;
        if (HearsStays(b)) stayListeners--;
        _update.Remove(ref b.updateSlot);
        _fixed.Remove(ref b.fixedSlot);
        _late.Remove(ref b.lateSlot);
        try { b.OnDisable(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDisable on '{b.name}'"); }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.awoken || b.isDestroyed) return;
        if (b.enabled && !b.onEnableCalled && b.gameObjectField.activeInHierarchy) Enable(b);
        else if (!b.enabled && b.onEnableCalled) Disable(b);
    }

    /// <summary>The object's active-in-hierarchy state flipped; apply it to it and every descendant that follows it.</summary>
    public void OnActiveChanged(GameObject go, bool active)
    {
        ApplyActive(go.transform, active);
    }

    void ApplyActive(Transform t, bool active)
    {
        var go = t.gameObjectField;
        if (go.isDestroyed) return;
        if (go.activeInHierarchy != active) return; // an inactive child keeps its own state
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed) continue;
            if (active)
            {
                if (_batchDepth > 0) { QueueWake(b); continue; }
                WakeAndEnable(b);
            }
            else if (b.onEnableCalled)
            {
                Disable(b);
                _engine.routines.StopAll(b);
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) ApplyActive(children[i], active);
    }

    public void OnParentChanged(Transform t) => ParentChanged?.Invoke(t);

    /// <summary>Raised after a transform moves to another parent or sibling position (drawing order, compound bodies).</summary>
    public event Action<Transform>? ParentChanged;

    // ---- per-frame passes -----------------------------------------------------------------------------

    /// <summary>Start for every enabled behaviour that has not started, in the order they were enabled.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < _startBuffer.Count; i++)
            {
                var b = _startBuffer[i];
                if (b.started || b.isDestroyed || !b.onEnableCalled) continue;
                b.started = true;
                try { b.Start(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Start on '{b.name}'"); }
            }
        }
        _startBuffer.Clear();
    }

    public void RunFixedUpdate()
    {
        var list = _fixed;
        int n = list.count;
        for (int i = 0; i < n; i++)
        {
            var b = list.items[i];
            if (b == null || !b.started) continue;
            try { b.FixedUpdate(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.FixedUpdate on '{b.name}'"); }
        }
        list.Compact();
    }

    public void RunUpdate()
    {
        var list = _update;
        int n = list.count;
        for (int i = 0; i < n; i++)
        {
            var b = list.items[i];
            if (b == null || !b.started) continue;
            try { b.Update(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Update on '{b.name}'"); }
        }
        list.Compact();
    }

    public void RunLateUpdate()
    {
        var list = _late;
        int n = list.count;
        for (int i = 0; i < n; i++)
        {
            var b = list.items[i];
            if (b == null || !b.started) continue;
            try { b.LateUpdate(); } catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.LateUpdate on '{b.name}'"); }
        }
        list.Compact();
    }

    /// <summary>A list with stable slots: a behaviour knows its slot, removal nulls it, compaction fixes the slots.</summary>
    sealed class UpdateList
    {
        public Behaviour?[] items = new Behaviour?[256];
        public int count;
        public int liveCount;
        int _holes;
        readonly Action<Behaviour, int> _setSlot;

        /// <param name="setSlot">Writes the behaviour's slot field for this list (a behaviour sits in up to three).</param>
        public UpdateList(Action<Behaviour, int> setSlot) { _setSlot = setSlot; }

        public void Add(Behaviour b, ref int slot)
        {
            if (slot >= 0) return;
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            slot = count;
            items[count++] = b;
            liveCount++;
        }

        public void Remove(ref int slot)
        {
            if (slot < 0) return;
            items[slot] = null;
            slot = -1;
            _holes++;
            liveCount--;
        }

        /// <summary>Squeezes out holes; called between passes, never during one.</summary>
        public void Compact()
        {
            if (_holes == 0) return;
            int w = 0;
            for (int r = 0; r < count; r++)
            {
                var b = items[r];
                if (b == null) continue;
                if (w != r)
                {
                    items[w] = b;
                    items[r] = null;
                    _setSlot(b, w);
                }
                w++;
            }
            count = w;
            _holes = 0;
        }
    }
}
