namespace Vorndale.Engine;

/// <summary>A control that does something when clicked: <see cref="onClick"/> fires on a press and release over it with no drag between.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent onClick = new();

    public Button() { pressedOffset = new Vector2(0, -2); }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void ApplySkin(UISkin skin, Image image) => skin.button.ApplyTo(this, image);
}
