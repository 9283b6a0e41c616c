namespace Vorndale.Engine;

public enum ScrollMovement
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content never leaves a gap inside the viewport; smaller content sits at the top-left.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: moves <see cref="content"/> inside <see cref="viewport"/> (this object when none is set) by
/// dragging, with the wheel, or by its scroll bars, then glides on with inertia in real time. Give the viewport a
/// <see cref="RectMask"/> to clip the content. Normalised positions run 0 to 1: left to right, and bottom to top
/// (1 is the top, where a list starts).
/// </summary>
public sealed class ScrollRect : Behaviour,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IUILayoutHook
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Clamped;
    public bool inertia = true;
    /// <summary>The share of its speed the content keeps after a second of gliding.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public GameEvent onValueChanged = new();
    public event Action<Vector2>? valueChanged;

    [NonSerialized] Vector2 _velocity;
    [NonSerialized] bool _dragging;
    [NonSerialized] Vector2 _lastNormalized = new(float.NaN, float.NaN);

    /// <summary>Gliding speed in the viewport's units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;

    public void StopMovement() => _velocity = Vector2.zero;

    RectTransform? view => viewport != null ? viewport : GetComponent<RectTransform>();

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    bool GetBounds(out Rect viewRect, out Rect contentBounds)
    {
        viewRect = contentBounds = default;
        var v = view;
        if (content == null || v == null) return false;
        var vf = UIFrame.Of(v.transform);
        var cf = UIFrame.Of(content.transform);
        if (!vf.toCanvas.TryInvert(out var inv)) return false;
        viewRect = vf.rect;
        contentBounds = (inv * cf.toCanvas).MapBounds(cf.rect);
        return true;
    }

    /// <summary>Moves the content by a vector in the viewport's space, on the enabled axes only.</summary>
    void MoveContent(Vector2 delta)
    {
        if (!horizontal) delta.x = 0;
        if (!vertical) delta.y = 0;
        if (content == null || view == null || delta == Vector2.zero) return;
        var parent = content.transform.parent;
        var toParent = UIMatrix.identity;
        if (parent != null && UIFrame.Of(parent).toCanvas.TryInvert(out var inv)) toParent = inv;
        content.anchoredPosition += toParent.ApplyVector(UIFrame.Of(view.transform).toCanvas.ApplyVector(delta));
    }

    /// <summary>How far the content must move (viewport space) to leave no gap inside the viewport.</summary>
    Vector2 ClampOffset()
    {
        if (!GetBounds(out var v, out var c)) return Vector2.zero;
        var o = Vector2.zero;
        if (c.width <= v.width) o.x = v.xMin - c.xMin;
        else if (c.xMin > v.xMin) o.x = v.xMin - c.xMin;
        else if (c.xMax < v.xMax) o.x = v.xMax - c.xMax;
        if (c.height <= v.height) o.y = v.yMax - c.yMax;
        else if (c.yMax < v.yMax) o.y = v.yMax - c.yMax;
        else if (c.yMin > v.yMin) o.y = v.yMin - c.yMin;
        if (!horizontal) o.x = 0;
        if (!vertical) o.y = 0;
        return o;
    }

    void Clamp()
    {
        if (movementType != ScrollMovement.Clamped) return;
        var o = ClampOffset();
        if (o == Vector2.zero) return;
        MoveContent(o);
        if (o.x != 0) _velocity.x = 0;
        if (o.y != 0) _velocity.y = 0;
    }

    // ---- normalised positions -----------------------------------------------------------------------

    public float horizontalNormalizedPosition
    {
        get => GetBounds(out var v, out var c) && c.width > v.width ? Mathf.Clamp01((v.xMin - c.xMin) / (c.width - v.width)) : 0;
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetBounds(out var v, out var c) && c.height > v.height ? Mathf.Clamp01((v.yMin - c.yMin) / (c.height - v.height)) : 1;
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.x); SetNormalized(1, value.y); }
    }

    void SetNormalized(int axis, float n)
    {
        if (!GetBounds(out var v, out var c)) return;
        n = Mathf.Clamp01(n);
        var d = Vector2.zero;
        if (axis == 0) d.x = (v.xMin - n * Math.Max(0, c.width - v.width)) - c.xMin;
        else d.y = (v.yMin - n * Math.Max(0, c.height - v.height)) - c.yMin;
        bool h = horizontal, ve = vertical;
        horizontal = vertical = true;
        try { MoveContent(d); } finally { horizontal = h; vertical = ve; }
    }

    // ---- the pointer --------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var v = view;
        if (v == null || !UIFrame.Of(v.transform).toScreen.TryInvert(out var inv)) return;
        var delta = inv.ApplyVector(eventData.delta);
        MoveContent(delta);
        Clamp();
        float dt = Engine.Current.time.unscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, delta / dt, 0.6f);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        float d = eventData.scrollDelta * scrollSensitivity;
        MoveContent(vertical ? new Vector2(0, -d) : new Vector2(d, 0));
        _velocity = Vector2.zero;
        Clamp();
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || !inertia || _velocity == Vector2.zero) { if (!inertia) _velocity = Vector2.zero; return; }
        float dt = Engine.Current.time.unscaledDeltaTime;
        MoveContent(_velocity * dt);
        _velocity *= MathF.Pow(decelerationRate, dt);
        if (_velocity.magnitude < 1f) _velocity = Vector2.zero;
        Clamp();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.zero;
    }

    // ---- the layout pass ----------------------------------------------------------------------------

    void IUILayoutHook.OnLayout()
    {
        Clamp();
        if (!GetBounds(out var v, out var c)) return;
        SyncBar(horizontalScrollbar, 0, c.width > 0 ? v.width / c.width : 1);
        SyncBar(verticalScrollbar, 1, c.height > 0 ? v.height / c.height : 1);
        var n = normalizedPosition;
        if (n != _lastNormalized)
        {
            bool first = float.IsNaN(_lastNormalized.x);
            _lastNormalized = n;
            if (!first)
            {
                onValueChanged.Invoke();
                valueChanged?.Invoke(n);
            }
        }
    }

    void SyncBar(Scrollbar? bar, int axis, float share)
    {
        if (bar == null) return;
        if (bar.movedByPlayer)
        {
            bar.movedByPlayer = false;
            SetNormalized(axis, bar.value);
            _velocity = Vector2.zero;
            Clamp();
        }
        bar.size = share;
        bar.SetValueWithoutNotify(axis == 0 ? horizontalNormalizedPosition : verticalNormalizedPosition);
    }
}
