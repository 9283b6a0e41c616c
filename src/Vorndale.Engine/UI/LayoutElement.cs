namespace Vorndale.Engine;

/// <summary>
/// What a child asks of the layout group it is in, in canvas units; a negative value asks nothing.
/// Flexible sizes share out the room left over, in proportion.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Left where it is and not counted by the parent's layout group.</summary>
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}
