/*
 * Turns a shape's defining points into world space, takes their minimum and maximum, then widens
 * the box by the radius on both axes. The point tests work the other way round: they use no
 * transform, so a caller holding a world point must bring it into the shape's frame first. A point
 * exactly on the outline counts as inside.
 */
using System.Numerics;

namespace Vorndale.Physics;

/// <summary>World boxes around shapes placed by a transform.</summary>
public static class ShapeBounds
{
    public static Aabb Of(in Circle c, in Xf xf)
    {
        var p = xf.Apply(c.center);
        var r = new Vector2(c.radius);
        return new Aabb(p - r, p + r);
    }

    public static Aabb Of(in Capsule c, in Xf xf)
    {
        var a = xf.Apply(c.center1);
        var b = xf.Apply(c.center2);
        var r = new Vector2(c.radius);
        return new Aabb(Vector2.Min(a, b) - r, Vector2.Max(a, b) + r);
    }

    /// <summary>
    /// Reads vertex 0 before looping, so the polygon needs at least one corner.
    /// </summary>
    public static Aabb Of(in Polygon p, in Xf xf)
    {
        var lo = xf.Apply(p.vertices[0]);
        var hi = lo;
        for (int i = 1; i < p.count; i++)
        {
            var v = xf.Apply(p.vertices[i]);
            lo = Vector2.Min(lo, v);
            hi = Vector2.Max(hi, v);
        }
        var r = new Vector2(p.radius);
        return new Aabb(lo - r, hi + r);
    }

    public static Aabb Of(in Segment s, in Xf xf)
    {
        var a = xf.Apply(s.point1);
        var b = xf.Apply(s.point2);
        return new Aabb(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}

/// <summary>Whether a point (in the shape's frame) is inside a shape.</summary>
public static class ShapePoint
{
    public static bool Inside(in Circle c, Vector2 p) => Vector2.DistanceSquared(p, c.center) <= c.radius * c.radius;

    public static bool Inside(in Capsule c, Vector2 p)
    {
        var d = c.center2 - c.center1;
        float dd = Vector2.Dot(d, d);
        // When both centres coincide, t stays 0 and the test becomes that of a disc at center1.
        float t = dd > 0 ? MathX.Clamp(Vector2.Dot(p - c.center1, d) / dd, 0, 1) : 0;
        var closest = c.center1 + t * d;
        return Vector2.DistanceSquared(p, closest) <= c.radius * c.radius;
    }

    public static bool Inside(in Polygon poly, Vector2 p)
    {
        if (poly.radius == 0)
        {
            for (int i = 0; i < poly.count; i++)
                if (Vector2.Dot(poly.normals[i], p - poly.vertices[i]) > 0) return false;
            return true;
        }
        // With radii left out, the distance is to the sharp-cornered core, so comparing it with
        // the radius rounds the corners.
        var proxy = ShapeProxy.Of(poly);
        var point = ShapeProxy.Of(p, 0);
        var output = Distance.Compute(proxy, Xf.identity, point, Xf.identity, useRadii: false);
        return output.distance <= poly.radius;
    }
}
