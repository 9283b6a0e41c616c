namespace Vorndale.Engine;

/// <summary>
/// Shows <see cref="text"/> in the canvas's tooltip after the pointer has rested on this element for
/// <see cref="delay"/> real seconds; hides it when the pointer leaves or presses. It only listens (enter and exit go
/// to every object under the pointer), so a control on the same object or above keeps its presses.
/// </summary>
public sealed class TooltipTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public string text = "";
    public float delay = 0.45f;

    [NonSerialized] bool _inside, _shown;
    [NonSerialized] float _enteredAt;

    public bool isShowing => _shown;

    public void OnPointerEnter(PointerEventData eventData)
    {
        _inside = true;
        _enteredAt = Engine.Current.time.unscaledTime;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _inside = false;
        Hide();
    }

    protected internal override void Update()
    {
        var input = Engine.Current.input;
        if (_shown && input.GetButtonDown(PointerButton.Left)) { Hide(); _inside = false; return; }
        if (_inside && !_shown && !string.IsNullOrEmpty(text) && Engine.Current.time.unscaledTime - _enteredAt >= delay)
        {
            var canvas = GetComponent<RectTransform>()?.canvas;
            if (canvas == null) return;
            TooltipView.For(canvas).Show(text, input.pointerPosition);
            _shown = true;
        }
    }

    protected internal override void OnDisable()
    {
        _inside = false;
        Hide();
    }

    void Hide()
    {
        if (!_shown) return;
        _shown = false;
        var canvas = GetComponent<RectTransform>()?.canvas;
        if (canvas != null) TooltipView.For(canvas).Hide();
    }
}
