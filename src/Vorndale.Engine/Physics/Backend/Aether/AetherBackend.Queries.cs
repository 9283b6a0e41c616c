/*
 * Answers ray, box and overlap queries against the library world. Ray and box queries put the
 * filter and the output target in fields, then run the library call with a delegate bound by
 * InitQueries, whose callback writes hits through those fields. The fields hold one query at a
 * time, and InitQueries must have run before the first. Overlaps works without the filter and
 * tests a single shape directly.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using LibTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorndale.Engine;

internal sealed partial class AetherBackend
{
    // The library's queries call back while they walk its tree and must not be re-entered: these callbacks only
    // collect, and the engine tests hits and calls game code after the walk.
    RayCastReportFixtureDelegate _rayClosest = null!, _rayAll = null!;
    QueryReportFixtureDelegate _collect = null!;
    QueryFilter _filter;
    List<RaycastHit2D>? _rayInto;
    List<int>? _boxInto;
    Fixture? _bestFixture;
    AVec _bestPoint, _bestNormal;
    float _bestFraction;
    CircleShape _queryCircle = null!;
    PolygonShape? _queryBox;
    Vector2 _queryBoxHalf;

    void InitQueries()
    {
        // Binding the delegates once avoids allocating a new one on each query.
        _rayClosest = RayClosest;
        _rayAll = RayAll;
        _collect = Collect;
        _queryCircle = new CircleShape(0.5f, 0);
    }

    bool Passes(Fixture f) => _filter.Passes(OwnerOf(f), f.IsSensor);

    float RayClosest(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Passes(f)) return -1;
        _bestFixture = f; _bestPoint = point; _bestNormal = normal; _bestFraction = fraction;
        // Returning the fraction shortens the ray to this hit, so later reports are nearer and the
        // last one stored is the closest: after a hit at 0.6, one at 0.25 can replace it but one
        // at 0.8 is not reported. Returning -1 skips the fixture and leaves the ray as it was.
        return fraction;
    }

    float RayAll(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Passes(f)) return -1;
        _rayInto!.Add(new RaycastHit2D(OwnerOf(f)!, point.ToV(), normal.ToV(), fraction, fraction));
        // Keeps the ray at full length, so hits arrive in the order of the tree walk, not by
        // distance.
        return 1;
    }

    /// <summary>
    /// Candidates are found by bounding box, not exact shape. A chain has a tree entry for each
    /// edge, so its handle can be added more than once. Returning true continues the walk.
    /// </summary>
    bool Collect(Fixture f)
    {
        if (Passes(f)) _boxInto!.Add(((FixtureTag)f.Tag).handle);
        return true;
    }

    public override bool RayCastClosest(Vector2 from, Vector2 to, in QueryFilter filter, out RaycastHit2D hit)
    {
        _filter = filter;
        _bestFixture = null;
        _lib.RayCast(_rayClosest, from.ToA(), to.ToA());
        if (_bestFixture == null) { hit = default; return false; }
        hit = new RaycastHit2D(OwnerOf(_bestFixture)!, _bestPoint.ToV(), _bestNormal.ToV(), _bestFraction, _bestFraction);
        _bestFixture = null;
        return true;
    }

    public override void RayCastAll(Vector2 from, Vector2 to, in QueryFilter filter, List<RaycastHit2D> into)
    {
        _filter = filter;
        _rayInto = into;
        _lib.RayCast(_rayAll, from.ToA(), to.ToA());
        _rayInto = null;
    }

    public override void QueryBox(Vector2 min, Vector2 max, in QueryFilter filter, List<int> into)
    {
        _filter = filter;
        _boxInto = into;
        var box = new AABB(min.ToA(), max.ToA());
        _lib.QueryAABB(_collect, ref box);
        _boxInto = null;
    }

    public override bool Overlaps(int shape, in QueryShape q)
    {
        Shape query;
        if (q.isCircle)
        {
            _queryCircle.Radius = q.radius;
            query = _queryCircle;
        }
        else
        {
            // The box is rebuilt only when its size changes. The null test covers a first query
            // whose half size equals the field's zero default.
            if (_queryBox == null || _queryBoxHalf != q.halfSize)
            {
                _queryBox = new PolygonShape(PolygonTools.CreateRectangle(q.halfSize.x, q.halfSize.y), 0);
                _queryBoxHalf = q.halfSize;
            }
            query = _queryBox;
        }
        var xf = new LibTransform(q.center.ToA(), q.radians);
        var f = F(shape);
        f.Body.GetTransform(out var bxf);
        // A chain tests one edge per child; the first overlap settles the answer.
        for (int child = 0; child < f.Shape.ChildCount; child++)
            if (Collision.TestOverlap(query, 0, f.Shape, child, ref xf, ref bxf)) return true;
        return false;
    }
}
