/*
 * Tests that fast bodies don't pass through or sink into others when one step carries them further
 * than their own size. NewWorld removes gravity, so velocities change only through contacts and
 * the speed limit, and Thing adds a body with one polygon. The tests step at 50 Hz and then check
 * positions, speeds or contact depths. Static walls, free bodies and bodies flagged as bullets are
 * covered separately, because each is treated differently.
 */
namespace Vorndale.Physics.Tests.Dynamics;

public class ContinuousTests
{
    static World NewWorld()
    {
        var def = WorldDef.Default();
        def.gravity = Vector2.Zero;
        return new World(def);
    }

    static int Thing(World world, BodyType type, Vector2 at, Polygon shape, Vector2 velocity = default, bool bullet = false, float density = 1)
    {
        var def = BodyDef.Default();
        def.type = type;
        def.position = at;
        def.linearVelocity = velocity;
        def.isBullet = bullet;
        int body = world.CreateBody(def);
        var sd = ShapeDef.Default();
        // Mass is density times area, and the momentum checks below rely on it.
        sd.density = density;
        world.CreatePolygon(body, sd, shape);
        return body;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bullet_at_300_units_a_second_stops_at_a_wall_a_tenth_of_a_unit_thick(bool bullet)
    {
        using var world = NewWorld();
        Thing(world, BodyType.Static, new Vector2(0, 0), Polygons.Box(0.05f, 2));
        // 6 units a step at 50 steps a second, from 9 units away: it would skip the wall by far.
        int shot = Thing(world, BodyType.Dynamic, new Vector2(-9, 0.3f), Polygons.Box(0.05f, 0.02f), new Vector2(300, 0), bullet);
        for (int i = 0; i < 10; i++) world.Step(1 / 50f);
        // The wall's face is at x = -0.05 and the shot's half width is 0.05, so it should rest
        // near -0.1. This holds with or without the bullet flag, because the wall is static.
        Assert.True(world.GetPosition(shot).X < -0.05f, $"through the wall to {world.GetPosition(shot)}");
        Assert.True(world.GetPosition(shot).X > -0.2f, $"stopped early at {world.GetPosition(shot)}");
    }

    [Fact]
    public void A_bullet_stops_at_a_thin_moving_body_that_an_ordinary_fast_body_passes()
    {
        using var world = NewWorld();
        // A person's thin arm standing in the way, free to move.
        int arm = Thing(world, BodyType.Dynamic, new Vector2(0, 0), Polygons.Box(0.05f, 1), density: 3);
        // Both shots are within the arm's height of -1 to 1 and differ only in the flag.
        // Unhindered, each goes from -9 to -3 to 3 in two steps.
        int plain = Thing(world, BodyType.Dynamic, new Vector2(-9, 0.5f), Polygons.Box(0.03f, 0.03f), new Vector2(300, 0));
        int bullet = Thing(world, BodyType.Dynamic, new Vector2(-9, -0.5f), Polygons.Box(0.03f, 0.03f), new Vector2(300, 0), bullet: true);
        world.Step(1 / 50f);
        world.Step(1 / 50f);
        Assert.True(world.GetPosition(bullet).X < 0.1f, $"the bullet went through to {world.GetPosition(bullet)}");
        Assert.True(world.GetPosition(plain).X > 1, $"the plain body stopped at {world.GetPosition(plain)}");
        for (int i = 0; i < 5; i++) world.Step(1 / 50f);
        // The hit pushed the arm along.
        Assert.True(world.GetLinearVelocity(arm).X > 0.5f, $"arm at {world.GetLinearVelocity(arm)}");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(25f)]
    [InlineData(45f)]
    public void A_fast_body_meets_a_free_one_instead_of_sinking_a_step_into_it(float speed)
    {
        using var world = NewWorld();
        // The speeds give 0.2, 0.5 and 0.9 units of travel a step, against a mover 0.3 wide.
        int target = Thing(world, BodyType.Dynamic, new Vector2(0, 0), Polygons.Box(0.5f, 0.5f));
        // Thinner than a step's travel, though not fast enough for the continuous pass against a free body.
        int mover = Thing(world, BodyType.Dynamic, new Vector2(-3.2f, 0.1f), Polygons.Box(0.15f, 0.4f), new Vector2(speed, 0));
        float deepest = 0;
        Span<Vector2> points = stackalloc Vector2[2];
        Span<float> separations = stackalloc float[2];
        for (int i = 0; i < 30; i++)
        {
            world.Step(1 / 50f);
            // Contacts are read by slot, and unused slots are skipped.
            for (int c = 0; c < 8; c++)
            {
                if (!world.IsContact(c)) continue;
                int n = world.GetContactPoints(c, points, separations, out _);
                // Starting from 0, this records overlap only, and after each step, so a brief
                // sinking is caught even if it is later pushed out.
                for (int k = 0; k < n; k++) deepest = MathF.Min(deepest, separations[k]);
            }
        }
        Assert.True(deepest > -0.05f, $"sank {-deepest} into it");
        // Without bounce they move on together: momentum shared by the masses, 0.24 and 1.
        Assert.InRange(world.GetLinearVelocity(target).X, 0.17f * speed, 0.21f * speed);
        Assert.True(world.GetPosition(mover).X < world.GetPosition(target).X, "passed through");
    }

    [Fact]
    public void Speed_is_limited_only_at_the_documented_limit()
    {
        using var world = NewWorld();
        int fast = Thing(world, BodyType.Dynamic, new Vector2(0, 0), Polygons.Box(0.5f, 0.5f), new Vector2(450, 0));
        // Set 5 units higher so the two boxes never meet.
        int faster = Thing(world, BodyType.Dynamic, new Vector2(0, 5), Polygons.Box(0.5f, 0.5f), new Vector2(2000, 0));
        world.Step(1 / 50f);
        Assert.Equal(450f, world.GetLinearVelocity(fast).X, 2);
        // 450 × 0.02 = 9 units, so the full motion is applied as well as the speed kept.
        Assert.Equal(450f * 0.02f, world.GetPosition(fast).X, 2);
        Assert.Equal(WorldDef.Default().maxLinearSpeed, world.GetLinearVelocity(faster).X, 1);
    }
}
