namespace Vorndale.Engine;

/// <summary>
/// The base of every control: whether it can be used, the state it shows (normal, hover, pressed, focused, disabled)
/// and how its target graphic shows it. A control whose image has no sprite takes the default skin's look for it
/// when it starts. While pressed, its children are nudged by <see cref="pressedOffset"/> art pixels, so a label
/// sinks with the button face.
/// </summary>
public abstract class Selectable : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    static readonly List<Selectable> s_active = new();

    bool _interactable = true;
    public Graphic? targetGraphic;
    /// <summary>Tinted by the state too, without sprite swaps (a button's label).</summary>
    public Graphic? secondaryGraphic;
    public SelectableTransition transition = SelectableTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColors;
    public SpriteState spriteState;
    /// <summary>Art pixels the children move while pressed.</summary>
    public Vector2 pressedOffset;
    /// <summary>The look used when the image has no sprite of its own (null: <see cref="UISkin.Default"/>).</summary>
    public UISkin? skin;

    [NonSerialized] bool _inside, _down, _focused;
    [NonSerialized] SelectionState _shown = (SelectionState)(-1);

    public static IReadOnlyList<Selectable> allActive => s_active;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _down = false;
            Refresh();
        }
    }

    public bool isPointerInside => _inside;
    public bool isPointerDown => _down;
    public bool hasSelection => _focused;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Usable: interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_down && _inside) return SelectionState.Pressed;
            if (_inside) return SelectionState.Highlighted;
            if (_focused) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        _ = rectTransform;
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void Start()
    {
        if (targetGraphic is Image { sprite: null } image) ApplySkin(skin ?? UISkin.Default, image);
        _shown = (SelectionState)(-1);
        Refresh();
    }

    /// <summary>Gives an image without a sprite this control's look from the skin.</summary>
    protected virtual void ApplySkin(UISkin skin, Image image) { }

    protected internal override void OnEnable()
    {
        if (!s_active.Contains(this)) s_active.Add(this);
        _shown = (SelectionState)(-1);
        Refresh();
    }

    protected internal override void OnDisable()
    {
        s_active.Remove(this);
        _inside = _down = false;
        if (_focused && EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        _focused = false;
        if (targetGraphic)
        {
            targetGraphic!.stateTint = Color.white;
            if (targetGraphic is Image img) img.overrideSprite = null;
        }
        if (secondaryGraphic) secondaryGraphic!.stateTint = Color.white;
        if (GetComponent<RectTransform>() is { } rt) rt.contentOffset = default;
        _shown = (SelectionState)(-1);
    }

    internal static void RefreshAll()
    {
        for (int i = s_active.Count - 1; i >= 0; i--)
            if (i < s_active.Count && s_active[i]) s_active[i].Refresh();
    }

    /// <summary>Brings the look up to date with the state (cheap when nothing changed).</summary>
    protected void Refresh()
    {
        var state = currentState;
        if (state == _shown) return;
        _shown = state;
        ShowState(state);
    }

    protected virtual void ShowState(SelectionState state)
    {
        bool tint = (transition & SelectableTransition.ColorTint) != 0;
        var color = tint ? colors.For(state) : Color.white;
        if (targetGraphic)
        {
            targetGraphic!.stateTint = color;
            if (targetGraphic is Image img)
                img.overrideSprite = (transition & SelectableTransition.SpriteSwap) != 0 ? spriteState.For(state) : null;
        }
        if (secondaryGraphic) secondaryGraphic!.stateTint = color;
        if (GetComponent<RectTransform>() is { } rt)
        {
            float art = rt.canvas is { } c ? c.artPixelSize : 1f;
            rt.contentOffset = state == SelectionState.Pressed ? pressedOffset * art : default;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) { _inside = true; Refresh(); }
    public virtual void OnPointerExit(PointerEventData eventData) { _inside = false; Refresh(); }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _down = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData) { _down = false; Refresh(); }
    public virtual void OnSelect(UIEventData eventData) { _focused = true; Refresh(); }
    public virtual void OnDeselect(UIEventData eventData) { _focused = false; Refresh(); }
}
