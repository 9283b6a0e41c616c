namespace Vorndale.Engine;

public enum RectAxis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// Places an interface element inside its parent's rectangle, beside the object's transform. Anchors are fractions of
/// the parent's rectangle (0,0 its bottom-left, 1,1 its top-right); the pivot is the fraction of this rectangle it is
/// placed, scaled and turned by; <see cref="anchoredPosition"/> moves the pivot from the point between the anchors;
/// <see cref="sizeDelta"/> is the size beyond the anchors' span. Canvas units have y up.
/// The transform's local scale and rotation apply about the pivot; its local position is kept equal to the pivot's
/// place in the parent by the layout pass, and a change made to it from outside is taken into the anchored position.
/// </summary>
public sealed partial class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);
    public Vector2 anchoredPosition;

    /// <summary>Added to the children's positions (not this element's): a pressed button nudges its label down.</summary>
    [NonSerialized] public Vector2 contentOffset;

    [NonSerialized] Vector2 _writtenPosition;
    [NonSerialized] bool _hasWritten;

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(sizeDelta, pivot);
        set
        {
            var shift = value - offsetMin;
            sizeDelta -= shift;
            anchoredPosition += Vector2.Scale(shift, Vector2.one - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(sizeDelta, Vector2.one - pivot);
        set
        {
            var shift = value - offsetMax;
            sizeDelta += shift;
            anchoredPosition += Vector2.Scale(shift, pivot);
        }
    }

    /// <summary>This rectangle in its own space, in canvas units: the pivot is the origin.</summary>
    public Rect rect => UIFrame.Of(transform).rect;

    /// <summary>The root canvas above, if any.</summary>
    public Canvas? canvas => UIFrame.Of(transform).canvas;

    internal Vector2 SizeIn(Rect parent) => Vector2.Scale(parent.size, anchorMax - anchorMin) + sizeDelta;

    internal Rect RectIn(Rect parent)
    {
        var size = SizeIn(parent);
        return new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
    }

    /// <summary>Where the pivot lies in the parent's space, for a parent of this rectangle.</summary>
    internal Vector2 PivotInParent(Rect parent)
    {
        var anchor = new Vector2(Mathf.LerpUnclamped(anchorMin.x, anchorMax.x, pivot.x), Mathf.LerpUnclamped(anchorMin.y, anchorMax.y, pivot.y));
        return parent.min + Vector2.Scale(parent.size, anchor) + anchoredPosition;
    }

    /// <summary>
    /// Keeps the transform's local position on the pivot. A move made to the transform since the last write (by
    /// code or by reparenting with the world position kept) is first taken into the anchored position.
    /// </summary>
    internal void SyncTransform(Rect parentRect, Vector2 parentOffset)
    {
        var lp = transform.localPosition;
        if (_hasWritten && (lp.x != _writtenPosition.x || lp.y != _writtenPosition.y))
            anchoredPosition += new Vector2(lp.x - _writtenPosition.x, lp.y - _writtenPosition.y);
        var at = PivotInParent(parentRect) + parentOffset;
        if (lp.x != at.x || lp.y != at.y) transform.localPosition = new Vector3(at.x, at.y, lp.z);
        _writtenPosition = at;
        _hasWritten = true;
    }

    // ---- setting up ---------------------------------------------------------------------------------

    public void SetAnchors(Vector2 min, Vector2 max) { anchorMin = min; anchorMax = max; }

    /// <summary>Fills the parent, inset by the same margin on every side.</summary>
    public void Stretch(float inset = 0) => Stretch(inset, inset, inset, inset);

    public void Stretch(float left, float bottom, float right, float top)
    {
        anchorMin = Vector2.zero;
        anchorMax = Vector2.one;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors and pivot at one point of the parent (0,0 bottom-left, 1,1 top-right), with a size and an offset from it.</summary>
    public void Place(Vector2 anchorAndPivot, Vector2 size, Vector2 offset = default)
    {
        anchorMin = anchorMax = pivot = anchorAndPivot;
        sizeDelta = size;
        anchoredPosition = offset;
    }

    /// <summary>Makes the rectangle this long on one axis, whatever its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = transform.parent != null ? UIFrame.Of(transform.parent).rect : default;
        int a = (int)axis;
        float span = a == 0 ? parent.width * (anchorMax.x - anchorMin.x) : parent.height * (anchorMax.y - anchorMin.y);
        if (a == 0) sizeDelta.x = size - span; else sizeDelta.y = size - span;
    }
}
