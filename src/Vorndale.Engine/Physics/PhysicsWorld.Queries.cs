/*
 * Answers ray and overlap queries for game code. The backend first collects shapes or hits into
 * shared buffers; afterwards the exact tests run, several shapes of one collider are merged into
 * one result, and the lists are sorted. CollectAtPoint leaves its answer in `_colliderHits`, which
 * the caller has to read and clear before the next query. Unusable input, such as a point that is
 * not finite, gives an empty result instead of an exception.
 */
namespace Vorndale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this (an infinite one included) are cut to it.</summary>
    public const float MaxRayLength = 100000f;

    // The backends' queries must not be re-entered: they only collect, and every test or callback to game code
    // happens after the walk.
    readonly List<int> _shapeHits = new(32);
    readonly List<RaycastHit2D> _rayHits = new(16);
    readonly List<Collider2D> _colliderHits = new(16);

    static readonly Comparison<Collider2D> s_byId = static (a, b) => a.instanceId.CompareTo(b.instanceId);
    /// <summary>
    /// List.Sort does not keep the order of equal items, so the id settles ties. They are common:
    /// colliders around a ray's origin all have distance 0.
    /// </summary>
    static readonly Comparison<RaycastHit2D> s_byDistance = static (a, b) =>
    {
        int c = a.distance.CompareTo(b.distance);
        return c != 0 ? c : a.collider!.instanceId.CompareTo(b.collider!.instanceId);
    };

    QueryFilter FilterOf(int mask) => new(mask, queriesHitTriggers);

    static bool Usable(Vector2 v) => v.IsFinite;

    // ---- rays -------------------------------------------------------------------------------------

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (!Usable(origin) || !Usable(direction)) return default;
        var dir = direction.normalized;
        if (dir == Vector2.zero) return default;
        // NaN and negative distances become 0 and infinity becomes MaxRayLength. A length of 0 can
        // still report a collider around the origin, which is why the check for it comes later.
        float length = float.IsNaN(distance) || distance < 0 ? 0 : MathF.Min(distance, MaxRayLength);
        if (queriesStartInColliders)
        {
            CollectAtPoint(origin, mask);
            if (_colliderHits.Count > 0)
            {
                // The list is sorted by id, so the lowest id is taken when several colliders
                // contain the origin. The hit has distance 0 and a normal pointing back along the
                // ray.
                var inside = _colliderHits[0];
                _colliderHits.Clear();
                return new RaycastHit2D(inside, origin, -dir, 0, 0);
            }
        }
        if (length <= 0) return default;
        if (!backend.RayCastClosest(origin, origin + dir * length, FilterOf(mask), out var hit)) return default;
        // The fraction is relative to the cut length, not the distance asked for: 0.25 of a ray 40
        // long gives distance 10.
        return new RaycastHit2D(hit.collider!, hit.point, hit.normal, hit.fraction * length, hit.fraction);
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
            _rayHits.Clear();
            backend.RayCastAll(origin, origin + dir * length, FilterOf(mask), _rayHits);
            foreach (var h in _rayHits)
            {
                var scaled = new RaycastHit2D(h.collider!, h.point, h.normal, h.fraction * length, h.fraction);
                // A collider made of several shapes can be hit more than once, and only its
                // nearest hit stays: of hits at 3 and 7, the one at 3. A collider already added at
                // distance 0 is never replaced.
                int existing = -1;
                for (int k = 0; k < results.Count; k++)
                    if (results[k].collider == scaled.collider) { existing = k; break; }
                if (existing < 0) results.Add(scaled);
                else if (scaled.distance < results[existing].distance) results[existing] = scaled;
            }
            _rayHits.Clear();
        }
        results.Sort(s_byDistance);
        return results.Count;
    }

    // ---- overlaps ---------------------------------------------------------------------------------

    /// <summary>Colliders containing the point into <see cref="_colliderHits"/>, oldest first.</summary>
    void CollectAtPoint(Vector2 point, int mask)
    {
        _colliderHits.Clear();
        // The tiny box only finds candidates; TestPoint then decides on the exact point.
        const float e = 1e-4f;
        _shapeHits.Clear();
        backend.QueryBox(new Vector2(point.x - e, point.y - e), new Vector2(point.x + e, point.y + e), FilterOf(mask), _shapeHits);
        foreach (var s in _shapeHits)
        {
            var c = backend.OwnerOf(s)!;
            if (!_colliderHits.Contains(c) && backend.TestPoint(s, point)) _colliderHits.Add(c);
        }
        _shapeHits.Clear();
        _colliderHits.Sort(s_byId);
    }

    internal int OverlapPoint(Vector2 point, int mask, List<Collider2D> results)
    {
        results.Clear();
        if (!Usable(point)) return 0;
        CollectAtPoint(point, mask);
        // Copied out because the buffer is reused by the next query.
        results.AddRange(_colliderHits);
        _colliderHits.Clear();
        return results.Count;
    }

    internal int OverlapCircle(Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        results.Clear();
        // Written as a negation so that NaN, which fails every comparison, is refused along with
        // negative radii.
        if (!Usable(center) || !(radius >= 0) || !float.IsFinite(radius)) return 0;
        // A radius of 0 is allowed and acts as a tiny circle, close to a point test.
        float r = MathF.Max(radius, 1e-4f);
        var query = new QueryShape(true, center, r, default, 0);
        return OverlapShape(query, center - new Vector2(r, r), center + new Vector2(r, r), mask, results);
    }

    internal int OverlapBox(Vector2 center, Vector2 size, float angle, int mask, List<Collider2D> results)
    {
        results.Clear();
        if (!Usable(center) || !Collider2D.IsUsable(size.x) || !Collider2D.IsUsable(size.y) || !float.IsFinite(angle)) return 0;
        float radians = angle * Mathf.Deg2Rad;
        var half = size * 0.5f;
        // Absolute values make the bounds hold for any angle. A box of size 2 by 1 has half (1,
        // 0.5); turned by 90 degrees, c is 0 and s is 1, so the reach is about (0.51, 1.01).
        float c = MathF.Abs(MathF.Cos(radians)), s = MathF.Abs(MathF.Sin(radians));
        // The box's bounds turned with it, and a skin's width more for the backends' rounded corners.
        var reach = new Vector2(c * half.x + s * half.y + 0.01f, s * half.x + c * half.y + 0.01f);
        var query = new QueryShape(false, center, 0, half, radians);
        return OverlapShape(query, center - reach, center + reach, mask, results);
    }

    /// <summary>
    /// Expects `results` to be empty, since a collider already in it counts as found and is not
    /// tested. The bounds must enclose the query shape, because shapes outside them are not looked
    /// at.
    /// </summary>
    int OverlapShape(in QueryShape query, Vector2 min, Vector2 max, int mask, List<Collider2D> results)
    {
        _shapeHits.Clear();
        backend.QueryBox(min, max, FilterOf(mask), _shapeHits);
        foreach (var s in _shapeHits)
        {
            var c = backend.OwnerOf(s)!;
            // Spares the exact overlap test for further shapes of a collider that is already in.
            if (results.Contains(c)) continue;
            if (backend.Overlaps(s, query)) results.Add(c);
        }
        _shapeHits.Clear();
        results.Sort(s_byId);
        return results.Count;
    }
}
