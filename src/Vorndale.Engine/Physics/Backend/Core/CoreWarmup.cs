/*
 * Runs a small private simulation so that the core's code has been executed before it is needed;
 * in .NET a method's first call can carry the cost of compiling it. The scene is built first, then
 * stepped and queried in a loop, and the world is disposed at the end. No result is kept, so the
 * scene matters only for the code paths it reaches.
 */
using Vorndale.Physics;
using NVec = System.Numerics.Vector2;

namespace Vorndale.Engine;

/// <summary>Steps a small throwaway core world through every shape pair, joint kind, sweep and query once.</summary>
internal static class CoreWarmup
{
    public static void Run()
    {
        using var w = new Vorndale.Physics.World(WorldDef.Default());
        var ground = w.CreateBody(BodyDef.Default());
        w.CreatePolygon(ground, ShapeDef.Default(), Polygons.OffsetBox(20, 0.5f, new NVec(0, -0.5f), 0));
        var chain = ChainDef.Default();
        chain.points = new NVec[] { new(-20, 0), new(-10, 0.5f), new(0, 0), new(10, 0.5f), new(20, 0) };
        w.CreateChain(ground, chain);
        int prev = -1;
        for (int i = 0; i < 12; i++)
        {
            var bd = BodyDef.Default();
            bd.type = BodyType.Dynamic;
            // The bodies form a row from x = -6 to x = 5 at heights 2, 3 and 4 in turn; body 5,
            // the bullet, starts at (-1, 4).
            bd.position = new NVec(-6 + i, 2 + i % 3);
            bd.angle = i * 0.3f;
            bd.isBullet = i == 5;
            int b = w.CreateBody(bd);
            var sd = ShapeDef.Default();
            // Twelve bodies over four cases give three of each shape.
            switch (i % 4)
            {
                case 0: w.CreateCircle(b, sd, new Circle(NVec.Zero, 0.3f)); break;
                case 1: w.CreatePolygon(b, sd, Polygons.Box(0.3f, 0.2f)); break;
                case 2: w.CreateCapsule(b, sd, new Capsule(new NVec(-0.2f, 0), new NVec(0.2f, 0), 0.15f)); break;
                default: w.CreateSegment(b, sd, new Segment(new NVec(-0.3f, 0), new NVec(0.3f, 0.1f))); break;
            }
            if (prev >= 0)
            {
                // With i from 1 to 11 the remainder takes each value from 0 to 4 at least twice.
                // The cast depends on the numeric order of JointType, so reordering that enum
                // changes which kinds are built here.
                var type = (JointType)(i % 5);
                var jd = JointDef.Default(type);
                jd.bodyA = prev;
                jd.bodyB = b;
                jd.localAnchorA = new NVec(0.5f, 0);
                jd.localAnchorB = new NVec(-0.5f, 0);
                // All three options are switched on whatever the type, so each kind runs with
                // those it supports.
                jd.enableLimit = jd.enableMotor = jd.enableSpring = true;
                jd.hertz = 2;
                jd.maxMotorTorque = 1;
                jd.maxLength = 2;
                w.CreateJoint(jd);
            }
            prev = b;
        }
        // The mouse joint is made separately because it needs a world target; it pulls the last
        // body of the row from the ground.
        var mouse = JointDef.Default(JointType.Mouse);
        mouse.bodyA = ground;
        mouse.bodyB = prev;
        mouse.target = new NVec(8, 3);
        w.CreateJoint(mouse);
        var fast = BodyDef.Default();
        fast.type = BodyType.Dynamic;
        fast.position = new NVec(0, 10);
        // At 90 units per second and 50 steps per second the circle moves about 1.8 units a step,
        // far more than its 0.2 diameter, which calls for a continuous sweep against the ground.
        fast.linearVelocity = new NVec(0, -90);
        int bullet = w.CreateBody(fast);
        w.CreateCircle(bullet, ShapeDef.Default(), new Circle(NVec.Zero, 0.1f));
        var hits = new List<RayHit>();
        var found = new List<int>();
        // 120 steps of 1/50 second cover 2.4 seconds, time for the bodies to fall and meet.
        for (int s = 0; s < 120; s++)
        {
            w.Step(1 / 50f);
            // The second vector is a translation, so the ray ends at (20, -1).
            w.CastRayClosest(new NVec(-20, 5), new NVec(40, -6), Vorndale.Physics.QueryFilter.All, out _);
            w.CastRay(new NVec(-20, 5), new NVec(40, -6), Vorndale.Physics.QueryFilter.All, hits);
            w.QueryAabb(new Aabb(new NVec(-2, -2), new NVec(2, 2)), Vorndale.Physics.QueryFilter.All, found);
            hits.Clear();
            found.Clear();
        }
    }
}
