namespace Vorndale.Engine;

/// <summary>
/// An on/off switch (a check box, or one of a set of tabs through a <see cref="ToggleGroup"/>). Its
/// <see cref="graphic"/>, the check mark, is shown only while on. In a group that allows no switching off, the toggle
/// that is on stays on when clicked; turning another on turns it off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;
    /// <summary>Shown while on.</summary>
    public Graphic? graphic;
    public GameEvent onValueChanged = new();
    public event Action<bool>? valueChanged;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            if (_group) _group!.Unregister(this);
            _group = value;
            if (_group && isActiveAndEnabled) _group!.Register(this);
        }
    }

    internal void Set(bool value, bool notify)
    {
        bool was = _isOn;
        _isOn = value;
        if (_group && _group!.isActiveAndEnabled && isActiveAndEnabled)
        {
            if (_isOn || (!_group.allowSwitchOff && !_group.AnyTogglesOn(except: this))) _isOn = true;
            if (_isOn && !was) _group.NotifyToggleOn(this, notify);
        }
        ShowMark();
        if (_isOn == was) return;
        if (notify)
        {
            onValueChanged.Invoke();
            valueChanged?.Invoke(_isOn);
        }
    }

    void ShowMark()
    {
        if (graphic) graphic!.enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group) _group!.Register(this);
        ShowMark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_group) _group!.Unregister(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected override void ApplySkin(UISkin skin, Image image)
    {
        skin.toggleBox.ApplyTo(this, image);
        if (graphic is Image { sprite: null } check) check.SetPiece(skin.toggleCheck);
    }
}
