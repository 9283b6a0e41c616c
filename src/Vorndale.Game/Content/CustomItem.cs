using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Marks a copy in the world as a player's item: which one it is, for a person reading a world dump and for the
/// interface. The copy keeps its sample's name (its identity in saves), so a saved world brings it back as the sample.
/// </summary>
public sealed class CustomItem : Behaviour
{
    public string itemName = "";
    public string sampleName = "";
}
