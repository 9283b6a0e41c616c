namespace Vorndale.Engine;

/// <summary>Covers the canvas behind an open dropdown list: a press anywhere else closes the list and goes no further.</summary>
public sealed class DropdownBlocker : Behaviour, IPointerDownHandler
{
    [NonSerialized] internal Dropdown? owner;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (owner != null && owner) owner.Hide();
    }
}
