/*
 * Turns pointer presses and drags into a clamped number and shows it through the anchors of the
 * fill and handle. Pointer events pass through SetFromPointer, which turns a screen point into a
 * fraction of the slide area and assigns normalizedValue. That ends in Set, which clamps, stores,
 * moves the visuals and then notifies. The press also records the grab offset that later drags
 * reuse. Layout passes place the visuals again, so limits or direction changed directly on the
 * public fields show up then.
 */
namespace Vorndale.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along it. The
/// value follows the pointer's place along the handle's parent rectangle (the slide area): grabbing the handle keeps
/// the grab point under the pointer, pressing elsewhere jumps there. The fill stretches to the value and the handle
/// sits on it.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler, IUILayoutHook
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction;
    public float minValue;
    public float maxValue = 1f;
    /// <summary>The value is rounded to whole numbers.</summary>
    public bool wholeNumbers;
    float _value;
    public GameEvent onValueChanged = new();
    public event Action<float>? valueChanged;

    [NonSerialized] float _grab;

    public float value
    {
        get => Clamp(_value);
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The value as a fraction from min to max.</summary>
    public float normalizedValue
    {
        // Equal limits give 0 here, as there is no range to divide by. Here value is the clamped
        // property; in the setter it is the incoming fraction, hence this.value.
        get => minValue == maxValue ? 0 : Mathf.InverseLerp(minValue, maxValue, value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>
    /// Accepts limits in either order and turns NaN or infinity into the lower one. Whole numbers
    /// round halves up, within the whole numbers inside the limits: from 0.5 to 3.2, 2.5 becomes 3
    /// and 0.5 becomes 1.
    /// </summary>
    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        return wholeNumbers ? Mathf.Clamp(MathF.Floor(v + 0.5f), MathF.Ceiling(lo), MathF.Floor(hi)) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        // Compared after clamping, so dragging on past an end raises no further events.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(v);
    }

    RectTransform slideArea =>
        handleRect != null && handleRect.transform.parent?.gameObject.GetComponent<RectTransform>() is { } h ? h
        : fillRect != null && fillRect.transform.parent?.gameObject.GetComponent<RectTransform>() is { } f ? f
        : rectTransform;

    int axis => direction.IsVertical() ? 1 : 0;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        _grab = 0;
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.position) && slideArea.ScreenPointToLocal(eventData.position, out var local))
        {
            // Brings the handle's centre into the slide area's space, where local already is. If
            // the matrix can't be inverted, the offset comes out as zero.
            var centre = slideArea.canvasMatrix.TryInvert(out var inv) ? inv.Apply(handleRect.canvasMatrix.Apply(handleRect.rect.center)) : local;
            _grab = axis == 0 ? local.x - centre.x : local.y - centre.y;
        }
        SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetFromPointer(eventData.position);
    }

    /// <summary>Sets the value from a screen point along the slide area.</summary>
    public void SetFromPointer(Vector2 screenPoint)
    {
        var area = slideArea;
        if (!area.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = area.rect;
        float length = axis == 0 ? r.width : r.height;
        if (length <= 0) return;
        // With xMin -100, width 200 and the handle's centre at 0, a press at 6 stores a grab of 6
        // and gives (106 - 6) / 200 = 0.5, so the handle stays put.
        float n = ((axis == 0 ? local.x - r.xMin : local.y - r.yMin) - _grab) / length;
        n = Mathf.Clamp01(n);
        normalizedValue = direction.IsReversed() ? 1 - n : n;
    }

    void IUILayoutHook.OnLayout() => UpdateVisuals();

    void UpdateVisuals()
    {
        float n = normalizedValue;
        // From here n is a position along the axis, not the value: reversed at 0.25, the fill
        // spans 0.75 to 1 and the handle sits at 0.75.
        if (direction.IsReversed()) n = 1 - n;
        bool reversed = direction.IsReversed();
        if (fillRect != null)
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            if (axis == 0) { if (reversed) min.x = n; else max.x = n; }
            else { if (reversed) min.y = n; else max.y = n; }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            if (axis == 0) min.x = max.x = n; else min.y = max.y = n;
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // The limits are plain fields, so the stored value may have fallen outside them; it is
        // corrected without notifying listeners.
        _value = Clamp(_value);
        UpdateVisuals();
    }

    protected override void ApplySkin(UISkin skin, Image image)
    {
        skin.sliderKnob.ApplyTo(this, image);
        if (fillRect != null && fillRect.GetComponent<Image>() is { sprite: null } fill) fill.SetPiece(skin.sliderFill);
    }
}
