using System.Numerics;

namespace Vorndale.Physics;

/// <summary>Mass in kilograms, the centre of mass in the body's frame, and rotational inertia about that centre.</summary>
public struct MassData
{
    public float mass;
    public Vector2 center;
    /// <summary>Kilogram square units, about <see cref="center"/>.</summary>
    public float rotationalInertia;
}

/// <summary>Mass of each shape from its area and density.</summary>
public static class ShapeMass
{
    public static MassData Of(in Circle c, float density)
    {
        float rr = c.radius * c.radius;
        float mass = density * MathF.PI * rr;
        // About the centre: half m r².
        return new MassData { mass = mass, center = c.center, rotationalInertia = mass * 0.5f * rr };
    }

    public static MassData Of(in Capsule c, float density)
    {
        float r = c.radius;
        float rr = r * r;
        float length = Vector2.Distance(c.center1, c.center2);
        float ll = length * length;
        float circleMass = density * MathF.PI * rr;
        float boxMass = density * (2 * r * length);
        float mass = circleMass + boxMass;
        // The box about the centre plus the two half discs moved out to the ends (parallel axis).
        float lc = 4f * r / (3f * MathF.PI);
        float h = 0.5f * length;
        float circleInertia = circleMass * (0.5f * rr + h * h + 2 * h * lc);
        float boxInertia = boxMass * (4 * rr + ll) / 12f;
        return new MassData { mass = mass, center = (c.center1 + c.center2) * 0.5f, rotationalInertia = circleInertia + boxInertia };
    }

    public static MassData Of(in Polygon p, float density)
    {
        if (p.count == 1) return Of(new Circle(p.vertices[0], p.radius), density);
        if (p.count == 2) return Of(new Capsule(p.vertices[0], p.vertices[1], p.radius), density);

        // Rounded polygons grow each corner out along its normals.
        Span<Vector2> v = stackalloc Vector2[PolygonLimits.MaxVertices];
        int n = p.count;
        float radius = p.radius;
        if (radius > 0)
        {
            float sqrt2 = 1.412f;
            for (int i = 0; i < n; i++)
            {
                int j = i == 0 ? n - 1 : i - 1;
                var mid = MathX.Normalize(p.normals[j] + p.normals[i]);
                v[i] = p.vertices[i] + sqrt2 * radius * mid;
            }
        }
        else for (int i = 0; i < n; i++) v[i] = p.vertices[i];

        var center = Vector2.Zero;
        float area = 0, inertia = 0;
        var origin = v[0];
        const float third = 1f / 3f;
        for (int i = 1; i < n - 1; i++)
        {
            var e1 = v[i] - origin;
            var e2 = v[i + 1] - origin;
            float d = MathX.Cross(e1, e2);
            float a = 0.5f * d;
            area += a;
            center += a * third * (e1 + e2);
            float intx2 = e1.X * e1.X + e2.X * e1.X + e2.X * e2.X;
            float inty2 = e1.Y * e1.Y + e2.Y * e1.Y + e2.Y * e2.Y;
            inertia += 0.25f * third * d * (intx2 + inty2);
        }
        var md = new MassData { mass = density * area };
        center *= 1f / area;
        md.center = origin + center;
        // Inertia about the origin corner, moved to the centre of mass.
        md.rotationalInertia = density * inertia - md.mass * Vector2.Dot(center, center);
        return md;
    }
}
