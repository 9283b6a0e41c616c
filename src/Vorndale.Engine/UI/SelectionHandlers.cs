namespace Vorndale.Engine;

// Keyboard focus: one object at a time is selected (an input field being typed in). A press selects the first
// object up from the one pressed that can be selected, or clears the selection.

public interface ISelectHandler { void OnSelect(UIEventData eventData); }

public interface IDeselectHandler { void OnDeselect(UIEventData eventData); }

/// <summary>Every frame to the selected object, after the pointer's events: where typing is read.</summary>
public interface IUpdateSelectedHandler { void OnUpdateSelected(UIEventData eventData); }
