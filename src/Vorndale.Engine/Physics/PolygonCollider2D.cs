namespace Vorndale.Engine;

/// <summary>
/// A polygon from an outline in local space, concave or convex, in either winding. A concave outline is split into
/// convex pieces; every piece keeps to eight corners.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    [NonSerialized] List<Vector2[]>? _pieces;
    [NonSerialized] string? _piecesProblem;
    [NonSerialized] bool _piecesReady;

    /// <summary>The outline (a copy); setting it re-makes the shape.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set { _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); _piecesReady = false; Rebuild(); }
    }

    public int pointCount => _points.Length;

    /// <summary>The convex pieces the outline was split into, in local space (for drawing and tests).</summary>
    public IReadOnlyList<Vector2[]> GetPieces()
    {
        EnsurePieces();
        return _pieces ?? (IReadOnlyList<Vector2[]>)Array.Empty<Vector2[]>();
    }

    void EnsurePieces()
    {
        if (_piecesReady) return;
        _pieces = PolygonPieces.Partition(_points, out _piecesProblem);
        _piecesReady = true;
    }

    internal override string? BuildShapes(in Affine2D toBody, List<ShapeGeometry> into)
    {
        EnsurePieces();
        if (_pieces == null) return _piecesProblem;
        var o = offset;
        Span<Vector2> buf = stackalloc Vector2[PolygonPieces.MaxVertices];
        foreach (var piece in _pieces)
        {
            for (int i = 0; i < piece.Length; i++) buf[i] = toBody.Apply(piece[i] + o);
            if (ShapeFactory.Polygon(buf[..piece.Length], toBody.mirrors) is not { } shape) return "is scaled down to nothing";
            into.Add(shape);
        }
        if (_piecesProblem != null) ReportNote(_piecesProblem);
        return null;
    }
}
