/*
 * Steps a tower, a pyramid and a wall of boxes and checks how far they have moved. The tower runs
 * with sleep off, so the solver itself must hold it for the whole time; the pyramid must come to
 * rest and fall asleep; the wall is struck by a heavy ball and must scatter within bounds.
 */
namespace Vorndale.Physics.Tests.Dynamics;

public class StackingTests
{
    static World NewWorld(bool sleep = true)
    {
        var def = WorldDef.Default();
        def.enableSleep = sleep;
        return new World(def);
    }

    [Fact]
    public void A_forty_box_tower_stands_still_for_a_minute()
    {
        using var world = NewWorld(sleep: false);
        SampleScenes.Ground(world);
        var tower = SampleScenes.Tower(world, 40);
        for (int i = 0; i < 60 * 60; i++) world.Step(1 / 60f);
        var top = world.GetPosition(tower[^1]);
        // Each contact gives by about the slop, so the top sinks a little; it doesn't lean or wander.
        Assert.InRange(top.Y, 39.5f - 40 * Constants.LinearSlop - 0.05f, 39.5f);
        Assert.InRange(top.X, -0.01f, 0.01f);
        foreach (int b in tower)
        {
            Assert.InRange(world.GetAngle(b), -0.01f, 0.01f);
            Assert.True(world.GetLinearVelocity(b).Length() < 0.01f, $"box {b} moving at {world.GetLinearVelocity(b)}");
        }
    }

    [Fact]
    public void A_pyramid_of_210_boxes_holds_its_shape_and_falls_asleep()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        // A base of 20 gives 20 + 19 + ... + 1 = 210 boxes. With 20 contacts on the ground, 2 ×
        // 190 between rows and 190 between neighbours in a row, that makes the 590 asked for
        // below.
        var boxes = SampleScenes.Pyramid(world, 20);
        // ToArray reads the positions now; a lazy Select would read them after the steps, and
        // every box would seem unmoved.
        var start = boxes.Select(world.GetPosition).ToArray();
        int steps = 0;
        while (world.awakeCount > 0 && steps < 1200) { world.Step(1 / 60f); steps++; }
        Assert.Equal(0, world.awakeCount);
        for (int i = 0; i < boxes.Length; i++)
        {
            var moved = world.GetPosition(boxes[i]) - start[i];
            Assert.True(MathF.Abs(moved.X) < 0.02f && moved.Y < 0.001f && moved.Y > -0.15f, $"box {i} moved by {moved}");
        }
        // Asleep, the pile keeps its contacts and islands for waking.
        Assert.True(world.contactCount >= 590);
        Assert.Equal(0, world.awakeIslandCount);
    }

    [Fact]
    public void A_wall_of_twenty_boxes_hit_by_a_bowling_ball_breaks_up_without_anything_flying_off()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        var wall = new List<int>();
        // Boxes are added row by row from the ground, so the first six in the list are the lowest
        // three rows, with centres at x = 5 and 5.5.
        for (int row = 0; row < 10; row++)
            for (int col = 0; col < 2; col++)
                wall.Add(SampleScenes.Box(world, new Vector2(5 + col * 0.5f, 0.25f + row * 0.5f), 0.25f));
        var def = BodyDef.Default();
        def.type = BodyType.Dynamic;
        def.position = new Vector2(0, 0.6f);
        def.linearVelocity = new Vector2(12, 0);
        int ball = world.CreateBody(def);
        var sd = ShapeDef.Default();
        sd.density = 8; // heavy: a bowling ball
        world.CreateCircle(ball, sd, new Circle(Vector2.Zero, 0.5f));
        float maxSpeed = 0;
        for (int i = 0; i < 300; i++)
        {
            world.Step(1 / 60f);
            // The peak is taken over all steps, so a brief launch counts even if the box has
            // slowed by the end.
            foreach (int b in wall) maxSpeed = MathF.Max(maxSpeed, world.GetLinearVelocity(b).Length());
        }
        // The bottom of the wall was knocked along; boxes scattered the ball's way, none through the ground, none launched.
        Assert.True(wall.Take(6).All(b => world.GetPosition(b).X > 5.8f), "the bottom rows were not knocked away");
        // A box resting flat has its centre at 0.25, so one below 0.2 has sunk into the ground.
        Assert.All(wall, b => Assert.True(world.GetPosition(b).Y > 0.2f, $"box {b} at {world.GetPosition(b)}"));
        Assert.True(maxSpeed < 20, $"a box reached {maxSpeed}");
        Assert.True(world.GetLinearVelocity(ball).X < 12, "the ball lost no speed");
        Assert.True(world.GetPosition(ball).X > 5, "the ball bounced back");
    }
}
