using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The "New" badge on a cell: shown until the cell is tapped.</summary>
public sealed class NewItemUnlock : Behaviour
{
    public Item? item;
    public GameObject? newTitle;
    public Button? cellButton;

    protected override void Start()
    {
        if (item != null) item.isNew = true;
        if (!newTitle) newTitle = transform.Find("New")?.gameObject;
        newTitle?.SetActive(true);
        cellButton?.onClick.Bind(this, "NotNew");
    }

    public void NotNew()
    {
        if (item != null) item.isNew = false;
        newTitle?.SetActive(false);
    }
}
