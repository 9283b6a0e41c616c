namespace Vorndale.Engine;

/// <summary>
/// Places the active children of its object (those with a rect transform that don't ignore layout) inside its
/// rectangle less the padding. Placed children are anchored to the top-left corner. Runs in the layout pass, before
/// the pointer is tested and again before drawing.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding;
    public ChildAlignment childAlignment = ChildAlignment.UpperLeft;

    [NonSerialized] readonly List<RectTransform> _children = new();

    /// <summary>The size the children need along an axis, padding included, in canvas units.</summary>
    public abstract float GetPreferredSize(RectAxis axis, Rect ownRect);

    /// <summary>Sets the children's anchors, positions and (where controlled) sizes.</summary>
    internal abstract void Arrange(Rect ownRect);

    /// <summary>The children laid out, in order (a list kept by the group; valid until the next call).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt != null && !LayoutSize.Ignores(rt)) _children.Add(rt);
        }
        return _children;
    }

    /// <summary>Places a child's rectangle at (x, y) from this rectangle's top-left corner (y downwards) with a size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        child.anchorMin = child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + width * child.pivot.x, -(y + height * (1 - child.pivot.y)));
    }

    /// <summary>How far into the free space the children sit: 0 at the left or top, 1 at the right or bottom.</summary>
    protected float AlignmentFraction(RectAxis axis)
    {
        int a = (int)childAlignment;
        int i = axis == RectAxis.Horizontal ? a % 3 : a / 3;
        return i * 0.5f;
    }

    protected static float Size(RectTransform rt, RectAxis axis)
    {
        var s = rt.rect.size;
        return axis == RectAxis.Horizontal ? s.x : s.y;
    }
}
