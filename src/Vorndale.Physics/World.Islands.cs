/*
 * Groups dynamic bodies that touch or are joined into islands, so that a whole pile can sleep or
 * wake as one. An island holds three doubly linked lists (bodies, contacts, joints) threaded
 * through the elements' own islandPrev and islandNext, with -1 for no neighbour. Linking acts at
 * once: it wakes both sides and merges their islands. Unlinking just raises constraintRemoveCount,
 * and the search for separate pieces waits until UpdateSleep finds the island at rest and calls
 * Split. Awake islands are also listed in _awakeIslands, where awakeIndex must match the island's
 * slot.
 */
using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    IslandData[] _islands = new IslandData[64];
    IdPool _islandIds = IdPool.Create();
    /// <summary>
    /// Dense list of island ids in no fixed order; entries from _awakeIslandCount on are stale.
    /// </summary>
    int[] _awakeIslands = new int[64];
    int _awakeIslandCount;
    /// <summary>Set by the finalize pass for each awake island that still has a body moving.</summary>
    byte[] _islandMoving = new byte[64];
    int[] _splitStack = new int[64];
    /// <summary>
    /// Marks hold the stamp of the Split that last visited the element, so raising _markStamp voids
    /// old marks without clearing the arrays. The first stamp used is 1, which leaves fresh zero
    /// entries unmarked.
    /// </summary>
    int[] _bodyMarks = new int[64];
    int[] _contactMarks = new int[64];
    int[] _jointMarks = new int[16];
    int _markStamp;

    internal ref IslandData island(int id) => ref _islands[id];
    public int islandCount => _islandIds.liveCount;
    public int awakeIslandCount => _awakeIslandCount;

    int RootIsland(int id) => id;

    int NewIsland()
    {
        int id = _islandIds.Alloc();
        ArrayX.Ensure(ref _islands, id + 1);
        ArrayX.Ensure(ref _islandMoving, id + 1);
        // Take the ref after Ensure, which may replace the array; an earlier ref would write to
        // the old one.
        ref var isl = ref _islands[id];
        isl = default;
        isl.inUse = true;
        // Zero is a valid index, so default alone would point the lists at element 0.
        isl.headBody = isl.tailBody = -1;
        isl.headContact = isl.tailContact = -1;
        isl.headJoint = isl.tailJoint = -1;
        isl.parent = -1;
        // Must be -1 before AddAwakeIsland, which takes an index of 0 or more as already listed
        // and returns.
        isl.awakeIndex = -1;
        AddAwakeIsland(id);
        return id;
    }

    void FreeIsland(int id)
    {
        // A sleeping island has awakeIndex -1, so nothing leaves the list then. Members keep their
        // islandId here; the caller has to relabel or relink them, as Merge and Split do.
        RemoveAwakeIsland(id);
        _islands[id].inUse = false;
        _islandIds.Free(id);
    }

    void AddAwakeIsland(int id)
    {
        ref var isl = ref _islands[id];
        isl.awake = true;
        if (isl.awakeIndex >= 0) return;
        ArrayX.Ensure(ref _awakeIslands, _awakeIslandCount + 1);
        isl.awakeIndex = _awakeIslandCount;
        _awakeIslands[_awakeIslandCount++] = id;
    }

    void RemoveAwakeIsland(int id)
    {
        ref var isl = ref _islands[id];
        isl.awake = false;
        int i = isl.awakeIndex;
        if (i < 0) return;
        // The last entry fills the gap, so removal costs the same at any length but changes the
        // order. From [7, 3, 9], removing 7 gives [9, 3], and island 9 gets awakeIndex 0.
        int last = --_awakeIslandCount;
        if (i != last)
        {
            int moved = _awakeIslands[last];
            _awakeIslands[i] = moved;
            _islands[moved].awakeIndex = i;
        }
        isl.awakeIndex = -1;
    }

    void CreateIsland(int body)
    {
        int id = NewIsland();
        AppendBody(id, body);
    }

    /// <summary>
    /// Overwrites the body's links without looking at them, so the body must not still be in a list
    /// that is in use. AppendContact and AppendJoint rely on the same.
    /// </summary>
    void AppendBody(int island, int body)
    {
        ref var isl = ref _islands[island];
        ref var b = ref bodies[body];
        b.islandId = island;
        b.islandPrev = isl.tailBody;
        b.islandNext = -1;
        if (isl.tailBody >= 0) bodies[isl.tailBody].islandNext = body; else isl.headBody = body;
        isl.tailBody = body;
        isl.bodyCount++;
    }

    void AppendContact(int island, int contact)
    {
        ref var isl = ref _islands[island];
        ref var c = ref contacts[contact];
        c.islandId = island;
        c.islandPrev = isl.tailContact;
        c.islandNext = -1;
        if (isl.tailContact >= 0) contacts[isl.tailContact].islandNext = contact; else isl.headContact = contact;
        isl.tailContact = contact;
        isl.contactCount++;
        // Split goes by this flag, not by islandId, to tell which contacts tie bodies together.
        c.flags |= ContactFlags.InIsland;
    }

    void AppendJoint(int island, int joint)
    {
        ref var isl = ref _islands[island];
        ref var j = ref _joints[joint];
        j.islandId = island;
        j.islandPrev = isl.tailJoint;
        j.islandNext = -1;
        if (isl.tailJoint >= 0) _joints[isl.tailJoint].islandNext = joint; else isl.headJoint = joint;
        isl.tailJoint = joint;
        isl.jointCount++;
    }

    /// <summary>A body leaves its island (destroyed or no longer dynamic); the island may now be in pieces.</summary>
    void RemoveFromIsland(int body)
    {
        ref var b = ref bodies[body];
        int id = b.islandId;
        if (id < 0) return;
        ref var isl = ref _islands[id];
        // At either end of the list there is no neighbour to patch, so the island's head or tail
        // moves instead.
        if (b.islandPrev >= 0) bodies[b.islandPrev].islandNext = b.islandNext; else isl.headBody = b.islandNext;
        if (b.islandNext >= 0) bodies[b.islandNext].islandPrev = b.islandPrev; else isl.tailBody = b.islandPrev;
        isl.bodyCount--;
        b.islandId = b.islandPrev = b.islandNext = -1;
        // The last body out frees the island; otherwise the raised count asks for a split once the
        // rest has settled.
        if (isl.bodyCount == 0) FreeIsland(id);
        else isl.constraintRemoveCount++;
    }

    /// <summary>Two islands become one: the smaller's lists join the larger's.</summary>
    int Merge(int a, int b)
    {
        if (a == b) return a;
        // Relabelling walks the absorbed island, so the one with fewer bodies is absorbed. With 2
        // bodies in a and 5 in b they swap, 2 bodies are relabelled and b's id survives; on a tie
        // a survives.
        if (_islands[a].bodyCount < _islands[b].bodyCount) (a, b) = (b, a);
        ref var big = ref _islands[a];
        ref var small = ref _islands[b];
        for (int body = small.headBody; body >= 0; body = bodies[body].islandNext) bodies[body].islandId = a;
        for (int c = small.headContact; c >= 0; c = contacts[c].islandNext) contacts[c].islandId = a;
        for (int j = small.headJoint; j >= 0; j = _joints[j].islandNext) _joints[j].islandId = a;
        // An empty small list is skipped, as its tail of -1 would wipe out big's tail.
        if (small.headBody >= 0)
        {
            if (big.tailBody >= 0) { bodies[big.tailBody].islandNext = small.headBody; bodies[small.headBody].islandPrev = big.tailBody; }
            else big.headBody = small.headBody;
            big.tailBody = small.tailBody;
            big.bodyCount += small.bodyCount;
        }
        if (small.headContact >= 0)
        {
            if (big.tailContact >= 0) { contacts[big.tailContact].islandNext = small.headContact; contacts[small.headContact].islandPrev = big.tailContact; }
            else big.headContact = small.headContact;
            big.tailContact = small.tailContact;
            big.contactCount += small.contactCount;
        }
        if (small.headJoint >= 0)
        {
            if (big.tailJoint >= 0) { _joints[big.tailJoint].islandNext = small.headJoint; _joints[small.headJoint].islandPrev = big.tailJoint; }
            else big.headJoint = small.headJoint;
            big.tailJoint = small.tailJoint;
            big.jointCount += small.jointCount;
        }
        // Links the small island lost may have left it in pieces, and the merged island inherits
        // that doubt.
        big.constraintRemoveCount += small.constraintRemoveCount;
        FreeIsland(b);
        return a;
    }

    /// <summary>A touch between two dynamic bodies joins their islands (waking a sleeping one).</summary>
    void LinkContact(int contact)
    {
        ref var c = ref contacts[contact];
        int ia = bodies[c.bodyA].islandId, ib = bodies[c.bodyB].islandId;
        // A body without an island ties nothing together, so piles resting on the same static
        // floor stay separate.
        if (ia < 0 || ib < 0) return;
        // Wake before merging: Merge relabels bodies but does not wake them, so a sleeping body
        // could end up in an awake island without being on the awake list.
        if (!_islands[ia].awake) WakeIsland(ia);
        if (!_islands[ib].awake) WakeIsland(ib);
        int id = Merge(ia, ib);
        // Merge may keep either id, so the contact goes to the one it returned.
        AppendContact(id, contact);
    }

    void UnlinkContact(int contact)
    {
        ref var c = ref contacts[contact];
        int id = c.islandId;
        // Cleared even when the contact has no island, so that Split won't take it for a tie.
        c.flags &= ~ContactFlags.InIsland;
        if (id < 0) return;
        ref var isl = ref _islands[id];
        if (c.islandPrev >= 0) contacts[c.islandPrev].islandNext = c.islandNext; else isl.headContact = c.islandNext;
        if (c.islandNext >= 0) contacts[c.islandNext].islandPrev = c.islandPrev; else isl.tailContact = c.islandPrev;
        isl.contactCount--;
        // The bodies stay together for now; a nonzero count sends the island through Split before
        // it may sleep.
        isl.constraintRemoveCount++;
        c.islandId = c.islandPrev = c.islandNext = -1;
    }

    void LinkJoint(int joint)
    {
        ref var j = ref _joints[joint];
        // LinkJointsOf may offer a joint that is already linked, and appending it twice would
        // corrupt the list.
        if (j.islandId >= 0) return;
        if (bodies[j.bodyA].type != BodyType.Dynamic || bodies[j.bodyB].type != BodyType.Dynamic) return;
        int ia = bodies[j.bodyA].islandId, ib = bodies[j.bodyB].islandId;
        if (ia < 0 || ib < 0) return;
        if (!_islands[ia].awake) WakeIsland(ia);
        if (!_islands[ib].awake) WakeIsland(ib);
        AppendJoint(Merge(ia, ib), joint);
    }

    void UnlinkJoint(int joint)
    {
        ref var j = ref _joints[joint];
        int id = j.islandId;
        // LinkJoint leaves out joints with a non-dynamic end, so those have nothing to undo here.
        if (id < 0) return;
        ref var isl = ref _islands[id];
        if (j.islandPrev >= 0) _joints[j.islandPrev].islandNext = j.islandNext; else isl.headJoint = j.islandNext;
        if (j.islandNext >= 0) _joints[j.islandNext].islandPrev = j.islandPrev; else isl.tailJoint = j.islandPrev;
        isl.jointCount--;
        isl.constraintRemoveCount++;
        j.islandId = j.islandPrev = j.islandNext = -1;
    }

    // ---- waking and sleeping ----------------------------------------------------------------------------

    /// <summary>Wakes a body: its whole island if it slept; its sleep clock starts again.</summary>
    internal void Wake(int body)
    {
        ref var b = ref bodies[body];
        if (!b.inUse || b.type == BodyType.Static) return;
        b.sleepTime = 0;
        // Kinematic bodies go on the awake list by themselves rather than through an island.
        if (b.type == BodyType.Kinematic) { AddAwake(body); return; }
        if (b.islandId >= 0 && !_islands[b.islandId].awake) WakeIsland(b.islandId);
    }

    void WakeIsland(int id)
    {
        ref var isl = ref _islands[id];
        if (isl.awake) return;
        AddAwakeIsland(id);
        for (int body = isl.headBody; body >= 0; body = bodies[body].islandNext)
        {
            ref var b = ref bodies[body];
            b.sleepTime = 0;
            AddAwake(body);
            // A key is the contact index times two plus the side this body is on: 0 for A, 1 for
            // B. Key 11 is contact 5 seen from its body B, so the walk goes on at nextB.
            for (int key = b.headContactKey; key >= 0;)
            {
                int c = key >> 1;
                AddAwakeContact(c);
                key = (key & 1) == 0 ? contacts[c].nextA : contacts[c].nextB;
            }
        }
    }

    void SleepIsland(int id)
    {
        ref var isl = ref _islands[id];
        if (!isl.awake) return;
        RemoveAwakeIsland(id);
        for (int body = isl.headBody; body >= 0; body = bodies[body].islandNext)
        {
            ref var b = ref bodies[body];
            RemoveAwake(body);
            // Motion and pending forces are dropped so that the body later wakes at rest instead
            // of resuming them.
            b.linearVelocity = Vector2.Zero;
            b.angularVelocity = 0;
            b.force = Vector2.Zero;
            b.torque = 0;
            b.sleepTime = 0;
        }
        // Contacts with nothing awake on either side rest too.
        for (int body = isl.headBody; body >= 0; body = bodies[body].islandNext)
        {
            for (int key = bodies[body].headContactKey; key >= 0;)
            {
                int c = key >> 1;
                ref var cd = ref contacts[c];
                // The island's own bodies are down by now, so an awake end belongs to a body
                // outside it, such as a kinematic one, and keeps the contact active.
                if (!bodies[cd.bodyA].isAwake && !bodies[cd.bodyB].isAwake) RemoveAwakeContact(c);
                key = (key & 1) == 0 ? cd.nextA : cd.nextB;
            }
        }
    }

    /// <summary>After the step: islands whose every body has been slow long enough sleep; ones that lost links split first.</summary>
    void UpdateSleep(float dt)
    {
        if (!enableSleep) return;
        // Backwards, because both branches take island i off the list and put the last one,
        // already seen, in its place. Pieces made by Split land at or past i, so they wait for a
        // later call.
        for (int i = _awakeIslandCount - 1; i >= 0; i--)
        {
            if (i >= _awakeIslandCount) continue;
            int id = _awakeIslands[i];
            if (_islandMoving[id] != 0) continue;
            // Splitting comes before sleeping, so that a later wake does not rouse bodies that are
            // no longer connected.
            if (_islands[id].constraintRemoveCount > 0) Split(id);
            else SleepIsland(id);
        }
    }

    /// <summary>Finds the island's connected pieces by walking its bodies' links, and makes an island of each.</summary>
    void Split(int id)
    {
        ref var old = ref _islands[id];
        int stamp = ++_markStamp;
        ArrayX.Ensure(ref _bodyMarks, bodies.Length);
        ArrayX.Ensure(ref _contactMarks, contacts.Length);
        ArrayX.Ensure(ref _jointMarks, _joints.Length);
        ArrayX.Ensure(ref _splitStack, Math.Max(16, old.bodyCount));
        // Collect the old island's bodies first: new islands relink them as we go.
        int count = 0;
        var members = _splitMembers;
        ArrayX.Ensure(ref members, old.bodyCount);
        for (int body = old.headBody; body >= 0; body = bodies[body].islandNext) members[count++] = body;
        _splitMembers = members;
        // InIsland stays set on these contacts; the walk below needs it to find them again.
        for (int c = old.headContact; c >= 0; c = contacts[c].islandNext) contacts[c].islandId = -1;
        for (int j = old.headJoint; j >= 0; j = _joints[j].islandNext) _joints[j].islandId = -1;
        // The ref old must not be used past here: NewIsland may replace the array it points into.
        FreeIsland(id);

        for (int m = 0; m < count; m++)
        {
            int seed = members[m];
            // A marked body was reached from an earlier seed and has its island. With 1 and 2
            // touching and 3 alone, seed 1 takes 1 and 2, seed 2 is skipped, and 3 gets an island
            // of its own.
            if (_bodyMarks[seed] == stamp) continue;
            int island = NewIsland();
            int top = 0;
            _splitStack[top++] = seed;
            // Marked when pushed, not when popped, so a body reachable by two paths enters the
            // stack once.
            _bodyMarks[seed] = stamp;
            while (top > 0)
            {
                int body = _splitStack[--top];
                AppendBody(island, body);
                ref var b = ref bodies[body];
                for (int key = b.headContactKey; key >= 0;)
                {
                    int c = key >> 1;
                    ref var cd = ref contacts[c];
                    // Step on before the tests, since a continue would otherwise repeat the same
                    // key for ever.
                    key = (key & 1) == 0 ? cd.nextA : cd.nextB;
                    // A contact hangs in the lists of both its bodies; the mark keeps the second
                    // meeting from appending it again.
                    if ((cd.flags & ContactFlags.InIsland) == 0 || _contactMarks[c] == stamp) continue;
                    _contactMarks[c] = stamp;
                    AppendContact(island, c);
                    int other = cd.bodyA == body ? cd.bodyB : cd.bodyA;
                    if (_bodyMarks[other] == stamp) continue;
                    _bodyMarks[other] = stamp;
                    ArrayX.Ensure(ref _splitStack, top + 1);
                    _splitStack[top++] = other;
                }
                for (int key = b.headJointKey; key >= 0;)
                {
                    int j = key >> 1;
                    ref var jd = ref _joints[j];
                    key = (key & 1) == 0 ? jd.nextA : jd.nextB;
                    if (_jointMarks[j] == stamp) continue;
                    // The same test as in LinkJoint: a static or kinematic body must not bridge
                    // two pieces.
                    if (bodies[jd.bodyA].type != BodyType.Dynamic || bodies[jd.bodyB].type != BodyType.Dynamic) continue;
                    _jointMarks[j] = stamp;
                    AppendJoint(island, j);
                    int other = jd.bodyA == body ? jd.bodyB : jd.bodyA;
                    if (_bodyMarks[other] == stamp) continue;
                    _bodyMarks[other] = stamp;
                    ArrayX.Ensure(ref _splitStack, top + 1);
                    _splitStack[top++] = other;
                }
            }
        }
    }

    int[] _splitMembers = new int[64];
}
