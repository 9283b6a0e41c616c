/*
 * Names the sorting layers that renderers refer to and registers their order with the engine.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>The sorting layers of a map, back to front.</summary>
public static class SortingNames
{
    public const string Sky = "Sky";
    public const string Background = "Background";
    public const string Terrain = "Terrain";
    public const string Props = "Props";
    public const string Creatures = "Creatures";
    public const string Effects = "Effects";

    /// <summary>
    /// Argument order is the layer order: the default layer goes between Background and Terrain.
    /// </summary>
    public static void Install() => SortingLayers.Set(Sky, Background, SortingLayers.DefaultName, Terrain, Props, Creatures, Effects);
}
