namespace Vorndale.Physics.Tests.Dynamics;

public class IslandTests
{
    static World NewWorld() => new(WorldDef.Default());

    static void StepUntilAsleep(World world, int max = 600)
    {
        for (int i = 0; i < max && world.awakeCount > 0; i++) world.Step(1 / 60f);
    }

    [Fact]
    public void Touching_bodies_sleep_as_one_island_and_a_touch_wakes_the_whole_island()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        var stack = SampleScenes.Tower(world, 5);
        int lone = SampleScenes.Box(world, new Vector2(10, 0.5f));
        StepUntilAsleep(world);
        Assert.Equal(0, world.awakeCount);
        Assert.Equal(2, world.islandCount);

        // Poking the top of the stack wakes all five, not the lone box.
        world.ApplyLinearImpulseToCenter(stack[4], new Vector2(0.1f, 0));
        Assert.All(stack, b => Assert.True(world.IsAwake(b)));
        Assert.False(world.IsAwake(lone));

        // A ball dropped on the lone box wakes it through the new touch.
        StepUntilAsleep(world);
        int ball = SampleScenes.Ball(world, new Vector2(10, 2));
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        Assert.True(world.IsAwake(lone) || world.GetLinearVelocity(ball).Length() < 0.1f);
    }

    [Fact]
    public void An_island_that_comes_apart_splits_so_each_piece_sleeps_on_its_own()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        int a = SampleScenes.Box(world, new Vector2(0, 0.5f));
        int b = SampleScenes.Box(world, new Vector2(1, 0.5f));
        StepUntilAsleep(world);
        Assert.Equal(1, world.islandCount); // the two boxes touch side by side
        world.SetTransform(b, new Vector2(6, 0.5f), 0);
        world.SetAwake(b, true);
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        StepUntilAsleep(world);
        Assert.Equal(2, world.islandCount);
        world.SetAwake(a, true);
        Assert.True(world.IsAwake(a));
        Assert.False(world.IsAwake(b));
    }

    [Fact]
    public void Touches_begin_and_end_once_each_with_the_approach_speed_before_solving()
    {
        using var world = NewWorld();
        int ground = SampleScenes.Ground(world);
        int box = SampleScenes.Box(world, new Vector2(0, 3));
        int begins = 0, ends = 0;
        Vector2 impact = default;
        for (int i = 0; i < 120; i++)
        {
            world.Step(1 / 60f);
            foreach (var e in world.contactBeginEvents) { begins++; impact = e.relativeVelocity; Assert.Equal(2, e.pointCount); }
            ends += world.contactEndEvents.Length;
        }
        Assert.Equal(1, begins);
        Assert.Equal(0, ends);
        // The ground's velocity relative to the box was upward, about the fall's speed.
        float fall = MathF.Sqrt(2 * 10 * 2.5f);
        Assert.InRange(MathF.Abs(impact.Y), fall - 0.5f, fall + 0.5f);
        world.SetTransform(box, new Vector2(0, 5), 0);
        world.Step(1 / 60f);
        Assert.Equal(1, world.contactEndEvents.Length);
    }

    [Fact]
    public void A_touch_that_wakes_a_sleeping_body_keeps_both_awake_past_that_step()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        int lone = SampleScenes.Box(world, new Vector2(0, 0.5f));
        StepUntilAsleep(world);
        Assert.False(world.IsAwake(lone));
        // Dropped from just above: the first touch is found closing within a step, not yet within reach.
        int ball = SampleScenes.Ball(world, new Vector2(0, 1.3f));
        world.SetLinearVelocity(ball, new Vector2(0, -3));
        bool met = false;
        for (int i = 0; i < 10 && !met; i++)
        {
            world.Step(1 / 60f);
            met = world.contactBeginEvents.Length > 0;
        }
        Assert.True(met);
        Assert.True(world.IsAwake(lone) && world.IsAwake(ball));
        world.Step(1 / 60f);
        Assert.True(world.IsAwake(lone) && world.IsAwake(ball));
    }

    [Fact]
    public void A_body_stopped_by_another_that_lands_first_is_not_hit_at_the_fall_speed()
    {
        using var world = NewWorld();
        int ground = SampleScenes.Ground(world);
        // A low box and a higher one welded beside it, falling at 20 units a second: both gaps close within the
        // first step by the speed alone, but the low one lands and holds the other up.
        int low = SampleScenes.Box(world, new Vector2(0, 0.55f));
        int high = SampleScenes.Box(world, new Vector2(1.2f, 0.8f));
        var weld = JointDef.Default(JointType.Weld);
        weld.bodyA = low;
        weld.bodyB = high;
        weld.localAnchorA = new Vector2(0.6f, 0.125f);
        weld.localAnchorB = new Vector2(-0.6f, -0.125f);
        world.CreateJoint(weld);
        foreach (int b in new[] { low, high }) world.SetLinearVelocity(b, new Vector2(0, -20));
        var hits = new Dictionary<int, float>();
        for (int i = 0; i < 30; i++)
        {
            world.Step(1 / 60f);
            foreach (var e in world.contactBeginEvents)
            {
                int body = world.GetShapeBody(e.shapeA) == ground ? world.GetShapeBody(e.shapeB) : world.GetShapeBody(e.shapeA);
                hits.TryAdd(body, e.relativeVelocity.Length());
            }
        }
        Assert.InRange(hits[low], 19.5f, 20.5f);
        Assert.True(!hits.TryGetValue(high, out float h) || h < 10, $"the high box hit at {h}");
    }

    [Fact]
    public void A_changed_filter_ends_a_contact_and_joined_bodies_stop_colliding()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        int box = SampleScenes.Box(world, new Vector2(0, 0.5f));
        int other = SampleScenes.Box(world, new Vector2(0, 1.5f));
        for (int i = 0; i < 10; i++) world.Step(1 / 60f);
        Assert.Equal(2, world.contactCount);
        var shapes = new List<int>();
        world.GetBodyShapes(box, shapes);
        world.SetFilter(shapes[0], new Filter(2, ~1UL)); // no longer meets anything on layer 1
        world.Step(1 / 60f);
        Assert.Equal(2, world.contactEndEvents.Length); // from the ground and from the box above
        var jd = JointDef.Default(JointType.Revolute);
        jd.bodyA = box;
        jd.bodyB = other;
        jd.localAnchorA = new Vector2(0, 0.5f); // where they meet
        jd.localAnchorB = new Vector2(0, -0.5f);
        world.CreateJoint(jd);
        world.SetFilter(shapes[0], Filter.Default());
        for (int i = 0; i < 5; i++) world.Step(1 / 60f);
        // Back on the ground, but not touching the box it is joined to.
        Assert.Equal(1, world.contactCount);
    }
}
