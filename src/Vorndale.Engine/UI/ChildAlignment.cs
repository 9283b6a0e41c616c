namespace Vorndale.Engine;

/// <summary>Where a layout group puts its children when they don't fill it.</summary>
public enum ChildAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
