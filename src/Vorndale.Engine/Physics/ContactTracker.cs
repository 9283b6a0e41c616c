namespace Vorndale.Engine;

/// <summary>
/// Turns the backend's begin and end of contacts into enter, stay and exit callbacks per pair of colliders. The
/// backend may report inside its locked step; this only records there, and calls behaviours after the step.
/// </summary>
internal sealed class ContactTracker(PairIgnores ignores) : IContactSink
{
    readonly struct PendingEvent
    {
        public readonly ContactRecord record;
        public readonly bool enter;
        public PendingEvent(ContactRecord r, bool e) { record = r; enter = e; }
    }

    readonly Dictionary<long, ContactRecord> _byPair = new(1024);
    readonly List<ContactRecord> _live = new(1024);
    readonly List<PendingEvent> _events = new(256);
    readonly List<ContactRecord> _ended = new(256);
    readonly Stack<ContactRecord> _pool = new(256);
    ContactRecord[] _snapshot = new ContactRecord[256];
    readonly Vector2[] _pointBuf = new Vector2[ContactRecord.MaxPoints];
    readonly float[] _sepBuf = new float[ContactRecord.MaxPoints];

    /// <summary>Steps counted by the world; a pair gets stay callbacks from the step after it began.</summary>
    public int step;
    public bool muted;

    public PhysicsBackend backend = null!;

    public int liveCount => _live.Count;

    static long Key(Collider2D a, Collider2D b)
    {
        int x = a.instanceId, y = b.instanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    public bool IsTouching(Collider2D a, Collider2D b) => _byPair.ContainsKey(Key(a, b));

    // ---- from the backend, perhaps inside its step: record only ----------------------------------------

    public bool ShouldCollide(Collider2D a, Collider2D b) => ignores.count == 0 || !ignores.IsIgnored(a, b);

    public void OnBegin(int contact, Collider2D ca, Collider2D cb, bool sensor, in ContactBegin begin)
    {
        if (muted) return;
        long key = Key(ca, cb);
        if (_byPair.TryGetValue(key, out var rec))
        {
            rec.contacts.Add(contact);
            return;
        }
        rec = _pool.Count > 0 ? _pool.Pop() : new ContactRecord();
        rec.Init(ca, cb, sensor, step);
        rec.contacts.Add(contact);
        _byPair.Add(key, rec);
        SlotList.Join(_live, rec, ref rec.liveIndex);
        int n = Math.Min(begin.pointCount, 2);
        rec.beginPointCount = n;
        // The backend's normal runs from its A to its B; the record's A is the one that began the pair.
        rec.beginNormal = begin.normal;
        if (n > 0) { rec.beginPoints[0] = begin.point0; rec.beginSeparations[0] = begin.separation0; }
        if (n > 1) { rec.beginPoints[1] = begin.point1; rec.beginSeparations[1] = begin.separation1; }
        rec.beginRelativeVelocity = begin.relativeVelocity;
        _events.Add(new PendingEvent(rec, true));
    }

    public void OnEnd(int contact, Collider2D ca, Collider2D cb)
    {
        if (muted) return;
        long key = Key(ca, cb);
        if (!_byPair.TryGetValue(key, out var rec)) return;
        if (!rec.contacts.Remove(contact) || rec.contacts.Count > 0) return;
        _byPair.Remove(key);
        SlotList.Leave(_live, ref rec.liveIndex, static (r, i) => r.liveIndex = i);
        rec.ended = true;
        _events.Add(new PendingEvent(rec, false));
    }

    /// <summary>Points of one backend contact, oriented so the normal runs from the record's A to its B.</summary>
    int Points(ContactRecord rec, int contact, out Vector2 normal, Vector2[] points, float[] seps, int start)
    {
        normal = Vector2.zero;
        if (start >= points.Length) return 0;
        return backend.GetContactPoints(contact, rec.a, points.AsSpan(start), seps.AsSpan(start), out normal);
    }

    Vector2 RelativeVelocity(ContactRecord rec, Vector2? at) => PointVelocity(rec.hostB, at) - PointVelocity(rec.hostA, at);

    Vector2 PointVelocity(Rigidbody2D? rb, Vector2? at)
    {
        if (rb == null || rb.body < 0) return Vector2.zero;
        return at is { } p ? backend.GetPointVelocity(rb.body, p) : backend.GetLinearVelocity(rb.body);
    }

    // ---- after the step: call behaviours ------------------------------------------------------------

    /// <param name="stayListeners">Enabled behaviours that hear stays; with none the touching pairs aren't walked.</param>
    public void Dispatch(int stayListeners)
    {
        RunEvents();
        int n = stayListeners > 0 ? _live.Count : 0;
        if (_snapshot.Length < n) _snapshot = new ContactRecord[Math.Max(n, _snapshot.Length * 2)];
        if (n > 0) _live.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var rec = _snapshot[i];
            _snapshot[i] = null!;
            if (rec.ended || rec.beginStep >= step) continue;
            DeliverStay(rec);
        }
        RunEvents();
        foreach (var rec in _ended) { rec.Release(); _pool.Push(rec); }
        _ended.Clear();
    }

    void RunEvents()
    {
        // Callbacks may end more contacts (destroying or disabling colliders); those join this same pass.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.enter) DeliverEnter(e.record);
            else { DeliverExit(e.record); _ended.Add(e.record); }
        }
        _events.Clear();
    }

    void DeliverEnter(ContactRecord rec)
    {
        if (rec.isTrigger)
        {
            SendTrigger(rec.a, rec.hostA, rec.b, ContactHookMask.TriggerEnter);
            SendTrigger(rec.b, rec.hostB, rec.a, ContactHookMask.TriggerEnter);
            return;
        }
        int n = rec.beginPointCount;
        Fill(rec.forA, rec, true, rec.beginRelativeVelocity, -rec.beginNormal, rec.beginPoints, rec.beginSeparations, n);
        Fill(rec.forB, rec, false, -rec.beginRelativeVelocity, rec.beginNormal, rec.beginPoints, rec.beginSeparations, n);
        SendCollision(rec.a, rec.hostA, rec.forA, ContactHookMask.CollisionEnter);
        SendCollision(rec.b, rec.hostB, rec.forB, ContactHookMask.CollisionEnter);
    }

    void DeliverStay(ContactRecord rec)
    {
        if (rec.isTrigger)
        {
            if (!Wants(rec.a, rec.hostA, ContactHookMask.TriggerStay) && !Wants(rec.b, rec.hostB, ContactHookMask.TriggerStay)) return;
            SendTrigger(rec.a, rec.hostA, rec.b, ContactHookMask.TriggerStay);
            SendTrigger(rec.b, rec.hostB, rec.a, ContactHookMask.TriggerStay);
            return;
        }
        if (!Wants(rec.a, rec.hostA, ContactHookMask.CollisionStay) && !Wants(rec.b, rec.hostB, ContactHookMask.CollisionStay)) return;
        int n = 0;
        Vector2 normal = Vector2.zero;
        foreach (var c in rec.contacts)
        {
            if (!backend.IsContactTouching(c)) continue;
            int k = Points(rec, c, out var nrm, _pointBuf, _sepBuf, n);
            if (k > 0 && n == 0) normal = nrm;
            n += k;
        }
        var rel = RelativeVelocity(rec, n > 0 ? _pointBuf[0] : null);
        Fill(rec.forA, rec, true, rel, -normal, _pointBuf, _sepBuf, n);
        Fill(rec.forB, rec, false, -rel, normal, _pointBuf, _sepBuf, n);
        SendCollision(rec.a, rec.hostA, rec.forA, ContactHookMask.CollisionStay);
        SendCollision(rec.b, rec.hostB, rec.forB, ContactHookMask.CollisionStay);
    }

    void DeliverExit(ContactRecord rec)
    {
        if (rec.isTrigger)
        {
            SendTrigger(rec.a, rec.hostA, rec.b, ContactHookMask.TriggerExit);
            SendTrigger(rec.b, rec.hostB, rec.a, ContactHookMask.TriggerExit);
            return;
        }
        var rel = RelativeVelocity(rec, null);
        Fill(rec.forA, rec, true, rel, Vector2.zero, _pointBuf, _sepBuf, 0);
        Fill(rec.forB, rec, false, -rel, Vector2.zero, _pointBuf, _sepBuf, 0);
        SendCollision(rec.a, rec.hostA, rec.forA, ContactHookMask.CollisionExit);
        SendCollision(rec.b, rec.hostB, rec.forB, ContactHookMask.CollisionExit);
    }

    static void Fill(Collision2D col, ContactRecord rec, bool sideA, Vector2 rel, Vector2 normal, Vector2[] pts, float[] seps, int n)
    {
        col.thisCollider = sideA ? rec.a : rec.b;
        col.collider = sideA ? rec.b : rec.a;
        col.thisBody = sideA ? rec.hostA : rec.hostB;
        col.otherBody = sideA ? rec.hostB : rec.hostA;
        col.relativeVelocity = rel;
        col.pointCount = n;
        for (int i = 0; i < n; i++) col.points[i] = new ContactPoint2D(pts[i], normal, seps[i]);
    }

    // ---- delivery to the collider's object and, for a compound body, the body's object --------------

    static bool Wants(Collider2D self, Rigidbody2D? host, ContactHookMask hook)
    {
        if (self.isDestroyed) return false;
        var go = self.gameObjectField;
        if (self.receivers.Wants(go, hook)) return true;
        return host != null && !host.isDestroyed && host.gameObjectField != go && host.receivers.Wants(host.gameObjectField, hook);
    }

    static void SendCollision(Collider2D self, Rigidbody2D? host, Collision2D col, ContactHookMask hook)
    {
        if (self.isDestroyed) return;
        var go = self.gameObjectField;
        if (!go.isDestroyed) self.receivers.Send(go, hook, col, null);
        if (host != null && !host.isDestroyed && host.gameObjectField != go && !host.gameObjectField.isDestroyed)
            host.receivers.Send(host.gameObjectField, hook, col, null);
    }

    static void SendTrigger(Collider2D self, Rigidbody2D? host, Collider2D other, ContactHookMask hook)
    {
        if (self.isDestroyed) return;
        var go = self.gameObjectField;
        if (!go.isDestroyed) self.receivers.Send(go, hook, null, other);
        if (host != null && !host.isDestroyed && host.gameObjectField != go && !host.gameObjectField.isDestroyed)
            host.receivers.Send(host.gameObjectField, hook, null, other);
    }

    /// <summary>Forgets everything without callbacks (the world is being torn down).</summary>
    public void Clear()
    {
        _byPair.Clear(); _live.Clear(); _events.Clear(); _ended.Clear();
    }
}
