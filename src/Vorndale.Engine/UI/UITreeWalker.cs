namespace Vorndale.Engine;

/// <summary>
/// Flattens the active canvases into their graphics in drawing order (canvases by sort order, then hierarchy
/// order, parents before children), resolving every rectangle, canvas-group setting and mask on the way down.
/// The pointer tests the same list from the end, so what is drawn on top is hit first. Buffers are kept.
/// </summary>
internal sealed class UITreeWalker
{
    UINode[] _nodes = new UINode[256];
    int _count;
    public readonly List<Rect> clips = new();
    readonly List<Canvas> _canvases = new();

    public int count => _count;
    public ref UINode this[int i] => ref _nodes[i];

    public void CollectAll()
    {
        _count = 0;
        clips.Clear();
        Canvas.CollectRoots(_canvases);
        foreach (var canvas in _canvases)
            Visit(canvas.transform, UIFrame.none, canvas, canvas.canvasToScreen, 1f, true, -1);
    }

    void Visit(Transform t, in UIFrame parent, Canvas canvas, in UIMatrix canvasToScreen, float alpha, bool blocks, int clip)
    {
        var go = t.gameObjectField;
        if (!go.activeSelfField) return;

        var comps = go.components;
        Scan(comps, out var rt, out var cv, out bool masks, ref alpha, ref blocks);

        var frame = UIFrame.Child(parent, t, rt, cv);
        var toScreen = canvasToScreen * frame.toCanvas;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (_count == _nodes.Length) Array.Resize(ref _nodes, _count * 2);
            _nodes[_count++] = new UINode
            {
                graphic = g, canvas = canvas, toScreen = toScreen, rect = frame.rect,
                clip = clip, alpha = alpha, blocksRaycasts = blocks,
            };
        }

        if (masks)
        {
            var box = toScreen.MapBounds(frame.rect);
            if (clip >= 0) box = Intersect(clips[clip], box);
            clips.Add(box);
            clip = clips.Count - 1;
        }

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], frame, canvas, canvasToScreen, alpha, blocks, clip);
    }

    /// <summary>
    /// How many raycast targets catch a screen point, without collecting anything: branches that let the pointer
    /// through, and masked branches the point lies outside, are skipped whole. What the game's pointer reads every frame.
    /// </summary>
    public int CountHits(Vector2 point)
    {
        Canvas.CollectRoots(_canvases);
        int n = 0;
        foreach (var canvas in _canvases) n += Count(canvas.transform, UIFrame.none, canvas.canvasToScreen, point);
        return n;
    }

    int Count(Transform t, in UIFrame parent, in UIMatrix canvasToScreen, Vector2 point)
    {
        var go = t.gameObjectField;
        if (!go.activeSelfField) return 0;
        var comps = go.components;
        float alpha = 1f;
        bool blocks = true;
        Scan(comps, out var rt, out var cv, out bool masks, ref alpha, ref blocks);
        if (!blocks) return 0;
        var frame = UIFrame.Child(parent, t, rt, cv);
        var toScreen = canvasToScreen * frame.toCanvas;
        bool inverted = toScreen.TryInvert(out var inv);
        var local = inverted ? inv.Apply(point) : default;
        if (masks && !(inverted && toScreen.MapBounds(frame.rect).Contains(point))) return 0;
        int n = 0;
        for (int i = 0; i < comps.Count; i++)
            if (inverted && comps[i] is Graphic { raycastTarget: true } g && g.isActiveAndEnabled && g.HitTest(local, frame.rect)) n++;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) n += Count(children[i], frame, canvasToScreen, point);
        return n;
    }

    /// <summary>What an object's components say about its place in the tree: its rectangle, a nested canvas, whether
    /// it masks its children, and its canvas groups' alpha and raycast blocking folded into what came from above.</summary>
    static void Scan(List<Component> comps, out RectTransform? rt, out Canvas? cv, out bool masks, ref float alpha, ref bool blocks)
    {
        rt = null;
        cv = null;
        masks = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform r: rt = r; break;
                case Canvas c: cv = c; break;
                case CanvasGroup g:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    break;
                case RectMask m when m.isActiveAndEnabled: masks = true; break;
            }
        }
    }

    /// <summary>Whether the pointer at a screen point hits this node (clip, rectangle and the graphic's own test).</summary>
    public bool Hits(in UINode n, Vector2 screenPoint)
    {
        if (!n.graphic.raycastTarget || !n.blocksRaycasts) return false;
        if (n.clip >= 0 && !clips[n.clip].Contains(screenPoint)) return false;
        if (!n.toScreen.TryInvert(out var inv)) return false;
        return n.graphic.HitTest(inv.Apply(screenPoint), n.rect);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
