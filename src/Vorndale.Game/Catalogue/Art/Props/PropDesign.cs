using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// One prop's drawing recipe. <see cref="UnitOutline"/> is the collider polygon in fractions of the half-size
/// (-1..1, y up, counter-clockwise); it is scaled to the sprite's exact size so it never leaves the picture.
/// </summary>
internal sealed record PropDesign(
    string Id,
    PropMaterial Material,
    PropShape Shape,
    Vector2 Size,
    Vector2[] UnitOutline,
    Action<PropPainter> Draw)
{
    public static PropDesign Box(string id, PropMaterial material, float w, float h, Action<PropPainter> draw) =>
        new(id, material, PropShape.Box, new Vector2(w, h), [], draw);

    public static PropDesign Circle(string id, PropMaterial material, float radius, Action<PropPainter> draw) =>
        new(id, material, PropShape.Circle, new Vector2(radius * 2, radius * 2), [], draw);

    public static PropDesign Polygon(string id, PropMaterial material, float w, float h, Vector2[] unitOutline, Action<PropPainter> draw) =>
        new(id, material, PropShape.Polygon, new Vector2(w, h), unitOutline, draw);

    public int pixelWidth => SpriteMaker.Pixels(Size.x);
    public int pixelHeight => SpriteMaker.Pixels(Size.y);

    /// <summary>The collider in local world units around the sprite's centre.</summary>
    public Vector2[] WorldOutline()
    {
        float hx = pixelWidth * 0.5f / ArtStyle.PixelsPerUnit, hy = pixelHeight * 0.5f / ArtStyle.PixelsPerUnit;
        return UnitOutline.Select(p => new Vector2(p.x * hx, p.y * hy)).ToArray();
    }
}
