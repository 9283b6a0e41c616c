namespace Vorndale.Engine;

/// <summary>
/// A sprite whose opaque pixels (alpha above <see cref="alphaCutoff"/>) mark where masked renderers show: those with
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> appear only there, those with VisibleOutsideMask only elsewhere.
/// By default a mask affects every masked renderer; with <see cref="isCustomRange"/> only those sorted from the back
/// bound to the front bound, both included.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    public Sprite? sprite;
    public float alphaCutoff = 0.2f;
    public bool isCustomRange;
    public string backSortingLayerName = SortingLayers.DefaultName;
    public int backSortingOrder;
    public string frontSortingLayerName = SortingLayers.DefaultName;
    public int frontSortingOrder;

    [NonSerialized] internal int maskSlot = -1;
    [NonSerialized] internal RenderSystem? system;
    [NonSerialized] SpriteQuad _quad;

    /// <summary>Where the mask starts to apply in the drawing order (before every renderer at the back bound).</summary>
    internal ulong writeKey => isCustomRange
        ? SortKey.Make(SortingLayers.Resolve(backSortingLayerName), backSortingOrder, SortKey.FirstTie)
        : 0UL;

    /// <summary>Where it stops applying (after every renderer at the front bound).</summary>
    internal ulong eraseKey => SortKey.Make(SortingLayers.Resolve(frontSortingLayerName), frontSortingOrder, SortKey.LastTie);

    internal bool Prepare(out Rect worldBounds)
    {
        if (sprite is null || !sprite) { worldBounds = default; return false; }
        _quad = SpriteQuad.Place(transform, sprite, false, false);
        worldBounds = _quad.bounds;
        return true;
    }

    internal void Emit(DrawList list, bool erase)
    {
        ref var q = ref list.Add(sprite!.texture, sprite.rect, _quad.p0, _quad.p1, _quad.p2, _quad.p3, Color.white);
        q.writesStencil = true;
        q.erasesStencil = erase;
        q.alphaCutoff = alphaCutoff;
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.Of(Engine.Current);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
