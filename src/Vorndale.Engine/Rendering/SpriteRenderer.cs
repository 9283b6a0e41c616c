namespace Vorndale.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    /// <summary>
    /// A second tint for a state the game shows over the sprite's own colour (frozen, say), so the two never undo each
    /// other: hover and selection tints change <see cref="color"/>, states change this. Drawn as their product.
    /// </summary>
    public Color stateTint = Color.white;
    public bool flipX;
    public bool flipY;

    [NonSerialized] SpriteQuad _quad;

    internal override bool Prepare(out Rect worldBounds)
    {
        if (sprite is null || !sprite || color.a <= 0) { worldBounds = default; return false; }
        _quad = SpriteQuad.Place(transform, sprite, flipX, flipY);
        worldBounds = _quad.bounds;
        return true;
    }

    internal override void Emit(DrawList list)
    {
        ref var q = ref list.Add(sprite!.texture, sprite.rect, _quad.p0, _quad.p1, _quad.p2, _quad.p3, color * stateTint);
        Stamp(ref q);
    }
}
