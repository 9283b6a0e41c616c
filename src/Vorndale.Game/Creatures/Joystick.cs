using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// An on-screen stick: pressed and dragged, its knob follows the pointer within the ring and it reads the offset as
/// two axes from -1 to 1; let go, it springs back to the middle and reads nothing.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    /// <summary>The knob, moved with the pointer.</summary>
    public RectTransform? handle;
    /// <summary>How far the knob travels from the middle, in canvas units.</summary>
    public float range = 48;
    /// <summary>Only the sideways axis counts (a walking stick).</summary>
    public bool horizontalOnly;
    /// <summary>Offsets smaller than this share of the range read as none.</summary>
    public float deadZone = 0.15f;
    /// <summary>The arm this stick steers, by its index among the controlled arms.</summary>
    public int controlledArm;

    [NonSerialized] Vector2 _value;
    [NonSerialized] bool _held;

    public float Horizontal => _value.x;
    public float Vertical => _value.y;
    /// <summary>The stick is held by the pointer now.</summary>
    public bool isHeld => _held;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    /// <summary>Springs back to the middle.</summary>
    public void Release()
    {
        _held = false;
        _value = Vector2.zero;
        if (handle) handle!.anchoredPosition = Vector2.zero;
    }

    /// <summary>Reads the pointer at <paramref name="screenPoint"/> as the knob's place.</summary>
    public void Follow(Vector2 screenPoint)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || range <= 0 || !rt.ScreenPointToLocal(screenPoint, out var local)) return;
        var offset = local - rt.rect.center;
        if (horizontalOnly) offset.y = 0;
        if (offset.magnitude > range) offset = offset.normalized * range;
        if (handle) handle!.anchoredPosition = offset;
        var v = offset / range;
        _value = v.magnitude < deadZone ? Vector2.zero : v;
    }
}
