namespace Vorndale.Engine;

/// <summary>
/// The sizes layout reads off an element, in canvas units: a layout element's wishes first, then a layout group's
/// own content, then what its graphic (a text, a sprite) would like.
/// </summary>
internal static class LayoutSize
{
    static LayoutElement? Element(GameObject go)
    {
        var e = go.GetComponent<LayoutElement>();
        return e != null && e.enabled ? e : null;
    }

    public static bool Ignores(RectTransform rt) => Element(rt.gameObject) is { ignoreLayout: true };

    public static float Min(RectTransform rt, RectAxis axis)
    {
        var e = Element(rt.gameObject);
        float v = e == null ? -1 : axis == RectAxis.Horizontal ? e.minWidth : e.minHeight;
        return v > 0 ? v : 0;
    }

    public static float Flexible(RectTransform rt, RectAxis axis)
    {
        var e = Element(rt.gameObject);
        float v = e == null ? -1 : axis == RectAxis.Horizontal ? e.flexibleWidth : e.flexibleHeight;
        return v > 0 ? v : 0;
    }

    /// <summary>What the element would like; with nothing to go on, 0 when its size is being controlled, else its size now.</summary>
    public static float Preferred(RectTransform rt, RectAxis axis, bool controlled)
    {
        float own = OwnPreference(rt, axis);
        if (own >= 0) return MathF.Max(own, Min(rt, axis));
        if (controlled) return Min(rt, axis);
        var size = rt.rect.size;
        return axis == RectAxis.Horizontal ? size.x : size.y;
    }

    /// <summary>The element's own preference, or -1: a layout element, else its layout group, else a graphic.</summary>
    public static float OwnPreference(RectTransform rt, RectAxis axis)
    {
        var go = rt.gameObject;
        var e = Element(go);
        float v = e == null ? -1 : axis == RectAxis.Horizontal ? e.preferredWidth : e.preferredHeight;
        if (v >= 0) return v;
        return ContentPreference(rt, axis);
    }

    /// <summary>What the element's content asks for: its layout group's children, else its graphic. -1 for nothing.</summary>
    public static float ContentPreference(RectTransform rt, RectAxis axis)
    {
        var go = rt.gameObject;
        var group = go.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) return group.GetPreferredSize(axis, rt.rect);
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled)
        {
            var canvas = rt.canvas;
            return graphic.GetPreferredSize(axis, rt.rect, canvas != null ? canvas.artPixelSize : 1f);
        }
        return -1;
    }
}
