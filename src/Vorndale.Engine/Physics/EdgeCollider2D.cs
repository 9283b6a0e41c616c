/*
 * Cleans the local points, carries them into the body's frame and adds them as one chain; a
 * returned string says why no shape was added.
 */
namespace Vorndale.Engine;

/// <summary>An open line through points in local space: terrain, ramps, thin walls. It has no inside and no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };

    /// <summary>
    /// Copied both ways, so editing the returned array has no effect until it is assigned back;
    /// null becomes an empty line.
    /// </summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set { _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); Rebuild(); }
    }

    public int pointCount => _points.Length;

    internal override string? BuildShapes(in Affine2D toBody, List<ShapeGeometry> into)
    {
        var clean = PolygonPieces.Clean(_points, 2, out var problem);
        if (clean == null) return problem;
        var o = offset;
        var verts = new List<Vector2>(clean.Count);
        foreach (var p in clean)
        {
            var q = toBody.Apply(p + o);
            // Scaling can pull separate points together, so one nearer than WeldDistance to the
            // last kept point is dropped.
            if (verts.Count > 0 && (q - verts[^1]).sqrMagnitude < PolygonPieces.WeldDistance * PolygonPieces.WeldDistance) continue;
            verts.Add(q);
        }
        if (verts.Count < 2) return "is scaled down to nothing";
        into.Add(ShapeGeometry.Chain(verts.ToArray()));
        return null;
    }
}
