using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    internal ContactData[] contacts = new ContactData[256];
    IdPool _contactIds = IdPool.Create();
    readonly Dictionary<ulong, int> _pairs = new(1024, PairKeyComparer.instance);
    /// <summary>Contacts the narrowphase looks at each step: those with an awake body, and new or moved ones once.</summary>
    internal int[] awakeContacts = new int[256];
    internal int awakeContactCount;

    public int contactCount => _contactIds.liveCount;

    enum ContactKind : byte
    {
        CircleCircle, CapsuleCircle, CapsuleCapsule, SegmentCircle, SegmentPolygon, PolygonCircle, PolygonPolygon,
        ChainCircle, ChainPolygon, None,
    }

    /// <summary>Which routine collides two shapes, and whether they swap so A is the one the routine expects first.</summary>
    static ContactKind KindOf(ShapeType a, ShapeType b, out bool swap)
    {
        swap = a < b;
        if (swap) (a, b) = (b, a);
        return (a, b) switch
        {
            (ShapeType.Circle, ShapeType.Circle) => ContactKind.CircleCircle,
            (ShapeType.Capsule, ShapeType.Circle) => ContactKind.CapsuleCircle,
            (ShapeType.Capsule, ShapeType.Capsule) => ContactKind.CapsuleCapsule,
            (ShapeType.Segment, ShapeType.Circle) => ContactKind.SegmentCircle,
            (ShapeType.Segment, ShapeType.Capsule) => ContactKind.SegmentPolygon,
            (ShapeType.Polygon, ShapeType.Circle) => ContactKind.PolygonCircle,
            (ShapeType.Polygon, ShapeType.Capsule) => ContactKind.PolygonPolygon,
            (ShapeType.Polygon, ShapeType.Segment) => ContactKind.SegmentPolygon,
            (ShapeType.Polygon, ShapeType.Polygon) => ContactKind.PolygonPolygon,
            (ShapeType.ChainSegment, ShapeType.Circle) => ContactKind.ChainCircle,
            (ShapeType.ChainSegment, ShapeType.Capsule) => ContactKind.ChainPolygon,
            (ShapeType.ChainSegment, ShapeType.Polygon) => ContactKind.ChainPolygon,
            _ => ContactKind.None, // segments and chains have no inside to meet each other with
        };
    }

    void CreateContact(int shapeA, int shapeB)
    {
        var kind = KindOf(shapes[shapeA].type, shapes[shapeB].type, out bool swap);
        if (kind == ContactKind.None) return;
        // Polygon against segment runs as segment (A) against polygon (B).
        if (kind == ContactKind.SegmentPolygon && shapes[swap ? shapeB : shapeA].type == ShapeType.Polygon) swap = !swap;
        // Alike shapes: the more mobile body is A, so a tie between opposite faces of a deep overlap pushes it out
        // rather than in (its reference face is then its own).
        if (shapes[shapeA].type == shapes[shapeB].type) swap = Mobility(shapes[shapeB].body) > Mobility(shapes[shapeA].body);
        if (swap) (shapeA, shapeB) = (shapeB, shapeA);
        int id = _contactIds.Alloc();
        ArrayX.Ensure(ref contacts, id + 1);
        ref var c = ref contacts[id];
        ref var sa = ref shapes[shapeA];
        ref var sb = ref shapes[shapeB];
        c = default;
        c.inUse = true;
        c.kind = (byte)kind;
        c.shapeA = shapeA;
        c.shapeB = shapeB;
        c.bodyA = sa.body;
        c.bodyB = sb.body;
        c.flags = sa.isSensor || sb.isSensor ? ContactFlags.Sensor : ContactFlags.None;
        c.friction = MixFriction(sa.friction, sb.friction);
        c.restitution = MixRestitution(sa.restitution, sb.restitution);
        c.pairKey = PairKey(shapeA, shapeB);
        c.islandId = c.islandPrev = c.islandNext = -1;
        c.awakeIndex = -1;
        c.constraint = -1;

        // Into both bodies' contact lists, at the front.
        ref var ba = ref bodies[c.bodyA];
        ref var bb = ref bodies[c.bodyB];
        int keyA = id << 1, keyB = (id << 1) | 1;
        c.prevA = -1; c.nextA = ba.headContactKey;
        if (ba.headContactKey >= 0) SetPrev(ba.headContactKey, keyA);
        ba.headContactKey = keyA;
        ba.contactCount++;
        c.prevB = -1; c.nextB = bb.headContactKey;
        if (bb.headContactKey >= 0) SetPrev(bb.headContactKey, keyB);
        bb.headContactKey = keyB;
        bb.contactCount++;

        _pairs.Add(c.pairKey, id);
        // New contacts are looked at once even when neither body is awake (scenery moved onto a sleeping pile).
        AddAwakeContact(id);
    }

    int Mobility(int body) => bodies[body].type switch { BodyType.Dynamic => 2, BodyType.Kinematic => 1, _ => 0 };

    void SetPrev(int key, int prev)
    {
        ref var c = ref contacts[key >> 1];
        if ((key & 1) == 0) c.prevA = prev; else c.prevB = prev;
    }

    void SetNext(int key, int next)
    {
        ref var c = ref contacts[key >> 1];
        if ((key & 1) == 0) c.nextA = next; else c.nextB = next;
    }

    void DestroyContact(int id, bool wakeBodies)
    {
        ref var c = ref contacts[id];
        if (!c.inUse) return;
        if ((c.flags & ContactFlags.Touching) != 0) PushEnd(c.shapeA, c.shapeB, id);
        if ((c.flags & ContactFlags.InIsland) != 0) UnlinkContact(id);
        _pairs.Remove(c.pairKey);

        ref var ba = ref bodies[c.bodyA];
        if (c.prevA >= 0) SetNext(c.prevA, c.nextA); else ba.headContactKey = c.nextA;
        if (c.nextA >= 0) SetPrev(c.nextA, c.prevA);
        ba.contactCount--;
        ref var bb = ref bodies[c.bodyB];
        if (c.prevB >= 0) SetNext(c.prevB, c.nextB); else bb.headContactKey = c.nextB;
        if (c.nextB >= 0) SetPrev(c.nextB, c.prevB);
        bb.contactCount--;

        RemoveAwakeContact(id);
        int bodyA = c.bodyA, bodyB = c.bodyB;
        bool touching = (c.flags & ContactFlags.Touching) != 0;
        c.inUse = false;
        _contactIds.Free(id);
        if (wakeBodies && touching)
        {
            Wake(bodyA);
            Wake(bodyB);
        }
    }

    void DestroyBodyContacts(int body, bool wakeOthers)
    {
        while (bodies[body].headContactKey >= 0) DestroyContact(bodies[body].headContactKey >> 1, wakeOthers);
    }

    void AddAwakeContact(int id)
    {
        ref var c = ref contacts[id];
        if (c.awakeIndex >= 0) return;
        ArrayX.Ensure(ref awakeContacts, awakeContactCount + 1);
        c.awakeIndex = awakeContactCount;
        awakeContacts[awakeContactCount++] = id;
    }

    void RemoveAwakeContact(int id)
    {
        ref var c = ref contacts[id];
        int i = c.awakeIndex;
        if (i < 0) return;
        int last = --awakeContactCount;
        if (i != last)
        {
            int moved = awakeContacts[last];
            awakeContacts[i] = moved;
            contacts[moved].awakeIndex = i;
        }
        c.awakeIndex = -1;
    }

    /// <summary>Puts the shape's contacts back before the narrowphase (its body was moved by hand).</summary>
    void WakeContactsOf(int shape)
    {
        int body = shapes[shape].body;
        for (int key = bodies[body].headContactKey; key >= 0;)
        {
            int c = key >> 1;
            ref var cd = ref contacts[c];
            if (cd.shapeA == shape || cd.shapeB == shape) AddAwakeContact(c);
            key = (key & 1) == 0 ? cd.nextA : cd.nextB;
        }
    }

    // ---- the narrowphase ------------------------------------------------------------------------------

    void CollideRange(int begin, int end, int worker)
    {
        for (int i = begin; i < end; i++) CollideOne(awakeContacts[i]);
    }

    void CollideOne(int id)
    {
        ref var c = ref contacts[id];
        ref var sa = ref shapes[c.shapeA];
        ref var sb = ref shapes[c.shapeB];
        var flags = c.flags & ~(ContactFlags.StartedTouching | ContactFlags.StoppedTouching | ContactFlags.Disjoint | ContactFlags.Closing);
        if (!Aabb.Overlaps(sa.fatAabb, sb.fatAabb))
        {
            c.flags = flags | ContactFlags.Disjoint;
            return;
        }
        bool was = (flags & ContactFlags.Touching) != 0;
        ref var ba = ref bodies[c.bodyA];
        ref var bb = ref bodies[c.bodyB];
        var old = c.manifold;
        var m = new Manifold();
        bool sensor = (flags & ContactFlags.Sensor) != 0;
        float speculative = sensor ? Constants.SpeculativeDistance : SpeculativeReach(ref ba, ref bb);
        Manifolds(c.kind, ref sa, ba.xf, ref sb, bb.xf, ref m, _down, speculative);
        float nearest = m.pointCount == 0 ? float.MaxValue : MathF.Min(m.points[0].separation, m.pointCount > 1 ? m.points[1].separation : float.MaxValue);
        bool touching;
        if (sensor)
        {
            // A sensor reports real overlap, not the speculative margin.
            touching = nearest < 0;
        }
        else
        {
            // Points further ahead are for the solver alone: the shapes touch once a gap is within the speculative
            // distance. A gap that closes during this step makes a touch only if the solver has to push on it to stop
            // the approach (decided after the solve), so the touch is reported in the step that stops the approach,
            // and a part carried along by another that stops first (a shin above a landing foot) isn't hit as hard.
            touching = nearest <= Constants.SpeculativeDistance;
            bool closes = false;
            for (int i = 0; i < m.pointCount && !touching && !closes; i++)
            {
                float closing = -Vector2.Dot(RelativeVelocity(ref ba, ref bb, m.points[i].anchorA), m.normal) * _collideDt;
                closes = m.points[i].separation - closing <= Constants.SpeculativeDistance;
            }
            if (closes)
            {
                if (was) touching = true;
                else flags |= ContactFlags.Closing;
            }
            // Matching features keep last step's impulses: warm starting.
            for (int i = 0; i < m.pointCount; i++)
            {
                ref var p = ref m.points[i];
                for (int j = 0; j < old.pointCount; j++)
                {
                    if (old.points[j].id != p.id) continue;
                    p.normalImpulse = old.points[j].normalImpulse;
                    p.tangentImpulse = old.points[j].tangentImpulse;
                    p.persisted = true;
                    break;
                }
            }
        }
        c.manifold = m;
        if (touching) flags |= ContactFlags.Touching; else flags &= ~ContactFlags.Touching;
        if ((touching && !was) || (flags & ContactFlags.Closing) != 0)
        {
            if (touching) flags |= ContactFlags.StartedTouching;
            c.beginRelativeVelocity = RelativeVelocity(ref ba, ref bb, m.points[0].anchorA);
        }
        else if (!touching && was) flags |= ContactFlags.StoppedTouching;
        c.flags = flags;
    }

    /// <summary>B's velocity relative to A's at a point given from A's origin.</summary>
    static Vector2 RelativeVelocity(ref BodyData ba, ref BodyData bb, Vector2 anchorA)
    {
        var at = ba.xf.p + anchorA;
        return bb.linearVelocity + MathX.Cross(bb.angularVelocity, at - bb.center)
            - ba.linearVelocity - MathX.Cross(ba.angularVelocity, at - ba.center);
    }

    /// <summary>Gravity's direction for this step's narrowphase (it settles ties in deep overlaps).</summary>
    Vector2 _down;
    float _collideDt;

    /// <summary>How far ahead of touching a pair keeps its points: the least, plus how far the two can close this step.</summary>
    float SpeculativeReach(ref BodyData a, ref BodyData b)
    {
        var dv = (b.isAwake ? b.linearVelocity : Vector2.Zero) - (a.isAwake ? a.linearVelocity : Vector2.Zero);
        float spin = (a.isAwake ? MathF.Abs(a.angularVelocity) * a.maxExtent : 0) + (b.isAwake ? MathF.Abs(b.angularVelocity) * b.maxExtent : 0);
        float reach = (dv.Length() + spin) * _collideDt;
        return Constants.SpeculativeDistance + MathF.Min(reach, Constants.MaxSpeculativeReach);
    }

    static void Manifolds(byte kind, ref ShapeData a, in Xf xfA, ref ShapeData b, in Xf xfB, ref Manifold m, Vector2 down, float margin)
    {
        switch ((ContactKind)kind)
        {
            case ContactKind.CircleCircle: Physics.Collide.Circles(a.geometry.circle, xfA, b.geometry.circle, xfB, ref m, margin); break;
            case ContactKind.CapsuleCircle: Physics.Collide.CapsuleAndCircle(a.geometry.capsule, xfA, b.geometry.circle, xfB, ref m, margin); break;
            case ContactKind.CapsuleCapsule: Physics.Collide.Capsules(a.geometry.capsule, xfA, b.geometry.capsule, xfB, ref m, margin); break;
            case ContactKind.SegmentCircle: Physics.Collide.SegmentAndCircle(a.geometry.segment, xfA, b.geometry.circle, xfB, ref m, margin); break;
            case ContactKind.SegmentPolygon:
                if (b.type == ShapeType.Polygon) Physics.Collide.Polygons(Polygons.FromSegment(a.geometry.segment), xfA, b.geometry.polygon, xfB, ref m, down, margin);
                else Physics.Collide.Polygons(Polygons.FromSegment(a.geometry.segment), xfA, Polygons.FromCapsule(b.geometry.capsule), xfB, ref m, down, margin);
                break;
            case ContactKind.PolygonCircle: Physics.Collide.PolygonAndCircle(a.geometry.polygon, xfA, b.geometry.circle, xfB, ref m, margin); break;
            case ContactKind.PolygonPolygon:
                if (b.type == ShapeType.Polygon) Physics.Collide.Polygons(a.geometry.polygon, xfA, b.geometry.polygon, xfB, ref m, down, margin);
                else Physics.Collide.Polygons(a.geometry.polygon, xfA, Polygons.FromCapsule(b.geometry.capsule), xfB, ref m, down, margin);
                break;
            case ContactKind.ChainCircle: Physics.Collide.ChainSegmentAndCircle(a.geometry.chainSegment, xfA, b.geometry.circle, xfB, ref m, margin); break;
            case ContactKind.ChainPolygon: Physics.Collide.ChainSegmentAndPolygon(a.geometry.chainSegment, xfA, AsPolygon(ref b), xfB, ref m, margin); break;
            default: m.pointCount = 0; break;
        }
    }

    /// <summary>A polygon, or a capsule as a two-cornered rounded polygon.</summary>
    static Polygon AsPolygon(ref ShapeData s) => s.type == ShapeType.Capsule ? Polygons.FromCapsule(s.geometry.capsule) : s.geometry.polygon;

    void Collide()
    {
        _down = MathX.Normalize(gravity);
        _collideDt = 1 / _invDt;
        if (awakeContactCount == 0) return;
        _pool.Run(_collideTask, awakeContactCount, 64);
    }

    int[] _changed = new int[64];
    /// <summary>Contacts closing in this step without touching yet, in the awake list's order.</summary>
    int[] _closing = new int[64];
    int _closingCount;

    /// <summary>
    /// After the narrowphase, in the awake list's order: vanished pairs are destroyed, begun and ended touches are
    /// reported and link or unlink islands, and contacts with no awake body leave the awake list.
    /// </summary>
    void UpdateContacts()
    {
        int n = 0;
        _closingCount = 0;
        for (int i = 0; i < awakeContactCount; i++)
        {
            int id = awakeContacts[i];
            ref var c = ref contacts[id];
            if ((c.flags & ContactFlags.Closing) != 0)
            {
                ArrayX.Ensure(ref _closing, _closingCount + 1);
                _closing[_closingCount++] = id;
            }
            if ((c.flags & (ContactFlags.Disjoint | ContactFlags.StartedTouching | ContactFlags.StoppedTouching)) != 0
                || (!bodies[c.bodyA].isAwake && !bodies[c.bodyB].isAwake))
            {
                ArrayX.Ensure(ref _changed, n + 1);
                _changed[n++] = id;
            }
        }
        for (int k = 0; k < n; k++)
        {
            int id = _changed[k];
            ref var c = ref contacts[id];
            if (!c.inUse) continue;
            var flags = c.flags;
            if ((flags & ContactFlags.Disjoint) != 0)
            {
                DestroyContact(id, wakeBodies: false);
                continue;
            }
            if ((flags & ContactFlags.StartedTouching) != 0)
            {
                PushBegin(id);
                if ((flags & ContactFlags.Sensor) == 0 && bodies[c.bodyA].type == BodyType.Dynamic && bodies[c.bodyB].type == BodyType.Dynamic)
                    LinkContact(id);
            }
            else if ((flags & ContactFlags.StoppedTouching) != 0)
            {
                PushEnd(c.shapeA, c.shapeB, id);
                if ((flags & ContactFlags.InIsland) != 0) UnlinkContact(id);
            }
            c.flags &= ~(ContactFlags.StartedTouching | ContactFlags.StoppedTouching);
            if (!bodies[c.bodyA].isAwake && !bodies[c.bodyB].isAwake) RemoveAwakeContact(id);
        }
    }

    /// <summary>
    /// After the solve: a contact that was closing begins touching if the solver pushed on any of its points (it stopped
    /// the approach); otherwise the next narrowphase looks again.
    /// </summary>
    void ConfirmClosing()
    {
        for (int k = 0; k < _closingCount; k++)
        {
            int id = _closing[k];
            ref var c = ref contacts[id];
            if (!c.inUse || (c.flags & ContactFlags.Closing) == 0) continue;
            c.flags &= ~ContactFlags.Closing;
            ref var m = ref c.manifold;
            int pushed = -1;
            for (int i = 0; i < m.pointCount && pushed < 0; i++) if (m.points[i].maxNormalImpulse > 0) pushed = i;
            if (pushed < 0) continue;
            c.flags |= ContactFlags.Touching;
            // The hit is as hard as the approach where the point first pushed, not as fast as the step began: what
            // stopped first (a foot) may have slowed this (the shin above it).
            var rv = c.beginRelativeVelocity;
            float along = Vector2.Dot(rv, m.normal), met = m.points[pushed].normalVelocity;
            if (met > along) c.beginRelativeVelocity = rv + (met - along) * m.normal;
            PushBegin(id);
            if (bodies[c.bodyA].type == BodyType.Dynamic && bodies[c.bodyB].type == BodyType.Dynamic)
            {
                LinkContact(id);
                // An island this woke missed the step's sleep count: it stays awake at least until the next one.
                if (c.islandId >= 0) _islandMoving[c.islandId] = 1;
            }
        }
        _closingCount = 0;
    }

    void PushBegin(int id)
    {
        ref var c = ref contacts[id];
        ref var m = ref c.manifold;
        var pA = bodies[c.bodyA].xf.p;
        if (_beginCount == _beginEvents.Length) Array.Resize(ref _beginEvents, _beginCount * 2);
        ref var e = ref _beginEvents[_beginCount++];
        e.shapeA = c.shapeA;
        e.shapeB = c.shapeB;
        e.contact = id;
        e.normal = m.normal;
        e.pointCount = m.pointCount;
        e.point0 = m.pointCount > 0 ? pA + m.points[0].anchorA : default;
        e.separation0 = m.pointCount > 0 ? m.points[0].separation : 0;
        e.point1 = m.pointCount > 1 ? pA + m.points[1].anchorA : default;
        e.separation1 = m.pointCount > 1 ? m.points[1].separation : 0;
        e.relativeVelocity = c.beginRelativeVelocity;
    }

    // ---- reading contacts -----------------------------------------------------------------------------

    public bool IsContact(int id) => (uint)id < (uint)_contactIds.next && contacts[id].inUse;
    public bool IsTouching(int id) => IsContact(id) && (contacts[id].flags & ContactFlags.Touching) != 0;
    public int GetContactShapeA(int id) => contacts[id].shapeA;
    public int GetContactShapeB(int id) => contacts[id].shapeB;
    public ref readonly Manifold GetManifold(int id) => ref contacts[id].manifold;

    /// <summary>
    /// A contact's points now, in the world: each manifold point carried along with body A since it was found, and
    /// its separation as found. The normal runs from A to B and turns with A.
    /// </summary>
    public int GetContactPoints(int id, Span<Vector2> points, Span<float> separations, out Vector2 normal)
    {
        ref var c = ref contacts[id];
        ref var m = ref c.manifold;
        ref var a = ref bodies[c.bodyA];
        normal = m.normal;
        int n = Math.Min(m.pointCount, Math.Min(points.Length, separations.Length));
        for (int i = 0; i < n; i++)
        {
            points[i] = a.xf.p + m.points[i].anchorA;
            separations[i] = m.points[i].separation;
        }
        return n;
    }
}
