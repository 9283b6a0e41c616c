/*
 * Lays its children out along the width, by default stretching them to the group's height.
 */
namespace Vorndale.Engine;

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public HorizontalLayoutGroup() { childForceExpandHeight = true; }
    protected override RectAxis mainAxis => RectAxis.Horizontal;
}
