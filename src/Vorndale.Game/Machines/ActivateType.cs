namespace Vorndale.Game;

/// <summary>How an item is switched: a tap, or held (held switching is not counted by activation missions).</summary>
public enum ActivateType { Tap = 0, Hold = 1 }
