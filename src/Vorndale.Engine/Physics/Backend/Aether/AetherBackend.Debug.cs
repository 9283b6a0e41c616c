/*
 * Turns the current state of the physics world into coloured line segments for a debug view.
 * CollectDebug walks all bodies and then all joints, appending to the caller's list without
 * clearing it. Each fixture is outlined by AddFixture, which moves its local vertices into world
 * space with the body's transform.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using LibTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorndale.Engine;

internal sealed partial class AetherBackend
{
    public override void CollectDebug(List<DebugSegment> into)
    {
        var anchorLib = B(_anchorBody);
        foreach (var body in _lib.BodyList)
        {
            body.GetTransform(out var xf);
            foreach (var f in body.FixtureList) AddFixture(f, ref xf, ColorOf(body, f), into);
        }
        foreach (var j in _lib.JointList)
        {
            var a = j.WorldAnchorA.ToV();
            var b = j.WorldAnchorB.ToV();
            // Joints tied to the shared anchor body get no line from it, since that line would run
            // from the anchor's position and not from a visible object.
            if (j.BodyA != null && j.BodyA != anchorLib) into.Add(new DebugSegment(j.BodyA.Position.ToV(), a, PhysicsDebugView.jointColor));
            into.Add(new DebugSegment(a, b, PhysicsDebugView.jointColor));
            if (j.BodyB != null) into.Add(new DebugSegment(b, j.BodyB.Position.ToV(), PhysicsDebugView.jointColor));
        }
    }

    static Color ColorOf(Body body, Fixture f) =>
        PhysicsDebugView.ColorOf(body.BodyType switch
        {
            BodyType.Static => RigidbodyType2D.Static,
            BodyType.Kinematic => RigidbodyType2D.Kinematic,
            _ => RigidbodyType2D.Dynamic,
        }, body.Awake, f.IsSensor);

    static void AddFixture(Fixture f, ref LibTransform xf, Color color, List<DebugSegment> into)
    {
        switch (f.Shape)
        {
            case PolygonShape p:
            {
                var v = p.Vertices;
                // The modulo closes the outline: with four vertices, the last pass joins vertex 3
                // to vertex 0.
                for (int i = 0; i < v.Count; i++)
                    into.Add(new DebugSegment(World(v[i], ref xf), World(v[(i + 1) % v.Count], ref xf), color));
                break;
            }
            case CircleShape c:
                // The third argument is a rim point that turns with the body, so it carries the
                // circle's rotation.
                PhysicsDebugView.AddCircle(World(c.Position, ref xf), c.Radius, World(c.Position + new AVec(c.Radius, 0), ref xf), color, into);
                break;
            case ChainShape chain:
            {
                var v = chain.Vertices;
                // Chains are drawn open, five vertices giving four segments; a loop closes only
                // when its last vertex repeats the first.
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
