namespace Vorndale.Engine;

/// <summary>
/// Something the render pass draws into the world list: placed by its sorting layer and order, culled by its world
/// bounds. Renderers join the render system when enabled and leave it when disabled, so no frame walks the scene.
/// </summary>
public abstract class Renderer : Behaviour
{
    string _sortingLayerName = SortingLayers.DefaultName;
    /// <summary>Drawn after lower orders in the same layer (clamped to -32768..32767).</summary>
    public int sortingOrder;
    /// <summary>Null draws with the plain alpha-blended sprite shader.</summary>
    public Material? material;
    public SpriteMaskInteraction maskInteraction;

    [NonSerialized] internal int renderSlot = -1;
    [NonSerialized] internal RenderSystem? system;
    [NonSerialized] int _layerIndex;
    [NonSerialized] int _layerVersion = -1;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value ?? SortingLayers.DefaultName; _layerVersion = -1; }
    }

    /// <summary>The layer's position in <see cref="SortingLayers"/>, back to front.</summary>
    public int sortingLayerIndex
    {
        get
        {
            if (_layerVersion != SortingLayers.version)
            {
                _layerIndex = SortingLayers.Resolve(_sortingLayerName);
                _layerVersion = SortingLayers.version;
            }
            return _layerIndex;
        }
    }

    /// <summary>Bounds in world units of what would be drawn now; empty when there is nothing to draw.</summary>
    public Rect bounds => Prepare(out var b) ? b : default;

    internal ulong sortKey => SortKey.Make(sortingLayerIndex, sortingOrder, (uint)instanceId);

    internal StencilTest stencilTest => maskInteraction switch
    {
        SpriteMaskInteraction.VisibleInsideMask => StencilTest.Inside,
        SpriteMaskInteraction.VisibleOutsideMask => StencilTest.Outside,
        _ => StencilTest.None,
    };

    /// <summary>Works out this frame's geometry; false when there is nothing to draw.</summary>
    internal abstract bool Prepare(out Rect worldBounds);

    /// <summary>Adds the quads worked out by the last <see cref="Prepare"/>.</summary>
    internal abstract void Emit(DrawList list);

    /// <summary>Stamps a freshly added quad with this renderer's material and mask interaction.</summary>
    protected internal void Stamp(ref DrawQuad q)
    {
        q.material = material;
        q.stencil = stencilTest;
    }

    protected internal override void OnEnable()
    {
        system = RenderSystem.Of(Engine.Current);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);

    /// <summary>World bounds of four corners.</summary>
    internal static Rect BoundsOf(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
