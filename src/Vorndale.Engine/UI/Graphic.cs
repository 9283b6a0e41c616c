namespace Vorndale.Engine;

/// <summary>
/// Something drawn in an interface: fills its rectangle with a colour, a sprite or text. Raycast targets catch the
/// pointer; the others are only seen. Controls tint it (hover, pressed, disabled) through a tint of their own, so
/// fading or recolouring <see cref="color"/> never fights them.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Catches the pointer (and so hides what lies under it from the world).</summary>
    public bool raycastTarget = true;

    /// <summary>Set by the control this graphic shows the state of.</summary>
    [NonSerialized] internal Color stateTint = Color.white;
    [NonSerialized] RectTransform? _rect;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect == null || !_rect) _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public Canvas? canvas => rectTransform.canvas;

    protected internal override void Awake() => _ = rectTransform;

    /// <summary>Emits this graphic's quads. <paramref name="ctx"/> maps its rectangle to the screen.</summary>
    protected internal abstract void OnDraw(UIDrawContext ctx);

    /// <summary>Whether a point inside the rectangle (in the element's space) counts as a hit.</summary>
    protected internal virtual bool HitTest(Vector2 localPoint, Rect rect) => rect.Contains(localPoint);

    /// <summary>The size this graphic would like along an axis, in canvas units; negative when it has no preference.</summary>
    protected internal virtual float GetPreferredSize(RectAxis axis, Rect rect, float artPixel) => -1f;
}
