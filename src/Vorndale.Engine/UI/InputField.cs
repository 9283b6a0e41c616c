namespace Vorndale.Engine;

/// <summary>
/// A one-line text box. A click gives it focus; then typing inserts at the caret (filtered by
/// <see cref="contentType"/> and cut at <see cref="characterLimit"/>), Backspace and Delete remove (held, they
/// repeat), Left, Right, Home and End move the caret, Enter ends editing and submits, Escape ends editing and puts
/// back the text it began with. Losing focus any other way also ends editing. The caret blinks in real time.
/// The placeholder shows while the text is empty and the field is not being edited.
/// </summary>
public sealed partial class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, IUILayoutHook
{
    string _text = "";
    public Text? textComponent;
    public Graphic? placeholder;
    /// <summary>A thin image the field moves to the caret and blinks.</summary>
    public Graphic? caret;
    /// <summary>0: no limit.</summary>
    public int characterLimit;
    public InputContentType contentType;
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float caretBlinkPeriod = 0.5f;

    public GameEvent onValueChanged = new();
    public event Action<string>? valueChanged;
    public GameEvent onEndEdit = new();
    public event Action<string>? endEdit;
    public GameEvent onSubmit = new();
    public event Action<string>? submitted;

    [NonSerialized] bool _editing;
    [NonSerialized] int _caret;
    [NonSerialized] string _original = "";
    [NonSerialized] float _caretShownAt;
    [NonSerialized] Key _repeatKey;
    [NonSerialized] float _repeatAt;
    [NonSerialized] float _scroll;

    const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public bool isFocused => _editing;

    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Keeps only what the content type and the limit allow.</summary>
    void SetText(string? value, bool notify)
    {
        value ??= "";
        var kept = new System.Text.StringBuilder(value.Length);
        foreach (char c in value)
        {
            if (characterLimit > 0 && kept.Length >= characterLimit) break;
            char ok = InputFilter.Accept(contentType, kept.ToString(), kept.Length, c);
            if (ok != '\0') kept.Append(ok);
        }
        string s = kept.ToString();
        if (s == _text) return;
        _text = s;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        Show();
        if (!notify) return;
        onValueChanged.Invoke();
        valueChanged?.Invoke(_text);
    }

    /// <summary>Focuses the field (as a click does).</summary>
    public void ActivateInputField() => EventSystem.current?.SetSelectedGameObject(gameObject);

    /// <summary>Ends editing, keeping the text.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
        else EndEdit();
    }

    public override void OnSelect(UIEventData eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable() || _editing) return;
        _editing = true;
        _original = _text;
        _caret = _text.Length;
        _caretShownAt = Engine.Current.time.unscaledTime;
        Show();
    }

    public override void OnDeselect(UIEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_editing) _caretShownAt = Engine.Current.time.unscaledTime;
    }

    void EndEdit()
    {
        if (!_editing) return;
        _editing = false;
        _repeatKey = Key.None;
        Show();
        onEndEdit.Invoke();
        endEdit?.Invoke(_text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    protected override void ApplySkin(UISkin skin, Image image) => skin.inputWell.ApplyTo(this, image);
}
