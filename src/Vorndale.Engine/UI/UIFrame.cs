namespace Vorndale.Engine;

/// <summary>
/// Where one object of an interface sits: the map from its own space to canvas units, its rectangle in its own space
/// and the root canvas it belongs to. Resolved top-down from the canvas, from the rect transforms' fields alone, so it
/// is right the moment a field changes.
/// </summary>
internal readonly struct UIFrame
{
    public readonly UIMatrix toCanvas;
    public readonly Rect rect;
    /// <summary>Shift given to the children's positions (a pressed button nudging its label).</summary>
    public readonly Vector2 childOffset;
    public readonly Canvas? canvas;

    public UIFrame(in UIMatrix toCanvas, Rect rect, Vector2 childOffset, Canvas? canvas)
    {
        this.toCanvas = toCanvas; this.rect = rect; this.childOffset = childOffset; this.canvas = canvas;
    }

    public static readonly UIFrame none = new(UIMatrix.identity, default, default, null);

    /// <summary>The frame of an object, walking up to its canvas.</summary>
    public static UIFrame Of(Transform t)
    {
        var parent = t.parent != null ? Of(t.parent) : none;
        var go = t.gameObject;
        return Child(parent, t, go.GetComponent<RectTransform>(), go.GetComponent<Canvas>());
    }

    /// <summary>The frame of <paramref name="t"/> under its parent's frame.</summary>
    public static UIFrame Child(in UIFrame parent, Transform t, RectTransform? rt, Canvas? canvas)
    {
        if (parent.canvas == null && canvas != null && canvas.enabled)
        {
            var size = canvas.size;
            var pivot = rt != null ? rt.pivot : new Vector2(0.5f, 0.5f);
            var rect = new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
            return new UIFrame(UIMatrix.Translation(Vector2.Scale(pivot, size)), rect, rt != null ? rt.contentOffset : default, canvas);
        }
        var scale = t.localScale;
        if (rt != null)
        {
            var local = UIMatrix.TRS(rt.PivotInParent(parent.rect) + parent.childOffset, t.localRotation, new Vector2(scale.x, scale.y));
            return new UIFrame(parent.toCanvas * local, rt.RectIn(parent.rect), rt.contentOffset, parent.canvas);
        }
        var p = t.localPosition;
        var plain = UIMatrix.TRS(new Vector2(p.x, p.y) + parent.childOffset, t.localRotation, new Vector2(scale.x, scale.y));
        return new UIFrame(parent.toCanvas * plain, default, default, parent.canvas);
    }

    /// <summary>This object's space to screen pixels (canvas units are pixels when it is in no canvas).</summary>
    public UIMatrix toScreen => (canvas != null ? canvas.canvasToScreen : new UIMatrix(1, 0, 0, -1, 0, Engine.Current.screen.height)) * toCanvas;
}
