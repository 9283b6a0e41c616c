namespace Vorndale.Engine;

public sealed partial class RectTransform
{
    /// <summary>This element's space to canvas units (y up from the canvas's bottom-left).</summary>
    public UIMatrix canvasMatrix => UIFrame.Of(transform).toCanvas;

    /// <summary>This element's space to screen pixels (y down from the top-left).</summary>
    public UIMatrix screenMatrix => UIFrame.Of(transform).toScreen;

    /// <summary>Bounds in canvas units, from the canvas's bottom-left.</summary>
    public Rect canvasRect
    {
        get
        {
            var f = UIFrame.Of(transform);
            return f.toCanvas.MapBounds(f.rect);
        }
    }

    /// <summary>Bounds on screen in pixels: x, y is the top-left corner.</summary>
    public Rect screenRect
    {
        get
        {
            var f = UIFrame.Of(transform);
            return f.toScreen.MapBounds(f.rect);
        }
    }

    /// <summary>The corners on screen, in pixels: bottom-left, top-left, top-right, bottom-right of the rectangle.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var f = UIFrame.Of(transform);
        var m = f.toScreen;
        var r = f.rect;
        corners[0] = m.Apply(new Vector2(r.xMin, r.yMin));
        corners[1] = m.Apply(new Vector2(r.xMin, r.yMax));
        corners[2] = m.Apply(new Vector2(r.xMax, r.yMax));
        corners[3] = m.Apply(new Vector2(r.xMax, r.yMin));
    }

    /// <summary>A screen point in this element's space (origin at the pivot); false when it is collapsed to nothing.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (screenMatrix.TryInvert(out var inv)) { local = inv.Apply(screenPoint); return true; }
        local = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <summary>The point of this rectangle at a fraction of its size (0,0 bottom-left), on screen.</summary>
    public Vector2 ScreenPointAt(Vector2 fraction)
    {
        var f = UIFrame.Of(transform);
        return f.toScreen.Apply(f.rect.min + Vector2.Scale(f.rect.size, fraction));
    }

    /// <summary>Moves the element so its pivot lands on a screen point (dragging an item under the finger).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        if (transform.parent == null) return;
        var parent = UIFrame.Of(transform.parent);
        if (!parent.toScreen.TryInvert(out var inv)) return;
        var target = inv.Apply(screenPoint);
        anchoredPosition += target - (PivotInParent(parent.rect) + parent.childOffset);
    }
}
