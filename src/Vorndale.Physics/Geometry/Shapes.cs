using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>The most corners a polygon may have.</summary>
public static class PolygonLimits
{
    public const int MaxVertices = 8;
}

/// <summary>Eight vectors held inline, for polygons.</summary>
[InlineArray(PolygonLimits.MaxVertices)]
public struct Vector2x8
{
    Vector2 _first;
}

/// <summary>A disc.</summary>
public struct Circle
{
    /// <summary>Centre in the body's frame.</summary>
    public Vector2 center;
    public float radius;

    public Circle(Vector2 center, float radius) { this.center = center; this.radius = radius; }
}

/// <summary>Two discs joined by the rectangle between them: a rounded stick.</summary>
public struct Capsule
{
    public Vector2 center1, center2;
    public float radius;

    public Capsule(Vector2 center1, Vector2 center2, float radius) { this.center1 = center1; this.center2 = center2; this.radius = radius; }
}

/// <summary>A line segment with no thickness.</summary>
public struct Segment
{
    public Vector2 point1, point2;

    public Segment(Vector2 point1, Vector2 point2) { this.point1 = point1; this.point2 = point2; }
}

/// <summary>
/// One segment of a chain, with its neighbours' far points (ghosts) so that bodies sliding along the chain do not
/// catch on the corners between segments.
/// </summary>
public struct ChainSegment
{
    public Vector2 ghost1;
    public Segment segment;
    public Vector2 ghost2;
    /// <summary>Whether the ghosts are real neighbours (an open chain's ends have none).</summary>
    public bool hasGhost1, hasGhost2;
}

/// <summary>
/// A convex polygon, counter-clockwise, with outward unit normals; <see cref="radius"/> rounds it. Make one with
/// <see cref="Polygons"/>.
/// </summary>
public struct Polygon
{
    public Vector2x8 vertices;
    public Vector2x8 normals;
    public Vector2 centroid;
    public float radius;
    public int count;
    /// <summary>A rectangle (four corners, opposite faces parallel): collided by a shorter route.</summary>
    public bool isBox;
    /// <summary>For a rectangle, the distance from the centroid to faces 0 and 1 (faces 2 and 3 mirror them).</summary>
    public float halfExtent0, halfExtent1;
}
