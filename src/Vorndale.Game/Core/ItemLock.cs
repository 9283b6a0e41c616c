using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Keeps an inventory cell in step with its item's lock: while the item is locked (a mission gives it) the cell shows
/// a padlock over a dark picture of the item and places nothing; once the mission opens it, the picture comes back
/// with the "New" badge.
/// </summary>
public sealed class ItemLock : Behaviour
{
    public Item? item;
    public Cell? cell;
    /// <summary>The padlock over the cell.</summary>
    public GameObject? lockMark;
    public GameObject? newBadge;
    public static readonly Color LockedTint = new(0.12f, 0.13f, 0.17f, 1f);

    [NonSerialized] bool? _shown;

    public bool locked => item is { isClose: true };

    protected override void Update()
    {
        if (item == null) return;
        // A mission that opens the item marks it new: the badge says so until the cell is used.
        bool fresh = item.isNew && !item.isClose;
        if (newBadge && newBadge!.activeSelf != fresh) newBadge.SetActive(fresh);
        if (_shown == item.isClose) return;
        _shown = item.isClose;
        lockMark?.SetActive(item.isClose);
        if (cell && cell!.cellItem) cell.cellItem!.color = item.isClose ? LockedTint : Color.white;
        if (cell && cell!.infoButton) cell.infoButton!.descriptionTag = item.isClose ? LockedKey : "";
    }

    /// <summary>The cell was used: its item is no longer new.</summary>
    public void Seen()
    {
        if (item != null) item.isNew = false;
    }

    public const string LockedKey = "locked item";

    /// <summary>True when <paramref name="template"/> is an inventory item that is still locked (saying so when it is).</summary>
    public static bool Refuses(GameObject? template)
    {
        var inv = Inventory.inventory;
        if (!template || !inv) return false;
        foreach (var i in inv!.items)
            if (i.itemPrefab == template && i.isClose)
            {
                UIManager.Instance?.ShowInfo(LockedKey);
                return true;
            }
        return false;
    }
}
