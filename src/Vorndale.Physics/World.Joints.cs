/*
 * Stores the joints between pairs of bodies, ties them into the rest of the world and reads back
 * their angles, speeds and loads. A joint sits in the joint lists of both its bodies at once,
 * linked by keys that hold its id and the side. Creating, destroying or updating one keeps those
 * lists, the islands and the contacts between the two bodies in agreement, then wakes both. For a
 * step, CollectJoints fills _jointList with the joints worth solving, and CheckJointBreaks goes
 * through that same list after the solve.
 */
using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    internal JointData[] _joints = new JointData[16];
    IdPool _jointIds = IdPool.Create();
    int[] _jointList = new int[16];

    public int jointCount => _jointIds.liveCount;

    public int CreateJoint(in JointDef def)
    {
        EnsureUnlocked();
        if (def.bodyA == def.bodyB) throw new ArgumentException("a joint needs two different bodies");
        int id = _jointIds.Alloc();
        ArrayX.Ensure(ref _joints, id + 1);
        ref var j = ref _joints[id];
        j = default;
        j.inUse = true;
        j.def = def;
        j.bodyA = def.bodyA;
        j.bodyB = def.bodyB;
        j.islandId = j.islandPrev = j.islandNext = -1;
        if (def.type == JointType.Distance)
        {
            // Keeps 0 <= minLength <= maxLength and the length above zero. A minimum of 5 with a
            // maximum of 3 gives 3 and 3: the minimum is cut down to the maximum, the two are not
            // swapped.
            j.def.length = MathF.Max(def.length, Constants.LinearSlop);
            j.def.minLength = MathF.Max(MathF.Min(def.minLength, def.maxLength), 0);
            j.def.maxLength = MathF.Max(def.maxLength, j.def.minLength);
        }

        ref var ba = ref bodies[j.bodyA];
        ref var bb = ref bodies[j.bodyB];
        // The low bit tells the side: joint 6 is key 12 in body A's list and key 13 in body B's.
        // The joint goes in at the head of each list.
        int keyA = id << 1, keyB = (id << 1) | 1;
        j.prevA = -1; j.nextA = ba.headJointKey;
        if (ba.headJointKey >= 0) SetJointPrev(ba.headJointKey, keyA);
        ba.headJointKey = keyA;
        ba.jointCount++;
        j.prevB = -1; j.nextB = bb.headJointKey;
        if (bb.headJointKey >= 0) SetJointPrev(bb.headJointKey, keyB);
        bb.headJointKey = keyB;
        bb.jointCount++;

        // Joined bodies stop colliding unless asked to.
        if (!def.collideConnected) DestroyContactsBetween(j.bodyA, j.bodyB);
        LinkJoint(id);
        // LinkJoint returns early when one end is not dynamic, so the dynamic end is woken here.
        Wake(j.bodyA);
        Wake(j.bodyB);
        return id;
    }

    public void DestroyJoint(int id)
    {
        EnsureUnlocked();
        ref var j = ref _joints[id];
        if (!j.inUse) return;
        // Leave the island while the record is still whole. The record is not cleared on release,
        // which is why bodyA, bodyB and def can still be read below.
        UnlinkJoint(id);
        ref var ba = ref bodies[j.bodyA];
        if (j.prevA >= 0) SetJointNext(j.prevA, j.nextA); else ba.headJointKey = j.nextA;
        if (j.nextA >= 0) SetJointPrev(j.nextA, j.prevA);
        ba.jointCount--;
        ref var bb = ref bodies[j.bodyB];
        if (j.prevB >= 0) SetJointNext(j.prevB, j.nextB); else bb.headJointKey = j.nextB;
        if (j.nextB >= 0) SetJointPrev(j.nextB, j.prevB);
        bb.jointCount--;
        j.inUse = false;
        _jointIds.Free(id);
        Wake(j.bodyA);
        Wake(j.bodyB);
        // Pairs the joint kept apart may meet again.
        if (!j.def.collideConnected) RequeueShapes(j.bodyA);
    }

    public int jointCapacity => _jointIds.next;

    /// <summary>
    /// The cast makes a negative id a huge unsigned number, so one comparison covers both ends of
    /// the range: -1 becomes 4294967295 and fails.
    /// </summary>
    public bool IsJoint(int id) => (uint)id < (uint)_jointIds.next && _joints[id].inUse;
    public JointType GetJointType(int id) => _joints[id].def.type;
    public int GetJointBodyA(int id) => _joints[id].bodyA;
    public int GetJointBodyB(int id) => _joints[id].bodyB;
    public ref readonly JointDef GetJointDef(int id) => ref _joints[id].def;

    /// <summary>Changes the tunable settings (limits, motor, springs, target, break limits); bodies and anchors stay.</summary>
    public void UpdateJoint(int id, in JointDef def)
    {
        ref var j = ref _joints[id];
        // Saved before the overwrite, so the bodies, type, anchors, reference angle and axis can
        // be put back whatever the caller passed in them.
        var keep = j.def;
        j.def = def;
        j.def.bodyA = keep.bodyA;
        j.def.bodyB = keep.bodyB;
        j.def.type = keep.type;
        j.def.localAnchorA = keep.localAnchorA;
        j.def.localAnchorB = keep.localAnchorB;
        j.def.referenceAngle = keep.referenceAngle;
        j.def.localAxisA = keep.localAxisA;
        if (j.def.type == JointType.Distance)
        {
            j.def.length = MathF.Max(def.length, Constants.LinearSlop);
            j.def.minLength = MathF.Max(MathF.Min(def.minLength, def.maxLength), 0);
            j.def.maxLength = MathF.Max(def.maxLength, j.def.minLength);
        }
        // A part that is switched off must not keep its stored impulse; GetMotorTorque, for one,
        // would go on reporting it.
        if (!def.enableLimit) { j.lowerImpulse = 0; j.upperImpulse = 0; }
        if (!def.enableMotor) j.motorImpulse = 0;
        // Contacts are touched just when the setting flips: existing ones go when collisions are
        // turned off, and shapes are queued again when they are turned on.
        if (keep.collideConnected != def.collideConnected)
        {
            if (!def.collideConnected) DestroyContactsBetween(j.bodyA, j.bodyB);
            else RequeueShapes(j.bodyA);
        }
        Wake(j.bodyA);
        Wake(j.bodyB);
    }

    public void SetMouseTarget(int id, Vector2 target)
    {
        _joints[id].def.target = target;
        // The target pulls on body B, which would not follow it while asleep.
        Wake(_joints[id].bodyB);
    }

    /// <summary>The force the joint applied over the last step, newtons.</summary>
    public Vector2 GetJointReactionForce(int id)
    {
        ref var j = ref _joints[id];
        // The solver stores impulses; times _invH they become forces. With _invH at 240, an
        // impulse of 0.5 reads as 120 newtons.
        return JointSolver.LinearImpulse(ref j) * _invH;
    }

    /// <summary>The torque the joint applied over the last step, newton-metres.</summary>
    public float GetJointReactionTorque(int id)
    {
        ref var j = ref _joints[id];
        return JointSolver.AngularImpulse(ref j) * _invH;
    }

    /// <summary>Revolute: B's angle relative to A minus the reference angle, radians (not wrapped).</summary>
    public float GetRevoluteAngle(int id)
    {
        ref var j = ref _joints[id];
        // Taken from the running angles rather than the rotations in xf, so two full turns read as
        // about 12.57, not 0.
        return bodies[j.bodyB].angle - bodies[j.bodyA].angle - j.def.referenceAngle;
    }

    public float GetRevoluteSpeed(int id)
    {
        ref var j = ref _joints[id];
        return bodies[j.bodyB].angularVelocity - bodies[j.bodyA].angularVelocity;
    }

    /// <summary>Revolute and wheel motors: the torque used over the last step, newton-metres.</summary>
    public float GetMotorTorque(int id) => _joints[id].motorImpulse * _invH;

    /// <summary>Prismatic and wheel: how far B's anchor is from A's along the axis.</summary>
    public float GetJointTranslation(int id)
    {
        ref var j = ref _joints[id];
        ref var a = ref bodies[j.bodyA];
        ref var b = ref bodies[j.bodyB];
        var pA = a.xf.Apply(j.def.localAnchorA);
        var pB = b.xf.Apply(j.def.localAnchorB);
        // The axis turns with body A and is normalized, so its given length does not scale the
        // result. With A unrotated, axis (2, 0) and B's anchor at (3, 4) from A's, the translation
        // is 3.
        var axis = a.xf.q.Rotate(MathX.Normalize(j.def.localAxisA));
        return Vector2.Dot(pB - pA, axis);
    }

    /// <summary>Prismatic and wheel: the speed of B's anchor along the axis relative to A's.</summary>
    public float GetJointLinearSpeed(int id)
    {
        ref var j = ref _joints[id];
        ref var a = ref bodies[j.bodyA];
        ref var b = ref bodies[j.bodyB];
        // Arms run from the centre of mass, the point that linearVelocity describes.
        var rA = a.xf.q.Rotate(j.def.localAnchorA - a.localCenter);
        var rB = b.xf.q.Rotate(j.def.localAnchorB - b.localCenter);
        var d = (b.center + rB) - (a.center + rA);
        var axis = a.xf.q.Rotate(MathX.Normalize(j.def.localAxisA));
        var vA = a.linearVelocity; var vB = b.linearVelocity;
        float wA = a.angularVelocity, wB = b.angularVelocity;
        // This is the rate of change of dot(d, axis), so it has two parts: the axis turning with
        // A, and the anchors moving apart. If A spins at 2 about its anchor at its centre, B is
        // still, d is (0, 3) and the axis (1, 0), the first part gives 6 and the second 0.
        return Vector2.Dot(d, MathX.Cross(wA, axis)) + Vector2.Dot(axis, vB + MathX.Cross(wB, rB) - vA - MathX.Cross(wA, rA));
    }

    /// <summary>
    /// A mouse joint pulls towards a world point, so its target stands in for an anchor on body A.
    /// </summary>
    public Vector2 GetJointWorldAnchorA(int id) => _joints[id].def.type == JointType.Mouse ? _joints[id].def.target : bodies[_joints[id].bodyA].xf.Apply(_joints[id].def.localAnchorA);
    public Vector2 GetJointWorldAnchorB(int id) => bodies[_joints[id].bodyB].xf.Apply(_joints[id].def.localAnchorB);

    /// <summary>
    /// The key's low bit picks which of the joint's two list positions to patch; the other body's
    /// list is left alone.
    /// </summary>
    void SetJointPrev(int key, int prev)
    {
        ref var j = ref _joints[key >> 1];
        if ((key & 1) == 0) j.prevA = prev; else j.prevB = prev;
    }

    void SetJointNext(int key, int next)
    {
        ref var j = ref _joints[key >> 1];
        if ((key & 1) == 0) j.nextA = next; else j.nextB = next;
    }

    /// <summary>False when a joint between the two bodies keeps them from colliding.</summary>
    bool JointsAllowContact(int a, int b)
    {
        // The joint is in both bodies' lists, so walking the shorter one finds it just as well.
        int body = bodies[a].jointCount <= bodies[b].jointCount ? a : b;
        int other = body == a ? b : a;
        for (int key = bodies[body].headJointKey; key >= 0;)
        {
            ref var j = ref _joints[key >> 1];
            int otherEnd = (key & 1) == 0 ? j.bodyB : j.bodyA;
            // One joint that forbids collision is enough, even if another between the same bodies
            // allows it.
            if (otherEnd == other && !j.def.collideConnected) return false;
            key = (key & 1) == 0 ? j.nextA : j.nextB;
        }
        return true;
    }

    void DestroyContactsBetween(int a, int b)
    {
        int key = bodies[a].headContactKey;
        while (key >= 0)
        {
            int c = key >> 1;
            ref var cd = ref contacts[c];
            // Read the next key before DestroyContact takes this contact out of the list.
            int next = (key & 1) == 0 ? cd.nextA : cd.nextB;
            int other = (key & 1) == 0 ? cd.bodyB : cd.bodyA;
            // No waking here, since CreateJoint and UpdateJoint wake both bodies themselves
            // afterwards.
            if (other == b) DestroyContact(c, wakeBodies: false);
            key = next;
        }
    }

    void RequeueShapes(int body)
    {
        if (!bodies[body].inUse) return;
        for (int s = bodies[body].headShape; s >= 0; s = shapes[s].next) QueueMoved(s);
    }

    void UnlinkJointsOf(int body)
    {
        for (int key = bodies[body].headJointKey; key >= 0;)
        {
            int j = key >> 1;
            // This takes the joint out of its island but not out of the body's list, so its next
            // key is still good afterwards.
            UnlinkJoint(j);
            key = (key & 1) == 0 ? _joints[j].nextA : _joints[j].nextB;
        }
    }

    void LinkJointsOf(int body)
    {
        for (int key = bodies[body].headJointKey; key >= 0;)
        {
            int j = key >> 1;
            // LinkJoint passes over joints already linked and those with a non-dynamic end, so the
            // whole list can be offered.
            LinkJoint(j);
            key = (key & 1) == 0 ? _joints[j].nextA : _joints[j].nextB;
        }
    }

    /// <summary>Joints whose bodies are awake, solved one after another before the contacts in every stage.</summary>
    int CollectJoints()
    {
        int n = 0;
        for (int id = 0; id < _jointIds.next; id++)
        {
            ref var j = ref _joints[id];
            if (!j.inUse) continue;
            ref var a = ref bodies[j.bodyA];
            ref var b = ref bodies[j.bodyB];
            bool aMoves = a.isAwake && a.type != BodyType.Static;
            bool bMoves = b.isAwake && b.type != BodyType.Static;
            // One awake end that is not static is enough to keep the joint in the solve.
            if (!aMoves && !bMoves) continue;
            ArrayX.Ensure(ref _jointList, n + 1);
            // Ids are visited in rising order, which gives the list, and the break events made
            // from it, that same order.
            _jointList[n++] = id;
        }
        return n;
    }

    /// <summary>Joints past their break limit after the solve, reported in id order.</summary>
    void CheckJointBreaks(int jointCount)
    {
        for (int k = 0; k < jointCount; k++)
        {
            int id = _jointList[k];
            ref var j = ref _joints[id];
            // With both limits infinite nothing can exceed them, so the impulses need not be
            // worked out.
            if (float.IsPositiveInfinity(j.def.breakForce) && float.IsPositiveInfinity(j.def.breakTorque)) continue;
            float force = JointSolver.LinearImpulse(ref j).Length() * _invH;
            float torque = MathF.Abs(JointSolver.AngularImpulse(ref j)) * _invH;
            // A load equal to the limit still holds. Written as negated comparisons, a NaN load
            // counts as not past the limit and raises no event.
            if (!(force > j.def.breakForce) && !(torque > j.def.breakTorque)) continue;
            if (_breakCount == _breakEvents.Length) Array.Resize(ref _breakEvents, _breakCount * 2);
            _breakEvents[_breakCount++] = new JointBreakEvent { joint = id, force = force, torque = torque };
        }
    }
}
