using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A level's cell on the menu's campaign page: its name, what it asks, its picture, and a lock while it is closed.</summary>
public sealed class CampaignLevelCell : Behaviour
{
    public Text? mapDesc, mapName;
    public Image? mapImage;
    public GameObject? closedPanel;
    /// <summary>Shown on a level already done.</summary>
    public GameObject? donePanel;
}
