/*
 * Stores the world's shapes and chains as array slots addressed by integer ids, and keeps them in
 * step with bodies, contacts and the broadphase trees. The typed create methods and CreateChain
 * end in CreateShape, which links the shape into its body's list, gives it a tree proxy and queues
 * it as moved; DestroyShapeInternal undoes that work. Setters that affect existing contacts either
 * remix them at once or queue the shape for refiltering. The remaining helpers switch on the shape
 * type and hand the geometry to the matching point, ray, bounds or mass routine. Creating,
 * destroying and refiltering call EnsureUnlocked before they change anything.
 */
using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    /// <summary>
    /// Indexed by shape id. Slots are reused and the array can be replaced when it grows, so don't
    /// hold a ref into it across a CreateShape call.
    /// </summary>
    internal ShapeData[] shapes = new ShapeData[64];
    IdPool _shapeIds = IdPool.Create();

    /// <summary>
    /// Remembers which shapes make up a chain, so that DestroyChain can remove them together.
    /// </summary>
    struct ChainData
    {
        public bool inUse;
        public int body;
        public int[] segments;
    }

    ChainData[] _chains = new ChainData[8];
    IdPool _chainIds = IdPool.Create();

    public int shapeCount => _shapeIds.liveCount;

    public int CreateCircle(int body, in ShapeDef def, in Circle circle)
    {
        var g = new ShapeGeometry { circle = circle };
        return CreateShape(body, def, ShapeType.Circle, g);
    }

    public int CreateCapsule(int body, in ShapeDef def, in Capsule capsule)
    {
        var g = new ShapeGeometry { capsule = capsule };
        return CreateShape(body, def, ShapeType.Capsule, g);
    }

    public int CreatePolygon(int body, in ShapeDef def, in Polygon polygon)
    {
        var g = new ShapeGeometry { polygon = polygon };
        return CreateShape(body, def, ShapeType.Polygon, g);
    }

    public int CreateSegment(int body, in ShapeDef def, in Segment segment)
    {
        var g = new ShapeGeometry { segment = segment };
        return CreateShape(body, def, ShapeType.Segment, g);
    }

    /// <summary>An open chain of segment shapes; returns the chain's id (its segments share the def's user data).</summary>
    public int CreateChain(int body, in ChainDef def)
    {
        EnsureUnlocked();
        var pts = def.points;
        int n = pts.Length;
        if (n < 2) throw new ArgumentException("a chain needs two points or more");
        int id = _chainIds.Alloc();
        ArrayX.Ensure(ref _chains, id + 1);
        // Neighbouring points share a segment, so n points give n - 1: 4 points make 3 segments.
        var segments = new int[n - 1];
        var sd = ShapeDef.Default();
        sd.density = 0;
        sd.friction = def.friction;
        sd.restitution = def.restitution;
        sd.filter = def.filter;
        sd.isSensor = def.isSensor;
        sd.userData = def.userData;
        // Chain segments add no mass (MassOf gives them default), so the mass isn't recomputed for
        // every segment; CreateShape takes its UpdateExtents branch instead.
        sd.updateBodyMass = false;
        for (int i = 0; i < n - 1; i++)
        {
            // The ghosts are the points just before and after the segment. With 4 points, segment
            // 0 has no ghost1 and takes points[2] as ghost2, while segment 2 takes points[1] as
            // ghost1 and has no ghost2. At an open end the flag is false and the ghost repeats the
            // segment's own end point.
            var cs = new ChainSegment
            {
                segment = new Segment(pts[i], pts[i + 1]),
                hasGhost1 = i > 0,
                ghost1 = i > 0 ? pts[i - 1] : pts[i],
                hasGhost2 = i + 2 < n,
                ghost2 = i + 2 < n ? pts[i + 2] : pts[i + 1],
            };
            var g = new ShapeGeometry { chainSegment = cs };
            segments[i] = CreateShape(body, sd, ShapeType.ChainSegment, g);
            // Must follow CreateShape, which sets chain to -1.
            shapes[segments[i]].chain = id;
        }
        _chains[id] = new ChainData { inUse = true, body = body, segments = segments };
        return id;
    }

    public void DestroyChain(int chain)
    {
        EnsureUnlocked();
        ref var c = ref _chains[chain];
        // A second call on a chain already destroyed does nothing, as long as its id hasn't been
        // handed out again.
        if (!c.inUse) return;
        foreach (int s in c.segments) DestroyShapeInternal(s, updateMass: false);
        c.inUse = false;
        c.segments = null!;
        _chainIds.Free(chain);
    }

    /// <summary>
    /// A view of the stored array rather than a copy; empty once the chain is destroyed, because
    /// its array is then null.
    /// </summary>
    public ReadOnlySpan<int> GetChainSegments(int chain) => _chains[chain].segments;

    int CreateShape(int body, in ShapeDef def, ShapeType type, in ShapeGeometry g)
    {
        EnsureUnlocked();
        int id = _shapeIds.Alloc();
        // Grow before taking refs: a ref taken earlier would still point into the old array if
        // this replaces it.
        ArrayX.Ensure(ref shapes, id + 1);
        ref var b = ref bodies[body];
        ref var s = ref shapes[id];
        // The slot may have belonged to a destroyed shape, so old flags and links are wiped first.
        s = default;
        s.inUse = true;
        s.type = type;
        s.geometry = g;
        s.body = body;
        s.density = def.density;
        s.friction = def.friction;
        s.restitution = def.restitution;
        s.filter = def.filter;
        s.isSensor = def.isSensor;
        s.userData = def.userData;
        s.chain = -1;
        s.prev = -1;
        // The shape goes in at the head of the body's doubly linked list, where -1 ends the list
        // in both directions.
        s.next = b.headShape;
        if (b.headShape >= 0) shapes[b.headShape].prev = id;
        b.headShape = id;
        b.shapeCount++;

        // Needs the type and geometry set above. The tree is given the grown box, so small
        // movements stay inside it without touching the tree.
        s.aabb = ComputeAabb(ref s, b.xf);
        s.fatAabb = s.aabb.Grown(Constants.AabbMargin);
        s.tree = TreeOf(b.type);
        s.proxy = _trees[(int)s.tree].CreateProxy(s.fatAabb, s.filter.categoryBits, id);
        QueueMoved(id);
        // Both branches come after the shape is linked to the body, so that the new shape is
        // counted.
        if (def.updateBodyMass) ApplyMassFromShapes(body);
        else UpdateExtents(body);
        return id;
    }

    public void DestroyShape(int shape, bool updateBodyMass = true)
    {
        EnsureUnlocked();
        if (!shapes[shape].inUse) return;
        int body = shapes[shape].body;
        DestroyShapeInternal(shape, updateBodyMass);
        if (updateBodyMass) ApplyMassFromShapes(body);
        else UpdateExtents(body);
    }

    void DestroyShapeInternal(int id, bool updateMass)
    {
        ref var s = ref shapes[id];
        int body = s.body;
        ref var b = ref bodies[body];
        // Its contacts end (touching ones report it) and what they touched wakes.
        int key = b.headContactKey;
        while (key >= 0)
        {
            // A key packs a contact id with the side this body has in it: key 13 is contact 6 with
            // the body as B (low bit 1), so the walk goes on through nextB.
            int c = key >> 1;
            // Read before DestroyContact, which may unlink the contact and leave its links
            // useless.
            int next = (key & 1) == 0 ? contacts[c].nextA : contacts[c].nextB;
            if (contacts[c].shapeA == id || contacts[c].shapeB == id) DestroyContact(c, wakeBodies: true);
            key = next;
        }
        _trees[(int)s.tree].DestroyProxy(s.proxy);
        // With no previous shape this one was the head, so the body's head moves on to the next.
        if (s.prev >= 0) shapes[s.prev].next = s.next; else b.headShape = s.next;
        if (s.next >= 0) shapes[s.next].prev = s.prev;
        b.shapeCount--;
        s.inUse = false;
        s.moved = false;
        _shapeIds.Free(id);
    }

    /// <summary>
    /// Upper bound for looping over ids. Ids below it may be dead, so check them with IsShape.
    /// </summary>
    public int shapeCapacity => _shapeIds.next;

    /// <summary>The body's shapes into <paramref name="into"/> (cleared first).</summary>
    public void GetBodyShapes(int body, List<int> into)
    {
        into.Clear();
        // Newest first, since CreateShape inserts at the head.
        for (int s = bodies[body].headShape; s >= 0; s = shapes[s].next) into.Add(s);
    }

    /// <summary>
    /// The unsigned cast turns a negative id into a huge number, so one comparison rejects both
    /// ends of the range before the array is read.
    /// </summary>
    public bool IsShape(int id) => (uint)id < (uint)_shapeIds.next && shapes[id].inUse;
    public int GetShapeBody(int id) => shapes[id].body;
    public ShapeType GetShapeType(int id) => shapes[id].type;
    public int GetShapeUserData(int id) => shapes[id].userData;
    public bool IsSensor(int id) => shapes[id].isSensor;
    public Filter GetFilter(int id) => shapes[id].filter;
    public Aabb GetShapeAabb(int id) => shapes[id].aabb;
    /// <summary>
    /// The geometry getters don't check the type; call the one that matches GetShapeType.
    /// </summary>
    public Circle GetCircle(int id) => shapes[id].geometry.circle;
    public Capsule GetCapsule(int id) => shapes[id].geometry.capsule;
    public Polygon GetPolygon(int id) => shapes[id].geometry.polygon;
    public Segment GetSegment(int id) => shapes[id].geometry.segment;
    public ChainSegment GetChainSegment(int id) => shapes[id].geometry.chainSegment;

    /// <summary>
    /// Contacts hold their own mixed friction, so existing ones are remixed or they would keep the
    /// old value.
    /// </summary>
    public void SetFriction(int id, float friction)
    {
        shapes[id].friction = friction;
        RemixContacts(id);
    }

    public void SetRestitution(int id, float restitution)
    {
        shapes[id].restitution = restitution;
        RemixContacts(id);
    }

    /// <summary>
    /// With updateBodyMass false the body keeps its present mass, which lets several densities
    /// change before one recompute.
    /// </summary>
    public void SetDensity(int id, float density, bool updateBodyMass = true)
    {
        shapes[id].density = density;
        if (updateBodyMass) ApplyMassFromShapes(shapes[id].body);
    }

    /// <summary>A new filter; the shape's contacts are checked against it at the next step and new pairs looked for.</summary>
    public void SetFilter(int id, Filter filter)
    {
        EnsureUnlocked();
        ref var s = ref shapes[id];
        s.filter = filter;
        // The tree keeps its own category bits, which queries test against their mask, so they
        // must change along with the filter.
        _trees[(int)s.tree].SetCategory(s.proxy, filter.categoryBits);
        Refilter(id);
    }

    /// <summary>Makes the shape's contacts ask the filters (and <see cref="customFilter"/>) again at the next step.</summary>
    public void Refilter(int id)
    {
        EnsureUnlocked();
        ref var s = ref shapes[id];
        s.filterDirty = true;
        ArrayX.Ensure(ref _refilterShapes, _refilterCount + 1);
        _refilterShapes[_refilterCount++] = id;
        // Tree bits changed: refit the proxy's ancestors by moving it in place.
        _trees[(int)s.tree].MoveProxy(s.proxy, s.fatAabb);
        QueueMoved(id);
    }

    /// <summary>
    /// Only the first _refilterCount entries are valid.
    /// </summary>
    int[] _refilterShapes = new int[16];
    int _refilterCount;

    /// <summary>
    /// Walks the body's contact list, which also holds contacts of its other shapes, hence the test
    /// on both sides.
    /// </summary>
    void RemixContacts(int shape)
    {
        int body = shapes[shape].body;
        for (int key = bodies[body].headContactKey; key >= 0;)
        {
            int c = key >> 1;
            ref var cd = ref contacts[c];
            if (cd.shapeA == shape || cd.shapeB == shape)
            {
                cd.friction = MixFriction(shapes[cd.shapeA].friction, shapes[cd.shapeB].friction);
                cd.restitution = MixRestitution(shapes[cd.shapeA].restitution, shapes[cd.shapeB].restitution);
            }
            key = (key & 1) == 0 ? cd.nextA : cd.nextB;
        }
    }

    /// <summary>
    /// Geometric mean: 0.4 and 0.9 give 0.6, and a zero on either side makes the contact
    /// frictionless.
    /// </summary>
    internal static float MixFriction(float a, float b) => MathF.Sqrt(a * b);
    /// <summary>
    /// The bouncier side wins: 0 and 0.5 give 0.5.
    /// </summary>
    internal static float MixRestitution(float a, float b) => MathF.Max(a, b);

    /// <summary>Whether the world point is inside the shape.</summary>
    public bool TestPoint(int id, Vector2 point)
    {
        ref var s = ref shapes[id];
        var local = bodies[s.body].xf.InvApply(point);
        // Segments and chain segments have no interior, so they give false.
        return s.type switch
        {
            ShapeType.Circle => ShapePoint.Inside(s.geometry.circle, local),
            ShapeType.Capsule => ShapePoint.Inside(s.geometry.capsule, local),
            ShapeType.Polygon => ShapePoint.Inside(s.geometry.polygon, local),
            _ => false,
        };
    }

    /// <summary>A ray (world space) against one shape.</summary>
    public RayOutput RayCastShape(int id, in RayInput worldRay)
    {
        ref var s = ref shapes[id];
        var xf = bodies[s.body].xf;
        // The origin is a point and takes the full inverse transform; the translation is a
        // direction and is only rotated. Lengths don't change, so maxFraction and the resulting
        // fraction hold in both frames.
        var local = new RayInput(xf.InvApply(worldRay.origin), xf.q.InvRotate(worldRay.translation), worldRay.maxFraction);
        var o = s.type switch
        {
            ShapeType.Circle => ShapeRay.Cast(s.geometry.circle, local),
            ShapeType.Capsule => ShapeRay.Cast(s.geometry.capsule, local),
            ShapeType.Polygon => ShapeRay.Cast(s.geometry.polygon, local),
            ShapeType.Segment => ShapeRay.Cast(s.geometry.segment, local),
            _ => ShapeRay.Cast(s.geometry.chainSegment.segment, local),
        };
        // On a miss the point and normal are left unconverted, so read them only when hit is true.
        if (o.hit)
        {
            o.point = xf.Apply(o.point);
            o.normal = xf.q.Rotate(o.normal);
        }
        return o;
    }

    /// <summary>The shape as points and a radius in its body's frame (for distance queries).</summary>
    internal ShapeProxy ProxyOf(int id)
    {
        ref var s = ref shapes[id];
        return s.type switch
        {
            ShapeType.Circle => ShapeProxy.Of(s.geometry.circle),
            ShapeType.Capsule => ShapeProxy.Of(s.geometry.capsule),
            ShapeType.Polygon => ShapeProxy.Of(s.geometry.polygon),
            ShapeType.Segment => ShapeProxy.Of(s.geometry.segment),
            _ => ShapeProxy.Of(s.geometry.chainSegment.segment),
        };
    }

    static Aabb ComputeAabb(ref ShapeData s, in Xf xf) => s.type switch
    {
        ShapeType.Circle => ShapeBounds.Of(s.geometry.circle, xf),
        ShapeType.Capsule => ShapeBounds.Of(s.geometry.capsule, xf),
        ShapeType.Polygon => ShapeBounds.Of(s.geometry.polygon, xf),
        ShapeType.Segment => ShapeBounds.Of(s.geometry.segment, xf),
        _ => ShapeBounds.Of(s.geometry.chainSegment.segment, xf),
    };

    /// <summary>
    /// Segments and chain segments have no area and so no mass, whatever their density.
    /// </summary>
    static MassData MassOf(ref ShapeData s) => s.type switch
    {
        ShapeType.Circle => ShapeMass.Of(s.geometry.circle, s.density),
        ShapeType.Capsule => ShapeMass.Of(s.geometry.capsule, s.density),
        ShapeType.Polygon => ShapeMass.Of(s.geometry.polygon, s.density),
        _ => default,
    };

    /// <summary>
    /// Finds the shape's inner thickness (min) and its farthest reach from center (max), both in
    /// the body's frame.
    /// </summary>
    static void Extents(ref ShapeData s, Vector2 center, out float min, out float max)
    {
        switch (s.type)
        {
            case ShapeType.Circle:
                min = s.geometry.circle.radius;
                max = Vector2.Distance(s.geometry.circle.center, center) + min;
                return;
            case ShapeType.Capsule:
            {
                ref var c = ref s.geometry.capsule;
                min = c.radius;
                max = MathF.Max(Vector2.Distance(c.center1, center), Vector2.Distance(c.center2, center)) + c.radius;
                return;
            }
            case ShapeType.Polygon:
            {
                ref var p = ref s.geometry.polygon;
                min = float.MaxValue;
                max = 0;
                for (int i = 0; i < p.count; i++)
                {
                    // Distance from the centroid to the edge's line. A 2 by 1 box with no radius,
                    // centred on center, gives min 0.5 and max about 1.118, its corner distance.
                    min = MathF.Min(min, Vector2.Dot(p.normals[i], p.vertices[i] - p.centroid));
                    max = MathF.Max(max, Vector2.Distance(p.vertices[i], center));
                }
                min += p.radius;
                max += p.radius;
                return;
            }
            default:
            {
                var seg = s.type == ShapeType.Segment ? s.geometry.segment : s.geometry.chainSegment.segment;
                // A segment has no thickness.
                min = 0;
                max = MathF.Max(Vector2.Distance(seg.point1, center), Vector2.Distance(seg.point2, center));
                return;
            }
        }
    }
}
