namespace Vorndale.Engine;

/// <summary>
/// A choice from a list of <see cref="options"/>: shows the chosen one in <see cref="captionText"/>; a click opens
/// the list from <see cref="template"/> over everything else in the canvas (one row copied from
/// <see cref="itemTemplate"/> per option, under the same parent as it), and picking a row sets <see cref="value"/>.
/// A press outside the list, or Escape, closes it. The list drops below the control, or above it when there is no
/// room below.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public List<string> options = new();
    public Text? captionText;
    /// <summary>The list panel, inactive until opened; its height is the most the list may take.</summary>
    public RectTransform? template;
    /// <summary>One row of the list, inactive, inside the template's scrolling content.</summary>
    public DropdownItem? itemTemplate;
    int _value;
    public GameEvent onValueChanged = new();
    public event Action<int>? valueChanged;

    [NonSerialized] GameObject? _blocker;
    [NonSerialized] readonly List<DropdownItem> _items = new();
    [NonSerialized] Transform? _home;
    [NonSerialized] int _homeIndex;
    [NonSerialized] (Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 pos) _homeLayout;

    public bool isExpanded { get; private set; }

    /// <summary>The rows of the open list (empty while closed).</summary>
    public IReadOnlyList<DropdownItem> items => _items;

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == _value) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(v);
    }

    /// <summary>Writes the chosen option into the caption (after changing <see cref="options"/>).</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = (uint)_value < (uint)options.Count ? options[_value] : "";
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (isExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (isExpanded || template == null || itemTemplate == null || !isActiveAndEnabled || !IsInteractable()) return;
        var root = rectTransform.canvas;
        if (root == null) return;
        var bounds = rectTransform.canvasRect;

        _blocker = new GameObject("Blocker") { layer = UIRuntime.InterfaceLayer };
        _blocker.transform.SetParent(root.transform, false);
        _blocker.AddComponent<RectTransform>().Stretch();
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<DropdownBlocker>().owner = this;
        // The open list is the top-most thing Escape closes, before the page it is on.
        _blocker.AddComponent<EscapeCloses>().onEscape.AddListener(Hide);

        var t = template.transform;
        _home = t.parent;
        _homeIndex = t.GetSiblingIndex();
        _homeLayout = (template.anchorMin, template.anchorMax, template.pivot, template.sizeDelta, template.anchoredPosition);
        float maxHeight = template.rect.height;
        t.SetParent(root.transform, false);
        t.SetAsLastSibling();

        var rows = itemTemplate.transform.parent;
        for (int i = 0; i < options.Count; i++)
        {
            var copy = Instantiate(itemTemplate.gameObject, rows!);
            copy.name = $"Item {i}: {options[i]}";
            var item = copy.GetComponent<DropdownItem>()!;
            item.Setup(this, i, options[i], i == _value);
            copy.SetActive(true);
            _items.Add(item);
        }

        // The list takes what its rows need, up to the template's height.
        float height = maxHeight;
        var contentRect = rows!.gameObject.GetComponent<RectTransform>();
        if (contentRect != null)
        {
            float need = LayoutSize.ContentPreference(contentRect, RectAxis.Vertical);
            if (need >= 0)
            {
                contentRect.SetSizeWithCurrentAnchors(RectAxis.Vertical, need);
                float frame = maxHeight - (template.GetComponent<ScrollRect>()?.viewport?.rect.height ?? maxHeight);
                height = MathF.Min(maxHeight, need + MathF.Max(0, frame));
            }
        }
        bool below = bounds.yMin - height >= 0 || bounds.yMax + height > root.size.y;
        template.anchorMin = template.anchorMax = Vector2.zero;
        template.pivot = new Vector2(0, below ? 1 : 0);
        template.sizeDelta = new Vector2(bounds.width, height);
        template.anchoredPosition = new Vector2(bounds.xMin, below ? bounds.yMin : bounds.yMax);
        template.gameObject.SetActive(true);

        if (template.GetComponent<ScrollRect>() is { } scroll && options.Count > 1)
            scroll.verticalNormalizedPosition = 1 - _value / (float)(options.Count - 1);
        isExpanded = true;
    }

    public void Hide()
    {
        if (!isExpanded) return;
        isExpanded = false;
        foreach (var item in _items)
        {
            if (!item) continue;
            item.gameObject.SetActive(false);
            Destroy(item.gameObject);
        }
        _items.Clear();
        if (template != null)
        {
            template.gameObject.SetActive(false);
            if (_home != null && _home)
            {
                template.transform.SetParent(_home, false);
                template.transform.SetSiblingIndex(_homeIndex);
            }
            (template.anchorMin, template.anchorMax, template.pivot, template.sizeDelta, template.anchoredPosition) = _homeLayout;
        }
        if (_blocker != null && _blocker)
        {
            _blocker.SetActive(false);
            Destroy(_blocker);
        }
        _blocker = null;
    }

    internal void Choose(int index)
    {
        value = index;
        Hide();
    }

    protected override void ApplySkin(UISkin skin, Image image) => skin.dropdown.ApplyTo(this, image);
}
