/*
 * Checks contact manifolds, the points, normal and separations that describe how two shapes touch.
 * Cases runs a Collide routine for each shape pair and yields the manifold with its expected
 * values, and one theory compares them all. Separation is negative for overlap and positive for a
 * gap. A last test compares the point ids of two nearly equal poses.
 */
namespace Vorndale.Physics.Tests.Collision;

/// <summary>Each shape pair's manifold against a case worked out by hand: points, normal (A to B) and depths.</summary>
public class ManifoldTests
{
    static readonly Xf At0 = Xf.identity;
    static Xf At(float x, float y, float degrees = 0) => new(new Vector2(x, y), Rot.FromAngle(degrees * MathF.PI / 180));

    static readonly Polygon UnitBox = Polygons.Box(0.5f, 0.5f);

    public static IEnumerable<object[]> Cases()
    {
        // name, manifold, expected point count, expected normal, expected deepest separation
        Manifold m;

        // Each case resets m, so nothing is left over from the one before. Here the depth is 0.9 -
        // (0.5 + 0.5) = -0.1.
        m = default; Collide.Circles(new Circle(Vector2.Zero, 0.5f), At0, new Circle(Vector2.Zero, 0.5f), At(0.9f, 0), ref m);
        yield return new object[] { "circles overlapping", m, 1, new Vector2(1, 0), -0.1f };
        // A gap of 0.01 still yields a point, with positive separation, while the gap of 0.2 in
        // the next case yields none.
        m = default; Collide.Circles(new Circle(Vector2.Zero, 0.5f), At0, new Circle(Vector2.Zero, 0.5f), At(1.01f, 0), ref m);
        yield return new object[] { "circles within the speculative margin", m, 1, new Vector2(1, 0), 0.01f };
        m = default; Collide.Circles(new Circle(Vector2.Zero, 0.5f), At0, new Circle(Vector2.Zero, 0.5f), At(1.2f, 0), ref m);
        yield return new object[] { "circles apart", m, 0, Vector2.Zero, 0f };

        // The centre is 0.45 from the capsule's axis and the radii add up to 0.5.
        m = default; Collide.CapsuleAndCircle(new Capsule(new(-1, 0), new(1, 0), 0.25f), At0, new Circle(Vector2.Zero, 0.25f), At(0.5f, 0.45f), ref m);
        yield return new object[] { "capsule side and circle", m, 1, new Vector2(0, 1), -0.05f };

        m = default; Collide.PolygonAndCircle(UnitBox, At0, new Circle(Vector2.Zero, 0.25f), At(0, 0.7f), ref m);
        yield return new object[] { "box face and circle", m, 1, new Vector2(0, 1), -0.05f };
        // The centre lies (0.1, 0.1) beyond the corner, so the normal is diagonal and the depth
        // 0.141 - 0.25 ≈ -0.109.
        m = default; Collide.PolygonAndCircle(UnitBox, At0, new Circle(Vector2.Zero, 0.25f), At(0.6f, 0.6f), ref m);
        yield return new object[] { "box corner and circle", m, 1, Vector2.Normalize(new Vector2(1, 1)), MathF.Sqrt(0.02f) - 0.25f };

        // The faces overlap from x = -0.3 to 0.5, a stretch that needs two points to hold the box
        // level.
        m = default; Collide.Polygons(UnitBox, At0, UnitBox, At(0.2f, 0.99f), ref m);
        yield return new object[] { "box resting on box", m, 2, new Vector2(0, 1), -0.01f };
        // The lowest corner is at 1.2 - 0.707 ≈ 0.493, just under the top face at 0.5. The other
        // corners are far above, hence a single point.
        m = default; Collide.Polygons(UnitBox, At0, UnitBox, At(0, 1.2f, 45), ref m);
        yield return new object[] { "box corner down onto a box", m, 1, new Vector2(0, 1), 1.2f - MathF.Sqrt(0.5f) - 0.5f };
        m = default; Collide.Polygons(UnitBox, At0, UnitBox, At(1.05f, 0), ref m);
        yield return new object[] { "boxes side by side, apart", m, 0, Vector2.Zero, 0f };

        m = default; Collide.Capsules(new Capsule(new(-1, 0), new(1, 0), 0.2f), At0, new Capsule(new(-1, 0), new(1, 0), 0.2f), At(0.5f, 0.35f), ref m);
        yield return new object[] { "capsules lying on each other", m, 2, new Vector2(0, 1), -0.05f };

        m = default; Collide.Polygons(Polygons.FromSegment(new Segment(new(-2, 0), new(2, 0))), At0, UnitBox, At(0, 0.49f), ref m);
        yield return new object[] { "box on a segment", m, 2, new Vector2(0, 1), -0.01f };
        // The same segment pushes down on a box below it, so the normal flips.
        m = default; Collide.Polygons(Polygons.FromSegment(new Segment(new(-2, 0), new(2, 0))), At0, UnitBox, At(0, -0.49f), ref m);
        yield return new object[] { "box under a segment (two-sided)", m, 2, new Vector2(0, -1), -0.01f };

        // The ghosts are the far ends of the neighbouring segments, and here they continue the
        // line straight.
        var chain = new ChainSegment { segment = new Segment(new(0, 0), new(1, 0)), ghost1 = new(-1, 0), ghost2 = new(2, 0), hasGhost1 = true, hasGhost2 = true };
        m = default; Collide.ChainSegmentAndCircle(chain, At0, new Circle(Vector2.Zero, 0.25f), At(0.5f, 0.2f), ref m);
        yield return new object[] { "circle on a chain segment", m, 1, new Vector2(0, 1), -0.05f };
        // The segment's end is only √0.05 ≈ 0.224 away, within the radius of 0.25, so a lone
        // segment would touch. The ghost shows that a neighbour covers this spot.
        m = default; Collide.ChainSegmentAndCircle(chain, At0, new Circle(Vector2.Zero, 0.25f), At(-0.1f, 0.2f), ref m);
        yield return new object[] { "circle over the neighbour's face belongs to the neighbour", m, 0, Vector2.Zero, 0f };
        // A box just crossing onto the next segment of a flat chain: its front face must not catch on the joint.
        var next = new ChainSegment { segment = new Segment(new(1, 0), new(2, 0)), ghost1 = new(0, 0), ghost2 = new(3, 0), hasGhost1 = true, hasGhost2 = true };
        // The box reaches 0.001 past the joint and 0.003 below the line. Choosing the smallest
        // overlap would push it sideways, so the expected normal (0, 1) proves that the ghost
        // rules that out.
        m = default; Collide.ChainSegmentAndPolygon(next, At0, UnitBox, At(0.501f, 0.497f), ref m);
        yield return new object[] { "box crossing a flat joint of a chain", m, 2, new Vector2(0, 1), -0.003f };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_pair_gives_the_points_normal_and_depth_worked_out_by_hand(string what, Manifold m, int points, Vector2 normal, float deepest)
    {
        Assert.True(points == m.pointCount, $"{what}: {m.pointCount} points");
        // With no points, the expected normal and depth are only fillers.
        if (points == 0) return;
        Assert.True(Vector2.Distance(normal, m.normal) < 1e-3f, $"{what}: normal {m.normal}");
        // The deepest point has the lowest separation.
        float min = m.points[0].separation;
        for (int i = 1; i < m.pointCount; i++) min = MathF.Min(min, m.points[i].separation);
        Assert.True(MathF.Abs(min - deepest) < 2e-3f, $"{what}: deepest {min}, expected {deepest}");
        Assert.True(MathF.Abs(m.normal.Length() - 1) < 1e-4f, $"{what}: normal not unit");
    }

    [Fact]
    public void Resting_points_match_last_step_by_their_features_so_impulses_carry_over()
    {
        var a = new Manifold();
        var b = new Manifold();
        Collide.Polygons(UnitBox, At0, UnitBox, At(0.2f, 0.99f), ref a);
        // Moved slightly and turned by 0.1°, the box still touches with the same features, so the
        // ids must match in the same order although the positions differ.
        Collide.Polygons(UnitBox, At0, UnitBox, At(0.21f, 0.992f, 0.1f), ref b);
        Assert.Equal(2, b.pointCount);
        Assert.Equal(new[] { a.points[0].id, a.points[1].id }, new[] { b.points[0].id, b.points[1].id });
        // Equal ids would make it unclear which point an old impulse belongs to.
        Assert.NotEqual(b.points[0].id, b.points[1].id);
    }
}
