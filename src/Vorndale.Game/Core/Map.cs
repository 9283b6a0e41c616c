using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A map the menu offers: its name and description keys, its preview and the scene it loads.</summary>
public sealed class Map
{
    public string mapName = "";
    public string mapDescription = "";
    public Sprite? mapPreview;
    public string mapSceneName = "";
    public bool isComplete;
    public bool isOpen = true;
}
