using System.Numerics;

namespace Vorndale.Physics;

/// <summary>Which shapes a query reports: those on a layer in <see cref="maskBits"/>, sensors only when asked.</summary>
public struct QueryFilter
{
    public ulong maskBits;
    public bool includeSensors;

    public QueryFilter(ulong maskBits, bool includeSensors) { this.maskBits = maskBits; this.includeSensors = includeSensors; }

    public static QueryFilter All => new(ulong.MaxValue, true);
}

/// <summary>A ray's meeting with a shape.</summary>
public struct RayHit
{
    public int shape;
    public Vector2 point, normal;
    public float fraction;
}

public sealed partial class World
{
    bool Passes(int shape, in QueryFilter f)
    {
        ref var s = ref shapes[shape];
        return (s.filter.categoryBits & f.maskBits) != 0 && (f.includeSensors || !s.isSensor);
    }

    struct CollectQuery : ITreeQuery
    {
        public World world;
        public QueryFilter filter;
        public List<int> into;

        public bool Visit(int proxy, int shape)
        {
            if (world.Passes(shape, filter)) into.Add(shape);
            return true;
        }
    }

    /// <summary>Shapes whose boxes overlap <paramref name="box"/>, added to <paramref name="into"/> (not cleared).</summary>
    public void QueryAabb(in Aabb box, in QueryFilter filter, List<int> into)
    {
        var q = new CollectQuery { world = this, filter = filter, into = into };
        for (int t = 0; t < 3; t++) _trees[t].Query(box, filter.maskBits, ref q);
    }

    struct RayQuery : ITreeRayCast
    {
        public World world;
        public QueryFilter filter;
        public bool closest;
        public List<RayHit>? all;
        public RayHit best;
        public bool hit;

        public float Visit(in RayInput input, int proxy, int shape)
        {
            var w = world;
            if (!w.Passes(shape, filter)) return -1;
            var o = w.RayCastShape(shape, input);
            if (!o.hit) return -1;
            var h = new RayHit { shape = shape, point = o.point, normal = o.normal, fraction = o.fraction };
            if (!closest) { all!.Add(h); return input.maxFraction; }
            best = h;
            hit = true;
            return o.fraction;
        }
    }

    /// <summary>The nearest shape along the ray from <paramref name="origin"/> by <paramref name="translation"/>.</summary>
    public bool CastRayClosest(Vector2 origin, Vector2 translation, in QueryFilter filter, out RayHit hit)
    {
        var input = new RayInput(origin, translation, 1);
        var q = new RayQuery { world = this, filter = filter, closest = true };
        for (int t = 0; t < 3; t++)
        {
            _trees[t].RayCast(input, filter.maskBits, ref q);
            if (q.hit) input.maxFraction = q.best.fraction;
        }
        hit = q.best;
        return q.hit;
    }

    /// <summary>Every crossing of a shape along the ray, in no particular order.</summary>
    public void CastRay(Vector2 origin, Vector2 translation, in QueryFilter filter, List<RayHit> into)
    {
        var input = new RayInput(origin, translation, 1);
        var q = new RayQuery { world = this, filter = filter, closest = false, all = into };
        for (int t = 0; t < 3; t++) _trees[t].RayCast(input, filter.maskBits, ref q);
    }

    /// <summary>Whether a shape overlaps a convex proxy placed at <paramref name="xf"/> (touching counts).</summary>
    public bool Overlaps(int shape, in ShapeProxy proxy, in Xf xf)
    {
        var d = Distance.Compute(ProxyOf(shape), bodies[shapes[shape].body].xf, proxy, xf, useRadii: true);
        return d.distance < 10 * float.Epsilon;
    }

    /// <summary>Closest points between two shapes as they are now (0 apart when they overlap).</summary>
    public DistanceOutput ShapeDistance(int shapeA, int shapeB) =>
        Distance.Compute(ProxyOf(shapeA), bodies[shapes[shapeA].body].xf, ProxyOf(shapeB), bodies[shapes[shapeB].body].xf, useRadii: true);

    /// <summary>The point of the shape nearest a world point, and how far it is (0 inside).</summary>
    public DistanceOutput PointDistance(int shape, Vector2 point) =>
        Distance.Compute(ProxyOf(shape), bodies[shapes[shape].body].xf, ShapeProxy.Of(point, 0), Xf.identity, useRadii: true);

    /// <summary>
    /// The manifold two shapes would have now, whether or not they have a contact (for overlap depths): normal from A
    /// to B, separations negative where they overlap.
    /// </summary>
    public Manifold ComputeManifold(int shapeA, int shapeB, out bool swapped)
    {
        var kind = KindOf(shapes[shapeA].type, shapes[shapeB].type, out swapped);
        if (kind == ContactKind.SegmentPolygon && shapes[swapped ? shapeB : shapeA].type == ShapeType.Polygon) swapped = !swapped;
        int a = swapped ? shapeB : shapeA, b = swapped ? shapeA : shapeB;
        var m = new Manifold();
        if (kind != ContactKind.None) Manifolds((byte)kind, ref shapes[a], bodies[shapes[a].body].xf, ref shapes[b], bodies[shapes[b].body].xf, ref m, default, Constants.SpeculativeDistance);
        return m;
    }
}
