using System.Numerics;

namespace Vorndale.Physics;

/// <summary>Builds polygons: from points (their hull), boxes and rotated, offset boxes.</summary>
public static class Polygons
{
    /// <summary>The hull of the points as a polygon; false when they enclose no area or need more than eight corners.</summary>
    public static bool TryMake(ReadOnlySpan<Vector2> points, float radius, out Polygon polygon)
    {
        Span<Vector2> hull = stackalloc Vector2[PolygonLimits.MaxVertices];
        int n = Hull.Compute(points, hull);
        polygon = default;
        if (n < 3) return false;
        polygon = FromHull(hull[..n], radius);
        return true;
    }

    /// <summary>A polygon from corners already convex and counter-clockwise.</summary>
    public static Polygon FromHull(ReadOnlySpan<Vector2> hull, float radius)
    {
        var p = new Polygon { count = hull.Length, radius = radius };
        for (int i = 0; i < hull.Length; i++) p.vertices[i] = hull[i];
        for (int i = 0; i < hull.Length; i++)
        {
            var e = hull[(i + 1) % hull.Length] - hull[i];
            p.normals[i] = MathX.Normalize(MathX.RightPerp(e));
        }
        p.centroid = Centroid(hull);
        MarkBox(ref p);
        return p;
    }

    /// <summary>Notes whether the polygon is a rectangle, and its half extents if so.</summary>
    static void MarkBox(ref Polygon p)
    {
        p.isBox = false;
        if (p.count != 4) return;
        const float tolerance = 1e-5f;
        if (MathF.Abs(Vector2.Dot(p.normals[0], p.normals[1])) > tolerance) return;
        if (Vector2.DistanceSquared(p.normals[2], -p.normals[0]) > tolerance || Vector2.DistanceSquared(p.normals[3], -p.normals[1]) > tolerance) return;
        p.halfExtent0 = Vector2.Dot(p.normals[0], p.vertices[0] - p.centroid);
        p.halfExtent1 = Vector2.Dot(p.normals[1], p.vertices[1] - p.centroid);
        p.isBox = true;
    }

    public static Polygon Box(float halfWidth, float halfHeight)
    {
        Span<Vector2> v = stackalloc Vector2[4];
        v[0] = new(-halfWidth, -halfHeight); v[1] = new(halfWidth, -halfHeight);
        v[2] = new(halfWidth, halfHeight); v[3] = new(-halfWidth, halfHeight);
        var p = new Polygon { count = 4, radius = 0 };
        for (int i = 0; i < 4; i++) p.vertices[i] = v[i];
        p.normals[0] = new(0, -1); p.normals[1] = new(1, 0); p.normals[2] = new(0, 1); p.normals[3] = new(-1, 0);
        p.centroid = Vector2.Zero;
        p.isBox = true;
        p.halfExtent0 = halfHeight;
        p.halfExtent1 = halfWidth;
        return p;
    }

    /// <summary>A box turned by <paramref name="radians"/> about its centre placed at <paramref name="center"/>.</summary>
    public static Polygon OffsetBox(float halfWidth, float halfHeight, Vector2 center, float radians)
    {
        var xf = new Xf(center, Rot.FromAngle(radians));
        var box = Box(halfWidth, halfHeight);
        return Transformed(box, xf);
    }

    public static Polygon Transformed(in Polygon source, in Xf xf)
    {
        var p = source;
        for (int i = 0; i < p.count; i++)
        {
            p.vertices[i] = xf.Apply(source.vertices[i]);
            p.normals[i] = xf.q.Rotate(source.normals[i]);
        }
        p.centroid = xf.Apply(source.centroid);
        return p;
    }

    /// <summary>A capsule as a two-cornered rounded polygon (the collision routines treat them alike).</summary>
    public static Polygon FromCapsule(in Capsule c)
    {
        var p = new Polygon { count = 2, radius = c.radius };
        p.vertices[0] = c.center1;
        p.vertices[1] = c.center2;
        p.centroid = (c.center1 + c.center2) * 0.5f;
        var axis = MathX.Normalize(c.center2 - c.center1);
        var n = MathX.RightPerp(axis);
        p.normals[0] = n;
        p.normals[1] = -n;
        return p;
    }

    /// <summary>A segment as a two-cornered polygon without rounding.</summary>
    public static Polygon FromSegment(in Segment s) => FromCapsule(new Capsule(s.point1, s.point2, 0));

    static Vector2 Centroid(ReadOnlySpan<Vector2> v)
    {
        var c = Vector2.Zero;
        float area = 0;
        var origin = v[0];
        const float third = 1f / 3f;
        for (int i = 1; i < v.Length - 1; i++)
        {
            var e1 = v[i] - origin;
            var e2 = v[i + 1] - origin;
            float a = 0.5f * MathX.Cross(e1, e2);
            c += a * third * (e1 + e2);
            area += a;
        }
        return area > 0 ? origin + c * (1f / area) : origin;
    }
}
