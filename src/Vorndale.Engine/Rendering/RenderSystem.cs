namespace Vorndale.Engine;

/// <summary>
/// The render pass: at the render stage it takes the enabled renderers, masks and lights (which join and leave as they
/// are enabled and disabled), culls them against each camera's view, sorts by sorting layer, order in layer and a
/// fixed tie-break (older renderers first), and fills the frame's world list, lights and render-texture passes.
/// Steady frames allocate nothing: the lists and sort buffers are kept and only grow.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    /// <summary>After the other systems' render-stage work on world data, before nothing in particular: the screen list is the interface's.</summary>
    public const int DrawOrder = 1000;

    readonly Engine _engine;
    readonly List<Renderer> _renderers = new();
    readonly List<SpriteMask> _masks = new();
    readonly List<Light2D> _lights = new();
    ulong[] _keys = new ulong[256];
    int[] _items = new int[256];

    public LightComposition lightComposition = LightComposition.Multiply;

    RenderSystem(Engine engine) => _engine = engine;

    /// <summary>The engine's render system, added on first use.</summary>
    public static RenderSystem Of(Engine engine) => engine.GetSystem<RenderSystem>() ?? engine.AddSystem(new RenderSystem(engine));

    public int order => DrawOrder;
    public int rendererCount => _renderers.Count;
    public int maskCount => _masks.Count;
    public int lightCount => _lights.Count;
    /// <summary>Renderers drawn and culled in the last screen pass.</summary>
    public int drawnCount { get; private set; }
    public int culledCount { get; private set; }

    public void Run(FrameStage stage)
    {
        if (stage == FrameStage.Render) Build(_engine.drawing);
    }

    // ---- membership (slots make removal O(1)) -------------------------------------------------

    internal void Add(Renderer r) => SlotList.Join(_renderers, r, ref r.renderSlot);
    internal void Remove(Renderer r) => SlotList.Leave(_renderers, ref r.renderSlot, static (x, i) => x.renderSlot = i);
    internal void Add(SpriteMask m) => SlotList.Join(_masks, m, ref m.maskSlot);
    internal void Remove(SpriteMask m) => SlotList.Leave(_masks, ref m.maskSlot, static (x, i) => x.maskSlot = i);
    internal void Add(Light2D l) => SlotList.Join(_lights, l, ref l.lightSlot);
    internal void Remove(Light2D l) => SlotList.Leave(_lights, ref l.lightSlot, static (x, i) => x.lightSlot = i);

    // ---- the pass -----------------------------------------------------------------------------

    internal void Build(FrameDrawing d)
    {
        for (int i = 0; i < Camera.all.Count; i++)
        {
            var c = Camera.all[i];
            if (!c || !c.isActiveAndEnabled || c.targetTexture is not { } target || !target) continue;
            var pass = d.AddOffscreen(target);
            pass.view = WorldView.Of(c);
            pass.clearColor = c.backgroundColor;
            BuildList(pass.list, pass.view.worldRect, c.cullingMask, out _, out _);
        }

        var cam = ScreenCamera();
        if (cam == null) { drawnCount = culledCount = 0; return; }
        d.clearColor = cam.backgroundColor;
        d.view = WorldView.Of(cam);
        var rect = d.view.worldRect;
        BuildList(d.world, rect, cam.cullingMask, out int drawn, out int culled);
        drawnCount = drawn;
        culledCount = culled;
        GatherLights(d.lighting, rect, cam.cullingMask);
    }

    /// <summary>The main camera unless it draws into a texture; then the first camera that draws on the screen.</summary>
    static Camera? ScreenCamera()
    {
        var main = Camera.main;
        if (main != null && main.targetTexture is null) return main;
        for (int i = 0; i < Camera.all.Count; i++)
        {
            var c = Camera.all[i];
            if (c && c.isActiveAndEnabled && c.targetTexture is null) return c;
        }
        return null;
    }

    void BuildList(DrawList list, Rect view, int cullingMask, out int drawn, out int culled)
    {
        int n = 0;
        drawn = culled = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if ((cullingMask & (1 << r.gameObject.layer)) == 0 || !r.Prepare(out var b)) continue;
            if (!b.Overlaps(view)) { culled++; continue; }
            Push(ref n, r.sortKey, i);
        }
        drawn = n;
        for (int i = 0; i < _masks.Count; i++)
        {
            var m = _masks[i];
            if ((cullingMask & (1 << m.gameObject.layer)) == 0 || !m.Prepare(out var b) || !b.Overlaps(view)) continue;
            Push(ref n, m.writeKey, ~(i * 2));
            if (m.isCustomRange) Push(ref n, m.eraseKey, ~(i * 2 + 1));
        }

        // Keys are unique for renderers (the tie-break is the instance id), so this unstable sort is still stable.
        Array.Sort(_keys, _items, 0, n);

        for (int k = 0; k < n; k++)
        {
            int item = _items[k];
            if (item >= 0) _renderers[item].Emit(list);
            else
            {
                int m = ~item;
                _masks[m >> 1].Emit(list, erase: (m & 1) == 1);
            }
        }
    }

    void Push(ref int n, ulong key, int item)
    {
        if (n == _keys.Length)
        {
            Array.Resize(ref _keys, n * 2);
            Array.Resize(ref _items, n * 2);
        }
        _keys[n] = key;
        _items[n] = item;
        n++;
    }

    void GatherLights(FrameLighting lighting, Rect view, int cullingMask)
    {
        lighting.composition = lightComposition;
        var global = Color.black;
        bool any = false;
        for (int i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            if ((cullingMask & (1 << l.gameObject.layer)) == 0) continue;
            any = true;
            var c = l.color * l.intensity;
            c.a = 1;
            if (l.lightType == Light2DType.Global) { global += c; global.a = 1; continue; }
            if (l.radius <= 0 || l.intensity <= 0) continue;
            var p = (Vector2)l.transform.position;
            var reach = new Rect(p.x - l.radius, p.y - l.radius, l.radius * 2, l.radius * 2);
            if (!reach.Overlaps(view)) continue;
            lighting.Add(new PointLight { position = p, radius = l.radius, color = c });
        }
        lighting.enabled = any;
        lighting.global = global;
    }
}
