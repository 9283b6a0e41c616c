/*
 * Checks the distance between convex shapes and the time at which moving shapes first touch,
 * against values worked out from simple geometry. Pairs feeds the distance theory with shapes,
 * poses and expected gaps. The impact tests build sweeps, which describe a motion over one step,
 * and read the returned state and the fraction of the step at which contact occurs.
 */
namespace Vorndale.Physics.Tests.Collision;

public class DistanceTests
{
    static Xf At(float x, float y, float degrees = 0) => new(new Vector2(x, y), Rot.FromAngle(degrees * MathF.PI / 180));

    public static IEnumerable<object[]> Pairs()
    {
        var box = ShapeProxy.Of(Polygons.Box(0.5f, 0.5f));
        var point = ShapeProxy.Of(Vector2.Zero, 0);
        var disc = ShapeProxy.Of(Vector2.Zero, 0.5f);
        var stick = ShapeProxy.Of(new Vector2(-1, 0), new Vector2(1, 0), 0.1f);
        yield return new object[] { "point to a box face", point, At(2, 0), box, At(0, 0), 1.5f };
        // The nearest corner is (0.5, 0.5), so the offset is (1, 1) and the distance √2.
        yield return new object[] { "point to a box corner", point, At(1.5f, 1.5f), box, At(0, 0), MathF.Sqrt(2f) };
        // The turned box's corner reaches √0.5 ≈ 0.707 left of its centre, to x ≈ 1.293. The other
        // face is at 0.5, leaving about 0.793.
        yield return new object[] { "box to a turned box", box, At(0, 0), box, At(2, 0, 45), 1.5f - MathF.Sqrt(0.5f) };
        // 2 between the cores, less the radii 0.5 and 0.1.
        yield return new object[] { "disc to a stick, rounded both", disc, At(0, 2), stick, At(0, 0), 1.4f };
        // Overlap gives 0, not a negative depth.
        yield return new object[] { "overlapping boxes", box, At(0, 0), box, At(0.5f, 0.2f), 0f };
        yield return new object[] { "point inside a disc", point, At(0.1f, 0), disc, At(0, 0), 0f };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Distances_between_convex_shapes(string what, ShapeProxy a, Xf xfA, ShapeProxy b, Xf xfB, float expected)
    {
        var d = Distance.Compute(a, xfA, b, xfB, useRadii: true);
        Assert.True(MathF.Abs(d.distance - expected) < 1e-4f, $"{what}: {d.distance}");
        // The witness points are that far apart, and on the shapes.
        Assert.True(MathF.Abs(Vector2.Distance(d.pointA, d.pointB) - d.distance) < 1e-4f, what);
    }

    [Fact]
    public void A_fast_small_disc_meets_a_thin_wall_before_passing_it()
    {
        var bullet = ShapeProxy.Of(Vector2.Zero, 0.05f);
        var wall = ShapeProxy.Of(Polygons.Box(0.05f, 2));
        // 6 units in one step, through a wall 0.1 thick half-way.
        var sweep = new Sweep(Vector2.Zero, new Vector2(-3, 0), new Vector2(3, 0), Rot.identity, Rot.identity);
        var still = Sweep.Still(Xf.identity, Vector2.Zero);
        var hit = TimeOfImpact.Compute(bullet, sweep, wall, still);
        Assert.Equal(ImpactState.Hit, hit.state);
        // Touching means a centre at x = -0.1, so the fraction should be near 2.9 / 6 ≈ 0.483.
        float x = -3 + 6 * hit.fraction;
        // It stops as it reaches the wall's face (within the slop, so a contact takes over), nowhere near past it.
        float gap = -0.05f - (x + 0.05f);
        // A positive gap means it stopped short and a negative one that it overlaps the face.
        Assert.InRange(gap, -1.5f * Constants.LinearSlop, 1.5f * Constants.LinearSlop);
    }

    [Fact]
    public void A_turning_stick_meets_a_post_in_its_arc_and_a_sweep_that_misses_reports_separated()
    {
        var stick = ShapeProxy.Of(new Vector2(0, 0), new Vector2(2, 0), 0);
        var post = ShapeProxy.Of(Polygons.Box(0.1f, 0.1f));
        // A quarter turn about the origin; the post stands at 45° on the stick's way.
        var sweep = new Sweep(Vector2.Zero, Vector2.Zero, Vector2.Zero, Rot.identity, Rot.FromAngle(MathF.PI / 2));
        var postAt = Sweep.Still(new Xf(new Vector2(1, 1), Rot.identity), Vector2.Zero);
        var hit = TimeOfImpact.Compute(stick, sweep, post, postAt);
        Assert.Equal(ImpactState.Hit, hit.state);
        // The stick, 2 long, first touches the post's corner (1.1, 0.9), at about 39° of the 90°
        // turn, so near 0.44. That is before 0.5, where it would point at the post's centre.
        Assert.InRange(hit.fraction, 0.3f, 0.5f);
        // The post's nearest corner is now about 6.9 from the pivot, beyond the stick's reach of
        // 2.
        var far = Sweep.Still(new Xf(new Vector2(5, 5), Rot.identity), Vector2.Zero);
        Assert.Equal(ImpactState.Separated, TimeOfImpact.Compute(stick, sweep, post, far).state);
    }
}
