using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Brings players' items into a map's inventory: one cell per file of the custom items folder, in the panel of its
/// category (newest first), placing its item by tap or drag like the built-in cells. A file that can't be used gets a
/// marked cell saying why, and never stops the others. Files added, changed or removed while the map runs show up
/// within a second or two. In the editor it serves the creator's category list.
/// </summary>
public sealed class ItemLoader : Behaviour
{
    public static ItemLoader? Instance;

    /// <summary>The cells made from files, in the order they were made.</summary>
    [NonSerialized] public List<GameObject> spawnedCells = new();
    /// <summary>The panel of categories that have none of their own.</summary>
    public Transform? itemsContent;
    public GameObject? itemCell;
    public ItemCategory[] categories = Array.Empty<ItemCategory>();
    public Dropdown? categoriesDropdown;
    /// <summary>0: tap a cell, then the world; 1: drag from the cell.</summary>
    public int spawnMode = 1;
    /// <summary>Real seconds between looks at the folder; 0 never looks again.</summary>
    public float watchSeconds = 1f;
    /// <summary>Where the files are read from; null for the data folder's custom items folder.</summary>
    [NonSerialized] public ItemFolder? folder;

    [NonSerialized] readonly ItemFolderWatch _watch = new();
    [NonSerialized] readonly Dictionary<string, Cell> _cellOf = new(StringComparer.Ordinal);
    // Copies in the world keep showing a rebuilt cell's old pictures, so they are let go only with the map.
    [NonSerialized] readonly List<Sprite> _keptSprites = new();

    public ItemFolder Folder => folder ??= ItemFolder.Current;

    protected override void Awake()
    {
        Instance = this;
        spawnMode = Settings.StoredSpawnMode() ?? 1;
        FillDropdown();
    }

    protected override void Start()
    {
        LoadItems();
        if (watchSeconds > 0) StartRoutine(Watch());
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        foreach (var go in spawnedCells) if (go && go.GetComponent<Cell>() is { } c) _keptSprites.AddRange(c.ownedSprites);
        foreach (var s in _keptSprites) ItemPictures.Release(s);
        _keptSprites.Clear();
    }

    /// <summary>The categories the creator offers, in their order: the drop-down's entries.</summary>
    IEnumerable<ItemCategory> Offered() => categories.Where(c => c != null && c.addEditor);

    void FillDropdown()
    {
        if (!categoriesDropdown) return;
        categoriesDropdown!.options = Offered().Select(c => LangsList.GetWord(ItemCategory.KeyOf(c.itemCategory))).ToList();
        categoriesDropdown.RefreshShownValue();
    }

    /// <summary>Reads every item file and makes its cell.</summary>
    public void LoadItems()
    {
        if (!itemCell) return;
        foreach (var stamp in Folder.List()) LoadFile(stamp);
    }

    public void ReInitializeItems()
    {
        ClearItems();
        LoadItems();
    }

    public void ClearItems()
    {
        foreach (var go in spawnedCells) RemoveCell(go);
        spawnedCells.Clear();
        _cellOf.Clear();
        _watch.Clear();
    }

    void RemoveCell(GameObject? go)
    {
        if (!go) return;
        if (go!.GetComponent<Cell>() is { } c) _keptSprites.AddRange(c.ownedSprites);
        go.SetActive(false);
        Destroy(go);
    }

    /// <summary>One file into one cell: the item, or a marked cell saying why it can't be used.</summary>
    Cell? LoadFile(ItemFileStamp stamp)
    {
        _watch.Know(stamp);
        var problem = ItemReader.Read(stamp.path, out var data, out string detail);
        if (problem == ItemProblem.None) problem = Usable(data!, out detail);
        if (problem != ItemProblem.None)
        {
            if (problem == ItemProblem.Empty) Log.Warning("Mod loading error: " + stamp.path + " file is damaged");
            else Log.Warning($"The item file {stamp.path} is refused: {detail}");
            return MarkedCell(stamp.path, problem, detail);
        }
        var cell = InitializeItem(data!, stamp.path);
        if (cell) _cellOf[stamp.path] = cell!;
        return cell;
    }

    /// <summary>Whether the game has what the item is made from.</summary>
    static ItemProblem Usable(ItemData data, out string detail)
    {
        detail = "";
        GameObject? template = null;
        if (!GlobalVars.Instance || !GlobalVars.Instance!.FindItem(data.sampleName, out template) || !template)
        {
            detail = $"it is made from \"{data.sampleName}\", which this game doesn't have";
            return ItemProblem.UnknownSample;
        }
        if (data.isEntity && template!.GetComponent<ICustomBody>() == null)
        {
            detail = $"it is a creature, and the body of \"{data.sampleName}\" can't be dressed in pictures of its own yet";
            return ItemProblem.NoBody;
        }
        return ItemProblem.None;
    }

    /// <summary>The panel of a category: its own entry's panel, else the general panel.</summary>
    public Transform? PanelOf(category c)
    {
        foreach (var entry in categories)
            if (entry != null && entry.itemCategory == c && entry.caterogyPanel) return entry.caterogyPanel;
        return itemsContent;
    }

    /// <summary>Adds one cell for a record (first in its panel, so the files read last stand first).</summary>
    public Cell? InitializeItem(ItemData data) => InitializeItem(data, "");

    Cell? InitializeItem(ItemData data, string path)
    {
        var panel = PanelOf(data.category);
        if (!itemCell || !panel) return null;
        var go = Instantiate(itemCell!, panel!);
        go.name = "Custom " + CustomCell.DisplayName(data.itemName, path);
        go.transform.SetAsFirstSibling();
        var cell = go.GetComponent<Cell>()!;
        cell.itemPrefab = GlobalVars.Instance && GlobalVars.Instance!.FindItem(data.sampleName, out var template) ? template : null;
        if (!CustomCell.Fill(cell, data, path, itemSprite: true))
        {
            Log.Warning($"The item file {path} is refused: {cell.problemDetail}");
            go.transform.SetParent(PanelOf(category.Props), false);
            go.transform.SetAsFirstSibling();
        }
        go.SetActive(data.activeSelf || cell.isMarked);
        SetMode(cell, spawnMode);
        spawnedCells.Add(go);
        return cell;
    }

    Cell? MarkedCell(string path, ItemProblem problem, string detail)
    {
        var panel = PanelOf(category.Props);
        if (!itemCell || !panel) return null;
        var go = Instantiate(itemCell!, panel!);
        go.name = "Refused " + Path.GetFileNameWithoutExtension(path);
        go.transform.SetAsFirstSibling();
        var cell = go.GetComponent<Cell>()!;
        CustomCell.Mark(cell, path, problem, detail);
        go.SetActive(true);
        SetMode(cell, spawnMode);
        spawnedCells.Add(go);
        _cellOf[path] = cell;
        return cell;
    }

    /// <summary>Builds the cell again from its file, in the same place.</summary>
    public Cell? ReInitializeItem(Cell cell)
    {
        if (!cell) return null;
        int index = cell.transform.GetSiblingIndex();
        var parent = cell.transform.parent;
        string path = cell.path;
        spawnedCells.Remove(cell.gameObject);
        _cellOf.Remove(path);
        RemoveCell(cell.gameObject);
        Cell? made;
        if (path.Length > 0 && File.Exists(path))
        {
            var stamp = Folder.List().FirstOrDefault(s => s.path == path);
            made = LoadFile(stamp.path == null ? new ItemFileStamp(path, 0, default) : stamp);
        }
        else made = cell.customData != null ? InitializeItem(cell.customData, path) : null;
        if (made && made!.transform.parent == parent) made.transform.SetSiblingIndex(index);
        return made;
    }

    /// <summary>Shows or hides one of its cells.</summary>
    public void ActiveCell(Cell cell, bool value)
    {
        if (cell) cell.gameObject.SetActive(value);
    }

    /// <summary>Mirrors every cell's picture with the inventory.</summary>
    public void FlipSide()
    {
        foreach (var go in spawnedCells)
        {
            if (!go || go.transform.childCount < 2) continue;
            var icon = go.transform.GetChild(1);
            var s = icon.localScale;
            icon.localScale = new Vector3(-s.x, s.y, 0);
        }
    }

    /// <summary>Switches every cell between tapping (0) and dragging (1), each left with exactly one way of placing.</summary>
    public void ChangeMode(int num)
    {
        spawnMode = num;
        if (Spawner.Instance) Spawner.Instance!.currentMode = num;
        foreach (var go in spawnedCells)
            if (go && go.GetComponent<Cell>() is { } c) SetMode(c, num);
    }

    static void SetMode(Cell c, int mode)
    {
        var drag = c.GetComponent<SpawnCell>();
        c.button?.onClick.RemoveAllListeners();
        if (c.isMarked)
        {
            // A file that can't be used places nothing; a tap says why.
            if (drag) DestroyImmediate(drag!);
            c.button?.onClick.Bind(c, "ShowProblem");
            return;
        }
        if (mode == 0)
        {
            if (drag) DestroyImmediate(drag!);
            c.button?.onClick.Bind(c, SelectCustomFromCell);
        }
        else if (!drag)
        {
            var added = c.gameObject.AddComponent<SpawnCell>();
            added.item = c.itemPrefab;
            added.cell = c;
            added.isCustom = true;
        }
    }

    static void SelectCustomFromCell(Cell c) => Spawner.Instance?.SelectCustom(c);

    /// <summary>The category of the creator's drop-down entry <paramref name="index"/>.</summary>
    public category GetCategory(int index)
    {
        var offered = Offered().ToList();
        return index >= 0 && index < offered.Count ? offered[index].itemCategory : category.Props;
    }

    /// <summary>The category named <paramref name="name"/> ("Weapon"), Props when none is.</summary>
    public static category GetCategory(string name) => Enum.TryParse<category>(name, ignoreCase: false, out var c) && Enum.IsDefined(c) ? c : category.Props;

    /// <summary>The drop-down entry of a category, 0 when it isn't offered.</summary>
    public int GetCategoryValue(category c)
    {
        int i = 0;
        foreach (var entry in Offered())
        {
            if (entry.itemCategory == c) return i;
            i++;
        }
        return 0;
    }

    public void SetCategoryValue(int index)
    {
        if (categoriesDropdown) categoriesDropdown!.value = index;
    }

    /// <summary>Looks at the folder now and then: new and changed files are read, cells of removed ones go.</summary>
    IEnumerator Watch()
    {
        while (true)
        {
            yield return Wait.RealSeconds(watchSeconds);
            Refresh();
        }
    }

    /// <summary>Brings the cells up to date with the folder at once.</summary>
    public void Refresh()
    {
        if (!itemCell) return;
        var (read, gone) = _watch.Compare(Folder.List(), DateTime.UtcNow);
        foreach (var path in gone)
        {
            _watch.Forget(path);
            if (_cellOf.Remove(path, out var cell) && cell)
            {
                spawnedCells.Remove(cell.gameObject);
                RemoveCell(cell.gameObject);
            }
        }
        foreach (var stamp in read)
        {
            if (_cellOf.Remove(stamp.path, out var old) && old)
            {
                int index = old.transform.GetSiblingIndex();
                var parent = old.transform.parent;
                spawnedCells.Remove(old.gameObject);
                RemoveCell(old.gameObject);
                var made = LoadFile(stamp);
                if (made && made!.transform.parent == parent) made.transform.SetSiblingIndex(index);
            }
            else
            {
                LoadFile(stamp);
                Log.Info($"A new item file came: {stamp.path}");
            }
        }
    }

    /// <summary>The cell made from a file, if any.</summary>
    public Cell? CellOf(string path) => _cellOf.TryGetValue(Path.GetFullPath(path), out var c) && c ? c : null;
}
