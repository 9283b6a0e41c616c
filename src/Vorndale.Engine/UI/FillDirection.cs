namespace Vorndale.Engine;

/// <summary>The side a filled image grows from.</summary>
public enum FillDirection { LeftToRight, BottomToTop }
