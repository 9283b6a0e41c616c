/*
 * Answers ray, box, overlap, closest point and distance questions against the core world.
 * Arguments are converted to core vectors and filters, and core shape hits are mapped back to
 * engine handles or owning colliders through each core shape's user data. Methods given engine
 * handles expand them with CoreShapes, so a chain is tested segment by segment. Distance tries the
 * gap between shapes first and turns to Penetration when there is practically none.
 */
using Vorndale.Physics;
using NVec = System.Numerics.Vector2;

namespace Vorndale.Engine;

internal sealed partial class CoreBackend
{
    /// <summary>
    /// Scratch lists reused to avoid an allocation per query. They belong to the backend, so two
    /// queries that use the same list must not overlap in time.
    /// </summary>
    readonly List<RayHit> _rayHits = new(16);
    readonly List<int> _coreHits = new(32);

    /// <summary>
    /// The mask is reinterpreted bit for bit, so -1 (all layers) becomes 0xFFFFFFFF instead of
    /// failing an overflow check.
    /// </summary>
    static Vorndale.Physics.QueryFilter CoreFilter(in QueryFilter f) => new(unchecked((uint)f.layerMask), f.hitTriggers);

    int HandleOf(int coreShape) => _world.GetShapeUserData(coreShape);

    public override bool RayCastClosest(Vector2 from, Vector2 to, in QueryFilter filter, out RaycastHit2D hit)
    {
        // The core takes a start and a translation, not an end point, hence the subtraction. A
        // closest hit whose collider can't be found counts as a miss; nothing behind it is looked
        // for.
        if (!_world.CastRayClosest(from.ToN(), (to - from).ToN(), CoreFilter(filter), out var h) || OwnerOfCore(h.shape) is not { } owner)
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit2D(owner, h.point.ToE(), h.normal.ToE(), h.fraction, h.fraction);
        return true;
    }

    public override void RayCastAll(Vector2 from, Vector2 to, in QueryFilter filter, List<RaycastHit2D> into)
    {
        _rayHits.Clear();
        _world.CastRay(from.ToN(), (to - from).ToN(), CoreFilter(filter), _rayHits);
        foreach (var h in _rayHits)
            if (OwnerOfCore(h.shape) is { } owner) into.Add(new RaycastHit2D(owner, h.point.ToE(), h.normal.ToE(), h.fraction, h.fraction));
        _rayHits.Clear();
    }

    public override void QueryBox(Vector2 min, Vector2 max, in QueryFilter filter, List<int> into)
    {
        _coreHits.Clear();
        _world.QueryAabb(new Aabb(min.ToN(), max.ToN()), CoreFilter(filter), _coreHits);
        foreach (int c in _coreHits)
        {
            int h = HandleOf(c);
            // Several segments of one chain share a handle, so a box touching three of them
            // reports the chain once. The check also covers entries the caller's list already
            // held, and it is a linear search.
            if (!into.Contains(h)) into.Add(h);
        }
        _coreHits.Clear();
    }

    public override bool Overlaps(int shape, in QueryShape q)
    {
        ShapeProxy proxy;
        Xf xf;
        if (q.isCircle)
        {
            // The circle is already placed in world space, so it goes with the identity transform;
            // the box below is built around the origin and needs its centre and angle in the
            // transform.
            proxy = ShapeProxy.Of(q.center.ToN(), q.radius);
            xf = Xf.identity;
        }
        else
        {
            var box = Polygons.Box(q.halfSize.x, q.halfSize.y);
            proxy = ShapeProxy.Of(box);
            xf = new Xf(q.center.ToN(), Rot.FromAngle(q.radians));
        }
        foreach (int c in CoreShapes(S(shape)))
            if (_world.Overlaps(c, proxy, xf)) return true;
        return false;
    }

    public override Vector2 ClosestPoint(List<int> shapes, Vector2 point)
    {
        float best = float.MaxValue;
        // With no shapes to test, the query point itself is returned. On a tie the first shape
        // found wins, because the comparison is strict.
        var bestPoint = point;
        foreach (int h in shapes)
            foreach (int c in CoreShapes(S(h)))
            {
                var d = _world.PointDistance(c, point.ToN());
                if (d.distance < best) { best = d.distance; bestPoint = d.pointA.ToE(); }
            }
        return bestPoint;
    }

    public override ColliderDistance2D Distance(List<int> shapesA, List<int> shapesB)
    {
        float best = float.MaxValue;
        Vector2 pa = default, pb = default;
        foreach (int ha in shapesA)
            foreach (int ca in CoreShapes(S(ha)))
                foreach (int hb in shapesB)
                    foreach (int cb in CoreShapes(S(hb)))
                    {
                        var d = _world.ShapeDistance(ca, cb);
                        if (d.distance < best) { best = d.distance; pa = d.pointA.ToE(); pb = d.pointB.ToE(); }
                    }
        // Above this tolerance the shapes are apart and the normal points from A to B. At or below
        // it the two closest points nearly coincide and give no dependable direction, so contact
        // manifolds are used instead.
        if (best > 1e-5f) return new ColliderDistance2D(true, best, pa, pb, (pb - pa).normalized);
        return Penetration(shapesA, shapesB, pa, pb);
    }

    /// <summary>The deepest overlap between any two pieces, from the same manifolds the solver uses.</summary>
    ColliderDistance2D Penetration(List<int> shapesA, List<int> shapesB, Vector2 fallbackA, Vector2 fallbackB)
    {
        float deepest = 0;
        bool found = false;
        Vector2 normal = default, pointA = fallbackA, pointB = fallbackB;
        foreach (int ha in shapesA)
            foreach (int ca in CoreShapes(S(ha)))
                foreach (int hb in shapesB)
                    foreach (int cb in CoreShapes(S(hb)))
                    {
                        var m = _world.ComputeManifold(ca, cb, out bool swapped);
                        // The core may compute the manifold with the pair in reverse order.
                        // Flipping the normal keeps it pointing from A to B, and the anchor must
                        // then be taken from the body of whichever shape came first.
                        var nrm = (swapped ? -m.normal : m.normal).ToE();
                        var origin = _world.GetPosition(_world.GetShapeBody(swapped ? cb : ca)).ToE();
                        for (int i = 0; i < m.pointCount; i++)
                        {
                            float sep = m.points[i].separation;
                            // The first point is accepted whatever its separation; after that only
                            // a smaller, that is deeper, one replaces it.
                            if (found && sep >= deepest) continue;
                            found = true;
                            deepest = sep;
                            normal = nrm;
                            var p = origin + m.points[i].anchorA.ToE();
                            // The contact point is split evenly along the normal. With p at (0,
                            // 0), normal (1, 0) and separation -0.2, pointA is (0.1, 0) and pointB
                            // is (-0.1, 0), so each lies inside the other shape.
                            pointA = p - nrm * (sep * 0.5f);
                            pointB = p + nrm * (sep * 0.5f);
                        }
                    }
        // No manifold had a point, so the pair is reported as just touching at the closest points,
        // with no direction.
        if (!found) return new ColliderDistance2D(true, 0, fallbackA, fallbackB, Vector2.zero);
        return new ColliderDistance2D(true, deepest, pointA, pointB, normal);
    }
}
