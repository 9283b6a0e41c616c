/*
 * Keeps one record per touching pair of colliders and turns the backend's contact reports into
 * callbacks. During the step OnBegin and OnEnd only update records and queue events; after it,
 * Dispatch delivers the queued enters and exits, then stays, then whatever those callbacks queued.
 * Records are named by their index in an array: a pair lookup finds the current record by key, and
 * a dense live list holds the pairs to walk for stays. Ended records are freed only at the end of
 * Dispatch, because queued events still refer to them by index.
 */
namespace Vorndale.Engine;

/// <summary>
/// Turns the backend's begin and end of contacts into enter, stay and exit callbacks per pair of colliders. The
/// backend may report inside its locked step; this only records there, and calls behaviours after the step.
/// </summary>
internal sealed class ContactTracker(PairIgnores ignores) : IContactSink
{
    readonly struct PendingEvent(int record, bool enter)
    {
        public readonly int record = record;
        public readonly bool enter = enter;
    }

    ContactRecord[] _records = new ContactRecord[256];
    int[] _freeRecords = new int[64];
    int _freeCount, _recordCount;
    /// <summary>
    /// Holds only pairs touching now: OnEnd removes the entry at once, so IsTouching turns false
    /// before the exit callback is delivered.
    /// </summary>
    readonly Dictionary<long, int> _byPair = new(1024, Vorndale.Physics.PairKeyComparer.instance);
    int[] _live = new int[256];
    int _liveCount;
    readonly List<PendingEvent> _events = new(256);
    readonly List<int> _ended = new(256);
    int[] _snapshot = new int[256];
    readonly Vector2[] _pointBuf = new Vector2[ContactRecord.MaxPoints];
    readonly float[] _sepBuf = new float[ContactRecord.MaxPoints];
    /// <summary>What each side hears, filled afresh for every callback: copy what you keep.</summary>
    readonly Collision2D _forA = new(), _forB = new();

    /// <summary>Steps counted by the world; a pair gets stay callbacks from the step after it began.</summary>
    public int step;
    /// <summary>
    /// While set, begins and ends are dropped, and the recorded pairs stay as they are.
    /// </summary>
    public bool muted;

    public PhysicsBackend backend = null!;

    public int liveCount => _liveCount;

    /// <summary>
    /// The smaller id goes in the upper half, so both argument orders give the same key: ids 7 and
    /// 3 give (3 &lt;&lt; 32) | 7 either way. The uint cast stops a negative lower id from
    /// spreading its sign bits over the upper half.
    /// </summary>
    static long Key(Collider2D a, Collider2D b)
    {
        int x = a.instanceId, y = b.instanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    public bool IsTouching(Collider2D a, Collider2D b) => _byPair.ContainsKey(Key(a, b));

    /// <summary>
    /// May replace the _records array, so take a ref to a record only after this call, as OnBegin
    /// does.
    /// </summary>
    int NewRecord()
    {
        if (_freeCount > 0) return _freeRecords[--_freeCount];
        if (_recordCount == _records.Length) Array.Resize(ref _records, _recordCount * 2);
        return _recordCount++;
    }

    /// <summary>
    /// Resetting to default drops the references to colliders and bodies and clears inUse before
    /// the index can be handed out again.
    /// </summary>
    void FreeRecord(int id)
    {
        _records[id] = default;
        if (_freeCount == _freeRecords.Length) Array.Resize(ref _freeRecords, _freeCount * 2);
        _freeRecords[_freeCount++] = id;
    }

    void JoinLive(int id)
    {
        if (_liveCount == _live.Length) Array.Resize(ref _live, _liveCount * 2);
        _records[id].liveIndex = _liveCount;
        _live[_liveCount++] = id;
    }

    /// <summary>
    /// Fills the gap with the last id, so removal takes constant time but changes the order: taking
    /// 5 out of [5, 8, 9] leaves [9, 8], and the liveIndex of 9 becomes 0.
    /// </summary>
    void LeaveLive(int id)
    {
        int i = _records[id].liveIndex;
        int last = --_liveCount;
        if (i != last)
        {
            int moved = _live[last];
            _live[i] = moved;
            _records[moved].liveIndex = i;
        }
        _records[id].liveIndex = -1;
    }

    // ---- from the backend, perhaps inside its step: record only ----------------------------------------

    public bool ShouldCollide(Collider2D a, Collider2D b) => ignores.count == 0 || !ignores.IsIgnored(a, b);

    public void OnBegin(int contact, Collider2D ca, Collider2D cb, bool sensor, in ContactBegin begin)
    {
        if (muted) return;
        long key = Key(ca, cb);
        if (_byPair.TryGetValue(key, out int id))
        {
            // A further backend contact of a known pair is only counted; the first contact's begin
            // data stays and no second enter is queued.
            _records[id].AddContact(contact);
            return;
        }
        id = NewRecord();
        ref var rec = ref _records[id];
        rec = new ContactRecord
        {
            a = ca, b = cb, hostA = ca.host, hostB = cb.host, key = key, isTrigger = sensor, inUse = true,
            beginStep = step, begin = begin,
        };
        // ContactBegin has room for two points, and DeliverEnter copies just those two.
        rec.begin.pointCount = Math.Min(begin.pointCount, 2);
        rec.AddContact(contact);
        _byPair.Add(key, id);
        JoinLive(id);
        _events.Add(new PendingEvent(id, true));
    }

    public void OnEnd(int contact, Collider2D ca, Collider2D cb)
    {
        if (muted) return;
        long key = Key(ca, cb);
        if (!_byPair.TryGetValue(key, out int id)) return;
        ref var rec = ref _records[id];
        if (!rec.RemoveContact(contact) || rec.contactCount > 0) return;
        // The key is released now, so if the pair meets again before Dispatch it gets a new record
        // and its own enter, queued after this exit.
        _byPair.Remove(key);
        LeaveLive(id);
        rec.ended = true;
        _events.Add(new PendingEvent(id, false));
    }

    /// <summary>Points of the pair's touching backend contacts, oriented so the normal runs from its A to its B.</summary>
    int Points(int id, out Vector2 normal)
    {
        ref var rec = ref _records[id];
        normal = Vector2.zero;
        int n = 0;
        for (int i = 0; i < rec.contactCount && n < ContactRecord.MaxPoints; i++)
        {
            int c = rec.Contact(i);
            if (!backend.IsContactTouching(c)) continue;
            // Each contact writes behind the points already gathered. Passing rec.a makes the
            // normal run from A to B; the pair reports the normal of the first contact that gave
            // points.
            int k = backend.GetContactPoints(c, rec.a, _pointBuf.AsSpan(n), _sepBuf.AsSpan(n), out var nrm);
            if (k > 0 && n == 0) normal = nrm;
            n += k;
        }
        return n;
    }

    /// <summary>
    /// Velocity of B minus that of A; without a point the bodies' linear velocities are used, which
    /// leaves out their spin.
    /// </summary>
    Vector2 RelativeVelocity(in ContactRecord rec, Vector2? at) => PointVelocity(rec.hostB, at) - PointVelocity(rec.hostA, at);

    Vector2 PointVelocity(Rigidbody2D? rb, Vector2? at)
    {
        // Scenery has no body and counts as standing still.
        if (rb == null || rb.body < 0) return Vector2.zero;
        return at is { } p ? backend.GetPointVelocity(rb.body, p) : backend.GetLinearVelocity(rb.body);
    }

    // ---- after the step: call behaviours ------------------------------------------------------------

    /// <param name="stayListeners">Enabled behaviours that hear stays; with none the touching pairs aren't walked.</param>
    public void Dispatch(int stayListeners)
    {
        RunEvents();
        int n = stayListeners > 0 ? _liveCount : 0;
        if (_snapshot.Length < n) _snapshot = new int[Math.Max(n, _snapshot.Length * 2)];
        // Walks a copy because callbacks can end pairs, and LeaveLive then reorders _live.
        if (n > 0) Array.Copy(_live, _snapshot, n);
        for (int i = 0; i < n; i++)
        {
            int id = _snapshot[i];
            // Callbacks may have ended the pair (and a new one may use its place: it began this step).
            ref var rec = ref _records[id];
            // A pair that began in step 12 has had its enter in that step's dispatch and gets its
            // first stay in step 13.
            if (!rec.inUse || rec.ended || rec.beginStep >= step) continue;
            DeliverStay(id);
        }
        // Delivers what the stay callbacks caused, so those exits don't wait for the next step.
        RunEvents();
        foreach (int id in _ended) FreeRecord(id);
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

    void DeliverEnter(int id)
    {
        // Works on a copy, since a callback may lead to new records and so to a resized array.
        var rec = _records[id];
        if (rec.isTrigger)
        {
            SendTrigger(rec.a, rec.hostA, rec.b, ContactHookMask.TriggerEnter);
            SendTrigger(rec.b, rec.hostB, rec.a, ContactHookMask.TriggerEnter);
            return;
        }
        int n = rec.begin.pointCount;
        _pointBuf[0] = rec.begin.point0; _sepBuf[0] = rec.begin.separation0;
        _pointBuf[1] = rec.begin.point1; _sepBuf[1] = rec.begin.separation1;
        // Each side's normal points from the other collider towards it, so A gets the stored A to
        // B normal negated and B gets it as it is; the velocity is stored as B relative to A, so
        // there B's is negated.
        Fill(_forA, rec, true, rec.begin.relativeVelocity, -rec.begin.normal, n);
        Fill(_forB, rec, false, -rec.begin.relativeVelocity, rec.begin.normal, n);
        SendCollision(rec.a, rec.hostA, _forA, ContactHookMask.CollisionEnter);
        SendCollision(rec.b, rec.hostB, _forB, ContactHookMask.CollisionEnter);
    }

    void DeliverStay(int id)
    {
        var rec = _records[id];
        if (rec.isTrigger)
        {
            if (!Wants(rec.a, rec.hostA, ContactHookMask.TriggerStay) && !Wants(rec.b, rec.hostB, ContactHookMask.TriggerStay)) return;
            SendTrigger(rec.a, rec.hostA, rec.b, ContactHookMask.TriggerStay);
            SendTrigger(rec.b, rec.hostB, rec.a, ContactHookMask.TriggerStay);
            return;
        }
        // Asked first so that pairs nobody listens to skip the backend queries for points and
        // velocities.
        if (!Wants(rec.a, rec.hostA, ContactHookMask.CollisionStay) && !Wants(rec.b, rec.hostB, ContactHookMask.CollisionStay)) return;
        int n = Points(id, out var normal);
        var rel = RelativeVelocity(rec, n > 0 ? _pointBuf[0] : null);
        // Both sides are filled before either is called, so what A's callback does to the bodies
        // doesn't alter what B hears.
        Fill(_forA, rec, true, rel, -normal, n);
        Fill(_forB, rec, false, -rel, normal, n);
        SendCollision(rec.a, rec.hostA, _forA, ContactHookMask.CollisionStay);
        SendCollision(rec.b, rec.hostB, _forB, ContactHookMask.CollisionStay);
    }

    void DeliverExit(int id)
    {
        var rec = _records[id];
        if (rec.isTrigger)
        {
            SendTrigger(rec.a, rec.hostA, rec.b, ContactHookMask.TriggerExit);
            SendTrigger(rec.b, rec.hostB, rec.a, ContactHookMask.TriggerExit);
            return;
        }
        // The pair has no contacts left to give a point, so exit reports no points, a zero normal
        // and the velocity between the bodies' centres.
        var rel = RelativeVelocity(rec, null);
        Fill(_forA, rec, true, rel, Vector2.zero, 0);
        Fill(_forB, rec, false, -rel, Vector2.zero, 0);
        SendCollision(rec.a, rec.hostA, _forA, ContactHookMask.CollisionExit);
        SendCollision(rec.b, rec.hostB, _forB, ContactHookMask.CollisionExit);
    }

    void Fill(Collision2D col, in ContactRecord rec, bool sideA, Vector2 rel, Vector2 normal, int n)
    {
        col.thisCollider = sideA ? rec.a : rec.b;
        col.collider = sideA ? rec.b : rec.a;
        col.thisBody = sideA ? rec.hostA : rec.hostB;
        col.otherBody = sideA ? rec.hostB : rec.hostA;
        col.relativeVelocity = rel;
        col.pointCount = n;
        for (int i = 0; i < n; i++) col.points[i] = new ContactPoint2D(_pointBuf[i], normal, _sepBuf[i]);
    }

    // ---- delivery to the collider's object and, for a compound body, the body's object --------------

    static bool Wants(Collider2D self, Rigidbody2D? host, ContactHookMask hook)
    {
        if (self.isDestroyed) return false;
        var go = self.gameObjectField;
        if (self.receivers.Wants(go, hook)) return true;
        // The body's object is asked only when it differs from the collider's own; otherwise the
        // same behaviours would count twice.
        return host != null && !host.isDestroyed && host.gameObjectField != go && host.receivers.Wants(host.gameObjectField, hook);
    }

    static void SendCollision(Collider2D self, Rigidbody2D? host, Collision2D col, ContactHookMask hook)
    {
        // Checked at each send, because a callback delivered just before may have destroyed this
        // collider.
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
        _byPair.Clear();
        // Must run before _recordCount is reset, as that count bounds the range to clear. The free
        // list is emptied along with it, since indices start again from 0 and an old free entry
        // would hand one out twice.
        Array.Clear(_records, 0, _recordCount);
        _recordCount = 0; _freeCount = 0; _liveCount = 0;
        _events.Clear(); _ended.Clear();
    }
}
