namespace Vorndale.Engine;

/// <summary>
/// Clips everything below this object to its rectangle, for drawing and for the pointer alike: a scroll view's
/// viewport. Rotated masks clip to their bounding box on screen.
/// </summary>
public sealed class RectMask : Behaviour { }
