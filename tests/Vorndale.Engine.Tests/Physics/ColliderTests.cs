/*
 * Checks what the physics engine makes of collider shapes: mirrored and concave polygons, outlines
 * that must be split, unusable settings, scale changes, body attachment and geometric queries. A
 * test builds objects in the world that PhysicsTest provides, advances it with Step where motion
 * or a moved transform matters, then compares positions, bounds or ray hits with numbers worked
 * out by hand. Outlines go in through Scenery when they stand still, and the two theories over
 * larger data sets take their cases from BigOutlines and BadShapes.
 */
namespace Vorndale.Engine.Tests.Physics;

public class ColliderTests : PhysicsTest
{
    /// <summary>A step: a 45° slope from (0, 0) up to (1, 1), then flat to (2, 1).</summary>
    static readonly Vector2[] Step45 = { new(0, 0), new(2, 0), new(2, 1), new(1, 1) };

    /// <summary>
    /// Builds a polygon with no Rigidbody2D, so it stands still as scenery. The scale is set before
    /// the collider is added, so a scaleX of -1 is already in force when the outline arrives. The
    /// name is what ray hits are checked against.
    /// </summary>
    static GameObject Scenery(string name, float scaleX, params Vector2[] outline)
    {
        var go = new GameObject(name);
        go.transform.localScale = new Vector3(scaleX, 1, 1);
        go.AddComponent<PolygonCollider2D>().points = outline;
        return go;
    }

    /// <summary>
    /// With s = -1 the step occupies x from -2 to 0, so the probe points are multiplied by s as
    /// well. At x = 1.5s the ray meets the flat top at y = 1, and at x = 0.5s it meets the slope at
    /// y = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_mirrored_polygon_collides_on_the_mirrored_side(float s)
    {
        Ground(-2);
        Scenery("Step", s, Step45);
        var top = Physics2D.Raycast(new Vector2(1.5f * s, 5), Vector2.down);
        Assert.Equal("Step", top.collider.name);
        Assert.InRange(top.point.y, 0.98f, 1.02f);
        var slope = Physics2D.Raycast(new Vector2(0.5f * s, 5), Vector2.down);
        Assert.InRange(slope.point.y, 0.48f, 0.52f);
        // The slope faces up and outwards, so the winding survived the mirror.
        Assert.Equal(-0.707f * s, slope.normal.x, 2);
        Assert.Equal(0.707f, slope.normal.y, 2);

        // The ball of radius 0.1 rests on the top at 1 + 0.1 = 1.1. The other one drops where the
        // step would be if the mirror were ignored, so it has to reach the ground at -2 + 0.1 =
        // -1.9.
        var onTop = Ball(new Vector2(1.5f * s, 3), 0.1f, "OnTop");
        var beside = Ball(new Vector2(-1.5f * s, 3), 0.1f, "Beside");
        Step(100);
        Assert.Equal(1.1f, onTop.position.y, 1);
        Assert.Equal(1.5f * s, onTop.position.x, 1);
        Assert.Equal(-1.9f, beside.position.y, 1);
    }

    [Fact]
    public void A_concave_outline_keeps_its_notch()
    {
        // A U: the notch between x = 1 and 2 reaches down to y = 1.
        var u = Scenery("U", 1, new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3));
        // The ball is 0.4 wide and fits the notch, so it settles at 1 + 0.2 = 1.2. If the outline
        // were filled in to its convex hull, it would stop at 3.2 instead.
        var ball = Ball(new Vector2(1.5f, 5), 0.2f);
        Step(120);
        Assert.Equal(1.2f, ball.position.y, 1);
        // A U is not convex, so no single convex piece can cover it without filling the notch.
        Assert.True(u.GetComponent<PolygonCollider2D>().GetPieces().Count >= 2);
        // The point lies inside the notch but above the resting ball, whose top is at 1.4, so
        // neither may be found there.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 2.5f)));
    }

    /// <summary>
    /// Outlines with more than eight corners, so a single piece cannot hold them. The star
    /// alternates radii 1 and 0.5 and is therefore concave, and the negated angle in the last case
    /// reverses the winding.
    /// </summary>
    public static IEnumerable<object[]> BigOutlines()
    {
        yield return new object[] { "40-gon", Enumerable.Range(0, 40).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 40), MathF.Sin(i * MathF.Tau / 40))).ToArray() };
        yield return new object[] { "star", Enumerable.Range(0, 24).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 24), MathF.Sin(i * MathF.Tau / 24)) * (i % 2 == 0 ? 1f : 0.5f)).ToArray() };
        yield return new object[] { "clockwise 12-gon", Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(-i * MathF.Tau / 12), MathF.Sin(-i * MathF.Tau / 12))).ToArray() };
    }

    /// <summary>
    /// Splitting is checked in two ways: by corner count and total area of the pieces, and by
    /// dropping the finished body onto an edge collider.
    /// </summary>
    [Theory]
    [MemberData(nameof(BigOutlines))]
    public void Every_piece_keeps_to_eight_corners_and_rests_on_an_edge(string what, Vector2[] outline)
    {
        var terrain = new GameObject("Terrain");
        // The edge dips to y = -0.5 in the middle, so a rolling shape gathers at x = 0 and does
        // not run off an end.
        terrain.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-10, 0), new Vector2(0, -0.5f), new Vector2(10, 0) };
        var go = new GameObject(what);
        go.transform.position = new Vector3(0, 3, 0);
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.points = outline;
        var rb = go.AddComponent<Rigidbody2D>();
        Assert.All(poly.GetPieces(), p => Assert.InRange(p.Length, 3, 8));
        // Absolute areas are summed so that the winding of a piece cannot cancel another. A total
        // equal to the outline's shows that splitting lost or doubled no net area; the clockwise
        // 12-gon, for instance, has a magnitude of 3.
        float area = poly.GetPieces().Sum(p => MathF.Abs(Area(p)));
        Assert.Equal(MathF.Abs(Area(outline)), area, 2);
        Step(200);
        // A shape of radius 1 comes to rest with its centre near 0.5 above the dip. Below 0 it
        // would have sunk through the edge, and above 1.5 it would not have come down.
        Assert.InRange(rb.position.y, 0, 1.5f);
    }

    /// <summary>
    /// Shoelace formula: half the sum of cross products of neighbouring corners, with the modulo
    /// closing the loop from last to first. The sign depends on the winding, so callers take the
    /// magnitude.
    /// </summary>
    static float Area(IReadOnlyList<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++) a += Vector2.Cross(p[i], p[(i + 1) % p.Count]);
        return a / 2;
    }

    /// <summary>
    /// The shapes come as delegates so that nothing is created until the test has its log watch
    /// open. The cast gives the lambda a type, which it needs to be stored in an object array.
    /// </summary>
    public static IEnumerable<object[]> BadShapes()
    {
        yield return new object[] { "zero box", (Action<GameObject>)(go => go.AddComponent<BoxCollider2D>().size = new Vector2(0, 1)) };
        // A negative size counts as unusable, unlike a negative scale, which mirrors the shape.
        yield return new object[] { "negative box", (Action<GameObject>)(go => go.AddComponent<BoxCollider2D>().size = new Vector2(1, -2)) };
        yield return new object[] { "NaN box", (Action<GameObject>)(go => go.AddComponent<BoxCollider2D>().size = new Vector2(float.NaN, 1)) };
        yield return new object[] { "zero circle", (Action<GameObject>)(go => go.AddComponent<CircleCollider2D>().radius = 0) };
        yield return new object[] { "two-point polygon", (Action<GameObject>)(go => go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(1, 0) }) };
        // Four points but only two distinct ones, so the outline encloses nothing.
        yield return new object[] { "doubled points", (Action<GameObject>)(go => go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 1) }) };
        yield return new object[] { "collinear polygon", (Action<GameObject>)(go => go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 2) }) };
        yield return new object[] { "NaN polygon", (Action<GameObject>)(go => go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(1, float.NaN), new Vector2(2, 0) }) };
        yield return new object[] { "one-point edge", (Action<GameObject>)(go => go.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(0, 0) }) };
        yield return new object[] { "zero scale", (Action<GameObject>)(go => { go.transform.localScale = new Vector3(0, 1, 1); go.AddComponent<BoxCollider2D>(); }) };
    }

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Degenerate_shapes_are_left_out_with_a_warning(string what, Action<GameObject> make)
    {
        // The same text names the object and selects the log entries, which ties the counted
        // warning to this case.
        string marker = "Bad-" + what;
        using var log = WatchLog(marker);
        var go = new GameObject(marker);
        go.transform.position = new Vector3(0, 5, 0);
        make(go);
        var rb = go.AddComponent<Rigidbody2D>();
        Step(10);
        // Looked up by base type, because the case decides which kind of collider was added.
        var col = go.GetComponent<Collider2D>();
        Assert.False(col.isSimulated);
        // One warning in total, although the body was added after the bad shape and ten steps have
        // run since.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(rb.position.y < 5); // the body itself still falls
    }

    /// <summary>
    /// No Step is called here, so isSimulated and bounds have to be current as soon as size is
    /// assigned. The zero width accounts for the one warning and the repair adds none.
    /// </summary>
    [Fact]
    public void A_fixed_shape_comes_back_once_its_settings_are_usable()
    {
        using var log = WatchLog("Fixable");
        var go = new GameObject("Fixable");
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0, 1);
        box.size = new Vector2(2, 1);
        Assert.True(box.isSimulated);
        Assert.Equal(2f, box.bounds.width, 1);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Colliders_follow_scale_changes()
    {
        var go = new GameObject("Scaled");
        var box = go.AddComponent<BoxCollider2D>();
        box.offset = new Vector2(1, 0);
        Assert.Equal(new Rect(0.5f, -0.5f, 1, 1).center.x, box.bounds.center.x, 2);
        go.transform.localScale = new Vector3(2, 3, 1);
        // The new scale is read back after a step. Width and height become 1 × 2 and 1 × 3, and
        // the offset is scaled too, moving the centre from x = 1 to x = 2.
        Step(1);
        Assert.Equal(2f, box.bounds.width, 1);
        Assert.Equal(3f, box.bounds.height, 1);
        Assert.Equal(2f, box.bounds.center.x, 2);
        var circle = go.AddComponent<CircleCollider2D>();
        Assert.Equal(3f, circle.bounds.width, 1); // round at the larger stretch
    }

    [Fact]
    public void A_collider_without_a_body_is_static_scenery()
    {
        var shelf = new GameObject("Shelf");
        shelf.transform.position = new Vector3(0, 1, 0);
        var col = shelf.AddComponent<BoxCollider2D>();
        col.size = new Vector2(4, 0.2f);
        Assert.Null(col.attachedRigidbody);
        var box = Box(new Vector2(0, 3), 0.5f);
        Step(100);
        // Shelf centre 1, plus half its thickness 0.1, plus half the box 0.25. After the shelf
        // moves down by 2 the same sum gives -0.65.
        Assert.Equal(1.35f, box.position.y, 0.02f);
        shelf.transform.position = new Vector3(0, -1, 0); // moving scenery re-places it and wakes what sat on it
        Step(100);
        Assert.Equal(-0.65f, box.position.y, 0.02f);
    }

    [Fact]
    public void A_body_added_later_takes_over_the_colliders_below_it()
    {
        var go = new GameObject("Late");
        go.transform.position = new Vector3(0, 5, 0);
        var col = go.AddComponent<CircleCollider2D>();
        Assert.Null(col.attachedRigidbody);
        var rb = go.AddComponent<Rigidbody2D>();
        Assert.Same(rb, col.attachedRigidbody);
        Step(10);
        Assert.True(rb.position.y < 5);
        // Removing the body hands the collider back to the static scenery. It must stay simulated
        // and not vanish with the body.
        EngineObject.DestroyImmediate(rb);
        Assert.Null(col.attachedRigidbody);
        Assert.True(col.isSimulated);
    }

    /// <summary>
    /// The attachment has to follow SetParent at once, with no step between. Box A counts its own
    /// collider and the part, then only its own when the part moves on.
    /// </summary>
    [Fact]
    public void Reparenting_moves_a_collider_to_its_new_body()
    {
        var a = Box(new Vector2(0, 0), name: "A");
        var b = Box(new Vector2(5, 0), name: "B");
        var part = new GameObject("Part");
        part.transform.position = new Vector3(0, 2, 0);
        var col = part.AddComponent<CircleCollider2D>();
        part.transform.SetParent(a.transform);
        Assert.Same(a, col.attachedRigidbody);
        Assert.Equal(2, a.attachedColliderCount);
        part.transform.SetParent(b.transform);
        Assert.Same(b, col.attachedRigidbody);
        Assert.Equal(1, a.attachedColliderCount);
    }

    [Fact]
    public void Point_tests_closest_points_and_distances()
    {
        var a = new GameObject("A").AddComponent<BoxCollider2D>();
        a.size = new Vector2(2, 2);
        var bGo = new GameObject("B");
        bGo.transform.position = new Vector3(4, 0, 0);
        var b = bGo.AddComponent<CircleCollider2D>();
        b.radius = 1;

        Assert.True(a.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.False(a.OverlapPoint(new Vector2(1.5f, 0)));
        // A point already inside the box is its own closest point.
        Assert.Equal(new Vector2(0.3f, 0.2f), a.ClosestPoint(new Vector2(0.3f, 0.2f)));
        var cp = a.ClosestPoint(new Vector2(3, 0.5f));
        Assert.Equal(1f, cp.x, 1);
        Assert.Equal(0.5f, cp.y, 2);

        // The box ends at x = 1 and the circle begins at x = 3, which leaves a gap of 2. The
        // normal points from the collider asked towards the one passed in.
        var apart = a.Distance(b);
        Assert.True(apart.isValid);
        Assert.False(apart.isOverlapped);
        Assert.Equal(2f, apart.distance, 1);
        Assert.Equal(1f, apart.normal.x, 2);

        // The circle now begins at x = 0.5, so it reaches 0.5 into the box and the distance turns
        // negative. Neither object has a body, so the step does not push them apart.
        bGo.transform.position = new Vector3(1.5f, 0, 0);
        Step(1);
        var overlap = a.Distance(b);
        Assert.True(overlap.isOverlapped);
        Assert.Equal(-0.5f, overlap.distance, 1);
        Assert.Equal(1f, overlap.normal.x, 2);
    }
}
