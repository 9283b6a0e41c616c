namespace Vorndale.Game.Catalogue.Art;

/// <summary>The inventory's category tabs, in tab order.</summary>
public enum CategoryIcon { Props, Entities, Energy, Weapons, Food, Pyrotechnics, Medicine, Vehicles, Cloth, Abilities }
