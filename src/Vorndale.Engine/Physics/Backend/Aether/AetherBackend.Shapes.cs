/*
 * Turns shape descriptions into library fixtures and keeps the table that names them by integer
 * handle. CreateShape builds the geometry, attaches it to a body and tags the fixture with its
 * collider and handle. The contact and query code gets from a fixture back to the engine through
 * that tag. The other methods go the opposite way, from handle to fixture.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Vorndale.Engine;

internal sealed partial class AetherBackend
{
    /// <summary>What a fixture's tag holds: its collider and its handle.</summary>
    sealed class FixtureTag(Collider2D owner, int handle)
    {
        public readonly Collider2D owner = owner;
        public readonly int handle = handle;
    }

    readonly HandleTable<Fixture> _shapes = new();

    /// <summary>
    /// Null for a fixture without a FixtureTag; the contact callbacks test for that before they
    /// report to the sink.
    /// </summary>
    static Collider2D? OwnerOf(Fixture f) => (f.Tag as FixtureTag)?.owner;
    Fixture F(int h) => _shapes.Get(h);

    static Shape MakeShape(in ShapeGeometry g, float density)
    {
        switch (g.kind)
        {
            case ShapeKind.Circle:
                // The centre is an offset in the body's frame, so a circle need not sit on the
                // body's origin.
                return new CircleShape(g.radius, density) { Position = g.center.ToA() };
            case ShapeKind.Polygon:
            {
                var v = new Vertices(g.points.Length);
                foreach (var p in g.points) v.Add(p.ToA());
                return new PolygonShape(v, density);
            }
            default:
            {
                var v = new Vertices(g.points.Length);
                foreach (var p in g.points) v.Add(p.ToA());
                // An open chain: four points give three edges, and the last point is not joined to
                // the first. It takes no density and so adds no mass.
                return new ChainShape(v, false);
            }
        }
    }

    public override int CreateShape(int body, in ShapeGeometry geometry, in ShapeSurface s, Collider2D owner)
    {
        var shape = MakeShape(geometry, s.density);
        // The fixture's filter setters reach into its body, so it is added first.
        var f = B(body).CreateFixture(shape);
        int h = _shapes.Add(f);
        // The tag stores the handle, so the fixture has to be in the table first.
        f.Tag = new FixtureTag(owner, h);
        f.IsSensor = s.isSensor;
        f.Friction = s.friction;
        f.Restitution = s.bounciness;
        // The cast keeps the bit pattern: a value with the top bit set, such as 0xFFFFFFFF,
        // becomes -1 with all 32 bits still on.
        f.CollisionCategories = (Category)unchecked((int)s.category);
        f.CollidesWith = (Category)unchecked((int)s.mask);
        return h;
    }

    public override void DestroyShape(int shape)
    {
        var f = _shapes.Find(shape);
        if (f == null) return;
        var body = f.Body;
        // Skipped when the fixture's body is no longer in this world. Removing a fixture ends its
        // contacts, so OnEndContact can run inside this call, while the handle is still valid.
        if (body != null && body.World == _lib) body.Remove(f);
        _shapes.Remove(shape);
    }

    public override void SetFriction(int shape, float friction) => F(shape).Friction = friction;
    public override void SetBounciness(int shape, float bounciness) => F(shape).Restitution = bounciness;

    public override void SetFilter(int shape, uint category, uint mask)
    {
        var f = F(shape);
        f.CollisionCategories = (Category)unchecked((int)category);
        f.CollidesWith = (Category)unchecked((int)mask);
    }

    /// <summary>The library re-checks a fixture's contacts only when a filter value changes, so the mask is flipped and set back.</summary>
    public override void Refilter(int shape)
    {
        var f = F(shape);
        var mask = f.CollidesWith;
        f.CollidesWith = (Category)~(int)mask;
        f.CollidesWith = mask;
    }

    public override void GetShapeBounds(int shape, out Vector2 min, out Vector2 max)
    {
        var f = F(shape);
        f.Body.GetTransform(out var xf);
        // The limits start inverted, so the first child's box replaces them; further children,
        // such as a chain's edges, widen the result. Boxes are computed from the body's current
        // transform, not taken from the library's tree.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int c = 0; c < f.Shape.ChildCount; c++)
        {
            f.Shape.ComputeAABB(out AABB box, ref xf, c);
            x0 = MathF.Min(x0, box.LowerBound.X); y0 = MathF.Min(y0, box.LowerBound.Y);
            x1 = MathF.Max(x1, box.UpperBound.X); y1 = MathF.Max(y1, box.UpperBound.Y);
        }
        min = new Vector2(x0, y0);
        max = new Vector2(x1, y1);
    }

    public override bool TestPoint(int shape, Vector2 point)
    {
        var p = point.ToA();
        return F(shape).TestPoint(ref p);
    }

    public override void WakeAroundShape(int shape)
    {
        var f = F(shape);
        f.Body.GetTransform(out var xf);
        WakeAround(f, ref xf);
    }

    /// <summary>
    /// An unknown handle gives null here, because the lookup uses Find and not F.
    /// </summary>
    public override Collider2D? OwnerOf(int shape) => _shapes.Find(shape) is { } f ? OwnerOf(f) : null;
}
