using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using LibTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorndale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this (an infinite one included) are cut to it.</summary>
    public const float MaxRayLength = 100000f;

    // The library's queries call back while they walk its tree and must not be re-entered: the callbacks below only
    // collect, and every test or callback to game code happens after the walk.
    RayCastReportFixtureDelegate _rayClosest = null!, _rayAll = null!;
    QueryReportFixtureDelegate _collect = null!;
    readonly List<Fixture> _fixtureHits = new(32);
    readonly List<RaycastHit2D> _rayHits = new(16);
    readonly List<Collider2D> _colliderHits = new(16);
    int _queryMask;
    Fixture? _bestFixture;
    AVec _bestPoint, _bestNormal;
    float _bestFraction;
    CircleShape _queryCircle = null!;
    PolygonShape? _queryBox;
    Vector2 _queryBoxSize;

    static readonly Comparison<Collider2D> s_byId = static (a, b) => a.instanceId.CompareTo(b.instanceId);
    static readonly Comparison<RaycastHit2D> s_byDistance = static (a, b) =>
    {
        int c = a.distance.CompareTo(b.distance);
        return c != 0 ? c : a.collider!.instanceId.CompareTo(b.collider!.instanceId);
    };

    void InitQueries()
    {
        _rayClosest = RayClosest;
        _rayAll = RayAll;
        _collect = Collect;
        _queryCircle = new CircleShape(0.5f, 0);
    }

    bool Passes(Fixture f, int mask) =>
        f.Tag is Collider2D c && (mask & (1 << c.gameObjectField.layer)) != 0 && (queriesHitTriggers || !f.IsSensor);

    float RayClosest(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Passes(f, _queryMask)) return -1;
        _bestFixture = f; _bestPoint = point; _bestNormal = normal; _bestFraction = fraction;
        return fraction;
    }

    float RayAll(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Passes(f, _queryMask)) return -1;
        _fixtureHits.Add(f);
        _rayHits.Add(new RaycastHit2D((Collider2D)f.Tag, point.ToV(), normal.ToV(), fraction, fraction));
        return 1;
    }

    bool Collect(Fixture f)
    {
        if (Passes(f, _queryMask)) _fixtureHits.Add(f);
        return true;
    }

    void CollectAABB(AVec lower, AVec upper, int mask)
    {
        _fixtureHits.Clear();
        _queryMask = mask;
        var box = new AABB(lower, upper);
        lib.QueryAABB(_collect, ref box);
    }

    static bool Usable(Vector2 v) => v.IsFinite;

    // ---- rays -------------------------------------------------------------------------------------

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Usable(origin) || !Usable(direction)) return default;
        var dir = direction.normalized;
        if (dir == Vector2.zero) return default;
        float length = float.IsNaN(distance) || distance < 0 ? 0 : MathF.Min(distance, MaxRayLength);
        if (queriesStartInColliders)
        {
            CollectAtPoint(origin, mask);
            if (_colliderHits.Count > 0)
            {
                var inside = _colliderHits[0];
                _colliderHits.Clear();
                return new RaycastHit2D(inside, origin, -dir, 0, 0);
            }
        }
        if (length <= 0) return default;
        _queryMask = mask;
        _bestFixture = null;
        var p2 = origin + dir * length;
        lib.RayCast(_rayClosest, origin.ToA(), p2.ToA());
        if (_bestFixture == null) return default;
        var hit = new RaycastHit2D((Collider2D)_bestFixture.Tag, _bestPoint.ToV(), _bestNormal.ToV(), _bestFraction * length, _bestFraction);
        _bestFixture = null;
        return hit;
    }

    /// <summary>Every collider the ray crosses, nearest first, one hit per collider.</summary>
    internal int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        results.Clear();
        if (!Usable(origin) || !Usable(direction)) return 0;
        var dir = direction.normalized;
        if (dir == Vector2.zero) return 0;
        float length = float.IsNaN(distance) || distance < 0 ? 0 : MathF.Min(distance, MaxRayLength);
        if (queriesStartInColliders)
        {
            CollectAtPoint(origin, mask);
            foreach (var c in _colliderHits) results.Add(new RaycastHit2D(c, origin, -dir, 0, 0));
            _colliderHits.Clear();
        }
        if (length > 0)
        {
            _queryMask = mask;
            _fixtureHits.Clear();
            _rayHits.Clear();
            lib.RayCast(_rayAll, origin.ToA(), (origin + dir * length).ToA());
            foreach (var h in _rayHits)
            {
                var scaled = new RaycastHit2D(h.collider!, h.point, h.normal, h.fraction * length, h.fraction);
                int existing = -1;
                for (int k = 0; k < results.Count; k++)
                    if (results[k].collider == scaled.collider) { existing = k; break; }
                if (existing < 0) results.Add(scaled);
                else if (scaled.distance < results[existing].distance) results[existing] = scaled;
            }
            _rayHits.Clear();
            _fixtureHits.Clear();
        }
        results.Sort(s_byDistance);
        return results.Count;
    }

    // ---- overlaps ---------------------------------------------------------------------------------

    /// <summary>Colliders containing the point into <see cref="_colliderHits"/>, oldest first.</summary>
    void CollectAtPoint(Vector2 point, int mask)
    {
        _colliderHits.Clear();
        const float e = 1e-4f;
        CollectAABB(new AVec(point.x - e, point.y - e), new AVec(point.x + e, point.y + e), mask);
        var p = point.ToA();
        foreach (var f in _fixtureHits)
        {
            var c = (Collider2D)f.Tag;
            if (!_colliderHits.Contains(c) && f.TestPoint(ref p)) _colliderHits.Add(c);
        }
        _fixtureHits.Clear();
        _colliderHits.Sort(s_byId);
    }

    internal int OverlapPoint(Vector2 point, int mask, List<Collider2D> results)
    {
        results.Clear();
        if (!Usable(point)) return 0;
        CollectAtPoint(point, mask);
        results.AddRange(_colliderHits);
        _colliderHits.Clear();
        return results.Count;
    }

    internal int OverlapCircle(Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        results.Clear();
        if (!Usable(center) || !(radius >= 0) || !float.IsFinite(radius)) return 0;
        _queryCircle.Radius = MathF.Max(radius, 1e-4f);
        var xf = new LibTransform(center.ToA(), 0f);
        return OverlapShape(_queryCircle, ref xf, mask, results);
    }

    internal int OverlapBox(Vector2 center, Vector2 size, float angle, int mask, List<Collider2D> results)
    {
        results.Clear();
        if (!Usable(center) || !Collider2D.IsUsable(size.x) || !Collider2D.IsUsable(size.y) || !float.IsFinite(angle)) return 0;
        if (_queryBox == null || _queryBoxSize != size)
        {
            _queryBox = new PolygonShape(PolygonTools.CreateRectangle(size.x * 0.5f, size.y * 0.5f), 0);
            _queryBoxSize = size;
        }
        var xf = new LibTransform(center.ToA(), angle * Mathf.Deg2Rad);
        return OverlapShape(_queryBox, ref xf, mask, results);
    }

    int OverlapShape(Shape shape, ref LibTransform xf, int mask, List<Collider2D> results)
    {
        shape.ComputeAABB(out AABB box, ref xf, 0);
        CollectAABB(box.LowerBound, box.UpperBound, mask);
        foreach (var f in _fixtureHits)
        {
            var c = (Collider2D)f.Tag;
            if (results.Contains(c)) continue;
            f.Body.GetTransform(out var bxf);
            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                if (!Collision.TestOverlap(shape, 0, f.Shape, child, ref xf, ref bxf)) continue;
                results.Add(c);
                break;
            }
        }
        _fixtureHits.Clear();
        results.Sort(s_byId);
        return results.Count;
    }
}
