namespace Vorndale.Game.Catalogue.Art;

/// <summary>What a prop is made of: picks its impact sound and, elsewhere, its physical feel.</summary>
public enum PropMaterial { Wood, Metal, Stone, Rubber, Glass, Plastic, Cloth, Cardboard, Ice, Organic }
