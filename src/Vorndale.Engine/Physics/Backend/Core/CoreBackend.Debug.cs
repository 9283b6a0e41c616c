/*
 * Turns the live shapes and joints of the core world into coloured line segments for debug
 * drawing. One pass walks the shape slots, moving local geometry into world space with the owning
 * body's transform and colouring it by body type, awake state and sensor flag; a second pass walks
 * the joint slots. Results go into the caller's list, which is not cleared first.
 */
using Vorndale.Physics;

namespace Vorndale.Engine;

internal sealed partial class CoreBackend
{
    public override void CollectDebug(List<DebugSegment> into)
    {
        for (int s = 0; s < _world.shapeCapacity; s++)
        {
            // The capacity counts slots rather than live shapes, so empty slots must be skipped
            // before any other lookup.
            if (!_world.IsShape(s)) continue;
            int body = _world.GetShapeBody(s);
            var type = _world.GetBodyType(body) switch
            {
                BodyType.Static => RigidbodyType2D.Static,
                BodyType.Kinematic => RigidbodyType2D.Kinematic,
                _ => RigidbodyType2D.Dynamic,
            };
            var color = PhysicsDebugView.ColorOf(type, _world.IsAwake(body), _world.IsSensor(s));
            var xf = _world.GetTransform(body);
            switch (_world.GetShapeType(s))
            {
                case ShapeType.Polygon:
                {
                    var p = _world.GetPolygon(s);
                    // The modulo closes the outline: with 4 vertices, edge 3 runs from vertex 3
                    // back to vertex 0.
                    for (int i = 0; i < p.count; i++)
                        into.Add(new DebugSegment(xf.Apply(p.vertices[i]).ToE(), xf.Apply(p.vertices[(i + 1) % p.count]).ToE(), color));
                    break;
                }
                case ShapeType.Circle:
                {
                    var c = _world.GetCircle(s);
                    var center = xf.Apply(c.center).ToE();
                    // This rim point lies along the body's local x axis, so the spoke turns with
                    // the body and makes its rotation visible.
                    var spoke = xf.Apply(c.center + new System.Numerics.Vector2(c.radius, 0)).ToE();
                    PhysicsDebugView.AddCircle(center, c.radius, spoke, color, into);
                    break;
                }
                case ShapeType.Capsule:
                {
                    var c = _world.GetCapsule(s);
                    // A capsule is drawn as its two end circles, each with its spoke point at the
                    // other's centre.
                    PhysicsDebugView.AddCircle(xf.Apply(c.center1).ToE(), c.radius, xf.Apply(c.center2).ToE(), color, into);
                    PhysicsDebugView.AddCircle(xf.Apply(c.center2).ToE(), c.radius, xf.Apply(c.center1).ToE(), color, into);
                    break;
                }
                case ShapeType.Segment:
                {
                    var seg = _world.GetSegment(s);
                    into.Add(new DebugSegment(xf.Apply(seg.point1).ToE(), xf.Apply(seg.point2).ToE(), color));
                    break;
                }
                default:
                {
                    var seg = _world.GetChainSegment(s).segment;
                    into.Add(new DebugSegment(xf.Apply(seg.point1).ToE(), xf.Apply(seg.point2).ToE(), color));
                    break;
                }
            }
        }
        for (int j = 0; j < _world.jointCapacity; j++)
        {
            if (!_world.IsJoint(j)) continue;
            int a = _world.GetJointBodyA(j), b = _world.GetJointBodyB(j);
            var wa = _world.GetJointWorldAnchorA(j).ToE();
            var wb = _world.GetJointWorldAnchorB(j).ToE();
            // A joint whose body A is the anchor body gets no line from that body's position, only
            // anchor to anchor and on to body B.
            if (a != _anchorBody) into.Add(new DebugSegment(_world.GetPosition(a).ToE(), wa, PhysicsDebugView.jointColor));
            into.Add(new DebugSegment(wa, wb, PhysicsDebugView.jointColor));
            into.Add(new DebugSegment(wb, _world.GetPosition(b).ToE(), PhysicsDebugView.jointColor));
        }
    }
}
