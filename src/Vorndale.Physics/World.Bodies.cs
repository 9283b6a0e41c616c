/*
 * Keeps the world's bodies in an array indexed by id and lets callers create, destroy, move, push
 * and weigh them. Awake dynamic and kinematic bodies also stand in a dense list, and a body's
 * awakeIndex must match its place there. Shapes, contacts and joints hang off a body as linked
 * lists whose heads it stores, with -1 for an empty list. Changes that touch those lists undo the
 * old links first, set the new state, then link again. Mass changes go through SetLocalCenter,
 * UpdateInverseMass and UpdateExtents, in that order.
 */
using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    /// <summary>
    /// Indexed by body id and grown in CreateBody; a slot below the capacity may be free, so check
    /// inUse before trusting its contents.
    /// </summary>
    internal BodyData[] bodies = new BodyData[64];
    IdPool _bodyIds = IdPool.Create();
    /// <summary>Awake bodies (dynamic and kinematic), by body id; a body knows its index here.</summary>
    internal int[] awakeBodies = new int[64];
    /// <summary>
    /// Entries of awakeBodies from this index on are leftovers and mean nothing.
    /// </summary>
    internal int awakeBodyCount;

    public int bodyCount => _bodyIds.liveCount;
    public int awakeCount => awakeBodyCount;

    /// <summary>
    /// The reference points into the current array. CreateBody may replace that array when it
    /// grows, so don't hold one across a call to it: writes would land in the old array.
    /// </summary>
    internal ref BodyData Body(int id) => ref bodies[id];

    public int CreateBody(in BodyDef def)
    {
        EnsureUnlocked();
        int id = _bodyIds.Alloc();
        ArrayX.Ensure(ref bodies, id + 1);
        ref var b = ref bodies[id];
        // Read before the slot is cleared and written back after, so the count goes on from the
        // slot's previous body instead of starting again.
        int generation = b.generation + 1;
        b = default;
        b.generation = generation;
        b.inUse = true;
        b.type = def.type;
        b.userData = def.userData;
        // Zero is a usable shape id and a usable key, so the cleared slot's zeros must become -1
        // or the list walks would follow links that don't exist.
        b.headShape = -1;
        b.headContactKey = -1;
        b.headJointKey = -1;
        b.islandId = b.islandPrev = b.islandNext = -1;
        b.awakeIndex = -1;
        b.enableSleep = def.enableSleep;
        b.fixedRotation = def.fixedRotation;
        b.isBullet = def.isBullet;
        var q = Rot.FromAngle(def.angle);
        b.xf = new Xf(def.position, q);
        // The local centre is still zero here, so the centre of mass lies on the body's origin
        // until mass is worked out.
        b.center = b.center0 = def.position;
        b.q0 = q;
        b.angle = b.angle0 = def.angle;
        b.linearDamping = def.linearDamping;
        b.angularDamping = def.angularDamping;
        b.gravityScale = def.gravityScale;
        b.mass = 0; b.invMass = 0; b.inertia = 0; b.invInertia = 0;
        if (def.type != BodyType.Static)
        {
            b.linearVelocity = def.linearVelocity;
            b.angularVelocity = def.angularVelocity;
        }
        if (def.type == BodyType.Dynamic)
        {
            // Until shapes give it mass, a dynamic body weighs a kilogram.
            b.mass = 1; b.invMass = 1;
            CreateIsland(id);
        }
        // A body that may not sleep starts awake even when the definition asks for it asleep.
        if (def.type != BodyType.Static && (def.isAwake || !def.enableSleep)) AddAwake(id);
        else if (def.type != BodyType.Static && b.islandId >= 0) island(b.islandId).awake = false;
        return id;
    }

    public void DestroyBody(int id)
    {
        EnsureUnlocked();
        ref var b = ref bodies[id];
        // Destroying a free slot does nothing, so its id isn't freed twice.
        if (!b.inUse) return;
        // Joints first: destroying one wakes both ends.
        while (b.headJointKey >= 0) DestroyJoint(b.headJointKey >> 1);
        // Ending a touching contact wakes both its bodies, this one included. That is why the
        // awake list is left further down, after joints and contacts are gone.
        DestroyBodyContacts(id, wakeOthers: true);
        while (b.headShape >= 0) DestroyShapeInternal(b.headShape, updateMass: false);
        RemoveFromIsland(id);
        if (b.awakeIndex >= 0) RemoveAwake(id);
        b.inUse = false;
        _bodyIds.Free(id);
    }

    /// <summary>
    /// A negative id turns into a huge unsigned number, so one comparison rejects both ends of the
    /// range. It tells whether the slot is in use, not whether it still holds the body the caller
    /// once knew.
    /// </summary>
    public bool IsBody(int id) => (uint)id < (uint)_bodyIds.next && bodies[id].inUse;

    // ---- the awake list -------------------------------------------------------------------------------

    void AddAwake(int id)
    {
        ref var b = ref bodies[id];
        // A second entry would leave one index for two places, and RemoveAwake could then clear
        // just one of them.
        if (b.awakeIndex >= 0) return;
        ArrayX.Ensure(ref awakeBodies, awakeBodyCount + 1);
        b.awakeIndex = awakeBodyCount;
        awakeBodies[awakeBodyCount++] = id;
    }

    void RemoveAwake(int id)
    {
        ref var b = ref bodies[id];
        int i = b.awakeIndex;
        if (i < 0) return;
        // The last entry fills the gap, so removal takes constant time but changes the order. With
        // [4, 7, 9], removing body 4 gives [9, 7], and body 9's awakeIndex goes from 2 to 0.
        int last = --awakeBodyCount;
        if (i != last)
        {
            int moved = awakeBodies[last];
            awakeBodies[i] = moved;
            bodies[moved].awakeIndex = i;
        }
        b.awakeIndex = -1;
    }

    // ---- reading and setting --------------------------------------------------------------------------

    public BodyType GetBodyType(int id) => bodies[id].type;
    /// <summary>
    /// The body's origin, which differs from GetWorldCenter once the local centre isn't zero.
    /// </summary>
    public Vector2 GetPosition(int id) => bodies[id].xf.p;
    public Rot GetRotation(int id) => bodies[id].xf.q;
    /// <summary>Radians, a running total: a body that turned round twice reads about 4π.</summary>
    public float GetAngle(int id) => bodies[id].angle;
    public Xf GetTransform(int id) => bodies[id].xf;
    public Vector2 GetWorldCenter(int id) => bodies[id].center;
    public Vector2 GetLocalCenter(int id) => bodies[id].localCenter;
    public Vector2 GetLinearVelocity(int id) => bodies[id].linearVelocity;
    public float GetAngularVelocity(int id) => bodies[id].angularVelocity;
    /// <summary>
    /// Read from membership of the awake list. CreateBody and SetBodyType keep static bodies out of
    /// it.
    /// </summary>
    public bool IsAwake(int id) => bodies[id].awakeIndex >= 0;
    public float GetMass(int id) => bodies[id].mass;
    /// <summary>About the centre of mass.</summary>
    public float GetInertia(int id) => bodies[id].inertia;
    public int GetUserData(int id) => bodies[id].userData;
    public bool IsBullet(int id) => bodies[id].isBullet;

    public Vector2 GetWorldPoint(int id, Vector2 local) => bodies[id].xf.Apply(local);
    public Vector2 GetLocalPoint(int id, Vector2 world) => bodies[id].xf.InvApply(world);

    public Vector2 GetPointVelocity(int id, Vector2 worldPoint)
    {
        ref var b = ref bodies[id];
        // The linear velocity is that of the centre of mass, so the arm starts there and not at
        // the origin. A spin of 2 at a point 3 away adds a speed of 6.
        return b.linearVelocity + MathX.Cross(b.angularVelocity, worldPoint - b.center);
    }

    /// <summary>Moves the body at once. Its contacts are kept and checked at the next step; it doesn't wake what it lands in.</summary>
    public void SetTransform(int id, Vector2 position, float angle)
    {
        SetTransform(id, position, Rot.FromAngle(angle));
        // The other overload adds a relative turn to the running total; this puts the caller's
        // exact angle in its place, whole turns included.
        bodies[id].angle = bodies[id].angle0 = angle;
    }

    public void SetTransform(int id, Vector2 position, Rot q)
    {
        EnsureUnlocked();
        ref var b = ref bodies[id];
        // Needs the old rotation, so it must come before xf is replaced.
        b.angle += Rot.RelativeAngle(b.xf.q, q);
        b.angle0 = b.angle;
        b.xf = new Xf(position, q);
        b.center = b.xf.Apply(b.localCenter);
        // The earlier pose is set to the new one as well, so the jump leaves no difference between
        // the two that could pass for motion.
        b.center0 = b.center;
        b.q0 = q;
        for (int s = b.headShape; s >= 0; s = shapes[s].next)
        {
            // The proxy stays put while the new box still fits its margin; otherwise the shape is
            // queued for the next pair search.
            RefreshProxy(s, forceMove: false);
            // Its contacts are looked at again even if the body rests.
            WakeContactsOf(s);
        }
    }

    /// <summary>Wakes the sleeping bodies touching this one.</summary>
    public void WakeTouching(int id)
    {
        // A key is a contact id times two, plus one when this body is the contact's B. Key 13
        // means contact 6, side B, so the walk goes on through nextB.
        for (int key = bodies[id].headContactKey; key >= 0;)
        {
            int c = key >> 1;
            ref var cd = ref contacts[c];
            // Moves on before the tests below, so that skipping a contact can't stall the loop.
            key = (key & 1) == 0 ? cd.nextA : cd.nextB;
            if ((cd.flags & ContactFlags.Touching) == 0) continue;
            int other = cd.bodyA == id ? cd.bodyB : cd.bodyA;
            if (bodies[other].type == BodyType.Dynamic && !bodies[other].isAwake) Wake(other);
        }
    }

    /// <summary>
    /// One past the highest id to look at when walking the bodies; free slots lie below it too, so
    /// pair it with IsBody.
    /// </summary>
    public int bodyCapacity => _bodyIds.next;

    public void SetLinearVelocity(int id, Vector2 v)
    {
        ref var b = ref bodies[id];
        if (b.type == BodyType.Static) return;
        // Setting a zero velocity leaves a sleeping body asleep.
        if (v.LengthSquared() > 0) Wake(id);
        b.linearVelocity = v;
    }

    public void SetAngularVelocity(int id, float w)
    {
        ref var b = ref bodies[id];
        if (b.type == BodyType.Static || b.fixedRotation) return;
        if (w != 0) Wake(id);
        b.angularVelocity = w;
    }

    /// <summary>Wakes the body and its island, or sends the island to sleep at once.</summary>
    public void SetAwake(int id, bool awake)
    {
        EnsureUnlocked();
        ref var b = ref bodies[id];
        if (b.type == BodyType.Static) return;
        // A kinematic body can be woken here but not put to sleep, since the other branch asks for
        // a dynamic body with an island.
        if (awake) Wake(id);
        else if (b.type == BodyType.Dynamic && b.islandId >= 0) SleepIsland(RootIsland(b.islandId));
    }

    public void SetBodyType(int id, BodyType type)
    {
        EnsureUnlocked();
        ref var b = ref bodies[id];
        if (b.type == type) return;
        // Contacts and islands are made again for the new kind; joints stay and are linked anew.
        DestroyBodyContacts(id, wakeOthers: true);
        // Joints and island are taken apart while the old type still stands, and joined again
        // below once the new type is set.
        UnlinkJointsOf(id);
        RemoveFromIsland(id);
        if (b.awakeIndex >= 0) RemoveAwake(id);
        b.type = type;
        // The spin must be zero before the mass step, because SetLocalCenter turns spin and a
        // shift of the centre into linear velocity, which would set a static body moving.
        if (type == BodyType.Static) { b.linearVelocity = Vector2.Zero; b.angularVelocity = 0; }
        if (type == BodyType.Dynamic) CreateIsland(id);
        if (type != BodyType.Static) AddAwake(id);
        // Chooses its branch by the type, so it must follow the assignment above. It also replaces
        // mass values set by hand.
        ApplyMassFromShapes(id);
        var tree = TreeOf(type);
        // A shape that changes tree is queued as moved, and the next pair search then finds the
        // contacts destroyed above again.
        for (int s = b.headShape; s >= 0; s = shapes[s].next) MoveToTree(s, tree);
        LinkJointsOf(id);
    }

    public void SetLinearDamping(int id, float damping) => bodies[id].linearDamping = damping;
    public void SetAngularDamping(int id, float damping) => bodies[id].angularDamping = damping;
    public void SetGravityScale(int id, float scale) => bodies[id].gravityScale = scale;
    public void SetBullet(int id, bool bullet) => bodies[id].isBullet = bullet;

    public void EnableSleep(int id, bool enable)
    {
        ref var b = ref bodies[id];
        b.enableSleep = enable;
        if (!enable) Wake(id);
    }

    public void SetFixedRotation(int id, bool fixedRotation)
    {
        ref var b = ref bodies[id];
        if (b.fixedRotation == fixedRotation) return;
        b.fixedRotation = fixedRotation;
        b.angularVelocity = 0;
        // Fixing the rotation zeroes the inverse inertia alone; the inertia itself is kept, so
        // freeing the body later restores its resistance to turning.
        UpdateInverseMass(ref b);
    }

    // ---- forces ---------------------------------------------------------------------------------------

    public void ApplyForce(int id, Vector2 force, Vector2 point, bool wake = true)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        if (wake) Wake(id);
        // With wake false, a push on a sleeping body is dropped, not stored until it wakes. The
        // other force and impulse methods do the same.
        if (b.awakeIndex < 0) return;
        b.force += force;
        // The arm runs from the centre of mass: a force of (0, 10) applied 2 to its right adds a
        // torque of 20, and one through the centre adds none.
        b.torque += MathX.Cross(point - b.center, force);
    }

    public void ApplyForceToCenter(int id, Vector2 force, bool wake = true)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        if (wake) Wake(id);
        if (b.awakeIndex < 0) return;
        b.force += force;
    }

    public void ApplyTorque(int id, float torque, bool wake = true)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        if (wake) Wake(id);
        if (b.awakeIndex < 0) return;
        b.torque += torque;
    }

    public void ApplyLinearImpulse(int id, Vector2 impulse, Vector2 point, bool wake = true)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        if (wake) Wake(id);
        if (b.awakeIndex < 0) return;
        // An impulse changes velocity at once, with no time step: 6 on a mass of 2 adds a speed of
        // 3.
        b.linearVelocity += b.invMass * impulse;
        // The inverse inertia is zero under fixed rotation, so such a body gains no spin without a
        // separate test.
        b.angularVelocity += b.invInertia * MathX.Cross(point - b.center, impulse);
    }

    public void ApplyLinearImpulseToCenter(int id, Vector2 impulse, bool wake = true)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        if (wake) Wake(id);
        if (b.awakeIndex < 0) return;
        b.linearVelocity += b.invMass * impulse;
    }

    public void ApplyAngularImpulse(int id, float impulse, bool wake = true)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        if (wake) Wake(id);
        if (b.awakeIndex < 0) return;
        b.angularVelocity += b.invInertia * impulse;
    }

    // ---- mass -----------------------------------------------------------------------------------------

    public MassData GetMassData(int id)
    {
        ref var b = ref bodies[id];
        // The centre is in the body's own frame and the inertia is about it, the same terms
        // SetMassData takes.
        return new MassData { mass = b.mass, center = b.localCenter, rotationalInertia = b.inertia };
    }

    /// <summary>Sets mass, centre and rotational inertia (about the centre) by hand.</summary>
    public void SetMassData(int id, MassData md)
    {
        ref var b = ref bodies[id];
        if (b.type != BodyType.Dynamic) return;
        // A mass that is zero, negative or not a number becomes 1, so a dynamic body keeps a
        // finite inverse mass.
        b.mass = md.mass > 0 ? md.mass : 1;
        b.inertia = MathF.Max(md.rotationalInertia, 0);
        SetLocalCenter(ref b, md.center);
        UpdateInverseMass(ref b);
        UpdateExtents(id);
    }

    /// <summary>Mass, centre and inertia from the body's shapes' areas and densities.</summary>
    public void ApplyMassFromShapes(int id)
    {
        ref var b = ref bodies[id];
        b.mass = 0; b.inertia = 0;
        if (b.type != BodyType.Dynamic)
        {
            // Bodies that aren't dynamic turn about their origin, whatever shapes they carry.
            SetLocalCenter(ref b, Vector2.Zero);
            UpdateInverseMass(ref b);
            UpdateExtents(id);
            return;
        }
        float mass = 0, inertiaAtOrigin = 0;
        var weighted = Vector2.Zero;
        for (int s = b.headShape; s >= 0; s = shapes[s].next)
        {
            ref var sh = ref shapes[s];
            // A shape without density adds no mass, though UpdateExtents still counts its reach.
            if (sh.density == 0) continue;
            var md = MassOf(ref sh);
            mass += md.mass;
            weighted += md.mass * md.center;
            // Inertias add up only about a common point, so each is first shifted to the body's
            // origin by mass times squared distance.
            inertiaAtOrigin += md.rotationalInertia + md.mass * Vector2.Dot(md.center, md.center);
        }
        // Without mass from shapes the centre stays at the origin, the mass becomes 1 and the
        // inertia stays zero, so impulses can push the body but not spin it.
        var center = Vector2.Zero;
        if (mass > 0)
        {
            center = weighted / mass;
            b.mass = mass;
            // Shifts the sum back to the common centre. Two shapes of mass 1 and inertia 0.5 at x
            // = 1 and x = 3 give 11 about the origin; the centre is 2, so 11 - 2 * 4 = 3.
            b.inertia = inertiaAtOrigin - mass * Vector2.Dot(center, center);
        }
        else b.mass = 1;
        SetLocalCenter(ref b, center);
        UpdateInverseMass(ref b);
        UpdateExtents(id);
    }

    static void SetLocalCenter(ref BodyData b, Vector2 local)
    {
        // Kept before the centre moves, as the velocity correction below needs the shift in world
        // space.
        var oldCenter = b.center;
        b.localCenter = local;
        b.center = b.xf.Apply(local);
        b.center0 = b.center;
        // The velocity of the new centre keeps the body's motion the same.
        b.linearVelocity += MathX.Cross(b.angularVelocity, b.center - oldCenter);
    }

    static void UpdateInverseMass(ref BodyData b)
    {
        // A zero inverse acts as infinite mass: impulses multiplied by it change nothing.
        if (b.type != BodyType.Dynamic) { b.invMass = 0; b.invInertia = 0; return; }
        b.invMass = b.mass > 0 ? 1f / b.mass : 0;
        // Zero inertia gives a zero inverse rather than a division by zero, so the body doesn't
        // turn.
        b.invInertia = !b.fixedRotation && b.inertia > 0 ? 1f / b.inertia : 0;
    }

    /// <summary>How far the shapes reach from the centre of mass, least and most.</summary>
    void UpdateExtents(int id)
    {
        ref var b = ref bodies[id];
        float min = Constants.Huge, max = 0;
        for (int s = b.headShape; s >= 0; s = shapes[s].next)
        {
            ref var sh = ref shapes[s];
            // Measured from the local centre, so callers set that first. SpeculativeReach
            // multiplies the largest reach by the spin to bound how fast the rim can move.
            Extents(ref sh, b.localCenter, out float lo, out float hi);
            min = MathF.Min(min, lo);
            max = MathF.Max(max, hi);
        }
        // Without shapes the loop leaves min at its huge starting value, so zero is stored
        // instead.
        b.minExtent = b.headShape >= 0 ? min : 0;
        b.maxExtent = max;
    }
}
