/*
 * Casts rays at circles, segments, capsules and polygons, returning the first crossing as a
 * fraction of the ray's translation, which need not be unit length. Capsules and rounded polygons
 * are split into segments and circles, each cast separately, with Keep holding the nearest hit.
 * Sharp polygons instead narrow the ray's interval face by face. A miss returns a default result
 * with hit false.
 */
using System.Numerics;

namespace Vorndale.Physics;

/// <summary>A segment from <see cref="origin"/> along <see cref="translation"/>, cut at <see cref="maxFraction"/> of it.</summary>
public struct RayInput
{
    public Vector2 origin, translation;
    public float maxFraction;

    public RayInput(Vector2 origin, Vector2 translation, float maxFraction = 1) { this.origin = origin; this.translation = translation; this.maxFraction = maxFraction; }
}

/// <summary>Where a ray met a shape: the surface normal there, the point, and the fraction of the ray travelled.</summary>
public struct RayOutput
{
    public Vector2 normal, point;
    public float fraction;
    public bool hit;
}

/// <summary>Rays against single shapes, in the shape's frame. A ray that starts inside a shape does not hit it.</summary>
public static class ShapeRay
{
    public static RayOutput Cast(in Circle c, in RayInput input)
    {
        var output = new RayOutput();
        var s = input.origin - c.center;
        var d = input.translation;
        float dd = Vector2.Dot(d, d);
        // A ray of no length hits nothing, and dd is a divisor below.
        if (dd <= 0) return output;
        float b = Vector2.Dot(s, d);
        float cc = Vector2.Dot(s, s) - c.radius * c.radius;
        if (cc < 0) return output; // inside
        // The quadratic in t with b as half the middle term. From (-3, 0) along (4, 0) at a unit
        // circle on the origin: dd 16, b -12, cc 8, disc 16, so t = (12 - 4) / 16 = 0.5.
        float disc = b * b - dd * cc;
        if (disc < 0) return output;
        float t = (-b - MathF.Sqrt(disc)) / dd;
        if (t < 0 || t > input.maxFraction) return output;
        output.fraction = t;
        output.point = input.origin + t * d;
        output.normal = MathX.Normalize(output.point - c.center);
        output.hit = true;
        return output;
    }

    public static RayOutput Cast(in Segment seg, in RayInput input)
    {
        var output = new RayOutput();
        var p = input.origin;
        var d = input.translation;
        var e = seg.point2 - seg.point1;
        var n = MathX.Normalize(MathX.RightPerp(e), out float length);
        if (length == 0) return output;
        float denom = Vector2.Dot(n, d);
        // Parallel rays miss, even one running along the segment itself.
        if (MathF.Abs(denom) < 1e-12f) return output;
        float t = Vector2.Dot(n, seg.point1 - p) / denom;
        if (t < 0 || t > input.maxFraction) return output;
        var q = p + t * d;
        // Position along the segment from 0 to 1; e is not normalised, hence the squared length.
        float u = Vector2.Dot(q - seg.point1, e) / (length * length);
        if (u < 0 || u > 1) return output;
        output.fraction = t;
        output.point = q;
        // Two-sided: the normal faces the ray.
        output.normal = denom > 0 ? -n : n;
        output.hit = true;
        return output;
    }

    public static RayOutput Cast(in Capsule c, in RayInput input)
    {
        if (c.radius <= 0) return Cast(new Segment(c.center1, c.center2), input);
        // Tested first, because the two-sided side segments would otherwise be hit from within.
        if (ShapePoint.Inside(c, input.origin)) return default;
        // The huge fraction lets the first hit win; a miss must return default so that it doesn't
        // leak out.
        var best = new RayOutput { fraction = float.MaxValue };
        var axis = MathX.Normalize(c.center2 - c.center1, out float length);
        if (length > 0)
        {
            var offset = MathX.LeftPerp(axis) * c.radius;
            Keep(ref best, Cast(new Segment(c.center1 + offset, c.center2 + offset), input));
            Keep(ref best, Cast(new Segment(c.center1 - offset, c.center2 - offset), input));
        }
        // Whole circles will do for the round ends: a ray from outside meets the outline before
        // any arc inside it, and Keep takes the nearest.
        Keep(ref best, Cast(new Circle(c.center1, c.radius), input));
        Keep(ref best, Cast(new Circle(c.center2, c.radius), input));
        return best.hit ? best : default;
    }

    static void Keep(ref RayOutput best, in RayOutput o)
    {
        if (o.hit && o.fraction < best.fraction) best = o;
    }

    public static RayOutput Cast(in Polygon poly, in RayInput input)
    {
        if (poly.radius > 0)
        {
            // Rounded: cast against the grown corners and faces.
            if (ShapePoint.Inside(poly, input.origin)) return default;
            var best = new RayOutput { fraction = float.MaxValue };
            for (int i = 0; i < poly.count; i++)
            {
                var v1 = poly.vertices[i];
                var v2 = poly.vertices[i + 1 < poly.count ? i + 1 : 0];
                // Each face moves out by the radius, and the circles at the corners close the gaps
                // between them.
                var offset = poly.normals[i] * poly.radius;
                Keep(ref best, Cast(new Segment(v1 + offset, v2 + offset), input));
                Keep(ref best, Cast(new Circle(v1, poly.radius), input));
            }
            return best.hit ? best : default;
        }
        var output = new RayOutput();
        // The part of the ray still inside every face tested so far; index is the face that last
        // raised lower.
        float lower = 0, upper = input.maxFraction;
        int index = -1;
        var p = input.origin;
        var d = input.translation;
        for (int i = 0; i < poly.count; i++)
        {
            float numerator = Vector2.Dot(poly.normals[i], poly.vertices[i] - p);
            float denominator = Vector2.Dot(poly.normals[i], d);
            if (denominator == 0)
            {
                // The ray runs parallel to this face and starts beyond it, so it can't get in.
                if (numerator < 0) return output;
            }
            else if (denominator < 0 && numerator < lower * denominator)
            {
                // Entering through this face. The test is numerator / denominator > lower, turned
                // round because the denominator is negative. From (-3, 0) along (4, 0), a face at
                // x = -1 gives -2 / -4 = 0.5.
                lower = numerator / denominator;
                index = i;
            }
            else if (denominator > 0 && numerator < upper * denominator)
            {
                upper = numerator / denominator;
            }
            if (upper < lower) return output;
        }
        // No face raised lower, so the ray starts inside or exactly on the surface, which counts
        // as no hit.
        if (index < 0) return output;
        output.fraction = lower;
        output.point = p + lower * d;
        output.normal = poly.normals[index];
        output.hit = true;
        return output;
    }
}
