/*
 * Builds a row of shapes for each test case and asks the world about it with rays, overlaps, point
 * tests and distances. xUnit makes a new instance per case, so the constructor lays out a fresh
 * world and Dispose frees it. The expected values come from that layout, so moving or resizing a
 * shape means reworking the table rows; Name turns a shape id back into the word the tables use.
 */
namespace Vorndale.Physics.Tests.Queries;

/// <summary>A row of shapes at x = 0, 2, 4, 6 on layer bits 1 (the sensor on 2), queried by rays and overlaps.</summary>
public class QueryTests : IDisposable
{
    readonly World _world = new(WorldDef.Default());
    readonly int _box, _circle, _capsule, _sensor, _segment;

    public QueryTests()
    {
        int body = _world.CreateBody(BodyDef.Default());
        var sd = ShapeDef.Default();
        _box = _world.CreatePolygon(body, sd, Polygons.OffsetBox(0.5f, 0.5f, new Vector2(0, 0), 0));
        _circle = _world.CreateCircle(body, sd, new Circle(new Vector2(2, 0), 0.5f));
        _capsule = _world.CreateCapsule(body, sd, new Capsule(new Vector2(4, -0.5f), new Vector2(4, 0.5f), 0.25f));
        // This copies sd, so the sensor flag and filter stay off the segment made from sd
        // afterwards.
        var sensor = sd;
        sensor.isSensor = true;
        sensor.filter = new Filter(2, ulong.MaxValue);
        _sensor = _world.CreatePolygon(body, sensor, Polygons.OffsetBox(0.5f, 0.5f, new Vector2(6, 0), 0));
        _segment = _world.CreateSegment(body, sd, new Segment(new Vector2(8, -1), new Vector2(8, 1)));
    }

    public void Dispose() => _world.Dispose();

    public static IEnumerable<object[]> Rays()
    {
        // from, direction × length, includes sensors, expected shape name (or none), hit x, normal x
        yield return new object[] { new Vector2(-3, 0), new Vector2(20, 0), false, "box", -0.5f, -1f };
        yield return new object[] { new Vector2(1, 0), new Vector2(20, 0), false, "circle", 1.5f, -1f };
        yield return new object[] { new Vector2(3, 0), new Vector2(20, 0), false, "capsule", 3.75f, -1f };
        // This ray and the next differ only in the sensor flag: with sensors it stops at the
        // sensor's face, 5.5; without them it goes on to the segment at 8.
        yield return new object[] { new Vector2(5, 0), new Vector2(20, 0), true, "sensor", 5.5f, -1f };
        yield return new object[] { new Vector2(5, 0), new Vector2(20, 0), false, "segment", 8f, -1f };
        yield return new object[] { new Vector2(12, 0), new Vector2(-5, 0), false, "segment", 8f, 1f };
        yield return new object[] { new Vector2(-3, 2), new Vector2(20, 0), false, null, 0f, 0f };
        // Ends at x = -1, short of the box's face at -0.5.
        yield return new object[] { new Vector2(-3, 0), new Vector2(2, 0), false, null, 0f, 0f };
    }

    string? Name(int shape) => shape == _box ? "box" : shape == _circle ? "circle" : shape == _capsule ? "capsule" : shape == _sensor ? "sensor" : shape == _segment ? "segment" : null;

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_find_the_nearest_shape_with_its_point_and_normal(Vector2 from, Vector2 translation, bool sensors, string? expected, float x, float nx)
    {
        bool hit = _world.CastRayClosest(from, translation, new QueryFilter(ulong.MaxValue, sensors), out var h);
        Assert.Equal(expected != null, hit);
        // After a miss there is no shape or point to compare.
        if (!hit) return;
        Assert.Equal(expected, Name(h.shape));
        Assert.Equal(x, h.point.X, 3);
        Assert.Equal(nx, h.normal.X, 3);
        Assert.Equal((h.point - from).Length() / translation.Length(), h.fraction, 3);
    }

    [Fact]
    public void A_ray_through_the_row_crosses_every_shape_once()
    {
        var hits = new List<RayHit>();
        _world.CastRay(new Vector2(-3, 0), new Vector2(15, 0), QueryFilter.All, hits);
        // The list's own order isn't tested; sorting by fraction puts the hits in order along the
        // ray.
        Assert.Equal(new[] { "box", "circle", "capsule", "sensor", "segment" }, hits.OrderBy(h => h.fraction).Select(h => Name(h.shape)));
    }

    public static IEnumerable<object[]> Overlaps()
    {
        // a circle probe at (x, y) of radius r, layer mask, expected names
        yield return new object[] { 1f, 0f, 0.6f, ulong.MaxValue, new[] { "box", "circle" } };
        yield return new object[] { 3.5f, 0.6f, 0.3f, ulong.MaxValue, new[] { "capsule" } };
        yield return new object[] { 3f, 2f, 0.3f, ulong.MaxValue, new string[0] };
        yield return new object[] { 6f, 0f, 0.1f, ulong.MaxValue, new[] { "sensor" } };
        yield return new object[] { 6f, 0f, 0.1f, 1UL, new string[0] };
        // The box's nearest corner is (0.5, 0.5), 0.28 away and within the radius of 0.3; in the
        // next row it is 0.42 away, though the bounding boxes still meet.
        yield return new object[] { 0.7f, 0.7f, 0.3f, ulong.MaxValue, new[] { "box" } };
        yield return new object[] { 0.8f, 0.8f, 0.3f, ulong.MaxValue, new string[0] };
    }

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_circle_overlaps_exactly_the_shapes_it_touches(float x, float y, float r, ulong mask, string[] expected)
    {
        var candidates = new List<int>();
        var at = new Vector2(x, y);
        // The bounding-box query may return shapes that are only near, so Overlaps then tests each
        // one exactly; both name lists are sorted because only membership matters.
        _world.QueryAabb(new Aabb(at - new Vector2(r), at + new Vector2(r)), new QueryFilter(mask, true), candidates);
        var probe = ShapeProxy.Of(at, r);
        var found = candidates.Where(s => _world.Overlaps(s, probe, Xf.identity)).Select(Name).OrderBy(n => n);
        Assert.Equal(expected.OrderBy(n => n), found);
    }

    [Fact]
    public void Points_inside_and_distances_to_shapes()
    {
        Assert.True(_world.TestPoint(_box, new Vector2(0.4f, -0.4f)));
        Assert.False(_world.TestPoint(_box, new Vector2(0.6f, 0)));
        Assert.True(_world.TestPoint(_capsule, new Vector2(4.2f, 0.6f)));
        // From (2, 3) to the circle's centre is 3, less the radius of 0.5; pointA lies on the
        // circle's rim, at y = 0.5.
        var d = _world.PointDistance(_circle, new Vector2(2, 3));
        Assert.Equal(2.5f, d.distance, 4);
        Assert.Equal(0.5f, d.pointA.Y, 4);
        Assert.Equal(1f, _world.ShapeDistance(_box, _circle).distance, 4);
    }
}
