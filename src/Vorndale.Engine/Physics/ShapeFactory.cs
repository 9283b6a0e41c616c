using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Vorndale.Engine;

/// <summary>Makes library polygons from corners already in body space, keeping the winding counter-clockwise.</summary>
internal static class ShapeFactory
{
    /// <summary>Null when the corners enclose (next to) no area, e.g. under a zero scale.</summary>
    public static PolygonShape? Polygon(ReadOnlySpan<Vector2> corners, bool mirrored, float density)
    {
        int n = corners.Length;
        if (n < 3 || n > PolygonPieces.MaxVertices) return null;
        var v = new Vertices(n);
        if (mirrored) for (int i = n - 1; i >= 0; i--) v.Add(corners[i].ToA());
        else for (int i = 0; i < n; i++) v.Add(corners[i].ToA());
        float area = v.GetSignedArea();
        if (!float.IsFinite(area) || MathF.Abs(area) < PolygonPieces.MinArea) return null;
        if (area < 0) v.Reverse();
        return new PolygonShape(v, density);
    }
}
