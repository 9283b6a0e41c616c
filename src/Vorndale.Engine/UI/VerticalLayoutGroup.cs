/*
 * Steers the inherited layout through its main axis and a width default.
 */
namespace Vorndale.Engine;

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// A starting value; later assignments replace it.
    /// </summary>
    public VerticalLayoutGroup() { childForceExpandWidth = true; }
    protected override RectAxis mainAxis => RectAxis.Vertical;
}
