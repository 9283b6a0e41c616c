namespace Vorndale.Engine;

/// <summary>How a control shows its state: tinting its graphic, swapping its sprite, or both.</summary>
[Flags]
public enum SelectableTransition { None = 0, ColorTint = 1, SpriteSwap = 2 }
