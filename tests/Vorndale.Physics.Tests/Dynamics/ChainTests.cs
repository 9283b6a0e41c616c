/*
 * Runs whole-world simulations of bodies on chains, ground made of joined segments. One test
 * slides a frictionless box or ball over many flat joints and tracks its lowest speed, since a
 * catch at a joint would show as a slowdown. The other lets a ball settle in a V-shaped corner.
 */
namespace Vorndale.Physics.Tests.Dynamics;

public class ChainTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_slides_across_a_chain_of_many_short_segments_without_catching(bool ball)
    {
        var def = WorldDef.Default();
        using var world = new World(def);
        int ground = world.CreateBody(BodyDef.Default());
        var chain = ChainDef.Default();
        chain.friction = 0;
        // 41 points from x = -10 to 10 make 40 segments, each 0.5 long.
        chain.points = Enumerable.Range(0, 41).Select(i => new Vector2(-10 + i * 0.5f, 0)).ToArray();
        world.CreateChain(ground, chain);
        var bd = BodyDef.Default();
        bd.type = BodyType.Dynamic;
        bd.position = new Vector2(-8, ball ? 0.25f : 0.25f);
        bd.linearVelocity = new Vector2(4, 0);
        int body = world.CreateBody(bd);
        var sd = ShapeDef.Default();
        sd.friction = 0;
        if (ball) world.CreateCircle(body, sd, new Circle(Vector2.Zero, 0.25f));
        else world.CreatePolygon(body, sd, Polygons.Box(0.25f, 0.25f));
        float minSpeed = float.MaxValue;
        // 180 steps are 3 seconds. At speed 4 the body goes from -8 to about 4, crossing some two
        // dozen joints.
        for (int i = 0; i < 180; i++)
        {
            world.Step(1 / 60f);
            // Stops measuring before the chain ends at x = 10.
            if (world.GetPosition(body).X > 9) break;
            minSpeed = MathF.Min(minSpeed, world.GetLinearVelocity(body).X);
        }
        // Frictionless on a flat chain: the joins between segments don't slow it.
        Assert.True(minSpeed > 3.9f, $"slowed to {minSpeed}");
        Assert.InRange(world.GetPosition(body).Y, 0.24f, 0.26f);
    }

    [Fact]
    public void A_ball_rolling_into_a_corner_of_the_chain_stays_above_both_segments()
    {
        using var world = new World(WorldDef.Default());
        int ground = world.CreateBody(BodyDef.Default());
        var chain = ChainDef.Default();
        chain.points = new[] { new Vector2(-5, 5), new Vector2(0, 0), new Vector2(5, 5) };
        world.CreateChain(ground, chain);
        int ball = SampleScenes.Ball(world, new Vector2(-3, 4), 0.3f);
        for (int i = 0; i < 600; i++) world.Step(1 / 60f);
        var p = world.GetPosition(ball);
        Assert.InRange(p.X, -0.2f, 0.2f);
        // Touching both 45° slopes puts the centre r√2 ≈ 0.424 above the corner, so a lower value
        // means it sank in.
        Assert.InRange(p.Y, 0.3f * MathF.Sqrt(2) - 0.02f, 0.3f * MathF.Sqrt(2) + 0.02f);
    }
}
