namespace Vorndale.Engine;

internal enum ShapeKind { Circle, Polygon, Chain }

/// <summary>
/// One shape of a collider in its body's frame: a circle, a convex counter-clockwise polygon of at most eight corners,
/// or an open chain of segments. Colliders describe their shapes with these and every backend builds its own.
/// </summary>
internal readonly struct ShapeGeometry
{
    public readonly ShapeKind kind;
    public readonly Vector2 center;
    public readonly float radius;
    public readonly Vector2[] points;

    ShapeGeometry(ShapeKind kind, Vector2 center, float radius, Vector2[] points)
    {
        this.kind = kind; this.center = center; this.radius = radius; this.points = points;
    }

    public static ShapeGeometry Circle(Vector2 center, float radius) => new(ShapeKind.Circle, center, radius, Array.Empty<Vector2>());
    /// <summary>Corners counter-clockwise, 3 to 8 of them.</summary>
    public static ShapeGeometry Polygon(Vector2[] corners) => new(ShapeKind.Polygon, default, 0, corners);
    public static ShapeGeometry Chain(Vector2[] points) => new(ShapeKind.Chain, default, 0, points);
}
