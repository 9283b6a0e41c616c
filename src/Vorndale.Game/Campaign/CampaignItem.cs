using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One entry of a level's limited inventory: the item, how many may be placed, and whether it is the target.</summary>
[Serializable]
public sealed class CampaignItem
{
    public Item? item;
    public int count;
    /// <summary>This item is what must reach the goal.</summary>
    public bool isTarget;
}
