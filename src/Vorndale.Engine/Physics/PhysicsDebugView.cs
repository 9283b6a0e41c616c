using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using LibTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorndale.Engine;

/// <summary>One world-space line of the physics outline.</summary>
public readonly record struct DebugSegment(Vector2 a, Vector2 b, Color color);

/// <summary>
/// Outlines of the simulated colliders and joints as coloured world-space segments, for the window to draw over the
/// scene: static scenery green, awake bodies orange, sleeping ones grey, kinematic blue, triggers yellow, joints cyan.
/// </summary>
public static class PhysicsDebugView
{
    public static readonly Color staticColor = new(0.3f, 0.85f, 0.3f);
    public static readonly Color awakeColor = new(1f, 0.55f, 0.2f);
    public static readonly Color sleepingColor = new(0.55f, 0.55f, 0.55f);
    public static readonly Color kinematicColor = new(0.35f, 0.55f, 1f);
    public static readonly Color triggerColor = new(1f, 0.9f, 0.2f);
    public static readonly Color jointColor = new(0.3f, 0.9f, 0.95f);

    /// <summary>Segments a circle is drawn with.</summary>
    public const int CircleSegments = 16;

    /// <summary>Appends the outline of every simulated collider and joint to <paramref name="into"/> (not cleared).</summary>
    public static void Collect(PhysicsWorld world, List<DebugSegment> into)
    {
        foreach (var body in world.lib.BodyList)
        {
            body.GetTransform(out var xf);
            foreach (var f in body.FixtureList) AddFixture(f, ref xf, ColorOf(body, f), into);
        }
        foreach (var j in world.lib.JointList)
        {
            var a = j.WorldAnchorA.ToV();
            var b = j.WorldAnchorB.ToV();
            if (j.BodyA != null && j.BodyA != world.staticBody) into.Add(new DebugSegment(j.BodyA.Position.ToV(), a, jointColor));
            into.Add(new DebugSegment(a, b, jointColor));
            if (j.BodyB != null) into.Add(new DebugSegment(b, j.BodyB.Position.ToV(), jointColor));
        }
    }

    static Color ColorOf(Body body, Fixture f)
    {
        if (f.IsSensor) return triggerColor;
        return body.BodyType switch
        {
            BodyType.Static => staticColor,
            BodyType.Kinematic => kinematicColor,
            _ => body.Awake ? awakeColor : sleepingColor,
        };
    }

    static void AddFixture(Fixture f, ref LibTransform xf, Color color, List<DebugSegment> into)
    {
        switch (f.Shape)
        {
            case PolygonShape p:
            {
                var v = p.Vertices;
                for (int i = 0; i < v.Count; i++)
                    into.Add(new DebugSegment(World(v[i], ref xf), World(v[(i + 1) % v.Count], ref xf), color));
                break;
            }
            case CircleShape c:
            {
                var center = World(c.Position, ref xf);
                float r = c.Radius;
                var prev = center + new Vector2(r, 0);
                for (int i = 1; i <= CircleSegments; i++)
                {
                    float t = i * MathF.Tau / CircleSegments;
                    var next = center + new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r);
                    into.Add(new DebugSegment(prev, next, color));
                    prev = next;
                }
                // A spoke shows the turn.
                into.Add(new DebugSegment(center, World(c.Position + new AVec(r, 0), ref xf), color));
                break;
            }
            case ChainShape chain:
            {
                var v = chain.Vertices;
                for (int i = 0; i + 1 < v.Count; i++) into.Add(new DebugSegment(World(v[i], ref xf), World(v[i + 1], ref xf), color));
                break;
            }
            case EdgeShape e:
                into.Add(new DebugSegment(World(e.Vertex1, ref xf), World(e.Vertex2, ref xf), color));
                break;
        }
    }

    static Vector2 World(AVec local, ref LibTransform xf) => LibTransform.Multiply(ref local, ref xf).ToV();
}
