namespace Vorndale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Bodies in the simulation; a body knows its slot, removal swaps the last one in.</summary>
    readonly List<Rigidbody2D> _bodies = new(256);
    /// <summary>Bodies under another body, written back after their ancestors, shallowest first.</summary>
    readonly List<Rigidbody2D> _nested = new();
    bool _nestedDirty;
    int _continuousBodies;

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
        if (rb.wantsSimulation) { if (rb.body < 0) Enter(rb); }
        else if (rb.body >= 0) Leave(rb);
    }

    void Enter(Rigidbody2D rb)
    {
        EnsureUnlocked("add a body");
        var t = rb.transform;
        var pos = (Vector2)t.position;
        float deg = t.rotation;
        rb.body = backend.CreateBody(rb.bodyType, pos, deg * Mathf.Deg2Rad, rb);
        rb.ApplySettings();
        rb.TakePendingVelocity(out var v, out float w);
        if (rb.bodyType != RigidbodyType2D.Static)
        {
            backend.SetLinearVelocity(rb.body, v);
            backend.SetAngularVelocity(rb.body, w * Mathf.Deg2Rad);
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
            if (rb.colliders[i].shapes.Count == 0) BuildShapes(rb.colliders[i]);
        rb.ApplyMass();
        RecordStamps(rb);
        ConnectJointsOf(rb);
    }

    void Leave(Rigidbody2D rb)
    {
        EnsureUnlocked("remove a body");
        DisconnectJointsOf(rb);
        foreach (var c in rb.colliders) DestroyShapes(c);
        if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies--;
        backend.DestroyBody(rb.body);
        rb.body = -1;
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
        if (rb.body >= 0) Leave(rb);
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
        if (rb.body >= 0 && rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) _continuousBodies += delta;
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
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            int body = rb.body;
            if (rb.transform.changeStamp != rb.stamp) TeleportFromTransform(rb);
            if (rb.hasMovePosition || rb.hasMoveRotation) ApplyMove(rb, body, dt);
            var type = rb.bodyType;
            bool awake = backend.IsAwake(body);
            if (type == RigidbodyType2D.Dynamic)
            {
                if (awake && (rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0) FreezeVelocity(rb, body);
            }
            else if (type == RigidbodyType2D.Kinematic && awake && (backend.GetLinearVelocity(body).sqrMagnitude > 0 || backend.GetAngularVelocity(body) != 0))
            {
                // Sleeping bodies resting on a moving platform would otherwise stay put in the air.
                backend.WakeTouching(body);
            }
            rb.awakeAtStepStart = awake;
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            int s = c.transform.changeStamp;
            if (s == c.stamp) continue;
            c.stamp = s;
            if (c.shapes.Count == 0 && c.host != null && c.host.body < 0) continue;
            if (!PoseOf(c).NearlyEquals(c.builtPose)) BuildShapes(c);
        }
    }

    void FreezeVelocity(Rigidbody2D rb, int body)
    {
        var v = backend.GetLinearVelocity(body);
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.x = 0;
        if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.y = 0;
        backend.SetLinearVelocity(body, v);
    }

    void ApplyMove(Rigidbody2D rb, int body, float dt)
    {
        if (!rb.moveVelocitySaved)
        {
            rb.savedVelocity = backend.GetLinearVelocity(body);
            rb.savedAngularVelocity = backend.GetAngularVelocity(body);
        }
        if (rb.hasMovePosition)
        {
            rb.movedPosition = true;
            var d = rb.movePosition - backend.GetPosition(body);
            backend.SetLinearVelocity(body, d * (1f / dt));
        }
        if (rb.hasMoveRotation)
        {
            rb.movedRotation = true;
            backend.SetAngularVelocity(body, (rb.moveRotation * Mathf.Deg2Rad - backend.GetAngle(body)) / dt);
        }
        rb.hasMovePosition = rb.hasMoveRotation = false;
        if (rb.bodyType != RigidbodyType2D.Static) backend.SetAwake(body, true);
        backend.WakeTouching(body);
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
        int body = rb.body;
        backend.WakeTouching(body);
        backend.SetTransform(body, pos, radians);
        if (rb.bodyType != RigidbodyType2D.Static) backend.SetAwake(body, true);
        backend.WakeAround(body);
        rb.previousPosition = rb.currentPosition = rb.frozenPosition = pos;
        rb.previousAngle = rb.currentAngle = radians * Mathf.Rad2Deg;
    }

    // ---- after the step -----------------------------------------------------------------------------

    void WriteBack(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.nested) continue;
            int body = rb.body;
            if (rb.moveVelocitySaved) RestoreVelocity(rb, body);
            if (!rb.awakeAtStepStart && !backend.IsAwake(body)) continue;
            WriteBody(rb, body);
        }
        if (_nested.Count > 0)
        {
            if (_nestedDirty) { _nested.Sort(static (a, b) => a.depth.CompareTo(b.depth)); _nestedDirty = false; }
            // A nested body is written every step: its parent body's move carried its transform along.
            for (int i = 0; i < _nested.Count; i++)
            {
                var rb = _nested[i];
                if (rb.moveVelocitySaved) RestoreVelocity(rb, rb.body);
                WriteBody(rb, rb.body);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.awakeAtStepStart || rb.nested || backend.IsAwake(rb.body)) RecordStamps(rb);
        }
    }

    /// <summary>
    /// A move carries the body only for the step it asked for: afterwards the velocity it replaced comes back. Only
    /// what was moved is put back, so a turn alone leaves gravity, contacts and joints to the body's travel.
    /// </summary>
    void RestoreVelocity(Rigidbody2D rb, int body)
    {
        if (rb.movedPosition) backend.SetLinearVelocity(body, rb.savedVelocity);
        // A dynamic body keeps the spin of its turn, so a body turned step after step (a balancing limb) carries on
        // smoothly when the turning stops; kinematic ones stop where they were sent.
        if (rb.movedRotation && rb.bodyType != RigidbodyType2D.Dynamic) backend.SetAngularVelocity(body, rb.savedAngularVelocity);
        rb.movedPosition = rb.movedRotation = false;
    }

    void WriteBody(Rigidbody2D rb, int body)
    {
        backend.GetPose(body, out var p, out float a);
        if (!p.IsFinite || !float.IsFinite(a) || !backend.GetLinearVelocity(body).IsFinite || !float.IsFinite(backend.GetAngularVelocity(body)))
        {
            RecoverFromNonFinite(rb, body);
            backend.GetPose(body, out p, out a);
        }
        var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
        if (frozen != 0)
        {
            if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) p.x = rb.frozenPosition.x;
            if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) p.y = rb.frozenPosition.y;
            backend.SetTransform(body, p, a, keepContacts: true);
        }
        float deg = a * Mathf.Rad2Deg;
        rb.previousPosition = rb.currentPosition;
        rb.previousAngle = rb.currentAngle;
        rb.currentPosition = p;
        rb.currentAngle = deg;
        WriteTransform(rb, p, deg);
    }

    void RecoverFromNonFinite(Rigidbody2D rb, int body)
    {
        if (!rb.nanReported)
        {
            rb.nanReported = true;
            Log.Warning($"Rigidbody2D on '{rb.name}' reached a pose or speed that is not a finite number; it is put back where it last was, at rest");
        }
        backend.SetTransform(body, rb.currentPosition, rb.currentAngle * Mathf.Deg2Rad);
        backend.SetLinearVelocity(body, Vector2.zero);
        backend.SetAngularVelocity(body, 0);
    }

    internal void WriteTransform(Rigidbody2D rb, Vector2 pos, float degrees) => rb.transform.SetWorldPose2D(pos.x, pos.y, degrees);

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
                if (!backend.IsAwake(rb.body)) continue;
                pos = rb.currentPosition + backend.GetLinearVelocity(rb.body) * (f * dt);
                deg = rb.currentAngle + backend.GetAngularVelocity(rb.body) * Mathf.Rad2Deg * (f * dt);
            }
            WriteTransform(rb, pos, deg);
            // Colliders' stamps stay as they were: their pose relative to the body is checked at the next step.
            rb.stamp = rb.transform.changeStamp;
        }
    }
}
