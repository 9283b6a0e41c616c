using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One inventory cell: the item it places, its icon and localised title.</summary>
public sealed partial class Cell : Behaviour
{
    public GameObject? itemPrefab;
    public Image? cellBg;
    public Image? cellItem;
    public ButtonInfo? infoButton;
    public Button? button;
    public Text? title;
    public TextTranslator? titleTranslator;
    [NonSerialized] public Sprite? customSprite;
    [NonSerialized] public Sprite? itemSprite;
    public Toggle? activeSelfToggle;
    [NonSerialized] public string path = "";
    /// <summary>The translation key of the item's description (a player's item's own text).</summary>
    [NonSerialized] public string description = "";
    [NonSerialized] public bool customEntity;
    [NonSerialized] public bool isCustomInitialized;

    /// <summary>The icon: the cell's second child, which flipping mirrors.</summary>
    public Transform? icon => transform.childCount > 1 ? transform.GetChild(1) : null;
}
