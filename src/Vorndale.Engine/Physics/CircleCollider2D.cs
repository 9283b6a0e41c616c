namespace Vorndale.Engine;

/// <summary>A disc of <see cref="radius"/> around the offset; a stretched object keeps it round at the larger stretch.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float radius { get => _radius; set { if (_radius == value) return; _radius = value; Rebuild(); } }

    internal override string? BuildShapes(in Affine2D toBody, List<ShapeGeometry> into)
    {
        if (!IsUsable(_radius)) return $"has an unusable radius {_radius}";
        float r = _radius * toBody.maxScale;
        if (!(r > PolygonPieces.WeldDistance)) return "is scaled down to nothing";
        into.Add(ShapeGeometry.Circle(toBody.Apply(offset), r));
        return null;
    }
}
