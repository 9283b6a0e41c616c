/*
 * Checks ray and overlap queries against still colliders, then the outlines the debug view
 * collects. The query tests place unit boxes with Wall and call Physics2D straight away without
 * stepping, so colliders must be found as soon as they are added, and layer or trigger changes
 * must show in the next query. Expected distances follow from the box faces, which lie half a unit
 * from the centre. DebugViewTests reads line segments from the physics world and tells the shapes
 * apart by colour.
 */
namespace Vorndale.Engine.Tests.Physics;

public class QueryTests : PhysicsTest
{
    /// <summary>
    /// The size is left at its default, which the expected distances below take to be 1 x 1; there
    /// is no Rigidbody2D, so the wall does not move.
    /// </summary>
    static BoxCollider2D Wall(string name, Vector2 at, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        return go.AddComponent<BoxCollider2D>();
    }

    [Fact]
    public void A_ray_starting_inside_a_box_hits_it_at_distance_zero()
    {
        var box = Wall("Box", new Vector2(0, 0));
        var beyond = Wall("Beyond", new Vector2(3, 0));
        var hit = Physics2D.Raycast(new Vector2(0.2f, 0.1f), Vector2.right, 10);
        Assert.Same(box, hit.collider);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(new Vector2(0.2f, 0.1f), hit.point);
        // With no surface crossed, the normal is expected to point back against the ray.
        Assert.Equal(Vector2.left, hit.normal);

        // Now the box around the start is skipped and the ray goes on to the left face of the next
        // one: 2.5 - 0.2 = 2.3.
        Physics2D.queriesStartInColliders = false;
        hit = Physics2D.Raycast(new Vector2(0.2f, 0.1f), Vector2.right, 10);
        Assert.Same(beyond, hit.collider);
        Assert.Equal(2.3f, hit.distance, 2);
    }

    [Fact]
    public void Raycast_finds_the_nearest_and_RaycastAll_every_collider_in_order()
    {
        // Added out of order, far before near, so the results cannot come out sorted by creation
        // alone.
        var far = Wall("Far", new Vector2(6, 0));
        var near = Wall("Near", new Vector2(2, 0));
        var mid = new GameObject("Mid");
        mid.transform.position = new Vector3(4, 0, 0);
        // A concave shape with a notch in its top, which must still be reported once in
        // RaycastAll.
        mid.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-0.5f, -1), new Vector2(0.5f, -1), new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(-0.5f, 1) };

        // The direction has length 2 to show that it is normalised: the near face at x = 1.5 is at
        // distance 1.5, and the fraction is 1.5 / 3 = 0.5.
        var hit = Physics2D.Raycast(Vector2.zero, new Vector2(2, 0), 3);
        Assert.Same(near, hit.collider);
        Assert.Equal(1.5f, hit.distance, 2);
        Assert.Equal(0.5f, hit.fraction, 2);
        Assert.Equal(1.5f, Physics2D.Raycast(Vector2.zero, Vector2.right).distance, 2);
        Assert.Equal(new Vector2(-1, 0), hit.normal);

        // At y = -0.5 the ray runs along the bottom edges of both boxes, so touching an edge
        // counts as a hit. The faces are met at 1.5, 3.5 and 5.5.
        var all = Physics2D.RaycastAll(new Vector2(0, -0.5f), Vector2.right, 100);
        Assert.Equal(new[] { "Near", "Mid", "Far" }, all.Select(h => h.collider.name));
        Assert.True(all[0].distance < all[1].distance && all[1].distance < all[2].distance);
        // A length of 1 stops short of the face at 1.5, and a hit without a collider converts to
        // false.
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 1));
    }

    public static IEnumerable<object[]> Queries()
    {
        // Each finds the wall at (0, 0) when its layer is in the mask.
        yield return new object[] { "Raycast", (Func<int, Collider2D>)(m => Physics2D.Raycast(new Vector2(-5, 0), Vector2.right, 10, m).collider) };
        // When nothing is hit, FirstOrDefault gives a default hit whose collider is null, so the
        // row fails the same way as the single query.
        yield return new object[] { "RaycastAll", (Func<int, Collider2D>)(m => Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.right, 10, m).FirstOrDefault().collider) };
        yield return new object[] { "Linecast", (Func<int, Collider2D>)(m => Physics2D.Linecast(new Vector2(-5, 0), new Vector2(5, 0), m).collider) };
        yield return new object[] { "OverlapPoint", (Func<int, Collider2D>)(m => Physics2D.OverlapPoint(Vector2.zero, m)) };
        yield return new object[] { "OverlapPointAll", (Func<int, Collider2D>)(m => Physics2D.OverlapPointAll(Vector2.zero, m).FirstOrDefault()) };
        // The circle reaches only the wall's corner at (0.5, 0.5), which is about 0.42 from its
        // centre and inside the radius of 0.5.
        yield return new object[] { "OverlapCircle", (Func<int, Collider2D>)(m => Physics2D.OverlapCircle(new Vector2(0.8f, 0.8f), 0.5f, m)) };
        yield return new object[] { "OverlapCircleAll", (Func<int, Collider2D>)(m => Physics2D.OverlapCircleAll(new Vector2(0.8f, 0.8f), 0.5f, m).FirstOrDefault()) };
        // Only the 45 degree turn makes this touch: the half diagonal of 0.707 reaches x = 0.493,
        // just inside the wall's face at 0.5, while an unturned box would stop at 0.7.
        yield return new object[] { "OverlapBox", (Func<int, Collider2D>)(m => Physics2D.OverlapBox(new Vector2(1.2f, 0), new Vector2(1, 1), 45, m)) };
        yield return new object[] { "OverlapBoxAll", (Func<int, Collider2D>)(m => Physics2D.OverlapBoxAll(new Vector2(1.2f, 0), new Vector2(1, 1), 45, m).FirstOrDefault()) };
    }

    [Theory]
    [MemberData(nameof(Queries))]
    public void Every_query_honours_its_layer_mask(string what, Func<int, Collider2D> query)
    {
        var wall = Wall("Wall-" + what, Vector2.zero, layer: 8);
        Assert.Same(wall, query(1 << 8));
        Assert.Same(wall, query(Physics2D.DefaultRaycastLayers));
        Assert.Null(query(~(1 << 8)));
        // Moves the same wall to the layer that the default mask leaves out, so only AllLayers may
        // still find it.
        wall.gameObject.layer = Physics2D.IgnoreRaycastLayer;
        Assert.Null(query(Physics2D.DefaultRaycastLayers));
        Assert.Same(wall, query(Physics2D.AllLayers));
    }

    [Fact]
    public void Near_misses_are_misses()
    {
        Wall("Wall", Vector2.zero);
        // The wall's corner is about 1.13 away against a radius of 0.4; the turned box below
        // reaches x = 1.09, and the point lies 0.1 past the face.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.3f, 1.3f), 0.4f));
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.8f, 0), new Vector2(1, 1), 45));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.6f, 0)));
    }

    [Fact]
    public void Triggers_are_reported_only_while_queries_hit_triggers()
    {
        var zone = Wall("Zone", Vector2.zero);
        zone.isTrigger = true;
        Assert.Same(zone, Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(zone, Physics2D.Raycast(new Vector2(-3, 0), Vector2.right).collider);
        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
        Assert.False(Physics2D.Raycast(new Vector2(-3, 0), Vector2.right));
    }

    [Fact]
    public void Overlaps_list_colliders_oldest_first()
    {
        var first = Wall("First", Vector2.zero);
        var second = new GameObject("Second").AddComponent<CircleCollider2D>();
        var third = Wall("Third", new Vector2(0.2f, 0));
        // The point lies in all three shapes, so only age can decide the order, and the single
        // query below must pick the same first one.
        var all = Physics2D.OverlapPointAll(new Vector2(0.1f, 0));
        Assert.Equal(new Collider2D[] { first, second, third }, all);
        Assert.Same(first, Physics2D.OverlapPoint(new Vector2(0.1f, 0)));
        var list = new List<Collider2D>();
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.zero, 0.1f, Physics2D.AllLayers, list));
    }
}

/// <summary>
/// Collects segments without a step, so the shapes are expected exactly where they were placed.
/// Each kind is picked out by its colour, which is why the scene holds one ground, one awake box,
/// one trigger and one joint.
/// </summary>
public class DebugViewTests : PhysicsTest
{
    [Fact]
    public void Outlines_follow_the_simulated_shapes_and_joints()
    {
        var ground = Ground(width: 4);
        var box = Box(new Vector2(0, 3), name: "Box");
        box.gameObject.AddComponent<HingeJoint2D>().anchor = new Vector2(0.5f, 0.5f);
        var trigger = new GameObject("Zone").AddComponent<CircleCollider2D>();
        trigger.isTrigger = true;
        var segments = new List<DebugSegment>();
        PhysicsDebugView.Collect(world, segments);

        // Box corners: every corner of the pinned box is an end of two of its segments.
        var boxLines = segments.Where(s => s.color == PhysicsDebugView.awakeColor).ToList();
        Assert.Equal(4, boxLines.Count);
        foreach (var corner in new[] { new Vector2(-0.5f, 2.5f), new Vector2(0.5f, 2.5f), new Vector2(0.5f, 3.5f), new Vector2(-0.5f, 3.5f) })
            Assert.Equal(2, boxLines.Count(s => (s.a - corner).magnitude < 1e-3f || (s.b - corner).magnitude < 1e-3f));
        // Just the four sides of the ground: the trigger has no body either, but must take the
        // trigger colour instead of the static one.
        Assert.Equal(4, segments.Count(s => s.color == PhysicsDebugView.staticColor));
        Assert.Equal(PhysicsDebugView.CircleSegments + 1, segments.Count(s => s.color == PhysicsDebugView.triggerColor));
        // The anchor is local to the box, so the joint is drawn from (0, 3) + (0.5, 0.5) = (0.5,
        // 3.5).
        Assert.Contains(segments, s => s.color == PhysicsDebugView.jointColor && (s.a - new Vector2(0.5f, 3.5f)).magnitude < 1e-3f);
    }
}
