using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// How a prop looks and the shape its art was drawn for. <see cref="Outline"/> holds a polygon's points in local
/// world units around the sprite's centre (convex, counter-clockwise, at most 8); it is empty for boxes and circles.
/// <see cref="Size"/> is the suggested size in world units (a circle's diameter on both axes).
/// </summary>
public sealed record PropLook(
    string Id,
    Sprite Sprite,
    Sprite Icon,
    PropMaterial Material,
    PropShape Shape,
    IReadOnlyList<Vector2> Outline,
    Vector2 Size)
{
    public float Radius => Shape == PropShape.Circle ? Size.x * 0.5f : 0f;
}
