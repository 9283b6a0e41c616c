/*
 * Drops one box onto the ground, steps until it sleeps and then checks its pose, its contact and
 * the impulse carrying it. FirstContact finds that contact by its body, since the world is asked
 * about contacts by id.
 */
namespace Vorndale.Physics.Tests.Dynamics;

public class RestingTests
{
    static World NewWorld(int workers = 0)
    {
        var def = WorldDef.Default();
        def.workerCount = workers;
        return new World(def);
    }

    [Fact]
    public void A_box_dropped_on_the_ground_settles_on_two_points_at_the_slop_and_sleeps()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        int box = SampleScenes.Box(world, new Vector2(0, 2));
        int steps = 0;
        while (world.IsAwake(box) && steps < 300) { world.Step(1 / 60f); steps++; }
        Assert.False(world.IsAwake(box), "still awake after 5 s");
        // It rests half a unit up, sunk by no more than the slop, level and still.
        Assert.InRange(world.GetPosition(box).Y, 0.5f - Constants.LinearSlop, 0.5f + 0.001f);
        Assert.Equal(0f, world.GetPosition(box).X, 3);
        Assert.Equal(0f, world.GetAngle(box), 3);
        // Compared exactly: a sleeping body must have no velocity left, not just a small one.
        Assert.Equal(Vector2.Zero, world.GetLinearVelocity(box));
        Assert.Equal(1, world.contactCount);
        int contact = FirstContact(world, box);
        Assert.True(world.IsTouching(contact));
        var m = world.GetManifold(contact);
        Assert.Equal(2, m.pointCount);
        // Together the two points carry the box's weight: m g h per sub-step.
        float impulse = m.points[0].normalImpulse + m.points[1].normalImpulse;
        // The step is shared among the sub-steps: with 4 of them h would be 1/240 s, and a mass of
        // 1 would need an impulse of about 0.042.
        float h = 1 / 60f / world.subSteps;
        Assert.Equal(world.GetMass(box) * 10 * h, impulse, 3);
        Assert.Equal(1f, MathF.Abs(m.normal.Y), 4);
    }

    static int FirstContact(World world, int body)
    {
        // The body may be on either side of the contact, so both are compared; only ids 0 to 15
        // are tried, and -1 means none matched.
        for (int c = 0; c < 16; c++) if (world.IsContact(c) && (world.GetShapeBody(world.GetContactShapeA(c)) == body || world.GetShapeBody(world.GetContactShapeB(c)) == body)) return c;
        return -1;
    }
}
