using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>An inventory entry: which template it places, in which category, with which title and icons.</summary>
public sealed class Item
{
    public category itemCategory;
    public string prefabName = "";
    public GameObject? itemPrefab;
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>Translation key: its phrase is the title, its description the item's description.</summary>
    public string localizationTag = "";
    public Sprite? itemIco;
    public Sprite? dragIco;
    public Sprite[] previewSprites = Array.Empty<Sprite>();
    public bool isClose;
    public bool isNew;
}
