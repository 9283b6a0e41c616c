namespace Vorndale.Engine;

/// <summary>How a control looks right now.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
