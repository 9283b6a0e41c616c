namespace Vorndale.Engine;

/// <summary>One row of an open dropdown list: highlights under the pointer, shows a check on the chosen row, picks its option when clicked.</summary>
public sealed class DropdownItem : Selectable, IPointerClickHandler
{
    public Text? label;
    /// <summary>Shown on the row of the option chosen now.</summary>
    public Graphic? check;

    [NonSerialized] Dropdown? _owner;
    [NonSerialized] int _index;

    public int index => _index;

    internal void Setup(Dropdown owner, int index, string text, bool chosen)
    {
        _owner = owner;
        _index = index;
        if (label != null) label.text = text;
        if (check != null) check.enabled = chosen;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_owner != null && _owner && IsInteractable()) _owner.Choose(_index);
    }
}
