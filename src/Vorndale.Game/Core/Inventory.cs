/*
 * Builds the item cells once at start and keeps them in spawnedCells, the list that mode changes
 * and flipping later walk. Each cell copies what it needs from its Item, so clicks and drags work
 * from the cell. A SpawnCell component on a cell marks it as being in drag mode; ChangeMode swaps
 * that component for a click listener and back. Other code reaches the live instance through the
 * static field, which is set in Awake and cleared on destruction.
 */
using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The in-game catalogue: one cell per item in the panel of its category, placing by tap or by drag, optionally
/// mirrored.
/// </summary>
public sealed class Inventory : Behaviour
{
    public static Inventory? inventory;

    public Item[] items = Array.Empty<Item>();
    public GameObject? cell;
    public Transform[] emptyCells = Array.Empty<Transform>();
    public Transform? propsPanel, entityPanel, energeticPanel, weaponsPanel, foodPanel, pyrotechnicPanel, medicinePanel, vehiclePanel, clothPanel;
    [NonSerialized] public GameObject? newCell;
    public Spawner? spawner;
    /// <summary>
    /// Holds only the cells built here, in catalogue order. Items without a panel are skipped, so
    /// an index here need not match one in items.
    /// </summary>
    [NonSerialized] public List<GameObject> spawnedCells = new();
    public bool isFlipped;

    protected override void Awake() => inventory = this;

    protected override void Start() => InitializeItem();

    protected override void OnDestroy()
    {
        // Clears the field only if it still points here, so a newer instance that has taken over
        // stays registered.
        if (inventory == this) inventory = null;
    }

    public Transform? PanelOf(category c) => c switch
    {
        category.Props => propsPanel,
        category.Entity => entityPanel,
        category.Energy => energeticPanel,
        category.Weapon => weaponsPanel,
        category.Food => foodPanel,
        category.Pyrotechnics => pyrotechnicPanel,
        category.Medicine => medicinePanel,
        category.Vehicle => vehiclePanel,
        category.Cloth => clothPanel,
        _ => null, // fluids have no panel
    };

    /// <summary>Builds the cells, in catalogue order, in drag mode; then shows the placeholders after them.</summary>
    public void InitializeItem()
    {
        if (!cell) return;
        foreach (var item in items)
        {
            var panel = PanelOf(item.itemCategory);
            if (!panel) continue;
            newCell = Instantiate(cell!, panel!);
            newCell.transform.SetAsLastSibling();
            newCell.SetActive(true);
            var c = newCell.GetComponent<Cell>();
            if (c)
            {
                if (c!.cellItem) c.cellItem!.sprite = item.itemIco;
                c.itemPrefab = item.itemPrefab;
                c.description = item.localizationTag;
                if (c.titleTranslator) c.titleTranslator!.key = item.localizationTag;
                // The picture used for placing prefers the drag icon and falls back to the cell's
                // own icon when there is none.
                c.itemSprite = item.dragIco ?? item.itemIco;
                if (c.infoButton)
                {
                    c.infoButton!.localizationTag = item.localizationTag;
                    c.infoButton.itemName = item.itemName;
                    c.infoButton.itemDescription = item.itemDescription;
                }
                c.button?.onClick.RemoveAllListeners();
            }
            var sc = newCell.AddComponent<SpawnCell>();
            sc.item = item.itemPrefab;
            sc.cell = c;
            spawnedCells.Add(newCell);
        }
        StartRoutine(ShowEmptyCells());
    }

    IEnumerator ShowEmptyCells()
    {
        foreach (var e in emptyCells)
        {
            // Waits a frame before each placeholder, so they appear one per frame, each moved
            // behind the cells already in its panel.
            yield return null;
            if (!e) continue;
            e.SetAsLastSibling();
            e.gameObject.SetActive(true);
        }
    }

    /// <summary>0: tap a cell, then the world; 1: drag from the cell.</summary>
    public void ChangeMode(int num)
    {
        if (spawner) spawner!.currentMode = num;
        foreach (var go in spawnedCells)
        {
            if (!go) continue;
            var c = go.GetComponent<Cell>();
            var sc = go.GetComponent<SpawnCell>();
            // Testing for the component makes a repeated call with the same mode harmless: no
            // second listener is bound and no second SpawnCell added.
            if (num == 0 && sc != null)
            {
                if (c != null && c.button) c.button!.onClick.Bind(c, SelectFromCell);
                // Removed at once, so a mode change later in the same frame already finds it gone.
                DestroyImmediate(sc);
            }
            else if (num == 1 && sc == null)
            {
                var added = go.AddComponent<SpawnCell>();
                added.item = c?.itemPrefab;
                added.cell = c;
                c?.button?.onClick.RemoveAllListeners();
            }
        }
    }

    static void SelectFromCell(Cell c) => Spawner.Instance?.Select(c.itemPrefab, c.description);

    /// <summary>Mirrors placement and every cell's icon.</summary>
    public void FlipSide()
    {
        isFlipped = !isFlipped;
        foreach (var go in spawnedCells)
        {
            if (!go || go.transform.childCount < 2) continue;
            var icon = go.transform.GetChild(1);
            var s = icon.localScale;
            // Negating x makes a second flip undo the first: 1 becomes -1, then 1 again.
            icon.localScale = new Vector3(-s.x, s.y, 0);
        }
        ItemLoader.Instance?.FlipSide();
    }
}
