namespace Vorndale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Connected joints with a finite break force or torque, checked after each step.</summary>
    readonly List<Joint2D> _breakable = new();
    readonly List<Joint2D> _broken = new();
    readonly List<Joint2D> _jointBuffer = new();

    /// <summary>Keeps the joint in its connected body's list, so the body can re-form it when it returns.</summary>
    internal void RegisterJoint(Joint2D j)
    {
        var target = j.connectedBody;
        if (target is not null && !target) target = null;
        if (ReferenceEquals(j.registeredWith, target)) return;
        j.registeredWith?.connectedJoints.Remove(j);
        j.registeredWith = target;
        target?.connectedJoints.Add(j);
    }

    internal void UnregisterJoint(Joint2D j)
    {
        j.registeredWith?.connectedJoints.Remove(j);
        j.registeredWith = null;
    }

    internal void UpdateBreakable(Joint2D j)
    {
        bool wants = j.joint >= 0 && (float.IsFinite(j.breakForce) || float.IsFinite(j.breakTorque));
        if (wants == j.breakSlot >= 0) return;
        if (wants) SlotList.Join(_breakable, j, ref j.breakSlot);
        else SlotList.Leave(_breakable, ref j.breakSlot, static (x, i) => x.breakSlot = i);
    }

    void ConnectJointsOf(Rigidbody2D rb)
    {
        CollectJoints(rb);
        foreach (var j in _jointBuffer) j.Connect();
        _jointBuffer.Clear();
    }

    void DisconnectJointsOf(Rigidbody2D rb)
    {
        CollectJoints(rb);
        foreach (var j in _jointBuffer) j.Disconnect();
        _jointBuffer.Clear();
    }

    void CollectJoints(Rigidbody2D rb)
    {
        _jointBuffer.Clear();
        var comps = rb.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Joint2D j) _jointBuffer.Add(j);
        _jointBuffer.AddRange(rb.connectedJoints);
    }

    /// <summary>
    /// The reaction of each breakable joint is measured here after the step (Aether's own breakpoint only disables a
    /// joint, from inside its solver, and ignores torque), and the joints over their limit removed.
    /// </summary>
    void CheckJointBreaks(float dt)
    {
        if (_breakable.Count == 0) return;
        float invDt = 1f / dt;
        for (int i = _breakable.Count - 1; i >= 0; i--)
        {
            if (i >= _breakable.Count) continue;
            var j = _breakable[i];
            if (j.joint < 0) continue;
            float force = backend.GetReactionForce(j.joint, invDt).magnitude;
            float torque = MathF.Abs(backend.GetReactionTorque(j.joint, invDt));
            if (!(force > j.breakForce) && !(torque > j.breakTorque)) continue;
            j.broken = true;
            j.Disconnect();
            _broken.Add(j);
        }
    }

    void DispatchJointBreaks()
    {
        if (_broken.Count == 0) return;
        for (int k = 0; k < _broken.Count; k++)
        {
            var j = _broken[k];
            if (j.isDestroyed) continue;
            var comps = j.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || !b.isActiveAndEnabled || (ContactHooks.Of(b) & ContactHookMask.JointBreak) == 0) continue;
                try { b.OnJointBreak2D(j); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnJointBreak2D on '{b.name}'"); }
            }
            EngineObject.Destroy(j);
        }
        _broken.Clear();
    }
}
