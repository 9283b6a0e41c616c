namespace Vorndale.Game.Catalogue.Art;

/// <summary>The collider a prop's art is drawn for.</summary>
public enum PropShape { Box, Circle, Polygon }
