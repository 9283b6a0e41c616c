/*
 * Reduces circles, capsules, segments and polygons to core points and a radius, so the distance
 * search needs one support routine instead of a case for each pair of shapes. The Of overloads
 * copy the points in, and Support picks one by index. Support ignores the radius, which
 * Distance.Compute applies at the end if asked.
 */
using System.Numerics;

namespace Vorndale.Physics;

/// <summary>A convex shape as points and a rounding radius, for the distance and time-of-impact routines.</summary>
public struct ShapeProxy
{
    public Vector2x8 points;
    public int count;
    public float radius;

    public static ShapeProxy Of(in Polygon p)
    {
        var s = new ShapeProxy { count = p.count, radius = p.radius };
        for (int i = 0; i < p.count; i++) s.points[i] = p.vertices[i];
        return s;
    }

    public static ShapeProxy Of(Vector2 point, float radius)
    {
        var s = new ShapeProxy { count = 1, radius = radius };
        s.points[0] = point;
        return s;
    }

    public static ShapeProxy Of(Vector2 a, Vector2 b, float radius)
    {
        var s = new ShapeProxy { count = 2, radius = radius };
        s.points[0] = a;
        s.points[1] = b;
        return s;
    }

    public static ShapeProxy Of(in Circle c) => Of(c.center, c.radius);
    public static ShapeProxy Of(in Capsule c) => Of(c.center1, c.center2, c.radius);
    public static ShapeProxy Of(in Segment s) => Of(s.point1, s.point2, 0);

    /// <summary>The index of the point farthest along <paramref name="d"/>.</summary>
    public readonly int Support(Vector2 d)
    {
        // Ties keep the lowest index, so the same direction gives the same point. At least one
        // point is required.
        int best = 0;
        float bestValue = Vector2.Dot(points[0], d);
        for (int i = 1; i < count; i++)
        {
            float v = Vector2.Dot(points[i], d);
            if (v > bestValue) { best = i; bestValue = v; }
        }
        return best;
    }
}
