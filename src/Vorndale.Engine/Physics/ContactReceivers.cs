namespace Vorndale.Engine;

/// <summary>
/// The behaviours of one object that override some physics callback, cached until its component list changes
/// (adding appends, so the count or the last component always differs), so pairs nobody listens to cost nothing.
/// </summary>
internal sealed class ContactReceivers
{
    int _count = -1;
    Component? _last;
    ContactHookMask _mask;
    Behaviour[] _candidates = Array.Empty<Behaviour>();
    int _candidateCount;

    void Refresh(GameObject go)
    {
        var comps = go.components;
        int n = comps.Count;
        var last = n > 0 ? comps[n - 1] : null;
        if (n == _count && ReferenceEquals(last, _last)) return;
        _count = n;
        _last = last;
        _mask = ContactHookMask.None;
        _candidateCount = 0;
        for (int i = 0; i < n; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            var m = ContactHooks.Of(b);
            if (m == ContactHookMask.None) continue;
            _mask |= m;
            if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, Math.Max(2, _candidates.Length * 2));
            _candidates[_candidateCount++] = b;
        }
    }

    public bool Wants(GameObject go, ContactHookMask hook)
    {
        Refresh(go);
        if ((_mask & hook) == 0) return false;
        for (int i = 0; i < _candidateCount; i++)
        {
            var b = _candidates[i];
            if (b.isActiveAndEnabled && !b.isDestroyed && (ContactHooks.Of(b) & hook) != 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Calls the hook on every listening behaviour. Callbacks never dispatch others synchronously (the world queues
    /// what they cause), so the candidate array read here stays as it is during the loop.
    /// </summary>
    public void Send(GameObject go, ContactHookMask hook, Collision2D? col, Collider2D? other)
    {
        Refresh(go);
        if ((_mask & hook) == 0) return;
        var targets = _candidates;
        int n = _candidateCount;
        for (int i = 0; i < n; i++)
        {
            var b = targets[i];
            if (!b.isActiveAndEnabled || b.isDestroyed || (ContactHooks.Of(b) & hook) == 0) continue;
            try
            {
                switch (hook)
                {
                    case ContactHookMask.CollisionEnter: b.OnCollisionEnter2D(col!); break;
                    case ContactHookMask.CollisionStay: b.OnCollisionStay2D(col!); break;
                    case ContactHookMask.CollisionExit: b.OnCollisionExit2D(col!); break;
                    case ContactHookMask.TriggerEnter: b.OnTriggerEnter2D(other!); break;
                    case ContactHookMask.TriggerStay: b.OnTriggerStay2D(other!); break;
                    case ContactHookMask.TriggerExit: b.OnTriggerExit2D(other!); break;
                }
            }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.{hook} on '{b.name}'"); }
        }
    }
}
