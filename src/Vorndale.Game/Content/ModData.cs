namespace Vorndale.Game;

/// <summary>
/// A mod's description card as its "&lt;name&gt;.ModData" file holds it. What the game learns of a mod at run time
/// (its items, whether it is on, its published id) is kept in properties, which the file never holds.
/// </summary>
[Serializable]
public sealed class ModData
{
    public string name = "";
    public string description = "";
    public float version;
    /// <summary>The file name of the card's picture inside the mod's folder.</summary>
    public string thumbnail = "";
    public string[] scripts = Array.Empty<string>();
    public string author = "";

    public List<Item> addedItems { get; } = new();
    public bool enabled { get; set; }
    public ulong publishedFileID { get; set; }
}
