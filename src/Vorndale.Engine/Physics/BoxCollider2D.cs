/*
 * Turns the box's size and offset into one four-cornered polygon in the body's frame, or returns
 * the reason there is none.
 */
namespace Vorndale.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.one;

    public Vector2 size { get => _size; set { if (_size == value) return; _size = value; Rebuild(); } }

    internal override string? BuildShapes(in Affine2D toBody, List<ShapeGeometry> into)
    {
        if (!IsUsable(_size.x) || !IsUsable(_size.y)) return $"has an unusable size {_size}";
        float hx = _size.x * 0.5f, hy = _size.y * 0.5f;
        var o = offset;
        Span<Vector2> c = stackalloc Vector2[4];
        // The corners run counter-clockwise from the lower left, but a mirroring toBody makes that
        // order clockwise, so the factory is also told whether it mirrors.
        c[0] = toBody.Apply(new Vector2(o.x - hx, o.y - hy));
        c[1] = toBody.Apply(new Vector2(o.x + hx, o.y - hy));
        c[2] = toBody.Apply(new Vector2(o.x + hx, o.y + hy));
        c[3] = toBody.Apply(new Vector2(o.x - hx, o.y + hy));
        if (ShapeFactory.Polygon(c, toBody.mirrors) is not { } shape) return "is scaled down to nothing";
        into.Add(shape);
        return null;
    }
}
