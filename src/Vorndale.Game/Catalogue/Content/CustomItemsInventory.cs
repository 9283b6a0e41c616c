using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Puts players' items into a map's inventory: every category into its own tab, fluids (which have none) into the first.</summary>
public static class CustomItemsInventory
{
    public static ItemLoader Install(GameObject owner, InventoryPanels ui)
    {
        var loader = owner.AddComponent<ItemLoader>();
        loader.itemCell = ui.cellTemplate;
        loader.itemsContent = ui.contents[InGameInterface.TabOf(category.Props)];
        loader.categories = Enum.GetValues<category>()
            .Where(c => InGameInterface.TabOf(c) >= 0)
            .Select(c => new ItemCategory { itemCategory = c, caterogyPanel = ui.contents[InGameInterface.TabOf(c)] })
            .ToArray();
        return loader;
    }
}
