/*
 * Exercises the library's collision, joint, sweep and query code on a private world, so that
 * one-time work such as JIT compilation and static initialisation is done for those paths by the
 * time Run returns. Run builds a static ground, a chain of jointed bodies and a few special cases,
 * steps them with queries in between, then clears the world.
 */
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using V = nkast.Aether.Physics2D.Common.Vector2;
using LibWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Vorndale.Engine;

/// <summary>Steps a small throwaway world through every shape pair, joint kind, sweep and query once.</summary>
internal static class AetherWarmup
{
    public static void Run()
    {
        // The setting is shared by all worlds of the library, so its value is saved here and put
        // back in the finally block, even if a step throws.
        bool ccd = nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = true;
        try
        {
            var w = new LibWorld(new V(0, -10));
            var ground = w.CreateBody(V.Zero, 0, BodyType.Static);
            ground.CreateRectangle(40, 1, 1, new V(0, -0.5f));
            ground.CreateChainShape(new Vertices { new(-20, 0), new(-10, 0.5f), new(0, 0), new(10, 0.5f), new(20, 0) });
            Body? prev = null;
            // Shapes repeat every three bodies and joints every four. The first body has nothing
            // to attach to, so twelve bodies make eleven joints, with each of the four kinds used
            // at least twice.
            for (int i = 0; i < 12; i++)
            {
                var b = w.CreateBody(new V(-6 + i, 2 + (i % 3)), i * 0.3f, BodyType.Dynamic);
                switch (i % 3)
                {
                    case 0: b.CreateCircle(0.3f, 1); break;
                    case 1: b.CreateRectangle(0.6f, 0.4f, 1, V.Zero); break;
                    default: b.CreatePolygon(PolygonTools.CreateCircle(0.35f, 7), 1); break;
                }
                // A bullet is swept against other dynamic bodies too, not just static ones.
                b.IsBullet = i == 5;
                if (prev != null)
                {
                    Joint j = (i % 4) switch
                    {
                        0 => new RevoluteJoint(prev, b, new V(0.5f, 0), new V(-0.5f, 0), false) { LimitEnabled = true, MotorEnabled = true, MaxMotorTorque = 1 },
                        1 => new WeldJoint(prev, b, V.Zero, new V(-1, 0), false),
                        2 => new DistanceJoint(prev, b, V.Zero, V.Zero, false) { Frequency = 2 },
                        _ => new RopeJoint(prev, b, V.Zero, V.Zero, false) { MaxLength = 2 },
                    };
                    w.Add(j);
                }
                prev = b;
            }
            var wheel = w.CreateBody(new V(8, 2), 0, BodyType.Dynamic);
            wheel.CreateCircle(0.4f, 1);
            // The loop has run by now, so prev is its last body and not null.
            w.Add(new WheelJoint(prev!, wheel, V.Zero, new V(0, 1), false) { MotorEnabled = true, MaxMotorTorque = 5, MotorSpeed = 3 });
            w.Add(new PrismaticJoint(ground, wheel, V.Zero, V.Zero, new V(1, 0), false));
            w.Add(new FixedMouseJoint(wheel, new V(8, 3)));
            var fast = w.CreateBody(new V(0, 10), 0, BodyType.Dynamic);
            fast.CreateCircle(0.1f, 1);
            // At 90 units a second and 1/50 second a step, the ball moves 1.8 units per step, more
            // than the one-unit thickness of the ground, which brings in the continuous sweep.
            fast.LinearVelocity = new V(0, -90);
            // 120 steps cover 2.4 seconds; free fall from a height of 4 at gravity 10 takes about
            // 0.9, which leaves time for landing and resting contacts.
            for (int s = 0; s < 120; s++)
            {
                w.Step(1 / 50f);
                w.RayCast((_, _, _, f) => f, new V(-20, 5), new V(20, -1));
                w.QueryAABB(_ => true, new nkast.Aether.Physics2D.Collision.AABB(new V(-2, -2), new V(2, 2)));
            }
            w.Clear();
        }
        finally { nkast.Aether.Physics2D.Settings.ContinuousPhysics = ccd; }
    }
}
