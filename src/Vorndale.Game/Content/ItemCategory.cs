using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>An inventory category's panel, and whether the item creator offers the category.</summary>
[Serializable]
public sealed class ItemCategory
{
    public category itemCategory;
    public Transform? caterogyPanel;
    public bool addEditor;

    /// <summary>The translation key of a category's name (the inventory's tab names, and "Fluids").</summary>
    public static string KeyOf(category c) => c switch
    {
        category.Props => "Props",
        category.Entity => "Entities",
        category.Energy => "Energy",
        category.Weapon => "Weapons",
        category.Food => "Food",
        category.Fluid => "Fluids",
        category.Pyrotechnics => "Pyrotechnics",
        category.Medicine => "Medicine",
        category.Vehicle => "Vehicles",
        category.Cloth => "Clothes",
        _ => "Props",
    };
}
