namespace Vorndale.Engine;

/// <summary>
/// A bar whose handle covers <see cref="size"/> of its slide area (the handle's parent) at <see cref="value"/>
/// from 0 to 1. Dragging the handle moves it; pressing the bar beside it jumps the handle there. A scroll view
/// drives its scroll bars and follows them when the player moves them.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler, IUILayoutHook
{
    public RectTransform? handleRect;
    /// <summary>BottomToTop: value 1 puts the handle at the top, as a vertical scroll view's position counts.</summary>
    public SliderDirection direction = SliderDirection.BottomToTop;
    float _value;
    float _size = 0.2f;
    public GameEvent onValueChanged = new();
    public event Action<float>? valueChanged;

    [NonSerialized] float _grab;
    /// <summary>Set when the player moved it; the scroll view takes the new value and clears it.</summary>
    [NonSerialized] internal bool movedByPlayer;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set => _size = Mathf.Clamp01(value);
    }

    void Set(float v, bool notify)
    {
        v = Mathf.Clamp01(float.IsFinite(v) ? v : 0);
        if (v == _value) return;
        _value = v;
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(v);
    }

    int axis => direction.IsVertical() ? 1 : 0;

    RectTransform area => handleRect != null && handleRect.transform.parent?.gameObject.GetComponent<RectTransform>() is { } a ? a : rectTransform;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable() || !area.ScreenPointToLocal(eventData.position, out var local)) return;
        _grab = 0;
        var r = area.rect;
        float at = axis == 0 ? local.x : local.y;
        float handleCentre = Start(r) + HandleLength(r) * 0.5f;
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.position)) _grab = at - handleCentre;
        SetFromPointer(at);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || !area.ScreenPointToLocal(eventData.position, out var local)) return;
        SetFromPointer(axis == 0 ? local.x : local.y);
    }

    float Length(Rect r) => axis == 0 ? r.width : r.height;
    float HandleLength(Rect r) => Length(r) * _size;

    /// <summary>Where the handle starts along the axis, in the area's space.</summary>
    float Start(Rect r)
    {
        float n = direction.IsReversed() ? 1 - _value : _value;
        return (axis == 0 ? r.xMin : r.yMin) + (Length(r) - HandleLength(r)) * n;
    }

    void SetFromPointer(float at)
    {
        var r = area.rect;
        float travel = Length(r) - HandleLength(r);
        if (travel <= 0) return;
        float n = Mathf.Clamp01((at - _grab - (axis == 0 ? r.xMin : r.yMin) - HandleLength(r) * 0.5f) / travel);
        float before = _value;
        value = direction.IsReversed() ? 1 - n : n;
        if (_value != before) movedByPlayer = true;
    }

    void IUILayoutHook.OnLayout()
    {
        if (handleRect == null) return;
        float n = direction.IsReversed() ? 1 - _value : _value;
        float lo = (1 - _size) * n, hi = lo + _size;
        handleRect.anchorMin = axis == 0 ? new Vector2(lo, 0) : new Vector2(0, lo);
        handleRect.anchorMax = axis == 0 ? new Vector2(hi, 1) : new Vector2(1, hi);
    }

    protected override void ApplySkin(UISkin skin, Image image) => skin.scrollHandle.ApplyTo(this, image);
}
