using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A level's limited inventory: one cell per entry with its count, the target's cell marked, placing by tap or by
/// drag as the "SpawnMode" setting says. A restore rebuilds the cells with the counts the play record kept.
/// </summary>
public sealed class CampaignInventory : Behaviour
{
    public static CampaignInventory? Instance;

    public Transform? content;
    /// <summary>Shows what the target is.</summary>
    public GameObject? targetPanel;
    public GameObject? cellPrefab;
    public CampaignItem[] items = Array.Empty<CampaignItem>();
    [NonSerialized] public List<GameObject> spawnedCells = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        // A restore may have built the cells already, with the counts it kept.
        if (spawnedCells.Count == 0) InitializeItems();
    }

    public void ClearItems()
    {
        if (content)
            for (int i = content!.childCount - 1; i >= 0; i--)
            {
                var child = content.GetChild(i).gameObject;
                if (child != cellPrefab) Destroy(child);
            }
        spawnedCells.Clear();
    }

    public void InitializeItems()
    {
        if (!cellPrefab || !content) return;
        int mode = Settings.StoredSpawnMode() ?? 1;
        foreach (var entry in items)
        {
            if (entry.item?.itemPrefab is not { } template) continue;
            var go = Instantiate(cellPrefab!, content!);
            go.name = entry.item.itemName;
            go.layer = Layers.UI;
            var co = go.AddComponent<CampaignObject>();
            co.cObject = entry.item.prefabName;
            co.count = entry.count;
            co.isTarget = entry.isTarget;
            co.countText = go.transform.Find("Count")?.GetComponent<Text>();
            co.ReloadCount();
            go.transform.Find("Target")?.gameObject.SetActive(entry.isTarget);
            var cell = go.GetComponent<Cell>();
            if (cell)
            {
                if (cell!.cellItem) cell.cellItem!.sprite = entry.item.itemIco;
                cell.itemPrefab = template;
                cell.description = entry.item.localizationTag;
                cell.itemSprite = entry.item.dragIco ?? entry.item.itemIco;
                if (cell.titleTranslator) cell.titleTranslator!.key = entry.item.localizationTag;
                if (cell.infoButton)
                {
                    cell.infoButton!.localizationTag = entry.item.localizationTag;
                    cell.infoButton.itemName = entry.item.itemName;
                    cell.infoButton.itemDescription = entry.item.itemDescription;
                }
                cell.button?.onClick.RemoveAllListeners();
                if (mode == 0) cell.button?.onClick.Bind(co, Select);
            }
            if (mode != 0)
            {
                var drag = go.AddComponent<SpawnCell>();
                drag.item = template;
                drag.cell = cell;
                drag.campaignObject = co;
            }
            go.transform.localPosition = Vector3.zero;
            spawnedCells.Add(go);
            go.SetActive(true);
        }
    }

    static void Select(CampaignObject cell)
    {
        var spawner = Spawner.Instance;
        if (!spawner) return;
        var c = cell.GetComponent<Cell>();
        spawner!.Select(c ? c!.itemPrefab : null, c ? c!.description : "");
        spawner.SelectCampaignObject(cell);
    }

    /// <summary>The cells afresh, with the entries' counts as they are now.</summary>
    public void ReloadItems()
    {
        ClearItems();
        InitializeItems();
    }

    /// <summary>The cell of the item with this template name (the cells built last), or null.</summary>
    public CampaignObject? CellOf(string templateName)
    {
        foreach (var go in spawnedCells)
            if (go && go.GetComponent<CampaignObject>() is { } co && co.cObject == templateName) return co;
        return null;
    }

    /// <summary>What is left in each cell, in the entries' order (what a play record keeps).</summary>
    public int[] Counts()
    {
        var counts = new int[items.Length];
        for (int m = 0; m < items.Length; m++) counts[m] = items[m].count;
        foreach (var go in spawnedCells)
            if (go && go.GetComponent<CampaignObject>() is { } co)
                for (int m = 0; m < items.Length; m++)
                    if (items[m].item?.prefabName == co.cObject) counts[m] = co.count;
        return counts;
    }

    /// <summary>Gives every entry the count a play record kept (entries it doesn't reach keep theirs) and rebuilds the cells.</summary>
    public void RestoreCounts(int[] counts)
    {
        for (int m = 0; m < items.Length && m < counts.Length; m++)
            items[m].count = Math.Clamp(counts[m], 0, items[m].count); // never more than the level gives
        ReloadItems();
    }
}
