namespace Vorndale.Engine;

/// <summary>Makes polygon shapes from corners already in body space, keeping the winding counter-clockwise.</summary>
internal static class ShapeFactory
{
    /// <summary>Null when the corners enclose (next to) no area, e.g. under a zero scale.</summary>
    public static ShapeGeometry? Polygon(ReadOnlySpan<Vector2> corners, bool mirrored)
    {
        int n = corners.Length;
        if (n < 3 || n > PolygonPieces.MaxVertices) return null;
        var v = new Vector2[n];
        if (mirrored) for (int i = 0; i < n; i++) v[i] = corners[n - 1 - i];
        else corners.CopyTo(v);
        float area = PolygonPieces.SignedArea(v);
        if (!float.IsFinite(area) || MathF.Abs(area) < PolygonPieces.MinArea) return null;
        if (area < 0) Array.Reverse(v);
        return ShapeGeometry.Polygon(v);
    }
}
