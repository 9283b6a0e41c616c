/*
 * Checks the quads that LineRenderer makes from its points. AddLine creates a line, a frame turns
 * it into quads in the world list, and the tests compare their corners. Along a segment p0 and p1
 * are the start and end on the right-hand side, p3 and p2 the start and end on the left.
 */
namespace Vorndale.Engine.Tests.Rendering;

public class LineRendererTests : RenderTest
{
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    LineRenderer AddLine(params Vector2[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    /// <summary>
    /// An open line has one segment fewer than its points, and a loop adds one to close it. Two
    /// points get no closing segment, as it would only run back over the first.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(5, false, 4)]
    [InlineData(2, true, 1)]
    [InlineData(5, true, 5)]
    public void One_quad_per_segment(int points, bool loop, int quads)
    {
        var line = AddLine(Enumerable.Range(0, points).Select(i => new Vector2(i, i % 2)).ToArray());
        line.loop = loop;

        runner.Frame();

        Assert.Equal(quads, world.count);
    }

    [Fact]
    public void A_straight_line_is_a_band_of_its_widths_with_colours_from_start_to_end()
    {
        var line = AddLine(new(0, 0), new(2, 0), new(4, 0));
        line.startWidth = 0.4f; line.endWidth = 0.2f;
        line.startColor = new Color(1, 0, 0, 1); line.endColor = new Color(0, 0, 1, 1);

        runner.Frame();

        Assert.Equal(2, world.count);
        // Corners lie half a width from the line: 0.4 gives 0.2 at the start, 0.2 gives 0.1 at the
        // end.
        Near(new Vector2(0, -0.2f), world[0].p0);
        Near(new Vector2(0, 0.2f), world[0].p3);
        Near(new Vector2(4, -0.1f), world[1].p1);
        Near(new Vector2(4, 0.1f), world[1].p2);
        Near(world[0].p1, world[1].p0); // segments share their joint
        Assert.True(world[0].color.r > world[1].color.r && world[0].color.b < world[1].color.b);
        Assert.Null(world[0].texture);
    }

    [Fact]
    public void A_right_angle_is_mitred_so_both_segments_meet_at_the_same_corner()
    {
        var line = AddLine(new(0, 0), new(2, 0), new(2, 2));
        line.startWidth = line.endWidth = 0.2f;

        runner.Frame();

        // The line turns left with a half width of 0.1, so the outer corner is (2.1, -0.1) and the
        // inner one (1.9, 0.1), each shared by both quads without a gap or overlap.
        Near(new Vector2(2.1f, -0.1f), world[0].p1);
        Near(world[0].p1, world[1].p0);
        Near(new Vector2(1.9f, 0.1f), world[0].p2);
        Near(world[0].p2, world[1].p3);
    }

    [Fact]
    public void Local_points_follow_the_transform_and_world_points_do_not()
    {
        var local = AddLine(new(0, 0), new(1, 0));
        local.useWorldSpace = false;
        local.transform.position = new Vector3(3, 2, 0);
        var fixedLine = AddLine(new(0, 0), new(1, 0));
        fixedLine.transform.position = new Vector3(3, 2, 0);

        runner.Frame();

        // The local line is moved by (3, 2) and its edge lies 0.05 lower, half the default width.
        // The other line keeps its points despite the same transform, and its quad comes second
        // because it was added second.
        Near(new Vector2(3, 1.95f), world[0].p0);
        Near(new Vector2(0, -0.05f), world[1].p0);
    }
}
