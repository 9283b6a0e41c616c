using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Bodies in the simulation; a body knows its slot, removal swaps the last one in.</summary>
    readonly List<Rigidbody2D> _bodies = new(256);
    /// <summary>Bodies under another body, written back after their ancestors, shallowest first.</summary>
    readonly List<Rigidbody2D> _nested = new();
    bool _nestedDirty;
    int _continuousBodies;
    readonly QueryReportFixtureDelegate _wakeCallback;

    internal void AddBody(Rigidbody2D rb)
    {
        rb.world = this;
        rb.removed = false;
        RefreshBody(rb);
    }

    internal void RemoveBody(Rigidbody2D rb) => RefreshBody(rb);

    /// <summary>Puts the body in or takes it out of the simulation to match its state.</summary>
    internal void RefreshBody(Rigidbody2D rb)
    {
        if (_disposed) return;
        if (rb.wantsSimulation) { if (rb.body == null) Enter(rb); }
        else if (rb.body != null) Leave(rb);
    }

    void Enter(Rigidbody2D rb)
    {
        EnsureUnlocked("add a body");
        var t = rb.transform;
        var pos = (Vector2)t.position;
        float deg = t.rotation;
        var body = lib.CreateBody(pos.ToA(), deg * Mathf.Deg2Rad, Rigidbody2D.ToLib(rb.bodyType));
        body.Tag = rb;
        rb.body = body;
        rb.ApplySettings();
        rb.TakePendingVelocity(out var v, out float w);
        if (rb.bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = v.ToA();
            body.AngularVelocity = w * Mathf.Deg2Rad;
        }
        SlotList.Join(_bodies, rb, ref rb.slot);
        rb.previousPosition = rb.currentPosition = rb.frozenPosition = pos;
        rb.previousAngle = rb.currentAngle = deg;
        rb.nanReported = false;
        UpdateNesting(rb);
        if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies++;

        // Colliders already attached (added while the body was out) and any below it that now belong to it.
        ReattachSubtree(t);
        for (int i = 0; i < rb.colliders.Count; i++)
            if (rb.colliders[i].fixtures.Count == 0) BuildFixtures(rb.colliders[i]);
        rb.ApplyMass();
        RecordStamps(rb);
        ConnectJointsOf(rb);
    }

    void Leave(Rigidbody2D rb)
    {
        EnsureUnlocked("remove a body");
        DisconnectJointsOf(rb);
        foreach (var c in rb.colliders) DestroyFixtures(c);
        var body = rb.body!;
        if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies--;
        if (body.World == lib) lib.Remove(body);
        rb.body = null;
        SlotList.Leave(_bodies, ref rb.slot, static (b, i) => b.slot = i);
        if (rb.nested) { _nested.Remove(rb); rb.nested = false; }
        // Pulled out of a pool or re-enabled, a body starts at rest.
        rb.savedVelocity = default;
        rb.hasMovePosition = rb.hasMoveRotation = rb.movedPosition = rb.movedRotation = false;
    }

    /// <summary>A body component was destroyed: its colliders join the next body up, or the scenery.</summary>
    internal void OnBodyDestroyed(Rigidbody2D rb)
    {
        rb.removed = true;
        if (rb.body != null) Leave(rb);
        var orphans = rb.colliders.ToArray();
        rb.colliders.Clear();
        foreach (var c in orphans)
        {
            c.host = null;
            if (c.slot >= 0) Attach(c, FindHost(c));
        }
    }

    internal void CountContinuous(Rigidbody2D rb, int delta)
    {
        if (rb.body != null && rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies += delta;
    }

    void UpdateNesting(Rigidbody2D rb)
    {
        int depth = 0;
        bool nested = false;
        for (var p = rb.transform.parentField; p != null; p = p.parentField)
        {
            depth++;
            if (!nested && p.gameObjectField.GetComponent<Rigidbody2D>() is { removed: false }) nested = true;
        }
        rb.depth = depth;
        if (nested == rb.nested) { if (nested) _nestedDirty = true; return; }
        rb.nested = nested;
        if (nested) _nested.Add(rb); else _nested.Remove(rb);
        _nestedDirty = true;
    }

    // ---- before the step ----------------------------------------------------------------------------

    void SyncIn(float dt)
    {
        var g = gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.body!;
            if (rb.transform.changeStamp != rb.stamp) TeleportFromTransform(rb);
            if (rb.hasMovePosition || rb.hasMoveRotation) ApplyMove(rb, body, dt);
            var type = rb.bodyType;
            if (type == RigidbodyType2D.Dynamic)
            {
                if (body.Awake)
                {
                    float s = rb.gravityScale;
                    if (s != 0)
                    {
                        s *= body.Mass;
                        var f = new AVec(g.x * s, g.y * s);
                        // At the centre of mass explicitly: the library's point-less overload pushes at the body's
                        // origin, which spins any body whose shape is not centred on it.
                        var centre = body.WorldCenter;
                        body.ApplyForce(ref f, ref centre);
                    }
                    if ((rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) FreezeVelocity(rb, body);
                }
            }
            else if (type == RigidbodyType2D.Kinematic && body.Awake && (body.LinearVelocity.LengthSquared() > 0 || body.AngularVelocity != 0))
            {
                // Sleeping bodies resting on a moving platform would otherwise stay put in the air.
                WakeTouching(body);
            }
            rb.awakeAtStepStart = body.Awake;
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            int s = c.transform.changeStamp;
            if (s == c.stamp) continue;
            c.stamp = s;
            if (c.fixtures.Count == 0 && c.host?.body == null && c.host != null) continue;
            if (!PoseOf(c).NearlyEquals(c.builtPose)) BuildFixtures(c);
        }
    }

    static void FreezeVelocity(Rigidbody2D rb, Body body)
    {
        var v = body.LinearVelocity;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        body.LinearVelocity = v;
    }

    void ApplyMove(Rigidbody2D rb, Body body, float dt)
    {
        if (!rb.moveVelocitySaved)
        {
            rb.savedVelocity = body.LinearVelocity.ToV();
            rb.savedAngularVelocity = body.AngularVelocity;
        }
        if (rb.hasMovePosition)
        {
            rb.movedPosition = true;
            var d = rb.movePosition.ToA() - body.Position;
            body.LinearVelocity = d * (1f / dt);
        }
        if (rb.hasMoveRotation)
        {
            rb.movedRotation = true;
            body.AngularVelocity = (rb.moveRotation * Mathf.Deg2Rad - body.Rotation) / dt;
        }
        rb.hasMovePosition = rb.hasMoveRotation = false;
        if (rb.bodyType != RigidbodyType2D.Static) body.Awake = true;
        WakeTouching(body);
    }

    void TeleportFromTransform(Rigidbody2D rb)
    {
        var t = rb.transform;
        Teleport(rb, (Vector2)t.position, t.rotation * Mathf.Deg2Rad);
        RecordStamps(rb);
    }

    /// <summary>Moves the body at once, waking it and whatever touched it or now overlaps it.</summary>
    internal void Teleport(Rigidbody2D rb, Vector2 pos, float radians)
    {
        EnsureUnlocked("move a body");
        var body = rb.body!;
        WakeTouching(body);
        var p = pos.ToA();
        body.SetTransform(ref p, radians);
        if (rb.bodyType != RigidbodyType2D.Static) body.Awake = true;
        WakeAround(body);
        rb.previousPosition = rb.currentPosition = rb.frozenPosition = pos;
        rb.previousAngle = rb.currentAngle = radians * Mathf.Rad2Deg;
    }

    void WakeTouching(Body body)
    {
        for (var e = body.ContactList; e != null; e = e.Next)
        {
            var other = e.Other;
            if (other.BodyType == BodyType.Dynamic && !other.Awake && e.Contact.IsTouching) other.Awake = true;
        }
    }

    /// <summary>Wakes the bodies whose boxes overlap this body's shapes (sleeping bodies ignore new contacts).</summary>
    internal void WakeAround(Body body)
    {
        body.GetTransform(out var xf);
        foreach (var f in body.FixtureList) WakeAround(f, ref xf);
    }

    void WakeAround(Fixture f, ref nkast.Aether.Physics2D.Common.Transform xf)
    {
        for (int c = 0; c < f.Shape.ChildCount; c++)
        {
            f.Shape.ComputeAABB(out AABB box, ref xf, c);
            lib.QueryAABB(_wakeCallback, ref box);
        }
    }

    bool WakeFixtureBody(Fixture f)
    {
        var b = f.Body;
        if (b.BodyType == BodyType.Dynamic && !b.Awake) b.Awake = true;
        return true;
    }

    // ---- after the step -----------------------------------------------------------------------------

    void WriteBack(float dt)
    {
        int step = contacts.step;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.nested) continue;
            var body = rb.body!;
            if (rb.moveVelocitySaved) RestoreVelocity(rb, body);
            if (!rb.awakeAtStepStart && !body.Awake) continue;
            WriteBody(rb, body);
        }
        if (_nested.Count > 0)
        {
            if (_nestedDirty) { _nested.Sort(static (a, b) => a.depth.CompareTo(b.depth)); _nestedDirty = false; }
            // A nested body is written every step: its parent body's move carried its transform along.
            for (int i = 0; i < _nested.Count; i++)
            {
                var rb = _nested[i];
                if (rb.moveVelocitySaved) RestoreVelocity(rb, rb.body!);
                WriteBody(rb, rb.body!);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.awakeAtStepStart || rb.nested || rb.body!.Awake) RecordStamps(rb);
        }
    }

    /// <summary>
    /// A move carries the body only for the step it asked for: afterwards the velocity it replaced comes back. Only
    /// what was moved is put back, so a turn alone leaves gravity, contacts and joints to the body's travel.
    /// </summary>
    static void RestoreVelocity(Rigidbody2D rb, Body body)
    {
        if (rb.movedPosition) body.LinearVelocity = rb.savedVelocity.ToA();
        // A dynamic body keeps the spin of its turn, so a body turned step after step (a balancing limb) carries on
        // smoothly when the turning stops; kinematic ones stop where they were sent.
        if (rb.movedRotation && rb.bodyType != RigidbodyType2D.Dynamic) body.AngularVelocity = rb.savedAngularVelocity;
        rb.movedPosition = rb.movedRotation = false;
    }

    void WriteBody(Rigidbody2D rb, Body body)
    {
        var p = body.Position;
        float a = body.Rotation;
        if (!p.IsFinite() || !float.IsFinite(a) || !body.LinearVelocity.IsFinite() || !float.IsFinite(body.AngularVelocity))
        {
            RecoverFromNonFinite(rb, body);
            p = body.Position;
            a = body.Rotation;
        }
        var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
        if (frozen != 0)
        {
            if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = rb.frozenPosition.x;
            if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = rb.frozenPosition.y;
            body.SetTransformIgnoreContacts(ref p, a);
        }
        var pos = p.ToV();
        float deg = a * Mathf.Rad2Deg;
        rb.previousPosition = rb.currentPosition;
        rb.previousAngle = rb.currentAngle;
        rb.currentPosition = pos;
        rb.currentAngle = deg;
        WriteTransform(rb, pos, deg);
    }

    void RecoverFromNonFinite(Rigidbody2D rb, Body body)
    {
        if (!rb.nanReported)
        {
            rb.nanReported = true;
            Log.Warning($"Rigidbody2D on '{rb.name}' reached a pose or speed that is not a finite number; it is put back where it last was, at rest");
        }
        var p = rb.currentPosition.ToA();
        body.SetTransform(ref p, rb.currentAngle * Mathf.Deg2Rad);
        body.LinearVelocity = default;
        body.AngularVelocity = 0;
    }

    internal void WriteTransform(Rigidbody2D rb, Vector2 pos, float degrees)
    {
        var t = rb.transform;
        float z = t.position.z;
        t.position = new Vector3(pos.x, pos.y, z);
        t.rotation = degrees;
    }

    /// <summary>Notes the transforms as matching the body, so only later changes by code count as teleports.</summary>
    internal void RecordStamps(Rigidbody2D rb)
    {
        rb.stamp = rb.transform.changeStamp;
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++) list[i].stamp = list[i].transform.changeStamp;
    }

    /// <summary>Before drawing: interpolated or extrapolated poses between the last two steps.</summary>
    void Interpolate()
    {
        float f = _engine.time.fixedStepFraction;
        float dt = _engine.time.fixedDeltaTime;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var mode = rb.interpolation;
            if (mode == RigidbodyInterpolation2D.None) continue;
            if (rb.transform.changeStamp != rb.stamp) { TeleportFromTransform(rb); continue; }
            Vector2 pos;
            float deg;
            if (mode == RigidbodyInterpolation2D.Interpolate)
            {
                if (rb.previousPosition == rb.currentPosition && rb.previousAngle == rb.currentAngle) continue;
                pos = Vector2.LerpUnclamped(rb.previousPosition, rb.currentPosition, f);
                deg = Mathf.LerpUnclamped(rb.previousAngle, rb.currentAngle, f);
            }
            else
            {
                var body = rb.body!;
                if (!body.Awake) continue;
                pos = rb.currentPosition + body.LinearVelocity.ToV() * (f * dt);
                deg = rb.currentAngle + body.AngularVelocity * Mathf.Rad2Deg * (f * dt);
            }
            WriteTransform(rb, pos, deg);
            // Colliders' stamps stay as they were: their pose relative to the body is checked at the next step.
            rb.stamp = rb.transform.changeStamp;
        }
    }
}
