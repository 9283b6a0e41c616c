/*
 * Checks that the physics world gives bit-identical results whatever its worker count, with the
 * wide solver on and off. Run builds the same seeded scene in a fresh world, steps it and folds
 * the bodies' final state into one number, and the tests compare those numbers. Equal hashes only
 * mean something if the scene is built identically each time, so the order of creation and of
 * random draws matters.
 */
namespace Vorndale.Physics.Tests.Dynamics;

public class DeterminismTests
{
    /// <summary>A mixed pile with joints, poured onto a chain floor; a hash of every pose after <paramref name="steps"/>.</summary>
    static ulong Run(int workers, int steps, bool wide = true)
    {
        var def = WorldDef.Default();
        def.workerCount = workers;
        def.enableWideSolver = wide;
        using var world = new World(def);
        var floor = world.CreateBody(BodyDef.Default());
        var chain = ChainDef.Default();
        chain.points = new[] { new Vector2(-15, 10), new Vector2(-12, 0), new Vector2(12, 0), new Vector2(15, 10) };
        world.CreateChain(floor, chain);
        // A fixed seed repeats the same draws in each run: x, y and angle, then two for a box or
        // one for a circle, so a draw added in the loop shifts those after it.
        var rng = new Random(4);
        var bodies = new List<int>();
        for (int i = 0; i < 400; i++)
        {
            var bd = BodyDef.Default();
            bd.type = BodyType.Dynamic;
            bd.position = new Vector2(rng.NextSingle() * 20 - 10, 1 + rng.NextSingle() * 30);
            bd.angle = rng.NextSingle() * 6;
            bd.isBullet = i % 50 == 0;
            int b = world.CreateBody(bd);
            var sd = ShapeDef.Default();
            switch (i % 4)
            {
                case 0: world.CreatePolygon(b, sd, Polygons.Box(0.2f + rng.NextSingle() * 0.3f, 0.2f + rng.NextSingle() * 0.3f)); break;
                case 1: world.CreateCircle(b, sd, new Circle(Vector2.Zero, 0.15f + rng.NextSingle() * 0.3f)); break;
                case 2: world.CreateCapsule(b, sd, new Capsule(new Vector2(-0.3f, 0), new Vector2(0.3f, 0), 0.15f)); break;
                default:
                    Polygons.TryMake(new[] { new Vector2(-0.4f, -0.3f), new Vector2(0.5f, -0.2f), new Vector2(0.3f, 0.4f), new Vector2(-0.3f, 0.3f), new Vector2(0, 0.5f) }, 0, out var p);
                    world.CreatePolygon(b, sd, p);
                    break;
            }
            bodies.Add(b);
            // Every eighth body is hinged to the one before it, 50 pairs in all: at i = 7, bodies
            // 6 and 7, a capsule and a polygon. The new body must already be in the list for ^2 to
            // mean its predecessor.
            if (i % 8 == 7)
            {
                var jd = JointDef.Default(JointType.Revolute);
                jd.bodyA = bodies[^2];
                jd.bodyB = b;
                jd.localAnchorA = new Vector2(0.3f, 0);
                jd.localAnchorB = new Vector2(-0.3f, 0);
                jd.enableLimit = true;
                jd.lowerLimit = -1;
                jd.upperLimit = 1;
                world.CreateJoint(jd);
            }
        }
        for (int s = 0; s < steps; s++) world.Step(1 / 60f);
        ulong hash = 14695981039346656037UL;
        foreach (int b in bodies)
        {
            var p = world.GetPosition(b);
            foreach (float f in new[] { p.X, p.Y, world.GetAngle(b), world.GetLinearVelocity(b).X, world.GetAngularVelocity(b) })
            {
                // Raw bits go in, not values, so even 0 and -0 count as different.
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return hash;
    }

    [Fact]
    public void One_and_four_threads_give_bit_identical_poses_over_1000_steps()
    {
        ulong one = Run(0, 1000);
        Assert.Equal(one, Run(3, 1000));
        // Repeating the first run catches results that vary without any change of worker count.
        Assert.Equal(one, Run(0, 1000));
        // The scene really moved: a shorter run ends elsewhere.
        Assert.NotEqual(one, Run(0, 999));
    }

    [Fact]
    public void The_scalar_solver_is_deterministic_across_threads_too()
    {
        Assert.Equal(Run(0, 300, wide: false), Run(3, 300, wide: false));
    }
}
