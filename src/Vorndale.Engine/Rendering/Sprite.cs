namespace Vorndale.Engine;

/// <summary>
/// A region of a texture drawn at a given density: <see cref="pixelsPerUnit"/> texture pixels make one world unit.
/// <see cref="pivot"/> is the sprite's origin as a fraction of its size from the bottom-left corner.
/// </summary>
public sealed class Sprite : EngineObject
{
    string _name;
    public readonly Texture2D texture;
    /// <summary>The region in texture pixels, from the texture's top-left corner.</summary>
    public readonly Rect rect;
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string? name = null)
    {
        if (pixelsPerUnit <= 0 || !float.IsFinite(pixelsPerUnit)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        _name = name ?? texture.name;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit, string? name = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Local bounds in world units around the pivot.</summary>
    public Rect localBounds
    {
        get
        {
            var s = size;
            return new Rect(-pivot.x * s.x, -pivot.y * s.y, s.x, s.y);
        }
    }
}
