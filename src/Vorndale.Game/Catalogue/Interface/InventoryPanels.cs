using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>What the in-game interface builder hands to the world's singletons.</summary>
public sealed class InventoryPanels
{
    /// <summary>One scroll view per tab (items … abilities), and the content each one's cells go in.</summary>
    public readonly GameObject[] lists = new GameObject[10];
    public readonly Transform[] contents = new Transform[10];
    public readonly List<Transform> placeholders = new();
    public readonly List<Scrollbar> scrollbars = new();
    public GameObject cellTemplate = null!;
    public Text description = null!;
    /// <summary>The description line's backing.</summary>
    public RectTransform descriptionFrame = null!;
    public GameObject infoCell = null!;
    public Text infoName = null!, infoDescription = null!;
    public readonly CategoryTabsUI.Tab[] tabs = new CategoryTabsUI.Tab[10];
    public Button flipButton = null!;
    /// <summary>The whole inventory panel (the interface's first element).</summary>
    public GameObject panel = null!;
}
